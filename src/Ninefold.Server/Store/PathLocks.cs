using System.Text;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// The locks that keep a commit's paths to itself. A path is taken whole and each node above it shared, so that two commits
/// wait for each other exactly when one's path is at, above or below the other's.
/// </summary>
internal static class PathLocks
{
    /// <summary>Each lock's number, and whether it is taken whole, in the order of the numbers.</summary>
    public static SortedDictionary<long, bool> Of(IEnumerable<CloudPath> paths)
    {
        var locks = new SortedDictionary<long, bool>();
        foreach (var path in paths)
        {
            locks[NumberOf(path.Text)] = true;
            for (var above = path.Parent(); above is { } node; above = node.Parent())
                locks.TryAdd(NumberOf(node.Text), false);
        }

        return locks;
    }

    // The same on every server. Two paths that share a number only wait for each other more often than they must.
    private static long NumberOf(string path)
    {
        const ulong Offset = 14695981039346656037, Prime = 1099511628211;
        var hash = Offset;
        foreach (var octet in Encoding.UTF8.GetBytes(path))
            hash = (hash ^ octet) * Prime;
        return unchecked((long)hash);
    }
}
