/*
 * Offers a cue to the stage first and, if nothing there takes it, turns it into a toast, a sound
 * or a newly opened screen, depending on its type.
 */
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;

namespace Ninefold.Desktop.Screens;

/// <summary>How each cue is shown when no open screen takes it for itself.</summary>
public static class CueRouter
{
    public static void Show(Cue cue, Stage stage, Toasts toasts)
    {
        // A taken cue must go no further: EventsScreen holds a reward back until its wheel rests,
        // and a second dialog would open here without this return.
        if (stage.Offer(cue))
            return;

        switch (cue)
        {
            case MessageCue message:
                toasts.Show(message.Text, message.IsRefusal);
                stage.Play(message.IsRefusal ? Sound.Refusal : Sound.Notice);
                break;
            case SoundCue sound:
                stage.Play(sound.Sound);
                break;
            case BattleStartedCue started:
                stage.Open(BattleScreen.Of(stage, started.Battle));
                break;
            case ResultCue result:
                stage.Open(new ResultPanel(stage, result));
                break;
            case RewardCue reward:
                stage.Open(new RewardDialog(stage, reward));
                break;
        }
    }
}
