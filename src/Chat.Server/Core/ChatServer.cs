/*
 * Runs the life of a chat connection, from ticket check through requests to cleanup. Accept
 * registers a session and starts AuthenticateAsync, while Receive decodes packets into the
 * session's Pending queue. DrainAsync empties that queue through HandleAsync once an identity is
 * set. Close and Drop both end in Forget, which undoes what the session registered. Until
 * StartAsync has finished its settings read, Accept, Receive and Drop are held and replayed in
 * order. There are no locks, so calls must come from the one loop, and state may change across an
 * await.
 */
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

/// <summary>
/// The chat service. Single-threaded: every call, and every continuation after a back-end call,
/// runs on the host's loop. A connection is accepted when its ticket checks out and bound to the
/// ticket's player; its requests run one at a time in arrival order; a request that breaks a rule
/// is dropped with a refusal; an unreadable packet is dropped, and a connection that keeps sending
/// them is closed. No packet can stop the loop.
/// </summary>
internal sealed partial class ChatServer
{
    private readonly ChatServerOptions _options;
    private readonly IChatTransport _transport;
    private readonly IChatBackend _backend;
    private readonly IChatClock _clock;
    /// <summary>
    /// Keyed by connection id and filled before the ticket is checked, so it also holds connections
    /// that are still authenticating.
    /// </summary>
    private readonly Dictionary<long, ChatSession> _sessions = [];
    /// <summary>
    /// Keyed by player id and filled only after the ticket is accepted. It points to the newest
    /// connection of that player.
    /// </summary>
    private readonly Dictionary<string, ChatSession> _users = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by Send and SendToAll. Its contents last only until the next Reset, so a written span
    /// must not be kept across another send or an await.
    /// </summary>
    private readonly ChatPacketWriter _writer = new(1024);
    private readonly Queue<Action> _heldUntilReady = new();
    /// <summary>
    /// Means the first read has ended, not that it succeeded: a failed read opens the server too,
    /// and Sweep retries it.
    /// </summary>
    private bool _settingsRead;
    private bool _settingsFailed;
    private bool _settingsReading;
    private TimeSpan _settingsFailedAt;

    public ChatServer(ChatServerOptions options, IChatTransport transport)
    {
        _options = options;
        _transport = transport;
        _backend = options.Backend;
        _clock = options.Clock;
    }

    /// <summary>The anti-flood limits; null means none (the key is not set).</summary>
    public AntiFloodSettings? AntiFlood { get; private set; }

    public int ConnectedUsers => _users.Count;

    /// <summary>Reads the anti-flood settings; connections wait until this is done, so the first record already meets the limit.</summary>
    public async Task StartAsync()
    {
        await ReadSettingsAsync();
        // Must be set before the held calls run, or they would see false and queue themselves
        // again without end.
        _settingsRead = true;
        while (_heldUntilReady.TryDequeue(out var held)) held();
    }

    /// <summary>A connection whose request data is well formed; its ticket is checked now.</summary>
    public void Accept(long connectionId, ConnectRequest request)
    {
        if (!_settingsRead)
        {
            _heldUntilReady.Enqueue(() => Accept(connectionId, request));
            return;
        }
        var session = new ChatSession(connectionId, request, _options);
        // Registered before the ticket check so that packets arriving meanwhile find the session
        // and wait in Pending.
        _sessions[connectionId] = session;
        _ = AuthenticateAsync(session);
    }

    public void Receive(long connectionId, byte[] packet)
    {
        if (!_settingsRead)
        {
            _heldUntilReady.Enqueue(() => Receive(connectionId, packet));
            return;
        }
        // Packets still on the loop's queue when their session was closed end here.
        if (!_sessions.TryGetValue(connectionId, out var session) || session.IsClosed) return;
        // The length is tested first, so an oversized packet is never decoded. A message that
        // decodes but is not a client request counts as malformed too.
        if (packet.Length > ChatLimits.MaxClientPacketBytes || !ChatCodec.TryDecode(packet, out var message)
            || message is null || !IsClientRequest(message.Code))
        {
            Malformed(session);
            return;
        }
        // Applies before authentication as well, so a connection cannot pile up requests while its
        // ticket is being checked.
        if (session.Pending.Count >= _options.MaxPendingRequests)
        {
            Log($"{Who(session)} has too many requests waiting; closing.");
            Close(session, ChatDisconnectCause.ProtocolViolation);
            return;
        }
        session.Pending.Enqueue(message);
        // A drain already under way will pick up the new message itself. Starting a second one
        // would let two requests of a session overlap at an await.
        if (session.IsReady && !session.IsDraining) _ = DrainAsync(session);
    }

