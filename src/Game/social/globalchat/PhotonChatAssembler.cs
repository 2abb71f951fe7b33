using System.Collections;
using PlayFab;
using Vornik.Chat;
using Vornik.Engine.Routines;

namespace Vornik.UI.Chat;

/// <summary>
/// The channel layer of the global chat: keeps the world, friends and quick-team channels it was
/// asked to join, publishes and parses their records, drops those of blocked players (never the
/// player's own) and hands the rest to the displays. After a connection it waits, leaves its
/// channels and joins them again, then announces the chat as connected.
/// </summary>
public sealed class PhotonChatAssembler : SingletonComponent<PhotonChatAssembler>
{
    public const float ResubscribeDelaySeconds = 0.2f;

    private static ChatClient? _chatClient;

    /// <summary>Seconds waited after a connection before the channels are joined again; 3 when not set.</summary>
    public float _recconectTime = 3f;

    private readonly List<string> subscribedChannels = [];
    private bool _isConnected;
    private RoutineHandle? _connectRoutine;

    public static event Action? OnChatConnected;
    public static event Action? OnChatDisconnected;
    public static event Action<string>? OnGlobalChannelChanged;

    /// <summary>One call per accepted record, with the channel it came on.</summary>
    public event Action<ChatMessageData, string>? OnMessageReceived;

    public bool IsConnected => _isConnected;

    /// <summary>The names asked for, in order of asking (a name asked twice is there twice).</summary>
    public IReadOnlyList<string> SubscribedChannels => subscribedChannels;

    protected override void OnCreate()
    {
        base.OnCreate();
        MasterClientManager.OnMasterClientConnected += Connected;
        MasterClientManager.OnMasterClientDisconnected += Disconnected;
        MasterClientManager.OnIncomingPublicMessage += OnIncomingMessage;
    }

    protected override void OnStart()
    {
        if (MasterClientManager.CheckConnection(out var client) && client is not null) Connected(client);
    }

    protected override void OnDestroy()
    {
        MasterClientManager.OnMasterClientConnected -= Connected;
        MasterClientManager.OnMasterClientDisconnected -= Disconnected;
        MasterClientManager.OnIncomingPublicMessage -= OnIncomingMessage;
        if (Instance == this) Instance = null;
    }

    /// <summary>Publishes the record's JSON; nothing without a connection.</summary>
    public void SendMessageToChat(ChatMessageData? record, string channel)
    {
        if (record is null || !_isConnected || _chatClient is null) return;
        _chatClient.PublishMessage(channel, record.ToJson());
    }

    /// <summary>
    /// A list is joined with no history; leaving takes each name out once. A name asked for before the
    /// chat client came is kept, and joined by the re-subscription that follows the connection.
    /// </summary>
    public void SubscribeChannels(bool subscribe, IReadOnlyList<string> channels)
    {
        if (channels.Count == 0) return;
        if (subscribe)
        {
            _chatClient?.Subscribe(channels, 0);
            subscribedChannels.AddRange(channels);
            return;
        }

        _chatClient?.Unsubscribe(channels);
        foreach (var channel in channels) subscribedChannels.Remove(channel);
    }

    /// <summary>One name is joined with all the history the service keeps.</summary>
    public void SubscribeChannel(bool subscribe, string channel)
    {
        if (!subscribe)
        {
            SubscribeChannels(false, [channel]);
            return;
        }

        _chatClient?.Subscribe(channel, -1);
        subscribedChannels.Add(channel);
    }

    /// <summary>Asks the world display to switch, unless the channel is held already.</summary>
    public void SetActiveGlobalChannel(string channel)
    {
        if (subscribedChannels.Contains(channel)) return;
        OnGlobalChannelChanged?.Invoke(channel);
    }

    private void Connected(ChatClient client)
    {
        _chatClient = client;
        _isConnected = true;
        if (_connectRoutine is not null) StopRoutine(_connectRoutine);
        _connectRoutine = StartRoutine(Resubscribe());
    }

    private IEnumerator Resubscribe()
    {
        yield return new WaitSeconds(_recconectTime > 0f ? _recconectTime : 3f);
        if (subscribedChannels.Count > 0)
        {
            var channels = subscribedChannels.ToList();
            SubscribeChannels(false, channels);
            yield return new WaitSeconds(ResubscribeDelaySeconds);
            SubscribeChannels(true, channels);
        }

        _connectRoutine = null;
        OnChatConnected?.Invoke();
    }

    private void Disconnected()
    {
        if (!_isConnected) return;
        _isConnected = false;
        _chatClient = null;
        OnChatDisconnected?.Invoke();
    }

    private void OnIncomingMessage(string channel, string sender, string text)
    {
        if (!subscribedChannels.Contains(channel)) return;
        if (ChatMessageData.Parse(text) is not { } record) return;
        if (record.PlayFabID is { } id && id != PF_PlayerData.PlayFabID && PF_Friends.IsBlockedId(id)) return;
        OnMessageReceived?.Invoke(record, channel);
    }

    internal static new void ResetForTests()
    {
        _chatClient = null;
        OnChatConnected = null;
        OnChatDisconnected = null;
        OnGlobalChannelChanged = null;
        SingletonComponent<PhotonChatAssembler>.ResetForTests();
    }
}
