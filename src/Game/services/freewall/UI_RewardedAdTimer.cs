using PlayFab;
using Vornik.Engine.Objects;
using Vornik.UI;

/// <summary>The free wall's cool-down: shown with the time left while more than <see cref="_hideSecond"/> seconds remain.</summary>
public sealed class UI_RewardedAdTimer : Component
{
    public UI_Timer? _timer;
    public float _hideSecond;
    public PlatformDependedValue<bool>? _showTimerPlatform;

    protected override void OnCreate()
    {
        if (_showTimerPlatform is { } shown && !shown.Value) Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (_timer is null) return;
        var left = PF_AdPlacement.GetRewardedAdCooldownLeft(RewardedAdType.FreeWall);
        if (left <= _hideSecond)
        {
            _timer.Show(false);
            return;
        }

        _timer.Show(true);
        _timer.SetTime(TimeSpan.FromSeconds(left));
    }
}
