using Ninefold.Game.Online;

namespace Ninefold.Tests.Playthrough;

/// <summary>
/// Plays once a day, alone in a world, from the tutorial on. It does only what the screens let a player do, and takes no store pack
/// or gift code.
/// </summary>
public sealed class SensiblePlayer : IDisposable
{
    private const int Samurai = 2;

    private readonly TestWorld _world;
    private readonly DateTimeOffset _firstDay;

    public SensiblePlayer(int seed)
    {
        _world = new TestWorld(seed);
        (_firstDay, Device) = (_world.Clock.Now, _world.NewDevice());
    }

    public TestDevice Device { get; }

    public Diary Diary { get; } = new();

    public int DaysPlayed { get; private set; }

    public void PlayDay()
    {
        _world.Clock.Now = _firstDay.AddDays(DaysPlayed++);
        HouseTeams.Start(_world.Clock.Now, _world.Core.OperatorCommit);
        Device.Network.Commits.Clear();
        var sitting = new Sitting(Device.Start().Load(), Diary, DaysPlayed);
        if (sitting.Game.Profile.IsInTutorial)
            PlayTutorial(sitting);

        var (chores, fighting, online) = (new Chores(sitting), new Fighting(sitting), new OnlinePlay(sitting));
        chores.BeginDay();

        // The story halts where a mode opens, so that each mode is first tried by the team that has just unlocked it.
        bool hasAdvanced;
        do
        {
            Grow(sitting, chores);
            online.Play();
            fighting.ClimbLateLadders();
            hasAdvanced = fighting.VisitDungeons();
            Grow(sitting, chores);
            hasAdvanced |= fighting.AdvanceStory();
        }
        while (hasAdvanced);

        Grow(sitting, chores);
        sitting.WaitUntil(() => !Device.Run.HasUnsavedProgress);
    }

    public void Dispose() => _world.Dispose();

    private static void PlayTutorial(Sitting sitting)
    {
        var game = sitting.Game;
        sitting.TakeStock();
        game.MainHero.Choose(Samurai);
        game.Profile.Register("Rowan");
        sitting.WaitUntil(() => game.Profile.IsRegistered);
        game.Profile.TakeBonusHero();
        Assert.True(sitting.Wins(game.Story.Fight), "The tutorial's battle was lost.");
        game.Profile.EndTutorial();
        game.Profile.ClaimGift();
    }

    private static void Grow(Sitting sitting, Chores chores)
    {
        var team = new TeamBuilding(sitting.Game);
        chores.Collect();
        new Spending(sitting.Game, team).Spend();
        new Outfitting(sitting.Game, team).Refit();
        sitting.TakeStock();
    }
}
