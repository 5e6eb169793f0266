/*
 * Lets the player strike at a boss shared by everyone, and shows its health, the rewards by rank
 * and the attacks left. An attack is started in DrawAttack; its outcome comes back through Receive
 * as cues, which start the animations and queue the rewards. DrawContent opens a queued reward
 * only when the animations have ended. All of these times are measured against Age, so the hit and
 * the kill are stored with the Age at which they came.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Player;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Online;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>The shore from which everyone strikes at the same monster.</summary>
public sealed class WorldBossScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// A kill plays as a hit of 1.2 s and a sinking of 1.8 s that start together; the rise of 0.8 s
    /// follows the sinking and ends 2.6 s after the blow.
    /// </summary>
    private const float HitSeconds = 1.2f;
    private const float SinkSeconds = 1.8f;
    private const float RiseSeconds = 0.8f;

    private static readonly UnitLook Monster = new("World boss", "giant-squid", Theme.Violet, Halo.Boss);

    private static readonly Scenery Shore = new(0x120E30, 0x7A4FC0, 0x2E2A66, 0x1C2448, "lighthouse", "kraken-tentacle")
    { Skyline = Skyline.Sea, Terrain = Terrain.Water, Weather = Weather.Rain, Light = 0xD9C8FF, LandmarkAt = 0.32f, MoonAt = null };

    private readonly Queue<RewardCue> _rewards = new();
    /// <summary>
    /// Negative infinity makes the time since the last hit infinite, so no blow is shown before the
    /// first one. The kill below works the same way.
    /// </summary>
    private (string Damage, float At) _hit = ("", float.NegativeInfinity);
    /// <summary>
    /// Keeps the level of the felled boss, because Boss may already stand for the next one while
    /// the old one sinks.
    /// </summary>
    private (int Level, float At) _kill = (0, float.NegativeInfinity);

    protected override string Title => "World boss";

    protected override Scenery Scenery => Shore;

    protected override ReadOnlySpan<Currency> Purse => [Currency.Diamonds, Currency.ArenaCoins, Currency.GoldChests];

    private WorldBoss Boss => Game.WorldBoss;

    private bool IsSinking => Age - _kill.At < SinkSeconds;

    public override void Opened() => Boss.Refresh();

    /// <summary>
    /// Rewards still waiting are not lost when the player leaves early. They are opened newest
    /// first, so the oldest is opened last, over the others.
    /// </summary>
    public override void Closed()
    {
        foreach (var reward in _rewards.Reverse())
            Stage.Open(new RewardDialog(Stage, reward));
    }

    // Rewards wait until the blow has been seen to land, and then come one after another.
    public override bool Receive(Cue cue)
    {
        if (cue is RewardCue reward)
        {
            _rewards.Enqueue(reward);
        }
        else if (cue is WorldBossHitCue hit)
        {
            _hit = ($"-{hit.Damage}", Age);
            if (hit.IsKill)
                _kill = (hit.Level, Age);
            Stage.Play(hit.IsKill ? Sound.Victory : Sound.Execution);
        }

        // Tells the caller that the cue was dealt with here; other kinds give false.
        return cue is RewardCue or WorldBossHitCue;
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        DrawRankRewards(ui, ui.Panel(area.CutLeft(320, 14), padding: 16));
        DrawAttack(ui, ui.Panel(area.CutRight(300, 14), padding: 16), Game.WorldBossAttack);
        DrawHealth(ui, ui.Panel(area.CutTop(96), padding: 14));
        DrawBoss(ui, area);

        // Input is blocked during an attack, but no longer once the cloud is late, so a slow
        // answer doesn't lock the player in. A reward needs this screen on top, so the next one
        // waits until the dialog before it has gone. TryDequeue stands last because it removes the
        // reward, which must happen only when the other conditions hold.
        if (Game.WorldBossAttack.IsUnderWay && !Stage.Run.Cloud.IsLate)
            ui.Block();
        else if (Stage.Top == this && Age - _hit.At > HitSeconds && !IsSinking && _rewards.TryDequeue(out var reward))
            Stage.Open(new RewardDialog(Stage, reward));
    }

    private void DrawHealth(Gui ui, Box head)
    {
        if (IsSinking || Boss.Health is not null)
        {
            // While sinking, the bar shows the old level at 0 whatever Boss now reports. A share
            // of 0.4567 reads 45.67%.
            var (level, share) = IsSinking ? (_kill.Level, 0) : (Boss.Level, Boss.HealthShare);
            ui.Label(head.CutTop(36, 6), $"BOSS-{level}", Styles.Title.Centered());
            ui.Bar("Health", head, (float)share, Theme.Red, $"{share * 100:0.00}%");
        }
        else if (Boss.IsRefreshing)
        {
            ui.Spinner(head);
        }
        else
        {
            // Reached only with no health known and no refresh running, so the button can't start
            // a second one on top.
            if (ui.Button(head.CutRight(150, Theme.Gap).Inset(0, 10), "Try again"))
                Boss.Refresh(force: true);
            ui.IconLabel(head, "unplugged", Theme.Red, "The boss could not be found", Styles.Bold);
        }
    }

    // A felled boss goes under, and the next one comes up in its place.
    private void DrawBoss(Gui ui, Box area)
    {
        var sinceKill = Age - _kill.At;
        // Depth is 0 when the boss is up and 1 when it is under. At 0.9 s after a kill it is
        // InOut(0.5), at 1.8 s it is fully under, and at 2.2 s it is 1 - Out(0.5). The argument
        // keeps growing after 2.6 s, so Ease.Out has to hold at 1 past its end.
        var depth = IsSinking ? Ease.InOut(sinceKill / SinkSeconds) : 1 - Ease.Out((sinceKill - SinkSeconds) / RiseSeconds);
        var since = (Age - _hit.At) / HitSeconds;
        var figure = area.Square(0.86f);
        // A hit shakes the figure sideways by up to 22, dying away as since nears 1. Sinking
        // lowers it by up to 260, and the two effects can overlap on a kill.
        using (ui.Paint.Move(since < 1 ? 22 * MathF.Sin(since * 40) * (1 - Ease.Out(since)) : 0, 260 * depth))
        using (ui.Paint.Transform(figure.Center, 1 - (0.3f * depth), degrees: 24 * depth))
        using (ui.Paint.Fade(1 - depth))
            ui.Looming(figure, Monster);
        if (since >= 1)
            return;

        ui.Paint.Glow(figure.Center, 330, Theme.Gold.Faded(0.8f * (1 - Ease.Out(since))));
        ui.Paint.Sparks(figure.Center, 380, Theme.Gold, since, count: 48);
        // Stays at 1 or more until since is 0.75, which is 0.9 s, then falls to 0 at 1.2 s. It
        // covers the slashes and the number, and the slashes have their own fade that ends at 0.6
        // s.
        using var faded = ui.Paint.Fade((1 - since) * 4);
        using (ui.Paint.Transform(figure.Center, 0.6f + Ease.Out(since * 3)))
            ui.Paint.Icon("crossed-slashes", figure.Square(0.5f), Theme.Text.Faded(1 - (since * 2)));
        // Made after the slashes so that only the number pops up, within the first 0.3 s.
        using var popped = ui.Paint.Transform(figure.Center, Ease.Pop(since * 4));
        ui.Label(area.Offset(0, -120 * Ease.Out(since)), _hit.Damage, Styles.Title.Sized(72).Centered().Outlined());
    }

    private void DrawRankRewards(Gui ui, Box area)
    {
        ui.Label(area.CutTop(32), "When it falls", Styles.Heading.In(Theme.Gold).Centered());
        ui.Paragraph(area.CutTop(66), "Everyone wears down the same boss. Each level pays by your rank in damage.",
            Styles.Body.Sized(15).In(Theme.Dim).Centered(), middle: true);
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, 14), "Ranking", enabled: Boss.Health is not null))
            Stage.Open(new RankingDialog(Stage, $"BOSS-{Boss.Level}", "Damage", Boss.Ranking));

        var bands = WorldBossRewards.Bands;
        for (var i = 0; i < bands.Count; i++)
        {
            var row = ui.Well(area.Row(i, bands.Count, 6), padding: 6);
            // A band starts one rank after the end of the band before it: with last ranks 3 and 10
            // the second reads 4-10. The last band has no range and shows the text for the
            // unranked.
            var ranks = i == bands.Count - 1 ? WorldBoss.Unranked : $"{(i == 0 ? 1 : bands[i - 1].LastRank + 1)}-{bands[i].LastRank}";
            ui.Label(row.CutLeft(110), ranks, Styles.Heading.Centered());
            ui.Amount(row.Row(0, 2), Currency.Diamonds.Of(bands[i].Diamonds), Styles.Bold.Sized(16));
            ui.Amount(row.Row(1, 2), Currency.ArenaCoins.Of(bands[i].Coins), Styles.Bold.Sized(16));
        }
    }

    private void DrawAttack(Gui ui, Box area, WorldBossAttack attack)
    {
        var button = area.CutBottom(64, 8);
        // An attack under way is checked first, so the spinner stays even if the last chance has
        // just been used.
        if (attack.IsUnderWay)
            ui.Spinner(button);
        else if (attack.Left == 0)
            ui.Label(ui.Well(button, padding: 8), "Two more attacks tomorrow", Styles.Bold.In(Theme.Dim).Centered());
        else if (ui.Button(button, "Attack", ButtonLook.Gold, Boss.Health is not null && !Boss.IsRefreshing && !IsSinking))
            attack.Attack();
        ui.Label(area.CutBottom(28, 10), $" Attack chances left {attack.Left}", Styles.Bold.Centered());

        ui.Power(Row(0, "Your blow: a hundredth of team power"), attack.Damage, Styles.Bold.Sized(26).In(Theme.Gold).Centered());
        ui.Label(Row(1, "Your damage on this level"), NumberText.Whole(Boss.OwnDamage), Styles.Bold.Sized(26).Centered());
        ui.AmountTile(Row(2, "Every attack pays").Centered(96, 78), WorldBossAttack.Pay);
        ui.AmountTile(Row(3, "The last blow pays").Centered(96, 78), WorldBossAttack.KillPay);

        // Reads area as it stands when called, so the button and the line of chances must be cut
        // off before the first call. It draws the well and heading, and returns the space below
        // them.
        Box Row(int index, string heading)
        {
            var row = ui.Well(area.Row(index, 4, 8), padding: 6);
            ui.Label(row.CutTop(24), heading, Styles.Caption.Centered());
            return row;
        }
    }
}
