using Microsoft.AspNetCore.Builder;
using Vornik.Backend.Server.Ads;
using Vornik.Backend.Server.CreatorCodes;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Payouts;
using Vornik.Backend.Server.RemoteConfig;
using Vornik.Backend.Server.Services;
using Vornik.Backend.Server.Store;

namespace Vornik.Backend.Server.Platform;

/// <summary>
/// The server sides of the platform services (sandbox store, ad network, remote configuration,
/// rewards payout and offer wall, creator codes, the outside HTTP services), built once at start
/// from content/platform/ and the server's secrets.
/// </summary>
public sealed class PlatformServerParts
{
    private PlatformServerParts(BackendServerOptions options, ServerSecrets secrets, Action<string>? report)
    {
        var content = new PlatformContent(options.PlatformContentDirectory ?? PlatformContent.DefaultDirectory);
        Prices = SandboxPriceTable.Load(content);
        Receipts = new SandboxReceipts(SandboxReceipts.DeriveKey(secrets.ServerSecret), Prices.PackageName);
        Ledger = new StoreLedger(Prices, Receipts);
        AdViews = new AdViewLedger(AdNetworkSettings.Load(content));
        RemoteConfig = new RemoteConfigFile(options.DataDirectory, content, report);
        PayoutSettings = PayoutSettings.Load(content);
        Payouts = new PayoutStore(PayoutSettings);
        OfferWall = new OfferWallStore(OfferWallTasks.Load(content));
        CreatorCodes = CreatorCodeTable.Load(content);
        var serviceSettings = ServiceSettings.Load(content);
        PortalTokens = new PortalTokens(PortalTokens.DeriveKey(secrets.ServerSecret), serviceSettings, options.Clock);
        Predictions = new PredictionService(serviceSettings);
    }

    public SandboxPriceTable Prices { get; }
    public SandboxReceipts Receipts { get; }
    public StoreLedger Ledger { get; }
    public AdViewLedger AdViews { get; }
    public RemoteConfigFile RemoteConfig { get; }
    public PayoutSettings PayoutSettings { get; }
    public PayoutStore Payouts { get; }
    public OfferWallStore OfferWall { get; }
    public CreatorCodeTable CreatorCodes { get; }
    public PortalTokens PortalTokens { get; }
    public PredictionService Predictions { get; }

    /// <summary>
    /// Reads the platform content; a missing or malformed file fails the start, naming the file.
    /// <paramref name="report"/> gets the data folder's repairs.
    /// </summary>
    public static PlatformServerParts Load(BackendServerOptions options, ServerSecrets secrets, Action<string>? report = null) =>
        new(options, secrets, report);

    internal void Map(WebApplication app, ApiRouter api, BackendServices services)
    {
        StoreEndpoints.Map(api, services, Ledger);
        AdEndpoints.Map(api, services, AdViews);
        RemoteConfigEndpoints.Map(api, RemoteConfig);
        PayoutEndpoints.Map(api, services, PayoutSettings, Payouts, OfferWall);
        CreatorCodeEndpoints.Map(api, CreatorCodes);
        ServiceEndpoints.Map(app, api, services, PortalTokens, Predictions);
    }
}
