using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Purchases;

namespace Ninefold.Game.Economy;

/// <summary>Sells the packs, and grants each purchase that the store reports exactly once.</summary>
public sealed class Purchaser(PlayerRecord record, string uid, IStore store, CloudClient cloud, ValueSaver saver, ILog log, Cues cues)
    : IStoreListener
{
    private const int TransactionKeyLength = 23;
    private const string RewardTitle = "Pack opened";
    private const string SoldOut = "This pack is sold out, so the purchase was not granted";

    private bool _isInitialised;
    private int _grantsUnderWay;

    /// <summary>Whether a paid pack is waiting for the cloud to store it.</summary>
    public bool IsDelivering => _grantsUnderWay > 0;

    /// <summary>The receipt from its first capital G on, without full stops; empty when there is none.</summary>
    public static string TransactionKey(string receipt) =>
        string.Concat(receipt.SkipWhile(character => character != 'G').Where(character => character != '.').Take(TransactionKeyLength));

    public int LeftOf(int pack) => Math.Max(0, Pack.Limit - record.PacksBought[pack]);

    /// <summary>The store's price for a pack; null while the store doesn't offer it.</summary>
    public string? StorePriceOf(int pack) => _isInitialised && Pack.All[pack].Product is { } product ? store.PriceOf(product) : null;

    public bool CanBuy(int pack) =>
        LeftOf(pack) > 0
            && (Pack.All[pack].Price is { } price ? record.Wallet.CanPay(price) : StorePriceOf(pack) is not null && !IsDelivering);

    /// <summary>Buys a diamond pack, or starts the store's purchase of another.</summary>
    public void Buy(int pack)
    {
        if (!CanBuy(pack))
            return;

        if (Pack.All[pack].Product is { } product)
            store.Purchase(product);
        else if (Pack.All[pack].Price is { } price && record.Wallet.TryPay(price))
            Grant(pack);
    }

    void IStoreListener.Initialised()
    {
        _isInitialised = true;
        log.Write("The store is initialised.");
    }

    void IStoreListener.InitialisationFailed(string reason) => log.Write($"The store failed to initialise: {reason}.");

    void IStoreListener.PurchaseFailed(string productId, string reason) => log.Write($"The purchase of {productId} failed: {reason}.");

    PurchaseAnswer IStoreListener.PurchaseCompleted(string productId, string receipt)
    {
        var pack = Pack.All.Select(each => each.Product).ToList().IndexOf(productId);
        if (pack < 0 || LeftOf(pack) == 0)
        {
            Refuse(productId);
            return PurchaseAnswer.Complete;
        }

        if (TransactionKey(receipt) is var key && CloudPath.IsKey(key))
        {
            GrantOnce(pack, CloudNodes.Purchases(uid) / key, receipt);
            return PurchaseAnswer.Pending;
        }

        Grant(pack);
        return PurchaseAnswer.Complete;
    }

    /// <summary>A sale that grants nothing is still finished, as the store asks, and the player is told so.</summary>
    private void Refuse(string productId)
    {
        log.Write($"The purchase of {productId} was refused: nothing more of it can be granted.");
        cues.Refuse(SoldOut);
    }

    internal void Awaken() => store.Initialise(uid, ["pack1", "pack2", "pack3"], this);

    private void Grant(int pack)
    {
        record.Wallet.Grant(Pack.All[pack].Contents);
        record.PacksBought[pack].Value++;
        cues.Reward(RewardTitle, Pack.All[pack].Contents);
    }

    private void GrantOnce(int pack, CloudPath transaction, string receipt)
    {
        _grantsUnderWay++;
        var contents = Pack.All[pack].Contents;
        StoredChange[] changes =
        [
            .. contents.Select(record.Wallet.Gains),
            record.PacksBought[pack].Becomes(count => count + 1, allowed: count => count < Pack.Limit),
        ];
        saver.Exchange(new Commit().Expect(transaction, null).Set(transaction, 1), changes, status =>
        {
            _grantsUnderWay--;
            if (status == CloudStatus.Ok)
            {
                store.Finish(receipt);
                cues.Reward(RewardTitle, contents);
                return;
            }

            // It was granted before, or another sale took the last of the pack, or this device was shut out and the store
            // must report it again.
            cloud.Read(transaction, granted =>
            {
                if (!granted.Exists && LeftOf(pack) == 0)
                    Refuse(Pack.All[pack].Product!);
                if (granted.Exists || LeftOf(pack) == 0)
                    store.Finish(receipt);
            });
        });
    }
}