    /// <summary>The connection is gone (the client left, timed out, or the host closed it).</summary>
    public void Drop(long connectionId, string reason)
    {
        if (!_settingsRead)
        {
            _heldUntilReady.Enqueue(() => Drop(connectionId, reason));
            return;
        }
        // After Close the session is no longer in the table, so a later Drop for the same
        // connection does nothing.
        if (!_sessions.TryGetValue(connectionId, out var session) || session.IsClosed) return;
        Log($"{Who(session)} disconnected: {reason}.");
        session.IsClosed = true;
        Forget(session);
    }

    /// <summary>Periodic upkeep: channels long empty, a settings read that failed.</summary>
    public void Sweep()
    {
        if (!_settingsRead) return;
        SweepChannels();
        // The reading flag stops a slow retry from being started again by the next sweep. After a
        // successful read the settings are not read again from here.
        if (_settingsFailed && !_settingsReading && _clock.Now - _settingsFailedAt >= _options.SettingsRetryInterval) _ = ReadSettingsAsync();
    }

    private async Task ReadSettingsAsync()
    {
        _settingsReading = true;
        try
        {
            using var timeout = new CancellationTokenSource(_options.BackendTimeout);
            var value = await _backend.GetTitleDataAsync(AntiFloodSettings.TitleDataKey, timeout.Token);
            // A failure in the read or in Parse goes to the catch and leaves AntiFlood as it was,
            // so it stays null until a read succeeds.
            AntiFlood = AntiFloodSettings.Parse(value);
            _settingsFailed = false;
            Log(AntiFlood is null
                ? "No anti-flood limit is set."
                : $"Anti-flood limit: {AntiFlood.MessageLimit} records, reset after {AntiFlood.TimeWithoutMute} s, mute {AntiFlood.MuteTime + 1} s.");
        }
        catch (Exception fault)
        {
            _settingsFailed = true;
            _settingsFailedAt = _clock.Now;
            Log($"The anti-flood settings could not be read ({fault.Message}); retrying later.");
        }
        finally
        {
            _settingsReading = false;
        }
    }

    private async Task AuthenticateAsync(ChatSession session)
    {
        ChatTicketCheck check;
        try
        {
            using var timeout = new CancellationTokenSource(_options.BackendTimeout);
            check = await _backend.ValidateTicketAsync(session.Request.SessionTicket, timeout.Token);
        }
        catch (Exception fault)
        {
            Log($"Connection {session.ConnectionId}: the ticket could not be checked ({fault.Message}).");
            Close(session, ChatDisconnectCause.ServiceUnavailable);
            return;
        }
        // The connection may have been dropped during the wait. Going on would put a dead session
        // into the user table, where Forget has already run.
        if (session.IsClosed) return;
        // A valid ticket is not enough: its player must also be the one named in the connect
        // request.
        if (check.Identity is not { } identity || identity.PlayerId != session.Request.UserId)
        {
            Log($"Connection {session.ConnectionId} refused: the ticket does not belong to {Printable(session.Request.UserId)}.");
            Close(session, check.IsExpired ? ChatDisconnectCause.AuthenticationTicketExpired : ChatDisconnectCause.InvalidAuthentication);
            return;
        }
        session.Identity = identity;
        session.IdentityCheckedAt = _clock.Now;
        if (_users.TryGetValue(identity.PlayerId, out var older))
        {
            // The newer connection takes over the user, presence included, so friends see no Offline in between.
            _users[identity.PlayerId] = session;
            session.Status = older.Status;
            session.StatusMessage = older.StatusMessage;
            // Must come after the user entry points to the new session. Forget then sees that the
            // older one is no longer current, so it neither removes the entry nor pushes Offline.
            // Channels and friends are not carried over.
            Close(older, ChatDisconnectCause.LoggedInElsewhere);
        }
        _users[identity.PlayerId] = session;
        Log($"{Who(session)} connected ({Printable(session.Request.AppVersion)}).");
        // Sent before the drain starts, so the client gets it ahead of any answer to requests it
        // sent early.
        Send(session, new ConnectedReport(identity.PlayerId));
        if (session.Pending.Count > 0) _ = DrainAsync(session);
    }

