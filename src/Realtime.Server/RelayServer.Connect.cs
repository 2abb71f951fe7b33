/*
 * Admits a connection in two steps, because the ticket is checked asynchronously. Authenticate
 * validates the request on the relay loop, stores the claimed values on the peer and starts
 * CheckTicketAsync. That task does not touch the peer; it posts its outcome back as a
 * TicketCheckedInput. OnTicketChecked then either drops the peer or marks it authenticated and
 * answers it.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Auth;

namespace Vornik.Realtime.Server;

/// <summary>Authentication: the session ticket decides the user id; region, application and version are checked.</summary>
internal sealed partial class RelayServer
{
    private void Authenticate(RelayPeer peer, AuthenticateMessage message)
    {
        if (peer.IsAuthenticated || peer.IsAuthenticating)
        {
            Malformed(peer, "Authenticated twice.");
            return;
        }

        // An empty region is let through here and replaced by a default below.
        if (!string.IsNullOrEmpty(message.Region) && !_options.Regions.Contains(message.Region, StringComparer.Ordinal))
        {
            Drop(peer, DisconnectCause.InvalidRegion, $"Region \"{message.Region}\" is not served here.");
            return;
        }

        // With no application id configured, clients of any application id pass; AppKey still
        // keeps them apart.
        if (_options.AppId is { } appId && message.AppId != appId)
        {
            Drop(peer, DisconnectCause.InvalidAuthentication, "Unknown application id.");
            return;
        }

        // Only the game version must be present. An empty nickname or user id is filled in from
        // the ticket later.
        if (message.GameVersion.Length == 0 || message.GameVersion.Length > _limits.MaxNameLength
            || message.Nickname.Length > _limits.MaxNicknameLength || message.UserId.Length > _limits.MaxNameLength)
        {
            Drop(peer, DisconnectCause.InvalidAuthentication, "The connection values are out of range.");
            return;
        }

        if (message.SessionTicket.Length == 0)
        {
            Drop(peer, DisconnectCause.CustomAuthenticationFailed, "A session ticket is required.");
            return;
        }

        // Set before the check starts, so a second request during the wait is treated as
        // malformed.
        peer.IsAuthenticating = true;
        peer.AuthAttempt++;
        peer.UserId = message.UserId;
        peer.Nickname = message.Nickname;
        // The separator keeps application "ab" with version "c" distinct from "a" with "bc".
        peer.AppKey = message.AppId + "\n" + message.GameVersion;
        peer.Region = string.IsNullOrEmpty(message.Region) ? _options.Regions.FirstOrDefault() ?? ProtocolInfo.LocalRegion : message.Region;
        // The task gets plain values instead of the peer, since RelayPeer belongs to the relay
        // thread.
        var attempt = peer.AuthAttempt;
        var peerId = peer.Id;
        _ = CheckTicketAsync(peerId, attempt, message.SessionTicket);
    }

    private async Task CheckTicketAsync(int peerId, int attempt, string ticket)
    {
        TicketCheck check;
        try
        {
            using var timeout = new CancellationTokenSource();
            var pending = _options.TicketValidator.ValidateAsync(ticket, timeout.Token);
            // Racing against a delay bounds the wait even if the validator ignores its token.
            var finished = await Task.WhenAny(pending, Task.Delay(_options.TicketCheckTimeoutMs, timeout.Token)).ConfigureAwait(false);
            // Ends whichever side lost: the delay timer after an answer, or the validator's work
            // after a timeout.
            timeout.Cancel();
            // Awaiting the finished task again yields its result or rethrows its exception into
            // the catch below.
            check = finished == pending
                ? await pending.ConfigureAwait(false)
                : TicketCheck.Refused(TicketStatus.Unavailable, "The back end did not answer in time.");
        }
        catch (Exception)
        {
            // A validator that throws counts as a refusal, so the peer still gets an outcome
            // instead of waiting on.
            check = TicketCheck.Refused(TicketStatus.Unavailable, "The back end could not check the ticket.");
        }

        Post(new TicketCheckedInput(peerId, attempt, check));
    }

    private void OnTicketChecked(TicketCheckedInput input)
    {
        // The peer may have left, begun closing or started a newer attempt during the wait; the
        // answer then has no one to apply to.
        if (!_peers.TryGetValue(input.PeerId, out var peer) || peer.AuthAttempt != input.Attempt || peer.IsClosing) return;
        peer.IsAuthenticating = false;
        var check = input.Check;
        // A status without a case here goes on as accepted, so any new kind of refusal needs its
        // own case.
        switch (check.Status)
        {
            case TicketStatus.Expired:
                Drop(peer, DisconnectCause.AuthenticationTicketExpired, check.Message);
                return;
            case TicketStatus.Invalid or TicketStatus.Unavailable:
                Drop(peer, DisconnectCause.CustomAuthenticationFailed, check.Message);
                return;
        }

        // The ticket, not the client, says who this is: a claimed id must be the ticket's own.
        if (peer.UserId.Length > 0 && peer.UserId != check.PlayerId)
        {
            Drop(peer, DisconnectCause.CustomAuthenticationFailed, "The user id does not belong to this session ticket.");
            return;
        }

        // Also covers a client that claimed no id: it takes the ticket's.
        peer.UserId = check.PlayerId;
        if (peer.Nickname.Length == 0) peer.Nickname = check.DisplayName;
        peer.IsAuthenticated = true;
        var response = new PropertyTable { ["UserId"] = check.PlayerId, ["Nickname"] = peer.Nickname };
        Send(peer, new AuthenticatedMessage(peer.UserId, peer.Nickname, [.. _options.Regions], peer.Region, ServerTimeMs, response));
    }
}
