using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Hosting;

/// <summary>Reading and writing any node. They go straight to the database: the right to open it is what makes the operator.</summary>
internal static class OperatorCommands
{
    /// <summary>Prints the node's JSON, or null when there is none.</summary>
    /// <returns>What went wrong, if anything.</returns>
    public static string? Get(WorldPlace place, CloudPath path)
    {
        using var world = place.Open(mayCreate: false);
        Console.WriteLine(world.OperatorRead(path).Json ?? "null");
        return null;
    }

    /// <summary>Replaces the node; the JSON null removes it.</summary>
    /// <returns>What went wrong, if anything.</returns>
    public static string? Set(WorldPlace place, CloudPath path, string json)
    {
        using var world = place.Open(mayCreate: false);
        return world.OperatorCommit(new Commit().SetJson(path, json.Trim() == "null" ? null : json)) == CloudStatus.Ok
            ? null
            : "That is not JSON that the world can hold. A text needs its own quotes, as in '\"Hello\"'.";
    }
}
