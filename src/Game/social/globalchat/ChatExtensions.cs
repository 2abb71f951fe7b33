namespace Vornik.UI.Chat;

/// <summary>The dialog's settings and the view pools, one per record type, shared by every display.</summary>
public static class ChatExtensions
{
    private static ChatSettings? _settings;
    private static readonly Dictionary<ChatMessageType, MessagePool> _pools = new(4);

    public static ChatSettings? Settings => _settings;

    public static IReadOnlyDictionary<ChatMessageType, MessagePool> Pools => _pools;

    public static void SetSettings(ChatSettings? settings) => _settings = settings;

    /// <summary>Shows the record in the display: a pooled view of its type, added once it has been prepared.</summary>
    public static void AddMessageToChat(IChatDisplay display, ChatMessageData record)
    {
        if (_settings is null) return;
        if (!_settings.Prefabs.TryGetValue(record.Type, out var name) || ChatMessageTemplates.Get(name) is not { } template)
        {
            VornikDebug.LogError("Chat Prefab couldn't find.");
            return;
        }

        if (display.MessagesParent is not { } parent) return;
        if (!_pools.TryGetValue(record.Type, out var pool))
        {
            pool = new MessagePool(template, parent);
            _pools[record.Type] = pool;
        }

        var view = pool.Take(parent);
        view.Object = view.Owner;
        view.OnMessagePrepared += display.AddMessageToContent;
        if (view.SetMessage(record))
        {
            view.PrepareMessage();
            return;
        }

        pool.Return(view);
        VornikDebug.LogWarning("GLOBAL CHAT: Invalid message received");
    }

    public static void ClearMessagePool(IMessageView view)
    {
        if (view is not GlobalChatMessage message || !_pools.TryGetValue(view.Type, out var pool))
        {
            VornikDebug.LogError("Message pool not found.");
            return;
        }

        pool.Return(message);
    }

    public static void ClearPools()
    {
        foreach (var pool in _pools.Values) pool.Dispose();
        _pools.Clear();
    }

    /// <summary>The first pack with that id, then its first sticker with that id; none when either is missing.</summary>
    public static StickerData? GetStickerSprite(int packId, int stickerId) =>
        _settings?.Stickers?.StickerPacks.FirstOrDefault(p => p.PackID == packId)?.Stickers.FirstOrDefault(s => s.UniqueID == stickerId);

    internal static void ResetForTests()
    {
        _settings = null;
        _pools.Clear();
    }
}
