namespace Ninefold.Game.Record;

/// <summary>So much of one currency: a price or a reward.</summary>
public readonly record struct Amount(Currency Currency, double Count);

/// <summary>Lets tables read as <c>Gold.Of(500)</c>.</summary>
public static class Amounts
{
    public static Amount Of(this Currency currency, double count) => new(currency, count);
}
