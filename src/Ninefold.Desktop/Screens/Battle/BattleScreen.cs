using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Shows one battle of any kind, and closes itself when that is over.</summary>
public sealed class BattleScreen : Screen
{
    private readonly Venue _venue;
    private readonly Choreography _show;
    private readonly BattleHeader _header;
    private readonly SkillPanel _skills;
    private readonly ConfirmDialog _leaving;
    private int _bakedAhead;

    public BattleScreen(Stage stage, BattleSystem battle)
        : base(stage)
    {
        Battle = battle;
        _venue = Venue.Of(battle.Setup);
        _show = new Choreography(battle, new BattleSounds(stage));
        _header = new BattleHeader(battle);
        _skills = new SkillPanel(battle);
        _leaving = new ConfirmDialog(stage, "Leave the battle?", "Your heroes give up, and the battle is lost.", "Leave", battle.Leave);
    }

    public BattleSystem Battle { get; }

    /// <summary>Draws a control of the opener's into a box of the top bar, beside the leave button.</summary>
    public Action<Gui, Box>? ExtraControl { get; init; }

    public override Music? Music => _venue.Music;

    private bool CanLeave => Battle is { Setup.CanLeave: true, IsLeaving: false, Result: null };

    public override void Opened() => Battle.Happened += _show.Follow;

    public override void Closed()
    {
        Battle.Happened -= _show.Follow;
        Stage.Close(_leaving);
    }

    public override void Back()
    {
        if (CanLeave)
            Stage.Open(_leaving);
    }

    // The mode's result arrives in the frame in which the battle ends, and belongs over the mode's own screen.
    public override bool Receive(Cue cue)
    {
        CloseIfOver();
        return false;
    }

    public override void Draw(Gui ui)
    {
        _show.Advance(ui.DeltaTime);
        ui.Backdrop(_venue.Scenery);
        FieldView.Draw(ui, Battle, _show);

        var bar = Gui.Screen.Inset(16, 0) with { Y = ui.Window.Y + 14, Height = 44 };
        _header.Draw(ui, bar, _show);
        if (Battle.Setup.CanLeave && ui.Button(bar.CutRight(108, Theme.Gap), "Leave", enabled: CanLeave))
            Back();
        ExtraControl?.Invoke(ui, bar.CutRight(250));

        if (Battle.Setup.HasEnergy)
            _skills.Draw(ui, _show);
        Banners.Draw(ui, Battle, _show);
        BakeAhead(ui.Paint);
        CloseIfOver();
    }

    /// <summary>What the battle shows only for a moment, baked a little in each of its first frames rather than in that moment.</summary>
    private void BakeAhead(Painter paint)
    {
        var fighters = _show.BackToFront;
        var step = _bakedAhead - fighters.Length;
        if (step < 0)
            FigureArt.BakeAhead(paint, fighters[_bakedAhead]);
        else if (step == FloatingTexts.StepsAhead)
            Banners.BakeAhead(paint);
        else if (step > FloatingTexts.StepsAhead)
            return;
        else
            FloatingTexts.BakeAhead(paint, step);
        _bakedAhead++;
    }

    private void CloseIfOver()
    {
        if (Battle.IsOver)
            Close();
    }
}
