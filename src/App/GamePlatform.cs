using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;

namespace Vornik.App;

/// <summary>What the app hands the game's platform settings once it knows its servers: the game itself knows no server.</summary>
public static class GamePlatform
{
    /// <summary>The prediction service is the back end's route; its address format goes to the prediction settings.</summary>
    public static void HandSettings(Uri backendAddress)
    {
        if (GameData.GetEnabledClientDataObject<FeedbackGameData>() is { } feedback)
            feedback.url = backendAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.Feedback;
        if (GameData.GetEnabledClientDataObject<Vornik.Configs.ZarnikGamesJwtDecoder>() is { } portal)
            portal.ZarnikGamesJwtDecodeUrl = backendAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.DecodePortalToken;
        if (GameData.GetEnabledClientDataObject<RevidudavSettings>() is not { } predictions) return;
        predictions.uRLFormat = PredictionsFormat(backendAddress);
    }

    /// <summary>The back end's prediction route with its two placeholders (game id, instance id) kept.</summary>
    public static string PredictionsFormat(Uri backendAddress) => backendAddress.AbsoluteUri.TrimEnd('/') + "/" + PlatformRoutes.PredictionsFormat;
}
