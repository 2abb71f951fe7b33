using System.Text;
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

internal sealed partial class ChatServer
{
    private readonly Dictionary<string, ChatChannel> _channels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClanRoster> _rosters = new(StringComparer.Ordinal);

    /// <summary>
    /// Joins each valid name; a clan channel only for a member. A channel already joined answers
    /// true and changes nothing, so two parts of the game may join the same one. The answer comes
    /// first, then each new channel's history as one batch.
    /// </summary>
    private async Task SubscribeAsync(ChatSession session, SubscribeRequest request)
    {
        var results = new bool[request.Channels.Count];
        var joined = new List<ChatChannel>();
        if (request.Channels.Count <= ChatLimits.MaxChannelsPerRequest)
        {
            for (var i = 0; i < results.Length; i++)
            {
                var name = request.Channels[i];
                if (session.Channels.Contains(name))
                {
                    results[i] = true;
                    continue;
                }
                if (!ChannelClassifier.IsValidName(name) || session.Channels.Count >= _options.MaxSubscriptionsPerUser) continue;
                var kind = ChannelClassifier.Classify(name);
                if (kind == ChannelKind.Clan && await IsClanMemberAsync(name, session) != true) continue;
                if (session.IsClosed) return;
                joined.Add(Join(session, name, kind));
                results[i] = true;
            }
        }
        Send(session, new SubscribedReport(request.Channels, results));
        if (request.HistoryCount == 0) return;
        foreach (var channel in joined.Where(channel => channel.HistoryCount > 0))
        {
            var (senders, messages) = channel.LastMessages(request.HistoryCount);
            Send(session, new ChannelMessagesReport(channel.Name, senders, messages));
        }
    }

    private void Unsubscribe(ChatSession session, UnsubscribeRequest request)
    {
        if (request.Channels.Count > ChatLimits.MaxChannelsPerRequest)
        {
            Refuse(session, ChatMessageCode.Unsubscribe, "", ChatRefusalReason.TooMany);
            return;
        }
        foreach (var name in request.Channels) Leave(session, name);
        Send(session, new UnsubscribedReport(request.Channels));
    }

    private ChatChannel Join(ChatSession session, string name, ChannelKind kind)
    {
        if (!_channels.TryGetValue(name, out var channel))
        {
            channel = new ChatChannel(name, kind);
            _channels[name] = channel;
        }
        if (ChannelClassifier.AnnouncesSubscribers(kind) && channel.Subscribers.Count > 0)
        {
            SendToAll(channel.Subscribers, new UserSubscribedReport(name, session.UserId));
        }
        channel.Subscribers.Add(session);
        session.Channels.Add(name);
        return channel;
    }

    private void Leave(ChatSession session, string name)
    {
        if (!session.Channels.Remove(name) || !_channels.TryGetValue(name, out var channel)) return;
        channel.Subscribers.Remove(session);
        if (channel.Subscribers.Count > 0)
        {
            if (ChannelClassifier.AnnouncesSubscribers(channel.Kind)) SendToAll(channel.Subscribers, new UserUnsubscribedReport(name, session.UserId));
            return;
        }
        channel.EmptySince = _clock.Now;
        if (channel.HistoryCount == 0) _channels.Remove(name);
    }

