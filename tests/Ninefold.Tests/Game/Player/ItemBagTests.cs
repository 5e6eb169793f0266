/*
 * Opens chests from an ItemBag on a bare record and checks the pay through two channels: the
 * ChestCue raised for each opening, collected in a list by the constructor, and the balance in the
 * wallet. The random source has a fixed seed, so each run draws the same amounts.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;

namespace Ninefold.Tests.Game.Player;

public sealed class ItemBagTests
{
    private readonly PlayerRecord _record = new();
    private readonly List<Amount> _gains = [];
    private readonly ItemBag _bag;

    public ItemBagTests()
    {
        var cues = new Cues();
        cues.Raised += cue => _gains.AddRange(cue is ChestCue chest ? [chest.Gain] : []);
        _bag = new ItemBag(_record, new SeededRandom(1), cues);
    }

    /// <summary>
    /// Both ends of each range must turn up within 200 draws, so another seed or another order of
    /// draws may fail this test. The 201st opening finds no chest and must raise no cue.
    /// </summary>
    [Theory]
    [InlineData(99, 10, 14)]
    [InlineData(100, 20, 24)]
    [InlineData(300, 20, 34)]
    [InlineData(800, 40, 49)]
    public void A_chest_pays_by_the_story_level(int story, int least, int most)
    {
        (_record.StoryLevel.Value, _record.Wallet[Currency.DiamondChests].Value) = (story, 200);
        for (var i = 0; i < 201; i++)
            _bag.Open(Currency.DiamondChests);

        Assert.Equal((200, least, most), (_gains.Count, _gains.Min(gain => gain.Count), _gains.Max(gain => gain.Count)));
        Assert.Equal(_gains.Sum(gain => gain.Count), _record.Wallet[Currency.Diamonds].Value);
    }

    [Fact]
    public void Opening_all_pays_one_sum_and_opens_nothing_but_chests()
    {
        _record.StoryLevel.Value = 300;
        _record.Wallet.Grant(Currency.GoldChests.Of(3), Currency.Quartz.Of(3));
        _bag.OpenAll(Currency.GoldChests);
        // With the chests gone this adds nothing, and quartz isn't a chest, so a single gain
        // remains: three chests of 1,500,000 to 1,999,999 gold each.
        _bag.OpenAll(Currency.GoldChests);
        _bag.OpenAll(Currency.Quartz);

        Assert.Equal(Currency.Gold.Of(_record.Wallet[Currency.Gold]), Assert.Single(_gains));
        Assert.InRange(_gains[0].Count, 4_500_000, 5_999_997);
        Assert.Equal(0, _bag.Chests);
    }
}
