/*
 * Describes the home screen's entries as data, in one list each for the mode tiles, the side
 * column and the dock. An entry holds functions, not results: one makes its screen from a Stage,
 * and others read the caption, visibility and badge from the game whenever they are called. The
 * lists are built once, so HomeScreen can remember entries from frame to frame. It lays them out
 * in list order and passes their names to Interact, so names should stay distinct across the three
 * lists. An entry without IsShown is shown from the start, as Raid, World boss and Events are.
 */
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Modes.Castle;
using Ninefold.Desktop.Screens.Online;
using Ninefold.Desktop.Screens.Player;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Online;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>Everything that the home screen leads to.</summary>
public static class HomeEntries
{
    /// <summary>
    /// The tail of the Raid caption, built once because the caption is asked for on each frame that
    /// draws the tile. With a limit of 3 it would be "/3 entries", handed to Whole as the text
    /// after the chances left. The caption reads this field only when it is called, so the order of
    /// the fields and lists does not matter to it.
    /// </summary>
    private static readonly string RaidEntries = $"/{DailyReset.RaidEntries} entries";
    /// <summary>
    /// Works like RaidEntries for the Co-op caption, which hands it to General together with the
    /// energy in the wallet.
    /// </summary>
    private static readonly string CoopEnergy = $"/{CoopRaid.FullEnergy} energy";

    /// <summary>The tiles on the right.</summary>
    public static IReadOnlyList<HomeEntry> Modes { get; } =
    [
        new("Bosses", "horned-skull", Theme.Red, stage => new BossScreen(stage))
        {
            // This caption ignores both of its arguments. The number is part of the text, so a
            // change in the dungeons has to be made here as well.
            Caption = (_, _) => "7 dungeons",
            IsShown = game => game.Gates.IsOpen(Gate.Bosses),
        },
        new("Arena", "swords-emblem", Theme.Sky, stage => new ArenaScreen(stage))
        {
            Caption = (game, numbers) => Counted(numbers, game.Wallet[Currency.ArenaTickets], " ticket", " tickets"),
            IsShown = game => game.Gates.IsOpen(Gate.Arena),
        },
        new("Raid", "dungeon-gate", Theme.Green, stage => new RaidScreen(stage))
        {
            Caption = (game, numbers) => numbers.Whole(game.Raid.Chances, after: RaidEntries),
        },
        new("World boss", "kraken-tentacle", Theme.Violet, stage => new WorldBossScreen(stage))
        {
            Caption = (game, numbers) => Counted(numbers, game.WorldBossAttack.Left, " attack", " attacks"),
        },
        new("Castle", "castle", Theme.Gold, stage => new CastleScreen(stage))
        {
            Caption = (game, numbers) => Counted(numbers, game.Record.CastleCountdown, " day", " days"),
            IsShown = game => game.Gates.IsOpen(Gate.Castle),
        },
        new("Events", "cartwheel", Theme.Pink, stage => new EventsScreen(stage))
        {
            Caption = (game, numbers) => game.Events.Claimable is > 0 and var count ? numbers.Whole(count, after: " to claim") : "Spin the wheel",
            HasBadge = game => game.Events.Claimable > 0,
        },
        new("Tower", "evil-tower", Theme.Blue, stage => new TowerScreen(stage))
        {
            Caption = (game, numbers) => game.Tower.IsCleared ? "Cleared" : numbers.Whole(game.Tower.Floor, "Floor "),
            IsShown = game => game.Gates.IsOpen(Gate.Tower),
        },
        new("Co-op", "dark-squad", Theme.Teal, stage => new CoopScreen(stage))
        {
            Caption = (game, numbers) => numbers.General(game.Wallet[Currency.Energy], after: CoopEnergy),
            IsShown = game => game.Gates.IsOpen(Gate.CoopRaid),
        },
        new("Trial", "mirror-mirror", Theme.Teal, stage => new TrialScreen(stage))
        {
            Caption = (game, numbers) => game.Trial.IsComplete ? "Won" : numbers.Whole(game.Trial.Level, "Stage "),
            IsShown = game => game.Gates.IsOpen(Gate.Trial),
        },
        new("Event war", "tattered-banner", Theme.Orange, stage => new EventWarScreen(stage))
        {
            Caption = (game, numbers) => game.EventWar.IsComplete ? "Won" : numbers.Whole(game.EventWar.Level, "Day "),
            IsShown = game => game.Gates.IsOpen(Gate.EventWar),
        },
    ];

    /// <summary>The column on the left.</summary>
    public static IReadOnlyList<HomeEntry> Side { get; } =
    [
        new("Tasks", "checklist", Theme.Green, stage => new TasksScreen(stage)) { HasBadge = game => game.Gates.HasTaskBadge },
        new("Sign-in", "calendar", Theme.Sky, stage => new SignInScreen(stage)) { HasBadge = game => game.Gates.HasSignInBadge },
        new("Pass", "crown", Theme.Gold, stage => new PassScreen(stage)) { HasBadge = game => game.BattlePass.HasClaimable },
        new("Packs", "present", Theme.Pink, stage => new PacksScreen(stage)),
        new("Ranks", "podium", Theme.Violet, stage => new RanksScreen(stage)),
        new("Gifts", "love-letter", Theme.Teal, stage => new GiftCodeDialog(stage)),
    ];

    /// <summary>The bar along the bottom.</summary>
    public static IReadOnlyList<HomeEntry> Dock { get; } =
    [
        new("Heroes", "visored-helm", Theme.Gold, stage => new HeroesScreen(stage)) { HasBadge = game => game.Gates.HasRosterBadge },
        new("Team", "three-friends", Theme.Gold, stage => new TeamScreen(stage)) { HasBadge = game => game.Lineup.HasHeroToPlace },
        new("Summon", "magic-portal", Theme.Gold, stage => new SummonScreen(stage)),
        new("Training", "muscle-up", Theme.Gold, stage => new TrainingScreen(stage)),
        new("Bag", "backpack", Theme.Gold, stage => new BagScreen(stage)) { HasBadge = game => game.Bag.Chests > 0 },
        new("Shop", "shop", Theme.Gold, stage => new ShopScreen(stage)),
        new("Elements", "fire-gem", Theme.Gold, stage => new ElementsScreen(stage)) { IsShown = game => game.Gates.IsOpen(Gate.Elements) },
    ];

    /// <summary>
    /// Picks the ending for a number: exactly 1 takes the singular, while 0, 2 or a fraction such
    /// as 1.5 takes the plural. The endings begin with a space because they are given as the text
    /// that follows the number. Both are passed in ready, so no string is joined here on each
    /// frame. Taking a double lets wallet amounts and plain counters share the method.
    /// </summary>
    private static string Counted(NumberTexts numbers, double count, string one, string many) =>
        numbers.Whole(count, after: count == 1 ? one : many);
}
