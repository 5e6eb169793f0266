using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>The battle's title, its round, the element that weakens the opponents, and the score.</summary>
internal sealed class BattleHeader(BattleSystem battle)
{
    private string _limit = LimitOf(battle.Setup);
    private string _element = ElementOf(battle.Setup);

    // The element's size as it first shows, and the room that its outlined words take beyond their width.
    private const float Largest = 1.6f;
    private const float Reach = 6;

    // Every round that a battle has, written once rather than as each begins.
    private static readonly string[] Rounds = [.. Enumerable.Range(0, 21).Select(round => $"Round {round}")];
    private static readonly TextStyle RoundStyle = Styles.Title.Sized(24);

    private (int Value, string Text) _round;
    private (float Value, string Text) _score = (0, "Score: ");

    /// <summary>Shows another battle from its start, and keeps the texts that it shares with the last one.</summary>
    public BattleHeader Show(BattleSystem next)
    {
        var (last, setup) = (battle.Setup, next.Setup);
        _limit = last.LastRound == setup.LastRound ? _limit : LimitOf(setup);
        // Field by field: the element's own equality makes its comparers when it is first used, in the middle of play.
        _element = (last.ActiveElement?.Stat, last.ActiveElement?.Factor) == (setup.ActiveElement?.Stat, setup.ActiveElement?.Factor)
            ? _element
            : ElementOf(setup);
        (battle, _round, _score) = (next, default, (0, "Score: "));
        return this;
    }

    /// <summary>Sets the words of every round, since the last ones show only late, as a battle that lasts reaches them.</summary>
    public void BakeAhead(Typesetter type)
    {
        for (var round = 0; round <= battle.Setup.LastRound && round < Rounds.Length; round++)
            type.Measure(Rounds[round], RoundStyle);
    }

    public void Draw(Gui ui, Box bar, Choreography show)
    {
        ui.Label(new Box(bar.X + 8, bar.Y, 470, bar.Height), battle.Setup.Title, Styles.Heading.Sized(23).Outlined());
        var plate = bar.Centered(220, bar.Height);
        DrawRound(ui, plate, show.Now - show.RoundAt);
        if (battle.Setup.ShowsScore)
            DrawScore(ui, plate.Offset(0, 48).Centered(310, 34), show.Score);
        if (battle.Setup.ActiveElement is { } element)
            DrawElement(ui, new Box(bar.X + 8, bar.Bottom - 2, 220, 26), StatLook.Of(element.Stat), show.Now - Banners.ElementAt);
        if (battle.Setup is { HasEnergy: false, Type: BattleType.TowerBoss })
            ui.Label(ui.BottomEdge(70) with { X = 0, Width = Gui.Screen.Width }, "Skills are sealed on this floor.", Styles.Bold.In(Theme.Dim).Centered().Outlined());
    }

    private void DrawRound(Gui ui, Box plate, float age)
    {
        var round = Math.Min(battle.Round, battle.Setup.LastRound);
        if (_round.Value != round)
            _round = (round, round < Rounds.Length ? Rounds[round] : $"Round {round}");

        var isLate = battle.Setup.LastRound - round < 2;
        var inner = ui.Panel(plate, padding: 4, (isLate ? Theme.Red : Theme.Edge).Mix(Theme.Gold, 1 - age)).Inset(18, 0);
        ui.Label(inner.CutRight(40).Offset(0, 2), _limit, Styles.Caption.Right());
        ui.Label(inner, _round.Text, RoundStyle.In(isLate ? Theme.Red : Theme.Gold).Centered());
    }

    private void DrawScore(Gui ui, Box box, float score)
    {
        if (_score.Value != score)
            _score = (score, "Score: " + NumberText.Rounded(score));

        ui.Paint.Fill(box, Theme.Ink.Faded(0.7f), box.Height / 2);
        ui.Label(box.Inset(14, 0), _score.Text, Styles.Bold.Sized(21).Centered());
    }

    /// <summary>The element shows itself over the opponents, and then takes its place under the title.</summary>
    private void DrawElement(Gui ui, Box home, StatLook look, float age)
    {
        if (age < 0)
            return;

        var settled = Ease.InOut((age - 1.3f) / 0.5f);
        var box = home with { X = float.Lerp(840, home.X, settled), Y = float.Lerp(162, home.Y, settled) };
        var icon = box.CutLeft(box.Height, 8);
        using var sized = ui.Paint.Transform(icon.Center, float.Lerp(Largest, 1, settled) * Ease.Pop(age / 0.3f));
        ui.Paint.Rays(icon.Center, 50, look.Color.Faded(1 - settled), age * 60);
        ui.Paint.Icon(look.Icon, icon, look.Color);
        var style = ui.Paint.Type.Readable(Styles.Bold.Sized(15).In(look.Color.Lighter(0.4f)).Outlined());
        if (settled < 1 && ui.Paint.Type.Measure(_element, style) is var width && width <= box.Width)
            DrawFlying(ui, new Box(box.X - Reach, box.Y, width + (2 * Reach), box.Height), style);
        else
            ui.Label(box, _element, style);
    }

    /// <summary>
    /// While the element pops and flies, its words are one picture baked at the largest size that they reach, rather than
    /// outlined letters set anew at every size of those frames. Settled, they are a label as any other.
    /// </summary>
    private void DrawFlying(Gui ui, Box words, TextStyle style)
    {
        ui.Wrote(_element);
        using var shrunk = ui.Paint.Transform(words.Center, 1 / Largest);
        var key = new PictureKey(nameof(DrawFlying), _element, style.Color);
        ui.Paint.Picture(key, Box.Around(words.Center, words.Width * Largest, words.Height * Largest), (Text: _element, Style: style),
            static (paint, box, state) =>
            {
                paint.Canvas.Scale(Largest);
                paint.Text(state.Text, new SKPoint(Reach, box.Height / Largest / 2), state.Style);
            });
    }

    private static string LimitOf(BattleSetup setup) => $"of {setup.LastRound}";

    private static string ElementOf(BattleSetup setup) => setup.ActiveElement is var (stat, factor)
        ? $"Enemy {StatLook.Of(stat).Name.ToLowerInvariant()} -{(1 - factor) * 100:0.#}%"
        : "";
}
