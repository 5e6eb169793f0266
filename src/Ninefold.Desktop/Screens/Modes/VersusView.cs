using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>One side of a battle to come. A side whose power isn't known shows none.</summary>
public readonly record struct Contender(string Name, IReadOnlyList<HeroRecord?> Team, double? Power = null, int Skin = 0)
{
    /// <summary>The player's attack team.</summary>
    public static Contender Player(Features game) => new(game.Record.Name, game.Record.AttackTeam, game.TeamPower.Whole, game.Record.Skin);
}

/// <summary>Whom the player faces: both formations, front row to front row, with their powers.</summary>
public static class VersusView
{
    /// <summary>The mark of the opponents' side.</summary>
    public const string OpponentsMark = "Opponents";

    private const float HeadHeight = 46;
    private const float Padding = 16;

    /// <summary>Fits a box from about 640 by 300. <paramref name="age"/>, the seconds it has been in view, slides the sides in.</summary>
    public static void Versus(this Gui ui, Box box, Contender player, Contender opponent, float age)
    {
        var width = Math.Min(box.Height - HeadHeight - Theme.Gap, (box.Width - 110) / 2);
        box = box.Centered(Math.Min(box.Width, (2 * width) + 170), width + HeadHeight + Theme.Gap);
        var slide = 50 * (1 - Ease.Out(age / 0.4f));
        DrawSide(ui, box.CutLeft(width).Offset(-slide, 0), player, isPlayer: true);
        DrawSide(ui, box.CutRight(width).Offset(slide, 0), opponent, isPlayer: false);

        var sign = box.Centered(box.Width - 16, 80);
        ui.Paint.Glow(sign.Center, 95 + (12 * Ease.Pulse(ui.Time, 2.4f)), Theme.Orange.Faded(0.5f));
        using (ui.Paint.Transform(sign.Center, Ease.Pop((age - 0.15f) / 0.35f)))
            ui.Label(sign, "VS", Styles.Title.Sized(62).Centered().Outlined());
        if (player.Power is { } own && opponent.Power is { } other && own + other > 0)
            DrawOdds(ui, sign.Offset(0, 56).Centered(sign.Width - 16, 8), (float)(own / (own + other)));
    }

    private static void DrawSide(Gui ui, Box box, Contender side, bool isPlayer)
    {
        ui.Card(box, ColorOf(isPlayer));
        if (!isPlayer)
            ui.Mark(OpponentsMark, box);
        var inner = box.Inset(Padding);
        var head = inner.CutTop(HeadHeight, Theme.Gap);
        if (side.Power is { } power)
            ui.Power(head.CutBottom(22), power, Styles.Bold.In(Theme.Gold).Centered());
        ui.Label(head.Inset(-Padding / 2, 0), side.Name, Styles.Heading.Centered());
        ui.Formation(inner, side.Team, facingRight: isPlayer, side.Skin);
    }

    private static void DrawOdds(Gui ui, Box bar, float share)
    {
        ui.Paint.Fill(bar.Inset(-2), Theme.Ink, 6);
        ui.Paint.Fill(bar, ColorOf(isPlayer: false), 4);
        ui.Paint.Fill(bar with { Width = bar.Width * ui.Smooth("Odds", share) }, ColorOf(isPlayer: true), 4);
        ui.Tooltip(bar.Inset(-8), "Balance of power", "Your share is blue.");
    }

    private static SKColor ColorOf(bool isPlayer) => isPlayer ? Theme.Blue : Theme.Red;
}
