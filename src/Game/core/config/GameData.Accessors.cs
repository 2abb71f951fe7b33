/*
 * Gives the rest of the game short static names for master asset values and for data assets by
 * type. Plain values are read from the manager property on each call, which loads the master asset
 * on first use and throws if that fails. Asset properties go through a cached lookup, each with
 * its own static slot that is filled on the first hit. ResetForTests empties those slots, so a new
 * accessor needs a property, a slot and a line there.
 */
using PlayFab;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Handlers;
using Vornik.Chat;
using Vornik.Collection;
using Vornik.Configs;
using Vornik.Configs.PlayFab;
using Vornik.NotificationSystem;
using Vornik.Offers.Data;
using Vornik.Settings;

public static partial class GameData
{
    /// <summary>
    /// Null in a slot means not found yet, which makes the next read search again.
    /// </summary>
    private static AdsSettings? _adsSettings;
    private static PlayFabRewardedAdPlacementSettings? _playFabAdPlacementSettings;
    private static SpecialWeaponOffers? _specialWeaponOffers;
    private static DialogUpgradeOfferOrderManagement? _dialogUpgradeOfferOrderManagement;
    private static NotificationManager? _notificationManager;
    private static SequentialGamePlayData? _sequentialGamePlayData;
    private static GameModeDataList? _gameModeDataList;
    private static TeamData? _teamData;
    private static AudioSystemData? _audioSystemData;
    /// <summary>
    /// Unlike the single-asset slots, this one also keeps an empty result; only null triggers a
    /// lookup.
    /// </summary>
    private static List<AnalyticsEventHandler>? _eventHandlers;
    private static MovementData? _movementData;
    private static FootStepsLibrary? _footStepsLibrary;
    private static AdjustSettings? _adjustSettings;
    /// <summary>
    /// Backs ZarnikGamesJWTDecodeUrl, despite the different name.
    /// </summary>
    private static ZarnikGamesJwtDecoder? _zarnikGameRelatedOptions;
    private static GameSettingsData? _gameSettingsData;
    private static AIBehaviorData? _aiBehaviorData;
    /// <summary>
    /// Backs OfferAndAdPlatformSettings; the slot's name is narrower than the property's.
    /// </summary>
    private static OfferAndAdPlatformSettings? _beforeMatchOfferAndAdSettings;
    private static VuzoverururRewardSettings? _vuzoverururRewardSettings;
    private static VizeRuziduSettings? _vizeRuziduSettings;
    private static AttachmentLibrary? _attachmentLibrary;
    private static CreatorCodeClientData? _creatorCodeClientData;
    private static DropWeaponsData? _dropWeaponsData;
    private static DiscordClientData? _discordClientData;
    private static CommunityLinks? _communityLinks;
    private static FeedbackGameData? _feedbackGameData;
    private static GlobalChatSettings? _globalChatSettings;

    /// <summary>
    /// Also the suffix of NetworkGameVersion, so changing the id changes the version given to the
    /// real-time service.
    /// </summary>
    public static string GameID => manager.gameID;
    public static string GameName => manager.gameName;
    /// <summary>
    /// Independent of NetworkGameVersion, which is built from the master asset's networkGameVersion
    /// field; raising one leaves the other as it was.
    /// </summary>
    public static string GameVersion => manager.gameVersion;
    public static int BundleVersionCode => manager.bundleVersionCode;

    /// <summary>The real-time service's game version: the network version, "_" and the game id.</summary>
    public static string NetworkGameVersion => manager.networkGameVersion + "_" + GameID;

    /// <summary>
    /// Both ids follow the active environment: production reads its own record, while sandbox and
    /// local share the sandbox record. The choice is made again on each read.
    /// </summary>
    public static string PUN_ID => GameDataManager.ActiveBackendSettings.photonUnityNetworkID;
    public static string CHAT_ID => GameDataManager.ActiveBackendSettings.photonChatID;

    /// <summary>The active settings record's own type (a local environment reads the sandbox record).</summary>
    public static BackendType BackendType => GameDataManager.ActiveBackendSettings.backendType;

