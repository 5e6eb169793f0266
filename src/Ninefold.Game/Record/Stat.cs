namespace Ninefold.Game.Record;

/// <summary>The four stats, in the order of a hero's jewel sockets.</summary>
public enum Stat
{
    Health,
    Attack,
    Defence,
    Speed,
}
