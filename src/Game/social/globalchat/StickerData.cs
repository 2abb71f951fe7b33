namespace Vornik.UI.Chat;

/// <summary>One sticker: its place in its pack (the wire id) and its picture's sprite name.</summary>
public sealed class StickerData
{
    public int UniqueID;
    public string Name = string.Empty;
    public string Sprite = string.Empty;
}
