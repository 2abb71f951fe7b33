using System.Collections;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

/// <summary>An open-ended stopwatch: each running frame it reports the local time elapsed since it was started.</summary>
public sealed class GlobalInfiniteTimer : IGlobalTimer
{
    private TimeSpan _timer;
    private DateTime _startTime;
    private bool _isPlay;

    public GlobalInfiniteTimer(DateTime startTime) => _startTime = startTime;

    public event TimerAction? OnTimerUpdate;
    public event TimerAction? OnTimerFinish;

    /// <summary>Seconds of the last elapsed time reported.</summary>
    public float CurrentTime => (float)_timer.TotalSeconds;
    public float Duration => 0f;
    public bool UseLocalTime => false;

    /// <summary>The start time given; kept only, the stopwatch counts from the moment it is started.</summary>
    public DateTime StartTime => _startTime;

    public void Update(DateTime startTime) => _startTime = startTime;

    public void Update(DateTime startTime, float duration, bool useLocalTime) => _startTime = startTime;

    public void Start()
    {
        _isPlay = true;
        GlobalTimerController.Service.StartTimerCoroutine(this, Stopwatch());
    }

    public void Stop()
    {
        _isPlay = false;
        GlobalTimerController.Service.StopTimerCoroutine(this);
    }

    public void Delete() => GlobalTimerController.Service.DeleteTimer(this);

    private IEnumerator Stopwatch()
    {
        var start = TimeProvider.NowLocal;
        while (_isPlay)
        {
            _timer = TimeProvider.NowLocal - start;
            OnTimerUpdate?.Invoke(_timer);
            yield return null;
        }

        OnTimerFinish?.Invoke(_timer);
        yield return null;
    }
}
