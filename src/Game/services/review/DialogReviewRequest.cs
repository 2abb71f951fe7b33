using AdOffers.UI;
using Vornik.AnalyticsSystem;
using Vornik.IAP;
using Vornik.SaveSystem;
using Vornik.Services;

namespace Vornik.UI;

/// <summary>
/// The review question the offer queue shows back in the menu: OK remembers on this device that the
/// player agreed and starts the store's review flow; cancel says no for now.
/// </summary>
public sealed class DialogReviewRequest : OfferWindowBase
{
    public const string HasGameRatedKey = "HasGameRated";

    public UI_DefaultButton? okButton;

    private DialogReviewRequest() { }

    public static bool HasGameRated => PlatformSaveSystemManager.GetBool(HasGameRatedKey, false);

    protected override void OnCreate()
    {
        base.OnCreate();
        OfferWindowType = OfferWindowType.ReviewOffer;
        if (!InAppReviewController.IsInitialzed) InAppReviewController.Initialize();
        okButton?.AddListener(OnOkButtonClicked);
    }

    public void OnOkButtonClicked()
    {
        PlatformSaveSystemManager.SetBool(HasGameRatedKey, true);
        InAppReviewController.ShowReview();
        FinishWhenClosed();
        Close();
    }

    public override void OnCancelButtonClicked()
    {
        base.OnCancelButtonClicked();
        AnalyticsController.FireReviewEvent(false);
    }

    /// <summary>The queue's entry: once the player agreed on this device it is reported closed at once.</summary>
    public override void Show(Action<OfferWindowBase> onClose)
    {
        if (HasGameRated)
        {
            onClose(this);
            return;
        }

        base.Show(onClose);
    }

    public override bool IsActiveForOfferOnBeginning() => !HasGameRated && base.IsActiveForOfferOnBeginning();

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }
}
