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

    /// <summary>Registers each id and answers at once with its current status (Offline when not connected).</summary>
    private void AddFriends(ChatSession session, AddFriendsRequest request)
    {
        if (request.UserIds.Count > ChatLimits.MaxFriendsPerRequest)
        {
            Refuse(session, ChatMessageCode.AddFriends, "", ChatRefusalReason.TooMany);
            return;
        }
        var overLimit = false;
        foreach (var id in request.UserIds.Distinct(StringComparer.Ordinal))
        {
            if (id.Length == 0 || id == session.UserId) continue;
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
            var friend = _users.GetValueOrDefault(id);
            var message = friend?.StatusMessage;
            Send(session, new StatusUpdateReport(id, friend?.Status ?? ChatUserStatus.Offline, message is not null, message));
        }
        if (overLimit) Refuse(session, ChatMessageCode.AddFriends, "", ChatRefusalReason.TooMany);
    }

    private void PushStatus(string userId, int status, string? message)
    {
        if (_watchers.TryGetValue(userId, out var watchers) && watchers.Count > 0)
        {
            SendToAll(watchers, new StatusUpdateReport(userId, status, message is not null, message));
        }
    }

    private void RemoveWatcher(string userId, ChatSession session)
    {
        if (!_watchers.TryGetValue(userId, out var watchers)) return;
        watchers.Remove(session);
        if (watchers.Count == 0) _watchers.Remove(userId);
    }
}
