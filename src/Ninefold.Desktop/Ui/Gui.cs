using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// The immediate-mode core: one frame's input, and which control it belongs to. The control under the pointer is the
/// topmost of the frame before, so later drawing always wins.
/// </summary>
public sealed class Gui : IDisposable
{
    private readonly Dictionary<string, int> _occurrences = [];
    private readonly Dictionary<(ControlId, int), (float Value, long Frame)> _eased = [];
    private readonly List<Control> _covered = [];
    private readonly List<(string Name, Box Box)> _marks = [];
    private List<Control> _controls = [];
    private List<Control> _lastControls = [];
    private (ControlId, int)? _hot;
    private (ControlId, int)? _active;
    private int _layer;
    private int _topLayer;
    private long _frame;
    private bool _wasDown;
    private Keys _keys;

    /// <summary>Raised for every click on an enabled control.</summary>
    public event Action? Clicked;

    /// <summary>The area that every screen is laid out on.</summary>
    public static Box Screen => new(0, 0, 1280, 720);

    /// <summary>
    /// The smallest scale of the layout at which every text is whole at a readable size. A smaller window, which only a smaller
    /// screen forces, shows the layout of this scale shrunk.
    /// </summary>
    public const float SmallestScale = 0.8f;

    /// <summary>The whole window in layout units, which reaches beyond <see cref="Screen"/> when its shape differs.</summary>
    public Box Window { get; private set; }

    public Painter Paint { get; } = new();

    public NumberTexts Numbers { get; } = new();

    public float Time { get; private set; }

    public float DeltaTime { get; private set; }

    public FrameInput Input { get; private set; }

    public SKPoint Pointer { get; private set; }

    public bool WasPointerPressed => Input.IsDown && !_wasDown;

    /// <summary>Whether nothing blocks what is being drawn, so that keys and the wheel are meant for it.</summary>
    public bool IsOnTop => _layer == _topLayer;

    /// <summary>The controls within reach. Complete once the frame has ended.</summary>
    public IReadOnlyList<Control> Controls => _controls;

    /// <summary>The controls of this frame that something drawn later put out of reach, as a dialog does.</summary>
    public IReadOnlyList<Control> Covered => _covered;

    /// <summary>Named places of this frame that are not controls, such as a side of a battle to come.</summary>
    public IReadOnlyList<(string Name, Box Box)> Marks => _marks;

    /// <summary>The texts drawn in this frame, and whether each was cut short to fit, while <see cref="KeepsTexts"/>.</summary>
    public List<(string Text, bool IsCut)> Texts { get; } = [];

    /// <summary>
    /// Whether <see cref="Texts"/> are kept, for a test to read. The game itself reads none of them, and a text that is put
    /// together as it is drawn, such as a hit's number, is then never made.
    /// </summary>
    public bool KeepsTexts { get; set; } = true;

    /// <summary>The kind of enabled control under the pointer, for the cursor's shape.</summary>
    public ControlKind? Hovered { get; private set; }

    internal Box Clip { get; set; }

    /// <summary>Where the tooltip was drawn in the last frame, if one was.</summary>
    public Box? ShownTooltip => Tooltips.Shown;

    internal Tooltips Tooltips { get; } = new();

    internal Focus Focus { get; } = new();

    public void BeginFrame(SKCanvas canvas, SKSizeI pixels, FrameInput input, float seconds)
    {
        var scale = Math.Min(pixels.Width / Screen.Width, pixels.Height / Screen.Height);
        var margin = new SKPoint(
            MathF.Round((pixels.Width - (Screen.Width * scale)) / 2), MathF.Round((pixels.Height - (Screen.Height * scale)) / 2));
        Clip = Window = new Box(-margin.X / scale, -margin.Y / scale, pixels.Width / scale, pixels.Height / scale);
        canvas.Save();
        canvas.Translate(margin);
        canvas.Scale(scale);
        Paint.Begin(canvas, scale, pixels);

        (_wasDown, Input, _keys, DeltaTime, Time) = (Input.IsDown, input, input.Keys, seconds, Time + seconds);
        Pointer = new SKPoint(Window.X + (input.Pointer.X / scale), Window.Y + (input.Pointer.Y / scale));
        (_controls, _lastControls, _topLayer, _layer) = (_lastControls, _controls, _layer, 0);
        _frame++;
        _controls.Clear();
        _covered.Clear();
        _marks.Clear();
        _occurrences.Clear();
        Texts.Clear();
        FindHot();
    }

