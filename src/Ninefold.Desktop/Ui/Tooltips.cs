using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// The note that appears once the pointer rests on something. It keeps clear of that thing and of what it changes, goes on a
/// press, and stays away until the pointer moves on.
/// </summary>
internal sealed class Tooltips
{
    private const float DelaySeconds = 0.5f;
    private const float MaxWidth = 320;
    private const float Margin = 12;
    private const float Gap = 8;
    private const float Edge = 6;

    // The pointer rests while it moves less than this.
    private const float Stillness = 3;

    private static readonly TextStyle TitleStyle = Styles.Bold.Sized(17).In(Theme.Gold);
    private static readonly TextStyle BodyStyle = Styles.Body.Sized(15);

    private (Box Owner, Box Clear, string Title, string Text)? _offered;
    private Box _owner;
    private SKPoint _restsAt;
    private float _rested;
    private bool _isPutAway;

    /// <summary>Where the note was drawn in the last frame, if it was.</summary>
    public Box? Shown { get; private set; }

    public void Offer(Box owner, Box clear, string title, string text) => _offered = (owner, clear, title, text);

    public void Draw(Gui ui)
    {
        var offered = _offered;
        (_offered, Shown) = (null, null);
        if (offered?.Owner != _owner)
            (_owner, _rested, _isPutAway, _restsAt) = (offered?.Owner ?? default, 0, false, ui.Pointer);
        if (offered is not var (_, clear, title, text))
            return;

        _isPutAway |= ui.Input.IsDown;
        var moved = SKPoint.Distance(ui.Pointer, _restsAt) > Stillness;
        (_rested, _restsAt) = (moved && _rested < DelaySeconds ? 0 : _rested + ui.DeltaTime, moved ? ui.Pointer : _restsAt);
        if (_isPutAway || _rested < DelaySeconds)
            return;

        var width = Math.Min(MaxWidth, Math.Max(ui.Paint.Type.Measure(title, TitleStyle), ui.Paint.Type.Measure(text, BodyStyle)) + 2);
        var height = 22 + (text.Length == 0 ? 0 : ui.ParagraphHeight(text, BodyStyle, width) + 2);
        var box = Place(ui, clear, width + (2 * Margin), height + (2 * Margin));
        Shown = box;

        using var faded = ui.Paint.Fade((_rested - DelaySeconds) / 0.1f);
        ui.Paint.Fill(box, Theme.Ink.Faded(0.97f), 10);
        ui.Paint.Stroke(box, Theme.Gold.Faded(0.5f), 10);
        box = box.Inset(Margin);
        ui.Label(box.CutTop(22, 2), title, TitleStyle);
        if (text.Length > 0)
            ui.Paragraph(box, text, BodyStyle);
    }

    /// <summary>Under what must stay in view, else over it, else beside it; near the pointer along the other axis.</summary>
    private static Box Place(Gui ui, Box clear, float width, float height)
    {
        var room = ui.Window.Inset(Edge);
        var across = Math.Clamp(ui.Pointer.X - (width / 2), room.X, Math.Max(room.X, room.Right - width));
        var down = Math.Clamp(ui.Pointer.Y - (height / 2), room.Y, Math.Max(room.Y, room.Bottom - height));
        Span<Box> choices =
        [
            new(across, clear.Bottom + Gap, width, height),
            new(across, clear.Y - Gap - height, width, height),
            new(clear.Right + Gap, down, width, height),
            new(clear.X - Gap - width, down, width, height),
        ];
        foreach (var choice in choices)
        {
            if (room.Contains(choice))
                return choice;
        }

        return clear.Bottom + Gap + height - room.Bottom < room.Y - (clear.Y - Gap - height) ? choices[0] : choices[1];
    }
}
