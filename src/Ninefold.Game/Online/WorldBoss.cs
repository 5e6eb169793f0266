using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>Keeps up with the boss that all players share, and pays for the level that the player saw last once it has fallen.</summary>
public sealed class WorldBoss
{
    public const string Unranked = "50+";

    private const double LevelGuardSeconds = 15;

    private readonly PlayerRecord _record;
    private readonly CloudClient _cloud;
    private readonly Scheduler _timers;
    private readonly Cues _cues;
    private double _levelFreshUntil = double.NegativeInfinity;

    public WorldBoss(PlayerRecord record, CloudClient cloud, Scheduler timers, Cues cues)
    {
        (_record, _cloud, _timers, _cues) = (record, cloud, timers, cues);
        Ranking = new(() => CloudNodes.WorldBossDamage(Level), record, cloud, timers) { Unranked = Unranked, Own = () => OwnDamage };
    }

    public Ranking Ranking { get; }

    /// <summary>The level that the player saw last.</summary>
    public int Level => _record.WorldBossLevel;

    /// <summary>Null until it has been read.</summary>
    public long? Health { get; internal set; }

    public double HealthShare => Level > 0 ? (double)(Health ?? 0) / SharedRules.WorldBossFullHealth(Level) : 0;

    public long OwnDamage { get; internal set; }

    public bool IsRefreshing { get; private set; }

    internal CloudPath OwnEntry => CloudNodes.WorldBossDamage(Level) / _record.Name;

    /// <param name="force">Reads the level even if it was read in the last fifteen seconds.</param>
    public void Refresh(bool force = false)
    {
        if (IsRefreshing || !_record.HasName)
            return;

        IsRefreshing = true;
        if (force || Health is null || _timers.Now >= _levelFreshUntil)
            ReadBoss();
        else
            ReadOwnDamage();
    }

    // Health first: if the level is still the one seen last, no kill came between and the health is that level's.
    private void ReadBoss() => _cloud.Read(
        CloudNodes.WorldBossHealth, health => _cloud.Read(CloudNodes.WorldBossLevel, level => See(level.Int, health.Long), Finish), Finish);

    private void See(int? level, long? health)
    {
        _levelFreshUntil = _timers.Now + LevelGuardSeconds;
        if (level is not > 0)
        {
            Finish();
        }
        else if (level == Level)
        {
            Health = health;
            ReadOwnDamage();
        }
        else
        {
            _cloud.Read(OwnEntry, entry => SettleLevel(entry.Exists, level.Value), Finish);
        }
    }

    // The reward and the new level are stored in one frame, so the reward is paid once.
    private void SettleLevel(bool tookPart, int next)
    {
        if (!tookPart)
        {
            MoveOn();
            return;
        }

        Ranking.ReadTop(_cloud, CloudNodes.WorldBossDamage(Level), top =>
        {
            var reward = WorldBossRewards.For(top.FindIndex(row => row.Name == _record.Name) is >= 0 and var row ? row + 1 : null);
            _record.Wallet.Grant([.. reward.Amounts]);
            _cues.Raise(reward);
            MoveOn();
        }, Finish);

        void MoveOn()
        {
            (_record.WorldBossLevel.Value, OwnDamage, Health) = (next, 0, null);
            ReadBoss();
        }
    }

    private void ReadOwnDamage() => _cloud.Read(OwnEntry, entry =>
    {
        if (!entry.Exists)
            _cloud.Commit(new Commit().Expect(OwnEntry, null).Set(OwnEntry, 0));
        OwnDamage = entry.Long ?? 0;
        Finish();
    }, Finish);

    private void Finish() => IsRefreshing = false;
}
