/*
 * Shows one in-app purchase as a row of the request list and lets the player tap it for details.
 * SetUI stores the product and state and draws the row from them; the per-frame update and the
 * click handler later read those same fields. While the purchase is pending, the icon pulses and a
 * click leaves the row in place. In the other states a click also answers the row, which raises
 * OnReact so the list can remove it.
 */
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.Platform.Store;

namespace Vornik.UI;

/// <summary>
/// The request-list row of a purchase waiting for payment: pending (pulsing), completed or
/// cancelled. Its info dialog on a pending purchase also offers the sandbox's "pay now".
/// </summary>
public sealed class UI_IAPNotification : UI_Request
{
    public const string PayNowTerm = "pay_now";
    public const string CloseTerm = "close";

    public PendingProduct? pendingProduct;
    public IAPState iap_state;
    public UI_DefaultButton? _notificationButton;
    public string _pendingIcon = "ui_icon_pending";
    public string _completedIcon = "ui_icon_completed";
    public string _canceledIcon = "ui_icon_canceled";
    public string _pendingMessage = "purchase_pending_message";
    public string _completedMessage = "purchase_completed_message";
    public string _canceledMessage = "purchase_canceled_message";
    public string _pendingInfoMessage = "purchase_pending_info";
    public string _completedInfoMessage = "purchase_completed_info";
    public string _canceledInfoMessage = "purchase_canceled_info";
    private float _pulseSeconds;

    private UI_IAPNotification() { }

    public override RequestType Type => RequestType.IAPState;

    protected override void OnStart() => _notificationButton?.AddListener(OnButtonClick);

    protected override void OnUpdate()
    {
        if (iap_state != IAPState.Pending || profileAvatar is null) return;
        _pulseSeconds += World.Time.UnscaledDeltaSeconds;
        // Alpha swings between 160 and 255 while the tint from SetUI is kept. The sine's absolute
        // value repeats about every 1.05 seconds: 160 at 0 s, 255 near 0.52 s, 160 again near 1.05
        // s.
        profileAvatar.Color = profileAvatar.Color with { A = (byte)(160 + 95 * MathF.Abs(MathF.Sin(_pulseSeconds * 3f))) };
    }

    public void SetUI(PendingProduct pendingProduct, IAPState state)
    {
        this.pendingProduct = pendingProduct;
        iap_state = state;
        // The product ID stands in only when the metadata or its title is null; an empty title is
        // shown as it is.
        if (displayName is not null) displayName.Text = pendingProduct.Product.Metadata?.LocalizedTitle ?? pendingProduct.ProductID;
        // A state other than Pending or Completed is presented as cancelled, here, in the tint
        // below and in the click's dialog.
        var (icon, message) = state switch
        {
            IAPState.Pending => (_pendingIcon, _pendingMessage),
            IAPState.Completed => (_completedIcon, _completedMessage),
            _ => (_canceledIcon, _canceledMessage),
        };
        if (profileAvatar is not null)
        {
            // The product's own icon, tinted by the state, where the state icon is not drawn.
            profileAvatar.SetSprite(icon);
            if (profileAvatar.Sprite is null) profileAvatar.SetSprite(SpritesHolderController.Icons.GetItem(pendingProduct.ProductID));
            profileAvatar.Color = state switch
            {
                IAPState.Pending => new Vornik.Engine.Rendering.Color(255, 210, 90),
                IAPState.Completed => new Vornik.Engine.Rendering.Color(120, 220, 140),
                _ => new Vornik.Engine.Rendering.Color(230, 100, 100),
            };
        }

        _pulseSeconds = 0f;
        if (requestText is not null) requestText.Text = Localizer.Translate(message);
    }

    /// <summary>Pending: the info dialog, whose "pay now" pays the waiting payment in the sandbox; completed or cancelled: the dialog, then the row goes.</summary>
    public void OnButtonClick()
    {
        var info = DialogController.FindDialog<DialogInfo>();
        if (iap_state == IAPState.Pending)
        {
            // Paying needs both the sandbox and a transaction id; otherwise the dialog only
            // informs. The id is captured at the click, so a later SetUI does not change which
            // payment is made.
            if (SandboxInAppPurchaseProvider.Current?.Extensions is { } sandbox && pendingProduct?.TransactionId is { } transactionId)
                info?.Open(_pendingInfoMessage, "Info", PayNowTerm, CloseTerm, () => sandbox.PayPendingPurchase(transactionId), null);
            else DialogInfo.OpenInfoDialog(_pendingInfoMessage, "Info");
            return;
        }

        DialogInfo.OpenInfoDialog(iap_state == IAPState.Completed ? _completedInfoMessage : _canceledInfoMessage, "Info");
        // The base method ignores the value of the answer and just raises OnReact.
        OnResponseButtonClick(true);
    }
}
