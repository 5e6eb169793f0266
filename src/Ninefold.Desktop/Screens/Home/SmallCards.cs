/*
 * Draws the idle rewards card, and a challenges card for a chain that is open. The public Draw
 * chooses texts and badges and opens the screens; the private one paints a card and reports
 * whether it was clicked.
 */
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>The two cards over the story: idle rewards, and the current challenge for as long as there is one.</summary>
internal static class SmallCards
{
    public static void Draw(Gui ui, Stage stage)
    {
        var ads = stage.Game.Ads;
        // A free claim goes before videos, and videos before the neutral text. The badge follows
        // IdleClaimsLeft instead, so it does not depend on the caption.
        var caption = ads.IsIdleClaimFree
            ? "4 free hours are waiting"
            : ads.VideosLeft > 0 ? "Watch a video for diamonds" : "Your heroes are gathering";
        if (Draw(ui, HomeLayout.Card(0), "Idle rewards", caption, "sands-of-time", Theme.Orange, ads.IdleClaimsLeft > 0))
            stage.Open(new IdleScreen(stage));

        for (var i = 0; i < stage.Game.Chains.Count; i++)
        {
            // Step is used as an index only after IsOpen has matched, so it must be valid while a
            // chain is open. The card is drawn as part of the condition.
            if (stage.Game.Chains[i] is { IsOpen: true } chain
                && Draw(ui, HomeLayout.Card(1), "Challenges", ChallengesScreen.CaptionOf(chain.Challenges[chain.Step]), "stairs-goal",
                    Theme.Teal, chain.CanClaim))
            {
                stage.Open(new ChallengesScreen(stage, chain));
            }
        }
    }

    private static bool Draw(Gui ui, Box card, string name, string caption, string icon, SKColor color, bool hasBadge)
    {
        var touch = ui.Interact(name, card);
        ui.Card(card, color, touch.Glow);
        var area = card.Inset(16, 12);
        var picture = area.CutLeft(60, 14);
        // The glow goes from 0.3 at rest to 0.6 at full hover.
        ui.Paint.Glow(picture.Center, 48, color.Faded(0.3f + (0.3f * touch.Glow)));
        ui.Paint.Icon(icon, picture, color);
        ui.Label(area.CutTop(34), name, Styles.Heading);
        ui.Label(area, caption, Styles.Caption.Sized(15));
        if (hasBadge)
            ui.Badge(card);
        return touch.WasClicked;
    }
}
