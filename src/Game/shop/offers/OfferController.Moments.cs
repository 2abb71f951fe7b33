using PlayFab;
using Vornik.Engine.Scenes;
using Vornik.Monetization;

namespace Vornik.UI.OfferSystem;

public sealed partial class OfferController
{
    /// <summary>Entering the game: nothing for a new account or a pending sign-in action; else once the store catalog is in.</summary>
    public void OnMainMenuFirstOpen()
    {
        if (PF_Authentication.IsNewAccount || PF_SocialPlatform.CheckMenuEnterActions(out _)) return;
        if (PF_IAP.IsInitialized)
        {
            ShowOffers(AppearanceType.WhenEnterGame, null);
            return;
        }

        void Loaded()
        {
            PF_IAP.OnIapItemsLoadedEvent -= Loaded;
            ShowOffers(AppearanceType.WhenEnterGame, null);
        }

        PF_IAP.OnIapItemsLoadedEvent += Loaded;
    }

    /// <summary>The quick-match hook: the window goes on searching when the queue calls back.</summary>
    public void OnBeforeMatch(Action<bool> callback) => ShowOffers(AppearanceType.BeforeMatchStart, callback);

    /// <summary>Back in the menu after a match or the tutorial match; the first such trigger of the process is swallowed.</summary>
    public void OnMainMenuOpened()
    {
        if (!_canOffersBeTriggered) return;
        _canOffersBeTriggered = false;
        if (_isFirstOpen)
        {
            _isFirstOpen = false;
            return;
        }

        if (PF_Tutorials.HaveUncompletedTutorials(out var tutorial))
        {
            if (tutorial?.Type == TutorialType.MainMenuTutorial2) ShowOffers(AppearanceType.AfterTutorialMatch, null);
            return;
        }

        if (_interstitialAdsSettings.Value) ADSManager.ShowInterstitialInstant();
        ShowOffers(AppearanceType.AfterMatchEnd, null);
    }

    private void OnActiveSceneChanged(Scene? previous, Scene scene)
    {
        if (previous is { Index: not 0 } && scene.Index == 0) _canOffersBeTriggered = true;
    }
}