    /// <summary>Keeps a text that this frame drew, while <see cref="KeepsTexts"/>.</summary>
    public void Wrote(string text, bool isCut = false)
    {
        if (KeepsTexts)
            Texts.Add((text, isCut));
    }

    public void EndFrame()
    {
        Tooltips.Draw(this);
        Focus.EndFrame(this);
        if (!Input.IsDown)
            _active = null;
        Paint.Canvas.Restore();
    }

    /// <summary>A strip along the window's top edge, as wide as the window, whatever the window's shape.</summary>
    public Box TopEdge(float height) => Window with { Height = height };

    /// <summary>A strip along the window's bottom edge, as wide as the window.</summary>
    public Box BottomEdge(float height) => Window with { Y = Window.Bottom - height, Height = height };

    public SKPoint ToPixels(SKPoint point) => new((point.X - Window.X) * Paint.Scale, (point.Y - Window.Y) * Paint.Scale);

    /// <summary>Makes a box a control, and tells what the pointer does to it.</summary>
    public Interaction Interact(ControlId id, Box box, bool enabled = true, ControlKind kind = ControlKind.Button)
    {
        if (id.Index < 0)
            id = id with { Index = CollectionsMarshal.GetValueRefOrAddDefault(_occurrences, id.Name, out _)++ };
        if (box.Intersect(Clip) is { IsEmpty: false } visible)
            _controls.Add(new Control(id, _layer, kind, visible, enabled));

        var hovered = enabled && _hot == (id, _layer) && (_active is null || _active == _hot);
        var active = hovered && _active == _hot;
        var clicked = active && !Input.IsDown;
        if (clicked)
        {
            // What the click changes may draw another control of this name in the same frame.
            CancelPress();
            if (kind == ControlKind.Button)
                Clicked?.Invoke();
        }

        return new Interaction(
            hovered, active && Input.IsDown, active && WasPointerPressed, clicked, Smooth((id, ~_layer), hovered ? 1 : 0, speed: 18));
    }

    /// <summary>Puts everything drawn so far out of reach, as under a dialog.</summary>
    public void Block()
    {
        _covered.AddRange(_controls);
        _controls.Clear();
        _occurrences.Clear();
        _layer++;
    }

    /// <summary>Puts everything drawn so far out of reach but one control, and tells where that is.</summary>
    public Box? BlockExcept(ControlId id)
    {
        var kept = Find(id);
        Block();
        if (kept is { } control)
            _controls.Add(control);
        return kept?.Box;
    }

    /// <summary>A control within reach that has been drawn in this frame.</summary>
    public Control? Find(ControlId id)
    {
        foreach (var control in _controls)
        {
            if (control.Id.Name == id.Name && (id.Index < 0 || control.Id.Index == id.Index))
                return control;
        }

        return null;
    }

    /// <summary>Names a place that help may point at or keep clear of.</summary>
    public void Mark(string name, Box box) => _marks.Add((name, box));

    /// <summary>Whether the pointer is over a box that nothing blocks.</summary>
    public bool IsOver(Box box) => IsOnTop && box.Contains(Pointer) && Clip.Contains(Pointer);

    /// <summary>Whether a key was pressed for what is being drawn; nobody else gets it then.</summary>
    public bool Take(Keys key)
    {
        // Not HasFlag, which boxes both keys until the method is compiled with optimisations.
        if (!IsOnTop || (_keys & key) != key)
            return false;

        _keys &= ~key;
        return true;
    }

    /// <summary>A value that follows its target smoothly. It starts at the target whenever it comes into view.</summary>
    public float Smooth(ControlId id, float target, float speed = 10) => Smooth((id, _layer), target, speed);

    public void Dispose()
    {
        Paint.Dispose();
        Numbers.Dispose();
    }

    /// <summary>Ends the press under way, so that it clicks nothing further.</summary>
    internal void CancelPress() => _active = (default, -1);

    private float Smooth((ControlId, int) key, float target, float speed)
    {
        ref var eased = ref CollectionsMarshal.GetValueRefOrAddDefault(_eased, key, out var known);
        var value = known && eased.Frame >= _frame - 1 ? float.Lerp(target, eased.Value, MathF.Exp(-speed * DeltaTime)) : target;
        eased = (Math.Abs(value - target) < 0.001f ? target : value, _frame);
        return eased.Value;
    }

    private void FindHot()
    {
        (_hot, Hovered) = (null, null);
        foreach (var control in _lastControls)
        {
            if (control.Box.Contains(Pointer))
                (_hot, Hovered) = ((control.Id, control.Layer), control.IsEnabled ? control.Kind : null);
        }

        if (WasPointerPressed)
            _active = _hot;
    }
}
