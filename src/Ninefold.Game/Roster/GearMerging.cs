using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Roster;

/// <summary>Turns five jewels or treasures of one grade into one of the next, with a random stat.</summary>
public sealed class GearMerging<T>(Collection<T> collection, Func<Stat, int, T> template, IRandom random, Cues cues)
    where T : GearRecord
{
    private const int Pieces = 5;
    private const int Stats = 4;

    public int PiecesNeeded => Pieces;

    public int Count(int grade)
    {
        var count = 0;
        for (var i = 0; i < collection.Count; i++)
            count += collection[i].Grade == grade ? 1 : 0;
        return count;
    }

    public bool CanMerge(int grade) => grade is >= 1 and < GearTemplates.Grades && Count(grade) >= Pieces;

    /// <summary>What a merge would use up: the pieces of the grade that are nearest the end of the collection.</summary>
    public T[] Ingredients(int grade) => [.. collection.Where(piece => piece.Grade == grade).TakeLast(Pieces)];

    /// <returns>The new piece; null when refused.</returns>
    public T? Merge(int grade)
    {
        if (!CanMerge(grade))
            return null;

        foreach (var piece in Ingredients(grade))
            collection.Remove(piece);
        var merged = template((Stat)random.Next(0, Stats), grade + 1);
        collection.Add(merged);
        cues.Play(Sound.Merge);
        return merged;
    }
}
