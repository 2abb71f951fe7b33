using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace UI.WindowSystem.InGameEmoji;

/// <summary>
/// The in-match emoji channel: the local player's emoji goes to the whole room (this client too) as
/// event 141 carrying one integer id, unreliable and uncached; received emojis are handed on with
/// the sender's character.
/// </summary>
public sealed class InGame_EmojiSystem : SingletonComponent<InGame_EmojiSystem>, IOnEventCallback
{
    /// <summary>Largest emoji id taken from the wire.</summary>
    public const int MaxEmojiId = 255;

    private RealtimeClient? _client;

    public delegate void GotEmojiEvent(int? emoji, PhotonCharacterBase character);

    public static event GotEmojiEvent? OnGotEmoji;

    /// <summary>The client the channel sends on and listens to; the game's own unless a test gives one. Set before creation.</summary>
    public RealtimeClient? Client { get; set; }

    /// <summary>Sends the emoji whose id is <paramref name="emoji"/>; a text that is no id in range is refused.</summary>
    public bool SendEmoji(string emoji)
    {
        if (!int.TryParse(emoji, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id > MaxEmojiId)
        {
            EngineLog.Warning($"Emoji \"{emoji}\" is no emoji id; not sent.");
            return false;
        }

        return _client?.RaiseEvent((byte)MatchEventCode.InMatchEmoji, new object?[] { id },
            new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.DoNotCache }, sendReliable: false) == true;
    }

    /// <summary>
    /// Event 141 comes from peers: only one integer id in range counts, and only from a player who has
    /// a character in the match; anything else is dropped.
    /// </summary>
    public void OnEvent(RealtimeEvent received)
    {
        if (received.Code != (byte)MatchEventCode.InMatchEmoji || OnGotEmoji is null) return;
        if (received.CustomData is not object?[] { Length: 1 } content || content[0] is not int id || id is < 0 or > MaxEmojiId) return;
        if (FindCharacterOf(received.Sender) is not { } sender) return;
        OnGotEmoji?.Invoke(id, sender);
    }

    /// <summary>The character of the player with <paramref name="actorNumber"/>: the one on that player's first view id (bots have none).</summary>
    public static PhotonCharacterBase? FindCharacterOf(int actorNumber)
    {
        if (actorNumber is < 1 or > (int.MaxValue - 1) / 1000 || GameManager.Instance is not { } manager) return null;
        return manager.players.TryGetValue(actorNumber * 1000 + 1, out var character) && !character.IsBot ? character : null;
    }

    protected override void OnCreate()
    {
        if (!SetInstance()) return;
        _client = Client ?? PhotonNetwork.Client;
        _client?.AddCallbackTarget(this);
    }

    protected override void OnDestroy()
    {
        _client?.RemoveCallbackTarget(this);
        _client = null;
        if (Instance == this) Instance = null;
    }

    internal static void ResetEventsForTests()
    {
        OnGotEmoji = null;
        Instance = null;
    }
}
