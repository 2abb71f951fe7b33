namespace Vornik.Realtime.Server.Auth;

/// <summary>Asks the back end whom a session ticket belongs to. Called off the relay loop; must not throw.</summary>
public interface ISessionTicketValidator
{
    Task<TicketCheck> ValidateAsync(string sessionTicket, CancellationToken cancellation);
}
