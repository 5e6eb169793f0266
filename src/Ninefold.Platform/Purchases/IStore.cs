namespace Ninefold.Platform.Purchases;

/// <summary>A store of consumable products. It reports a purchase again at every start until the purchase is finished.</summary>
public interface IStore
{
    void Initialise(string buyer, IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>The price as the store words it; null for a product that can't be bought.</summary>
    string? PriceOf(string productId);

    void Purchase(string productId);

    /// <summary>Finishes a purchase that was answered as pending.</summary>
    void Finish(string receipt);
}

/// <summary>The game's answer to a completed purchase.</summary>
public enum PurchaseAnswer
{
    Complete,

    /// <summary>The goods are not stored yet; <see cref="IStore.Finish"/> follows when they are.</summary>
    Pending,
}

/// <summary>Hears from a store, on the main thread.</summary>
public interface IStoreListener
{
    void Initialised();

    void InitialisationFailed(string reason);

    PurchaseAnswer PurchaseCompleted(string productId, string receipt);

    void PurchaseFailed(string productId, string reason);
}
