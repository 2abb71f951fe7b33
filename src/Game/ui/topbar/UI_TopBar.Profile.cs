/*
 * Keeps the profile area current while it is shown. ApplyParts calls MakeProfileSubscriptions for
 * a window with the area and DropProfileSubscriptions for one without, and OnDestroy drops them
 * too, because static events would otherwise keep calling a destroyed bar. The handlers pass each
 * change on to _profileDisplay.
 */
using PlayFab;
using Systems.PlayerAvatars;

namespace Vornik.UI;

// The profile area's subscriptions, made while the current window shows the area.
public partial class UI_TopBar
{
    private bool _hasProfileSubscriptions;
    /// <summary>
    /// Separate from _hasProfileSubscriptions because dropping the subscriptions leaves the click
    /// listener in place; a shared flag would add it again.
    /// </summary>
    private bool _isProfileButtonWired;

    private void MakeProfileSubscriptions()
    {
        // Initialize can run repeatedly with the area shown; without this, handlers would pile up.
        DropProfileSubscriptions();
        PF_PlayerData.OnNicknameReceived += OnNicknameReceived;
        PF_PlayerData.OnPlayerLocationChanged += OnPlayerLocationChanged;
        PF_Statistics.OnStatisticsLoad += OnStatisticsLoad;
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated += OnCustomizationUpdated;
        _hasProfileSubscriptions = true;
        // Catches up on avatar changes missed while unsubscribed.
        if (PF_PlayerData.CustomizationController is { } customization) OnCustomizationUpdated(customization.GetPlayerCustomizationData());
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
        PlayerCustomizationController.OnPlayerCustomizationDataUpdated -= OnCustomizationUpdated;
        _hasProfileSubscriptions = false;
    }

    private void OnCustomizationUpdated(PlayerCustomizationData data) => _profileDisplay?.UpdateAvatar(data);

    private void OnNicknameReceived(string nickname) => _profileDisplay?.UpdateNickName(nickname);

    private void OnPlayerLocationChanged() => _profileDisplay?.UpdateNickName(PF_PlayerData.NickName);

    private void OnStatisticsLoad() => _profileDisplay?.UpdateLevel(PF_Statistics.GetStatisticValue(Statistic.Exp_Total));
}
