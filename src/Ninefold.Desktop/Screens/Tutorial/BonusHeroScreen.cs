/*
 * Presents the bonus hero as the third welcome page, with a picture, a portrait, stats and
 * abilities all read from the one hero that the profile defines. Accepting takes the hero into the
 * game and leads on to the team screen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>The hero who joins every newcomer.</summary>
public sealed class BonusHeroScreen(Stage stage) : WelcomeScreen(stage, page: 3)
{
    protected override string Title => "An ally joins you";

    protected override string Answer => "Recruit";

    public override void Opened() => Stage.Play(Sound.Reward);

    protected override void DrawPicture(Gui ui, Box area)
    {
        var look = UnitLook.Of(Profile.BonusHero.Name);
        DrawHero(ui, area, look, look.Title);
        // Driven by the page's age, so the burst plays once on opening, along with the reward
        // sound.
        ui.Paint.Sparks(area.At(0.5f, 0.44f), 320, Theme.Gold, Age / 1.2f, count: 36);
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        var hero = Profile.BonusHero;
        ui.Label(area.CutTop(24, 18), "Nobody should face the road alone.", Styles.Body.In(Theme.Dim).Centered());
        var head = area.CutTop(156, 14);
        ui.Portrait(head.CutLeft(head.Height, 14), UnitLook.Of(hero.Name), hero.Stars);
        for (var stat = Stat.Health; stat <= Stat.Speed; stat++)
            ui.StatRow(head.Row((int)stat, 4, 6), stat, hero.Base(stat));
        ui.Abilities(area, hero.Name);
    }

    protected override void Proceed()
    {
        // Turns the page only if the hero was really taken; otherwise this page stays.
        if (Game.Profile.TakeBonusHero())
            TurnTo(new TeamScreen(Stage));
    }
}
