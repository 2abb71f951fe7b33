/*
 * Clears process-wide state through one method that calls each service's own reset in a fixed
 * sequence, ending with the platform services, so a test does not start with values an earlier one
 * left in static fields.
 */
using PlayFab;
using Vornik.Platform.Common;

namespace Vornik.Tests.Backend;

/// <summary>Resets the static state of the start-up's services that have no other reset in the fixtures.</summary>
internal static class StartupStatics
{
    public static void Reset()
    {
        // A reset that throws keeps the ones below it from running.
        ProfanityController.ResetForTests();
        FB_RemoteConfig.ResetForTests();
        FB_PlayerAssist.ResetForTests();
        ADSManager.ResetForTests();
        PF_ExternalAuthenticator.ResetForTests();
        PF_AppleAuth.ResetForTests();
        PF_FacebookAuth.ResetForTests();
        PF_SocialPlatform.ResetForTests();
        Vornik.UI.WindowMainMenu.ResetOpenedForTests();
        PF_StoreManager.ResetForTests();
        PF_IAP.ResetForTests();
        PF_AdPlacement.ResetForTests();
        PF_BuyItemsWithAds.ResetForTests();
        Vornik.AnalyticsSystem.AnalyticsController.ResetItemClaimForTests();
        PlatformServices.Reset();
    }
}
