/*
 * Turns what the wallet holds into a stronger team. Spend alternates between recruiting and
 * upgrading, which use up materials, and Shop, which tries each wanted offer once; it stops after
 * a round in which nothing was bought. What is wanted follows from the state of the team and the
 * main hero, and is worked out again each round.
 */
using Ninefold.Game;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Playthrough;

/// <summary>Buys what the team still lacks, a little of each in turn, and spends it at once.</summary>
internal sealed class Spending(Features game, TeamBuilding team)
{
    private const int Wizard = 5;
    private const int TopStars = 5;

    /// <summary>The rare material to go for: first for the ultimate form, then for five-star heroes, then for their ranks.</summary>
    public Currency RareNeed =>
        !game.MainHero.IsUltimate && !game.Wallet.CanPay(MainHero.UltimatePrice) ? Fragments
        : team.Heroes.Any(hero => hero.StarLevel < TopStars || hero.Rank < HeroUpgrades.EvolvesFromRank) ? DarkStones
        : team.Heroes.Any(hero => hero.Rank < HeroUpgrades.MaxRank) ? EvolveStones
        : Fragments;

    private bool NeedsOrbs => !game.MainHero.IsUltimateOffered;

    private bool NeedsScrolls => NeedsOrbs || !Enum.GetValues<Discipline>().All(game.Training.IsAtCap);

    public void Spend()
    {
        do
        {
            team.Recruit();
            Upgrade();
        }
        while (Shop());
    }

    private bool Shop()
    {
        var need = RareNeed;
        var isGrown = team.Heroes.All(hero => hero.Level == HeroUpgrades.MaxLevel);
        // The purchases are separate elements, so one that succeeds doesn't keep the next from
        // being tried. When evolve stones are the need, arena coins go on energy instead and
        // castle points on the stones.
        bool[] bought =
        [
            Buy(game.ArenaShop, ArenaCoins, need == EvolveStones ? Energy : need),
            Buy(game.CastleShop, CastlePoints, need == Fragments ? Fragments : EvolveStones),
            Buy(game.DiamondShop, Diamonds, isGrown ? EvolveStones : Gold),
            NeedsScrolls && Buy(game.DiamondShop, Diamonds, Scrolls),
            NeedsOrbs && Buy(game.DiamondShop, Gold, CharacterOrbs),
        ];
        return bought.Contains(true);
    }

    /// <summary>
    /// Matches an offer by its first price and its gain; First throws if the shop has no such
    /// offer.
    /// </summary>
    private static bool Buy(Shop shop, Currency with, Currency gain) =>
        shop.Buy(shop.Offers.Index().First(offer => offer.Item.Price[0].Currency == with && offer.Item.Gain.Currency == gain).Index);

    private void Upgrade()
    {
        game.MainHero.RankUp();
        if (!game.MainHero.IsUltimate)
            game.MainHero.ChooseUltimate(Wizard);

        // One-star heroes are soon replaced, and dark stones buy new heroes before they buy ranks.
        var isComplete = team.Heroes.All(hero => hero.StarLevel == TopStars);
        // Until the whole team has five stars, only heroes with two to four are ranked up, lowest
        // rank first. Evolve is tried only where RankUp refuses, and only in a complete team.
        foreach (var hero in team.Heroes.Where(hero => hero.StarLevel is > 1 and < TopStars || isComplete).OrderBy(hero => hero.Rank))
            _ = game.HeroUpgrades.RankUp(hero) || (isComplete && game.HeroUpgrades.Evolve(hero));

        Repeat(() => game.HeroUpgrades.LevelUp(team.Heroes.MinBy(hero => hero.Level)!));
        // Any stops at the first success, so each pass trains one discipline, the lowest that can
        // be trained: with levels 3, 1 and 2 it tries the 1 first.
        Repeat(() => Enum.GetValues<Discipline>().OrderBy(game.Training.LevelOf).Any(game.Training.Train));
        game.Elements.Choose(Stat.Attack);
        Repeat(() => game.Elements.Upgrade(Stat.Attack));
    }

    private static void Repeat(Func<bool> step)
    {
        while (step())
        {
        }
    }
}
