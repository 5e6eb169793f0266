/*
 * Exchanges event counts for roulette tickets. ProgressCounters holds the counts; a claim takes
 * the requirement off one of them and grants five tickets.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Economy;

/// <summary>Turns what the event counters have counted into roulette tickets.</summary>
public sealed class EventCounters(Wallet wallet, ProgressCounters counters, Cues cues)
{
    /// <summary>
    /// Indexed by the numeric value of EventCounter, so the order must follow that enum.
    /// </summary>
    private static readonly int[] Requirements = [3, 5, 20, 100, 10, 5, 5, 4, 20, 10];

    public static Amount Reward { get; } = Currency.RouletteTickets.Of(5);

    /// <summary>
    /// Counts the counters that are ready, not the claims they would allow.
    /// </summary>
    public int Claimable
    {
        get
        {
            var claimable = 0;
            for (var counter = 0; counter < Requirements.Length; counter++)
                claimable += CanClaim((EventCounter)counter) ? 1 : 0;
            return claimable;
        }
    }

    public static int RequirementOf(EventCounter counter) => Requirements[(int)counter];

    public bool CanClaim(EventCounter counter) => counters[counter] >= RequirementOf(counter);

    public void Claim(EventCounter counter)
    {
        if (!CanClaim(counter))
            return;

        // Subtracting keeps the surplus: a count of 7 against 3 leaves 4, enough for another
        // claim.
        counters[counter].Value -= RequirementOf(counter);
        wallet.Grant(Reward);
        cues.Play(Sound.Coins);
    }
}
