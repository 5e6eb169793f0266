using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Art;

/// <summary>The ways to show how strong a hero or a team is.</summary>
public static class StatViews
{
    public const string PowerIcon = "crossed-swords";

    /// <summary>A stat's icon, name and value in a well. <paramref name="fill"/>, from 0 to 1, makes the row a bar too.</summary>
    public static void StatRow(this Gui ui, Box box, Stat stat, string value, float fill = 0)
    {
        var look = StatLook.Of(stat);
        var row = ui.Well(box).Inset(8, 0);
        if (fill > 0)
            ui.Paint.Fill(box with { Width = box.Width * Math.Min(fill, 1) }, look.Color.Faded(0.2f), 10);

        var size = Math.Min(18, MathF.Round(box.Height * 0.56f));
        var nameStyle = Styles.Bold.Sized(size - 2).In(Theme.Dim);
        ui.Paint.Icon(look.Icon, row.CutLeft(Math.Min(26, row.Height * 0.78f), 8), look.Color);
        ui.Label(row.CutLeft(Math.Min(row.Width / 2, ui.Paint.Type.Measure(look.Name, nameStyle)), 4), look.Name, nameStyle);
        ui.Label(row.Inset(4, 0), value, Styles.Bold.Sized(size).Right());
    }

    public static void StatRow(this Gui ui, Box box, Stat stat, double value, float fill = 0) =>
        ui.StatRow(box, stat, NumberText.Whole(value), fill);

    /// <summary>Crossed swords and a power, in gold at the left unless a style is given. A power of 0 shows no number.</summary>
    public static void Power(this Gui ui, Box box, double value, TextStyle? style = null)
    {
        ui.IconLabel(box, PowerIcon, Theme.Gold, NumberText.Rounded(value), style ?? Styles.Bold.Sized(22).In(Theme.Gold));
        ui.Tooltip(box, "Power", "Grows with levels, ranks and gear.");
    }
}
