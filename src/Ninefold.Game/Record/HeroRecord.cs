namespace Ninefold.Game.Record;

/// <summary>A hero with its gear. The collection and both teams share one object, so a change is seen by all.</summary>
public sealed class HeroRecord : IListEntry
{
    public const string MainType = "Main";
    public const int Sockets = 8;

    private JewelRecord?[] _jewels = new JewelRecord?[Sockets];

    /// <summary>The catalogue name, which also chooses the hero's skill and passive.</summary>
    public string Name { get; set => Change(ref field, value); } = "";

    public string Type { get; set => Change(ref field, value); } = "";

    /// <summary>Base health for each level; <see cref="Dps"/>, <see cref="Def"/> and <see cref="Spd"/> likewise.</summary>
    public float Hp { get; set => Change(ref field, value); }

    public float Dps { get; set => Change(ref field, value); }

    public float Def { get; set => Change(ref field, value); }

    public float Spd { get; set => Change(ref field, value); }

    public int Level { get; set => Change(ref field, value); }

    public int Rank { get; set => Change(ref field, value); }

    public int StarLevel { get; set => Change(ref field, value); }

    public TreasureRecord? Treasure { get; set => Change(ref field, value); }

    /// <summary>Two sets of four sockets, each in the order of <see cref="Stat"/>.</summary>
    public IReadOnlyList<JewelRecord?> Jewels => _jewels;

    public bool IsMain => Type == MainType;

    public int Version { get; private set; }

    public void SetJewel(int socket, JewelRecord? jewel) => Change(ref _jewels[socket], jewel);

    public float Base(Stat stat) => stat switch
    {
        Stat.Health => Hp,
        Stat.Attack => Dps,
        Stat.Defence => Def,
        _ => Spd,
    };

    /// <summary>The stat in battle: the matching gear, plus base times level.</summary>
    public float Calculate(Stat stat)
    {
        var total = 0f;
        foreach (var jewel in _jewels)
        {
            if (jewel?.Stat == stat)
                total += jewel.Value;
        }

        if (Treasure?.Stat == stat)
            total += Treasure.Value;
        return total + (Base(stat) * Level);
    }

    public HeroRecord Copy()
    {
        var copy = (HeroRecord)MemberwiseClone();
        copy._jewels = [.. _jewels];
        return copy;
    }

    public string ToJson() => HeroJson.Write(this);

    private void Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return;

        current = value;
        Version++;
    }
}
