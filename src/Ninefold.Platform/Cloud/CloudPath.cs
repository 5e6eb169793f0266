namespace Ninefold.Platform.Cloud;

/// <summary>The address of a node in the cloud's JSON tree: keys joined by slashes.</summary>
public readonly record struct CloudPath(string Text)
{
    public const int MaxKeyLength = 96;
    public const int MaxDepth = 8;

    /// <summary>The child of that key. Check text from outside with <see cref="IsKey"/> first.</summary>
    public static CloudPath operator /(CloudPath parent, string key) =>
        IsKey(key) ? new($"{parent.Text}/{key}") : throw new ArgumentException($"'{key}' is not a cloud key.", nameof(key));

    public static bool IsKey(string? key) =>
        key is { Length: > 0 and <= MaxKeyLength } && !key.AsSpan().ContainsAnyExceptInRange(' ', '~') && !key.Contains('/');

    public string[] Keys() => Text.Split('/');

    public bool IsValid() => Text is not null && Keys() is { Length: <= MaxDepth } keys && keys.All(IsKey);

    /// <summary>The last key.</summary>
    public string Key() => Text[(Text.LastIndexOf('/') + 1)..];

    /// <summary>The node above, or null for a node at the top of the tree.</summary>
    public CloudPath? Parent() => Text.LastIndexOf('/') is >= 0 and var slash ? new CloudPath(Text[..slash]) : null;

    public override string ToString() => Text;
}
