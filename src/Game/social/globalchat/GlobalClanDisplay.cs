/*
 * Feeds clan messages into the shared display logic by turning each one into a text record. They
 * come from ClanChatController, first its cache and then its event, and both go through
 * OnClanMessage to the base HandleMessage, which adds the view and trims the list.
 */
using Vornik.ClanSystem;

namespace Vornik.UI.Chat;

/// <summary>The clan chat as a tab: the clan channel's messages and membership notices, shown as texts.</summary>
public sealed class GlobalClanDisplay : GlobalChatDisplay
{
    public const string JoinedTerm = "joined_to_the_clan";
    public const string LeftTerm = "left_the_clan";
    public const string KickedTerm = "was_kicked_from_the_clan";

    /// <summary>
    /// Must equal the channel that OnClanMessage passes on, or the base HandleMessage drops the
    /// record.
    /// </summary>
    private static readonly string[] s_channels = [string.Empty];

    private GlobalClanDisplay() { }

    public override IReadOnlyList<string> ChatChannel => s_channels;

    /// <summary>What the channel already brought, oldest first, then what it brings.</summary>
    public override void Initialize()
    {
        // The cache is walked from its end: with three entries the order is 2, 1, 0, which leaves
        // entry 0 at the bottom of the chat.
        for (var i = ClanChatController.CachedMessages.Count - 1; i >= 0; i--) OnClanMessage(ClanChatController.CachedMessages[i]);
        ClanChatController.OnClanMessage += OnClanMessage;
    }

    public override void Dispose()
    {
        ClanChatController.OnClanMessage -= OnClanMessage;
        base.Dispose();
    }

    /// <summary>
    /// Membership notices become terms, flagged true so that the text view translates them; chat
    /// text is flagged false and gets censored instead. Any other message type gives null and is
    /// not shown.
    /// </summary>
    public static ChatMessageData? ToRecord(ClanMessageObject message)
    {
        TextCustomData? text = message.clanMessageType switch
        {
            ClanMessageType.Join => new TextCustomData(JoinedTerm, true),
            ClanMessageType.Leave => new TextCustomData(LeftTerm, true),
            ClanMessageType.Kicked => new TextCustomData(KickedTerm, true),
            ClanMessageType.ChatMessage => new TextCustomData(message.message ?? string.Empty, false),
            _ => null,
        };
        return text is null ? null : new ChatMessageData
        {
            Type = ChatMessageType.Text,
            Name = message.subjectName,
            PlayFabID = message.subjectPlayFabId,
            CustomData = text.ToObject(),
        };
    }

    private void OnClanMessage(ClanMessageObject message)
    {
        if (ToRecord(message) is { } record) HandleMessage(record, string.Empty);
    }
}
