using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Access;

/// <summary>
/// The boss loses health only to an attack that the commit records as the attacker's damage on its level, and moves on to the
/// next level only with the attack that takes its health to zero.
/// </summary>
internal sealed class WorldBossRules(Caller caller, IReadOnlyDictionary<CloudPath, Snapshot> commit, Func<CloudPath, Snapshot> found)
{
    // The last level whose full health is still an exact number in JSON.
    private const int MaxBossLevel = 300_000;

    public bool MayWriteLevel() => IsKill();

    public bool MayWriteHealth(Snapshot health)
    {
        if (found(CloudNodes.WorldBossHealth).Long is not { } before || Damage() is not { } damage)
            return false;

        return commit.ContainsKey(CloudNodes.WorldBossLevel)
            ? IsKill()
            : health.Long is > 0 and var after && after <= before && before - after <= damage;
    }

    private Snapshot Written(CloudPath path) => commit.GetValueOrDefault(path);

    private bool IsKill() =>
        found(CloudNodes.WorldBossLevel).Long is > 0 and < MaxBossLevel and var level
        && Written(CloudNodes.WorldBossLevel).Long == level + 1
        && Written(CloudNodes.WorldBossHealth).Long == SharedRules.WorldBossFullHealth(level + 1)
        && found(CloudNodes.WorldBossHealth).Long is { } health
        && Damage() >= health;

    /// <summary>How much the commit adds to the attacker's own damage on the current level; null unless it adds to exactly one.</summary>
    private long? Damage()
    {
        if (found(CloudNodes.WorldBossLevel).Int is not { } level)
            return null;

        var board = CloudNodes.WorldBossDamage(level);
        return commit.Keys.Where(path => path.Parent() == board && caller.Owns(path.Key())).ToList() is [var own]
            ? Written(own).Long - (found(own).Long ?? 0)
            : null;
    }
}
