/*
 * Keeps one subscription in step with the player's clan, through static state shared by all
 * handlers: the chat client, the joined channel's id and the message list. Initiliaze attaches the
 * handlers and must run first. A connection and a loaded clan may then come in either order, as
 * both lead to JoinPlayerClan, which waits until a usable client and a clan id exist. Incoming
 * text is parsed, censored, raised and cached, and a membership message makes ClanSystemController
 * reload the clan, whose PlayerClanLoaded event leads back here to keep, switch or leave the
 * channel.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Chat;

namespace Vornik.ClanSystem;

/// <summary>
/// The clan channel (named by the clan's group id): joined while the player has a clan, it carries
/// the clan's chat and its membership announcements. Every Join, Leave or Kicked heard reloads the
/// player's clan, so the channel is also the clan's change notice; the 30 newest messages are kept.
/// </summary>
public static class ClanChatController
{
    public const int MESSAGE_CACHE_COUNT = 30;

    /// <summary>
    /// Index 0 is the newest. Leaving a channel empties the list, so messages of two clans never
    /// mix.
    /// </summary>
    private static readonly List<ClanMessageObject> s_clanMessageObjects = [];
    private static ChatClient? s_chatClient;
    /// <summary>
    /// Null means no channel; set only after Subscribe has returned true.
    /// </summary>
    private static string? s_subscribedChannel;
    private static bool s_isInitialized;

    /// <summary>Every message heard on the clan channel, censored, before it enters the cache.</summary>
    public static event Action<ClanMessageObject>? OnClanMessage;

    /// <summary>The cached messages, newest first.</summary>
    public static IReadOnlyList<ClanMessageObject> CachedMessages => s_clanMessageObjects;

    public static string? SubscribedChannel => s_subscribedChannel;

    public static bool IsClanChatConnected => s_chatClient is { CanChat: true } && s_subscribedChannel is not null;

    /// <summary>Once, from the clan service's start.</summary>
    public static void Initiliaze()
    {
        // A second pass would attach every handler twice, and each message would then be cached
        // twice.
        if (s_isInitialized) return;
        s_isInitialized = true;
        ClanSystemController.PlayerClanLoaded += OnPlayerClanLoaded;
        MasterClientManager.OnMasterClientConnected += OnConnected;
        MasterClientManager.OnIncomingPublicMessage += OnIncomingMessage;
        MasterClientManager.OnSubsribe += OnSubscribed;
        MasterClientManager.OnClanChanges += ClanSystemController.GetPlayerClan;
        MasterClientManager.OnFriendStatusUpdate += OnFriendStatusUpdate;
    }

    /// <summary>Publishes on the clan channel; dropped without a chat or a channel. A Join or Kicked about another player also tells him.</summary>
    public static void SendClanMessage(ClanMessageObject message)
    {
        if (s_chatClient is not { CanChat: true } client || s_subscribedChannel is not { } channel) return;
        client.PublishMessage(channel, JsonSerializer.Serialize(message));
        // The player's own arrival needs no envelope to himself.
        if (message.subjectPlayFabId == PF_PlayerData.PlayFabID) return;
        // Leave, ChatMessage and MatchResult give null here, so they go to the channel alone.
        var header = message.clanMessageType switch
        {
            ClanMessageType.Join => ChatMessage.ClanAccepted,
            ClanMessageType.Kicked => ChatMessage.ClanKicked,
            _ => null,
        };
        if (header is not null) MasterClientManager.Instance?.SendEnvelope(message.subjectPlayFabId, string.Empty, header);
    }

    public static void SubscribeToChannel(string clanId)
    {
        if (s_chatClient is not { CanChat: true } client) return;
        // On a refusal the id is not recorded, so the next JoinPlayerClan tries again.
        if (client.Subscribe(clanId, MESSAGE_CACHE_COUNT)) s_subscribedChannel = clanId;
    }

    public static void UnsubscribeToChannel()
    {
        // The local state is cleared even when there is no client to unsubscribe with.
        if (s_subscribedChannel is { } channel) s_chatClient?.Unsubscribe([channel]);
        s_subscribedChannel = null;
        s_clanMessageObjects.Clear();
    }

    private static void OnConnected(ChatClient client)
    {
        s_chatClient = client;
        JoinPlayerClan();
    }

    private static void OnPlayerClanLoaded(bool isMember)
    {
        if (isMember) JoinPlayerClan();
        else if (s_subscribedChannel is not null) UnsubscribeToChannel();
    }

    private static void JoinPlayerClan()
    {
        if (s_chatClient is not { CanChat: true } client || ClanSystemController.PlayerClan?.ClanEntityKey?.Id is not { } id) return;
        // Going from clan "A" to clan "B" leaves A, clears its messages and then subscribes to B.
        // Reloading A matches the id, so neither line acts and the cached messages survive.
        if (s_subscribedChannel is { } old && old != id) UnsubscribeToChannel();
        if (s_subscribedChannel != id) SubscribeToChannel(id);
        // Empty while the member profiles have not loaded, and then no friends are added.
        var others = ClanSystemController.PlayerClan.OtherMembersPlayFabIDs.ToList();
        if (others.Count > 0) client.AddFriends(others);
    }

    // Announces a player who joined through an application or an invitation, once.
    private static void OnSubscribed(IReadOnlyList<string> channels)
    {
        if (s_subscribedChannel is null || !channels.Contains(s_subscribedChannel) || !ClanSystemController.isPlayerRecentlyJoinedToClan) return;
        // Lowered before sending, so a later subscription does not announce the same arrival
        // again.
        ClanSystemController.isPlayerRecentlyJoinedToClan = false;
        SendClanMessage(ClanMessageObject.OfLocalPlayer(ClanMessageType.Join));
    }

    private static void OnIncomingMessage(string channel, string sender, string text)
    {
        // After the channel is left the id is null, so late messages stop here too.
        if (channel != s_subscribedChannel) return;
        ClanMessageObject? message;
        try
        {
            message = JsonSerializer.Deserialize<ClanMessageObject>(text);
        }
        catch (JsonException)
        {
            // Text that is not a valid message is dropped without reaching listeners or the cache.
            return;
        }

        // The JSON text "null" parses without an exception but gives no object.
        if (message is null) return;
        message.message = message.message is null ? null : ProfanityController.CensorText(message.message);
        OnClanMessage?.Invoke(message);
        s_clanMessageObjects.Insert(0, message);
        // The 31st message pushes out the last entry, which is the oldest.
        if (s_clanMessageObjects.Count > MESSAGE_CACHE_COUNT) s_clanMessageObjects.RemoveAt(s_clanMessageObjects.Count - 1);
        if (message.clanMessageType is ClanMessageType.Join or ClanMessageType.Leave or ClanMessageType.Kicked) ClanSystemController.GetPlayerClan();
    }

    private static void OnFriendStatusUpdate(string playerId, OnlineStatus status, string? _)
    {
        // Skipped while profiles are absent, and for a player who is not in the clan.
        if (ClanSystemController.PlayerClan?.Members is { } members && members.TryGetValue(playerId, out var profile)) profile.SetStatus(status);
    }

    /// <summary>
    /// Detaches exactly what Initiliaze attaches; a handler added there must be removed here, or it
    /// runs twice after the next start.
    /// </summary>
    internal static void ResetForTests()
    {
        ClanSystemController.PlayerClanLoaded -= OnPlayerClanLoaded;
        MasterClientManager.OnMasterClientConnected -= OnConnected;
        MasterClientManager.OnIncomingPublicMessage -= OnIncomingMessage;
        MasterClientManager.OnSubsribe -= OnSubscribed;
        MasterClientManager.OnClanChanges -= ClanSystemController.GetPlayerClan;
        MasterClientManager.OnFriendStatusUpdate -= OnFriendStatusUpdate;
        s_isInitialized = false;
        s_chatClient = null;
        s_subscribedChannel = null;
        s_clanMessageObjects.Clear();
        OnClanMessage = null;
    }
}
