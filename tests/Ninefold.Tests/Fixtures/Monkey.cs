/*
 * Drives a device's real window with weighted random moves and asserts the game's rules after each
 * one. A test calls Move repeatedly; it picks an entry of the move table, notes it in the trail,
 * runs it and then checks texts, wallet, battles and saves. The moves share the current window,
 * the network faults that Break sets and Mend clears, and the tap counts that steer AnyControl.
 * Restart and GoHome are moves as well as public checks, and both mend the network first. All
 * choices come from one seeded generator, so adding or reordering draws changes what a seed plays.
 */
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using SkiaSharp;

namespace Ninefold.Tests.Fixtures;

/// <summary>Plays at random through the real screens, and checks after every move what must always hold.</summary>
public sealed class Monkey
{
    // Pictures are baked for the window's size, and the layout is the same at any.
    private const int Width = 128;
    private const int Height = 72;

    private static readonly string[] Words =
        ["", " ", "Mira", "plox", "pelicorns", "a/b.c#$[]", "{0}\"\\", "火の鳥 é\u202e", "deful", "me@example.org",
            new('W', 20), new('W', 300)];

    private static readonly Keys[] AllKeys = Enum.GetValues<Keys>();

    /// <summary>What a player who wants to get home taps, where Esc doesn't lead there.</summary>
    private static readonly string[] WaysOn = ["Start again", "Keep playing", "Confirm", "Continue", "Collect", "Got it"];

    /// <summary>The same from the title screen to the end of the tutorial.</summary>
    private static readonly string[] WaysIn = ["Try again", "New guest account", "Start", "Choose", "Register", "Accept", "Recruit"];

    private readonly TestDevice _device;
    private readonly Random _random;
    /// <summary>
    /// Counts are kept by screen type and control name, and outlive the window, so a restart
    /// doesn't send play back to well-worn controls.
    /// </summary>
    private readonly Dictionary<(Type, string), int> _taps = [];
    private readonly Queue<string> _trail = new();
    private readonly (int Weight, Action Move)[] _moves;
    private TestWindow _window;

    public Monkey(TestDevice device, int seed)
    {
        (_device, _random) = (device, new Random(seed));
        _window = device.OpenWindow(Width, Height, stayOnTitle: true);
        // The weights add up to 951, so Tap makes up about 59 in 100 moves and Crash about one in
        // 475.
        _moves =
        [
            (560, Tap), (30, Hold), (30, TapAnywhere), (20, Drag), (30, Scroll), (50, Hover), (40, Type),
            (30, PressEscape), (20, PressAnyKey), (20, TapAndPress),
            (60, Wait), (30, Mend), (12, Break), (12, GoHome), (5, Restart), (2, Crash),
        ];
    }

    /// <summary>The latest moves, to tell how a failure came about.</summary>
    public string Trail => string.Join('\n', _trail);

    /// <summary>
    /// Read through the window each time, because Crash replaces the window and with it the app.
    /// </summary>
    private Gui Ui => _window.App.Ui;

    private TestWorld World => _device.World;

    /// <summary>
    /// True before a game is loaded as well as during the tutorial; GoHome tries the entry buttons
    /// only then.
    /// </summary>
    private bool IsOutside => _device.Run.Features is null or { Profile.IsInTutorial: true };

    private bool IsBattleOnStage => _window.App.Stage.Screens.Any(screen => screen is BattleScreen);

    public void Move()
    {
        var move = Pick(_moves, move => move.Weight).Move;
        // Noted before it runs, so that a move that throws still stands in the trail.
        Note(move.Method.Name);
        move();
        _window.SeesNoCutText();
        if (_device.Run.Features is { } game)
        {
            Assert.All(Enum.GetValues<Currency>(), currency => Assert.InRange(game.Wallet[currency].Value, 0, double.MaxValue));
            // A battle may have started without its screen being on stage yet, so it gets one step
            // of the world before the assertion below judges it.
            if (game.Battles.IsRunning && !IsBattleOnStage)
                World.Step();
            Assert.True(IsBattleOnStage || !game.Battles.IsRunning, "A battle runs unseen.");
            Assert.False(game.Saver.WasRefused, "The cloud refused a save.");
        }

        // A move can close the app, and the next one needs a live window.
        if (_window.App.HasQuit)
            Crash();
    }

