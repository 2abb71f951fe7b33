using Vornik.Engine.Logging;
using Vornik.Platform.Ads;
using Vornik.Platform.Common;
using Vornik.Platform.Notifications;
using Vornik.Platform.Payouts;
using Vornik.Platform.SignIn;
using Vornik.Platform.Store;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// The platform's windows as the current scene's dialogs, found when asked: the stand-ins outlive
/// scenes, the dialogs do not. With no such dialog in the scene a prompt answers at once (decline,
/// skipped, no) and a notification is only logged.
/// </summary>
public sealed class SceneWindows : IPaymentPrompt, IAdScreen, ISignInPrompt, INotificationPresenter, IOfferWallView, IPayoutServiceView
{
    /// <summary>The platform's window set with these six in place; the rest keep their scripted forms.</summary>
    public static PlatformWindows Create()
    {
        var windows = new SceneWindows();
        return new PlatformWindows
        {
            PaymentPrompt = windows,
            AdScreen = windows,
            SignInPrompt = windows,
            NotificationPresenter = windows,
            OfferWallView = windows,
            PayoutServiceView = windows,
        };
    }

    public void Ask(PaymentRequest request, Action<PaymentChoice> answer)
    {
        if (DialogController.FindDialog<SandboxPaymentDialog>() is { } dialog) dialog.Ask(request, answer);
        else answer(PaymentChoice.Decline);
    }

    public void Show(AdScreenRequest request, Action<AdScreenResult> closed)
    {
        if (DialogController.FindDialog<AdScreenDialog>() is { } dialog) dialog.Show(request, closed);
        else closed(new AdScreenResult(WasSkipped: true));
    }

    public void Ask(SignInProvider provider, Action<bool> answer)
    {
        if (DialogController.FindDialog<SignInDialog>() is { } dialog) dialog.Ask(provider, answer);
        else answer(false);
    }

    public void Show(ScheduledNotification notification)
    {
        if (DialogController.FindDialog<NotificationToast>() is { } toast) toast.Show(notification);
        else EngineLog.Info($"[Notifications] {notification.Id}: {notification.Notification.Title}");
    }

    public void Show(IReadOnlyList<OfferWallTaskInfo> tasks, Action<string> complete, Action closed)
    {
        if (DialogController.FindDialog<OfferWallDialog>() is { } dialog) dialog.Show(tasks, complete, closed);
        else closed();
    }

    public void Show(Action<bool?> closed)
    {
        if (DialogController.FindDialog<PayoutServiceDialog>() is { } dialog) dialog.Show(closed);
        else closed(null);
    }
}
