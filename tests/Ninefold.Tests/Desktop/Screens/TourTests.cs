/*
 * Walks through the game twice at one window size, as a new account and as a late one, by tapping
 * controls by their names. From taps without a picture, Visit taps and pictures each stop, Look
 * takes and checks the picture, and Home goes back so that the next route starts from a known
 * place. Begin must come first, since the helpers work on the window, account name and counter it
 * sets. Look also records the type of the screen on top, and the test ends by comparing those
 * types with the screens in the game's assembly.
 */
using System.Text.Json.Nodes;
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Desktop.Window;
using Ninefold.Game.Modes;
using Ninefold.Game.Modes.Castle;
using Ninefold.Game.Online;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Desktop.Screens;

/// <summary>
/// Pictures every screen and dialog as artifacts/screens/tour-*, and fails on any text that is cut short or on a dialog's title
/// row that a message sliding in at the window's top would cover.
/// </summary>
public abstract class TourTests(int width, int height) : WorldTest
{
    /// <summary>
    /// Generic screens are held as their open definitions, the form in which the assembly lists
    /// them.
    /// </summary>
    private readonly HashSet<Type> _seen = [];
    private TestWindow _window = null!;
    private string _account = "";
    private int _pictures;

    [Fact]
    public void Every_screen_fits_a_new_account_and_a_late_one()
    {
        HouseTeams.Start(World.Clock.Now, World.Core.OperatorCommit);
        var newcomer = World.NewDevice();
        Begin("new", newcomer.OpenWindow(width, height, stayOnTitle: true));
        Tutorial();
        Everywhere();
        Visit("Story", "Fight").Battle().Home();

        // What the story opens later, as it looks to a player who brings nothing along.
        newcomer.Record.StoryLevel.Value = StoryStage.EndLevel;
        newcomer.Wallet.Grant(Currency.Energy.Of(3));
        GatedModes(newcomer);

        // The idle day is set back by two so that the idle report has something to tell as the
        // window opens.
        var veteran = World.NewLatePlayer(prepare: record => record.IdleDay.Value -= 2);
        Begin("late", veteran.OpenWindow(width, height).Wait(2));
        Look("idle report").Home();
        Everywhere();
        FullCollections();
        Spending();
        GatedModes(veteran);
        LastStages(veteran.Record);
        LostConnection(veteran);

        // Reflection finds the concrete subclasses of Screen, so a new screen fails this test
        // until some route leads to it.
        var screens = typeof(Screen).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Screen)) && !type.IsAbstract);
        Assert.Empty(screens.Except(_seen));
    }

    private void Tutorial()
    {
        Look("title").Visit("Start", "Choose");
        _window.Type("Name", "Mira");
        Visit("Register", "Accept", "Recruit", "Back", "Story", "Fight");
        // The skill is tapped only once the guide asks for it, and the battle then runs until its
        // result offers Continue.
        _window.WaitUntil(() => _window.Shows("use its skill")).Tap("Skill", Team.Centre).WaitUntil(() => _window.Has("Continue"));
        Look("victory").Visit("Continue", "Open", "Collect", "Got it");
        _window.Tap("Got it");
    }

    private void Everywhere()
    {
        Look("home");
        // W is a wide letter, so 300 of them without a space strain the wrapping of a message.
        _window.Tap("Chat").Type("Message", new string('W', 300)).Tap("Send");
        Look("chat").Home();
        // Each row is a path from the home screen with a picture after every tap: the Shop row
        // gives three pictures, and only then goes home.
        string[][] routes =
        [
            ["Settings"], ["Main hero"], ["Heroes", "Jewels", "Treasures"], ["Team", "Defence"], ["Summon", "Choose a hero"], ["Training"],
            ["Bag"], ["Shop", "Arena shop", "Castle shop"], ["Tasks", "Weekly"], ["Sign-in", "Claim"], ["Pass", "Unlock"], ["Packs"],
            ["Ranks"], ["Gifts"], ["Challenges"], ["Idle rewards", "Watch video"], ["Raid"], ["World boss", "Ranking"], ["Events"],
        ];
        foreach (var route in routes)
            Visit(route).Home();
    }

    private void FullCollections()
    {
        // From passes over a screen that has been pictured already, so that only the new stop adds
        // a picture.
        From("Heroes").Visit("Socket").Home();
        From("Heroes").Visit("Worn treasure").Home();
        From("Heroes", "Dismantle").Visit("Hero", "Dismantle", "Confirm").Home();
        From("Heroes", "Jewels").Visit("Merge", "Merge").Home();
        From("Main hero").Visit("Choose form").Home();
    }

    private void Spending()
    {
        From("Heroes", "Dismantle");
        // Taps the eleven Hero controls with the indices 10 to 20, so the late account must own at
        // least 21 heroes that can be picked.
        for (var hero = 10; hero < 21; hero++)
            _window.Tap("Hero", hero);
        From("Dismantle", "Confirm").Home();
        From("Summon", "Choose a hero").Visit("5 stars", "Summon").Home();
        From("Summon", "Summon ten").Look("summoned", after: 4).Home();
        From("Packs");
        _window.Tap("Buy", 2);
        Look("checkout").Visit("Confirm").Home();
        From("Bag").Visit("Open all").Home();
        From("World boss").Visit("Attack").Home();
    }

    private void GatedModes(TestDevice player)
    {
        _window.Wait();
        Look("home");
        Visit("Elements").Home();
        Visit("Bosses", "Fight").Battle().Home();
        Visit("Tower", "Ranking").Home();
        Visit("Trial").Home();
        Visit("Arena", "Ranking").From("Close").Visit("Challenge", "Fight").Battle().Home();
        Visit("Co-op", "Create room");
        // Another member is written straight into the room, which is keyed by the player's name,
        // so no second game has to run. The 20 wide letters of its key test the layout as well.
        World.Set(CloudNodes.Rooms / player.Record.Name / new string('M', 20),
            JsonNode.Parse("""{"ready":1,"icon":6,"rank":10,"level":10}"""));
        From("Ready").Look("co-op party").Visit("Force start");
        // The battle doesn't have to be there right after the tap, and a picture taken too early
        // would show and record another screen.
        _window.WaitUntil(() => _window.Top is BattleScreen);
        Look("co-op battle").Battle().Home();

        Visit("Castle");
        // Enemies come and go with the castle's state, so the tap goes to the first one present,
        // whose key is also its control's name.
        var enemy = CastleMap.Enemies.First(enemy => player.Game.Castle.State.IsPresent(enemy));
        Visit(enemy.Key).Home();
        From("Castle");
        // Raising the cue directly shows the chest without playing for it.
        player.Run.Cues.Raise(new ChestCue(Currency.CastlePoints.Of(2000)));
        Look("castle chest").Home();
    }

    private void LastStages(PlayerRecord record)
    {
        Visit("Event war", "Help").From("Got it").Visit("Fight").Battle().Home();
        // The late account's trial is set back by one level before Fight is tapped; the story gets
        // the same treatment below, after a picture of how it stood.
        record.TrialLevel.Value--;
        _window.Wait();
        Visit("Trial", "Fight").Battle().Home();
        Visit("Story").Home();
        record.StoryLevel.Value--;
        Visit("Story", "Fight").Battle().Home();
    }

    private void LostConnection(TestDevice player)
    {
        // The order matters: the window opens while the network drops just the reads of this
        // castle, and only then does the whole network go down. The castle screen is thus shown
        // without those reads ever having been answered.
        player.Network.Drops = request => request is ReadRequest read && read.Path == CloudNodes.Castle(LateAccount.Name);
        _window = player.OpenWindow(width, height);
        player.Network.IsDown = true;
        // Twenty seconds let a screen give up waiting and show its offline state before the
        // picture.
        foreach (var place in (string[])["Castle", "Arena", "World boss", "Ranks", "Chat", "Co-op"])
            From(place).Look($"{place} offline", after: 20).Home();
    }

    /// <summary>
    /// Restarts the numbering, so the first picture of the late account is again 01.
    /// </summary>
    private void Begin(string account, TestWindow window) => (_account, _window, _pictures) = (account, window, 0);

    /// <summary>
    /// Gives each tap 0.3 seconds to take effect before the next one looks for its control.
    /// </summary>
    private TourTests From(params string[] controls)
    {
        Array.ForEach(controls, control => _window.Tap(control).Wait(0.3f));
        return this;
    }

    private TourTests Visit(params string[] controls)
    {
        Array.ForEach(controls, control => From(control).Look(control));
        return this;
    }

    /// <summary>
    /// Lets the screen settle, takes the picture, checks the title rows and notes the screen's
    /// type. The name only labels the file: the first call after Begin("new") with "title" gives
    /// tour-new-01-title.
    /// </summary>
    private TourTests Look(string name, float after = 0.9f)
    {
        World.Step(after, frame: 0.1f);
        _window.Snap($"tour-{_account}-{++_pictures:00}-{name.Replace(' ', '-')}", after: 0.1f);
        var ui = _window.App.Ui;
        foreach (var (_, title) in ui.Marks.Where(mark => mark.Name == Dialog.TitleMark))
            Assert.True(title.Y > ui.Window.Y + Toasts.Reach, $"A message at the top would cover the title row of {_window.Top.GetType().Name} at {title}.");
        // A closed generic type would never equal the open definition that GetTypes returns, so it
        // is reduced to that first.
        var type = _window.Top.GetType();
        _seen.Add(type.IsGenericType ? type.GetGenericTypeDefinition() : type);
        return this;
    }

    /// <summary>
    /// Plays on in steps of one second, at most 900, until the result panel is on top. Its frames
    /// are coarser than those of Look, to get through long battles sooner.
    /// </summary>
    private TourTests Battle()
    {
        for (var waited = 0; waited < 900 && _window.Top is not ResultPanel; waited++)
            World.Step(1, frame: 0.25f);
        return Look("result");
    }

    /// <summary>
    /// Presses Esc until the home screen is on top. The limit of 30 turns a screen that ignores Esc
    /// into a failure that names it, instead of an endless loop.
    /// </summary>
    private void Home()
    {
        for (var tries = 0; _window.Top is not HomeScreen; tries++)
        {
            Assert.True(tries < 30, $"Esc doesn't leave {_window.Top.GetType().Name}.");
            _window.Press(Keys.Escape);
        }
    }

    // A class for each size, so that they run side by side.
    public sealed class Usual() : TourTests(1280, 720);

    public sealed class Large() : TourTests(1920, 1080);

    public sealed class Narrow() : TourTests(1024, 768);

    /// <summary>The smallest window the game allows, in which every text must still be whole and readable.</summary>
    public sealed class Smallest() : TourTests(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
}
