/*
 * A single-line text input that is drawn and edited in the same call. Draw settles the focus
 * first, then lets Edit apply the frame's keys, and only then measures and paints, so that an edit
 * shows at once. Every edit goes through Replace, which sets Text and then places the caret. The
 * selection is all or nothing.
 */
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>A line to type in. The screen keeps it, and draws it every frame.</summary>
public sealed class TextField(string name, string placeholder)
{
    // The placeholder stands this far from the caret, which blinks at the start of an empty line.
    private const float PlaceholderGap = 6;

    /// <summary>
    /// Counts the characters before the caret, from 0 to Text.Length.
    /// </summary>
    private int _caret;
    private bool _isAllSelected;
    /// <summary>
    /// Stays set until a Draw finds the field on top, so focus can be asked for early.
    /// </summary>
    private bool _wantsFocus;

    public string Text
    {
        get;
        // The right side is worked out before either assignment, so this compares with the old
        // text. Setting an equal text leaves the caret alone; another text moves it to the end.
        set => (field, _caret) = (value, field == value ? _caret : value.Length);
    } = "";

    public bool IsSecret { get; init; }

    public int MaxLength { get; init; } = 128;

    /// <summary>Gets the text after every edit, and returns what the field should hold.</summary>
    public Func<string, string>? Filter { get; init; }

    public void TakeFocus() => _wantsFocus = true;

    /// <returns>Whether Enter was pressed in it.</returns>
    public bool Draw(Gui ui, Box box)
    {
        var touch = ui.Interact(name, box, kind: ControlKind.TextField);
        if (ui.IsOnTop)
        {
            ui.Focus.Offer(this);
            if (touch.WasPressed || _wantsFocus)
                (ui.Focus.Field, _wantsFocus) = (this, false);
        }

        var focused = ui.Focus.Field == this && ui.IsOnTop;
        if (focused)
            Edit(ui);

        var inner = ui.Well(box, 0, focused ? Theme.Gold : Theme.Edge.Lighter(0.1f + (0.2f * touch.Glow))).Inset(14, 2);
        var shown = IsSecret ? new string('•', Text.Length) : Text;
        // Shifts the text left to keep the caret 2 units inside the right edge: with a width of
        // 200 and the caret at 250, by 52.
        var left = inner.X - (focused ? Math.Max(0, Reach(ui, shown, _caret) - inner.Width + 2) : 0);
        if (touch.WasPressed)
            (_caret, _isAllSelected) = (NearestGap(ui, shown, ui.Pointer.X - left), false);

        using var clipped = ui.Paint.Clip(inner.Inset(-2, 0));
        if (focused && _isAllSelected)
            ui.Paint.Fill(new Box(left, inner.Center.Y - 12, Reach(ui, shown, shown.Length), 24), Theme.Blue.Faded(0.5f));
        if (shown.Length > 0)
            ui.Paint.Text(shown, new SKPoint(left, inner.Center.Y), Styles.Body);
        else
            ui.Paint.Text(placeholder, new SKPoint(left + PlaceholderGap, inner.Center.Y), Styles.Body.In(Theme.Dim.Faded(0.7f)));
        if (focused && ui.Time % 1 < 0.6f)
            ui.Paint.Fill(new Box(left + Reach(ui, shown, _caret), inner.Center.Y - 11, 1.5f, 22), Theme.Gold);
        return focused && ui.Take(Keys.Enter);
    }

    private static float Reach(Gui ui, string shown, int length) => ui.Paint.Type.Measure(shown[..length], Styles.Body);

    /// <summary>
    /// An equal distance goes to the earlier gap. An empty text still has gap 0.
    /// </summary>
    private static int NearestGap(Gui ui, string shown, float x) =>
        Enumerable.Range(0, shown.Length + 1).MinBy(gap => Math.Abs(Reach(ui, shown, gap) - x));

    private void Edit(Gui ui)
    {
        if (ui.Take(Keys.SelectAll))
            _isAllSelected = true;
        // Surrogates are dropped because the caret steps by one char and would split a pair.
        if (ui.Input.Typed is { Length: > 0 } typed)
            Replace(_caret, _caret, string.Concat(typed.Where(character => !char.IsControl(character) && !char.IsSurrogate(character))));
        if (ui.Take(Keys.Backspace))
            Replace(Math.Max(0, _caret - 1), _caret, "");
        if (ui.Take(Keys.Delete))
            Replace(_caret, Math.Min(Text.Length, _caret + 1), "");

        int? moved = ui.Take(Keys.Left) ? _caret - 1
            : ui.Take(Keys.Right) ? _caret + 1
            : ui.Take(Keys.Home) ? 0
            : ui.Take(Keys.End) ? Text.Length
            : null;
        if (moved is { } caret)
            (_caret, _isAllSelected) = (Math.Clamp(caret, 0, Text.Length), false);
    }

    private void Replace(int from, int to, string inserted)
    {
        if (_isAllSelected)
            (from, to, _isAllSelected) = (0, Text.Length, false);

        // Cuts the insertion to the room left: with 126 of 128 characters kept, "abcde" becomes
        // "ab".
        inserted = inserted[..Math.Clamp(MaxLength - (Text.Length - (to - from)), 0, inserted.Length)];
        var edited = Text[..from] + inserted + Text[to..];
        Text = Filter?.Invoke(edited) ?? edited;
        // Must follow the assignment to Text, whose setter may send the caret to the end. Filter
        // may have shortened the text, hence the Min.
        _caret = Math.Min(Text.Length, from + inserted.Length);
    }
}