    public static bool HoldToAimInNotMobilePlatform => manager.holdToAimInNotMobilePlatform;
    /// <summary>
    /// Reads the setting's Value on each call; unlike the data assets, nothing is cached here.
    /// </summary>
    public static bool UseCustomID => manager.useCustomIdOptionForPlatforms.Value;
    /// <summary>
    /// The four masks are computed from layer names by DataAssetLoader.LoadManager. A master asset
    /// built in code and set through SetInstanceForTests has 0 in each until the test assigns it.
    /// </summary>
    public static int CollisionMask => manager.CollisionMaskValue;
    public static int RemoteFireMask => manager.RemoteWeaponFireMaskValue;
    public static int LocalFireMask => manager.LocalWeaponFireMaskValue;
    public static int FloorMask => manager.FloorMaskValue;
    public static bool BloodEffectEnabled => manager.bloodEffectEnabled.Value;
    public static bool DismemberedLimbsEnabled => manager.dismemberedLimbsEnabled.Value;
    /// <summary>
    /// This and the next three multipliers start at 1 in GameDataManager and keep that value unless
    /// the loaded content sets another.
    /// </summary>
    public static float WeaponCameraShakeMultiplierOnAim => manager.weaponCameraShakeMultiplierOnAim;
    public static float WeaponAccuracyMultiplierOnAim => manager.weaponAccuracyMultiplierOnAim;
    public static float WeaponAccuracyMultiplierOnNonAim => manager.weaponAccuracyMultiplierOnNonAim;
    public static float ReloadAnimationSpeedMultiplier => manager.reloadAnimationSpeedMultiplier;

    /// <summary>True on the desktop editions (Windows, Linux, macOS).</summary>
    public static bool IsStandalone => OperatingSystem.IsWindows() || OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>True while the next match is one of the scripted first matches; needs an enabled <see cref="SequentialGamePlayData"/>.</summary>
    public static bool IsOfflineModeEnabled =>
        !(SequentialGamePlayData ?? throw new InvalidOperationException("No enabled SequentialGamePlayData: the scripted first matches are unknown."))
            .IsTheNextMatchRandom(PF_Statistics.TotalPlayedMatchCount);

