using PlayFab;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Announces a new season to the player, once a season, at the first opening of the menu.</summary>
public sealed class DialogBattlePassStart : DialogBase
{
    public const string TitleTerm = "battle_pass_season";

    public TextWidget? _playerNameText;
    public TextWidget? _seasonNameText;
    public TextWidget? _titleText;
    public UI_DefaultButton? _readyButton;

    private Action? _onClose;

    protected override void OnCreate()
    {
        base.OnCreate();
        _readyButton?.AddListener(Close);
    }

    /// <summary>Opens with the player's name and the season; <paramref name="onClose"/> runs once, when it closes.</summary>
    public void Open(Action? onClose)
    {
        _onClose = onClose;
        OnWindowClose -= Closed;
        OnWindowClose += Closed;
        Open();
    }

    public override void Open()
    {
        base.Open();
        if (_playerNameText is not null) _playerNameText.Text = PF_PlayerData.NickName;
        var season = PF_BattlePass.SettingsData;
        if (season is null) return;
        if (_seasonNameText is not null && season.SeasonName is { } name && Localizer.Service.TryGetTranslation(name, out var translated))
            _seasonNameText.Text = translated;
        if (_titleText is not null) _titleText.Text = Localizer.Translate(TitleTerm, season.SeasonId);
    }

    private void Closed(DialogBase _)
    {
        OnWindowClose -= Closed;
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}
