using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.ClanSystem;
using Vornik.Engine;
using Vornik.NotificationSystem;
using Vornik.UI;

namespace PlayFab;

public sealed partial class PlayFabServiceManager
{
    // Handlers of one static event run in the order they subscribed, so this order also fixes the
    // order in which the login event reaches the services. It must not change.
    private static readonly (string Name, Action Initialize)[] s_staticClasses =
    [
        (nameof(ProfanityController), ProfanityController.Initialize),
        (nameof(LoadingProcessController), () => LoadingProcessController.Initialize(World.Current!)),
        (nameof(AnalyticsController), AnalyticsController.Initialize),
        (nameof(AdjustController), AdjustController.Initialize),
        (nameof(PF_SocialPlatform), PF_SocialPlatform.Initialize),
        (nameof(PF_ExternalAuthenticator), PF_ExternalAuthenticator.Initialize),
        (nameof(PF_FacebookAuth), PF_FacebookAuth.Initialize),
        (nameof(PF_AppleAuth), PF_AppleAuth.Initialize),
        (nameof(PF_Inventory), PF_Inventory.Initialize),
        (nameof(PF_PerkManager), PF_PerkManager.Initialize),
        (nameof(PF_PlayerData), PF_PlayerData.Initialize),
        (nameof(PF_IAP), PF_IAP.Initialize),
        (nameof(PF_WeaponManager), PF_WeaponManager.Initialize),
        (nameof(PF_Missions), PF_Missions.Initialize),
        (nameof(PF_PlayerEntityData), PF_PlayerEntityData.Initialize),
        (nameof(PF_AttachmentManager), PF_AttachmentManager.Initialize),
        (nameof(PF_ItemManager), PF_ItemManager.Initialize),
        (nameof(PF_Authentication), PF_Authentication.Initialize),
        (nameof(PF_Friends), PF_Friends.Initialize),
        (nameof(ClanSystemController), ClanSystemController.Initialize),
        (nameof(PF_StoreManager), PF_StoreManager.Initialize),
        (nameof(PF_TitleData), PF_TitleData.Initialize),
        (nameof(PF_DailyReward), PF_DailyReward.Initialize),
        (nameof(PF_AdPlacement), PF_AdPlacement.Initialize),
        (nameof(PF_TitleNews), PF_TitleNews.Initialize),
        (nameof(PF_PeriodicRewardsManager), PF_PeriodicRewardsManager.Initialize),
        (nameof(PF_FirebaseMessaging), PF_FirebaseMessaging.Initialize),
        (nameof(PF_BattlePass), PF_BattlePass.Initialize),
        (nameof(PF_Tutorials), PF_Tutorials.Initialize),
        (nameof(PF_FreeWall), PF_FreeWall.Initialize),
        (nameof(PF_Statistics), PF_Statistics.Initialize),
        (nameof(NotificationSystemController), NotificationSystemController.Initialize),
        (nameof(CurrentLoadout), CurrentLoadout.Initialize),
    ];

    private static readonly List<string> s_initializedClasses = new();

    /// <summary>The services started so far in this process, in the order they started.</summary>
    public static IReadOnlyList<string> InitializedClasses => s_initializedClasses;

    /// <summary>Starts the static services in their fixed order. The first open runs it once per process.</summary>
    public static void InitializeStaticClasses()
    {
        foreach (var (name, initialize) in s_staticClasses)
        {
            s_initializedClasses.Add(name);
            initialize();
        }
    }
}
