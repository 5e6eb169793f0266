using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Access;

/// <summary>Another player's season score moves only with one battle's result: one's own score, and one arena ticket spent.</summary>
internal sealed class ArenaRules(Caller caller, IReadOnlyDictionary<CloudPath, Snapshot> commit, Func<CloudPath, Snapshot> found)
{
    public static bool IsScore(CloudPath path) => path.Keys() is ["arena", "seasons", _, _];

    public bool MayWriteOpponent(CloudPath path, Snapshot score)
    {
        var opponents = commit.Keys.Where(other => IsScore(other) && !caller.Owns(other.Key())).ToList();
        var own = commit.Keys.Where(other => other.Parent() == path.Parent() && caller.Owns(other.Key())).ToList();
        return opponents is [var opponent] && opponent == path
            && own is [var mine]
            && (StepOf(mine, commit[mine]), StepOf(path, score)) is (long, long) moved
            && (moved == SharedRules.ArenaSteps(won: true) || moved == SharedRules.ArenaSteps(won: false))
            && SpendsTicket();
    }

    // A score that is missing or damaged counts as a newcomer's, as the game counts it.
    private long? StepOf(CloudPath path, Snapshot score) => score.Long - (found(path).Long ?? SharedRules.ArenaStartScore);

    private bool SpendsTicket()
    {
        var tickets = CloudNodes.User(caller.Uid) / CloudNodes.ArenaTicketsKey;
        return found(tickets).Number is >= 1 and var before && commit.GetValueOrDefault(tickets).Number == before - 1;
    }
}
