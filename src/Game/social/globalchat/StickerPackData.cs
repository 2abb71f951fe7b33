using System.Text.Json.Serialization;

namespace Vornik.UI.Chat;

/// <summary>A pack of stickers: its wire id, its caption and its pictures in wire order.</summary>
public sealed class StickerPackData
{
    public int PackID;
    public string Name = string.Empty;

    /// <summary>Sprite names; a sticker's id is its place here, so reordering changes what other clients show.</summary>
    public List<string> StickersSprites = [];

    [JsonIgnore]
    public List<StickerData> Stickers = [];
}
