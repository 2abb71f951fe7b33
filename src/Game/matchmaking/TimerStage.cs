/*
 * Runs one countdown at a time: SetArgs stores the callbacks and the length, StartRequest replaces
 * a running timer with a new one, and StopRequest deletes it. SetArgs has to come before
 * StartRequest, as the length is otherwise zero and no callback is set.
 */
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>A countdown stage that reports each update and its end to callbacks; it never completes.</summary>
public sealed class TimerStage : IMatchmakingStage
{
    private GlobalTimer? _timer;
    private Action<TimeSpan>? _onTimerUpdated;
    private Action? _onTimerFinished;
    private float _time;

    public event IMatchmakingStage.CompleteEvent? OnComplete
    {
        add { }
        remove { }
    }

    public void SetArgs(Action<TimeSpan>? onTimerUpdated, Action? onTimerFinished, float time)
    {
        _onTimerUpdated = onTimerUpdated;
        _onTimerFinished = onTimerFinished;
        _time = time;
    }

    public void StartRequest()
    {
        StopTimer();
        StartTimer();
    }

    public void StopRequest() => StopTimer();

    private void StartTimer()
    {
        var timer = GlobalTimerController.CreateGlobalTimer(_time, TimeProvider.NowLocal);
        // Reads the field at each update, so a later SetArgs redirects a running timer but does
        // not change its length.
        timer.OnTimerUpdate += left => _onTimerUpdated?.Invoke(left);
        timer.OnTimerFinish += _ =>
        {
            _onTimerFinished?.Invoke();
            // The finish callback may have restarted the stage; the comparison keeps that new
            // timer alive.
            if (_timer == timer) StopTimer();
        };
        _timer = timer;
        timer.Start();
    }

    private void StopTimer()
    {
        if (_timer is not { } timer) return;
        _timer = null;
        if (GlobalTimerController.Exists()) timer.Delete();
    }
}