    /// <summary>
    /// Checks a publication against its channel's rules, then hands it to every subscriber, the
    /// sender included. Channel records must name the sender (player id and nickname); the text
    /// and sticker records the chat dialog sends meet the anti-flood limit, everything else the
    /// rate cap; "FR_x" is x's alone; a clan channel takes only members' records.
    /// </summary>
    private async Task PublishAsync(ChatSession session, PublishRequest request)
    {
        var name = request.Channel;
        if (!ChannelClassifier.IsValidName(name))
        {
            Refuse(session, ChatMessageCode.Publish, name, ChatRefusalReason.InvalidName);
            return;
        }
        var kind = ChannelClassifier.Classify(name);
        var limit = kind == ChannelKind.Room ? ChatLimits.MaxPlainTextBytes : ChatLimits.MaxRecordBytes;
        var refusal = Encoding.UTF8.GetByteCount(request.Message) > limit
            ? ChatRefusalReason.TooLarge
            : kind switch
            {
                ChannelKind.World or ChannelKind.Friends or ChannelKind.QuickTeam => await CheckChannelRecordAsync(session, kind, request),
                ChannelKind.Clan => await CheckClanRecordAsync(session, request),
                _ => session.Rate.TryTake(_clock.Now) ? null : ChatRefusalReason.RateLimited,
            };
        if (session.IsClosed) return;
        if (refusal is { } reason)
        {
            Refuse(session, ChatMessageCode.Publish, name, reason);
            return;
        }
        Deliver(name, kind, session.UserId, request.Message);
        // The record reached everyone, the removed player too; now the list decides who stays.
        if (kind == ChannelKind.Clan && ChatRecordReader.TryReadClanRecord(request.Message, out var record) && record.ChangesMembership)
        {
            await RefreshRosterAsync(name);
        }
    }

    /// <summary>
    /// Reads a clan's member list again and takes every subscriber who is no longer a member off
    /// the channel (told as an unsubscription). A failed read changes nothing; no list at all (the
    /// clan is gone) takes everyone off.
    /// </summary>
    private async Task RefreshRosterAsync(string groupId)
    {
        IReadOnlyList<ChatGroupMember>? members;
        try
        {
            using var timeout = BackendTimeout();
            members = await _backend.GetGroupMembersAsync(groupId, timeout.Token);
        }
        catch (Exception fault)
        {
            Log($"The members of {groupId} could not be read again ({fault.Message}).");
            return;
        }
        var roster = members is null ? null : new ClanRoster(members, _clock.Now);
        if (roster is null) _rosters.Remove(groupId);
        else _rosters[groupId] = roster;
        if (!_channels.TryGetValue(groupId, out var channel)) return;
        foreach (var subscriber in channel.Subscribers.Where(s => !s.IsClosed && (roster is null || !roster.Contains(s.Identity!))).ToList())
        {
            Leave(subscriber, groupId);
            Send(subscriber, new UnsubscribedReport([groupId]));
        }
    }

    private async Task<ChatRefusalReason?> CheckChannelRecordAsync(ChatSession session, ChannelKind kind, PublishRequest request)
    {
        if (kind == ChannelKind.Friends && request.Channel != ChatChannelNames.Friends(session.UserId)) return ChatRefusalReason.NotAllowed;
        if (!ChatRecordReader.TryReadChannelRecord(request.Message, out var record)) return ChatRefusalReason.InvalidRecord;
        if (record.PlayerId != session.UserId) return ChatRefusalReason.NotAllowed;
        if ((record.Name ?? "") != session.Identity!.Nickname && !await NameMatchesAfterRefreshAsync(session, record.Name ?? ""))
        {
            return ChatRefusalReason.NotAllowed;
        }
        if (!record.IsDialogRecord) return session.Rate.TryTake(_clock.Now) ? null : ChatRefusalReason.RateLimited;
        return AntiFlood is null || session.Flood.TryCount(AntiFlood, _clock.Now, _options.FloodTolerance)
            ? null
            : ChatRefusalReason.Flooding;
    }

    /// <summary>
    /// A player who renamed himself after connecting still holds the old name here: read the ticket's
    /// identity again (not more often than the refresh interval) before calling the name a forgery.
    /// </summary>
    private async Task<bool> NameMatchesAfterRefreshAsync(ChatSession session, string name)
    {
        if (_clock.Now - session.IdentityCheckedAt < _options.IdentityRefreshInterval) return false;
        session.IdentityCheckedAt = _clock.Now;
        try
        {
            using var timeout = BackendTimeout();
            var check = await _backend.ValidateTicketAsync(session.Request.SessionTicket, timeout.Token);
            if (check.Identity is { } fresh && fresh.PlayerId == session.UserId && !session.IsClosed) session.Identity = fresh;
        }
        catch (Exception fault)
        {
            Log($"{Who(session)}: the display name could not be read again ({fault.Message}).");
        }
        return session.Identity!.Nickname == name;
    }

