using System.Text.Json.Nodes;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Tests.Fixtures;

/// <summary>The real cloud core in memory, a stepped clock, and the devices that play on it.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly List<TestDevice> _devices = [];
    private readonly int _seed;

    /// <param name="database">The world's file, as the game keeps it; by default it lives in memory.</param>
    public TestWorld(int seed = 1, string database = SqliteStore.InMemory)
    {
        _seed = seed;
        Core = new CloudCore(SqliteStore.Open(database), Clock, passwordIterations: 1);
        WorldStart.Seed(Core);
    }

    public TestClock Clock { get; } = new();

    public CloudCore Core { get; }

    /// <summary>Reads as the operator.</summary>
    public Snapshot this[CloudPath path] => Core.OperatorRead(path);

    /// <summary>A device on which the game has never run.</summary>
    public TestDevice NewDevice()
    {
        _devices.Add(new TestDevice(this, (_seed * 1000) + _devices.Count));
        return _devices[^1];
    }

    /// <summary>
    /// A player who is past the tutorial, with the main hero in both teams, freshly loaded after <paramref name="prepare"/>.
    /// </summary>
    public TestDevice NewPlayer(string name = "Rowan", Action<PlayerRecord>? prepare = null)
    {
        var player = NewDevice().Start().Load();
        Set(CloudNodes.Name(name), player.Run.Session.Uid);
        SkipTutorial(player.Record, name, Clock.Now);
        prepare?.Invoke(player.Record);
        return player.Restart();
    }

    public static void SkipTutorial(PlayerRecord record, string name, DateTimeOffset now)
    {
        (record.Name.Value, record.TutorialState.Value, record.MainForm.Value, record.StoryLevel.Value) = (name, 2, 0, 2);
        record.AttackTeam[Team.Centre] = record.DefenceTeam[Team.Centre] = record.MainHero;
        (record.IdleYear.Value, record.IdleMonth.Value, record.IdleDay.Value, record.IdleHour.Value, record.IdleMinute.Value) =
            IdleStamp.At(now);
    }

    /// <summary>Writes as the operator; null removes.</summary>
    public void Set(CloudPath path, JsonNode? value) =>
        Assert.Equal(CloudStatus.Ok, Core.OperatorCommit(new Commit().SetJson(path, value?.ToJsonString())));

    /// <summary>Runs every game for so long. The default is enough for saves and answers to go round.</summary>
    public void Step(float seconds = 0.1f, float frame = 1 / 30f)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / frame));
        for (var i = 0; i < frames; i++)
        {
            Clock.Now += TimeSpan.FromSeconds(seconds / frames);
            foreach (var device in _devices)
                device.Tick(seconds / frames);
        }
    }

    /// <summary>Runs every game until the condition holds, and fails if it never does.</summary>
    public void StepUntil(Func<bool> condition, float limitSeconds = 600)
    {
        for (var waited = 0f; !condition(); waited += 0.1f)
        {
            Assert.True(waited < limitSeconds, $"Still waiting after {limitSeconds} seconds.");
            Step();
        }
    }

    public void Dispose()
    {
        _devices.ForEach(device => device.Stop());
        Core.Dispose();
    }
}
