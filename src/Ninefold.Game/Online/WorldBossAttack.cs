/*
 * Carries one attack from the button to its reward. Attack checks the local conditions, Aim reads
 * the boss's level and health and the player's entry, and Strike commits the wound with the
 * player's own changes. A conflict goes back to Aim with the health it expected, and success goes
 * to Land. IsUnderWay stays set throughout, retries included, until Finish or Fail clears it.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>An attack on the world boss has been stored.</summary>
public sealed record WorldBossHitCue(int Level, long Damage, bool IsKill) : Cue;

/// <summary>Attacks the world boss. The wound, the attack that it costs and all that it pays are one commit.</summary>
public sealed class WorldBossAttack(
    PlayerRecord record, WorldBoss boss, TeamPower power, ProgressCounters counters,
    CloudClient cloud, ValueSaver saver, Scheduler timers, Cues cues)
{
    private const double RetrySeconds = 0.1;
    private const string Refused = "The attack was refused";

    public static Amount Pay { get; } = Currency.GoldChests.Of(1);

    public static Amount KillPay { get; } = Currency.ArenaCoins.Of(2000);

    public int Left => Math.Max(0, record.WorldBossAttacks);

    /// <summary>
    /// The cap comes before the cast, so even an infinite total fits a long. A power of 12,345
    /// deals 123.
    /// </summary>
    public long Damage => (long)MathF.Round(Math.Min(power.Total / 100, 1e15f));

    public bool IsUnderWay { get; private set; }

    public void Attack()
    {
        // A refresh may move the boss to another level, and the attack relies on that level and
        // its entry.
        if (Left == 0 || IsUnderWay || boss.IsRefreshing || !record.HasName)
            return;

        IsUnderWay = true;
        Aim(healthAtConflict: null);
    }

    // A conflict that left the health as it was came from no other attack, so trying again would never end.
    private void Aim(long? healthAtConflict) =>
        cloud.Read(CloudNodes.WorldBossLevel, level => cloud.Read(CloudNodes.WorldBossHealth, health =>
        {
            if (level.Int != boss.Level || health.Long is not (> 0 and var left))
                Finish(refusal: "Error: Boss is already dead");
            else if (left == healthAtConflict)
                Finish(Refused);
            else
                cloud.Read(boss.OwnEntry, own => Strike(left, own), Fail);
        }, Fail), Fail);

    private void Strike(long health, Snapshot own)
    {
        var (damage, level) = (Damage, boss.Level);
        // With 500 health left, 800 damage is a kill, and the full 800 count toward the player's
        // total.
        var (isKill, total) = (damage >= health, (own.Long ?? 0) + damage);
        // Both values were read earlier; expecting them unchanged makes the commit conflict rather
        // than overwrite another player's wound.
        var commit = new Commit().Expect(CloudNodes.WorldBossLevel, level).Expect(CloudNodes.WorldBossHealth, health)
            .Set(CloudNodes.WorldBossHealth, isKill ? SharedRules.WorldBossFullHealth(level + 1) : health - damage)
            .Set(boss.OwnEntry, total);
        List<StoredChange> changes =
        [
            record.WorldBossAttacks.Becomes(attacks => attacks - 1),
            record.Wallet.Gains(Pay),
            counters[EventCounter.WorldBossAttacks].Becomes(count => count + 1),
        ];
        // The commit already sets the next level's full health on a kill, so the level has to rise
        // with it.
        if (isKill)
        {
            commit.Set(CloudNodes.WorldBossLevel, level + 1);
            changes.Add(record.Wallet.Gains(KillPay));
        }

        saver.Exchange(commit, changes, status =>
        {
            if (status == CloudStatus.Ok)
                Land(new WorldBossHitCue(level, damage, isKill), Math.Max(0, health - damage), total);
            else if (status == CloudStatus.Conflict)
                timers.After(RetrySeconds, () => Aim(health));
            else
                Finish(Refused);
        });
    }

    /// <summary>
    /// Shows the stored result at once. After a kill, boss.Level is still the fallen level until
    /// the refresh in Finish settles it and pays for the rank.
    /// </summary>
    private void Land(WorldBossHitCue hit, long health, long total)
    {
        (boss.Health, boss.OwnDamage) = (health, total);
        counters.Flag(ChainAction.WorldBossAttack);
        cues.Raise(hit);
        cues.Reward($"{NumberText.Whole(hit.Damage)} damage", Pay);
        if (hit.IsKill)
            cues.Reward("You felled the boss", KillPay);
        Finish(refusal: null);
    }

    /// <summary>
    /// The refresh is forced because a refusal or a kill can mean that the level seen last is out
    /// of date.
    /// </summary>
    private void Finish(string? refusal)
    {
        IsUnderWay = false;
        if (refusal is not null)
            cues.Refuse(refusal);
        boss.Refresh(force: true);
    }

    /// <summary>
    /// Reached only from failed reads, before anything is committed, so no attack has been spent.
    /// </summary>
    private void Fail()
    {
        IsUnderWay = false;
        cues.NoConnection();
    }
}
