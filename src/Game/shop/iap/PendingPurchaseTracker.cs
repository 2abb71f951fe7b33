using System.Collections;
using Vornik.Engine.Logging;
using Vornik.Engine.Routines;
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>
/// Follows purchases waiting for payment: polls the store for them every 10 s on the persistent
/// runner and reports each one pending, then completed when it is paid, or cancelled when the store
/// stops listing it as waiting for six fetches in a row. Main thread only.
/// </summary>
public sealed class PendingPurchaseTracker
{
    public const float InitialWaitingTime = 1f;
    public const int MaxCheckCount = 20;
    public const float CheckInterval = 0.5f;

    /// <summary>A tracked purchase entered a state.</summary>
    public static event Action<PendingProduct, IAPState>? PurchaseStateChanged;

    /// <summary>True when the polling routine starts, false when it ends.</summary>
    public static event Action<bool>? ProcessPurchaseEvent;

    private readonly IStoreController _storeController;
    private readonly Func<string, bool> _isWaitingAtStore;
    private readonly Dictionary<string, PendingProduct> _processingProducts = new(StringComparer.Ordinal);
    private readonly List<PendingProduct> _canceledProducts = [];
    private readonly List<PendingProduct> _completedProducts = [];
    private RoutineHandle? _checkPurchasesCoroutine;

    /// <param name="isWaitingAtStore">whether the store still lists a payment of the product id as waiting</param>
    public PendingPurchaseTracker(IStoreController storeController, Func<string, bool> isWaitingAtStore)
    {
        _storeController = storeController;
        _isWaitingAtStore = isWaitingAtStore;
    }

    public IReadOnlyCollection<PendingProduct> Processing => _processingProducts.Values;
    public IReadOnlyList<PendingProduct> Completed => _completedProducts;
    public IReadOnlyList<PendingProduct> Canceled => _canceledProducts;

    /// <summary>Takes a reported purchase: a waiting one is tracked (its count restarts), a paid one that was tracked completes.</summary>
    public void DeferredIAPControl(StoreProduct product, StoreAPurchase? purchase)
    {
        var id = product.Definition.Id;
        if (purchase?.State is not { } state)
        {
            _processingProducts.Remove(id);
            return;
        }

        if (state == StoreAPurchaseState.WaitingForPayment)
        {
            StartProcessCoroutine(product, purchase.TransactionID);
            return;
        }

        if (state == StoreAPurchaseState.Purchased && _processingProducts.Remove(id, out var paid))
        {
            _completedProducts.Add(paid);
            PurchaseStateChanged?.Invoke(paid, IAPState.Completed);
        }
    }

    public void StartProcessCoroutine(StoreProduct product, string? transactionId)
    {
        EngineLog.Info("[IAP] Checking Process Started");
        if (_processingProducts.TryGetValue(product.Definition.Id, out var tracked))
        {
            tracked.ResetCheckCount();
            tracked.TransactionId = transactionId ?? tracked.TransactionId;
        }
        else
        {
            var pending = new PendingProduct(product, transactionId);
            _processingProducts[pending.ProductID] = pending;
            PurchaseStateChanged?.Invoke(pending, IAPState.Pending);
        }

        if (_checkPurchasesCoroutine is null && Vornik.Engine.World.Current is not null)
            _checkPurchasesCoroutine = UnityFunctionRunner.RunCoroutine(CheckPurchaseState());
    }

    public static bool IsPurchaseWaiting(StoreAPurchase? purchase) => purchase?.IsWaiting == true;

    public static bool IsPurchaseCompleted(StoreAPurchase? purchase) => purchase?.IsCompleted == true;

    /// <summary>The polling routine: a fetch every <see cref="MaxCheckCount"/> × <see cref="CheckInterval"/> while anything is tracked.</summary>
    public IEnumerator CheckPurchaseState()
    {
        EngineLog.Info("[IAP] Start check purchase state");
        ProcessPurchaseEvent?.Invoke(true);
        yield return new WaitSeconds(InitialWaitingTime);
        while (_processingProducts.Count > 0)
        {
            FetchActivePurchases();
            for (var i = 0; i < MaxCheckCount && _processingProducts.Count > 0; i++) yield return new WaitSeconds(CheckInterval);
        }

        _checkPurchasesCoroutine = null;
        ProcessPurchaseEvent?.Invoke(false);
    }

    public void FetchActivePurchases()
    {
        var collected = _processingProducts.Values.ToList();
        foreach (var pending in collected)
        {
            EngineLog.Info("[IAP] Checking to restore: " + pending.ProductID);
            pending.Check();
        }

        _storeController.FetchAdditionalProducts([.. collected.Select(p => p.Product.Definition)], () =>
        {
            foreach (var pending in collected)
            {
                if (!_processingProducts.ContainsKey(pending.ProductID)) continue;
                // A payment the store still lists as waiting may yet be paid: it is never given up.
                if (_isWaitingAtStore(pending.ProductID))
                {
                    pending.ResetCheckCount();
                    continue;
                }

                if (!pending.IsCanceled) continue;
                EngineLog.Error("[IAP] Canceled");
                _processingProducts.Remove(pending.ProductID);
                _canceledProducts.Add(pending);
                PurchaseStateChanged?.Invoke(pending, IAPState.Canceled);
            }
        }, (reason, message) => EngineLog.Error($"[IAP] {reason} {message}"));
    }

    internal static void ResetStaticsForTests()
    {
        PurchaseStateChanged = null;
        ProcessPurchaseEvent = null;
    }
}
