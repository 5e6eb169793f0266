/*
 * Checks that timers keep to their own due times whatever the length of a frame, and that a
 * next-frame callback does not run within the frame that asked for it.
 */
using Ninefold.Platform.Time;

namespace Ninefold.Tests.Platform;

public sealed class SchedulerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(240)]
    public void Timers_fire_in_the_same_order_at_any_frame_rate(int frames)
    {
        var timers = new Scheduler();
        var fired = new List<string>();
        // Ticks fall at 0.5 and 1.5, and the cancel at 2 stops the one at 2.5. The chained timer
        // is due at 1 + 0.25 = 1.25, between them, even when one frame covers all 4 seconds.
        var repeating = timers.Every(1, firstAfter: 0.5, () => fired.Add("tick"));
        timers.After(1, () => timers.After(0.25, () => fired.Add("chained")));
        timers.After(2, repeating.Cancel);
        timers.After(0.1, () => fired.Add("cancelled")).Cancel();

        for (var i = 0; i < frames; i++)
            timers.Advance(4f / frames);

        Assert.Equal(["tick", "chained", "tick"], fired);
    }

    [Fact]
    public void A_timer_of_no_length_waits_for_the_next_frame_however_long_this_one_is()
    {
        var timers = new Scheduler();
        var passes = 0;
        timers.After(0.5, Pass);
        timers.Advance(10);
        Assert.Equal(1, passes);
        timers.Advance(1e-6f);
        Assert.Equal(2, passes);

        void Pass()
        {
            passes++;
            timers.NextFrame(Pass);
        }
    }
}
