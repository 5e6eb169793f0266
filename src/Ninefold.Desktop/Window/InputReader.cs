using Ninefold.Desktop.Ui;
using Raylib_cs;
using SkiaSharp;

namespace Ninefold.Desktop.Window;

/// <summary>Reads the mouse and the keyboard once a frame.</summary>
internal sealed class InputReader
{
    // Raylib's number for the automation event that sets the current gesture.
    private const uint SetGestureEvent = 17;
    private const Gesture Untouched = Gesture.PinchIn;

    private static readonly Dictionary<KeyboardKey, Keys> Meanings = new()
    {
        [KeyboardKey.Escape] = Keys.Escape,
        [KeyboardKey.Enter] = Keys.Enter,
        [KeyboardKey.KpEnter] = Keys.Enter,
        [KeyboardKey.Tab] = Keys.Tab,
        [KeyboardKey.Backspace] = Keys.Backspace,
        [KeyboardKey.Delete] = Keys.Delete,
        [KeyboardKey.Left] = Keys.Left,
        [KeyboardKey.Right] = Keys.Right,
        [KeyboardKey.Home] = Keys.Home,
        [KeyboardKey.End] = Keys.End,
    };

    private bool _isWatchingGestures;

    public FrameInput Read()
    {
        var (keys, typed) = ReadKeyboard();
        var mouse = Raylib.GetMousePosition() * Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        var isDown = WasClickMissed() | Raylib.IsMouseButtonDown(MouseButton.Left);
        return new FrameInput(new SKPoint(mouse.X, mouse.Y), isDown, Raylib.GetMouseWheelMove(), keys, typed);
    }

    private static (Keys Keys, string? Typed) ReadKeyboard()
    {
        var (keys, typed) = (Keys.None, (string?)null);
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper);
        var shortcut = KeyboardKey.Null;
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
        {
            keys |= Meanings.GetValueOrDefault(key);
            command |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper;
            shortcut = command ? key : shortcut;
        }

        foreach (var (key, meaning) in Meanings)
        {
            if (meaning is not (Keys.Escape or Keys.Enter) && Raylib.IsKeyPressedRepeat(key))
                keys |= meaning;
        }

        while (Raylib.GetCharPressed() is > 0 and var character)
            typed += char.ConvertFromUtf32(character);
        return shortcut switch
        {
            KeyboardKey.V when typed is null => (keys, Raylib.GetClipboardText_()),
            KeyboardKey.A when typed is null => (keys | Keys.SelectAll, null),
            _ => (keys, typed),
        };
    }

    /// <summary>
    /// Raylib keeps only a button's last state, so it loses a click that begins and ends within one frame, as a tap on a touchpad
    /// may. Its gesture tracker does see that click: it overwrites the gesture that we leave there, which no mouse can make.
    /// </summary>
    private unsafe bool WasClickMissed()
    {
        var missed = _isWatchingGestures && Raylib.GetGestureDetected() != Untouched;
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
            missed &= !Raylib.IsMouseButtonPressed(button) && !Raylib.IsMouseButtonReleased(button);

        var mark = new AutomationEvent { Type = SetGestureEvent };
        mark.Params[0] = (int)Untouched;
        Raylib.PlayAutomationEvent(mark);
        _isWatchingGestures = Raylib.GetGestureDetected() == Untouched;
        return missed;
    }
}
