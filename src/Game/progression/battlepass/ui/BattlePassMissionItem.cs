/*
 * Displays one mission in a view that the list reuses for different missions. UpdateScrollObject
 * stores the mission with its claim action and redraws the widgets, and the click listener added
 * in OnCreate passes the stored mission to the stored action.
 */
using System.Globalization;
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One mission of a list: name, text, progress with its bar, the points, and a claim button while it can be claimed.</summary>
public sealed class BattlePassMissionItem : Component
{
    public const string RewardCountFormat = "<sprite name=ui_icon_BP> {0}";

    public TextWidget? _missionName;
    public TextWidget? _missionDescription;
    public TextWidget? _missionProgressText;
    public ImageWidget? _missionProgressFill;
    public TextWidget? _rewardCountText;
    public ButtonWidget? _claimButton;

    /// <summary>
    /// Null until the first UpdateScrollObject; a click before that does nothing.
    /// </summary>
    private BattlePassMission? _mission;
    private Action<BattlePassMission>? _onClaim;

    /// <summary>
    /// Added once, and reads the fields at the time of the click, so a reused view claims the
    /// mission it shows now. Adding a listener on each update would claim several times per click.
    /// </summary>
    protected override void OnCreate() => _claimButton?.Clicked.AddListener(() =>
    {
        if (_mission is not null) _onClaim?.Invoke(_mission);
    });

    public BattlePassMission? Mission => _mission;

    public void UpdateScrollObject(BattlePassMission mission, Action<BattlePassMission> onClaim)
    {
        _mission = mission;
        _onClaim = onClaim;
        if (_missionName is not null) _missionName.Text = mission.MissionName;
        if (_missionDescription is not null) _missionDescription.Text = mission.MissionDescription;
        if (_missionProgressText is not null)
            _missionProgressText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", mission.currentProgress, mission.targetProgress);
        if (_missionProgressFill is not null) _missionProgressFill.FillAmount = mission.GetProgress();
        if (_rewardCountText is not null) _rewardCountText.Text = string.Format(CultureInfo.CurrentCulture, RewardCountFormat, mission.Reward);
        // Set on every update in both directions, because the view may have shown a mission in
        // another state before.
        _claimButton?.Owner.SetActive(!mission.IsRewardObtained && mission.IsCompleted);
    }
}
