using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>
/// Leads a newcomer to the first victory and the gift. It takes each step from the record and the screen on top,
/// so a lost battle or a restart needs no care of its own.
/// </summary>
public sealed class Guide(Stage stage)
{
    private static readonly (string Control, string Sentence)[] Tips =
    [
        ("Heroes", "Spend your gold here to level up your heroes."),
        ("Summon", "Summon new heroes here, then place them in your team."),
    ];

    // What the sentences speak of, which the bubble leaves in view.
    private static readonly string[] OnTeam = ["Hero", "Slot", RosterViews.HeadingMark];
    private static readonly string[] OnStory = [VersusView.OpponentsMark];
    private static readonly string[] InBattle = [SkillPanel.EnergyMark];

    private readonly Coach _coach = new();
    private readonly Queue<(string Control, string Sentence)> _tips = new();
    private Screen? _lastTop;

    private Profile Profile => stage.Game.Profile;

    public void Draw(Gui ui)
    {
        var (top, before) = (stage.Top, _lastTop);
        _lastTop = top;
        if (Profile.IsInTutorial)
            Lead(ui, top);
        else if (Profile.IsGiftWaiting && top is not GiftDialog)
            OfferGift();
        else if (_tips.Count > 0)
            GiveTip(ui, top, before);
    }

    private void Lead(Gui ui, Screen top)
    {
        switch (top)
        {
            case HomeScreen when !Profile.IsRegistered:
                stage.Open(new HeroChoiceScreen(stage));
                break;
            case HomeScreen or StoryScreen when stage.Game.Story.Level > 1:
                Profile.EndTutorial();
                break;
            case HomeScreen:
                _coach.Point(ui, "Story", "Your story begins here.");
                break;
            case TeamScreen:
                _coach.Point(ui, "Back", "Your ally stands in the front row, so head back home.", about: OnTeam);
                break;
            case StoryScreen:
                _coach.Point(ui, "Fight", "One opponent blocks the road: fight!", about: OnStory);
                break;
            case { IsOverlay: false } when stage.Game.Battles.Current is { IsWaiting: true } battle:
                TeachSkill(ui, battle);
                break;
        }
    }

    private void TeachSkill(Gui ui, BattleSystem battle)
    {
        if (battle.Player[Team.Centre].QueuedSkills > 0)
            battle.Begin();
        else if (battle.Energy.CanQueue(Team.Centre))
            _coach.Point(ui, ("Skill", Team.Centre), "Click your hero's card to use its skill.");
        else
            _coach.Point(ui, ("Skill", Team.Centre), "Wait for the blue bar to reach its first mark.", about: InBattle);
    }

    private void OfferGift()
    {
        while (stage.Top is not HomeScreen)
            stage.Close(stage.Top);

        stage.Open(new GiftDialog(stage));
        foreach (var tip in Tips)
            _tips.Enqueue(tip);
    }

    private void GiveTip(Gui ui, Screen top, Screen? before)
    {
        if (before is not HomeScreen || top.IsOverlay)
            return;

        // A tip is done with when the player follows it or answers it, or when the home screen has no such control.
        var (control, sentence) = _tips.Peek();
        if (top is not HomeScreen || ui.Find(control) is null || _coach.Point(ui, control, sentence, answer: "Got it"))
            _tips.Dequeue();
    }
}
