using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The pop-up's display of one request: a copy of its row with a slider running down to the time-out.</summary>
public sealed class UI_TimeoutRequest : UI_Request
{
    public SliderWidget? timeoutSlider;
    public UI_DefaultButton? _acceptButton;
    public UI_DefaultButton? _declineButton;
    public UI_PlayerAvatar? _avatar;
    private Engine.Routines.RoutineHandle? _timer;

    private UI_TimeoutRequest() { }

    public override RequestType Type => RequestType.Timeout;

    /// <summary>The time ran out with no answer.</summary>
    public event Action? OnTimeout;

    /// <summary>The player answered here: true accepts.</summary>
    public event Action<bool>? OnAcceptOrDeny;

    /// <summary>Seconds left on the running timer.</summary>
    public float SecondsLeft { get; private set; }

    protected override void OnCreate()
    {
        _acceptButton?.AddListener(() => OnResponseButtonClick(true));
        _declineButton?.AddListener(() => OnResponseButtonClick(false));
    }

    /// <summary>Shows the name, avatar and text of <paramref name="row"/>.</summary>
    public void CopyFrom(UI_Request row)
    {
        if (displayName is not null) displayName.Text = row.displayName?.Text ?? string.Empty;
        if (requestText is not null) requestText.Text = row.requestText?.Text ?? string.Empty;
        var data = row switch
        {
            UI_GameRequest game => game._avatar?.Data,
            Social.UI_FriendRequest friend => friend._avatar?.Data,
            _ => null,
        };
        _avatar?.SetCustomizationData(data);
    }

    /// <summary>Counts <paramref name="seconds"/> down frame by frame, then raises <see cref="OnTimeout"/>.</summary>
    public void StartTimer(float seconds)
    {
        StopRoutine(_timer);
        _timer = StartRoutine(TimerRoutine(seconds));
    }

    public override void OnResponseButtonClick(bool response)
    {
        StopRoutine(_timer);
        _timer = null;
        OnAcceptOrDeny?.Invoke(response);
        base.OnResponseButtonClick(response);
    }

    private System.Collections.IEnumerator TimerRoutine(float seconds)
    {
        SecondsLeft = seconds;
        while (SecondsLeft > 0f)
        {
            if (timeoutSlider is not null) timeoutSlider.Value = SecondsLeft / seconds;
            yield return null;
            SecondsLeft -= World.Time.DeltaSeconds;
        }

        if (timeoutSlider is not null) timeoutSlider.Value = 0f;
        _timer = null;
        OnTimeout?.Invoke();
    }
}
