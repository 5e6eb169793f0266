/*
 * Checks which modes ModeGates opens for a story and trial level, and when it lights the task
 * badge.
 */
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Player;

public sealed class ModeGatesTests
{
    private readonly PlayerRecord _record = new();

    /// <summary>
    /// The open gates must be exactly the first ones in enum order. Story 200 opens three at once,
    /// and the eighth also needs trial 120, which alone opens nothing at story 19.
    /// </summary>
    [Theory]
    [InlineData(19, 120, 0)]
    [InlineData(20, 1, 1)]
    [InlineData(30, 1, 2)]
    [InlineData(199, 1, 3)]
    [InlineData(200, 1, 6)]
    [InlineData(1100, 119, 7)]
    [InlineData(1100, 120, 8)]
    public void Gates_open_in_order(int story, int trial, int open)
    {
        (_record.StoryLevel.Value, _record.TrialLevel.Value) = (story, trial);
        Assert.Equal(Enum.GetValues<Gate>().Take(open), Enum.GetValues<Gate>().Where(new ModeGates(_record).IsOpen));
    }

    [Fact]
    public void Only_a_task_that_can_be_claimed_lights_its_badge()
    {
        var gates = new ModeGates(_record);
        _record.DailyTasks[0].Value = (int)TaskState.Claimed;
        Assert.False(gates.HasTaskBadge);
        // The ninth task lights the badge although the first is already claimed, so the search
        // can't stop early.
        _record.DailyTasks[8].Value = (int)TaskState.Claimable;
        Assert.True(gates.HasTaskBadge);
    }
}
