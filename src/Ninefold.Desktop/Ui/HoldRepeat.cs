namespace Ninefold.Desktop.Ui;

/// <summary>
/// Makes a button act once on a tap, and over and over while it is held for more than half a second.
/// The screen keeps it; one serves all of its buttons, because only one can be held.
/// </summary>
public sealed class HoldRepeat(float intervalSeconds)
{
    private const float DelaySeconds = 0.5f;

    private float _countdown;
    private bool _hasRepeated;

    /// <summary>Whether the button acts in this frame. Letting go after a repeat is no further tap.</summary>
    public bool Fires(Gui ui, Interaction touch)
    {
        if (touch.WasPressed)
            (_countdown, _hasRepeated) = (DelaySeconds, false);
        if (!touch.IsHeld)
            return touch.WasClicked && !_hasRepeated;

        _countdown -= ui.DeltaTime;
        if (_countdown > 0)
            return false;

        (_countdown, _hasRepeated) = (intervalSeconds, true);
        return true;
    }

    /// <summary>Ends the repeats until the next press.</summary>
    public void Stop() => _countdown = float.PositiveInfinity;
}
