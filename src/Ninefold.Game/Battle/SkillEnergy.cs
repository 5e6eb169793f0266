using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>Fills both sides' energy as time passes, and spends it on skills.</summary>
public sealed class SkillEnergy
{
    public const float Cost = 30;
    public const float Full = 100;

    private readonly Battlefield _field;
    private int _nextAlly;
    private int _nextOpponent;

    /// <summary>In the arena one opponent gets all of its side's skills.</summary>
    private Unit _champion;

    internal SkillEnergy(Battlefield field)
    {
        _field = field;
        _champion = field.Opponents.Strongest ?? field.Opponents[0];
        field.Player.EnergyPerSecond = field.Opponents.EnergyPerSecond = field.Type == BattleType.Arena ? 4 : 10;
        field.Player.Energy = field.Setup is { Type: BattleType.Story, StoryLevel: >= 1000 } ? Full : 0;
        field.Opponents.Energy = field.Type == BattleType.EventWar ? 150 : 0;
    }

    /// <summary>The player's energy.</summary>
    public float Bar => _field.Player.Energy;

    /// <summary>While it is on, the player's energy spends itself and the skill cards do nothing.</summary>
    public bool IsAutomatic { get; set; }

    /// <summary>The place, 0 to 8, that gets every automatic skill. While nobody stands there the allies take turns.</summary>
    public int ChosenAlly { get; set => field = Math.Clamp(value, 0, Team.Size - 1); }

    public bool CanQueue(int place) => _field.Setup.HasEnergy && !IsAutomatic && Bar >= Cost && _field.Player[place].IsAlive;

    /// <summary>A skill card is played.</summary>
    public bool Queue(int place)
    {
        if (!CanQueue(place))
            return false;

        Buy(_field.Player[place], byHand: true);
        return true;
    }

    internal void Step(float seconds, bool opponentsWait)
    {
        if (!_field.Setup.HasEnergy)
        {
            _field.Player.Energy = _field.Opponents.Energy = 0;
            return;
        }

        Fill(_field.Player, seconds);
        if (IsAutomatic && Bar >= Cost)
            SpendForPlayer();
        if (opponentsWait)
            return;

        Fill(_field.Opponents, seconds);
        if (_field.Opponents.Energy >= Cost && _field.Type is not (BattleType.Raid or BattleType.BossDungeon))
            SpendForOpponents();
    }

    private static void Fill(Side side, float seconds)
    {
        if (side.Energy < Full)
            side.Energy += seconds * side.EnergyPerSecond;
    }

    private void SpendForPlayer()
    {
        if (_field.Player[ChosenAlly].IsPresent)
            Buy(_field.Player[ChosenAlly]);
        else
            BuyInTurn(_field.Player, ref _nextAlly);
    }

    private void SpendForOpponents()
    {
        if (_field.Type != BattleType.Arena)
            BuyInTurn(_field.Opponents, ref _nextOpponent);
        else if (_champion.IsPresent)
            Buy(_champion);
        else
            _champion = _field.Opponents.Strongest ?? _champion;
    }

    private void BuyInTurn(Side side, ref int next)
    {
        if (side[next].IsPresent)
            Buy(side[next]);
        next = (next + 1) % Team.Size;
    }

    private void Buy(Unit unit, bool byHand = false)
    {
        unit.Side.Energy -= Cost;
        unit.QueuedSkills++;
        _field.Raise(_field.Happenings.SkillQueued(unit, byHand));
    }
}
