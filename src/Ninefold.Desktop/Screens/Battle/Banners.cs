/*
 * Draws the short announcements of a battle as pure functions of time: nothing here keeps state
 * between frames. Draw compares the Choreography's clock with the moments at which the battle, the
 * round and each side's latest skill began, and hands each banner its age, from which position,
 * size and fade follow. BattleScreen calls it after the field and panels, and calls BakeAhead once
 * early in a battle so that later banners find their letters ready.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>What is announced over the field: the start, each round, and each skill with what it does.</summary>
internal static class Banners
{
    /// <summary>
    /// Shared by the header, which starts the element's picture at this second, and the
    /// Choreography, which queues its sound for the same one. Change it here to keep them together.
    /// </summary>
    public const float ElementAt = 1;

    private const float StartSeconds = 1.15f;
    private const float RoundSeconds = 1.3f;
    private const float SkillSeconds = 2.2f;
    private const float RoundSize = 38;
    private const string OutOfTime = "Out of time";

    private static readonly TextStyle ShoutStyle = Styles.Title.Centered().Outlined();

    /// <summary>
    /// Indexed directly by battle.Round, so that must stay within 0 to 21. Unlike the header, the
    /// banner does not cap the round at the battle's last, since it also announces the one after
    /// it.
    /// </summary>
    private static readonly string[] Rounds = [.. Enumerable.Range(0, 22).Select(round => $"Round {round}")];

    public static void Draw(Gui ui, BattleSystem battle, Choreography show)
    {
        if (show.Now < StartSeconds)
            DrawStart(ui, show.Now);
        if (show.Now - show.RoundAt < RoundSeconds)
            DrawRound(ui, battle, show.Now - show.RoundAt);
        foreach (var cast in show.Casts)
        {
            // The pattern also rejects null, which stands for a side that has not cast yet. Each
            // side has its own entry, so two banners can show at once.
            if (cast is var (caster, at) && show.Now - at < SkillSeconds && Abilities.Of(caster.Unit.Name).Skill.Kind != AbilityKind.None)
                DrawSkill(ui, caster, show.Now - at);
        }
    }

    /// <summary>Two swords fly in and clash as the horn sounds.</summary>
    private static void DrawStart(Gui ui, float age)
    {
        // The swords meet at 0.5 seconds, so clash is negative until then and counts up from the
        // impact after it.
        var (paint, center, clash) = (ui.Paint, Gui.Screen.At(0.5f, 0.44f), age - 0.5f);
        using var faded = paint.Fade((StartSeconds - age) / 0.2f);
        paint.Glow(center + new SKPoint(0, 30), 230, Theme.Ink.Faded(age * 3));
        paint.Rays(center, 210 * Ease.Out(clash / 0.3f), Theme.Gold.Faded(0.7f), age * 30);
        for (var side = -1; side <= 1; side += 2)
        {
            // The cube makes the swords start slowly and strike fast. At age 0.25 it is 1 - 0.125
            // = 0.875, so they are still 175 out of their 200 away.
            var away = 1 - MathF.Pow(Ease.Linear(age / 0.5f), 3);
            using var mirrored = paint.Transform(center, mirror: side > 0);
            paint.Emblem("broadsword", center + new SKPoint(-200 * away, 0), 130, Theme.Silver.Faded(age * 5), -70 * away);
        }

        paint.Sparks(center, 190, Theme.Gold, clash / 0.6f);
        Shout(ui, "Battle!", center + new SKPoint(0, 92), 54, Ease.Pop((clash + 0.1f) / 0.25f));
    }

    private static void DrawRound(Gui ui, BattleSystem battle, float age)
    {
        var center = Gui.Screen.At(0.5f, 0.205f);
        // The smaller of two ramps: in over the first 0.1 seconds, out over the last 0.3. At age
        // 1.15 the second gives 0.5, half faded.
        using var faded = ui.Paint.Fade(Math.Min(age / 0.1f, (RoundSeconds - age) / 0.3f));
        var reach = new SKPoint(140 * Ease.Out(age / 0.4f), 0);
        ui.Paint.Fill(Box.Around(center, 2 * reach.X, 60), Theme.Ink.Faded(0.6f));
        for (var edge = -30; edge <= 30; edge += 60)
            ui.Paint.Line(center - reach + new SKPoint(0, edge), center + reach + new SKPoint(0, edge), Theme.Gold, 2);
        Shout(ui, Rounds[battle.Round], center, RoundSize, float.Lerp(1.7f, 1, Ease.Out(age / 0.25f)));
        if (battle.Round > battle.Setup.LastRound)
            ui.Label(Box.Around(center, 280, 30).Offset(0, 50), OutOfTime, Styles.Heading.In(Theme.Red).Centered().Outlined());
    }

    private static void Shout(Gui ui, string text, SKPoint center, float size, float scale)
    {
        // The size changes through the canvas, not the font, so every frame of the zoom uses
        // letters of one size, the size BakeAhead prepares.
        using var sized = ui.Paint.Transform(center, scale);
        ui.Wrote(text);
        ui.Paint.Letters(text, center, ShoutStyle.Sized(size));
    }

    /// <summary>Bakes the letters of every round's banner before the rounds that bring new ones, and the words of the last.</summary>
    public static void BakeAhead(Painter paint)
    {
        using var ahead = paint.BakeAhead();
        // Holds each character that a round's banner can need, whatever its number. Style and size
        // must match those in DrawRound, or the wrong letters are baked.
        paint.Letters("Round 0123456789", default, ShoutStyle.Sized(RoundSize));
        paint.Type.Measure(OutOfTime, Styles.Heading);
    }

    private static void DrawSkill(Gui ui, Fighter caster, float age)
    {
        var (isPlayer, slide) = (caster.Unit.Side.IsPlayer, 1 - Ease.Out(age / 0.2f));
        // Starts 60 behind the way the caster faces and slides into place within 0.2 seconds.
        var box = new Box(isPlayer ? 24 : 816, 86, 440, 70).Offset(-caster.Facing * 60 * slide, 0);
        using var faded = ui.Paint.Fade(Math.Min(1 - slide, (SkillSeconds - age) / 0.3f));
        ui.Paint.Fill(box, Theme.Ink.Faded(0.8f), 12);
        ui.Paint.Stroke(box, caster.SideColor.Faded(0.7f), 12);
        box = box.Inset(5) with { Width = box.Width - 16 };
        ui.Portrait(box.CutLeft(box.Height, 10), caster.Look);

        var (text, style) = (Abilities.Of(caster.Unit.Name).Skill.Text, Styles.Bold.Sized(13));
        // Shrinks the box to the title line and the text, then centres it beside the portrait.
        // Text 16 high gives 36 in a height of 60; long text is held to 62.
        box = box.Centered(box.Width, Math.Min(box.Height + 2, 20 + ui.ParagraphHeight(text, style, box.Width)));
        ui.Label(box.CutTop(19), caster.Look.Title, Styles.Heading.Sized(17).In(Theme.Gold));
        ui.Paragraph(box, text, style);
    }
}
