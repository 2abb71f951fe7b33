namespace Vornik.Chat.Server;

/// <summary>The fields of a channel record the server checks: type ("T"), sender name ("N") and player id ("pfID").</summary>
public readonly record struct ChannelRecordHeader(long Type, string? Name, string? PlayerId)
{
    // Record types the global chat dialog sends (text, sticker); these count toward the anti-flood limit.
    private const long TextType = 0;
    private const long StickerType = 3;

    public bool IsDialogRecord => Type is TextType or StickerType;
}
