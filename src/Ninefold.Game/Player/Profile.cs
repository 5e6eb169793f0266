using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Player;

/// <summary>Who the player is: the registered name, the way through the tutorial, the newcomer gift, and a ban.</summary>
public sealed class Profile(PlayerRecord record, string uid, CloudClient cloud, ValueSaver saver, Lineup lineup, Cues cues)
{
    private const int BonusSlot = 1;
    private const int GiftWaiting = 1;
    private const int GiftClaimed = 2;
    private const string NameTaken = "This name is already taken";
    private const string NameRefused = "This name can't be used";

    private static readonly Amount[] StartBalances = [SoulStones.Of(6000), HeroStones.Of(1000), Gold.Of(600_000)];

    private static readonly Amount[] Gift =
        [Gold.Of(3_000_000), Diamonds.Of(2000), SilverKeys.Of(10), SoulStones.Of(20_000), HeroStones.Of(3000)];

    /// <summary>Raised in the frame that ends the tutorial, so that what it kept unsaved goes out in the same commit.</summary>
    public event Action? TutorialEnded;

    public static CatalogueEntry BonusHero { get; } = HeroCatalogue.Find("Dragon knight")!;

    public bool IsInTutorial => record.TutorialState == 0;

    public bool IsGiftWaiting => record.TutorialState == GiftWaiting;

    public bool IsBanned => SharedRules.IsBanned(record.Ban);

    public bool IsRegistering { get; private set; }

    /// <summary>An unfinished tutorial starts over without teams, so it registers anew even when a name is stored.</summary>
    public bool IsRegistered => record.HasName && record.AttackTeam.Contains(record.MainHero);

    public bool IsBonusHeroWaiting => IsInTutorial && IsRegistered && record.Heroes.Count == 0;

    /// <summary>What the name field holds after an edit: one character that no name may have clears it.</summary>
    public static string FilterName(string typed) => typed.AsSpan().ContainsAnyExcept(SharedRules.NameCharacters) ? "" : typed;

    /// <summary>Takes a name exactly as typed. It resets the wallet, so only the tutorial may do it.</summary>
    public void Register(string name)
    {
        if (!IsInTutorial || IsRegistering)
            return;

        if (!SharedRules.IsName(name))
        {
            cues.Refuse(string.IsNullOrWhiteSpace(name) ? "Your name can't be empty" : NameRefused);
            return;
        }

        IsRegistering = true;
        cloud.Read(CloudNodes.Name(name), owner => Claim(name, owner), failed: () =>
        {
            IsRegistering = false;
            cues.NoConnection();
        });
    }

    /// <summary>Gives the bonus hero, and places it in front of the main hero.</summary>
    public bool TakeBonusHero()
    {
        if (!IsBonusHeroWaiting)
            return false;

        var hero = BonusHero.NewHero();
        record.Heroes.Add(hero);
        lineup.Place(record.AttackTeam, BonusSlot, hero);
        cues.Play(Sound.Equip);
        return true;
    }

    public void EndTutorial()
    {
        if (!IsInTutorial || !IsRegistered)
            return;

        record.TutorialState.Value = GiftWaiting;
        record.DefenceTeam.Hold(record.MainHero, Team.Centre);
        TutorialEnded?.Invoke();
    }

    public void ClaimGift()
    {
        if (!IsGiftWaiting)
            return;

        record.TutorialState.Value = GiftClaimed;
        record.Wallet.Grant(Gift);
        cues.Reward("Newcomer gift", Gift);
    }

    private void Claim(string name, Snapshot owner)
    {
        if (owner.Exists && owner.Text != uid)
        {
            Fail(NameTaken);
            return;
        }

        // Of two accounts that both found the name free, only the first commit still finds it so.
        var path = CloudNodes.Name(name);
        var balances = StartBalances.Select(start => record.Wallet[start.Currency].Becomes(_ => start.Count));
        saver.Exchange(new Commit().Expect(path, owner).Set(path, uid), [.. balances, record.Name.Becomes(_ => name)], status =>
        {
            if (status != CloudStatus.Ok)
            {
                Fail(status == CloudStatus.Conflict ? NameTaken : NameRefused);
                return;
            }

            IsRegistering = false;
            record.AttackTeam.Hold(record.MainHero, Team.Centre);
            if (owner.Exists)
                record.DefenceTeam.Hold(record.MainHero, Team.Centre);
        });
    }

    private void Fail(string reason)
    {
        IsRegistering = false;
        cues.Refuse(reason);
    }
}
