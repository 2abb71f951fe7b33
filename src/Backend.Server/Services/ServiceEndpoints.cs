/*
 * Wires the outside services to their handlers. The token, sign-in and feedback calls go through
 * the ApiRouter with typed requests. The prediction call is mapped on the WebApplication itself,
 * takes its input from the path, and so does its own checks and writes its own responses through
 * Write.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Services;

/// <summary>
/// The outside HTTP services the game calls by address: feedback, the web portal's token decoder
/// (and the portal's sign-in that issues tokens), the other sign-in providers' token issuer, and the
/// prediction service (a GET).
/// </summary>
internal static class ServiceEndpoints
{
    public static void Map(WebApplication app, ApiRouter api, BackendServices services, PortalTokens tokens, PredictionService predictions)
    {
        var db = services.Database;
        // Feedback is stored, so it runs in a write session; the portal token handlers below work
        // without one.
        api.Anonymous<FeedbackData, FeedbackResult>(PlatformRoutes.Feedback, r => db.Write(s => FeedbackStore.Add(s, r)));
        api.Anonymous<JwtDecodeRequest, JwtDecodeResponse>(PlatformRoutes.DecodePortalToken, r => tokens.Decode(r.Token));
        api.Anonymous<IssuePortalTokenRequest, IssuePortalTokenResult>(PlatformRoutes.IssuePortalToken, tokens.Issue);
        api.Anonymous<IssueSignInTokenRequest, IssueSignInTokenResult>(PlatformRoutes.IssueSignInToken, services.ProviderTokens.Issue);

        // Fills the format with literal placeholders to form a route template. Their names must
        // match the lambda's parameters, or the path values no longer bind.
        var route = "/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, PlatformRoutes.PredictionsFormat, "{gameId}", "{instanceId}");
        app.MapGet(route, (HttpContext context, string gameId, string instanceId) =>
        {
            // The game is checked first, so a wrong game answers 404 even when the instance id is
            // malformed too.
            if (!predictions.IsThisGame(gameId))
            {
                return Write(context, StatusCodes.Status404NotFound, BackendError.Create(BackendErrorCode.OperationNotFound, "No such game."));
            }
            if (!PredictionService.IsInstanceId(instanceId))
            {
                return Write(context, StatusCodes.Status400BadRequest,
                    BackendError.Create(BackendErrorCode.InvalidParams, "The instance id is 1 to 64 letters, digits, '-' or '_'."));
            }
            // With no models configured this is an empty JSON array, still with status 200.
            return Write(context, StatusCodes.Status200OK, predictions.Predict(instanceId));
        });
    }

    /// <summary>
    /// Status and content type must be set before serializing, since headers can't change once the
    /// body has started.
    /// </summary>
    private static Task Write<T>(HttpContext context, int status, T body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return JsonSerializer.SerializeAsync(context.Response.Body, body, BackendJson.Options);
    }
}
