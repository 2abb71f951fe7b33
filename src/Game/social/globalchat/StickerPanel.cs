/*
 * Builds a view for each sticker pack and turns a click into a chat record. SetupStickers runs
 * before the views are made, because they read each pack's Stickers list. The shown state lives in
 * the canvas group: Show writes Interactable and IsShown reads it back. A click travels from
 * StickerView through StickerPackView to Post, which sends it through _chat.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>The sticker packs of the global chat; a click hides the panel and posts the sticker on the current tab.</summary>
public sealed class StickerPanel : Component
{
    public AllStickerPacksData? _allStickerPacks;
    public Func<UiRect, StickerPackView>? _stickerPackPrefab;
    public CanvasGroup? _canvas;
    public ButtonWidget? _stickerButton;
    public UiRect? _packParent;
    public bool _changeColor = true;
    public Color _openedColor = new(240, 190, 60);
    public ImageWidget? _openedStatusImage;
    public DialogGlobalChat? _chat;
    private readonly List<StickerPackView> _packs = [];

    private StickerPanel() { }

    public bool IsShown => _canvas is { Interactable: true };

    public IReadOnlyList<StickerPackView> Packs => _packs;

    /// <summary>Once, from the dialog's creation (the panel may be hidden then).</summary>
    public void Initialize()
    {
        // A second listener would switch the panel twice per click and leave it as it was.
        _stickerButton?.Clicked.AddListener(SwitchPanel);
        if (_allStickerPacks is not null && _packParent is not null && _stickerPackPrefab is not null)
        {
            _allStickerPacks.SetupStickers();
            foreach (var pack in _allStickerPacks.StickerPacks)
            {
                var view = _stickerPackPrefab(_packParent);
                view.Initialize(pack);
                view.OnClickedAtSticker += Post;
                _packs.Add(view);
            }
        }

        Show(false);
    }

    public void SwitchPanel() => Show(!IsShown);

    public void Show(bool show)
    {
        if (_canvas is not null)
        {
            _canvas.Alpha = show ? 1f : 0f;
            _canvas.Interactable = show;
            // A panel with zero alpha would still catch clicks meant for what lies behind it, so
            // raycasts are let through while it is hidden.
            _canvas.BlocksRaycasts = show;
        }

        if (!_changeColor && _openedStatusImage is not null) _openedStatusImage.Color = show ? _openedColor : Color.White;
    }

    private void Post(int stickerId, int packId)
    {
        Show(false);
        // The event gives sticker then pack, while StickerCustomData takes pack then sticker.
        _chat?.SendMessage(new ChatMessageData(ChatMessageType.Sticker, new StickerCustomData(packId, stickerId)));
    }
}
