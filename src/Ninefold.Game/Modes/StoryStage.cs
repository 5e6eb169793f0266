using Ninefold.Game.Content;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Modes;

/// <summary>One stage of the story: who stands in the way, and what beating them pays.</summary>
public sealed class StoryStage
{
    public const int FirstHardLevel = 1000;

    /// <summary>The level of a player who has won every stage.</summary>
    public const int EndLevel = 1100;

    private const int Templates = 60;

    public StoryStage(int level)
    {
        Level = level;
        Title = IsHard ? $"Hard mode stage {level - FirstHardLevel + 1}" : $"Level {level}";
        Opponents = [.. Enumerable.Range(0, Team.Size).Select(slot => slot < level ? Opponent(slot) : null)];
        Power = Foe.PowerOf(Opponents);
        Rewards = IsHard
            ? [Gold.Of(5_000_000), Diamonds.Of(1000), Scrolls.Of(1000), CharacterOrbs.Of(10), BronzeKeys.Of(10)]
            : [Gold.Of((level * 10_000) + 10_000), Diamonds.Of(50), Scrolls.Of(100), CharacterOrbs.Of(1), BronzeKeys.Of(1)];
    }

    public int Level { get; }

    public bool IsHard => Level >= FirstHardLevel;

    public string Title { get; }

    /// <summary>Nine slots, the front row first. At level 0 each opponent fights with exactly its base stats.</summary>
    public IReadOnlyList<HeroRecord?> Opponents { get; }

    public float Power { get; }

    public IReadOnlyList<Amount> Rewards { get; }

    private HeroRecord Opponent(int slot)
    {
        var strength = Level * Level switch
        {
            < 20 => 1,
            < FirstHardLevel => Level / 20,
            < EndLevel - 1 => Level / 5,
            _ => Level / 4,
        };
        var (defence, speed) = IsHard ? (1f, 1f) : ((5 * strength) + 1, (12.5f * strength) + 1);
        return new Foe(HeroCatalogue.Entries[(Level + slot) % Templates].Name, (50 * strength) + 5, (10 * strength) + 2, defence, speed)
            .Muster();
    }
}
