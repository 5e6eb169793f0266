/*
 * Carries a purchase from checkout to delivery. Initialise sets the client that the other steps
 * report to, Purchase puts one product at the checkout, and Confirm turns it into a sale with a
 * receipt, while Cancel drops it. A sale stays in the list, and in the ledger if there is one,
 * until the listener answers Complete or Finish gets its receipt. Until then, each successful
 * Initialise for the same buyer reports it again.
 */
using System.Security.Cryptography;
using Ninefold.Platform.Device;

namespace Ninefold.Platform.Purchases;

/// <summary>A store that takes no money: a purchase waits at the checkout until the player confirms or cancels it.</summary>
/// <param name="ledger">Where unfinished purchases outlive a restart; without one they last as long as the store.</param>
public sealed class FreeStore(ILocalFile? ledger = null) : IStore
{
    private readonly List<Sale> _unfinished = [.. (ledger?.Read() ?? "").Split('\n').Select(Sale.Parse).OfType<Sale>()];
    private (string Buyer, IReadOnlyList<string> Products, IStoreListener Listener)? _client;

    /// <summary>The product that waits for the player's word, if any.</summary>
    public string? Checkout { get; private set; }

    public void Initialise(string buyer, IReadOnlyList<string> productIds, IStoreListener listener)
    {
        (_client, Checkout) = (null, null);
        if (productIds.Count == 0)
        {
            listener.InitialisationFailed("no products");
            return;
        }

        _client = (buyer, productIds, listener);
        listener.Initialised();
        // FindAll makes a copy, since a Complete answer removes the sale from the list while the
        // loop runs.
        foreach (var sale in _unfinished.FindAll(sale => sale.Buyer == buyer))
            Report(sale, listener);
    }

    public string? PriceOf(string productId) => _client?.Products.Contains(productId) == true ? "Free" : null;

    public void Purchase(string productId)
    {
        if (Checkout is null && PriceOf(productId) is not null)
            Checkout = productId;
        else
            _client?.Listener.PurchaseFailed(productId, "unavailable");
    }

    public void Confirm()
    {
        if (TakeCheckout() is not { } product || _client is not var (buyer, _, listener))
            return;

        var sale = new Sale(buyer, product, $"order:G.{RandomNumberGenerator.GetString("0123456789", 22)}");
        _unfinished.Add(sale);
        // Saved before the report, so that after a crash in the listener the ledger still has the
        // sale to report again.
        Save();
        Report(sale, listener);
    }

    public void Cancel()
    {
        if (TakeCheckout() is { } product)
            _client?.Listener.PurchaseFailed(product, "cancelled");
    }

    public void Finish(string receipt)
    {
        if (_unfinished.RemoveAll(sale => sale.Receipt == receipt) > 0)
            Save();
    }

    /// <summary>
    /// Empties the checkout before the listener hears of the outcome, so that its callback can
    /// already start another purchase.
    /// </summary>
    private string? TakeCheckout()
    {
        var product = Checkout;
        Checkout = null;
        return product;
    }

    private void Report(Sale sale, IStoreListener listener)
    {
        if (listener.PurchaseCompleted(sale.Product, sale.Receipt) == PurchaseAnswer.Complete)
            Finish(sale.Receipt);
    }

    private void Save() => ledger?.Write(string.Join('\n', _unfinished.Select(sale => $"{sale.Buyer} {sale.Product} {sale.Receipt}")));

    private sealed record Sale(string Buyer, string Product, string Receipt)
    {
        /// <summary>
        /// Gives null unless the line splits into exactly three parts, so no buyer, product or
        /// receipt may hold a space.
        /// </summary>
        public static Sale? Parse(string line) =>
            line.Split(' ') is [var buyer, var product, var receipt] ? new(buyer, product, receipt) : null;
    }
}
