using Vornik.Engine.Content;

namespace Vornik.UI.Chat;

/// <summary>Every sticker pack; the panel and the receiving views use this one object.</summary>
public sealed class AllStickerPacksData : ClientDataScriptableObject
{
    public List<StickerPackData> StickerPacks = [];

    /// <summary>Rebuilds each pack's stickers from its pictures: sticker i is picture i.</summary>
    public void SetupStickers()
    {
        foreach (var pack in StickerPacks)
        {
            pack.Stickers.Clear();
            for (var i = 0; i < pack.StickersSprites.Count; i++)
            {
                pack.Stickers.Add(new StickerData { UniqueID = i, Sprite = pack.StickersSprites[i], Name = pack.StickersSprites[i] });
            }
        }
    }

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (StickerPacks.Select(p => p.PackID).Distinct().Count() != StickerPacks.Count) throw new ContentException($"{file}: two sticker packs share an id.");
        foreach (var pack in StickerPacks)
        {
            if (pack.StickersSprites.Count == 0) throw new ContentException($"{file}: pack {pack.PackID} has no sticker.");
        }

        SetupStickers();
    }
}
