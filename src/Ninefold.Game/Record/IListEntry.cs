namespace Ninefold.Game.Record;

/// <summary>A record that can stand in a stored list.</summary>
public interface IListEntry
{
    /// <summary>Rises with every change, so that unchanged entries cost nothing to save.</summary>
    int Version { get; }

    string ToJson();
}
