using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>Something that fills the window. It reads the game's state every frame, draws it, and calls operations.</summary>
public abstract class Screen(Stage stage)
{
    /// <summary>Whether the screen below stays in view.</summary>
    public virtual bool IsOverlay => false;

    /// <summary>What plays while this is the topmost full screen; null for silence.</summary>
    public virtual Music? Music => Audio.Music.Menu;

    /// <summary>Seconds since it was opened.</summary>
    public float Age { get; set; }

    protected Stage Stage => stage;

    protected Features Game => stage.Game;

    public abstract void Draw(Gui ui);

    /// <summary>Called once it is on the stage.</summary>
    public virtual void Opened()
    {
    }

    /// <summary>Called once it has left the stage.</summary>
    public virtual void Closed()
    {
    }

    /// <summary>What Esc and the back button do.</summary>
    public virtual void Back() => Close();

    /// <summary>Offers a cue, to the topmost screen first. Return true to keep it from those below and from its usual showing.</summary>
    public virtual bool Receive(Cue cue) => false;

    protected void Close() => stage.Close(this);
}
