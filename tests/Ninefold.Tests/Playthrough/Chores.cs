/*
 * Collects the free rewards of a sitting through two entry points. BeginDay takes the sign-in
 * reward, the videos and the idle claims; Collect can be called many times a day and takes
 * whatever has come in since. The loops run on the game's own counters, and wait through the
 * sitting for whatever takes time.
 */
using Ninefold.Game;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Playthrough;

/// <summary>Takes all that the game gives away: videos, claims, spins, chests and keys.</summary>
internal sealed class Chores(Sitting sitting)
{
    private Features Game => sitting.Game;

    public void BeginDay()
    {
        // The idle hours are paid, and the videos ready, a moment after the start.
        sitting.Wait(3);
        Game.SignIn.Claim();
        // A video that does not load is simply asked for again.
        while (Game.Ads.VideosLeft > 0)
        {
            Game.Ads.ShowRewardedVideo();
            // The wait ends with a reward waiting, or with no video loading or showing, as after a
            // failed load. Reward is called in both cases, and VideosLeft decides whether to go
            // round again.
            sitting.WaitUntil(() => Game.Ads.IsRewardWaiting || Game.Videos is { IsLoading: false, Position: null });
            Game.Ads.Reward();
        }

        while (Game.Ads.IdleClaimsLeft > 0)
        {
            Game.Ads.ClaimIdle();
            sitting.WaitUntil(() => Game.Videos is { IsLoading: false, Position: null });
        }
    }

    public void Collect()
    {
        sitting.Wait();
        // Claims come before spins, chests and keys, so that whatever they give can be used in the
        // same round.
        ClaimTasks();
        ClaimPass();
        SpinTheWheel();
        Game.Bag.OpenAll(Currency.DiamondChests);
        Game.Bag.OpenAll(Currency.GoldChests);
        foreach (var kind in SummonKind.All.Reverse())
            UseKeys(kind);
    }

    private void ClaimTasks()
    {
        Array.ForEach(Enum.GetValues<DailyTask>(), Game.DailyTasks.Claim);
        Array.ForEach(Enum.GetValues<WeeklyCounter>(), Game.WeeklyTasks.Claim);
        foreach (var chain in Game.Chains)
        {
            while (chain.CanClaim)
                chain.Claim();
        }
    }

    private void ClaimPass()
    {
        var pass = Game.BattlePass;
        pass.BuyPremium();
        while (pass.HasClaimable)
            Array.ForEach(Enum.GetValues<PassTrack>(), pass.Claim);
        // The cycle is restarted only once this one has nothing left to claim.
        pass.StartCycle();
    }

    private void SpinTheWheel()
    {
        while (Game.Events.Claimable > 0)
            Array.ForEach(Enum.GetValues<EventCounter>(), Game.Events.Claim);
        while (Game.Wallet.CanPay(Roulette.SpinPrice))
        {
            Game.Roulette.Spin();
            sitting.WaitUntil(() => !Game.Roulette.IsSpinning);
        }
    }

    private void UseKeys(SummonKind kind)
    {
        // Keys are used ten at a time; a remainder too small for that stays in the wallet.
        while (Game.Wallet.CanPay(kind.Price(ten: true)))
        {
            Game.Summon.Open(kind, ten: true);
            new TeamBuilding(Game).DismissTheBench();
        }
    }
}
