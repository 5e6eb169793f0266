/*
 * Lists the steps of a challenge chain as cards with their rewards, and lets the player claim
 * them. The captions are numbered once, when the screen is made, and the length of that array sets
 * both the number of cards and the total in the header. DrawStep reads each state from the chain
 * in every frame, so a claim shows without any refresh here.
 */
using System.Runtime.CompilerServices;
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>All fifteen steps of a challenge chain.</summary>
public sealed class ChallengesScreen(Stage stage, ChallengeChain chain) : MenuScreen(stage)
{
    /// <summary>
    /// Keyed by the challenge object itself and held weakly, so the table doesn't keep a challenge
    /// alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Challenge, string> Captions = [];

    private readonly string[] _captions = [.. chain.Challenges.Select((challenge, step) => $"{step + 1}. {CaptionOf(challenge)}")];

    protected override string Title => chain.Number == 1 ? "Challenges" : "Greater challenges";

    /// <summary>What the challenge asks, written once for each challenge, since the home screen shows it in every frame.</summary>
    public static string CaptionOf(Challenge challenge) => Captions.GetValue(challenge, Describe);

    /// <summary>
    /// A target of 0 is tested before the goal, so such a step reads as a gift whatever its goal
    /// says. Goals without an arm get the world boss text.
    /// </summary>
    private static string Describe(Challenge challenge) => challenge.Goal switch
    {
        _ when challenge.Target == 0 => "A gift along the way",
        Goal.Stage => $"Reach story level {challenge.Target}",
        Goal.BossLevel => $"Reach level {challenge.Target} of {BossDungeon.All[challenge.Boss].Title.TrimEnd()}",
        Goal.TrainingSum => $"Train {challenge.Target} levels in all",
        Goal.Power => $"Reach team power {challenge.Target}",
        Goal.MainRank => $"Raise your main hero to rank {challenge.Target}",
        Goal.GuildTier => "Win a raid",
        Goal.BossBattle => "Fight a dungeon boss",
        Goal.ArenaBattle => "Fight in the arena",
        _ => "Attack the world boss",
    };

    protected override void DrawContent(Gui ui, Box area)
    {
        var head = ui.Panel(area.CutTop(56, Theme.Gap), padding: 14);
        ui.Label(head.CutLeft(400, 16),
            chain.IsComplete ? "Every challenge is done. Well fought!" : "One challenge at a time, each with its reward.", Styles.Bold);
        // Progress is a share of the chain and is turned back into a count: 0.2 of 15 steps reads
        // 3/15. Rounding keeps float error out of the text.
        ui.Bar("Chain", head, chain.Progress, Theme.Gold.Darker(0.15f),
            $"{MathF.Round(chain.Progress * _captions.Length)}/{_captions.Length}");
        // Fills a column before starting the next: step 7 lands in column 1, row 2, counted from
        // zero.
        for (var step = 0; step < _captions.Length; step++)
            DrawStep(ui, area.Column(step / 5, 3, 10).Row(step % 5, 5, 8), step);
    }

    private void DrawStep(Gui ui, Box card, int step)
    {
        var (challenge, state) = (chain.Challenges[step], chain.StateOf(step));
        var area = ui.ClaimRow(card, state);
        if (step == chain.Step)
            ui.Paint.Stroke(card, Theme.Gold, 16, 2);

        var tile = area.CutLeft(92, 12);
        if (challenge.Reward is { } reward)
            ui.AmountTile(tile, reward);
        else
            ui.PassPoints(tile, challenge.PassPoints);
        ui.ClaimMark(tile, state);

        // Only the current step gives up a strip for its button or bar; elsewhere the caption has
        // the whole height.
        var foot = step == chain.Step ? area.CutBottom(36, 2) : default;
        ui.Paragraph(area, _captions[step], Styles.Bold.Sized(17).In(step == chain.Step ? Theme.Text : Theme.Dim), middle: true);
        if (state == TaskState.Claimable && ui.ClaimSpot(foot.CutLeft(150), state, "Claim"))
        {
            chain.Claim();
        }
        else if (state == TaskState.Open && step == chain.Step)
        {
            // Rounded down, so 9.8 of 10 reads 9/10 and an open step doesn't look finished.
            var measure = Math.Floor(chain.Measure(challenge));
            ui.Bar(("Step", step), foot.Inset(0, 8), (float)measure / challenge.Target, Theme.Sky.Darker(0.2f),
                $"{NumberText.Whole(measure)}/{challenge.Target}");
        }
    }
}
