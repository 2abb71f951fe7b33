using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Platform.Ads;
using Vornik.Platform.Analytics;
using Vornik.Platform.Attribution;
using Vornik.Platform.CreatorCodes;
using Vornik.Platform.Crashes;
using Vornik.Platform.Haptics;
using Vornik.Platform.InGameAds;
using Vornik.Platform.Notifications;
using Vornik.Platform.Payouts;
using Vornik.Platform.Push;
using Vornik.Platform.RemoteConfig;
using Vornik.Platform.Review;
using Vornik.Platform.SignIn;
using Vornik.Platform.Store;
using Vornik.Platform.Updates;

namespace Vornik.Platform.Common;

/// <summary>
/// Every platform stand-in of one running game, built once by the app from the world (clock, chance,
/// content, preferences), the data folder, the server links and the windows. The game reaches them
/// through <see cref="Current"/>; tests set their own and <see cref="Reset"/> it.
/// </summary>
public sealed class PlatformServices
{
    private PlatformServices(World world, string dataDirectory, PlatformServerLinks servers, PlatformWindows windows)
    {
        var clock = world.WallClock;
        Ids = new InstallationIds(world.Preferences);
        GamingServices = new GamingServices();
        Store = new SandboxStore(servers.Store, windows.PaymentPrompt, SandboxPriceTable.Load(world.Content), GamingServices, clock);
        var screen = windows.AdScreen ?? new ScriptedAdScreen(clock);
        Ads = new AdMediation(AdMediationSettings.Load(world.Content), servers.AdNetwork, screen, clock, world.Random);
        InGameAds = new InGameAdPlacements(windows.BannerPanel);
        InWorldAds = new InWorldAds(clock);
        Payouts = new RewardsPayoutClient(servers.Payouts, windows.PayoutServiceView);
        OfferWall = new OfferWall(servers.OfferWall, windows.OfferWallView);
        Analytics = new AnalyticsServices(new AnalyticsJournal(Path.Combine(dataDirectory, "analytics", "events.jsonl"), clock), Ids);
        AnalyticsDebug = new AnalyticsDebugFeed(Analytics.Journal);
        Attribution = new AttributionService(Path.Combine(dataDirectory, "attribution"), clock, Ids);
        Crashes = new CrashReporter(Path.Combine(dataDirectory, "crashes"), clock);
        AppServices = new AppServicesPlatform(Ids);
        RemoteConfig = new RemoteConfigService(servers.RemoteConfig, clock);
        Notifications = new LocalNotificationCenter(windows.NotificationPresenter, clock, Path.Combine(dataDirectory, "notifications.json"));
        Push = new PushMessaging(Ids);
        SignIn = new SignInService(windows.SignInPrompt, Ids, servers.PortalTokens, servers.SignInTokens);
        WebView = new WebView.WebView(windows.Browser);
        Review = new InAppReview();
        Updates = new AppUpdateService(Path.Combine(dataDirectory, AppUpdateFile.FileName), clock);
        Haptics = new HapticsService();
        CreatorCodes = new CreatorCodeService(servers.CreatorCodes);
        Tickables = screen is ITickable tickableScreen
            ? [Ads, tickableScreen, InWorldAds, RemoteConfig, Notifications, Updates]
            : [Ads, InWorldAds, RemoteConfig, Notifications, Updates];
    }

    /// <summary>The running game's stand-ins; null until the app builds them.</summary>
    public static PlatformServices? Current { get; set; }

    public InstallationIds Ids { get; }
    public GamingServices GamingServices { get; }
    public SandboxStore Store { get; }
    public AdMediation Ads { get; }
    public InGameAdPlacements InGameAds { get; }
    public InWorldAds InWorldAds { get; }
    public RewardsPayoutClient Payouts { get; }
    public OfferWall OfferWall { get; }
    public AnalyticsServices Analytics { get; }
    public AnalyticsDebugFeed AnalyticsDebug { get; }
    public AttributionService Attribution { get; }
    public CrashReporter Crashes { get; }
    public AppServicesPlatform AppServices { get; }
    public RemoteConfigService RemoteConfig { get; }
    public LocalNotificationCenter Notifications { get; }
    public PushMessaging Push { get; }
    public SignInService SignIn { get; }
    public WebView.WebView WebView { get; }
    public InAppReview Review { get; }
    public AppUpdateService Updates { get; }
    public HapticsService Haptics { get; }
    public CreatorCodeService CreatorCodes { get; }

    /// <summary>The stand-ins with timed work, in the order the ticker runs them.</summary>
    public IReadOnlyList<ITickable> Tickables { get; }

    /// <exception cref="Engine.Content.ContentException">The price table or the ad settings are missing or malformed.</exception>
    public static PlatformServices Create(World world, string dataDirectory, PlatformServerLinks servers, PlatformWindows? windows = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(servers);
        return new PlatformServices(world, dataDirectory, servers, windows ?? new PlatformWindows());
    }

    /// <summary>Puts a ticker for every timed stand-in on an object that survives scene loads.</summary>
    public PlatformTicker AttachTicker(World world)
    {
        var holder = new SceneObject("PlatformServices", world: world);
        holder.MarkSurvivesSceneLoad();
        var ticker = holder.AddComponent<PlatformTicker>();
        foreach (var service in Tickables) ticker.Add(service);
        return ticker;
    }

    /// <summary>Forgets the current stand-ins and removes the crash handlers; for tests.</summary>
    public static void Reset()
    {
        Current?.Crashes.Dispose();
        Current = null;
    }
}
