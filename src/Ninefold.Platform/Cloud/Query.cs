namespace Ninefold.Platform.Cloud;

/// <summary>A selection of a node's children. They arrive in ascending order, equal values by key.</summary>
public sealed record Query(CloudPath Path)
{
    /// <summary>Orders by number, leaving out children that are none; otherwise the order is by key.</summary>
    public bool ByValue { get; init; }

    /// <summary>The lowest value to include, when ordering by value.</summary>
    public double? From { get; init; }

    /// <summary>The highest value to include, when ordering by value.</summary>
    public double? To { get; init; }

    /// <summary>Keeps only this many children from the end.</summary>
    public int? Last { get; init; }

    /// <summary>Answers with the number of children in range in place of the children.</summary>
    public bool CountOnly { get; init; }
}
