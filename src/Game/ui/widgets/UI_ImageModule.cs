/*
 * Writes a sprite and colour to the subject image. The data overload picks the icon or rarity
 * settings by the type given at construction, applies visibility, then calls the object overload,
 * which leaves visibility alone.
 */
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Drives a card's icon or rarity image.</summary>
public sealed class UI_ImageModule : IItemModule
{
    public enum ImageType
    {
        Icon = 0,
        Rarity = 1,
    }

    private readonly ImageType _imageType;

    public UI_ImageModule(ImageType imageType, ImageWidget? subject = null)
    {
        _imageType = imageType;
        Subject = subject;
    }

    public ImageWidget? Subject { get; set; }

    public void Execute(object? settings)
    {
        if (settings is not ImageSettings image || Subject is null) return;
        Subject.SetSprite(image.Image);
        Subject.Color = image.ImageColor;
    }

    public void Execute(UI_ItemData data)
    {
        var image = _imageType == ImageType.Icon ? data.Image : data.RarityImage;
        if (Subject is null || image is null) return;
        // Toggles the parent object when there is one, so the image's surroundings go with it; a
        // null ShowImage changes nothing.
        if (image.ShowImage is { } show) (Subject.Transform.Parent?.Owner ?? Subject.Owner).SetActive(show);
        Execute(image);
    }
}
