/*
 * Runs a fifteen-tier reward pass with a free and a premium track. Each pass point opens one tier,
 * and each track stores how many tiers it has claimed, which is also the index of its next reward.
 * Claim moves that counter on, BuyPremium opens the second track, and StartCycle resets both once
 * everything due has been taken.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>The two rows of the pass.</summary>
public enum PassTrack
{
    Free,
    Premium,
}

/// <summary>Fifteen tiers on two tracks, opened by pass points and claimed in order.</summary>
public sealed class BattlePass(PlayerRecord record, Cues cues)
{
    public const int Tiers = 15;

    private static readonly (Amount Free, Amount Premium)[] Rewards =
    [
        (SilverKeys.Of(10), GoldKeys.Of(5)),
        (SilverKeys.Of(10), SilverKeys.Of(12)),
        (GoldKeys.Of(3), DarkStones.Of(100)),
        (SilverKeys.Of(10), SilverKeys.Of(12)),
        (Diamonds.Of(5000), Diamonds.Of(7000)),
        (SilverKeys.Of(10), Fragments.Of(100)),
        (SilverKeys.Of(10), EvolveStones.Of(100)),
        (GoldKeys.Of(3), GoldKeys.Of(5)),
        (SilverKeys.Of(10), DarkStones.Of(100)),
        (Diamonds.Of(5000), Diamonds.Of(7000)),
        (SilverKeys.Of(10), Fragments.Of(100)),
        (SilverKeys.Of(10), EvolveStones.Of(100)),
        (GoldKeys.Of(3), GoldKeys.Of(5)),
        (Diamonds.Of(5000), Diamonds.Of(7000)),
        (GoldKeys.Of(5), GoldKeys.Of(8)),
    ];

    public static Amount PremiumPrice { get; } = Cards.Of(100);

    public int Points => record.PassScore;

    public bool IsPremium => record.PassBought == 1;

    /// <summary>
    /// A premium owner must finish both tracks first, because the reset would wipe unclaimed
    /// premium tiers.
    /// </summary>
    public bool CanStartCycle => Points >= Tiers && record.PassTier >= Tiers && (!IsPremium || record.PassPremiumTier >= Tiers);

    public bool HasClaimable => CanClaim(PassTrack.Free) || CanClaim(PassTrack.Premium);

    public static Amount RewardOf(PassTrack track, int tier) => track == PassTrack.Free ? Rewards[tier].Free : Rewards[tier].Premium;

    /// <summary>
    /// Tiers count from 0. With 7 points and 5 claimed, tiers 0 to 4 are Claimed, 5 is Claimable
    /// and 6 stays Open until 5 is taken.
    /// </summary>
    public TaskState StateOf(PassTrack track, int tier) =>
        tier < Claimed(track) ? TaskState.Claimed : tier == Claimed(track) && CanClaim(track) ? TaskState.Claimable : TaskState.Open;

    /// <summary>Claims the track's next tier.</summary>
    public void Claim(PassTrack track)
    {
        if (!CanClaim(track))
            return;

        // The postfix increment passes the old count as the tier to pay and stores the next one.
        record.Wallet.Grant(RewardOf(track, Claimed(track).Value++));
        cues.Play(Sound.Coins);
    }

    public void BuyPremium()
    {
        if (IsPremium)
            return;

        if (!record.Wallet.TryPay(PremiumPrice))
        {
            cues.Refuse("Not enough cards");
            return;
        }

        // The premium counter is still at 0, so a late buyer can claim every tier the points have
        // already opened.
        record.PassBought.Value = 1;
        cues.Play(Sound.Reward);
    }

    public void StartCycle()
    {
        if (!CanStartCycle)
            return;

        (record.PassTier.Value, record.PassPremiumTier.Value, record.PassBought.Value) = (0, 0, 0);
        // Only the fifteen used points are taken, so a score of 18 starts the next cycle with 3.
        record.PassScore.Value -= Tiers;
    }

    private Stored<int> Claimed(PassTrack track) => track == PassTrack.Free ? record.PassTier : record.PassPremiumTier;

    /// <summary>
    /// Points beyond fifteen open nothing more, which keeps the index inside Rewards.
    /// </summary>
    private bool CanClaim(PassTrack track) => (track == PassTrack.Free || IsPremium) && Claimed(track) < Math.Min(Tiers, Points);
}
