using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>One milestone of the weekly bar: its bundle, its threshold text and the fill that reaches it.</summary>
public sealed class WeeklyMissionReward : Component
{
    public RewardDisplay? _rewardDisplay;
    public TextWidget? _thresholdText;
    public ImageWidget? _fillImage;
    public UiProgressor? _fillProgressor;
    public UiAnimator? _unlockAnimator;

    /// <summary>Raised when the fill reached the milestone.</summary>
    public event Action? OnComplete;

    public RewardDisplay? RewardDisplay => _rewardDisplay;

    /// <summary>The milestone, kept as the threshold text; 0 when the text is no number.</summary>
    public int ProgressMilestone
    {
        get => int.TryParse(_thresholdText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        set
        {
            if (_thresholdText is not null) _thresholdText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate()
    {
        if (_rewardDisplay is not null) _rewardDisplay.OnStateChange += OnStateChange;
        _fillProgressor?.Finished.AddListener(OnFillEnded);
    }

    protected override void OnDestroy()
    {
        if (_rewardDisplay is not null) _rewardDisplay.OnStateChange -= OnStateChange;
        _fillProgressor?.Finished.RemoveListener(OnFillEnded);
    }

    /// <summary>Fills the milestone's icon; hidden, it is full at once.</summary>
    public void Fill()
    {
        if (_fillProgressor is null)
        {
            OnFillEnded();
            return;
        }
        if (Owner.ActiveInHierarchy) _fillProgressor.Play();
        else _fillProgressor.SetValue(_fillProgressor.ToValue);
        if (!Owner.ActiveInHierarchy) OnFillEnded();
    }

    private void OnFillEnded()
    {
        OnComplete?.Invoke();
        if (_rewardDisplay?.State == RewardState.Ready) _unlockAnimator?.Play();
    }

    private void OnStateChange(RewardState state)
    {
        if (_thresholdText is not null)
            _thresholdText.Color = UI_GlobalData.GetTextColor(state == RewardState.Locked ? UI_GlobalData.TextColor.Disabled : UI_GlobalData.TextColor.Highlight);
    }
}
