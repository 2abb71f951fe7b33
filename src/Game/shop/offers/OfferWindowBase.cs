using PlayFab;
using Vornik;
using Vornik.IAP;
using Vornik.UI;

namespace AdOffers.UI;

/// <summary>
/// Base of the offer dialogs: the kind it serves, an optional buy button that starts the purchase
/// of <see cref="CurrentProductId"/> and closes, an optional cancel button, and the finish event that
/// tells whoever opened it that the offer is done.
/// </summary>
public abstract class OfferWindowBase : DialogBase
{
    public OfferWindowType OfferWindowType;
    public UI_DefaultButton? BuyButton;
    public UI_DefaultButton? CancelButton;
    public string? CurrentProductId;

    public event Action? OnFinishCallback;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuyButton?.AddListener(OnBuyButtonClicked);
        CancelButton?.AddListener(OnCancelButtonClicked);
    }

    /// <summary>Opens, and calls <paramref name="onClose"/> once with this dialog when it has closed.</summary>
    public virtual void Show(Action<OfferWindowBase> onClose)
    {
        void Closed(DialogBase _)
        {
            OnWindowClose -= Closed;
            onClose(this);
        }

        OnWindowClose += Closed;
        Open();
    }

    /// <summary>Starts the store purchase and closes at once; the answer comes to <see cref="OnPurchaseSuccess"/> after the close.</summary>
    public virtual void OnBuyButtonClicked()
    {
        if (!string.IsNullOrEmpty(CurrentProductId)) PF_IAP.PurchaseProduct(CurrentProductId, OnPurchaseSuccess);
        Close();
    }

    public abstract void OnPurchaseSuccess(IAPPurchaseResult result);

    public void InvokeFinishCallback() => OnFinishCallback?.Invoke();

    /// <summary>Closes; the finish event comes once the close has completed.</summary>
    public virtual void OnCancelButtonClicked()
    {
        FinishWhenClosed();
        Close();
    }

    /// <summary>Escape finishes at once, before the close animation ends.</summary>
    public override void EscapeButtonHandler()
    {
        InvokeFinishCallback();
        base.EscapeButtonHandler();
    }

    /// <summary>Shows the product's price on the buy button, now or once the store catalog is initialised.</summary>
    public virtual void UpdateCurrentProduct()
    {
        if (!PF_IAP.IsInitialized)
        {
            void Loaded()
            {
                PF_IAP.OnIapItemsLoadedEvent -= Loaded;
                UpdateCurrentProduct();
            }

            PF_IAP.OnIapItemsLoadedEvent += Loaded;
        }

        if (PF_IAP.TryGetProduct(CurrentProductId, out var product) && product is not null)
            BuyButton?.SetText(Extensions.GetLocaliazedString(product, 1m));
    }

    /// <summary>The next completed close raises the finish event once.</summary>
    protected void FinishWhenClosed()
    {
        void Closed(DialogBase _)
        {
            OnWindowClose -= Closed;
            InvokeFinishCallback();
        }

        OnWindowClose += Closed;
    }
}
