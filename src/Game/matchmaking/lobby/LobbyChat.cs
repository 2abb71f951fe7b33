using System.Collections;
using System.Text;
using Vornik.Chat;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The lobby's chat on the room's chat channel. A line is shown only when it was heard on the
/// current room's channel from a player of that room (the chat and real-time services share the
/// back-end player id as user id); the conversation lasts as long as the room.
/// </summary>
public sealed class LobbyChat : Component
{
    /// <summary>The view counts as at the bottom below this normalised vertical position.</summary>
    public const float BottomThreshold = 0.01f;

    public TextWidget? _chatText;
    public InputFieldWidget? _chatInput;
    public ScrollViewWidget? _chatScroll;
    public UI_DefaultButton? _sendMessage;

    private readonly StringBuilder _conversation = new();

    private LobbyChat() { }

    /// <summary>The conversation as shown: rich text whose player-written parts are escaped.</summary>
    public string Conversation => _conversation.ToString();

    protected override void OnCreate()
    {
        MasterClientManager.OnIncomingPublicMessage += HandleMessage;
        MatchmakingSystem.OnRoomLeft += ClearConversation;
        _sendMessage?.AddListener(SendMessage);
        _chatInput?.Submitted.AddListener(OnSubmit);
    }

    protected override void OnDestroy()
    {
        MasterClientManager.OnIncomingPublicMessage -= HandleMessage;
        MatchmakingSystem.OnRoomLeft -= ClearConversation;
    }

    public void OnSubmit(string text)
    {
        SendMessage();
        _chatInput?.ActivateInputField();
    }

    /// <summary>Publishes the input, censored, on the room's channel and empties the input; blank input sends nothing.</summary>
    public void SendMessage()
    {
        var text = _chatInput?.Text.Trim() ?? string.Empty;
        if (text.Length == 0) return;
        MasterClientManager.SendRoomMessage(ProfanityController.CensorText(text));
        _chatInput!.Text = string.Empty;
    }

    /// <summary>Appends "name: message" for a room player's line on the room's channel; the view follows only when it was at the bottom.</summary>
    public void HandleMessage(string channel, string sender, string message)
    {
        if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room } || channel != room.Name) return;
        if (room.Players.FirstOrDefault(p => p.UserId == sender) is not { } player) return;
        var wasAtBottom = _chatScroll is null || _chatScroll.VerticalNormalizedPosition < BottomThreshold;
        // Both parts were typed by players: censored first, then escaped so that tags show as typed.
        _conversation.Append('\n').Append(RichTextParser.Escape(player.NickName)).Append(": ")
            .Append(RichTextParser.Escape(ProfanityController.CensorText(message)));
        if (_chatText is not null) _chatText.Text = _conversation.ToString();
        if (wasAtBottom && _chatScroll is not null && IsActiveAndEnabled) StartRoutine(ScrollToBottom());
    }

    // The new line is laid out in the next frame; only then does the bottom move.
    private IEnumerator ScrollToBottom()
    {
        yield return null;
        if (_chatScroll is not null) _chatScroll.VerticalNormalizedPosition = 0f;
    }

    private void ClearConversation()
    {
        _conversation.Clear();
        if (_chatText is not null) _chatText.Text = string.Empty;
    }
}
