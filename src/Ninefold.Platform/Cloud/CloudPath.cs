namespace Ninefold.Platform.Cloud;

/// <summary>The address of a node in the cloud's JSON tree: keys joined by slashes.</summary>
public readonly record struct CloudPath(string Text)
{
    public const int MaxKeyLength = 96;
    public const int MaxDepth = 8;

    /// <summary>The child of that key. Check text from outside with <see cref="IsKey"/> first.</summary>
    public static CloudPath operator /(CloudPath parent, string key) =>
        IsKey(key) ? new($"{parent.Text}/{key}") : throw new ArgumentException($"'{key}' is not a cloud key.", nameof(key));

    public static bool IsKey(string? key) => key is not null && IsKeyIn(key);

    public string[] Keys() => Text.Split('/');

    /// <summary>How many keys it has.</summary>
    public int Depth => Text.AsSpan().Count('/') + 1;

    // Every commit's paths are checked on their way in, so the check takes the keys apart without copying them.
    public bool IsValid()
    {
        if (Text is null)
            return false;

        var depth = 0;
        foreach (var key in Text.AsSpan().Split('/'))
        {
            if (++depth > MaxDepth || !IsKeyIn(Text.AsSpan()[key]))
                return false;
        }

        return true;
    }

    private static bool IsKeyIn(ReadOnlySpan<char> key) =>
        key.Length is > 0 and <= MaxKeyLength && !key.ContainsAnyExceptInRange(' ', '~') && !key.Contains('/');

    /// <summary>The last key.</summary>
    public string Key() => Text[(Text.LastIndexOf('/') + 1)..];

    /// <summary>The node above, or null for a node at the top of the tree.</summary>
    public CloudPath? Parent() => Text.LastIndexOf('/') is >= 0 and var slash ? new CloudPath(Text[..slash]) : null;

    /// <summary>Whether it lies below the node, at any depth.</summary>
    public bool IsBelow(CloudPath node) =>
        Text.Length > node.Text.Length && Text[node.Text.Length] == '/' && Text.StartsWith(node.Text, StringComparison.Ordinal);

    /// <summary>Whether it is a child of the node, one key below it; as <see cref="Parent"/> would tell, without copying.</summary>
    public bool IsChildOf(CloudPath node) => Text.LastIndexOf('/') == node.Text.Length && Text.StartsWith(node.Text, StringComparison.Ordinal);

    public override string ToString() => Text;
}
