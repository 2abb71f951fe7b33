using Vornik.Platform.Ads;
using Vornik.Platform.InGameAds;
using Vornik.Platform.Notifications;
using Vornik.Platform.Payouts;
using Vornik.Platform.SignIn;
using Vornik.Platform.Store;
using Vornik.Platform.WebView;

namespace Vornik.Platform.Common;

/// <summary>
/// The windows the stand-ins show. Each defaults to its scripted form (no window), which tests and
/// headless runs use; the windowed game replaces them with dialogs of its own as they are built.
/// An absent ad screen is a scripted one on the world's clock.
/// </summary>
public sealed record PlatformWindows
{
    public IPaymentPrompt PaymentPrompt { get; init; } = new ScriptedPaymentPrompt();
    public IAdScreen? AdScreen { get; init; }
    public ISignInPrompt SignInPrompt { get; init; } = new ScriptedSignInPrompt();
    public INotificationPresenter NotificationPresenter { get; init; } = new ScriptedNotificationPresenter();
    public IBannerPanel BannerPanel { get; init; } = new ScriptedBannerPanel();
    public IOfferWallView OfferWallView { get; init; } = new ScriptedOfferWallView();
    public IPayoutServiceView PayoutServiceView { get; init; } = new ScriptedPayoutServiceView();
    public IBrowserLauncher Browser { get; init; } = new SystemBrowserLauncher();
}
