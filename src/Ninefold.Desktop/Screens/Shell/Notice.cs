using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>A panel over everything that explains why the game can't go on as it is.</summary>
public sealed record Notice(string Icon, string Title, string Text)
{
    /// <returns>The index of the button that was clicked, the last being the gold one; otherwise -1.</returns>
    public int Draw(Gui ui, params ReadOnlySpan<string> buttons)
    {
        ui.Veil(0.85f);
        var area = ui.Panel(Gui.Screen.Centered(580, 380), padding: 28, Theme.Gold.Faded(0.55f));
        var icon = area.CutTop(92, 8);
        ui.Paint.Glow(icon.Center, 84, Theme.Orange.Faded(0.35f));
        ui.Paint.Icon(Icon, icon, Theme.Orange);
        ui.Label(area.CutTop(40, 4), Title, Styles.Title.Centered());
        var row = area.CutBottom(Theme.ButtonHeight, Theme.Gap).Centered(buttons.Length * 240, Theme.ButtonHeight);
        ui.Paragraph(area, Text, Styles.Body.Sized(18).Centered(), middle: true);

        var clicked = -1;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (ui.Button(
                row.Column(i, buttons.Length, Theme.Gap), buttons[i], i == buttons.Length - 1 ? ButtonLook.Gold : ButtonLook.Plain))
            {
                clicked = i;
            }
        }

        return clicked;
    }
}
