using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>
/// The reconnect policy by disconnect cause: time-outs reconnect after 1 s; a failed custom
/// authentication or an invalid region need a person; an expired ticket is refreshed at once; a
/// full service sends the player offline; a disconnect the client asked for stays; everything else
/// reconnects after 0.5 s. A custom-authentication failure retries after a delay that doubles up to
/// a cap (a refusing or dead back end is not hammered), reset by the next successful connection.
/// </summary>
public sealed class ReconnectPolicy
{
    public const float TimeoutDelaySeconds = 1f;
    public const float StandardDelaySeconds = 0.5f;

    private float _nextAuthRetrySeconds;

    public ReconnectPolicy(float firstAuthRetrySeconds = 1f, float maxAuthRetrySeconds = 60f)
    {
        FirstAuthRetrySeconds = firstAuthRetrySeconds;
        MaxAuthRetrySeconds = maxAuthRetrySeconds;
        _nextAuthRetrySeconds = firstAuthRetrySeconds;
    }

    public float FirstAuthRetrySeconds { get; }
    public float MaxAuthRetrySeconds { get; }

    public ReconnectAdvice OnDisconnected(DisconnectCause cause, bool wasGoingOffline = false) => cause switch
    {
        DisconnectCause.ServerTimeout or DisconnectCause.ClientTimeout => new(ReconnectAction.ReconnectAfterDelay, TimeoutDelaySeconds),
        DisconnectCause.CustomAuthenticationFailed or DisconnectCause.InvalidRegion => new(ReconnectAction.None, 0),
        DisconnectCause.AuthenticationTicketExpired => new(ReconnectAction.RefreshTicketAndConnect, 0),
        DisconnectCause.MaxCcuReached => new(ReconnectAction.GoOffline, 0),
        DisconnectCause.DisconnectByClientLogic => new(wasGoingOffline ? ReconnectAction.GoOffline : ReconnectAction.None, 0),
        _ => new(ReconnectAction.ReconnectAfterDelay, StandardDelaySeconds),
    };

    /// <summary>A custom-authentication failure: connect again with a fresh ticket, after a growing delay.</summary>
    public ReconnectAdvice OnCustomAuthenticationFailed()
    {
        var delay = _nextAuthRetrySeconds;
        _nextAuthRetrySeconds = Math.Min(MaxAuthRetrySeconds, _nextAuthRetrySeconds * 2);
        return new ReconnectAdvice(ReconnectAction.RefreshTicketAndConnect, delay);
    }

    /// <summary>An error info text: the expired-ticket code asks for a disconnect.</summary>
    public static bool ShouldDisconnectOnError(string text) => text.Contains(ErrorCodes.AuthenticationTicketExpired.ToString(), StringComparison.Ordinal);

    /// <summary>Connected again: the next authentication failure starts from the first delay.</summary>
    public void OnConnected() => _nextAuthRetrySeconds = FirstAuthRetrySeconds;
}
