/*
 * Shows one idle payout: the hours, gold, diamonds and jewels and, if the report has treasures, a
 * guild section with quartz. OpenIfDue takes the report from Game.Idle, and closing the dialog
 * resets it there. The sample gear is made once from the grades in the report, and whether
 * _treasures is empty decides both the height of the window and whether the guild section is
 * drawn.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>What the idle hours have paid.</summary>
public sealed class IdleDialog(Stage stage, IdleReport report) : Dialog(stage)
{
    private const float SectionHeight = 140;

    private readonly GearRecord[] _jewels = Samples(report.Jewels, GearTemplates.Jewel);
    private readonly GearRecord[] _treasures = Samples(report.Treasures, GearTemplates.Treasure);

    protected override string Title => "Idle rewards";

    /// <summary>
    /// The difference of 140 is the SectionHeight of the guild section.
    /// </summary>
    protected override SKSize Size => new(700, _treasures.Length > 0 ? 630 : 490);

    /// <summary>Shows a payout that the player hasn't seen. Calm screens call this, so that it never interrupts a battle.</summary>
    public static void OpenIfDue(Stage stage)
    {
        // The report isn't cleared here but on closing, so a caller that polls must make sure it
        // is on top, as IdleScreen does, or the dialog would open again in the next frame.
        if (stage.Game.Idle.Report is { } report)
            stage.Open(new IdleDialog(stage, report));
    }

    public override void Opened() => Stage.Play(Sound.Reward);

    public override void Closed() => Game.Idle.Reset();

    protected override void DrawContent(Gui ui, Box area)
    {
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, Theme.Gap).Centered(220, Theme.ButtonHeight), "Collect", ButtonLook.Gold)
            || ui.Take(Keys.Enter))
        {
            Close();
        }

        // Fills up over 0.8 seconds to the share of FlatHours that was paid: half of FlatHours
        // ends at half a bar. The eased factor comes first, which keeps the division fractional.
        var fill = Ease.Out(Age / 0.8f) * report.Hours / IdleStamp.FlatHours;
        ui.Bar("Hours", area.CutTop(28, 14), fill, Theme.Orange.Darker(0.15f), $"{report.Hours} hours");
        var purse = area.CutTop(112, 14).Centered(300, 112);
        ui.AmountTile(purse.Column(0, 2, Theme.Gap), report.Gold);
        ui.AmountTile(purse.Column(1, 2, Theme.Gap), report.Diamonds);
        ui.Paint.Sparks(purse.Center, 260, Theme.Gold, Age / 1.1f);

        DrawHaul(ui, ui.Well(area.CutTop(SectionHeight, 10), padding: 10), "Jewels", "Your jewel collection is full",
            report.Jewels, _jewels);
        if (_treasures.Length == 0)
            return;

        var guild = ui.Well(area.CutTop(SectionHeight), padding: 10);
        ui.AmountTile(guild.CutRight(110, 10).Inset(0, 10), Currency.Quartz.Of(report.Quartz));
        DrawHaul(ui, guild, "Guild", "Your treasure collection is full", report.Treasures, _treasures);
    }

    /// <summary>
    /// Grade 0 gives no samples, and so no tiles. Otherwise there is one for each stat, in the
    /// order of the enum's values, which lets DrawHaul turn an index back into a Stat.
    /// </summary>
    private static GearRecord[] Samples(GearHaul haul, Func<Stat, int, GearRecord> template) =>
        haul.Grade > 0 ? [.. Enum.GetValues<Stat>().Select(stat => template(stat, haul.Grade))] : [];

    private static void DrawHaul(Gui ui, Box area, string heading, string full, GearHaul haul, GearRecord[] samples)
    {
        var head = area.CutTop(26, 4).Inset(6, 0);
        ui.Label(head, heading, Styles.Heading.Sized(18));
        if (haul.Overflowed)
            ui.Label(head, full, Styles.Bold.Sized(15).In(Theme.Red).Right());

        for (var i = 0; i < samples.Length; i++)
        {
            // A stat with a count of 0 keeps its column and is only faded, so each stat has a
            // fixed place.
            var (cell, count) = (area.Column(i, samples.Length, 8), haul[(Stat)i]);
            using var faded = ui.Paint.Fade(count > 0 ? 1 : 0.4f);
            ui.Label(cell.CutBottom(22), $"x{count}", Styles.Bold.Centered());
            ui.GearTile(cell, samples[i]);
        }
    }
}
