namespace Vornik.UI.Chat;

/// <summary>The shared quick-team channel: one card per sharing player, created, refreshed and removed by his records.</summary>
public sealed class GlobalQuickDisplay : GlobalChatDisplay
{
    public const string ChatChannelName = "QUICK_TEAM";

    private static readonly string[] s_channels = [ChatChannelName];

    private GlobalQuickDisplay() { }

    public override IReadOnlyList<string> ChatChannel => s_channels;

    /// <summary>The card of a sender, if he has one.</summary>
    public GlobalChatQuickMessage? CardOf(string? senderId) =>
        _messages.OfType<GlobalChatQuickMessage>().FirstOrDefault(c => c.MessageData?.PlayFabID == senderId);

    protected override void OnChatConnectedOnce()
    {
        base.OnChatConnectedOnce();
        PhotonChatAssembler.Instance?.SubscribeChannels(true, s_channels);
    }

    public override void HandleMessage(ChatMessageData record, string channel)
    {
        if (channel != ChatChannelName || record.Type != ChatMessageType.QuickTeam || !record.TryRead<QuickCustomData>(out var data)) return;
        var card = CardOf(record.PlayFabID);
        switch (data.Type)
        {
            case QuickType.Delete:
                if (card is not null) Remove(card);
                break;
            case QuickType.Update or QuickType.Create:
                // A card that no longer reads (a room name out of bounds) goes.
                if (card is null) ChatExtensions.AddMessageToChat(this, record);
                else if (!card.SetMessage(record)) Remove(card);
                break;
        }
    }

    public override void AddMessageToContent(IMessageView view)
    {
        if (view is not GlobalChatQuickMessage) return;
        base.AddMessageToContent(view);
    }

    private void Remove(GlobalChatQuickMessage card)
    {
        var kept = _messages.Where(v => v != card).ToList();
        _messages.Clear();
        foreach (var view in kept) _messages.Enqueue(view);
        ChatExtensions.ClearMessagePool(card);
    }
}
