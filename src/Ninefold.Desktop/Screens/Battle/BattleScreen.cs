using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Shows one battle of any kind, and closes itself when that is over.</summary>
/// <remarks>
/// Once closed, it rests on the stage and shows the next battle, so that what it has grown for one battle, such as its lists
/// of effects and texts, serves the next rather than grow again.
/// </remarks>
public sealed class BattleScreen : Screen
{
    private const float LeaveWidth = 108;

    private readonly Choreography _show;
    private readonly Action<BattleEvent> _follow;
    private readonly ConfirmDialog _leaving;
    private Venue _venue = null!;
    private BattleHeader _header = null!;
    private SkillPanel _skills = null!;
    private int _bakedAhead;

    private BattleScreen(Stage stage)
        : base(stage)
    {
        _show = new Choreography(new BattleSounds(stage));
        _follow = _show.Follow;
        _leaving = new ConfirmDialog(stage, "Leave the battle?", "Your heroes give up, and the battle is lost.", "Leave", () => Battle.Leave());
    }

    public BattleSystem Battle { get; private set; } = null!;

    /// <summary>Draws a control of the opener's into a box of the top bar, beside the leave button.</summary>
    public Action<Gui, Box>? ExtraControl { get; private set; }

    public override Music? Music => _venue.Music;

    private bool CanLeave => Battle is { Setup.CanLeave: true, IsLeaving: false, Result: null };

    /// <summary>The screen that rests on the stage, or a new one, showing this battle from its start.</summary>
    /// <param name="extraControl">As <see cref="ExtraControl"/>.</param>
    public static BattleScreen Of(Stage stage, BattleSystem battle, Action<Gui, Box>? extraControl = null)
    {
        var screen = stage.Wake<BattleScreen>() ?? new BattleScreen(stage);
        screen.Show(battle, extraControl);
        return screen;
    }

    public override void Opened() => Battle.Happened += _follow;

    public override void Closed()
    {
        Battle.Happened -= _follow;
        Stage.Close(_leaving);
        Stage.Rest(this);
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

        var bar = TopBar(ui);
        _header.Draw(ui, bar, _show);
        if (Battle.Setup.CanLeave && ui.Button(bar.CutRight(LeaveWidth, Theme.Gap), "Leave", enabled: CanLeave))
            Back();
        ExtraControl?.Invoke(ui, bar.CutRight(250));

        if (Battle.Setup.HasEnergy)
            _skills.Draw(ui, _show);
        Banners.Draw(ui, Battle, _show);
        BakeAhead(ui);
        CloseIfOver();
    }

    /// <summary>What the battle shows only for a moment, baked a little in each of its first frames rather than in that moment.</summary>
    private void BakeAhead(Gui ui)
    {
        var paint = ui.Paint;
        var fighters = _show.BackToFront;
        var step = _bakedAhead - fighters.Length;
        if (step < 0)
            FigureArt.BakeAhead(paint, fighters[_bakedAhead]);
        else if (step == FloatingTexts.StepsAhead)
            BakeLateLooks(ui);
        else if (step > FloatingTexts.StepsAhead + EffectLayer.StepsAhead)
            return;
        else if (step > FloatingTexts.StepsAhead)
            EffectLayer.BakeAhead(paint, step - FloatingTexts.StepsAhead - 1);
        else
            FloatingTexts.BakeAhead(paint, step);
        _bakedAhead++;
    }

    /// <summary>
    /// What shows only later in a battle, if at all: its later rounds and the words when time runs out, the panel's other
    /// hints and its counts of skills, and Leave once the battle is decided.
    /// </summary>
    private void BakeLateLooks(Gui ui)
    {
        Banners.BakeAhead(ui.Paint);
        _header.BakeAhead(ui.Paint.Type);
        if (Battle.Setup.HasEnergy)
            _skills.BakeAhead(ui.Paint);
        if (!Battle.Setup.CanLeave)
            return;

        using var ahead = ui.Paint.BakeAhead();
        ui.ButtonFace(TopBar(ui).CutRight(LeaveWidth, Theme.Gap), default, ButtonLook.Plain, enabled: false);
    }

    private static Box TopBar(Gui ui) => Gui.Screen.Inset(16, 0) with { Y = ui.Window.Y + 14, Height = 44 };

    private void Show(BattleSystem battle, Action<Gui, Box>? extraControl)
    {
        var setup = battle.Setup;
        if (Battle is not { Setup: var last } || last.Type != setup.Type || last.BossIndex != setup.BossIndex)
            _venue = Venue.Of(setup);
        (Battle, ExtraControl, _bakedAhead) = (battle, extraControl, 0);
        _show.Show(battle);
        _header = _header?.Show(battle) ?? new BattleHeader(battle);
        _skills = _skills?.Show(battle) ?? new SkillPanel(battle);
    }

    private void CloseIfOver()
    {
        if (Battle.IsOver)
            Close();
    }
}
