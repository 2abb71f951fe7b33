using Vornik.Backend.Protocol;

namespace Vornik.Backend.ServerApi;

/// <summary>
/// The answer to a ticket check: the player when valid, else the error record that says why not
/// (the back end's own, or one the client made for a failed call).
/// </summary>
public sealed record SessionTicketCheck(SessionTicketStatus Status, AuthenticateSessionTicketResult? Player, BackendError? Error)
{
    /// <summary>The one reading of a ticket check's outcome that both servers share.</summary>
    public static SessionTicketCheck From(ServerApiResult<AuthenticateSessionTicketResult> answer)
    {
        if (answer.Error is { } error)
        {
            return new(StatusOf((BackendErrorCode)error.ErrorCode), null, error);
        }
        return string.IsNullOrEmpty(answer.Result?.PlayFabId)
            ? new(SessionTicketStatus.Unavailable, null,
                BackendError.Create(BackendErrorCode.JsonParseError, "The ticket check answered without a player id."))
            : new(SessionTicketStatus.Valid, answer.Result, null);
    }

    private static SessionTicketStatus StatusOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.SessionTicketExpired => SessionTicketStatus.Expired,
        BackendErrorCode.NotAuthenticated or BackendErrorCode.AccountDeleted or BackendErrorCode.InvalidParams
            => SessionTicketStatus.Invalid,
        // A refused server secret (NotAuthorized) is this server's fault, not the ticket's.
        _ => SessionTicketStatus.Unavailable,
    };
}
