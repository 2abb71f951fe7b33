/*
 * Shows one sticker's sprite and reports a click with the sticker's id, to which StickerPackView
 * adds the pack id.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>One sticker's button in a pack.</summary>
public sealed class StickerView : Component
{
    public ImageWidget? _image;
    public ButtonWidget? _button;

    private StickerView() { }

    public event Action<int>? OnClickedAtMe;

    public StickerData? Data { get; private set; }

    public void SetData(StickerData sticker)
    {
        Data = sticker;
        _image?.SetSprite(sticker.Sprite);
        // Each call adds a listener, so a second SetData would raise two events per click.
        _button?.Clicked.AddListener(() => OnClickedAtMe?.Invoke(sticker.UniqueID));
    }
}
