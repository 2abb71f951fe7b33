namespace Vornik.Ads.Banners;

/// <summary>The first in-game ad-placement service (textures in the menu and the end-of-match screens); its start-up does nothing here.</summary>
public static class InGameAdsController
{
    /// <summary>The platform's in-game ad placements report that they are ready.</summary>
    public static bool IsReady => Vornik.Platform.Common.PlatformServices.Current?.InGameAds is { } ads && ads.IsReady;

    /// <summary>Runs once after the first scene has loaded; the service is not started in this edition.</summary>
    public static void Initialize() { }

    /// <summary>Resumes the service; nothing calls it.</summary>
    public static void StartSDK() { }
}

/// <summary>
/// The second in-game ad-placement service (ads placed in the game world): started with the local
/// player's camera at each of its spawns, stopped back in the menu scene; each delivered and each
/// viewed unit is reported to analytics.
/// </summary>
public static class InWorldAdsController
{
    private static Vornik.Engine.Scenes.SceneManager? s_scenes;
    private static Vornik.Platform.InGameAds.InWorldAds? s_ads;

    /// <summary>Runs once before the first scene loads; a second call (another world) moves the handlers there.</summary>
    public static void Initialize(Vornik.Engine.World world)
    {
        Drop();
        s_scenes = world.Scenes;
        s_scenes.ActiveSceneChanged += OnActiveSceneChanged;
        GameModeBase.OnModeLoad += OnModeLoad;
        s_ads = Vornik.Platform.Common.PlatformServices.Current?.InWorldAds;
        if (s_ads is null) return;
        s_ads.UnitDelivered += OnUnitDelivered;
        s_ads.UnitViewed += OnUnitViewed;
    }

    // Each match's manager clears its spawn event when it goes, so every loaded mode is followed anew.
    private static void OnModeLoad(GameMode mode)
    {
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
    }

    private static void OnLocalPlayerSpawn(PhotonCharacterBase? character)
    {
        if (character is null)
        {
            VornikDebug.LogError("AdvertySpawnEvent: player is null");
            return;
        }

        if (!character.IsMineControl || character.IsBot) return;
        // The eye camera is made right after the spawn is announced: the service starts at the next frame's start.
        character.World.Dispatcher.Post(() => StartWith(character));
    }

    private static void StartWith(PhotonCharacterBase character)
    {
        try
        {
            if (!Vornik.Engine.Objects.Component.Exists(character)) return;
            var camera = (character as PhotonPlayerCharacter)?.PlayerCamera?.Owner.Name;
            if (s_ads is not null && !string.IsNullOrEmpty(camera)) s_ads.Start(camera);
        }
        catch (Exception e)
        {
            VornikDebug.LogError("AdvertySpawnEvent: " + e.Message);
        }
    }

    private static void OnActiveSceneChanged(Vornik.Engine.Scenes.Scene? previous, Vornik.Engine.Scenes.Scene scene)
    {
        if (scene.Index == 0) s_ads?.Stop();
    }

    private static void OnUnitDelivered(Vornik.Platform.InGameAds.InWorldAdUnit unit) =>
        Vornik.AnalyticsSystem.AnalyticsController.FireRewardedAdAnalytics(Vornik.AnalyticsSystem.Enum.RewardedAdType.Adverty, Vornik.AnalyticsSystem.Enum.RewardedAdState.Offered);

    private static void OnUnitViewed(Vornik.Platform.InGameAds.InWorldAdUnit unit) =>
        Vornik.AnalyticsSystem.AnalyticsController.FireRewardedAdAnalytics(Vornik.AnalyticsSystem.Enum.RewardedAdType.Adverty, Vornik.AnalyticsSystem.Enum.RewardedAdState.Impression);

    private static void Drop()
    {
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        GameModeBase.OnModeLoad -= OnModeLoad;
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        if (s_ads is not null)
        {
            s_ads.UnitDelivered -= OnUnitDelivered;
            s_ads.UnitViewed -= OnUnitViewed;
        }

        s_scenes = null;
        s_ads = null;
    }

    internal static void ResetForTests() => Drop();
}
