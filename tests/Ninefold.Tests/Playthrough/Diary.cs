namespace Ninefold.Tests.Playthrough;

/// <summary>How far a player has come in each mode, and when.</summary>
public sealed class Diary
{
    public Dictionary<Mode, Milestone> Opened { get; } = [];

    /// <summary>For the bosses, once each of the seven has been beaten.</summary>
    public Dictionary<Mode, Milestone> FirstWon { get; } = [];

    public Dictionary<Mode, Milestone> Ended { get; } = [];

    /// <summary>The most steps of each ladder that were ever won.</summary>
    public Dictionary<Mode, int> Height { get; } = [];

    /// <summary>The day on which each story stage fell, from the first.</summary>
    public List<int> StageDays { get; } = [];

    public HashSet<int> DaysWithoutRivals { get; } = [];

    public int? DayOfStage(int stage) => stage <= StageDays.Count ? StageDays[stage - 1] : null;
}
