namespace Ninefold.Desktop.Ui;

/// <summary>Short messages that slide in at the window's top edge and go by themselves.</summary>
public sealed class Toasts
{
    private const float Seconds = 3;
    private const int MostAtOnce = 3;
    private const float Height = 46;

    // The first message's centre starts this far below the window's top edge, and slides down by Slide.
    private const float Start = 44;
    private const float Slide = 26;

    private readonly List<(string Text, bool IsRefusal, float Age)> _shown = [];

    /// <summary>How far below the window's top edge the first message reaches, overshoot and all, as it slides in.</summary>
    public const float Reach = Start + (Slide * 1.1f) + (Height / 2);

    /// <summary>The mark of each message where it stands.</summary>
    public const string MessageMark = "Message";

    public void Show(string text, bool isRefusal)
    {
        _shown.RemoveAll(toast => toast.Text == text);
        _shown.Add((text, isRefusal, 0));
        if (_shown.Count > MostAtOnce)
            _shown.RemoveAt(0);
    }

    public void Clear() => _shown.Clear();

    public void Draw(Gui ui)
    {
        _shown.RemoveAll(static toast => toast.Age > Seconds);
        for (var i = 0; i < _shown.Count; i++)
        {
            var (text, isRefusal, age) = _shown[i];
            _shown[i] = (text, isRefusal, age + ui.DeltaTime);

            var color = isRefusal ? Theme.Red : Theme.Green;
            var width = Math.Min(Gui.Screen.Width - 200, ui.Paint.Type.Measure(text, Styles.Bold) + 84);
            var box = Box.Around(new(Gui.Screen.Center.X, ui.Window.Y + Start + (i * 54) + (Slide * Ease.Pop(age / 0.25f))), width, Height);
            ui.Mark(MessageMark, box);
            using var faded = ui.Paint.Fade(Math.Min(age / 0.12f, (Seconds - age) / 0.3f));
            ui.Paint.Fill(box, color.Darker(0.85f).Faded(0.97f), 23);
            ui.Paint.Stroke(box, color, 23);
            ui.IconLabel(box.Inset(20, 0), isRefusal ? "hazard-sign" : "check-mark", color, text, Styles.Bold.Centered());
        }
    }
}
