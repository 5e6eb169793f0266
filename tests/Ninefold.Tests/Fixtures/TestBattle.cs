using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;

namespace Ninefold.Tests.Fixtures;

/// <summary>A battle without a player, whose draws are scripted. An unscripted draw is the highest, so no chance succeeds.</summary>
public sealed class TestBattle : IRandom
{
    private static readonly string[] NumberNames = ["hp", "max", "atk", "def", "spd", "crit", "combo", "stun", "queue"];

    private readonly bool _playerSide;

    public TestBattle(BattleSetup setup, bool playerSide = true)
    {
        _playerSide = playerSide;
        Battle = SkillResolver.NewBattle(setup, this);
        Battle.Happened += Events.Add;
    }

    public BattleSystem Battle { get; }

    public List<BattleEvent> Events { get; } = [];

    public Queue<int> Draws { get; } = new();

    public Side Own => _playerSide ? Battle.Player : Battle.Opponents;

    public Side Other => _playerSide ? Battle.Opponents : Battle.Player;

    public Unit Self => Own[Team.Centre];

    public static HeroRecord Hero(string name = "x", int level = 1, string type = "") =>
        new() { Name = name, Type = type, Level = level, Hp = 1000, Dps = 100, Def = 50, Spd = 100 };

    /// <summary>One against one, each in its centre, with the stats of <see cref="Hero"/>.</summary>
    public static BattleSetup Duel(BattleType type, string ally = "x", string opponent = "x") =>
        new(type, "", BattleSetup.Alone(Hero(opponent, level: 0))) { Allies = BattleSetup.Alone(Hero(ally)) };

    /// <summary>The named unit ("self", place 4) has allies a0, a1 and a7, and faces o0 (the target), o2, o4 and o8.</summary>
    public static TestBattle Skirmish(string name, bool playerSide, string target = "x", BattleType type = BattleType.Castle, int rank = 0)
    {
        var (own, other) = playerSide ? (1, 0) : (0, 1);
        HeroRecord?[] allies = [Hero("x", own), Hero("x", own), null, null, Hero(name, own + rank), null, null, Hero("x", own)];
        HeroRecord?[] foes = [Hero(target, other), null, Hero("x", other), null, Hero("x", other), null, null, null, Hero("x", other)];
        return new(new BattleSetup(type, "", playerSide ? foes : allies) { Allies = playerSide ? allies : foes }, playerSide);
    }

    /// <summary>Undoes the auras, stops the energy, wounds some allies and lets self, with 10 defence, act first.</summary>
    public TestBattle Staged()
    {
        foreach (var unit in Battle.Units.Where(unit => unit.IsPresent))
        {
            (unit.Health, unit.MaxHealth, unit.Attack, unit.Defence, unit.Speed) = (1000, 1000, 100, 50, 100);
            (unit.Critical, unit.Combo, unit.Stun, unit.Side.EnergyPerSecond) = (10, 5, 0, 0);
        }

        (Own[0].Health, Own[1].Health, Other[2].Attack) = (800, 300, 200);
        (Self.Health, Self.Defence, Self.Speed) = (600, 10, 200);
        return this;
    }

    public TestBattle Roll(params int[] draws)
    {
        Array.ForEach(draws, Draws.Enqueue);
        return this;
    }

    public TestBattle Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 64; frame++)
            Battle.Step(1 / 64f);
        return this;
    }

    /// <summary>What the first turn changes at once, before the passives that follow it.</summary>
    public string FirstTurn(bool skill)
    {
        var before = Numbers();
        Self.QueuedSkills += skill ? 1 : 0;
        return Run(1).ChangesSince(before);
    }

    /// <summary>The numbers of every unit that took part, by its short name.</summary>
    public Dictionary<string, float[]> Numbers() => Own.Slots.Concat(Other.Slots).Where(unit => unit.Record is not null).ToDictionary(
        unit => unit == Self ? "self" : (unit.Side == Own ? "a" : "o") + unit.Place,
        u => new[] { u.Health, u.MaxHealth, u.Attack, u.Defence, u.Speed, u.Critical, u.Combo, u.Stun, u.QueuedSkills });

    /// <summary>Such as "self atk+5; o0,o2 hp-70". A change to all four of a side is told of "allies" or "foes".</summary>
    public string ChangesSince(Dictionary<string, float[]> before)
    {
        string Of(string unit, float[] now) => string.Concat(now
            .Select((value, i) => (Name: NumberNames[i], By: Math.Round(value - before[unit][i], 2)))
            .Where(change => change.By != 0)
            .Select(change => $" {change.Name}{change.By:+0.##;-0.##}"));

        var groups = Numbers().GroupBy(unit => Of(unit.Key, unit.Value), unit => unit.Key).Where(group => group.Key.Length > 0);
        return string.Join("; ", groups.Select(group => string.Join(',', group) + group.Key))
            .Replace("a0,a1,self,a7", "allies").Replace("o0,o2,o4,o8", "foes");
    }

    int IRandom.Next(int from, int below)
    {
        var draw = Draws.TryDequeue(out var scripted) ? scripted : below - 1;
        Assert.InRange(draw, from, below - 1);
        return draw;
    }

    float IRandom.Between(float from, float to) => throw new InvalidOperationException("A battle draws only whole numbers.");
}
