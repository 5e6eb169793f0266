namespace Ninefold.Desktop.Ui;

/// <summary>A window onto something taller, moved by the wheel or by dragging. The screen keeps it.</summary>
public sealed class ScrollView(string name)
{
    private const float WheelStep = 70;
    private const float DragThreshold = 8;
    private const float Gutter = 12;

    // Room for the rings and badges that reach a little beyond a cell.
    private const float Bleed = 5;

    private float _offset;
    private float _target;
    private bool _jumps;
    private (float PointerY, float Offset, float Rate, bool IsDragging)? _grip;

    /// <summary>Jumps so that this much of the content lies above the view; more than there is means the end.</summary>
    public void JumpTo(float offset) => (_target, _jumps) = (offset, true);

    /// <summary>Starts the view. Draw into the scope's content, then dispose it.</summary>
    public Scope Begin(Gui ui, Box box, float contentHeight)
    {
        var range = Math.Max(0, contentHeight - box.Height);
        if (range > 0)
        {
            ui.Interact(name, box, kind: ControlKind.ScrollView);
            Follow(ui, box, contentHeight);
        }

        _target = Math.Clamp(_target, 0, range);
        _offset = Math.Clamp(_jumps ? _target : float.Lerp(_target, _offset, MathF.Exp(-18 * ui.DeltaTime)), 0, range);
        _jumps = false;

        if (range > 0)
        {
            var track = box.CutRight(5, Gutter - 5);
            var thumb = Math.Max(28, track.Height * track.Height / contentHeight);
            ui.Paint.Fill(track, Theme.Ink.Faded(0.6f), 2.5f);
            ui.Paint.Fill(
                track with { Y = track.Y + ((track.Height - thumb) * _offset / range), Height = thumb }, Theme.Dim.Faded(0.6f), 2.5f);
        }

        var view = box.Inset(-Bleed);
        var scope = new Scope(ui, box with { Y = box.Y - MathF.Round(_offset), Height = contentHeight }, ui.Clip, ui.Paint.Clip(view));
        ui.Clip = view.Intersect(ui.Clip);
        return scope;
    }

    /// <summary>The cells in view of a grid, or with one column of a list, for a foreach. Give their controls an index.</summary>
    public Cells Grid(Gui ui, Box box, int count, int columns, float cellHeight, float gap = 8)
    {
        var rows = (count + columns - 1) / columns;
        return new Cells(Begin(ui, box, (rows * (cellHeight + gap)) - gap), ui.Clip, count, columns, cellHeight, gap);
    }

    private void Follow(Gui ui, Box box, float contentHeight)
    {
        if (ui.IsOver(box))
        {
            _target -= ui.Input.Wheel * WheelStep;
            if (ui.WasPointerPressed)
                _grip = (ui.Pointer.Y, _offset, Rate: ui.Pointer.X > box.Right - Gutter ? contentHeight / box.Height : -1, false);
        }

        if (!ui.Input.IsDown)
            _grip = null;
        if (_grip is not { } grip || !(grip.IsDragging || Math.Abs(ui.Pointer.Y - grip.PointerY) > DragThreshold))
            return;

        _grip = grip with { IsDragging = true };
        ui.CancelPress();
        JumpTo(grip.Offset + ((ui.Pointer.Y - grip.PointerY) * grip.Rate));
    }

    /// <summary>The scrolled content; disposing it ends the clipping.</summary>
    public readonly struct Scope(Gui ui, Box content, Box outerClip, Painter.Scope clipped) : IDisposable
    {
        public Box Content => content;

        public void Dispose()
        {
            ui.Clip = outerClip;
            clipped.Dispose();
        }
    }

    /// <summary>Walks the cells in view, and ends the clipping with the loop.</summary>
    public struct Cells(Scope scope, Box view, int count, int columns, float cellHeight, float gap) : IDisposable
    {
        private int _index = (Math.Max(0, (int)((view.Y - scope.Content.Y) / (cellHeight + gap))) * columns) - 1;

        public readonly (int Index, Box Cell) Current =>
            (_index, scope.Content.Column(_index % columns, columns, gap)
                with { Y = scope.Content.Y + (_index / columns * (cellHeight + gap)), Height = cellHeight });

        public readonly Cells GetEnumerator() => this;

        public bool MoveNext() => ++_index < count && Current.Cell.Y < view.Bottom;

        public readonly void Dispose() => scope.Dispose();
    }
}
