/*
 * Plays a summon in stages, driven by Age: the key charges, each hero gets a reveal of its own,
 * and the results fly out to their places. Draw starts the chain of reveals once, when the charge
 * is over, and each HeroReveal gets RevealNext as its callback to carry it on. The results come
 * ready in the cue, so skipping or closing changes only what is shown.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The key turns, the heroes among the results are revealed one by one, and then everything is laid out.</summary>
public sealed class SummonResults(Stage stage, SummonCue summon) : Screen(stage)
{
    private const float ChargeSeconds = 0.9f;

    private readonly CurrencyLook _key = CurrencyLook.Of(summon.Kind.Key);
    /// <summary>
    /// Index of the next result to look at. It outlives each call, so RevealNext goes on where it
    /// stopped.
    /// </summary>
    private int _revealed;
    /// <summary>
    /// Set when the charge is over. From then on Back closes the screen, and Draw no longer starts
    /// the reveals.
    /// </summary>
    private bool _isOpen;

    public override void Opened() => Stage.Play(Sound.Summon);

    // The keys are spent by now, so Esc hurries the summon along instead of hiding what it gave.
    public override void Back()
    {
        if (_isOpen)
            Close();
        else
            Age = ChargeSeconds;
    }

    public override void Draw(Gui ui)
    {
        // Negative while the key charges, then the seconds since the gate opened, which time
        // everything below.
        var (center, since) = (Gui.Screen.At(0.5f, 0.46f), Age - ChargeSeconds);
        ui.Paint.Gradient(ui.Window, Theme.Ink, _key.Color.Darker(0.82f));
        if (since < 0)
        {
            var charge = Age / ChargeSeconds;
            Portal.Draw(ui, center, 230, _key.Color, charge);
            // At half charge the key has shrunk to 0.8 and turned 90 degrees; at full charge it is
            // at 0.6 after a whole turn.
            using (ui.Paint.Transform(center, 1 - (0.4f * charge), 360 * charge * charge))
                ui.Paint.Icon(_key.Icon, Box.Around(center, 200), _key.Color);
            // A click anywhere ends the charge by moving Age to its end; the results start with
            // the next frame.
            Age = ui.Interact("Skip", ui.Window).WasClicked ? ChargeSeconds : Age;
            return;
        }

        if (!_isOpen)
            RevealNext();
        _isOpen = true;

        ui.Paint.Rays(center, 560, _key.Color.Faded(0.35f), since * 8);
        ui.Label(Box.Around(Gui.Screen.At(0.5f, 0.12f), 860, 60), "The gate has opened", Styles.Title.Sized(42).Centered().Outlined());
        var count = summon.Results.Count;
        // A single result gets one large cell. More share a grid of five by two, so ten is the
        // most that fits.
        var grid = count == 1 ? Box.Around(center, 220, 252) : Box.Around(center, 860, 392);
        for (var i = 0; i < count; i++)
        {
            // Results set off 0.06 seconds apart and fly for 0.4, so arrival runs from 0 to 1 in
            // flight. The tenth leaves at 0.54 and lands at 0.94.
            var (cell, arrival) = (count == 1 ? grid : grid.Cell(i, 5, 2, 18), (since - (0.06f * i)) / 0.4f);
            var name = cell.CutBottom(26, 6);
            DrawResult(ui, cell, center, summon.Results[i], arrival);
            // Zero until the result has landed, then full a third of a flight later, so names do
            // not show over empty cells.
            using var shown = ui.Paint.Fade(Math.Clamp((arrival - 1) * 3, 0, 1));
            ui.Label(name, NameOf(summon.Results[i]), Styles.Bold.Sized(16).Centered().Outlined());
        }
        Portal.Burst(ui, center, _key.Color, since);
        if (ui.Button(Box.Around(Gui.Screen.At(0.5f, 0.85f), 240, 56), "Collect", ButtonLook.Gold) || ui.Take(Keys.Enter))
            Close();
    }

    private static void DrawResult(Gui ui, Box cell, SKPoint origin, SummonResult result, float arrival)
    {
        // The share of the way still to go, which shifts the result from the portal towards its
        // own cell.
        var way = 1 - Ease.Out(arrival);
        using var flown = ui.Paint.Move((origin.X - cell.Center.X) * way, (origin.Y - cell.Center.Y) * way);
        using var grown = ui.Paint.Transform(cell.Center, Ease.Pop(arrival));
        if (result.Hero is { } hero)
        {
            ui.Paint.Glow(cell.Center, cell.Width, Theme.Gold.Faded(0.5f + (0.3f * Ease.Pulse(ui.Time, 1.5f))));
            ui.Portrait(cell, UnitLook.Of(hero.Name), hero.Stars);
            ui.Label(cell.Inset(12, 8).CutTop(22), "x1", Styles.Bold.Outlined());
            ui.HeroTooltip(cell, hero.Name);
        }
        else if (result.Amounts is [var first, var second])
        {
            var (one, other) = (CurrencyLook.Of(first.Currency), CurrencyLook.Of(second.Currency));
            ui.Card(cell, one.Color.Mix(other.Color, 0.5f));
            ui.Tooltip(cell, $"{one.Name} and {other.Name.ToLowerInvariant()}", "This much of each.");
            var inner = cell.Inset(5);
            // One count speaks for both, so this card relies on pairs that hold equal amounts.
            ui.Label(inner.CutBottom(26), $"x{first.Count} each", Styles.Bold.Centered());
            ui.Paint.Icon(one.Icon, Box.Around(inner.At(0.32f, 0.4f), inner.Height * 0.62f), one.Color);
            ui.Paint.Icon(other.Icon, Box.Around(inner.At(0.68f, 0.62f), inner.Height * 0.62f), other.Color);
        }
        else
        {
            // Takes the first amount only, so a result without a hero must hold at least one.
            ui.AmountTile(cell, result.Amounts[0]);
        }
    }

    // Stones that come in pairs share a word: "Soul and hero stones".
    private static string NameOf(SummonResult result)
    {
        if (result.Hero is { } hero)
            return hero.Name;
        if (result.Amounts is not [var first, var second])
            return CurrencyLook.Of(result.Amounts[0].Currency).Name;

        var (one, other) = (CurrencyLook.Of(first.Currency).Name, CurrencyLook.Of(second.Currency).Name.ToLowerInvariant());
        // The last word of the first name, or the whole name if it has no space. The space
        // required in the test below then rules out one-word names, which are simply joined with
        // "and".
        var shared = one[(one.LastIndexOf(' ') + 1)..];
        return one.EndsWith(' ' + shared, StringComparison.Ordinal) && other.EndsWith(' ' + shared, StringComparison.Ordinal)
            ? $"{one[..^(shared.Length + 1)]} and {other}"
            : $"{one} and {other}";
    }

    private void RevealNext()
    {
        while (_revealed < summon.Results.Count)
        {
            // The index moves on before the reveal opens, so the callback never shows the same
            // hero twice. With heroes at 2 and 7 of ten, the first call stops at 3, the second at
            // 8, and the third reaches the end.
            if (summon.Results[_revealed++].Hero is { } hero)
            {
                Stage.Open(new HeroReveal(Stage, hero, $"G-{hero.Stars} {hero.Name}", RevealNext));
                return;
            }
        }

        // Reached only when no heroes are left, so the sound plays once, after the last reveal or
        // at once if there was none.
        Stage.Play(Sound.Reward);
    }
}
