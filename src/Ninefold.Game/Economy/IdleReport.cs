using Ninefold.Game.Record;

namespace Ninefold.Game.Economy;

/// <summary>
/// What idling has paid since the player last looked. Hours, gold and diamonds are the latest payout's; the rest adds up.
/// </summary>
public sealed class IdleReport
{
    public int Hours { get; internal set; }

    public Amount Gold { get; internal set; }

    public Amount Diamonds { get; internal set; }

    public int Quartz { get; internal set; }

    public GearHaul Jewels { get; } = new();

    /// <summary>Of grade 0 while the guild idle is locked.</summary>
    public GearHaul Treasures { get; } = new();
}

/// <summary>How many pieces of each stat were found.</summary>
public sealed class GearHaul
{
    private readonly int[] _counts = new int[4];

    public int Grade { get; internal set; }

    /// <summary>Whether a piece was left behind because its collection is full.</summary>
    public bool Overflowed { get; internal set; }

    public int this[Stat stat]
    {
        get => _counts[(int)stat];
        internal set => _counts[(int)stat] = value;
    }
}
