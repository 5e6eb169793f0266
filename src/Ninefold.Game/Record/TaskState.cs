namespace Ninefold.Game.Record;

/// <summary>How far a task has come, numbered as a daily task is stored.</summary>
public enum TaskState
{
    Open,
    Claimable,
    Claimed,
}
