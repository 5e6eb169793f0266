using System.Runtime.InteropServices;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>The labels that pop up over units, and the smaller notes of their passives.</summary>
internal sealed class FloatingTexts
{
    private const float LabelSeconds = 1.05f;
    private const float NoteSeconds = 1.8f;
    private const int NotesOnOneUnit = 2;

    /// <summary>The age at which a note has come in and has not begun to fade.</summary>
    private const float StillAge = 0.5f;

    /// <summary>No wider than the gap between two units, so that a whole side's labels can be read at once.</summary>
    private const float LabelWidth = 138;

    private static readonly TextStyle NoteStyle = Styles.Bold.Sized(14).Centered();

    // What the numbers are written with, and what every other text of a label or a note may be.
    private const string Signs = "0123456789+-%";
    private const string Letters = Signs + "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz.,!'";
    private const int LettersAtOnce = 12;

    /// <summary>The letters of every look's numbers and words, and of every colour of note, a few at a time.</summary>
    private static readonly (TextStyle Style, string Letters)[] Ahead = [.. Enum.GetValues<LabelKind>().Select(LabelLook.Of)
        .SelectMany(look => new[]
        {
            (new TextStyle(look.Face, look.Size, look.Color).Centered().Outlined(), look.Face == Face.Title ? Signs : Letters),
            (new TextStyle(Face.Bold, 15, look.Color).Centered().Outlined(), look.Tag),
            (NoteStyle.In(look.Color), Letters),
        })
        .Append((NoteStyle.In(Theme.Gold), Letters))
        .SelectMany(text => text.Item2.Chunk(LettersAtOnce).Select(letters => (text.Item1, new string(letters))))];

    private readonly Dictionary<Fighter, Floating> _labels = [];
    private readonly List<(Fighter Fighter, Floating Text, SKColor Color, bool IsStill)> _notes = [];

    /// <summary>Forgets every label and note, as a new battle begins.</summary>
    public void Clear()
    {
        _labels.Clear();
        _notes.Clear();
    }

    /// <summary>A unit has one label; a new one takes the place of the last.</summary>
    public void AddLabel(Fighter fighter, ShownText text, LabelLook look, float now) => _labels[fighter] = new(text, now, look);

    /// <param name="isStill">Whether it stands as it is, without fading in, rising or fading out.</param>
    public void AddNote(Fighter fighter, ShownText text, SKColor color, float now, bool isStill = false)
    {
        // Loops rather than predicates, which would each capture the note in an allocation.
        var (onUnit, firstOnUnit) = (0, -1);
        for (var i = _notes.Count - 1; i >= 0; i--)
        {
            var note = _notes[i];
            if (now - note.Text.At > NoteSeconds || (note.Fighter == fighter && note.Text.Shown.Reads(text)))
            {
                _notes.RemoveAt(i);
                firstOnUnit -= firstOnUnit > i ? 1 : 0;
            }
            else if (note.Fighter == fighter)
            {
                (onUnit, firstOnUnit) = (onUnit + 1, i);
            }
        }

        if (onUnit == NotesOnOneUnit)
            _notes.RemoveAt(firstOnUnit);
        _notes.Add((fighter, new(text, now), color, isStill));
    }

    /// <summary>How many steps <see cref="BakeAhead"/> takes.</summary>
    public static int StepsAhead => Ahead.Length;

    /// <summary>
    /// Bakes the letters of one step of <see cref="Ahead"/>, so that no frame in the middle of a battle waits for a new
    /// letter, nor allocates for it.
    /// </summary>
    public static void BakeAhead(Painter paint, int step)
    {
        using var ahead = paint.BakeAhead();
        paint.Letters(Ahead[step].Letters, default, Ahead[step].Style);
    }

    public void Draw(Gui ui, float now)
    {
        Span<int> stacked = stackalloc int[2 * Team.Size];
        var notes = CollectionsMarshal.AsSpan(_notes);
        for (var i = notes.Length - 1; i >= 0; i--)
        {
            ref var note = ref notes[i];
            if (now - note.Text.At < NoteSeconds)
            {
                var place = note.Fighter.PoseAt(now).Ground - new SKPoint(0, 8 + (23 * stacked[note.Fighter.Unit.Slot]++));
                DrawNote(ui, place, ref note.Text, note.Color, note.IsStill ? StillAge : now - note.Text.At);
            }
        }

        foreach (var fighter in _labels.Keys)
        {
            ref var label = ref CollectionsMarshal.GetValueRefOrNullRef(_labels, fighter);
            if (now - label.At < LabelSeconds)
                DrawLabel(ui, fighter.HeartAt(now).At(0.5f, 0.3f), ref label, now - label.At);
        }
    }

