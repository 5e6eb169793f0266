/*
 * Shows what an idle hour pays, and offers extra hours and a diamond video. The buttons only call
 * into Ads; DrawContent then polls for what follows. While this screen is on top, each frame shows
 * the busy sign for a loading video, opens the VideoScreen for one that has a position, opens the
 * RewardDialog for a waiting reward, or else opens a due idle payout.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The camp: what an idle hour pays, the claims of extra hours, and the diamond videos.</summary>
public sealed class IdleScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly Scenery Camp = Scenery.Night with { Landmark = "campfire", Weather = Weather.Embers, Light = 0xFFC48A };

    /// <summary>
    /// Made once with the screen, so a grade that changes while it is open shows only when a new
    /// screen is made.
    /// </summary>
    private readonly GearRecord _jewel = GearTemplates.Jewel(Stat.Attack, stage.Game.Idle.JewelGrade);
    /// <summary>
    /// The tier is 0 until the guild gathers anything. The field is built even then, so Math.Max
    /// keeps the template's tier at 1 or above; DrawRates leaves the tile out.
    /// </summary>
    private readonly GearRecord _treasure = GearTemplates.Treasure(Stat.Attack, Math.Max(1, stage.Game.Record.GuildIdleTier));

    protected override string Title => "Idle rewards";

    protected override Scenery Scenery => Camp;

    protected override void DrawContent(Gui ui, Box area)
    {
        area = area.Inset(16, 8);
        DrawRates(ui, ui.Panel(area.Column(0, 3, 16)));
        DrawIdleClaim(ui, area.Column(1, 3, 16), Game.Ads);
        DrawDiamondVideo(ui, area.Column(2, 3, 16), Game.Ads);
        // Drawing the columns may have opened another screen, and one opened in an earlier frame
        // may still lie on top. Without this check the same dialog would open again in each frame.
        if (Stage.Top != this)
            return;

        // The order counts: a video comes before its reward, and the idle payout comes last, so it
        // doesn't cut into either.
        if (Game.Videos.IsLoading)
            ui.Busy("Loading the video...");
        else if (Game.Videos.Position is not null)
            Stage.Open(new VideoScreen(Stage));
        else if (Game.Ads.IsRewardWaiting)
            Stage.Open(new RewardDialog(Stage, new("Thank you for watching", [Game.Ads.VideoReward]), Game.Ads.Reward));
        else
            IdleDialog.OpenIfDue(Stage);
    }

    /// <summary>
    /// Draws what both offer cards share and returns the box kept for the button, which the caller
    /// fills with a button or the claimed mark. The strips for the texts are cut off first, and the
    /// icon takes the room left between them.
    /// </summary>
    private static Box Offer(Gui ui, Box card, string heading, string icon, SKColor color, string amount, string text, string left)
    {
        ui.Card(card, color);
        var area = card.Inset(24);
        ui.Label(area.CutTop(36), heading, Styles.Title.Sized(27).Centered().In(color.Lighter(0.45f)));
        var button = area.CutBottom(58, 10);
        ui.Label(area.CutBottom(26, 14), left, Styles.Caption.Sized(16).Centered());
        ui.Paragraph(area.CutBottom(56), text, Styles.Body.Sized(18).Centered(), middle: true);
        ui.Label(area.CutBottom(46), amount, Styles.Bold.Sized(36).In(Theme.Gold).Centered());
        ui.Paint.Rays(area.Center, 170, color.Faded(0.5f), ui.Time * 8);
        // Opened just before the icon and after the texts, so that only the icon floats.
        using var floating = ui.Paint.Move(0, 8 * (Ease.Pulse(ui.Time, 3) - 0.5f));
        ui.Paint.Icon(icon, area.Square(0.62f), color);
        return button;
    }

    private static void DrawIdleClaim(Gui ui, Box card, Ads ads)
    {
        const string Text = "Collect extra idle hours at once. The first claim of the day is free.";
        var button = Offer(ui, card, "Hurry time", "sands-of-time", Theme.Orange, $"+{Ads.IdleHours} hours", Text,
            $"{ads.IdleClaimsLeft}/2 claims left today");
        // ClaimSpot uses its id only for a claimable state, so the default will do here. The
        // button below has a fixed id because its label changes between two texts.
        if (ads.IdleClaimsLeft == 0)
            ui.ClaimSpot(button, TaskState.Claimed, default);
        else if (ui.Button(button, ads.IsIdleClaimFree ? "Claim free" : "Watch video", ButtonLook.Gold, id: "Claim hours"))
            ads.ClaimIdle();
    }

    private static void DrawDiamondVideo(Gui ui, Box card, Ads ads)
    {
        // Icon, colour and amount follow the currency of the current reward, while the heading
        // stays the same.
        var look = CurrencyLook.Of(ads.VideoReward.Currency);
        var button = Offer(ui, card, "Free diamonds", look.Icon, look.Color, $"x{ads.VideoReward.Count}", ads.Description,
            $"{ads.VideosLeft}/5 daily chances left");
        if (ads.VideosLeft == 0)
            ui.ClaimSpot(button, TaskState.Claimed, default);
        else if (ui.Button(button, "Watch video", ButtonLook.Gold))
            ads.ShowRewardedVideo();
    }

    private void DrawRates(Gui ui, Box area)
    {
        var (level, hasGuild) = (Game.Record.StoryLevel.Value, Game.Record.GuildIdleTier > 0);
        ui.Label(area.CutTop(40), "Every hour", Styles.Title.Sized(27).Centered());
        ui.Paragraph(area.CutTop(56), "Your heroes gather while you play and while you are away. A long absence pays 20 hours.",
            Styles.Body.Sized(16).In(Theme.Dim).Centered());
        // Each call takes the next strip from the top of the area, so the order of the calls is
        // the order of the rows.
        Rate(IdleRates.Gold(level), "Gold, by story level");
        Rate(IdleRates.Diamonds(level), "Diamonds, by story level");
        Rate(Currency.Energy.Of(1), "Energy, up to 40");
        ui.GearTile(Row("A jewel of a random stat"), _jewel);
        if (!hasGuild)
        {
            // Gets whatever room the rows above have left.
            ui.EmptyNote(area, "padlock", "Win a raid, and your guild gathers quartz and treasures too.");
            return;
        }

        Rate(Game.Idle.QuartzAnHour, "Quartz from the guild");
        ui.GearTile(Row("A treasure, one hour in three"), _treasure);

        void Rate(Amount amount, string text) => ui.AmountTile(Row(text), amount);

        // Shrinks the area of the enclosing method, which is how successive calls move down. It
        // draws the well and the text, and returns the left end for the caller's tile.
        Box Row(string text)
        {
            var row = ui.Well(area.CutTop(72, 7), padding: 5);
            var tile = row.CutLeft(84, 12);
            ui.Label(row, text, Styles.Bold.Sized(16));
            return tile;
        }
    }
}
