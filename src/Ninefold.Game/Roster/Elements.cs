using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>The three debuffs that weaken the opponents in most battles. One at a time is active.</summary>
public sealed class Elements(PlayerRecord record, Cues cues)
{
    public const float PercentPerLevel = 0.5f;

    // In the order in which the choice is stored, from 1.
    private static readonly Stat[] Debuffs = [Stat.Defence, Stat.Attack, Stat.Speed];

    public static IReadOnlyList<Stat> All => Debuffs;

    public static Amount Price => Currency.Elements.Of(1000);

    /// <summary>The stat that is weakened; null until the player has chosen.</summary>
    public Stat? Chosen => record.ChosenElement.Value is > 0 and var choice ? Debuffs[choice - 1] : null;

    public int LevelOf(Stat debuff) => Stored(debuff);

    public float PercentOf(Stat debuff) => LevelOf(debuff) * PercentPerLevel;

    /// <summary>What the opponents' stat is multiplied by while the debuff is active.</summary>
    public float FactorOf(Stat debuff) => 1 - (0.005f * LevelOf(debuff));

    public bool IsAtCap(Stat debuff) => LevelOf(debuff) >= PlayerRecord.MaxElementLevel;

    public void Choose(Stat debuff) => record.ChosenElement.Value = Array.IndexOf(Debuffs, debuff) + 1;

    public bool Upgrade(Stat debuff)
    {
        if (IsAtCap(debuff) || !record.Wallet.TryPay(Price))
            return false;

        Stored(debuff).Value++;
        cues.Play(Sound.Upgrade);
        return true;
    }

    private Stored<int> Stored(Stat debuff) => record.ElementLevels[debuff - Stat.Attack];
}
