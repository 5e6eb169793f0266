using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Online;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;

namespace Ninefold.Benchmarks.Frames;

/// <summary>Every screen that the home screen leads to, each as a player first opens it after a start.</summary>
internal static class ColdScreens
{
    public static IEnumerable<(string Name, Func<Stage, Screen> Open)> All =>
    [
        .. HomeEntries.Dock.Concat(HomeEntries.Side).Concat(HomeEntries.Modes).Select(entry => (entry.Name, entry.Open)),
        ("Main hero", stage => new MainHeroScreen(stage)),
        ("Story", stage => new StoryScreen(stage)),
        ("Idle rewards", stage => new IdleScreen(stage)),
        ("Challenges", stage => new ChallengesScreen(stage, stage.Game.Chains[^1])),
        ("Chat", stage => new ChatDialog(stage)),
        ("Settings", stage => new SettingsDialog(stage)),
    ];
}
