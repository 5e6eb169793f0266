/*
 * Draws one card for each raid tier and starts a battle in the tier whose button is pressed. The
 * depths are built once with the screen, holding their foes, treasures and power; each frame then
 * reads chances, team power and guild tier anew from the game. A press records the tier, which
 * also picks the scenery, and hands over to the raid.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The three depths of the raid, each with who dwells there and what it hides.</summary>
public sealed class RaidScreen(Stage stage) : MenuScreen(stage)
{
    private const string Rule =
        "A win brings a treasure, and your guild gathers there while you idle. Only training's critical and combo count here.";

    /// <summary>
    /// Each tier must equal its place in the array, since DeepestInReach walks the array by index
    /// and the cards take their columns from the tier.
    /// </summary>
    private readonly Depth[] _depths = [new(0, "The shallows"), new(1, "The deep halls"), new(2, "The abyss")];
    private int _entered = Raid.Tiers - 1;

    /// <summary>
    /// The battle music plays on while a result lies over this screen, and the screen's own returns
    /// once it closes.
    /// </summary>
    public override Music? Music => Stage.Top is ResultPanel ? Audio.Music.Battle : base.Music;

    protected override string Title => "Raid";

    protected override Scenery Scenery => Places.RaidDepths[_entered];

    protected override ReadOnlySpan<Currency> Purse => [Currency.Quartz];

    protected override void DrawContent(Gui ui, Box area)
    {
        area = area.Inset(24, 0);
        var head = ui.Panel(area.CutTop(50, 14), padding: 8).Inset(12, 0);
        ui.Power(head.CutRight(200), Game.TeamPower.Whole, Styles.Bold.Sized(22).In(Theme.Gold).Right());
        ui.Label(head, Rule, Styles.Bold.Sized(17));
        foreach (var depth in _depths)
            DrawDepth(ui, area.Column(depth.Tier, Raid.Tiers, 20), depth);
    }

    private void DrawDepth(Gui ui, Box card, Depth depth)
    {
        var color = Rarity.ColorOfGrade(depth.Tier + 1);
        ui.Card(card, color);
        var area = card.Inset(20, 16);
        ui.Label(area.CutTop(36), depth.Name, Styles.Title.Sized(27).Centered().In(color.Lighter(0.45f)));
        ui.Power(area.CutTop(26), depth.Power, Styles.Bold.In(Theme.Gold).Centered());

        var label = $"Enter raid {Game.Raid.Chances}/{DailyReset.RaidEntries}";
        var look = Game.Raid.Chances > 0 && depth == DeepestInReach() ? ButtonLook.Gold : ButtonLook.Plain;
        // The label reads the same on all the cards, so the id carries the tier to tell the
        // buttons apart.
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, 10), label, look, id: ("Enter raid", depth.Tier)))
        {
            _entered = depth.Tier;
            Game.Raid.Battle(depth.Tier);
        }

        var loot = ui.Well(area.CutBottom(108, 10), padding: 8);
        // The guild's tier counts from one and the depth's from zero: a guild tier of 1 marks the
        // first card, and 0 marks none.
        var isGuilds = Game.Record.GuildIdleTier == depth.Tier + 1;
        ui.Label(loot.CutTop(22, 4), isGuilds ? "One of these. Your guild gathers here." : "One of these", Styles.Caption.Centered());
        for (var i = 0; i < depth.Treasures.Length; i++)
            ui.GearTile(loot.Column(i, depth.Treasures.Length, 8), depth.Treasures[i]);

        ui.FoeStats(area.CutBottom(140, 4), depth.Dwellers[0]);
        ui.Label(area.CutBottom(22), "Nine drawn from twenty, each with", Styles.Caption.Centered());
        for (var i = 0; i < 3; i++)
        {
            // Three names show for four seconds, then the next three, wrapping at the end of the
            // list. At an age of 9 the turn is 2, so places 6, 7 and 8 show. The fade below runs
            // on the same four seconds, restarting as the names change.
            var name = depth.Dwellers[((3 * (int)(Age / 4)) + i) % depth.Dwellers.Length].Name;
            using var faded = ui.Paint.Fade(8 * Ease.Arc(Age % 4 / 4));
            ui.Looming(area.Column(i, 3).Square(0.86f), UnitLook.Of(name));
            ui.HeroTooltip(area.Column(i, 3), name);
        }
    }

    /// <summary>
    /// Steps down from the last depth until the team's total power suffices. The first depth is
    /// returned even when it is too strong, so there is a result for the weakest team.
    /// </summary>
    private Depth DeepestInReach()
    {
        var tier = _depths.Length - 1;
        while (tier > 0 && _depths[tier].Power > Game.TeamPower.Total)
            tier--;
        return _depths[tier];
    }

    private sealed record Depth(int Tier, string Name)
    {
        public Foe[] Dwellers { get; } = [.. Enumerable.Range(0, HeroCatalogue.HeroesPerStar).Select(index => Raid.Dweller(Tier, index))];

        public TreasureRecord[] Treasures { get; } = [.. Enum.GetValues<Stat>().Select(stat => GearTemplates.Treasure(stat, Tier + 1))];

        public float Power { get; } = Team.Size * Foe.PowerOf([Raid.Dweller(Tier, 0).Muster()]);
    }
}
