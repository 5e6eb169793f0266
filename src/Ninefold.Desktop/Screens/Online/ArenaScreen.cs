/*
 * Shows the player's season score and pay on the left, and on the right whatever the search for
 * opponents has come to. Opening the screen starts a search, and each draw picks the right side
 * from the arena's present state, so nothing here waits for an answer. Choosing a rival goes
 * through the arena first, and the challenge dialog opens only if the arena then holds a choice.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Player;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Online;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The player's standing in the season, and the opponents within reach of it.</summary>
public sealed class ArenaScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// Seven crests and six colours share no divisor, so one number can pick any of the 42 pairs.
    /// </summary>
    private static readonly string[] Crests =
        ["griffin-shield", "dragon-shield", "skull-shield", "fire-shield", "eagle-emblem", "rosa-shield", "crenulated-shield"];
    private static readonly SKColor[] Tinctures = [Theme.Red, Theme.Sky, Theme.Green, Theme.Violet, Theme.Orange, Theme.Teal];

    protected override string Title => "Arena";

    protected override Scenery Scenery => Places.Arena;

    protected override ReadOnlySpan<Currency> Purse => [Currency.ArenaCoins, Currency.ArenaTickets];

    private Arena Arena => Game.Arena;

    public override void Opened() => Arena.FindOpponents();

    protected override void DrawContent(Gui ui, Box area)
    {
        area = area.Inset(40, 0);
        DrawStanding(ui, ui.Panel(area.CutLeft(360, 24)));
        // An unsettled result comes before the state of the search: rivals stay hidden until it is
        // entered, even if they have been found.
        if (Arena.IsSettling)
            DrawWaiting(ui, ui.Panel(area), "The result is entered as soon as the connection allows.");
        else if (Arena.Search == ArenaSearch.Found)
            DrawRivals(ui, area);
        else if (Arena.Search == ArenaSearch.Searching)
            DrawWaiting(ui, ui.Panel(area), "Looking for opponents...");
        else
            DrawNobody(ui, ui.Panel(area));
    }

    private static void DrawWaiting(Gui ui, Box area, string text)
    {
        area = area.Centered(area.Width, 110);
        ui.Spinner(area.CutTop(64, 12));
        ui.Label(area, text, Styles.Bold.Centered());
    }

    private void DrawStanding(Gui ui, Box area)
    {
        // The parts are cut from the bottom upwards, so the first cut lies lowest and the portrait
        // gets the space left at the top.
        var buttons = area.CutBottom(Theme.ButtonHeight, 14);
        if (ui.Button(buttons.Column(0, 2, Theme.Gap), "Ranking"))
            Stage.Open(new RankingDialog(Stage, "Arena season", "Score", Game.ArenaRanking));
        if (ui.Button(buttons.Column(1, 2, Theme.Gap), "Teams"))
            Stage.Open(new TeamScreen(Stage));

        var season = ui.Well(area.CutBottom(74, 10), padding: 8);
        ui.Label(season.CutTop(24), "When the month ends, this score pays", Styles.Caption.Centered());
        // Only a null score is unknown; a score of 0 still looks up its reward.
        if (Arena.Score is { } score && SeasonRewards.For(score) is var (reward, _))
            ui.Amount(season, reward, Styles.Bold.Sized(21).Centered());
        else
            ui.Label(season, "Not known yet", Styles.Bold.In(Theme.Dim).Centered());
        var pay = ui.Well(area.CutBottom(124, 14), padding: 8);
        ui.Label(pay.CutTop(24, 2), "Every battle pays, won or lost", Styles.Caption.Centered());
        ui.AmountTiles(pay, Arena.Pay);

        ui.Label(area.CutBottom(22), "A win adds 12 points, a loss takes 5", Styles.Caption.Centered());
        ui.Label(area.CutBottom(64), Arena.Score is { } own ? NumberText.Rounded(own) : "?", Styles.Title.Sized(56).Centered());
        ui.Label(area.CutBottom(30), Game.Record.Name, Styles.Heading.Sized(24).Centered());
        ui.Paint.Rays(area.Center, 150, Theme.Gold.Faded(0.4f), ui.Time * 6);
        ui.Portrait(area.Square(0.78f), Game.Record.MainHero, Game.Record.Skin, showLevel: false);
    }

    private void DrawRivals(Gui ui, Box area)
    {
        var rivals = Arena.Rivals;
        for (var i = 0; i < rivals.Count; i++)
        {
            // The letters' codes are added up, so a name keeps its crest and colour on every draw
            // without storing them. "Ana" gives 65 + 110 + 97 = 272: remainder 2 of 6 is green,
            // and remainder 6 of 7 is the last crest. An empty name gives 0, the first of each.
            var (rival, look) = (rivals[i], rivals[i].Name.Aggregate(0, static (sum, letter) => sum + letter));
            var color = Tinctures[look % Tinctures.Length];
            // Rows are at least a sixth of the height's share, so two rivals keep normal cards at
            // the top instead of stretching; with seven, each takes a seventh.
            var card = area.Row(i, Math.Max(6, rivals.Count), 10);
            ui.Card(card, color);
            var row = card.Inset(16, 8);
            ui.Paint.Icon(Crests[look % Crests.Length], row.CutLeft(68, 16), color);
            // The index in the id keeps the equally labelled buttons apart.
            if (ui.Button(row.CutRight(170, 20).Centered(170, 48), "Challenge", id: ("Challenge", i)))
                Challenge(rival);
            ui.IconLabel(
                row.CutRight(150, 12), "laurels-trophy", Theme.Gold, $"{rival.Score}", Styles.Bold.Sized(23).In(Theme.Gold).Right());
            ui.Label(row, rival.Name, Styles.Heading.Sized(23));
        }
    }

    /// <summary>
    /// Reached when no search is running and none has found rivals. A failed search is told apart
    /// from one that met nobody, and the button starts the same search as opening the screen.
    /// </summary>
    private void DrawNobody(Gui ui, Box area)
    {
        area = area.Centered(area.Width, 240);
        if (ui.Button(area.CutBottom(Theme.ButtonHeight).Centered(220, Theme.ButtonHeight), "Search again", ButtonLook.Gold))
            Arena.FindOpponents();
        if (Arena.Search == ArenaSearch.Failed)
            ui.EmptyNote(area, "unplugged", "No connection: the opponents could not be read.");
        else
            ui.EmptyNote(area, "crossed-swords", "No opponents yet. The arena needs seven players within 100 points of your score.");
    }

    private void Challenge(Rival rival)
    {
        Arena.Choose(rival);
        // The arena may leave the choice empty, and then no dialog opens and the list stays as it
        // is.
        if (Arena.Chosen is not null)
            Stage.Open(new ChallengeDialog(Stage, rival));
    }
}
