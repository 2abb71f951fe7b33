/*
 * Converts a sticker choice to and from the two-slot array a chat record carries; both methods
 * must keep the same slot order.
 */
namespace Vornik.UI.Chat;

/// <summary>A sticker: [0] its pack's id, [1] its place in the pack.</summary>
public sealed class StickerCustomData : IChatCustomData
{
    public int PackID;
    public int StickerID;

    public StickerCustomData() { }

    public StickerCustomData(int packId, int stickerId)
    {
        PackID = packId;
        StickerID = stickerId;
    }

    /// <summary>
    /// The non-short-circuit &amp; runs both reads, so the second is still made when the first
    /// fails.
    /// </summary>
    public bool TryFromObject(object?[] data) =>
        ChatCustomDataReader.TryInt(data, 0, out PackID) & ChatCustomDataReader.TryInt(data, 1, out StickerID);

    public object?[] ToObject() => [PackID, StickerID];
}
