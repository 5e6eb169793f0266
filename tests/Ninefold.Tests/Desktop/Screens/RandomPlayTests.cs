/*
 * Lets monkeys play whole games at random and fails on any exception. The seed decides everything
 * a run depends on here: the world, the cast of players and each monkey's own choices, so a
 * failing seed can be played again. Monkeys take turns in one shared world, and the trail of the
 * one that moved last goes into the failure message.
 */
using Ninefold.Game.Online;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

/// <summary>NINEFOLD_SEEDS=100-400 plays other seeds than the usual few.</summary>
public sealed class RandomPlayTests
{
    private const int Moves = 1200;

    /// <summary>Who plays, by the seed: a newcomer, a late player, a poor one half-way, one in the trial, or two who can meet.</summary>
    private static readonly Func<TestWorld, TestDevice[]>[] Casts =
    [
        world => [world.NewDevice()],
        world => [world.NewLatePlayer()],
        world => [world.NewLatePlayer("Rowan", Impoverish)],
        world => [world.NewLatePlayer("Rowan", record => record.TrialLevel.Value = 118)],
        world => [world.NewLatePlayer(), world.NewPlayer("Rowan", record => record.StoryLevel.Value = 200)],
    ];

    public static TheoryData<int> Seeds()
    {
        // "0-9" gives ten seeds, and a single number such as "7" gives just that one, as the first
        // and last parts are then the same.
        var ends = (Environment.GetEnvironmentVariable("NINEFOLD_SEEDS") ?? "0-9").Split('-').Select(int.Parse).ToArray();
        return [.. Enumerable.Range(ends[0], ends[^1] - ends[0] + 1)];
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_breaks_nothing(int seed)
    {
        using var world = new TestWorld(seed);
        HouseTeams.Start(world.Clock.Now, world.Core.OperatorCommit);
        // Seed 13 picks cast 13 % 5 = 3. Multiplying by ten keeps the monkeys' seeds apart: seed 4
        // gives 40 and 41, seed 5 starts at 50.
        var monkeys = Casts[seed % Casts.Length](world).Select((device, index) => new Monkey(device, (seed * 10) + index)).ToArray();
        var monkey = monkeys[0];
        try
        {
            // The moves are shared out, so two monkeys make 600 each. The assignment comes before
            // Move so that the catch below names the monkey that failed.
            for (var move = 0; move < Moves; move++)
                (monkey = monkeys[move % monkeys.Length]).Move();
            monkey.GoHome();
            monkey.Restart();
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"Seed {seed} failed after:\n{monkey.Trail}", failure);
        }
    }

    private static void Impoverish(PlayerRecord record)
    {
        (record.StoryLevel.Value, record.TrialLevel.Value, record.EventWarLevel.Value) = (200, 1, 1);
        // Rounding up leaves at least 1 of whatever was owned: 12,345,678 becomes 1,544, and 1
        // stays 1. The cap holds back balances above 16 billion.
        foreach (var currency in Enum.GetValues<Currency>())
            record.Wallet[currency].Value = Math.Min(Math.Ceiling(record.Wallet[currency] / 8000), 2_000_000);
    }
}