    /// <summary>
    /// Members publish; a member who has just left may still announce his own Leave on a channel he
    /// joined as a member (the game leaves the group first, then says so). A membership record makes
    /// the next check read the member list again.
    /// </summary>
    private async Task<ChatRefusalReason?> CheckClanRecordAsync(ChatSession session, PublishRequest request)
    {
        if (!session.Rate.TryTake(_clock.Now)) return ChatRefusalReason.RateLimited;
        var isClanRecord = ChatRecordReader.TryReadClanRecord(request.Message, out var record);
        var member = await IsClanMemberAsync(request.Channel, session);
        if (member is null) return ChatRefusalReason.ServiceUnavailable;
        var ownLeave = isClanRecord && record.IsLeave && record.SubjectId == session.UserId && session.Channels.Contains(request.Channel);
        if (member == false && !ownLeave) return ChatRefusalReason.NotMember;
        if (isClanRecord && record.ChangesMembership && _rosters.TryGetValue(request.Channel, out var roster)) roster.IsStale = true;
        return null;
    }

    /// <summary>True or false from the member list (read again when old, stale or without this player); null when the back end cannot say.</summary>
    private async Task<bool?> IsClanMemberAsync(string groupId, ChatSession session)
    {
        var identity = session.Identity!;
        if (_rosters.TryGetValue(groupId, out var known) && !known.IsStale
            && _clock.Now - known.ReadAt < _options.ClanRosterLifetime && known.Contains(identity))
        {
            return true;
        }
        IReadOnlyList<ChatGroupMember>? members;
        try
        {
            using var timeout = BackendTimeout();
            members = await _backend.GetGroupMembersAsync(groupId, timeout.Token);
        }
        catch (Exception fault)
        {
            Log($"{Who(session)}: the members of {groupId} could not be read ({fault.Message}).");
            return null;
        }
        if (members is null)
        {
            _rosters.Remove(groupId);
            return false;
        }
        var roster = new ClanRoster(members, _clock.Now);
        _rosters[groupId] = roster;
        return roster.Contains(identity);
    }

    private void Deliver(string name, ChannelKind kind, string sender, string message)
    {
        var keepsHistory = ChannelClassifier.KeepsHistory(kind);
        if (!_channels.TryGetValue(name, out var channel))
        {
            if (!keepsHistory) return;
            channel = new ChatChannel(name, kind) { EmptySince = _clock.Now };
            _channels[name] = channel;
        }
        if (keepsHistory) channel.Remember(sender, message, _options.HistoryPerChannel);
        if (channel.Subscribers.Count > 0) SendToAll(channel.Subscribers, new ChannelMessagesReport(name, [sender], [message]));
    }

    private void SweepChannels()
    {
        var now = _clock.Now;
        foreach (var channel in _channels.Values.Where(c => c.Subscribers.Count == 0 && now - c.EmptySince >= _options.EmptyChannelLifetime).ToList())
        {
            _channels.Remove(channel.Name);
        }
        foreach (var (groupId, roster) in _rosters.Where(pair => now - pair.Value.ReadAt >= _options.ClanRosterLifetime && !pair.Value.IsRefreshing).ToList())
        {
            // A clan still talking is read again (members who left in the meantime go); a quiet one is forgotten.
            if (_channels.TryGetValue(groupId, out var channel) && channel.Subscribers.Count > 0)
            {
                roster.IsRefreshing = true;
                _ = RefreshRosterAsync(groupId);
            }
            else
            {
                _rosters.Remove(groupId);
            }
        }
    }
}