    /// <summary>
    /// The first read scans the asset list for an enabled asset of exactly this type and stores it;
    /// later reads return the slot without touching the list, so turning isEnabled off afterwards
    /// has no effect. A miss logs an error, returns null and is not stored, so a caller that reads
    /// a missing asset every frame logs every frame. A master asset that failed to load throws
    /// instead of giving null.
    /// </summary>
    public static AdsSettings? AdsSettings => GetEnabledClientDataObjectWithCache(ref _adsSettings);
    public static PlayFabRewardedAdPlacementSettings? PlayFabAdPlacementSettings => GetEnabledClientDataObjectWithCache(ref _playFabAdPlacementSettings);
    public static SpecialWeaponOffers? SpecialWeaponOffers => GetEnabledClientDataObjectWithCache(ref _specialWeaponOffers);
    public static DialogUpgradeOfferOrderManagement? DialogUpgradeOfferOrderManagement => GetEnabledClientDataObjectWithCache(ref _dialogUpgradeOfferOrderManagement);
    public static NotificationManager? NotificationManager => GetEnabledClientDataObjectWithCache(ref _notificationManager);
    /// <summary>
    /// IsOfflineModeEnabled depends on this asset and turns a null here into an exception.
    /// </summary>
    public static SequentialGamePlayData? SequentialGamePlayData => GetEnabledClientDataObjectWithCache(ref _sequentialGamePlayData);
    public static GameModeDataList? GameModeDataList => GetEnabledClientDataObjectWithCache(ref _gameModeDataList);
    public static TeamData? TeamData => GetEnabledClientDataObjectWithCache(ref _teamData);
    public static AudioSystemData? AudioSystemData => GetEnabledClientDataObjectWithCache(ref _audioSystemData);
    /// <summary>
    /// Uses the list lookup, so it is never null and includes derived types and disabled assets;
    /// callers that care must check isEnabled themselves. All callers get the same list instance,
    /// so adding or removing an entry changes it for everyone.
    /// </summary>
    public static List<AnalyticsEventHandler> EventHandlers => GetEnabledClientDataObjectsWithCache(ref _eventHandlers);
    public static MovementData? MovementData => GetEnabledClientDataObjectWithCache(ref _movementData);
    public static FootStepsLibrary? FootStepsLibrary => GetEnabledClientDataObjectWithCache(ref _footStepsLibrary);
    public static AdjustSettings? AdjustSettings => GetEnabledClientDataObjectWithCache(ref _adjustSettings);
    /// <summary>
    /// Returns the decoder asset itself rather than a URL, whatever the property's name suggests.
    /// </summary>
    public static ZarnikGamesJwtDecoder? ZarnikGamesJWTDecodeUrl => GetEnabledClientDataObjectWithCache(ref _zarnikGameRelatedOptions);
    public static GameSettingsData? GameSettingsData => GetEnabledClientDataObjectWithCache(ref _gameSettingsData);
    public static AIBehaviorData? AIBehaviorData => GetEnabledClientDataObjectWithCache(ref _aiBehaviorData);
    /// <summary>
    /// Null when no enabled asset exists, as with the other single-asset properties, so callers
    /// need a null check.
    /// </summary>
    public static OfferAndAdPlatformSettings? OfferAndAdPlatformSettings => GetEnabledClientDataObjectWithCache(ref _beforeMatchOfferAndAdSettings);
    public static VuzoverururRewardSettings? VuzoverururRewardSettings => GetEnabledClientDataObjectWithCache(ref _vuzoverururRewardSettings);
    public static VizeRuziduSettings? VizeRuziduSettings => GetEnabledClientDataObjectWithCache(ref _vizeRuziduSettings);
    public static AttachmentLibrary? AttachmentLibrary => GetEnabledClientDataObjectWithCache(ref _attachmentLibrary);
    public static CreatorCodeClientData? CreatorCodeClientData => GetEnabledClientDataObjectWithCache(ref _creatorCodeClientData);
    public static DropWeaponsData? DropWeaponsData => GetEnabledClientDataObjectWithCache(ref _dropWeaponsData);
    public static DiscordClientData? DiscordClientData => GetEnabledClientDataObjectWithCache(ref _discordClientData);
    public static CommunityLinks? CommunityLinks => GetEnabledClientDataObjectWithCache(ref _communityLinks);
    public static FeedbackGameData? FeedbackGameData => GetEnabledClientDataObjectWithCache(ref _feedbackGameData);
    public static GlobalChatSettings? GlobalChatSettings => GetEnabledClientDataObjectWithCache(ref _globalChatSettings);

    /// <summary>Forgets the master asset's set-up and every cached asset, so a test starts as a fresh process would.</summary>
    internal static void ResetForTests()
    {
        // Makes the next use of the manager or the input defaults run EnsureSetUp again, which
        // repeats the input defaults lookup. The loaded master asset is held by GameDataManager
        // and is dropped by its own ResetForTests; without that call the slots refill from the
        // same asset objects.
        s_isSetUp = false;
        // Cleared as well because EnsureSetUp assigns it only when a master asset is available;
        // otherwise the old value would survive the reset.
        _inputSettingsDefaultData = null;
        CatalogData = null;
        // A slot left out of this list would carry one test's asset into the next, even after a
        // new master asset is loaded.
        _adsSettings = null;
        _playFabAdPlacementSettings = null;
        _specialWeaponOffers = null;
        _dialogUpgradeOfferOrderManagement = null;
        _notificationManager = null;
        _sequentialGamePlayData = null;
        _gameModeDataList = null;
        _teamData = null;
        _audioSystemData = null;
        // Set to null rather than emptied: an empty list would count as a stored result, and
        // clearing it in place would also empty the list held by earlier callers.
        _eventHandlers = null;
        _movementData = null;
        _footStepsLibrary = null;
        _adjustSettings = null;
        _zarnikGameRelatedOptions = null;
        _gameSettingsData = null;
        _aiBehaviorData = null;
        _beforeMatchOfferAndAdSettings = null;
        _vuzoverururRewardSettings = null;
        _vizeRuziduSettings = null;
        _attachmentLibrary = null;
        _creatorCodeClientData = null;
        _dropWeaponsData = null;
        _discordClientData = null;
        _communityLinks = null;
        _feedbackGameData = null;
        _globalChatSettings = null;
    }
}
