/*
 * Removes the selected heroes or gear from their collection and grants the currency that
 * DismantleRewards works out. All three public overloads end in the generic one, which removes,
 * pays and gives the cues. Heroes need more around it: a check for room before, and afterwards the
 * return of their gear, the clearing of their team slots and a new power figure.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>Turns heroes and gear into currency. Only what is still in its collection is paid for.</summary>
public sealed class Dismantling(PlayerRecord record, TeamPower power, Cues cues)
{
    /// <summary>The heroes leave both teams and give back their gear; refused when that would not fit.</summary>
    public bool Dismantle(IEnumerable<HeroRecord> selection)
    {
        // Intersect keeps only heroes still in the collection and drops repeats, so no hero's gear
        // is counted or returned twice.
        var heroes = record.Heroes.Intersect(selection).ToList();
        var jewels = heroes.SelectMany(hero => hero.Jewels).OfType<JewelRecord>().ToList();
        var treasures = heroes.Select(hero => hero.Treasure).OfType<TreasureRecord>().ToList();
        // Checked before anything is removed, so a refusal leaves heroes, gear and currency as
        // they were.
        if (jewels.Count > record.Jewels.Free || treasures.Count > record.Treasures.Free)
        {
            cues.Refuse($"No room for the {(jewels.Count > record.Jewels.Free ? "jewels" : "treasures")} that these heroes wear");
            return false;
        }

        if (!Dismantle(record.Heroes, heroes, DismantleRewards.Of))
            return false;

        jewels.ForEach(record.Jewels.Add);
        treasures.ForEach(record.Treasures.Add);
        // The slots are emptied before Recompute, so that it runs on teams without these heroes.
        heroes.ForEach(LeaveTeams);
        power.Recompute();
        return true;
    }

    public bool Dismantle(IEnumerable<JewelRecord> selection) => Dismantle(record.Jewels, selection, DismantleRewards.Of);

    public bool Dismantle(IEnumerable<TreasureRecord> selection) => Dismantle(record.Treasures, selection, DismantleRewards.Of);

    private bool Dismantle<T>(Collection<T> collection, IEnumerable<T> selection, Func<IEnumerable<T>, Amount[]> rewardOf)
        where T : class
    {
        // Remove tells whether the item was there, so only items really taken out are paid for.
        // ToList copies the selection first, because it may be a view of the collection that is
        // being changed.
        var removed = selection.ToList().FindAll(collection.Remove);
        if (removed.Count == 0)
            return false;

        // Zero amounts are left out. A selection of grade 0 jewels is still removed with its
        // sound, but shows no reward.
        var reward = Array.FindAll(rewardOf(removed), amount => amount.Count > 0);
        record.Wallet.Grant(reward);
        cues.Play(Sound.Dismantle);
        if (reward.Length > 0)
            cues.Reward("Dismantled", reward);
        return true;
    }

    private void LeaveTeams(HeroRecord hero)
    {
        foreach (var team in (ReadOnlySpan<Team>)[record.AttackTeam, record.DefenceTeam])
        {
            // SlotOf gives -1 for a hero who isn't in this team, and the pattern then skips it.
            if (team.SlotOf(hero) is >= 0 and var slot)
                team[slot] = null;
        }
    }
}
