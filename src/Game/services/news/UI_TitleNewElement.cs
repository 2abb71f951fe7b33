/*
 * Runs one row of the news list. SetItem ties the row to an item and its dialog; a click then
 * passes the item to the dialog and recolours the row as read. When the dialog raises its
 * selection event, each subscribed row compares news ids and fades its own background in or out.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A news row: icon and title, coloured as read once selected; its background lights up while its news is shown.</summary>
public sealed class UI_TitleNewElement : Component
{
    public const float SelectedAlpha = 0.25f;
    public const float FadeSeconds = 0.5f;

    public TextWidget? _title;
    public ImageWidget? _icon;
    public ImageWidget? _background;
    public UI_DefaultButton? _button;
    public Color _readTextColor = new(150, 150, 150);
    public Color _defaultTextColor = Color.White;

    public TitleNewsItem? currentNews;
    private DialogTitleNews? _dialogTitleNews;

    private UI_TitleNewElement() { }

    protected override void OnCreate()
    {
        _button?.AddListener(OnSelected);
        // Clears only the alpha, so the tint survives for later fades.
        if (_background is not null) _background.Color = _background.Color with { A = 0 };
    }

    protected override void OnDestroy()
    {
        // The dialog's event would otherwise keep calling a destroyed row.
        if (_dialogTitleNews is not null) _dialogTitleNews.OnNewsSelectedEvent -= OnNewsSelectedEvent;
    }

    /// <summary>Shows the item in the default colour; the first item subscribes the row to the dialog's selection.</summary>
    public void SetItem(TitleNewsItem item, DialogTitleNews dialog)
    {
        // A row can be given new items repeatedly; this guard keeps it to one subscription, bound
        // to the first dialog.
        if (_dialogTitleNews is null)
        {
            _dialogTitleNews = dialog;
            dialog.OnNewsSelectedEvent += OnNewsSelectedEvent;
        }

        currentNews = item;
        if (_title is not null) _title.Text = item.Title ?? string.Empty;
        SetColor(_defaultTextColor);
    }

    public void MarkAsRead() => SetColor(_readTextColor);

    /// <summary>
    /// The title's colour is the only record of the read state, so SetItem resets it, and a row
    /// without a title is never read.
    /// </summary>
    public bool IsRead => _title?.Color == _readTextColor;

    public void OnSelected()
    {
        if (currentNews is null || _dialogTitleNews is null) return;
        _dialogTitleNews.OnNewsSelected(currentNews);
        MarkAsRead();
    }

    private void SetColor(Color color)
    {
        if (_title is not null) _title.Color = color;
        if (_icon is not null) _icon.Color = color;
    }

    private void OnNewsSelectedEvent(TitleNewsItem item)
    {
        if (_background is null) return;
        var target = currentNews?.NewsId == item.NewsId ? SelectedAlpha : 0f;
        var background = _background;
        // Stops a fade still running, so that two tweens do not write the same alpha; the new one
        // starts from the current value.
        World.Tweens.Kill(background);
        // Alpha is stored as a byte: the selected 0.25 becomes 63.75, rounded to 64.
        World.Tweens.To(() => background.Color.A / 255f, alpha => background.Color = background.Color with { A = (byte)Math.Round(alpha * 255f) },
            target, FadeSeconds).SetTarget(background);
    }
}
