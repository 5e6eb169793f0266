/*
 * Fights whole battles between random teams, with each named unit placed on each side in each
 * battle type, and checks that every battle ends and that a seed replays to the same result. The
 * seed picks the case and feeds the one generator that draws both teams and then the battle.
 */
using System.Diagnostics;
using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;
using Xunit.Abstractions;

namespace Ninefold.Tests.Game.Battle;

public sealed class SweepTests(ITestOutputHelper output)
{
    /// <summary>
    /// One hour of play at 60 frames a second, 216,000 frames.
    /// </summary>
    private const int FramesAnHour = 60 * 60 * 60;

    /// <summary>
    /// Sorted so that a seed means the same unit in each run.
    /// </summary>
    private static readonly string[] Names = [.. NamedUnits.All.Order(StringComparer.Ordinal), "Nobody"];
    private static readonly BattleType[] Types = Enum.GetValues<BattleType>();
    private static readonly float[] Forged = [0, -1, -1e30f, 1e-40f, 500, float.MaxValue, float.PositiveInfinity, float.NaN];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_unit_on_each_side_fights_every_type_to_the_same_end_twice(bool forgedStats)
    {
        var (clock, turns) = (Stopwatch.StartNew(), 0);
        for (var seed = 0; seed < Names.Length * Types.Length * 2; seed++)
        {
            float[] Once() => Fight(seed, forgedStats, () => turns++);
            // Catches the failure so that the message can name the seed to replay.
            var failure = Xunit.Record.Exception(() => Assert.Equal(Once(), Once()));
            Assert.True(failure is null, $"Seed {seed}: {failure}");
        }

        output.WriteLine($"{turns / clock.Elapsed.TotalSeconds:0} turns a second");
    }

    private static float[] Fight(int seed, bool forgedStats, Action countTurn)
    {
        var random = new SeededRandom(seed);
        // Reads the seed as digits: the last is the side, then the type, then the name. Seed 5 is
        // odd, so the first name fights as an opponent in the third type.
        var (name, type, playerSide) = (Names[seed / 2 / Types.Length], Types[seed / 2 % Types.Length], seed % 2 == 0);
        // Without forged stats the first test stops early and no extra number is drawn.
        float Stat(float most) => forgedStats && random.Next(0, 3) == 0 ? Forged[random.Next(0, Forged.Length)] : random.Between(1, most);
        HeroRecord Hero(string called) =>
            new() { Name = called, Level = random.Next(1, 7), Hp = Stat(2000), Dps = Stat(300), Def = Stat(100), Spd = Stat(100) };
        HeroRecord? Anyone() => random.Next(0, 3) == 0 ? null : Hero(Names[random.Next(0, Names.Length)]);
        HeroRecord?[] Side(bool featured) =>
            [.. Enumerable.Range(0, Team.Size).Select(place => featured && place == Team.Centre ? Hero(name) : Anyone())];

        // The constructor's argument is evaluated before the initializer, so opponents are drawn
        // before allies.
        var setup = new BattleSetup(type, "", Side(!playerSide)) { Allies = Side(playerSide), BossIndex = seed % 7, StoryLevel = 50 };
        var battle = SkillResolver.NewBattle(setup, random);
        (battle.Energy.IsAutomatic, battle.Energy.ChosenAlly) = (true, Team.Centre);
        battle.Happened += happening =>
        {
            if (happening is TurnBegan)
                countTurn();
        };
        for (var frame = 0; !battle.IsOver && frame < FramesAnHour; frame++)
            battle.Step(1 / 60f);

        Assert.True(battle.IsOver, "The battle never ended.");
        // Both runs are compared on the score and each unit's final health.
        return [battle.Score, .. battle.Units.Select(unit => unit.Health)];
    }
}
