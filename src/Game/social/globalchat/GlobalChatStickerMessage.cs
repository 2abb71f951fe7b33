/*
 * Shows a sticker record by resolving its pack and sticker ids to a sprite, and refuses records of
 * another type, unreadable data or unknown stickers.
 */
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>A sticker, looked up by (pack, id) in the same packs the panel shows.</summary>
public sealed class GlobalChatStickerMessage : GlobalChatMessage
{
    public ImageWidget? _sticker;

    private GlobalChatStickerMessage() { }

    public override ChatMessageType Type => ChatMessageType.Sticker;

    public StickerData? Sticker { get; private set; }

    public override bool SetMessage(ChatMessageData record)
    {
        if (record.Type != ChatMessageType.Sticker || !record.TryRead<StickerCustomData>(out var data)) return false;
        // Both refusals come before the base call, so a refused record leaves the view's earlier
        // author and sticker in place.
        if (ChatExtensions.GetStickerSprite(data.PackID, data.StickerID) is not { } sticker) return false;
        base.SetMessage(record);
        Sticker = sticker;
        _sticker?.SetSprite(sticker.Sprite);
        return true;
    }
}
