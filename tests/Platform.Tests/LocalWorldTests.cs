/*
 * Takes one player through a purchase and a rewarded ad with the platform services wired together,
 * then checks what was left behind. The services are created on a world, made current and attached
 * to its ticker before anything is bought or shown. Work that waits for the server is completed by
 * running the dispatcher, and work that waits for time by advancing the clock and stepping the
 * world. The results are read from the server's ledgers and the analytics file.
 */
using Vornik.Services;
using Vornik.Backend.Server.Ads;
using Vornik.Engine;
using Vornik.Platform.Ads;
using Vornik.Platform.Analytics;
using Vornik.Platform.Common;
using Vornik.Platform.Store;
using Vornik.Platform.Tests.Support;
using StoreLedger = Vornik.Backend.Server.Store.StoreLedger;

namespace Vornik.Platform.Tests;

/// <summary>The stand-ins built as the app builds them, on a headless world stepped frame by frame, against the local back end.</summary>
public sealed class LocalWorldTests(LocalBackend backend) : IClassFixture<LocalBackend>, IDisposable
{
    private const float Frame = 1f / 60;
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        // The current services are static, so they are cleared before their data folder goes and
        // before another test can find them.
        PlatformServices.Reset();
        _data.Dispose();
    }

    [Fact]
    public async Task SandboxPurchaseAndRewardedAdAreRecordedOnTheServerAndAnalyticsLinesInTheDataFolder()
    {
        var dispatcher = new TestDispatcher();
        var (client, playerId) = await backend.LoginAsync(dispatcher);
        // The world shares the back end's clock, so both sides measure the same ad time.
        var world = new World(new WorldOptions { WallClock = backend.Clock });
        var screen = new ScriptedAdScreen(backend.Clock);
        var services = PlatformServices.Create(world, _data.Path, new PlatformBackendLinks(client).All, new PlatformWindows { AdScreen = screen });
        PlatformServices.Current = services;
        // From here on world steps drive the services, which is why this test ticks neither the
        // ads nor the screen.
        services.AttachTicker(world);
        var analytics = services.Analytics.Get(AnalyticsServices.AppPlatform);
        var listener = new RecordingStoreListener();
        await services.GamingServices.InitializeAsync("production");

        services.Store.Initialize(listener, new PurchasingConfiguration().AddProduct("vornikfps_gold_5000", ProductType.Consumable));
        // The store starts asynchronously, and the purchase is made only once the listener has
        // heard that it is ready.
        await dispatcher.RunUntilAsync(() => listener.IsStarted);
        services.Store.InitiatePurchase("vornikfps_gold_5000");
        await dispatcher.RunUntilAsync(() => listener.Deliveries.Count == 1);
        analytics.LogEvent("in_app_purchase", [AnalyticsParameter.Text("item_id", "vornikfps_gold_5000"), AnalyticsParameter.Double("price", 7.99)]);

        var rewarded = false;
        services.Ads.RewardedReceivedReward += (_, _) => rewarded = true;
        services.Ads.Initialize("sandbox-key");
        services.Ads.LoadRewarded("sandbox-rewarded");
        // The second lets any load delay run out, and the step after it lets the ads notice.
        backend.Clock.AdvanceSeconds(1);
        world.Step(Frame);
        Assert.True(services.Ads.IsRewardedReady("sandbox-rewarded"));
        services.Ads.ShowRewarded("sandbox-rewarded", "FreeWall");
        await dispatcher.RunUntilAsync(() => screen.IsShowing);
        // Five steps of one second make up the full view; a frame is far shorter, so the clock is
        // moved by hand.
        for (var i = 0; i < 5; i++)
        {
            backend.Clock.AdvanceSeconds(1);
            world.Step(Frame);
        }
        await dispatcher.RunUntilAsync(() => rewarded);
        analytics.LogEvent("rewarded_ad", [AnalyticsParameter.Text("placement", "FreeWall")]);

        var purchase = Assert.Single(backend.Read(s => StoreLedger.List(s, playerId)));
        // The purchase call passes no price, so 7.99 comes from the server's own record.
        Assert.Equal(("vornikfps_gold_5000", 7.99m), (purchase.ProductId, purchase.Amount));
        Assert.Equal(1, backend.Read(s => AdViewLedger.CompletedViewCount(s, playerId)));
        // The two lines are the two LogEvent calls above; the store and the ads add none
        // themselves.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(_data.Path, "analytics", "events.jsonl")).Length);
        // A failure inside a step could otherwise go unnoticed, since the world counts unhandled
        // exceptions.
        Assert.Equal(0, world.UnhandledExceptionCount);
    }
}
