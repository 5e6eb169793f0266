using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Tests.Fixtures;

/// <summary>The real screens, driven by pointer and key events. Each screen that is visited is written to artifacts/screens.</summary>
public sealed class TestWindow : ISpeaker
{
    private const float SettledSeconds = 0.09f;
    private const int NarrowestPicture = 640;
    private const float ReadablePixels = 11;

    private static readonly HashSet<string> Pictured = [];

    private readonly TestDevice _device;
    private readonly SKSizeI _size;
    private FrameInput _input;

    internal TestWindow(TestDevice device, int width, int height)
    {
        (_device, _size) = (device, new SKSizeI(width, height));
        App = new App(device.Host, this, Links.Add);
        App.Ui.KeepsTexts = true;
    }

    public App App { get; }

    public Screen Top => App.Stage.Top;

    public List<Sound> Sounds { get; } = [];

    public List<Uri> Links { get; } = [];

    public Music? Music { get; private set; }

    public bool HasDevice { get; set; } = true;

    public IEnumerable<string> Texts => App.Ui.Texts.Select(drawn => drawn.Text);

    public bool Shows(string text) => Texts.Any(drawn => drawn.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether an enabled control of that name is within reach without scrolling.</summary>
    public bool Has(string name, int index = -1) => App.Ui.Find((name, index)) is { IsEnabled: true };

    /// <summary>Asserts that the text is on the screen.</summary>
    public TestWindow Sees(string text)
    {
        Assert.True(Shows(text), $"\"{text}\" is not among: {string.Join(" | ", Texts)}");
        return this;
    }

    public TestWindow Tap(string name, int index = -1) => Hold(name, seconds: 0, index);

    public TestWindow Hold(string name, float seconds, int index = -1) => HoldAt(Locate((name, index)), seconds);

    /// <summary>Presses and releases at a point in layout units.</summary>
    public TestWindow HoldAt(SKPoint point, float seconds = 0)
    {
        _input = new FrameInput(App.Ui.ToPixels(point), IsDown: true);
        _device.World.Step(Math.Max(seconds, 1 / 60f));
        _input = _input with { IsDown = false };
        _device.World.Step(1 / 60f);

        // The pointer leaves, so that no stray tooltip covers a picture.
        return Send(default);
    }

    public TestWindow Hover(string name, int index = -1) => Send(new FrameInput(App.Ui.ToPixels(Locate((name, index))))).Wait(0.7f);

    /// <summary>Presses at one point and lets go at another, both in layout units.</summary>
    public TestWindow Drag(SKPoint from, SKPoint to) =>
        Send(new FrameInput(App.Ui.ToPixels(from), IsDown: true)).HoldAt(to);

    /// <summary>Replaces what a text field holds.</summary>
    public TestWindow Type(string field, string text) => Tap(field).Send(_input with { Keys = Keys.SelectAll, Typed = text });

    public TestWindow Press(Keys keys) => Send(_input with { Keys = keys });

    /// <summary>Gives the game one frame of raw input.</summary>
    public TestWindow Send(FrameInput input)
    {
        _input = input;
        return Wait();
    }

    public TestWindow Wait(float seconds = 0.1f)
    {
        _device.World.Step(seconds);
        if (_size.Width >= NarrowestPicture && Top.Age >= SettledSeconds && IsFirstVisit(FileName(Top.GetType().Name)))
            PictureSettled();
        return this;
    }

    public TestWindow WaitUntil(Func<bool> condition, float limitSeconds = 600)
    {
        _device.World.StepUntil(condition, limitSeconds);
        return Wait();
    }

    /// <summary>Lets animations settle, writes the picture to artifacts/screens, and asserts that all text is whole and readable.</summary>
    public TestWindow Snap(string name, float after = 0.7f)
    {
        _device.World.Step(after);
        Picture(FileName(name));
        var smallest = App.Ui.Paint.SmallestText;
        if (App.Ui.Paint.Scale >= Gui.SmallestScale)
            Assert.True(smallest >= ReadablePixels, $"{Top.GetType().Name} sets a text at {smallest} pixels.");
        return SeesNoCutText();
    }

    public TestWindow SeesNoCutText()
    {
        if (App.Ui.Texts.Find(drawn => drawn.IsCut).Text is { } cut)
            Assert.Fail($"\"{cut}\" is cut short on {Top.GetType().Name}.");
        return this;
    }

    void ISpeaker.Play(Sound sound, float volume) => Sounds.Add(sound);

    void ISpeaker.Update(Music? music, float musicDecibels, float soundDecibels, float seconds) => Music = music;

    internal void Frame(float seconds)
    {
        using var nowhere = new SKNoDrawCanvas(_size.Width, _size.Height);
        App.Frame(nowhere, _size, _input, seconds);
        _input = new FrameInput(_input.Pointer, _input.IsDown);
    }

    internal void Close() => App.Dispose();

    private static bool IsFirstVisit(string file)
    {
        lock (Pictured)
            return Pictured.Add(file);
    }

    private string FileName(string name) =>
        _size is { Width: 1280, Height: 720 } ? $"{name}.png" : $"{name}-{_size.Width}x{_size.Height}.png";

    // A test's clock may not move for the sake of a picture, so the screen is only shown as if it had been open for a while.
    private void PictureSettled()
    {
        var (screen, age) = (Top, Top.Age);
        screen.Age = Math.Max(age, 1);
        Picture(FileName(screen.GetType().Name));
        screen.Age = age;
    }

    private void Picture(string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height));
        App.Frame(surface.Canvas, _size, _input, 0);
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        lock (Pictured)
            File.WriteAllBytes(Path.Combine(Repository.Artifacts("screens"), file), png.AsSpan());
    }

    /// <summary>A point at which the control is the topmost, scrolling through the lists in view to find it if need be.</summary>
    private SKPoint Locate(ControlId id)
    {
        if (PointOn(id) is { } inView)
            return inView;

        foreach (var list in App.Ui.Controls.Where(control => control.Kind == ControlKind.ScrollView).ToList())
        {
            for (var turn = 0; turn < 60; turn++)
            {
                _input = new FrameInput(App.Ui.ToPixels(list.Box.Center), Wheel: turn == 0 ? 1000 : -list.Box.Height / 100);
                _device.World.Step(0.5f, frame: 0.25f);
                if (PointOn(id) is { } found)
                    return found;
            }
        }

        throw new InvalidOperationException(
            $"{id} is not within reach on {Top.GetType().Name}: {string.Join(", ", App.Ui.Controls.Select(control => control.Id))}");
    }

    private SKPoint? PointOn(ControlId id)
    {
        if (App.Ui.Find(id) is not { } control)
            return null;

        SKPoint[] points = [control.Box.Center, control.Box.At(0.1f, 0.1f), control.Box.At(0.9f, 0.9f)];
        return points.Cast<SKPoint?>().FirstOrDefault(point => App.Ui.Controls.Last(other => other.Box.Contains(point!.Value)) == control);
    }
}
