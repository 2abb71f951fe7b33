/*
 * Turns a pack's data into sticker buttons and passes their clicks up to StickerPanel.
 * StickerPanel calls Initialize and then subscribes to OnClickedAtSticker. The parent and the
 * sticker template must be set before Initialize, which otherwise sets only the caption.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>A pack's caption and its grid of sticker buttons; a click names (sticker id, pack id).</summary>
public sealed class StickerPackView : Component
{
    public UiRect? _parent;
    public Func<UiRect, StickerView>? _stickerPrefab;
    public TextWidget? _name;
    private readonly List<StickerView> _stickers = [];
    private StickerPackData? _data;

    private StickerPackView() { }

    public event Action<int, int>? OnClickedAtSticker;

    public IReadOnlyList<StickerView> Stickers => _stickers;

    public StickerPackData? Data => _data;

    public void Initialize(StickerPackData pack)
    {
        _data = pack;
        // A repeated call destroys the old buttons first, so the list holds only the current
        // pack's views.
        foreach (var old in _stickers) SceneObject.Destroy(old.Owner);
        _stickers.Clear();
        if (_name is not null) _name.Text = Platform.Localization.Localizer.Translate(pack.Name);
        if (_parent is null || _stickerPrefab is null) return;
        foreach (var sticker in pack.Stickers)
        {
            var view = _stickerPrefab(_parent);
            view.SetData(sticker);
            // A view reports only its sticker id; the pack id is added here from the captured
            // pack.
            view.OnClickedAtMe += id => OnClickedAtSticker?.Invoke(id, pack.PackID);
            _stickers.Add(view);
        }

        // The pack's column sizes it by the grid's rows.
        if (_parent.Owner.GetComponent<global::UI.Chat.Extencion.GridLayoutGroup>() is { } grid && _parent.Owner.GetComponent<LayoutElement>() is { } element)
        {
            // The height needs the final count, so this step follows the loop.
            element.PreferredHeight = grid.HeightFor(_stickers.Count);
        }
    }
}