    /// <summary>Lets the saves go out and starts again, which must change nothing that the player holds.</summary>
    public void Restart()
    {
        Mend();
        // The comparison below is only fair once nothing waits to be saved, so the mended network
        // gets up to 60 seconds to take it all.
        World.StepUntil(() => !_device.Run.HasUnsavedProgress, limitSeconds: 60);
        // Stays null without a game or in the tutorial, and then nothing is compared.
        var before = _device.Run.Features is { Profile.IsInTutorial: false } game ? RecordState.Of(game.Record) : null;
        var startedOn = _device.Run.Features?.Record.DayKey.Value;
        _device.Start().Load();
        // If the day key changed on loading, values may rightly differ, so the comparison is left
        // out.
        if (before is not null && _device.Record.DayKey == startedOn)
        {
            var after = RecordState.Of(_device.Record);
            var (lost, found) = (string.Join(", ", before.Except(after)), string.Join(", ", after.Except(before)));
            Assert.True(before.SequenceEqual(after), $"Held {lost}, but loaded {found}");
        }

        Assert.DoesNotContain(_device.Storage.Log, line => line.Contains("damaged", StringComparison.Ordinal));

        _device.Stop();
        // The clock moves while the device is stopped, so the next start meets the gap at once.
        // Three of the seven equal choices leave the time alone; the longest is 40 days.
        World.Clock.Now += TimeSpan.FromHours(Pick<int>([0, 0, 0, 3, 25, 24 * 8, 24 * 40]));
        Crash();
    }

    /// <summary>With the connection back, every screen must have a way to the home screen.</summary>
    public void GoHome()
    {
        Mend();
        // Being on the home screen isn't enough: Settings must be showing and the tutorial must be
        // over.
        for (var tries = 0; _window.Top is not HomeScreen || !_window.Has("Settings") || _device.Game.Profile.IsInTutorial; tries++)
        {
            Assert.True(tries < 150, $"No way out of {_window.Top.GetType().Name}: {string.Join(" | ", _window.Texts)}");
            if (_window.Has("Name"))
                _window.Type("Name", $"Mira{_random.Next()}");

            // The order matters: a known way on comes first, then a lone enabled control, then the
            // entry buttons, and Escape only when none of these applies.
            if (Array.Find(WaysOn, name => _window.Has(name)) is { } way)
                _window.HoldAt(Ui.Find(way)!.Value.Box.Center);
            else if (Ui.Controls is [{ IsEnabled: true } only])
                _window.HoldAt(only.Box.Center);
            else if (IsOutside && Array.Find(WaysIn, name => _window.Has(name)) is { } entry)
                _window.Tap(entry);
            else
                _window.Press(Keys.Escape);

            // The first tries add no waiting here; later ones wait longer and longer, from 0.6
            // seconds at try 6 to 14.9 at try 149, to let slow screens finish.
            if (tries > 5)
                World.Step(tries / 10f, frame: 0.5f);
            _window.SeesNoCutText();
        }
    }

    private void Tap() => _window.HoldAt(AnyControl());

    private void Hold() => _window.HoldAt(AnyControl(), seconds: 0.5f + _random.NextSingle());

    private void TapAnywhere() => _window.HoldAt(Within(Gui.Screen));

    private void Drag() => _window.Drag(AnyControl(), Within(Gui.Screen));

    /// <summary>
    /// The wheel ranges from -30 to 11, so negative turns are the more frequent.
    /// </summary>
    private void Scroll() => _window.Send(new FrameInput(Ui.ToPixels(Within(Gui.Screen)), Wheel: _random.Next(-30, 12)));

    private void PressEscape() => _window.Press(Keys.Escape);

    private void PressAnyKey() => _window.Press(Pick(AllKeys));

