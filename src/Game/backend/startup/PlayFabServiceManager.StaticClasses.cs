/*
 * Holds the table of static services and starts them from top to bottom. FirstOpen calls
 * InitializeStaticClasses after remote configuration and a short wait, and before it adds its own
 * login error handlers and chooses a login; services can therefore hook the login events before
 * any login of the first open begins. Each entry pairs a type with its start and reset delegates,
 * and only the start delegate runs here. The start delegates are called at that moment, so
 * World.Current is read then and not when the table is built.
 */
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
    private static readonly StaticService[] s_staticClasses =
    [
        StaticService.Startup(typeof(ProfanityController), ProfanityController.Initialize, ProfanityController.ResetForTests),
        StaticService.Startup(typeof(LoadingProcessController), () => LoadingProcessController.Initialize(World.Current!), LoadingProcessController.ResetForTests),
        StaticService.Startup(typeof(AnalyticsController), AnalyticsController.Initialize, AnalyticsController.ResetForTests),
        StaticService.Startup(typeof(AdjustController), AdjustController.Initialize, AdjustController.ResetForTests),
        StaticService.Startup(typeof(PF_SocialPlatform), PF_SocialPlatform.Initialize, PF_SocialPlatform.ResetForTests),
        StaticService.Startup(typeof(PF_ExternalAuthenticator), PF_ExternalAuthenticator.Initialize, PF_ExternalAuthenticator.ResetForTests),
        StaticService.Startup(typeof(PF_FacebookAuth), PF_FacebookAuth.Initialize, PF_FacebookAuth.ResetForTests),
        StaticService.Startup(typeof(PF_AppleAuth), PF_AppleAuth.Initialize, PF_AppleAuth.ResetForTests),
        StaticService.Startup(typeof(PF_Inventory), PF_Inventory.Initialize, PF_Inventory.ResetForTests),
        StaticService.Startup(typeof(PF_PerkManager), PF_PerkManager.Initialize, PF_PerkManager.ResetForTests),
        StaticService.Startup(typeof(PF_PlayerData), PF_PlayerData.Initialize, PF_PlayerData.ResetForTests),
        StaticService.Startup(typeof(PF_IAP), PF_IAP.Initialize, PF_IAP.ResetForTests),
        StaticService.Startup(typeof(Vornik.Monetization.CreatorCodes.CreatorCodeController), Vornik.Monetization.CreatorCodes.CreatorCodeController.Initialize,
            Vornik.Monetization.CreatorCodes.CreatorCodeController.ResetForTests),
        StaticService.Startup(typeof(PF_WeaponManager), PF_WeaponManager.Initialize, PF_WeaponManager.ResetForTests),
        StaticService.Startup(typeof(PF_Missions), PF_Missions.Initialize, PF_Missions.ResetForTests),
        StaticService.Startup(typeof(PF_PlayerEntityData), PF_PlayerEntityData.Initialize, PF_PlayerEntityData.ResetForTests),
        StaticService.Startup(typeof(PF_AttachmentManager), PF_AttachmentManager.Initialize, PF_AttachmentManager.ResetForTests),
        StaticService.Startup(typeof(PF_ItemManager), PF_ItemManager.Initialize, PF_ItemManager.ResetForTests),
        StaticService.Startup(typeof(PF_Authentication), PF_Authentication.Initialize, PF_Authentication.ResetForTests),
        StaticService.Startup(typeof(PF_Friends), PF_Friends.Initialize, PF_Friends.ResetForTests),
        StaticService.Startup(typeof(ClanSystemController), ClanSystemController.Initialize, ClanSystemController.ResetForTests),
        StaticService.Startup(typeof(PF_StoreManager), PF_StoreManager.Initialize, PF_StoreManager.ResetForTests),
        StaticService.Startup(typeof(PF_TitleData), PF_TitleData.Initialize, PF_TitleData.ResetForTests),
        StaticService.Startup(typeof(PF_DailyReward), PF_DailyReward.Initialize, PF_DailyReward.ResetForTests),
        StaticService.Startup(typeof(PF_AdPlacement), PF_AdPlacement.Initialize, PF_AdPlacement.ResetForTests),
        StaticService.Startup(typeof(PF_TitleNews), PF_TitleNews.Initialize, PF_TitleNews.ResetForTests),
        StaticService.Startup(typeof(PF_PeriodicRewardsManager), PF_PeriodicRewardsManager.Initialize, PF_PeriodicRewardsManager.ResetForTests),
        StaticService.Startup(typeof(PF_FirebaseMessaging), PF_FirebaseMessaging.Initialize, PF_FirebaseMessaging.ResetForTests),
        StaticService.Startup(typeof(PF_BattlePass), PF_BattlePass.Initialize, PF_BattlePass.ResetForTests),
        StaticService.Startup(typeof(PF_Tutorials), PF_Tutorials.Initialize, PF_Tutorials.ResetForTests),
        StaticService.Startup(typeof(PF_FreeWall), PF_FreeWall.Initialize, PF_FreeWall.ResetForTests),
        StaticService.Startup(typeof(PF_PiggyBank), PF_PiggyBank.Initialize, PF_PiggyBank.ResetForTests),
        StaticService.Startup(typeof(PF_Membership), PF_Membership.Initialize, PF_Membership.ResetForTests),
        StaticService.Startup(typeof(PF_Statistics), PF_Statistics.Initialize, PF_Statistics.ResetForTests),
        StaticService.Startup(typeof(NotificationSystemController), NotificationSystemController.Initialize, NotificationSystemController.ResetForTests),
        StaticService.Startup(typeof(CurrentLoadout), CurrentLoadout.Initialize, CurrentLoadout.ResetForTests),
        StaticService.Startup(typeof(Vornik.Monetization.RewardsPayoutController), Vornik.Monetization.RewardsPayoutController.Initialize,
            Vornik.Monetization.RewardsPayoutController.ResetForTests),
        StaticService.Startup(typeof(Vornik.Monetization.VizeRuziduOfferController), Vornik.Monetization.VizeRuziduOfferController.Init,
            Vornik.Monetization.VizeRuziduOfferController.ResetForTests),
        StaticService.Startup(typeof(Vornik.Progression.Periodic.PeriodicRewardController), Vornik.Progression.Periodic.PeriodicRewardController.Subscribe,
            Vornik.Progression.Periodic.PeriodicRewardController.ResetForTests),
    ];

    /// <summary>
    /// Shared by the whole process and cleared by ResetForTests. InitializedClasses hands out this
    /// same list as a read-only view, so a caller that keeps it sees names appear as services
    /// start. Nothing checks for duplicates: a second run would append every name again, which is
    /// why Initialize uses isInitializedBefore to choose between a first open and a re-entry.
    /// </summary>
    private static readonly List<string> s_initializedClasses = new();

    /// <summary>The services the start-up initialises, in the order it runs them.</summary>
    public static IReadOnlyList<StaticService> StartupServices => s_staticClasses;

    /// <summary>The services started so far in this process, in the order they started.</summary>
    public static IReadOnlyList<string> InitializedClasses => s_initializedClasses;

    /// <summary>Starts the static services in their fixed order. The first open runs it once per process.</summary>
    public static void InitializeStaticClasses()
    {
        // Runs straight through without yielding, so all services start within one step of the
        // FirstOpen routine. Table order becomes handler order: PF_Inventory stands above
        // PF_Friends, so on an event both subscribe to in their start methods, PF_Inventory's
        // handler runs first. A new service belongs at the place where its handlers should run,
        // below any service whose start it relies on.
        foreach (var service in s_staticClasses)
        {
            // Recorded before the start runs, so a name in the list means the start was begun, not
            // that it finished. If the third entry, AnalyticsController, threw, the list would
            // hold three names with the failing one last, which shows where the start-up stopped.
            s_initializedClasses.Add(service.Name);
            // Every entry of the table passes a start delegate, which is what the null-forgiving
            // mark relies on; an entry without one would throw here. Exceptions are not caught:
            // one ends the loop, the services below it stay unstarted, and FirstOpen does not
            // reach the line that sets isInitializedBefore. The method behind the delegate need
            // not be called Initialize: VizeRuziduOfferController passes Init and
            // PeriodicRewardController passes Subscribe.
            service.Initialize!();
        }
    }
}
