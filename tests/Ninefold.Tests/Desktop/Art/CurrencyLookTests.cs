/*
 * Checks that each currency's look names an icon that the assets hold, and that no two currencies
 * share an icon or a name.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Art;

public sealed class CurrencyLookTests
{
    [Fact]
    public void Every_currency_has_an_icon_and_a_name_of_its_own()
    {
        var looks = Enum.GetValues<Currency>().Select(CurrencyLook.Of).ToList();
        Assert.All(looks, look => Assert.True(Assets.HasIcon(look.Icon), look.Icon));
        Assert.Distinct(looks.Select(look => look.Icon));
        Assert.Distinct(looks.Select(look => look.Name));
    }
}
