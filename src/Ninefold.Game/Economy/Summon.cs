/*
 * Sells single and tenfold key summons: Open checks for hero room, takes the keys and raises the
 * counters, then draws and grants each result before one cue reports them together, so a refusal
 * leaves keys and counters untouched.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Economy;

/// <summary>One result of a summon: currencies, or a hero.</summary>
public sealed record SummonResult(Amount[] Amounts, CatalogueEntry? Hero = null);

/// <summary>A key summon has been paid, and its results granted.</summary>
public sealed record SummonCue(SummonKind Kind, IReadOnlyList<SummonResult> Results) : Cue;

/// <summary>Turns keys into stones, materials and now and then a hero.</summary>
public sealed class Summon(PlayerRecord record, ProgressCounters counters, IRandom random, Cues cues)
{
    internal const string NoRoom = "Hero inventory is full";

    private const int PoolSize = HeroCatalogue.HeroesPerStar;

    public void Open(SummonKind kind, bool ten)
    {
        // Each draw outside the void can give a hero, so a ten needs ten free places before a key
        // is taken.
        var count = ten ? 10 : 1;
        if (!kind.IsVoid && record.Heroes.Free < count)
        {
            cues.Refuse(NoRoom);
        }
        else if (!record.Wallet.TryPay(kind.Price(ten)))
        {
            cues.Refuse(kind.Shortage);
        }
        else
        {
            Count(kind, count);
            // The list is built in full first, so the grants are done by the time the cue is
            // raised.
            cues.Raise(new SummonCue(kind, [.. Enumerable.Range(0, count).Select(_ => Grant(Draw(kind)))]));
        }
    }

    private void Count(SummonKind kind, int results)
    {
        // Ten bronze, silver or gold results raise this by 100, though they cost 90 keys.
        counters.Raise(EventCounter.KeySummons, kind.IsVoid ? results : 10 * results);
        if (kind.IsVoid)
            return;

        counters.Mark(DailyTask.KeySummon);
        counters.Count(WeeklyCounter.KeysSummoned, results);
        if (kind == SummonKind.Gold || (kind == SummonKind.Silver && results > 1))
            counters.Raise(EventCounter.RareSummons, results);
    }

    private SummonResult Draw(SummonKind kind)
    {
        if (kind.IsVoid)
            return new([VoidPrizes.All[random.Next(0, VoidPrizes.All.Count)].Draw(random)]);

        // Bronze roll 549 passes the bands of 450 and 99 and lands in the single-roll hero band. A
        // grade selects its own run of PoolSize entries, so the catalogue must stay in grade
        // order.
        var band = kind.BandOf(random.Next(0, SummonKind.Rolls));
        if (band.HeroGrade > 0)
            return new([], HeroCatalogue.Entries[((band.HeroGrade - 1) * PoolSize) + random.Next(0, PoolSize)]);

        // The upper bound is exclusive, hence the added one.
        var amount = random.Next(band.Least, band.Most + 1);
        return new([.. band.Stones.Select(stone => stone.Of(amount))]);
    }

    private SummonResult Grant(SummonResult result)
    {
        record.Wallet.Grant(result.Amounts);
        if (result.Hero is { } hero)
            record.Heroes.Add(hero.NewHero());
        return result;
    }
}
