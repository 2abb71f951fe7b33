namespace Vornik.UI.Chat;

/// <summary>The one world channel the player chose; switching empties the display before the new channel's history arrives.</summary>
public sealed class GlobalWorldDisplay : GlobalChatDisplay
{
    private readonly List<string> _channels = [];

    private GlobalWorldDisplay() { }

    /// <summary>The active world channel, read by the chat button and the clan menu's share.</summary>
    public static string? ChatChannelName { get; private set; }

    public override IReadOnlyList<string> ChatChannel => _channels;

    public override void Initialize()
    {
        base.Initialize();
        PhotonChatAssembler.OnGlobalChannelChanged += SwitchChannel;
    }

    public override void Dispose()
    {
        PhotonChatAssembler.OnGlobalChannelChanged -= SwitchChannel;
        base.Dispose();
    }

    private void SwitchChannel(string channel)
    {
        var assembler = PhotonChatAssembler.Instance;
        if (_channels.Count > 0)
        {
            assembler?.SubscribeChannel(false, _channels[0]);
            _channels.Clear();
            ClearMessages();
        }

        _channels.Add(channel);
        ChatChannelName = channel;
        assembler?.SubscribeChannel(true, channel);
        SetSubscribtion();
    }

    internal static void ResetForTests() => ChatChannelName = null;
}
