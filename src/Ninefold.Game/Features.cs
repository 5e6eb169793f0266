using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Game;

/// <summary>Builds the features in start order once the player record is loaded, and hands each what it needs.</summary>
public sealed class Features
{
    internal Features(GameRun run, PlayerRecord record, ValueSaver saver)
    {
        (Run, Record, Saver) = (run, record, saver);

        Counters = new ProgressCounters(record);
        TeamPower = new TeamPower(record, run.Timers);
        MainHero = new MainHero(record, TeamPower, run.Cues);
        Skins = new Skins(record, run.Cues);
        Elements = new Elements(record, run.Cues);
        Lineup = new Lineup(record, TeamPower);
    }

    public GameRun Run { get; }

    public PlayerRecord Record { get; }

    public Wallet Wallet => Record.Wallet;

    public ValueSaver Saver { get; }

    public ProgressCounters Counters { get; }

    public TeamPower TeamPower { get; }

    public MainHero MainHero { get; }

    public Skins Skins { get; }

    public Elements Elements { get; }

    public Lineup Lineup { get; }
}
