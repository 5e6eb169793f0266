namespace Ninefold.Game.Record;

/// <summary>Makes the record's values, and remembers them all for loading and saving.</summary>
internal sealed class KeyTable
{
    public List<StoredValue> Values { get; } = [];

    /// <summary>A whole number. One that is stored outside its range counts as damaged.</summary>
    public Stored<int> Whole(string key, int start = 0, int min = int.MinValue, int max = int.MaxValue) =>
        Add(new Stored<int>(key, start, stored => (stored.Int >= min && stored.Int <= max, stored.Int ?? 0), value => value));

    public Stored<int>[] Wholes(params string[] keys) => Wholes(int.MaxValue, keys);

    public Stored<int>[] Wholes(int max, params string[] keys) => [.. keys.Select(key => Whole(key, min: 0, max: max))];

    /// <summary>The keys made of a stem and the numbers from <paramref name="first"/> on.</summary>
    public Stored<int>[] Family(string stem, int count, int first = 0, int start = 0) =>
        [.. Enumerable.Range(first, count).Select(number => Whole($"{stem}{number}", start, min: 0))];

    public Stored<double> Number(string key) =>
        Add(new Stored<double>(key, 0, stored => (stored.Number is not null, stored.Number ?? 0), value => value));

    public Stored<string> Text(string key, Func<string, bool> isSound) =>
        Add(new Stored<string>(key, "", stored => (stored.Text is { } text && isSound(text), stored.Text ?? ""), value => value));

    private Stored<T> Add<T>(Stored<T> value)
        where T : IEquatable<T>
    {
        Values.Add(value);
        return value;
    }
}
