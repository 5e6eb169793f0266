using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>What the screens of the modes have in common.</summary>
internal static class ModeViews
{
    /// <summary>A panel with a small heading; returns the room under it.</summary>
    public static Box Section(this Gui ui, Box box, string heading)
    {
        var inner = ui.Panel(box, padding: 12);
        ui.Label(inner.CutTop(20, 6), heading, Styles.Heading.Sized(16).In(Theme.Gold).Centered());
        return inner;
    }

    /// <summary>The way to the team and the way into the battle.</summary>
    /// <returns>Whether the player chose to fight.</returns>
    public static bool FightPanel(this Gui ui, Box box, Stage stage)
    {
        var area = ui.Panel(box, padding: 16);
        area = area.Centered(area.Width, Math.Min(area.Height, 72));
        if (ui.Button(area.CutLeft(area.Width * 0.34f, Theme.Gap).Inset(0, 6), "Team"))
            stage.Open(new TeamScreen(stage));
        return ui.Button(area, "Fight", ButtonLook.Gold);
    }

    public static void FoeStats(this Gui ui, Box box, Foe foe, int columns = 1)
    {
        ReadOnlySpan<float> values = [foe.Hp, foe.Dps, foe.Def, foe.Spd];
        for (var i = 0; i < values.Length; i++)
            ui.StatRow(box.Cell(i, columns, values.Length / columns, 6), (Stat)i, NumberText.Whole(values[i]));
    }

    /// <summary>A large unit that breathes on its shadow.</summary>
    public static void Looming(this Gui ui, Box box, UnitLook look)
    {
        box = box.Square();
        ui.Paint.Oval(Box.Around(box.At(0.5f, 0.98f), box.Width * 0.85f, box.Height * 0.12f), Theme.Ink.Faded(0.55f));
        using var breathing = ui.Paint.Transform(box.At(0.5f, 1), 1 + (0.025f * Ease.Pulse(ui.Time, 3.2f)));
        ui.Figure(box, look);
    }

    /// <summary>The trophy of a ladder that has been climbed to its end.</summary>
    public static void Ending(this Gui ui, Box area, string verdict, string outlook, float age)
    {
        ui.Label(area.CutBottom(56), outlook, Styles.Bold.Sized(20).Centered().Outlined());
        ui.Label(area.CutBottom(64), verdict, Styles.Title.Sized(48).Centered().Outlined());
        var trophy = area.Square(0.75f);
        ui.Paint.Rays(trophy.Center, 340 * Ease.Out(age / 0.6f), Theme.Gold.Faded(0.5f), age * 10);
        ui.Paint.Icon("laurels-trophy", trophy, Theme.Gold);
    }
}
