/*
 * Moves the player's heroes, jewels, treasures and two teams between memory and their stored
 * lists. LoadGear and LoadHeroes fill the record from snapshots and then mark each list as saved,
 * so IsUnsaved reports only later changes. Save hands one commit to each list, which adds just the
 * entries whose text differs from what is stored. Both teams hold the same hero objects as the
 * hero collection, so loading has to turn stored copies back into those objects.
 */
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>The five stored lists of a player record: heroes, jewels, treasures and the two teams.</summary>
internal sealed class RecordLists(PlayerRecord record)
{
    private const string HeroesKey = "heroes";
    private const string JewelsKey = "jewel";
    private const string TreasuresKey = "treasure";
    private const string AttackKey = "lineup";

    private readonly StoredList<HeroRecord> _heroes =
        new(record.Heroes, record.Heroes.Capacity, i => $"hero{i + 10}", HeroJson.Placeholder, HeroJson.Parse);
    private readonly StoredList<JewelRecord> _jewels =
        new(record.Jewels, record.Jewels.Capacity, i => $"jewel{i + 10}", JewelRecord.PlaceholderJson, JewelRecord.Parse);
    private readonly StoredList<TreasureRecord> _treasures =
        new(record.Treasures, record.Treasures.Capacity, i => $"tres{i + 10}", TreasureRecord.PlaceholderJson, TreasureRecord.Parse);
    private readonly StoredList<HeroRecord> _attack = new(record.AttackTeam, Team.Size, Team.KeyOf, HeroJson.Placeholder, HeroJson.Parse);
    private readonly StoredList<HeroRecord> _defence = new(record.DefenceTeam, Team.Size, Team.KeyOf, HeroJson.Placeholder, HeroJson.Parse);
    /// <summary>
    /// The name under which the defence team was last loaded or saved. When the player's name
    /// differs from it, the team counts as unsaved even if no slot has changed.
    /// </summary>
    private string _defenceOwner = "";

    // The defence team is stored under the player's name, so it waits until there is one.
    public bool IsUnsaved => _heroes.IsUnsaved || _jewels.IsUnsaved || _treasures.IsUnsaved || _attack.IsUnsaved
        || (record.HasName && (_defence.IsUnsaved || _defenceOwner != record.Name));

    /// <summary>
    /// A damaged entry throws DamagedRecordException out of here, and the loader then hands over no
    /// record.
    /// </summary>
    public void LoadGear(Snapshot user)
    {
        Fill(record.Jewels, _jewels, user[JewelsKey]);
        Fill(record.Treasures, _treasures, user[TreasuresKey]);
    }

    public void LoadHeroes(Snapshot user, Snapshot defence)
    {
        // The collection comes first, because Link looks for the team members in it.
        Fill(record.Heroes, _heroes, user[HeroesKey]);
        Link(record.AttackTeam, _attack.Load(user[AttackKey]));
        Link(record.DefenceTeam, _defence.Load(defence));
        // Both marks wait until both teams are linked, since restoring the main hero for one can
        // alter the object that the other holds. They come before the main hero gets a free
        // defence slot below, so that this addition still counts as unsaved.
        _attack.MarkSaved();
        _defence.MarkSaved();
        _defenceOwner = record.Name;

        if (!record.DefenceTeam.Contains(record.MainHero) && record.DefenceTeam.SlotOf(null) is >= 0 and var free)
            record.DefenceTeam[free] = record.MainHero;
    }

    public void Save(Commit commit, CloudPath user)
    {
        _heroes.Save(commit, user / HeroesKey);
        _jewels.Save(commit, user / JewelsKey);
        _treasures.Save(commit, user / TreasuresKey);
        _attack.Save(commit, user / AttackKey);
        if (!record.HasName)
            return;

        // Under a new name nothing is known to be stored. Forgetting the old texts makes a team
        // with at least one hero write all nine slots, the empty ones as placeholders.
        if (_defenceOwner != record.Name)
            _defence.MarkUnsaved();
        _defenceOwner = record.Name;
        _defence.Save(commit, CloudNodes.Defence(_defenceOwner));
    }

    private static void Fill<T>(Collection<T> collection, StoredList<T> list, Snapshot stored)
        where T : class, IListEntry
    {
        // OfType drops the nulls of empty places, so positions in the collection may differ from
        // the stored ones. The list still remembers the text of each place, and its next save
        // rewrites those that no longer match.
        foreach (var entry in list.Load(stored).OfType<T>())
            collection.Add(entry);
        list.MarkSaved();
    }

    // A team stores copies of its heroes, and finds them again by their equal texts.
    private void Link(Team team, HeroRecord?[] stored)
    {
        for (var slot = 0; slot < Team.Size; slot++)
        {
            if (stored[slot] is not { } entry)
                continue;

            var json = entry.ToJson();
            // Skipping heroes already in the team lets two with equal texts fill two slots with
            // two different objects. A copy without a match leaves its slot empty.
            team[slot] = entry.IsMain
                ? RestoreMainHero(entry)
                : record.Heroes.FirstOrDefault(hero => !team.Contains(hero) && hero.ToJson() == json);
        }
    }

    private HeroRecord RestoreMainHero(HeroRecord stored)
    {
        // The existing object is updated, not replaced, so that references to it stay valid. Its
        // level comes from MainRank, not from the stored copy.
        var main = record.MainHero;
        (main.Name, main.Level, main.StarLevel) = (stored.Name, record.MainRank, stored.StarLevel);
        (main.Hp, main.Dps, main.Def, main.Spd) = (stored.Hp, stored.Dps, stored.Def, stored.Spd);
        return main;
    }
}
