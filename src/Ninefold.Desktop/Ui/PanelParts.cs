namespace Ninefold.Desktop.Ui;

/// <summary>Which parts of a panel show. Those it began with come back each time the panel is enabled.</summary>
public sealed class PanelParts<TPart>(params TPart[] atFirst)
    where TPart : struct, Enum
{
    private readonly HashSet<TPart> _shown = [.. atFirst];

    public bool this[TPart part]
    {
        get => _shown.Contains(part);
        set => _ = value ? _shown.Add(part) : _shown.Remove(part);
    }

    public void Enable() => _shown.UnionWith(atFirst);
}
