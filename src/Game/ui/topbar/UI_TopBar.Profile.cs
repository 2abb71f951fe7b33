using PlayFab;

namespace Vornik.UI;

// The profile area's subscriptions, made while the current window shows the area.
public partial class UI_TopBar
{
    private bool _hasProfileSubscriptions;
    private bool _isProfileButtonWired;

    private void MakeProfileSubscriptions()
    {
        DropProfileSubscriptions();
        PF_PlayerData.OnNicknameReceived += OnNicknameReceived;
        PF_PlayerData.OnPlayerLocationChanged += OnPlayerLocationChanged;
        PF_Statistics.OnStatisticsLoad += OnStatisticsLoad;
        _hasProfileSubscriptions = true;
        // TODO: the avatar-customisation update, and the avatar shown at once, once customisation data exist.
        if (_isProfileButtonWired || _profileButton is null) return;
        _profileButton.Clicked.AddListener(OnProfileClick);
        _isProfileButtonWired = true;
    }

    private void DropProfileSubscriptions()
    {
        if (!_hasProfileSubscriptions) return;
        PF_PlayerData.OnNicknameReceived -= OnNicknameReceived;
        PF_PlayerData.OnPlayerLocationChanged -= OnPlayerLocationChanged;
        PF_Statistics.OnStatisticsLoad -= OnStatisticsLoad;
        _hasProfileSubscriptions = false;
    }

    private void OnNicknameReceived(string nickname) => _profileDisplay?.UpdateNickName(nickname);

    private void OnPlayerLocationChanged() => _profileDisplay?.UpdateNickName(PF_PlayerData.NickName);

    private void OnStatisticsLoad() => _profileDisplay?.UpdateLevel(PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
}
