using Vornik.Backend.ServerApi;

namespace Vornik.Realtime.Server.Auth;

/// <summary>Checks tickets through the back end's server API; never throws.</summary>
public sealed class ServerApiTicketValidator(ServerApiClient serverApi) : ISessionTicketValidator
{
    public async Task<TicketCheck> ValidateAsync(string sessionTicket, CancellationToken cancellation)
    {
        var check = await serverApi.AuthenticateSessionTicketAsync(sessionTicket, cancellation).ConfigureAwait(false);
        return check.Status switch
        {
            SessionTicketStatus.Valid => TicketCheck.Valid(check.Player!.PlayFabId!, check.Player.DisplayName ?? ""),
            SessionTicketStatus.Expired => TicketCheck.Refused(TicketStatus.Expired, check.Error?.ErrorMessage ?? "The session ticket has expired."),
            SessionTicketStatus.Invalid => TicketCheck.Refused(TicketStatus.Invalid, check.Error?.ErrorMessage ?? "The session ticket is not valid."),
            // The client is told only the kind of failure; the back end's details stay on this side.
            _ => TicketCheck.Refused(TicketStatus.Unavailable, $"The back end could not check the ticket ({check.Error?.Error})."),
        };
    }
}
