namespace Ninefold.Desktop.Ui;

/// <summary>The name of a control. Without an index, controls of one name are numbered from 0 as they are drawn.</summary>
public readonly record struct ControlId(string Name, int Index = -1)
{
    public static implicit operator ControlId(string name) => new(name);

    public static implicit operator ControlId((string Name, int Index) id) => new(id.Name, id.Index);

    public override string ToString() => Index > 0 ? $"{Name}#{Index}" : Name;
}

/// <summary>What a control is for.</summary>
public enum ControlKind
{
    Button,
    TextField,
    ScrollView,
}

/// <summary>A control that the player can reach, and the part of it that is in view.</summary>
public readonly record struct Control(ControlId Id, int Layer, ControlKind Kind, Box Box, bool IsEnabled);

/// <summary>What the pointer is doing to a control. <see cref="Glow"/> eases towards 1 while it hovers.</summary>
public readonly record struct Interaction(bool IsHovered, bool IsHeld, bool WasPressed, bool WasClicked, float Glow);
