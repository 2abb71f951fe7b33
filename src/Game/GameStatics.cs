/*
 * Joins the start-up services of PlayFabServiceManager and a hand-written table of other types
 * into one list, in which an entry pairs a type with the action that clears its static state.
 * Building the list only creates delegates; nothing is cleared until ResetForTests walks it from
 * first to last. The order matters: start-up services go first, and the network, platform and
 * localisation fronts go last, because resets before them may still call into those. Services
 * gives other code the same list to read. A new type with static state needs an entry, or its
 * state carries over from one test to the next.
 */
using PlayFab;
using Vornik.Collection;
using Vornik.Platform.Common;
using Vornik.Platform.Localization;
using Vornik.SaveSystem;
using Vornik.Settings;
using Vornik.UI;
using Vornik.Utility;
using VornikFPS.Systems.Matchmaking;

namespace Vornik;

/// <summary>
/// Every static service of the game in one list: first the start-up's services in their start-up
/// order (<see cref="PlayFabServiceManager.StartupServices"/>), then those that start on first use.
/// Tests reset them all with one call.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// ResetOnly leaves Initialize null, but that does not mean nothing starts the type elsewhere:
    /// GameScenes initialises RevidudavPredictionReceiver after the first scene and PF_AdPlacement
    /// starts ADSManager, and both are reset from this table. An entry names its reset method
    /// directly where that is enough; a lambda stands in where the reset takes an argument
    /// (AttachmentLibrary), is a plain assignment (GChatButton) or needs two steps. Nothing checks
    /// for duplicates: a type listed twice, or both here and in StartupServices, is reset twice.
    /// Put new entries above the platform fronts if their reset may reach the platform.
    /// </summary>
    private static readonly StaticService[] s_resetOnly =
    [
        // Core: configuration, logging, the local store, the runner, timers, settings, sound, pools.
        StaticService.ResetOnly(typeof(GameData), GameData.ResetForTests),
        StaticService.ResetOnly(typeof(GameDataManager), GameDataManager.ResetForTests),
        StaticService.ResetOnly(typeof(VornikDebug), VornikDebug.ResetForTests),
        StaticService.ResetOnly(typeof(PlatformSaveSystemManager), PlatformSaveSystemManager.ResetForTests),
        StaticService.ResetOnly(typeof(UnityFunctionRunner), UnityFunctionRunner.ResetForTests),
        StaticService.ResetOnly(typeof(GlobalTimerController), GlobalTimerController.ResetForTests),
        StaticService.ResetOnly(typeof(Extensions), Extensions.ResetDeviceIdForTests),
        StaticService.ResetOnly(typeof(GameSettings), GameSettings.ResetForTests),
        StaticService.ResetOnly(typeof(BuildFlags), BuildFlags.ResetForTests),
        StaticService.ResetOnly(typeof(SFXManager), SFXManager.ResetForTests),
        StaticService.ResetOnly(typeof(BackgroundMusicManager), static () =>
        {
            // The entry holds a single action, so a lambda joins the two steps under one owner.
            // The manager's own reset runs first and the hook is set after it, so the value
            // assigned below is the final one whatever the reset does to the hook. If the reset
            // throws, the hook keeps its old function.
            BackgroundMusicManager.ResetForTests();
            // Replaces whatever function was assigned before with one that answers false, so that
            // ads do not count as muting the game at the start of the next test. A function
            // instead of null keeps the hook callable without a null check. The static lambda
            // captures nothing, and the earlier function, with any test objects it captured, is no
            // longer held by this hook.
            BackgroundMusicManager.IsGameMutedByAds = static () => false;
        }),
        StaticService.ResetOnly(typeof(AnnouncerManager), AnnouncerManager.ResetForTests),
        StaticService.ResetOnly(typeof(AudioBehavior), AudioBehavior.ResetForTests),
        StaticService.ResetOnly(typeof(ObjectPoolingManager), ObjectPoolingManager.ResetForTests),
        StaticService.ResetOnly(typeof(BulletTrailManager), BulletTrailManager.ResetForTests),
        StaticService.ResetOnly(typeof(BodyHitEffectsController), BodyHitEffectsController.ResetForTests),
        StaticService.ResetOnly(typeof(LocalWeapon), LocalWeapon.ResetForTests),
        StaticService.ResetOnly(typeof(ThrowableWeapon), ThrowableWeapon.ResetForTests),
        StaticService.ResetOnly(typeof(Projectile), Projectile.ResetForTests),
        StaticService.ResetOnly(typeof(TrajectoryPredictor), TrajectoryPredictor.ResetForTests),
        StaticService.ResetOnly(typeof(PlayerVisualEffectsWindow), PlayerVisualEffectsWindow.ResetForTests),
        StaticService.ResetOnly(typeof(GameEventHandler), GameEventHandler.ResetForTests),
        StaticService.ResetOnly(typeof(CameraBlendCallbacks), CameraBlendCallbacks.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Utility.ApplicationUserDataUIController), Vornik.UI.Utility.ApplicationUserDataUIController.ResetForTests),
        StaticService.ResetOnly(typeof(PhoneRotationWarningController), PhoneRotationWarningController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Utility.ReloadThePagePanel), Vornik.UI.Utility.ReloadThePagePanel.ResetForTests),
        StaticService.ResetOnly(typeof(EventSystemSingelton), EventSystemSingelton.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Utility.WebViewController), Vornik.UI.Utility.WebViewController.ResetForTests),
        StaticService.ResetOnly(typeof(InputManager), InputManager.ResetForTests),
        StaticService.ResetOnly(typeof(MobileControllersManager), MobileControllersManager.ResetForTests),
        StaticService.ResetOnly(typeof(LocalAudioListener), SingletonComponent<LocalAudioListener>.ResetForTests),
        StaticService.ResetOnly(typeof(CustomizableUIElement), CustomizableUIElement.ResetForTests),
        StaticService.ResetOnly(typeof(TutorialController), TutorialController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Gameplay.PlayerDetectionController), Vornik.Gameplay.PlayerDetectionController.ResetForTests),
        StaticService.ResetOnly(typeof(KeyCodeToChar), KeyCodeToChar.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.AndroidPC.GoogleDeviceUtilities), Vornik.AndroidPC.GoogleDeviceUtilities.ResetForTests),
        StaticService.ResetOnly(typeof(AddressableAssetsManager), static () =>
        {
            // This type splits its cleaning over two methods, and both have to be called; other
            // entries, such as DialogSpectating and WindowEquipment, have only an event reset
            // listed. Joining the calls in one entry keeps the owner in the list once. It closes
            // the core group, so the back-end resets that follow run with the asset manager
            // already reset.
            AddressableAssetsManager.ResetForTests();
            // Reached only when the call above returns normally; an exception there skips this
            // step and ends the whole run of resets.
            AddressableAssetsManager.ResetEventsForTests();
        }),

        // Back end and the services that read it.
        StaticService.ResetOnly(typeof(PlayFabServiceManager), PlayFabServiceManager.ResetForTests),
        StaticService.ResetOnly(typeof(PF_Client), PF_Client.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Encryption.EncryptionHandler), Vornik.Encryption.EncryptionHandler.ResetForTests),
        StaticService.ResetOnly(typeof(PF_CatalogConfigs), PF_CatalogConfigs.ResetForTests),
        StaticService.ResetOnly(typeof(PF_FortuneWall), PF_FortuneWall.ResetForTests),
        StaticService.ResetOnly(typeof(PF_CaseStorage), PF_CaseStorage.ResetForTests),
        StaticService.ResetOnly(typeof(WindowFortuneWall), WindowFortuneWall.ResetInstanceForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.PiggyBankController), Vornik.Monetization.PiggyBankController.ResetForTests),
        StaticService.ResetOnly(typeof(Systems.PlayerAvatars.PlayerCustomizationController), Systems.PlayerAvatars.PlayerCustomizationController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Services.InAppReviewController), Vornik.Services.InAppReviewController.ResetForTests),
        StaticService.ResetOnly(typeof(PF_BuyItemsWithAds), PF_BuyItemsWithAds.ResetForTests),
        StaticService.ResetOnly(typeof(FB_RemoteConfig), FB_RemoteConfig.ResetForTests),
        StaticService.ResetOnly(typeof(FB_PlayerAssist), FB_PlayerAssist.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.AnalyticsSystem.SpecialEventsController), Vornik.AnalyticsSystem.SpecialEventsController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.AnalyticsSystem.RevidudavPredictionReceiver), Vornik.AnalyticsSystem.RevidudavPredictionReceiver.ResetForTests),
        StaticService.ResetOnly(typeof(ADSManager), ADSManager.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.AdOfferController), Vornik.Monetization.AdOfferController.ResetForTests),
        StaticService.ResetOnly(typeof(DialogFreeWeaponWall), DialogFreeWeaponWall.ResetEventsForTests),
        StaticService.ResetOnly(typeof(DialogFreeWall), DialogFreeWall.ResetEventsForTests),
        StaticService.ResetOnly(typeof(Vornik.Ads.Banners.ADSBannerManager), Vornik.Ads.Banners.ADSBannerManager.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Ads.Banners.InWorldAdsController), Vornik.Ads.Banners.InWorldAdsController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Ads.Banners.InGameBannerUIController), Vornik.Ads.Banners.InGameBannerUIController.ResetForTests),
        StaticService.ResetOnly(typeof(ExpLevelCalculator), ExpLevelCalculator.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.LoadoutSelector), Vornik.UI.Equipment.LoadoutSelector.ResetForTests),
        StaticService.ResetOnly(typeof(LevelUpRewards), LevelUpRewards.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.BattlePass.BattlePassMissionsController), Vornik.BattlePass.BattlePassMissionsController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.BattlePass.BattlePassRewardsController), Vornik.BattlePass.BattlePassRewardsController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.BattlePass.BattlePassEventMission), Vornik.BattlePass.BattlePassEventMission.ResetForTests),
        StaticService.ResetOnly(typeof(GunRaceMode), GunRaceMode.ResetForTests),
        StaticService.ResetOnly(typeof(CaptureTheFlagMode), CaptureTheFlagMode.ResetForTests),
        StaticService.ResetOnly(typeof(BombMode), BombMode.ResetForTests),
        StaticService.ResetOnly(typeof(EliminationMode), EliminationMode.ResetForTests),
        StaticService.ResetOnly(typeof(DominationMode), DominationMode.ResetForTests),
        StaticService.ResetOnly(typeof(FollowCamerasManager), FollowCamerasManager.ResetForTests),
        StaticService.ResetOnly(typeof(CharacterAudioController), CharacterAudioController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.UI_ScoreElement), Vornik.UI.UI_ScoreElement.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.ScoreBoardController), Vornik.UI.ScoreBoardController.ResetForTests),
        StaticService.ResetOnly(typeof(AttachmentLibrary), static () => AttachmentLibrary.SetInstanceForTests(null)),

        // Matches and matchmaking.
        StaticService.ResetOnly(typeof(GameManager), GameManager.ResetForTests),
        StaticService.ResetOnly(typeof(GameModeBase), GameModeBase.ResetForTests),
        StaticService.ResetOnly(typeof(TimeManager), TimeManager.ResetForTests),
        StaticService.ResetOnly(typeof(WindowSequencer), WindowSequencer.ResetForTests),
        StaticService.ResetOnly(typeof(DropWeaponSystem), DropWeaponSystem.ResetForTests),
        StaticService.ResetOnly(typeof(PF_GameData), PF_GameData.ResetForTests),
        StaticService.ResetOnly(typeof(AIBehaviorData), AIBehaviorData.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.AI.ProfileGenerator), Vornik.AI.ProfileGenerator.ResetForTests),
        StaticService.ResetOnly(typeof(SpawnPointManager), SpawnPointManager.ResetForTests),
        StaticService.ResetOnly(typeof(BehaviorTreeManager), BehaviorTreeManager.ResetForTests),
        StaticService.ResetOnly(typeof(MatchHudSettings), MatchHudSettings.ResetForTests),
        StaticService.ResetOnly(typeof(CoverPointManager), CoverPointManager.ResetForTests),
        StaticService.ResetOnly(typeof(UI_New.ui_base.GlobalBlackAndWhite), UI_New.ui_base.GlobalBlackAndWhite.ResetForTests),
        StaticService.ResetOnly(typeof(AdvancedFPSRadar), AdvancedFPSRadar.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Health.CanvasHealthBarController), Vornik.UI.Health.CanvasHealthBarController.ResetForTests),
        StaticService.ResetOnly(typeof(FloatingTextLayer), FloatingTextLayer.ResetForTests),
        StaticService.ResetOnly(typeof(TabletMapParameters), TabletMapParameters.ResetForTests),
        StaticService.ResetOnly(typeof(FlagEntity), FlagEntity.ResetForTests),
        StaticService.ResetOnly(typeof(UI_WeaponSelection), UI_WeaponSelection.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.WindowMVP), Vornik.UI.WindowMVP.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.MVP.MVP_LikeSystem), global::UI.WindowSystem.MVP.MVP_LikeSystem.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.MVP.MVP_PlayerFrame), global::UI.WindowSystem.MVP.MVP_PlayerFrame.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.WMS_PlayerScore), Vornik.UI.WMS_PlayerScore.ResetForTests),
        StaticService.ResetOnly(typeof(MatchNotifications), MatchNotifications.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.InGameEmoji.InGame_EmojiSystem), global::UI.WindowSystem.InGameEmoji.InGame_EmojiSystem.ResetEventsForTests),
        StaticService.ResetOnly(typeof(DamageCaps), DamageCaps.ResetForTests),
        StaticService.ResetOnly(typeof(DamageRequestGuard), DamageRequestGuard.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Gameplay.BurnDamageGuard), Vornik.Gameplay.BurnDamageGuard.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Gameplay.DoTDataAccess), Vornik.Gameplay.DoTDataAccess.ResetForTests),
        StaticService.ResetOnly(typeof(SR_BotsPart), SR_BotsPart.ResetForTests),
        StaticService.ResetOnly(typeof(SR_GamePart), SR_GamePart.ResetForTests),
        StaticService.ResetOnly(typeof(DialogLoadoutSelection), DialogLoadoutSelection.ResetEventsForTests),
        StaticService.ResetOnly(typeof(DialogSpectating), DialogSpectating.ResetEventsForTests),
        StaticService.ResetOnly(typeof(SR_PerformanceTestPart), SR_PerformanceTestPart.ResetForTests),
        StaticService.ResetOnly(typeof(SR_PlayerPart), SR_PlayerPart.ResetForTests),
        StaticService.ResetOnly(typeof(ScoreCalculationsParams), ScoreCalculationsParams.ResetForTests),
        StaticService.ResetOnly(typeof(PF_MatchFunctions), PF_MatchFunctions.ResetForTests),
        StaticService.ResetOnly(typeof(MatchmakingManager), MatchmakingManager.ResetForTests),
        StaticService.ResetOnly(typeof(PunExtensions), PunExtensions.ResetForTests),
        StaticService.ResetOnly(typeof(MatchmakingSystem), MatchmakingSystem.ResetForTests),
        StaticService.ResetOnly(typeof(LoadGameStage), LoadGameStage.ResetForTests),
        StaticService.ResetOnly(typeof(PhotonManager), PhotonManager.ResetForTests),

        // UI.
        StaticService.ResetOnly(typeof(WindowBase), WindowBase.ResetForTests),
        StaticService.ResetOnly(typeof(DialogBase), DialogBase.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.DevTools.OpenedWindowsLog), Vornik.DevTools.OpenedWindowsLog.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.PlayerMilitaryRankController), Vornik.PlayerMilitaryRankController.ResetForTests),
        StaticService.ResetOnly(typeof(WindowController), static () =>
        {
            // Runs after the entries of WindowBase and DialogBase and before that of
            // DialogController, so it finds the first two already reset and the last still as the
            // test left it. Keep that in mind when moving the entry or when making the window
            // controller's reset call into dialogs.
            WindowController.ResetForTests();
            // PreviousWindow is static, so a window left in it would stay referenced after its
            // test and could be taken by the next test for the window to go back to. Clearing it
            // after the reset makes null the final value, even if the reset itself were to change
            // the current window and record the one before it.
            WindowController.PreviousWindow = null;
        }),
        StaticService.ResetOnly(typeof(DialogController), DialogController.ResetForTests),
        StaticService.ResetOnly(typeof(WindowMainMenu), WindowMainMenu.ResetOpenedForTests),
        StaticService.ResetOnly(typeof(WindowIAP), WindowIAP.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.Configs.GamingServicesInitializer), Vornik.Configs.GamingServicesInitializer.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.IAP.PendingPurchaseTracker), Vornik.IAP.PendingPurchaseTracker.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.IAP.SandboxInAppPurchaseProvider), Vornik.IAP.SandboxInAppPurchaseProvider.ResetForTests),
        StaticService.ResetOnly(typeof(DialogInviteList), DialogInviteList.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(UpdateChecker), UpdateChecker.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Social.DialogFriendList), Vornik.UI.Social.DialogFriendList.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.Chat.MasterClientManager), Vornik.Chat.MasterClientManager.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Chat.RecreationRooms), Vornik.Chat.RecreationRooms.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Chat.ChatConnectionSettings), Vornik.Chat.ChatConnectionSettings.ResetForTests),
        StaticService.ResetOnly(typeof(PF_Profiles), PF_Profiles.ResetForTests),
        StaticService.ResetOnly(typeof(PF_Leaderboards), PF_Leaderboards.ResetForTests),
        StaticService.ResetOnly(typeof(PF_BlockActions), PF_BlockActions.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.ClanSystem.ClanCache), Vornik.ClanSystem.ClanCache.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.ClanSystem.ClanChatController), Vornik.ClanSystem.ClanChatController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Chat.PhotonChatAssembler), Vornik.UI.Chat.PhotonChatAssembler.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Chat.AntiFloodSystem), Vornik.UI.Chat.AntiFloodSystem.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Chat.ChatExtensions), Vornik.UI.Chat.ChatExtensions.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Chat.GlobalWorldDisplay), Vornik.UI.Chat.GlobalWorldDisplay.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.GChatButton), static () => Vornik.UI.GChatButton.s_messageFormat = Vornik.UI.GChatButton.DefaultMessageFormat),
        StaticService.ResetOnly(typeof(Profile), Profile.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.OfferSystem.OfferController), Vornik.UI.OfferSystem.OfferController.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.Tutorials.MainMenuTutorialController), Vornik.Tutorials.MainMenuTutorialController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Tutorials.TutorialTypeSelector), Vornik.Tutorials.TutorialTypeSelector.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.PassiveTutorial.PassiveTutorialController), Vornik.PassiveTutorial.PassiveTutorialController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.BattlePass.BattlePassTutorial), Vornik.BattlePass.BattlePassTutorial.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.OffersManager), Vornik.Monetization.OffersManager.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.OfferPackagesHandler), Vornik.Monetization.OfferPackagesHandler.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.ConsolationOfferController), Vornik.Monetization.ConsolationOfferController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.Monetization.DayOfWeekOfferController), Vornik.Monetization.DayOfWeekOfferController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.PF_TriedWeapon), Vornik.UI.PF_TriedWeapon.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.TriedWeaponController), Vornik.UI.TriedWeaponController.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.UI_TacticalPackageVariant), Vornik.UI.UI_TacticalPackageVariant.ResetForTests),
        StaticService.ResetOnly(typeof(WindowModeSelection), WindowModeSelection.ResetHookForTests),
        StaticService.ResetOnly(typeof(WindowTeamLoading), WindowTeamLoading.ResetAvatarsForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.WindowLobby), global::UI.WindowSystem.WindowLobby.ResetForTests),
        StaticService.ResetOnly(typeof(UI_RoomPlayer), UI_RoomPlayer.ResetForTests),
        StaticService.ResetOnly(typeof(UI_GlobalData), UI_GlobalData.ResetForTests),
        StaticService.ResetOnly(typeof(UI_ElementsController), UI_ElementsController.ResetForTests),
        StaticService.ResetOnly(typeof(UI_CurrencyDisplay), UI_CurrencyDisplay.ResetForTests),
        StaticService.ResetOnly(typeof(UI_FXController), UI_FXController.ResetForTests),
        StaticService.ResetOnly(typeof(CurrencyRewardFX), CurrencyRewardFX.ResetForTests),
        StaticService.ResetOnly(typeof(ButtonNotificationController), ButtonNotificationController.ResetForTests),
        StaticService.ResetOnly(typeof(SpritesHolderController), SpritesHolderController.ResetForTests),
        StaticService.ResetOnly(typeof(SpritesLibrary), SpritesLibrary.ResetForTests),
        StaticService.ResetOnly(typeof(SkinSpritePooling), static () => SkinSpritePooling.pooledSkinIcons.Clear()),
        StaticService.ResetOnly(typeof(TextureHelperData), static () => TextureHelperData.Instance = null),
        StaticService.ResetOnly(typeof(WeaponPreviewController), WeaponPreviewController.ResetForTests),
        StaticService.ResetOnly(typeof(UI_WeaponRenderImage), UI_WeaponRenderImage.ResetForTests),
        StaticService.ResetOnly(typeof(WeaponTouchArea), WeaponTouchArea.ResetForTests),
        StaticService.ResetOnly(typeof(WeaponRenderCamera), WeaponRenderCamera.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.CharacterCustomization.CharacterCustomizationSettingsManager), Vornik.CharacterCustomization.CharacterCustomizationSettingsManager.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.CharacterCustomization.CharacterVisuals), Vornik.CharacterCustomization.CharacterVisuals.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.EquipmentLoadoutSlot), Vornik.UI.Equipment.EquipmentLoadoutSlot.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.WindowEquipment), Vornik.UI.Equipment.WindowEquipment.ResetEventsForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.UI_LoadoutSlot), Vornik.UI.Equipment.UI_LoadoutSlot.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.UI_InventoryItem), Vornik.UI.Equipment.UI_InventoryItem.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.UI_Attachment), Vornik.UI.Equipment.UI_Attachment.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Settings.WindowSettings), Vornik.UI.Settings.WindowSettings.ResetStaticsForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.UI_LoadoutItem), Vornik.UI.UI_LoadoutItem.ResetForTests),
        StaticService.ResetOnly(typeof(Vornik.UI.Equipment.UIPerkLoadout), Vornik.UI.Equipment.UIPerkLoadout.ResetForTests),

        // The equipment shop: its entries live for the process.
        StaticService.ResetOnly(typeof(PF_RentSystem), PF_RentSystem.ResetForTests),
        StaticService.ResetOnly(typeof(PF_SubscriptionSystem), PF_SubscriptionSystem.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem), global::UI.DialogSystem.UpgradeItem.DialogUpgradeItem.ResetEventsForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.WindowMain), global::UI.WindowSystem.Shop.WindowMain.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.WindowPerks), global::UI.WindowSystem.Shop.WindowPerks.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.WindowCustomization), global::UI.WindowSystem.Shop.WindowCustomization.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.WindowShop), global::UI.WindowSystem.Shop.WindowShop.ResetShopForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.UI_Shop_Attachment_Item), global::UI.WindowSystem.Shop.UI_Shop_Attachment_Item.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.ItemsController), global::UI.WindowSystem.Shop.ItemsController.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.ButtonController), global::UI.WindowSystem.Shop.ButtonController.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.ShopLoaderSprites), global::UI.WindowSystem.Shop.ShopLoaderSprites.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.ItemDataExtensions), global::UI.WindowSystem.Shop.ItemDataExtensions.ResetForTests),
        StaticService.ResetOnly(typeof(global::UI.WindowSystem.Shop.ItemStatisticsController), global::UI.WindowSystem.Shop.ItemStatisticsController.ResetForTests),
        StaticService.ResetOnly(typeof(WeaponAmmoIncrease), () => WeaponAmmoIncrease.ClearStaticData()),
        StaticService.ResetOnly(typeof(GrenadeRadiusChange), () => GrenadeRadiusChange.ClearStaticData()),

        // Platform fronts last: the resets above may still reach the current stand-ins.
        StaticService.ResetOnly(typeof(PhotonNetwork), PhotonNetwork.ResetForTests),
        StaticService.ResetOnly(typeof(PlatformServices), PlatformServices.Reset),
        StaticService.ResetOnly(typeof(Localizer), Localizer.Reset),
    ];

    /// <summary>
    /// Must stay below s_resetOnly: static field initialisers run in the order they are written, so
    /// placed above it the spread would find a null array instead of the entries. StartupServices
    /// is read once, when this type is initialised, and its entries are copied into a new array, so
    /// a later change to the source list does not show here. For example, with 20 start-up
    /// services, indexes 0 to 19 hold them in start-up order, GameData follows at index 20, and
    /// Localizer is the last element.
    /// </summary>
    private static readonly StaticService[] s_all = [.. PlayFabServiceManager.StartupServices, .. s_resetOnly];

    /// <summary>Every static service, the start-up's first in their start-up order.</summary>
    public static IReadOnlyList<StaticService> Services => s_all;

    /// <summary>Puts every static service back to its state at process start, in list order.</summary>
    internal static void ResetForTests()
    {
        // A service without state has a null Reset and is passed over. The resets run one by one
        // on the calling thread, so a reset finds the services listed before it already cleared
        // and those after it still holding the last test's state. Nothing is caught: an exception
        // ends the loop and leaves the later entries as they were. If the GameManager reset
        // throws, for instance, everything up to AttachmentLibrary has been reset, while the rest
        // of the match group, the UI, the shop and the platform fronts have not.
        foreach (var service in s_all) service.Reset?.Invoke();
    }
}
