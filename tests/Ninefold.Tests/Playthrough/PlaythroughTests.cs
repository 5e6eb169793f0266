/*
 * Plays three days with a seeded player and checks the pace of progress through the diary, and
 * that a restart each evening brings back the same holdings.
 */
using Ninefold.Game.Record;

namespace Ninefold.Tests.Playthrough;

public sealed class PlaythroughTests
{
    [Fact]
    public void A_new_player_is_through_the_opening_within_three_days_and_loses_nothing_overnight()
    {
        using var player = new SensiblePlayer(seed: 1);
        var diary = player.Diary;
        while (player.DaysPlayed < 3)
        {
            player.PlayDay();
            var evening = Holdings(player.Device.Record);
            Assert.Equal(evening, Holdings(player.Device.Restart().Record));
        }

        Assert.Equal(1, diary.DayOfStage(30));
        // Milestones are records and compare by value, so the first win must come on the same day,
        // and at the same story stage, as the mode's opening.
        Assert.All([Mode.Bosses, Mode.Arena], mode => Assert.Equal(diary.Opened[mode], diary.FirstWon[mode]));
        Assert.Contains(Mode.FirstChain, diary.Ended);
        Assert.Contains(Mode.CoopRaid, diary.FirstWon);
    }

    private static string[] Holdings(PlayerRecord record) =>
    [
        $"Stage {record.StoryLevel.Value}",
        .. Enum.GetValues<Currency>().Select(currency => $"{record.Wallet[currency].Value} {currency}"),
        .. record.Heroes.Select(hero => hero.ToJson()),
        .. record.Jewels.Concat<GearRecord>(record.Treasures).Select(gear => gear.ToJson()),
    ];
}
