using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Modes.Castle;

/// <summary>What is left in the castle and what its buffs have added, stored under the player's name until the next re-roll.</summary>
public sealed class CastleState(PlayerRecord record, CloudClient cloud, ValueSaver saver, IRandom random)
{
    public const int Days = 5;

    private const float BuffShare = 0.1f;

    private readonly HashSet<string> _present = [];

    public bool IsLoaded { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>The share of health that the buffs add, 0.1 for a tenth; <see cref="AttackBonus"/> likewise.</summary>
    public float HealthBonus { get; private set; }

    public float AttackBonus { get; private set; }

    private CloudPath Node => CloudNodes.Castle(record.Name);

    /// <summary>Gates never go away.</summary>
    public bool IsPresent(CastleSpot spot) => spot is not CastleFind find || _present.Contains(find.Key);

    /// <summary>Reads the castle once the name is final. After a failed read it can be called again.</summary>
    public void Load()
    {
        if (IsLoaded || IsLoading || !record.HasName || record.TutorialState == 0)
            return;

        IsLoading = true;
        cloud.Read(Node, Apply, failed: () => IsLoading = false);
    }

    /// <summary>Two in three of everything return, and the boss always does.</summary>
    internal void Reroll()
    {
        if (!record.HasName)
            return;

        foreach (var find in CastleMap.Finds)
            SetPresent(find, find == CastleMap.Boss || random.Next(0, 3) < 2);
        SetBonuses(0, 0);
        record.CastleCountdown.Value = Days;
        IsLoaded = true;
    }

    internal void Remove(CastleFind find) => SetPresent(find, false);

    internal void RaiseBonus(Stat stat) =>
        SetBonuses(HealthBonus + (stat == Stat.Health ? BuffShare : 0), AttackBonus + (stat == Stat.Attack ? BuffShare : 0));

    private void Apply(Snapshot stored)
    {
        IsLoading = false;

        // A re-roll made meanwhile is newer than this answer.
        if (IsLoaded)
            return;

        if (!stored.Exists)
        {
            Reroll();
            return;
        }

        _present.UnionWith(CastleMap.Finds.Select(find => find.Key).Where(key => stored[key].Int == 0));
        (HealthBonus, AttackBonus) = ((float)(stored["buffval1"].Number ?? 0), (float)(stored["buffval2"].Number ?? 0));
        IsLoaded = true;
    }

    private void SetPresent(CastleFind find, bool isPresent)
    {
        if (isPresent)
            _present.Add(find.Key);
        else
            _present.Remove(find.Key);
        saver.Write(Node / find.Key, isPresent ? 0 : 1);
    }

    private void SetBonuses(float health, float attack)
    {
        (HealthBonus, AttackBonus) = (health, attack);
        saver.Write(Node / "buffval1", health);
        saver.Write(Node / "buffval2", attack);
    }
}
