using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Core;

/// <summary>What a new world holds before its first player arrives.</summary>
public static class WorldStart
{
    /// <summary>Writes the start data; a world that has it is left as it is.</summary>
    public static void Seed(CloudCore world)
    {
        var status =
            new JsonObject { ["news"] = "Welcome to Ninefold! Gather nine heroes and take the road.", ["state"] = 0, ["version"] = 1 };
        world.OperatorCommit(new Commit().Expect(CloudNodes.AppData, null).Set(CloudNodes.AppData, status));
        world.OperatorCommit(new Commit()
            .Expect(CloudNodes.WorldBossLevel, null)
            .Set(CloudNodes.WorldBossLevel, 1)
            .Set(CloudNodes.WorldBossHealth, SharedRules.WorldBossFullHealth(1)));
    }
}
