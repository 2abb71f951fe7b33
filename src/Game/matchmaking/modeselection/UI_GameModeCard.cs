using System.Collections;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A mode's selection card: name, icon and picture; the description and ranges slide in while it is hovered or selected.</summary>
public sealed class UI_GameModeCard : UI_SelectionCard
{
    public const string DESCRIPTION_FORMAT = "{0}_desc";
    public const string TimerFormat = "<sprite name=\"ui_icon_timer\"> {0}-{1}";
    public const string PlayersFormat = "<sprite name=\"ui_icon_players\">{0}-{1}";

    public ImageWidget? _modeIcon;
    public TextWidget? _modeNameText;
    public TextWidget? _playerCountText;
    public TextWidget? _timeText;
    public TextWidget? _descriptionText;
    public UiContainer? _dataAnimator;
    public UiContainer? _iconAnimator;

    private GameModeData? _data;

    private UI_GameModeCard() { }

    public GameModeData? ModeData => _data;

    /// <summary>
    /// Fills the card from the record. The count text shows the time range and the time text the
    /// player range: the two fields are laid out for each other's contents, and kept so.
    /// </summary>
    public void SetGameModeData(GameModeData data)
    {
        _data = data;
        var name = data.gameMode.ToString();
        var description = string.Format(CultureInfo.InvariantCulture, DESCRIPTION_FORMAT, name);
        if (_modeNameText is not null) _modeNameText.Text = Localizer.Translate(name);
        if (_descriptionText is not null) _descriptionText.Text = Localizer.Translate(description);
        if (_playerCountText is not null) _playerCountText.Text = Range(TimerFormat, data.timeOptions);
        if (_timeText is not null) _timeText.Text = Range(PlayersFormat, data.playersCountOptions);
        _modeIcon?.SetSprite(data.modeIcon);
        if (!string.IsNullOrEmpty(data.modeImage)) _backgroungImage?.SetSprite(data.modeImage);
    }

    public override void SetSelected(bool selected, bool silent)
    {
        base.SetSelected(selected, silent);
        ShowInfo(selected);
    }

    /// <summary>The description in place of the icon, or back; a selected card keeps what it shows.</summary>
    public void ShowInfo(bool show)
    {
        if (IsEnabled) return;
        if (show)
        {
            _dataAnimator?.Show();
            _iconAnimator?.Hide();
        }
        else
        {
            _dataAnimator?.Hide();
            _iconAnimator?.Show();
        }
    }

    protected override void OnEnable()
    {
        if (!IsEnabled) StartRoutine(RestAfterLayout());
        if (_data is not null) SetGameModeData(_data);
    }

    // The card's height is known only once the layout has run: the description rises from below it.
    private IEnumerator RestAfterLayout()
    {
        var from = World.Time.UnscaledSeconds;
        while (World.Time.UnscaledSeconds - from < 0.01) yield return null;
        if (_dataAnimator is not null)
        {
            var height = Vornik.Engine.UI.UiRect.Of(Owner).Rect.Height;
            _dataAnimator.ShowAnimation = _dataAnimator.ShowAnimation with
            {
                Move = new UiAnimationPart<Vector2>(new Vector2(0f, -height), Vector2.Zero),
            };
        }

        _iconAnimator?.Show(instant: true);
    }

    private static string Range(string format, IReadOnlyList<int> options) =>
        string.Format(CultureInfo.InvariantCulture, format, options.Count > 0 ? options[0] : 0, options.Count > 0 ? options[^1] : 0);
}
