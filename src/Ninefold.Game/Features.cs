using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Game;

/// <summary>Builds the features in start order once the player record is loaded, and hands each what it needs.</summary>
public sealed class Features
{
    internal Features(GameRun run, PlayerRecord record, ValueSaver saver)
    {
        (Run, Record, Saver) = (run, record, saver);

        TeamPower = new TeamPower(record, run.Timers);
        Lineup = new Lineup(record, TeamPower);
    }

    public GameRun Run { get; }

    public PlayerRecord Record { get; }

    public Wallet Wallet => Record.Wallet;

    public ValueSaver Saver { get; }

    public TeamPower TeamPower { get; }

    public Lineup Lineup { get; }
}
