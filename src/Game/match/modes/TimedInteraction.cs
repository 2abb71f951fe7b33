/// <summary>An action that takes time (planting, defusing): it reports its progress and ends once, finished or interrupted.</summary>
public sealed class TimedInteraction
{
    /// <summary>The action ended; true when it was interrupted.</summary>
    public event Action<bool>? OnInteractionOver;

    /// <summary>Seconds done of the action's whole length.</summary>
    public event Action<float, float>? OnInteractionProgress;

    public void End(bool isInterrupted) => OnInteractionOver?.Invoke(isInterrupted);

    public void Progress(float current, float maximum) => OnInteractionProgress?.Invoke(current, maximum);
}
