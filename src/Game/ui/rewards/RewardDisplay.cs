using System.Globalization;
using UI.Common;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// One reward slot of a mission or progress track: a single currency, or a bundle that opens the
/// bundle dialog; locked, ready or claimed, and a click that claims when ready.
/// </summary>
public sealed class RewardDisplay : Component
{
    public const string BundleIconId = "reward_bundle_icon";
    public const string CheckSpriteId = "check";
    public const string LockSpriteId = "lock";

    public ImageWidget? _currencyImage;
    public CanvasGroup? _blockedCanvasGroup;
    public ImageWidget? _blockedImage;
    public TextWidget? _currencyText;
    public SceneObject? _rewardReadyGO;
    public ButtonWidget? _button;

    private RewardDisplay() { }

    /// <summary>Raised with the new state on every <see cref="SetState"/>.</summary>
    public event Action<RewardState>? OnStateChange;

    public RewardState State { get; private set; } = RewardState.Locked;

    public static RewardState DefineState(bool claimed, bool claimable) =>
        claimed ? RewardState.Claimed : claimable ? RewardState.Ready : RewardState.Locked;

    public void SetReward(CurrencyOffer offer)
    {
        _currencyImage?.SetSprite(SpritesHolderController.Currencies.GetItem(offer.currency));
        if (_currencyText is not null) _currencyText.Text = offer.amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A lone currency shows as itself; anything more shows the bundle icon and opens the bundle dialog with the currency fly-in on.</summary>
    public void SetReward(MissionRewardBundle bundle)
    {
        if (bundle.MainItems.Count == 0 && SetCurrencies(bundle.Currencies)) return;
        _currencyImage?.SetSprite(SpritesHolderController.GetSpriteByID(BundleIconId));
        if (_currencyText is not null) _currencyText.Text = string.Empty;
        if (_button is null) return;
        _button.Clicked.RemoveAllListeners();
        _button.Clicked.AddListener(() => DialogController.FindDialog<DialogBundleContent>()?.Open(
            new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs { MissionRewardBundle = bundle } }, null, true));
    }

    /// <summary>Exactly one of cash and gold set: shows it and answers true; otherwise changes nothing and answers false.</summary>
    public bool SetCurrencies(Currencies currencies)
    {
        if ((currencies.HM != 0) == (currencies.HG != 0)) return false;
        SetReward(currencies.HM != 0
            ? new CurrencyOffer { currency = Currency.CC, amount = currencies.HM }
            : new CurrencyOffer { currency = Currency.AU, amount = currencies.HG });
        return true;
    }

    public void SetClaimAction(Action callback)
    {
        if (_button is null) return;
        _button.Clicked.RemoveAllListeners();
        _button.Clicked.AddListener(callback);
    }

    /// <summary>Claimed and locked slots lose their click; a ready slot keeps its listeners.</summary>
    public void SetState(RewardState state)
    {
        switch (state)
        {
            case RewardState.Claimed:
                _button?.Clicked.RemoveAllListeners();
                _rewardReadyGO?.SetActive(false);
                Cover(CheckSpriteId);
                break;
            case RewardState.Ready:
                _rewardReadyGO?.SetActive(true);
                if (_blockedCanvasGroup is not null) _blockedCanvasGroup.Alpha = 0f;
                break;
            case RewardState.Locked:
                _rewardReadyGO?.SetActive(false);
                Cover(LockSpriteId);
                _button?.Clicked.RemoveAllListeners();
                break;
        }

        State = state;
        OnStateChange?.Invoke(state);
    }

    private void Cover(string spriteId)
    {
        if (_blockedCanvasGroup is not null) _blockedCanvasGroup.Alpha = 1f;
        _blockedImage?.SetSprite(SpritesHolderController.GetSpriteByID(spriteId));
    }
}
