/*
 * Shows the reward calendar beside a panel for the next reward, both read from the same SignIn.
 * Claiming happens only in the panel, through DrawNext; the cells of the calendar just show where
 * the player stands.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The thirty sign-in rewards as a calendar, and the next one up close.</summary>
public sealed class SignInScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly string[] DayNumbers = [.. Enumerable.Range(1, SignIn.Rewards.Count).Select(day => $"{day}")];

    protected override string Title => "Sign-in";

    protected override void DrawContent(Gui ui, Box area)
    {
        var signIn = Game.SignIn;
        DrawNext(ui, ui.Panel(area.CutRight(310, Theme.Gap)), signIn);
        area = ui.Panel(area);
        ui.Label(area.CutTop(30, 14), $"Monthly Login Rewards {signIn.Paid} /30", Styles.Heading.Sized(23));
        for (var day = 0; day < SignIn.Rewards.Count; day++)
        {
            // Six columns by five rows hold exactly thirty days. The loop follows the reward list,
            // so another length needs a new grid and a new heading.
            var cell = area.Cell(day, 6, 5, 8);
            ui.AmountTile(cell, SignIn.Rewards[day]);
            // Days count from zero: with 4 paid, cells 0 to 3 are marked, which read 1 to 4. The
            // mark for the lit day comes second and so lies on top.
            ui.ClaimMark(cell, day < signIn.Paid ? TaskState.Claimed : TaskState.Open);
            ui.ClaimMark(cell, day == signIn.Lit ? TaskState.Claimable : TaskState.Open);
            ui.Label(cell.Inset(10, 6).CutTop(22), DayNumbers[day], Styles.Heading.Sized(18).Outlined());
        }
    }

    private static void DrawNext(Gui ui, Box area, SignIn signIn)
    {
        // Taken before the claim below, so the panel keeps showing one and the same reward for the
        // whole frame in which it is claimed.
        var reward = SignIn.Rewards[signIn.Next];
        var look = CurrencyLook.Of(reward.Currency);
        ui.Label(area.CutTop(40), signIn.IsOpen ? "Today" : "Tomorrow", Styles.Title.Centered());
        ui.Label(area.CutTop(24), $"Day {signIn.Next + 1}", Styles.Bold.In(Theme.Dim).Centered());
        if (ui.ClaimSpot(area.CutBottom(58, 16), signIn.IsOpen ? TaskState.Claimable : TaskState.Open, "Claim", "Come back tomorrow"))
            signIn.Claim();
        // Cut from the bottom up, so on screen the count comes first, then the name, this text and
        // the button.
        ui.Paragraph(area.CutBottom(70), "One reward a day. A missed day costs nothing: the calendar waits for you.",
            Styles.Body.Sized(16).In(Theme.Dim).Centered());
        ui.Label(area.CutBottom(30, 24), look.Name, Styles.Heading.Centered());
        ui.Label(area.CutBottom(40), $"x{reward.Count}", Styles.Bold.Sized(32).In(Theme.Gold).Centered());

        ui.Paint.Rays(area.Center, 145, look.Color.Faded(0.55f), ui.Time * 10);
        // Begun after the rays, so only the icon floats.
        using var floating = ui.Paint.Move(0, 8 * (Ease.Pulse(ui.Time, 3) - 0.5f));
        ui.Paint.Icon(look.Icon, area.Square(0.6f), look.Color);
    }
}
