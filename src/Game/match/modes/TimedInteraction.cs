/// <summary>An action that takes time (planting, defusing): it ends once, finished or interrupted.</summary>
public sealed class TimedInteraction
{
    /// <summary>The action ended; true when it was interrupted.</summary>
    public event Action<bool>? OnInteractionOver;

    public void End(bool isInterrupted) => OnInteractionOver?.Invoke(isInterrupted);
}