    private void Wait() => World.Step(Pick<float>([0.5f, 2, 5, 20]), frame: 0.25f);

    private void Hover()
    {
        _window.Send(new FrameInput(Ui.ToPixels(Within(Gui.Screen))));
        World.Step(0.8f, frame: 0.2f);
    }

    /// <summary>A click and a key that fall into one frame.</summary>
    private void TapAndPress()
    {
        // Kept in a variable because AnyControl draws a new point at each call, and both inputs
        // must hit the same one.
        var pointer = Ui.ToPixels(AnyControl());
        _window.Send(new FrameInput(pointer, IsDown: true)).Send(new FrameInput(pointer, Keys: Pick<Keys>([Keys.Escape, Keys.Enter])));
    }

    private void Type()
    {
        // Without a text field the text is sent all the same, to whatever screen is open.
        if (Ui.Controls.Where(control => control.Kind == ControlKind.TextField).ToArray() is { Length: > 0 } fields)
            _window.HoldAt(Pick(fields).Box.Center);
        _window.Send(new FrameInput(default, Keys: Pick<Keys>([Keys.SelectAll, Keys.SelectAll, Keys.None]), Typed: Pick(Words)));
    }

    private void Break()
    {
        var network = _device.Network;
        // Sets one fault and leaves earlier ones in place, so they can pile up until Mend clears
        // them.
        Pick<Action>(
        [
            () => network.IsDown = true,
            () => network.DelaySeconds = Pick<double>([0.2, 1, 7]),
            () => network.Drops = Sometimes,
            () => network.LosesReplyTo = Sometimes,
        ])();

        // Drawn anew for each request, so about one in three is hit.
        bool Sometimes(CloudRequest request) => _random.Next(3) == 0;
    }

    private void Mend()
    {
        var network = _device.Network;
        (network.IsDown, network.DelaySeconds) = (false, 0);
        network.Drops = network.LosesReplyTo = _ => false;
    }

    private void Crash()
    {
        // Unlike Restart, this neither mends the network nor waits for saves.
        _device.Stop();
        _window = _device.OpenWindow(Width, Height, stayOnTitle: true);
    }

    /// <summary>Controls that have seldom been tapped are likelier, and a grid's many cells count as one, so that play goes deep.</summary>
    private SKPoint AnyControl()
    {
        var screen = _window.Top.GetType();
        // A screen without controls still gets a point, so a tap has somewhere to land.
        if (Ui.Controls.GroupBy(control => control.Id.Name).ToArray() is not { Length: > 0 } kinds)
            return Within(Gui.Screen);

        // With whole-number division an untapped kind weighs 108, one tapped once 58, one tapped
        // nine times 18, and from 100 taps on it stays at 8, so none drops out.
        var kind = Pick(kinds, kind => kind.Key switch
        {
            "Settings" or "Sign out" => 1,
            "Back" or "Leave" => 4,
            _ => 8 + (100 / (1 + _taps.GetValueOrDefault((screen, kind.Key)))),
        });
        _taps[(screen, kind.Key)] = _taps.GetValueOrDefault((screen, kind.Key)) + 1;
        var chosen = Pick(kind.ToArray());
        Note($"  {chosen.Id}");
        return Within(chosen.Box);
    }

    private SKPoint Within(Box box) => box.At(_random.NextSingle(), _random.NextSingle());

    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    private T Pick<T>(T[] choices, Func<T, int> weightOf)
    {
        var draw = _random.Next(choices.Sum(weightOf));
        // Each weight is taken off until the draw falls below zero. With weights 560 and 30, a
        // draw of 570 leaves 10 and then -20, which picks the second. The weights must not add up
        // to zero, or nothing matches and First throws.
        return choices.First(choice => (draw -= weightOf(choice)) < 0);
    }

    private void Note(string move)
    {
        _trail.Enqueue($"{_window.Top.GetType().Name}: {move}");
        // A move that picks a control adds a second note, so 24 notes cover fewer moves than that.
        if (_trail.Count > 24)
            _trail.Dequeue();
    }
}