    private static void DrawNote(Gui ui, SKPoint place, ref Floating note, SKColor color, float age)
    {
        Span<char> room = stackalloc char[note.Shown.Words.Length + ShownText.LongestNumber];
        var text = room[..note.Shown.CopyTo(room)];
        using var faded = ui.Paint.Fade(Math.Min(age / 0.12f, (NoteSeconds - age) / 0.3f));
        var pill = Box.Around(place + new SKPoint(0, 10 * (1 - Ease.Out(age / 0.3f))), ui.Paint.Type.LettersWidth(text, NoteStyle) + 18, 21);
        ui.Paint.Fill(pill, Theme.Ink.Faded(0.88f), 10);
        ui.Paint.Stroke(pill, color.Faded(0.6f), 10, 1);
        if (ui.KeepsTexts)
            ui.Wrote(note.Text);
        ui.Paint.Letters(text, pill.Center, NoteStyle.In(color));
    }

    private static void DrawLabel(Gui ui, SKPoint place, ref Floating label, float age)
    {
        var look = label.Look!;
        place.Y -= (20 * Ease.Out(age / 0.35f)) + (10 * age);
        var punch = 1 + (look.Force * 0.6f * (1 - Ease.Out(age / 0.3f)));
        using var faded = ui.Paint.Fade((LabelSeconds - age) / 0.25f);
        using var popped = ui.Paint.Transform(place, punch * Ease.Pop(age / 0.14f), degrees: look.Force > 1 ? -5 : 0);
        if (ui.KeepsTexts)
            ui.Wrote(label.Text);

        // Of letters, since each hit brings a new number, and outlined letters would be drawn anew at every size of the pop.
        // The number is written here, rather than kept as a text of its own.
        Span<char> room = stackalloc char[label.Shown.Words.Length + ShownText.LongestNumber];
        var text = room[..label.Shown.CopyTo(room)];
        var (paint, style) = (ui.Paint, new TextStyle(look.Face, look.Size, look.Color).Centered().Outlined());
        var whole = style;
        var fit = Math.Min(1, LabelWidth / paint.Type.LettersWidth(text, style));
        var lines = fit < 0.8f && text.Contains(' ') ? paint.Type.Wrap(label.Text, style = style.Sized(16), LabelWidth) : null;
        if (lines is null)
            style = style.Sized(MathF.Floor(look.Size * fit));

        // A shadow keeps it readable over the brightest effect. A shrunk number is as wide as its look's letters shrunk,
        // measured without setting it at a size of its own.
        var width = Math.Min(LabelWidth, lines is null
            ? paint.Type.LettersWidth(text, whole) * style.Size / whole.Size
            : paint.Type.LettersWidth(lines[0], style));
        for (var across = -0.3f; across < 0.35f; across += 0.15f)
            paint.Glow(place + new SKPoint(width * across, 0), 16 + (style.Size / 2), Theme.Ink.Faded(0.55f));

        // A long number is its look's letters shrunk, rather than letters baked anew for every length of number.
        if (lines is null)
        {
            using var shrunk = paint.Transform(place, style.Size / whole.Size);
            paint.Letters(text, place, whole);
        }
        for (var i = 0; i < lines?.Length; i++)
            paint.Letters(lines[i], place + new SKPoint(0, 18 * (i - ((lines.Length - 1) / 2f))), style);
        paint.Letters(look.Tag, place - new SKPoint(0, (style.Size * 0.4f) + 12), (style with { Face = Face.Bold }).Sized(15));
    }

    /// <summary>A label or a note since it came, with its text as one string once something has asked for it.</summary>
    private record struct Floating(ShownText Shown, float At, LabelLook? Look = null)
    {
        private string? _text;

        /// <summary>The text as one string, made at most once, and only where it is wrapped or kept for a test.</summary>
        public string Text => _text ??= Shown.ToString();
    }
}