    private async Task DrainAsync(ChatSession session)
    {
        // Set before the first await, so a Receive during a back-end wait only enqueues.
        session.IsDraining = true;
        try
        {
            while (!session.IsClosed && session.Pending.TryDequeue(out var message))
            {
                // Caught per request, so one failure does not stop those queued behind it.
                try
                {
                    await HandleAsync(session, message);
                }
                catch (Exception fault)
                {
                    Log($"{Who(session)}: {message.Code} failed: {fault}");
                }
            }
        }
        finally
        {
            // No await lies between finding the queue empty and this line, so no request can slip
            // in and be left waiting.
            session.IsDraining = false;
        }
    }

    private Task HandleAsync(ChatSession session, IChatMessage message)
    {
        switch (message)
        {
            case SubscribeRequest request:
                return SubscribeAsync(session, request);
            case PublishRequest request:
                return PublishAsync(session, request);
            case UnsubscribeRequest request:
                Unsubscribe(session, request);
                break;
            case SendPrivateRequest request:
                SendPrivate(session, request);
                break;
            case SetStatusRequest request:
                SetStatus(session, request);
                break;
            case AddFriendsRequest request:
                return AddFriendsAsync(session, request);
        }
        // Reached by the handlers that finish without waiting. If they throw, the exception still
        // surfaces in DrainAsync's try.
        return Task.CompletedTask;
    }

    private static bool IsClientRequest(ChatMessageCode code) =>
        code is ChatMessageCode.Subscribe or ChatMessageCode.Unsubscribe or ChatMessageCode.Publish
            or ChatMessageCode.SendPrivate or ChatMessageCode.SetStatus or ChatMessageCode.AddFriends;

    private void Malformed(ChatSession session)
    {
        session.MalformedPackets++;
        Log($"{Who(session)} sent an unreadable packet ({session.MalformedPackets}).");
        // Receive does not reset the count after a good packet. With a maximum of 3, the third
        // unreadable packet closes the connection.
        if (session.MalformedPackets >= _options.MaxMalformedPackets) Close(session, ChatDisconnectCause.ProtocolViolation);
    }

    private void Close(ChatSession session, ChatDisconnectCause cause)
    {
        if (session.IsClosed) return;
        Log($"{Who(session)} closed: {cause}.");
        // Set before Forget, so reports sent through SendToAll during the cleanup skip this
        // connection, and a nested Close returns at once.
        session.IsClosed = true;
        _transport.Disconnect(session.ConnectionId, cause);
        Forget(session);
    }

    /// <summary>Takes a closed connection out of every channel and presence list; its friends hear Offline.</summary>
    private void Forget(ChatSession session)
    {
        _sessions.Remove(session.ConnectionId);
        session.Pending.Clear();
        // Without an identity no request has run, so there is nothing further to undo.
        if (session.Identity is null) return;
        foreach (var name in session.Channels.ToList()) Leave(session, name);
        foreach (var friend in session.Friends) RemoveWatcher(friend, session);
        session.Friends.Clear();
        // False when a newer connection has taken over the player; its entry and status must stay.
        if (_users.TryGetValue(session.UserId, out var current) && current == session)
        {
            _users.Remove(session.UserId);
            // Pushed after the user entry is gone, so a watcher whose relations must first be read
            // again also finds Offline. A user already Offline causes no push.
            if (session.Status != ChatUserStatus.Offline) PushStatus(session.UserId, ChatUserStatus.Offline, null);
        }
    }

    private void Send(ChatSession session, IChatMessage message)
    {
        _writer.Reset();
        ChatCodec.Encode(message, _writer);
        _transport.Send(session.ConnectionId, _writer.WrittenSpan);
    }

    /// <summary>Encodes once and sends the same bytes to each receiver.</summary>
    private void SendToAll(IEnumerable<ChatSession> receivers, IChatMessage message)
    {
        _writer.Reset();
        ChatCodec.Encode(message, _writer);
        // A view into the shared writer, so nothing in the loop below may encode another message.
        var packet = _writer.WrittenSpan;
        foreach (var receiver in receivers)
        {
            if (!receiver.IsClosed) _transport.Send(receiver.ConnectionId, packet);
        }
    }

    private void Refuse(ChatSession session, ChatMessageCode request, string subject, ChatRefusalReason reason) =>
        Send(session, new RequestRefusedReport(request, subject, reason));

    private CancellationTokenSource BackendTimeout() => new(_options.BackendTimeout);

    private static string Who(ChatSession session) =>
        session.Identity is null ? $"Connection {session.ConnectionId}" : $"User {session.UserId}";

    private void Log(string line) => _options.Log?.Invoke(line);

    /// <summary>Text a client chose, made safe for one log line: control characters become '?'.</summary>
    private static string Printable(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            // One character replaces one, so the length is kept: "a", newline, "b" becomes "a?b".
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
}
