using UI.Common;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Lists what a bundle, reward list, offer package or mission reward holds, with a claim button
/// or, for offers that need an advertisement, an ad button and a close button. Claiming can send
/// the currencies flying to the top bar.
/// </summary>
public sealed class DialogBundleContent : DialogBase
{
    public TextWidget? _title;
    public TextWidget? _subtitle;
    public TextWidget? _buttonText;
    public UI_DefaultButton? _adButton;
    public UI_DefaultButton? _claimButton;
    public UI_DefaultButton? _closeButton;
    public SceneObject? _freeLabelGO;
    public BundleDisplayController _bundleDisplayController = new();
    public DialogBundleContentArgs? _dialogBundleContentArgs;
    public bool _showCurrencyAnimation;
    public string _defaultTitle = "bundle_content";
    public string _defaultButtonText = "claim";

    private DialogBundleContent() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Claiming animates and refills only; the claim button also closes, being the one visible
        // button when there is no ad button (the close event then runs the close callback).
        _claimButton?.AddListener(OnClaimButtonClickedAndClose);
        _closeButton?.AddListener(Close);
    }

    public void Open(DialogBundleContentArgs args, Action? onClose = null, bool showCurrencyAnimation = false)
    {
        _dialogBundleContentArgs = args;
        _showCurrencyAnimation = showCurrencyAnimation;
        _bundleDisplayController.Set(args.ControllerArgs);
        SetTranslatedText(_title, string.IsNullOrEmpty(args.Title) ? _defaultTitle : args.Title, _defaultTitle);
        SetTranslatedText(_subtitle, args.SubTitle ?? string.Empty, args.SubTitle ?? string.Empty);
        SetTranslatedText(_buttonText, string.IsNullOrEmpty(args.ClaimButtonText) ? _defaultButtonText : args.ClaimButtonText, _defaultButtonText);
        SetupAdButton(args.AdButton);
        Open();
        void Closed()
        {
            OnWindowClosed.RemoveListener(Closed);
            onClose?.Invoke();
        }

        OnWindowClosed.AddListener(Closed);
    }

    /// <summary>The term's translation; else, with a fallback, the fallback's translation or the fallback itself.</summary>
    public static void SetTranslatedText(TextWidget? text, string? term, string fallback)
    {
        if (text is null) return;
        if (Localizer.Service.TryGetTranslation(term, out var translation)) text.Text = translation;
        else if (!string.IsNullOrEmpty(fallback)) text.Text = Localizer.Translate(fallback);
        else text.Text = fallback;
    }

    /// <summary>With settings: ad button, close button and "free" label, no claim button; without: only the claim button.</summary>
    public void SetupAdButton(DialogBundleContentArgs.AdButtonSettings? settings)
    {
        _adButton?.RemoveAllListeners();
        var hasAd = settings is not null;
        _adButton?.Owner.SetActive(hasAd);
        _closeButton?.Owner.SetActive(hasAd);
        _freeLabelGO?.SetActive(hasAd);
        _claimButton?.Owner.SetActive(!hasAd);
        if (settings is null || _adButton is null) return;
        if (settings.OnAdButtonPressed is { } pressed) _adButton.AddListener(pressed);
        _adButton.SetText(Localizer.Translate(settings.Text));
    }

    /// <summary>Refills the contents and starts the currency fly-ins; does not close.</summary>
    public void OnClaimButtonClicked()
    {
        var controller = _dialogBundleContentArgs?.ControllerArgs;
        if (controller is null) return;
        _bundleDisplayController.Set(controller);
        if (controller.MissionRewardBundle is { } mission) AnimateCurrencyReward(mission);
        else if (controller.Rewards is { } rewards)
            foreach (var reward in rewards) AnimateCurrencyReward(reward);
        else if (controller.OfferPackage is { currencies: not null } package) AnimateOfferPackage(package);
    }

    /// <summary>A mission reward always flies, flag or not: gold, then cash.</summary>
    public static void AnimateCurrencyReward(MissionRewardBundle bundle)
    {
        if (bundle.Currencies.HG > 0) FlyIn(bundle.Currencies.HG, Currency.AU);
        if (bundle.Currencies.HM > 0) FlyIn(bundle.Currencies.HM, Currency.CC);
    }

    /// <summary>With the flag set, a cash or gold reward flies.</summary>
    public void AnimateCurrencyReward(Reward reward)
    {
        if (!_showCurrencyAnimation || reward.rewardType != RewardType.Currency) return;
        if (reward.currencyId is Currency.CC or Currency.AU) FlyIn(reward.rewardCount, reward.currencyId);
    }

    /// <summary>With the flag set, each currency entry flies: gold, then cash.</summary>
    public void AnimateOfferPackage(OfferPackage package)
    {
        if (!_showCurrencyAnimation) return;
        foreach (var currencies in package.currencies)
        {
            if (currencies.HG > 0) FlyIn(currencies.HG, Currency.AU);
            if (currencies.HM > 0) FlyIn(currencies.HM, Currency.CC);
        }
    }

    public void SetTitle(string term) => SetTranslatedText(_title, term, _defaultTitle);

    public void SetSubtitle(string term) => SetTranslatedText(_subtitle, term, term);

    public void SetButtonText(string term) => SetTranslatedText(_buttonText, term, _defaultButtonText);

    private void OnClaimButtonClickedAndClose()
    {
        OnClaimButtonClicked();
        Close();
    }

    private static void FlyIn(int amount, Currency currency) => UI_FXController.CurrencyRewardFX?.AnimateCurrencyParticles(amount, currency);
}
