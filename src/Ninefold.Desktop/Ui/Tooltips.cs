namespace Ninefold.Desktop.Ui;

/// <summary>The note that appears beside a resting pointer.</summary>
internal sealed class Tooltips
{
    private const float DelaySeconds = 0.3f;
    private const float MaxWidth = 320;
    private const float Margin = 12;

    private static readonly TextStyle TitleStyle = Styles.Bold.Sized(17).In(Theme.Gold);
    private static readonly TextStyle BodyStyle = Styles.Body.Sized(15);

    private (Box Owner, string Title, string Text)? _offered;
    private (string Subject, string Title, string Text) _described = ("", "", "");
    private Box _owner;
    private float _rested;

    public void Offer(Box owner, string title, string text) => _offered = (owner, title, text);

    /// <summary>Offers the texts that tell about a subject, made only when the subject differs from the last one's.</summary>
    public void Offer(Box owner, string subject, Func<string, (string Title, string Text)> describe)
    {
        if (_described.Subject != subject)
        {
            var (title, text) = describe(subject);
            _described = (subject, title, text);
        }

        Offer(owner, _described.Title, _described.Text);
    }

    public void Draw(Gui ui)
    {
        var offered = _offered;
        _offered = null;
        _rested = offered?.Owner == _owner && !ui.Input.IsDown ? _rested + ui.DeltaTime : 0;
        if (offered is not var (owner, title, text))
            return;

        _owner = owner;
        if (_rested < DelaySeconds)
            return;

        var width = Math.Min(MaxWidth, Math.Max(ui.Paint.Type.Measure(title, TitleStyle), ui.Paint.Type.Measure(text, BodyStyle)) + 2);
        var height = 22 + (text.Length == 0 ? 0 : ui.ParagraphHeight(text, BodyStyle, width) + 2);
        var box = new Box(ui.Pointer.X + 14, ui.Pointer.Y + 20, width + (2 * Margin), height + (2 * Margin));
        box.X = Math.Min(box.X, ui.Window.Right - box.Width - 6);
        if (box.Bottom > ui.Window.Bottom - 6)
            box.Y = Math.Max(ui.Window.Y + 6, ui.Pointer.Y - box.Height - 10);

        using var faded = ui.Paint.Fade((_rested - DelaySeconds) / 0.1f);
        ui.Paint.Fill(box, Theme.Ink.Faded(0.97f), 10);
        ui.Paint.Stroke(box, Theme.Gold.Faded(0.5f), 10);
        box = box.Inset(Margin);
        ui.Label(box.CutTop(22, 2), title, TitleStyle);
        if (text.Length > 0)
            ui.Paragraph(box, text, BodyStyle);
    }
}
