using System.Text;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

internal sealed partial class ChatServer
{
    // Who registered each user for presence: user id → the connections that listed it.
    private readonly Dictionary<string, HashSet<ChatSession>> _watchers = new(StringComparer.Ordinal);

    /// <summary>To the target and, as an echo, to the sender; a target not connected gets nothing and the sender a refusal.</summary>
    private void SendPrivate(ChatSession session, SendPrivateRequest request)
    {
        var target = request.Target;
        ChatRefusalReason? refusal = target.Length == 0 || Encoding.UTF8.GetByteCount(target) > ChatLimits.MaxUserIdBytes
            ? ChatRefusalReason.InvalidName
            : Encoding.UTF8.GetByteCount(request.Message) > ChatLimits.MaxRecordBytes
                ? ChatRefusalReason.TooLarge
                : !session.Rate.TryTake(_clock.Now)
                    ? ChatRefusalReason.RateLimited
                    : null;
        if (refusal is null && !_users.ContainsKey(target)) refusal = ChatRefusalReason.TargetOffline;
        if (refusal is { } reason)
        {
            Refuse(session, ChatMessageCode.SendPrivate, target, reason);
            return;
        }
        var receiver = _users[target];
        var report = new PrivateMessageReport(session.UserId, request.Message, ChatChannelNames.Private(session.UserId, target));
        SendToAll(receiver == session ? [session] : [receiver, session], report);
    }

    /// <summary>
    /// Keeps the status and message; only a change of the status number is pushed. Clients re-set
    /// their status every few seconds with a new message nobody reads, so pushing each one would
    /// multiply traffic by the size of every friend list. The message still reaches a user who
    /// registers this one later.
    /// </summary>
    private void SetStatus(ChatSession session, SetStatusRequest request)
    {
        if (request.Status is < ChatUserStatus.Offline or > ChatUserStatus.MaxKnown)
        {
            Refuse(session, ChatMessageCode.SetStatus, "", ChatRefusalReason.InvalidRecord);
            return;
        }
        if (request.HasMessage && request.Message is { } text && Encoding.UTF8.GetByteCount(text) > ChatLimits.MaxStatusMessageBytes)
        {
            Refuse(session, ChatMessageCode.SetStatus, "", ChatRefusalReason.TooLarge);
            return;
        }
        var changed = session.Status != request.Status;
        session.Status = request.Status;
        if (request.HasMessage) session.StatusMessage = request.Message;
        if (changed) PushStatus(session.UserId, session.Status, session.StatusMessage);
    }

    /// <summary>
    /// Registers each id the user may watch (a confirmed friend or clan mate who has not blocked
    /// the user) and answers at once with its status; other ids get no answer. The relations are
    /// read again for every request, and watches they no longer allow are dropped.
    /// </summary>
    private async Task AddFriendsAsync(ChatSession session, AddFriendsRequest request)
    {
        if (request.UserIds.Count > ChatLimits.MaxFriendsPerRequest)
        {
            Refuse(session, ChatMessageCode.AddFriends, "", ChatRefusalReason.TooMany);
            return;
        }
        if (!await ReadRelationsAsync(session))
        {
            Refuse(session, ChatMessageCode.AddFriends, "", ChatRefusalReason.ServiceUnavailable);
            return;
        }
        var relations = session.Relations!;
        var overLimit = false;
        foreach (var id in request.UserIds.Distinct(StringComparer.Ordinal))
        {
            if (id.Length == 0 || id == session.UserId || !relations.MayWatch(id)) continue;
            if (!session.Friends.Contains(id))
            {
                if (session.Friends.Count >= _options.MaxFriendsPerUser)
                {
                    overLimit = true;
                    continue;
                }
                session.Friends.Add(id);
                if (!_watchers.TryGetValue(id, out var watchers)) _watchers[id] = watchers = [];
                watchers.Add(session);
            }
            SendStatusOf(session, id);
        }
        if (overLimit) Refuse(session, ChatMessageCode.AddFriends, "", ChatRefusalReason.TooMany);
    }

    /// <summary>Reads the user's relations and drops the watches they no longer allow; false when the back end could not answer.</summary>
    private async Task<bool> ReadRelationsAsync(ChatSession session)
    {
        session.IsReadingRelations = true;
        try
        {
            using var timeout = BackendTimeout();
            session.Relations = await _backend.GetRelationsAsync(session.Identity!, timeout.Token);
            session.RelationsReadAt = _clock.Now;
        }
        catch (Exception fault)
        {
            Log($"{Who(session)}: the relations could not be read ({fault.Message}).");
            return false;
        }
        finally
        {
            session.IsReadingRelations = false;
        }
        if (session.IsClosed) return false;
        var relations = session.Relations;
        foreach (var id in session.Friends.Where(id => !relations.MayWatch(id)).ToList())
        {
            session.Friends.Remove(id);
            RemoveWatcher(id, session);
        }
        return true;
    }

    /// <summary>
    /// To every watcher whose relations are fresh. A watcher read more than a lifetime ago is read
    /// again first and hears the current status then, if the watch still holds.
    /// </summary>
    private void PushStatus(string userId, int status, string? message)
    {
        if (!_watchers.TryGetValue(userId, out var watchers) || watchers.Count == 0) return;
        var fresh = new List<ChatSession>(watchers.Count);
        foreach (var watcher in watchers)
        {
            if (_clock.Now - watcher.RelationsReadAt < _options.RelationsLifetime) fresh.Add(watcher);
            else if (!watcher.IsReadingRelations) _ = RefreshThenSendAsync(watcher, userId);
        }
        if (fresh.Count > 0) SendToAll(fresh, new StatusUpdateReport(userId, status, message is not null, message));
    }

    private async Task RefreshThenSendAsync(ChatSession watcher, string userId)
    {
        if (await ReadRelationsAsync(watcher) && watcher.Friends.Contains(userId)) SendStatusOf(watcher, userId);
    }

    private void SendStatusOf(ChatSession session, string userId)
    {
        var user = _users.GetValueOrDefault(userId);
        var message = user?.StatusMessage;
        Send(session, new StatusUpdateReport(userId, user?.Status ?? ChatUserStatus.Offline, message is not null, message));
    }

    private void RemoveWatcher(string userId, ChatSession session)
    {
        if (!_watchers.TryGetValue(userId, out var watchers)) return;
        watchers.Remove(session);
        if (watchers.Count == 0) _watchers.Remove(userId);
    }
}
