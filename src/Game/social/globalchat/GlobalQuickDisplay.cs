namespace Vornik.UI.Chat;

/// <summary>The shared quick-team channel; it joins the channel and shows no card yet.</summary>
public sealed class GlobalQuickDisplay : GlobalChatDisplay
{
    public const string ChatChannelName = "QUICK_TEAM";

    private static readonly string[] s_channels = [ChatChannelName];

    private GlobalQuickDisplay() { }

    public override IReadOnlyList<string> ChatChannel => s_channels;

    protected override void OnChatConnectedOnce()
    {
        base.OnChatConnectedOnce();
        PhotonChatAssembler.Instance?.SubscribeChannels(true, s_channels);
    }

    // TODO: the room cards arrive with the lobby share; until then a record is not shown.
    public override void HandleMessage(ChatMessageData record, string channel)
    {
    }
}
