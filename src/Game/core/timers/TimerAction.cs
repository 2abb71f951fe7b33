/// <summary>A timer callback: the time left (countdown updates), elapsed (stopwatch) or run (finish).</summary>
public delegate void TimerAction(TimeSpan time);
