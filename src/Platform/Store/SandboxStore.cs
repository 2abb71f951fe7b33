using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Platform.Store;

/// <summary>
/// The store of the desktop build: a payment sheet in the game window (<see cref="IPaymentPrompt"/>)
/// and a purchase ledger on the back end (<see cref="ISandboxStoreServer"/>), which prices every
/// payment and writes the receipts in the phone store's layout. Purchases reach the listener like a
/// phone store's: new ones, ones paid later, unfinished ones at start and on a fetch, restored ones.
/// The store grants nothing; the back end does, from its ledger. Main thread only.
/// </summary>
public sealed partial class SandboxStore : IStoreController, IStoreExtensions, ISandboxStoreExtensions
{
    /// <summary>The store name products may carry store-specific ids under.</summary>
    public const string StoreName = "Sandbox";

    private readonly ISandboxStoreServer _server;
    private readonly IPaymentPrompt _prompt;
    private readonly SandboxPriceTable _prices;
    private readonly GamingServices _gamingServices;
    private readonly IWallClock _clock;
    private readonly List<SandboxPayment> _payments = [];
    private readonly HashSet<string> _acknowledged = new(StringComparer.Ordinal);
    private IStoreListener? _listener;

    public SandboxStore(ISandboxStoreServer server, IPaymentPrompt prompt, SandboxPriceTable prices, GamingServices gamingServices, IWallClock clock)
    {
        _server = server ?? throw new ArgumentNullException(nameof(server));
        _prompt = prompt ?? throw new ArgumentNullException(nameof(prompt));
        _prices = prices ?? throw new ArgumentNullException(nameof(prices));
        _gamingServices = gamingServices ?? throw new ArgumentNullException(nameof(gamingServices));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public AppStore Store => AppStore.Sandbox;

    public bool IsStarted { get; private set; }

    public ProductCollection Products { get; private set; } = new([]);

    /// <summary>
    /// Starts the store with the configuration's products and the listener: OnStoreStarted once the
    /// ledger has been read (then unfinished paid purchases are delivered), OnStoreStartFailed when
    /// the gaming services are not up or the ledger cannot be read. Products the price table does
    /// not sell, or sells as another kind, have no metadata and are not for sale.
    /// </summary>
    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        if (!_gamingServices.IsInitialized)
        {
            listener.OnStoreStartFailed(StoreStartFailureReason.PurchasingUnavailable, "The gaming services are not initialised.");
            return;
        }
        _listener = listener;
        IsStarted = false;
        Products = new ProductCollection(configuration.Products.Select(p => MakeProduct(configuration.ForStore(p, StoreName))).ToList());
        _server.ListPayments(payments =>
        {
            Remember(payments);
            foreach (var product in Products.All) ShowOwnedReceipt(product);
            IsStarted = true;
            listener.OnStoreStarted(this, this);
            DeliverUnfinished(Products.All);
        }, error => listener.OnStoreStartFailed(StoreStartFailureReason.PurchasingUnavailable, error.Message));
    }

    public T? GetExtension<T>() where T : class => this as T;

    private StoreProduct MakeProduct(ProductDefinition definition)
    {
        var metadata = _prices.MetadataOf(definition.StoreSpecificId);
        var listed = _prices.Products.FirstOrDefault(p => p.ProductId == definition.StoreSpecificId);
        if (listed is null)
        {
            EngineLog.Warning($"[Sandbox store] {definition.Id} is not in the price table; it is not for sale.");
        }
        else if (listed.Type != definition.Type)
        {
            EngineLog.Warning($"[Sandbox store] {definition.Id} is registered as {definition.Type} but sold as {listed.Type}; it is not for sale.");
            metadata = null;
        }
        return new StoreProduct(definition, metadata);
    }

    /// <summary>An owned non-consumable or a running subscription shows its receipt from the start, as a phone store's does.</summary>
    private void ShowOwnedReceipt(StoreProduct product)
    {
        if (OwnedPayment(product) is { } owned) Show(product, owned);
    }

    private SandboxPayment? OwnedPayment(StoreProduct product) => product.Definition.Type switch
    {
        ProductType.NonConsumable => LatestPaid(product),
        ProductType.Subscription => LatestPaid(product) is { } paid && paid.ExpiryTimeUtc > _clock.UtcNow ? paid : null,
        _ => null,
    };

    private SandboxPayment? LatestPaid(StoreProduct product) =>
        _payments.LastOrDefault(p => p.ProductId == product.Definition.StoreSpecificId && p.State == SandboxPaymentState.Purchased);

    private static void Show(StoreProduct product, SandboxPayment payment)
    {
        product.Receipt = payment.Receipt;
        product.TransactionId = payment.TransactionId;
        product.ItemInstanceId = payment.ItemInstanceId;
    }

    private void Remember(IEnumerable<SandboxPayment> payments)
    {
        foreach (var payment in payments) Remember(payment);
    }

    private void Remember(SandboxPayment payment)
    {
        var index = _payments.FindIndex(p => p.TransactionId == payment.TransactionId);
        if (index >= 0) _payments[index] = payment;
        else _payments.Add(payment);
        if (payment.IsAcknowledged) _acknowledged.Add(payment.TransactionId);
    }
}
