/*
 * Lays out the main hero's figure, stats and rank button on the left, and skills, skins and
 * ultimate forms on the right. It reads the game's state anew on each draw and keeps only the
 * picture and rank it last showed. A difference from those starts the flourish, so changes made by
 * the rank button, the skin rack or the form dialog need not report back.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The main hero: its stats and rank, its three skills, its skins and the way to an ultimate form.</summary>
public sealed class MainHeroScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly string[] SkillHeadings = ["Skill 1", "Skill 2", "Skill 3"];

    private readonly Flourish _flourish = new();
    /// <summary>
    /// Null until the first draw, so that merely opening the screen doesn't set off the flourish.
    /// </summary>
    private (int Picture, int Rank)? _shown;

    protected override string Title => "Main hero";

    protected override ReadOnlySpan<Currency> Purse => [Currency.CharacterOrbs, Currency.Fragments, Currency.Cards];

    private MainHero Main => Game.MainHero;

    protected override void DrawContent(Gui ui, Box area)
    {
        // Runs before the controls below, so a rank bought in this draw is noticed in the next
        // one. The new pair must be stored each time, or the flourish would start over and over.
        if (_shown is { } shown && shown != (Main.Picture, Main.Rank))
            _flourish.Start(ui);
        _shown = (Main.Picture, Main.Rank);

        // The panel is filled from the bottom up: rank button, then stats, and the figure gets the
        // height that is left.
        var hero = ui.Panel(area.CutLeft(420, 16));
        DrawRankUp(ui, hero.CutBottom(86, 8));
        DrawStats(ui, hero.CutBottom(146, 12));
        DrawFigure(ui, hero);

        DrawSkills(ui, ui.Panel(area.CutTop(250, Theme.Gap), padding: 14));
        DrawUltimate(ui, ui.Panel(area.CutBottom(108, Theme.Gap), padding: 14));
        SkinRack.Draw(ui, ui.Panel(area, padding: 14), Stage);
    }

    private void DrawFigure(Gui ui, Box area)
    {
        var look = UnitLook.OfMainPicture(Main.Picture);
        var (rank, maxRank) = (Main.Rank, Main.MaxRank);
        // The cast prevents whole-number division: rank 3 of 10 fills 0.3 of the bar, where
        // integers would give 0.
        ui.Bar("Rank", area.CutBottom(24, 6), (float)rank / maxRank, Theme.Gold.Darker(0.25f), $"Rank {rank}/{maxRank}");
        var kind = Main.IsUltimate ? "Ultimate form" : "Normal form";
        // Worn is 0 without a skin, and then the caption tells only the kind of form. With a skin
        // it also gives the hero's name.
        ui.Label(area.CutBottom(22), Game.Skins.Worn > 0 ? $"{Game.Record.MainHero.Name} · {kind}" : kind, Styles.Caption.Centered());
        ui.Label(area.CutBottom(38, 4), look.Title, Styles.Title.Centered());

        var body = area.Square(0.8f);
        ui.Paint.Rays(body.Center, 150, look.Color.Faded(0.3f), ui.Time * 6);
        // The pivot lies at nine tenths of the height, so the gentle pulse in size hardly moves
        // the lower end of the figure.
        using (_flourish.Pop(ui, body))
        using (ui.Paint.Transform(body.At(0.5f, 0.9f), 1 + (0.02f * Ease.Pulse(ui.Time, 3))))
            ui.Figure(body, look);
        _flourish.Sparkle(ui, body, Theme.Gold);
    }

    private void DrawStats(Gui ui, Box area)
    {
        for (var stat = Stat.Health; stat <= Stat.Speed; stat++)
            ui.StatRow(area.Row((int)stat, 4, 6), stat, NumberText.Rounded(Game.Record.MainHero.Base(stat)));
        if (ui.IsOver(area))
            ui.Tooltip(area, "Battle stats", GrowthNote());
    }

    /// <summary>
    /// Explains the growth for the present state. An ultimate form returns early, since the power
    /// threshold concerns only a normal one.
    /// </summary>
    private string GrowthNote()
    {
        if (Main.IsUltimate)
            return "An ultimate form grows with its rank.";

        // A threshold that isn't finite means that no further leap is to come, so it is never
        // printed as a number.
        var top = MainHeroStats.TopOf(Main.Level);
        return float.IsFinite(top)
            ? $"They grow with the rank, and leap when the team's power passes {NumberText.Whole(top)}."
            : "They grow with the rank. The team's power has raised them as far as it can.";
    }

    private void DrawRankUp(Gui ui, Box area)
    {
        if (Main.Rank >= Main.MaxRank)
        {
            ui.IconLabel(ui.Well(area.Inset(0, 4), padding: 8), "laurels", Theme.Gold, "Max rank", Styles.Title.Sized(26).Centered());
            return;
        }

        // The result of RankUp isn't needed here, because DrawContent sees the new rank by itself.
        // The price goes into what the button leaves of the area.
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, 4), "Rank up", ButtonLook.Gold, Game.Wallet.CanPay(Main.RankUpPrice)))
            Main.RankUp();
        ui.Price(area, Game.Wallet, Main.RankUpPrice);
    }

    private void DrawSkills(Gui ui, Box area)
    {
        // The skills depend on the form, and their number must not exceed the three headings.
        // Locked ones still take their row, with the rank that opens them.
        var skills = Abilities.OfMainForm(Main.Form);
        for (var i = 0; i < skills.Count; i++)
        {
            var row = area.Row(i, skills.Count, 8);
            if (Main.HasSkill(i))
                ui.AbilityRow(row, SkillHeadings[i], skills[i]);
            else
                ui.LockedAbilityRow(row, SkillHeadings[i], $"Character reach rank {MainHero.RankForSkill(i)} to unlock");
        }
    }

    private void DrawUltimate(Gui ui, Box area)
    {
        var forms = area.CutLeft(4 * 76, 16).Inset(0, 5);
        for (var i = 0; i < MainHero.FormsOfAKind; i++)
        {
            // The ultimate forms are numbered right after the normal ones, so column 0 stands for
            // form FormsOfAKind. The same number also picks the picture.
            var (cell, form) = (forms.Column(i, MainHero.FormsOfAKind, 8), MainHero.FormsOfAKind + i);
            using (ui.Paint.Fade(Main.IsUltimateOffered ? 1 : 0.5f))
                ui.Portrait(cell, UnitLook.OfMainPicture(form), isSelected: form == Main.Form);
            ui.HeroTooltip(cell, HeroCatalogue.MainForm(form).Name);
        }

        var action = area.CutRight(170, 12);
        // There are three cases: not offered shows the padlock and the rank needed, offered to a
        // normal form gives a gold button, and an ultimate form gets a plain one to change to
        // another.
        if (Main.IsUltimateOffered)
        {
            if (ui.Button(action.CutBottom(46, 4), "Choose form", Main.IsUltimate ? ButtonLook.Plain : ButtonLook.Gold))
                Stage.Open(FormDialog.Ultimate(Stage));
            ui.Price(action, Game.Wallet, MainHero.UltimatePrice);
        }
        else
        {
            var style = Styles.Heading.Sized(18).In(Theme.Dim).Centered();
            ui.IconLabel(ui.Well(action.Inset(0, 14), padding: 4), "padlock", Theme.Dim, $"Rank {MainHero.MaxNormalRank}", style);
        }

        ui.Label(area.CutTop(30), "Ultimate forms", Styles.Heading);
        var note = Main.IsUltimate
            ? "Change to another ultimate form, and keep your rank."
            : "A hero at the highest rank can ascend to a far mightier form.";
        ui.Paragraph(area, note, Styles.Body.Sized(15).In(Theme.Dim));
    }
}
