using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Benchmarks.Frames;

/// <summary>
/// The busiest battle there is to watch: both sides strike all at once, stun, heal, buff, fall by their own skills and rise
/// again, every turn a skill. It counts what was seen, so that a change to the rules can't quietly make it calm.
/// </summary>
internal sealed class BusyBattle
{
    // The player's side takes turns to get skills, which it spends as soon as it has them.
    private static readonly string[] Allies =
        ["Jupiter", "Light angel", "Recessive god", "Ignis", "Fire slime", "Maiden", "Jeanne", "Dark lord", "Fire elemental"];

    // A raid's opponents use a skill in every turn.
    private static readonly string[] Opponents =
        ["Boss6", "Envy", "Recessive god", "Graid", "Eldritch", "Light angel", "Dark gargoyle", "Possessed knight", "Sea warrior"];

    private readonly HashSet<Effect> _effects = [];
    private BattleSystem? _watched;
    private bool _isWatching;

    public int Started { get; private set; }

    public int Falls { get; private set; }

    public int Revivals { get; private set; }

    public int Stuns { get; private set; }

    public int Labels { get; private set; }

    public int EffectKinds => _effects.Count;

    /// <summary>Starts a battle whenever none is running, and keeps watching it.</summary>
    public void KeepGoing(Game.Modes.Battles battles)
    {
        // Watches from the frame after the start, in which the battle's screen opened and began to follow it, before the first
        // turn: as in a player's battle, the screen is then the battle's first follower, and this one joins it.
        if (_watched is not null && !_isWatching)
        {
            _watched.Happened += Count;
            _isWatching = true;
        }

        if (battles.IsRunning)
            return;

        // The player's side lasts longer, so that a battle goes on for most of a measurement.
        HeroRecord[] opponents = [.. Opponents.Select(name => new Foe(name, 1e6f, 3e3f, 1e4f, 100).Muster(1))];
        HeroRecord[] allies = [.. Allies.Select(name => new Foe(name, 8e6f, 1e4f, 5e4f, 100).Muster(1))];
        battles.Start(new BattleSetup(BattleType.Raid, "Barrage", opponents) { Allies = allies }, _ => { });
        (_watched, _isWatching) = (battles.Current!, false);
        _watched.Energy.IsAutomatic = true;
        Started++;
    }

    /// <summary>Counts only what happens from now on.</summary>
    public void Reset()
    {
        (Falls, Revivals, Stuns, Labels, Started) = (0, 0, 0, 0, _watched is null ? 0 : 1);
        _effects.Clear();
    }

    private void Count(BattleEvent happening)
    {
        switch (happening)
        {
            case UnitFell:
                Falls++;
                break;
            case UnitRevived:
                Revivals++;
                break;
            case TurnLost:
                Stuns++;
                break;
            case LabelShown:
                Labels++;
                break;
            case EffectShown shown:
                _effects.Add(shown.Effect);
                break;
        }
    }
}
