namespace Vornik.UI;

/// <summary>One play of a <see cref="UiParticleEmitter"/>: its particles report to this burst only, so bursts running at once keep apart.</summary>
public sealed class UiParticleBurst
{
    internal UiParticleBurst(int count) => Count = count;

    public int Count { get; }

    /// <summary>How many of its particles have reached the target.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>Raised each time one of the burst's particles reaches the target.</summary>
    public event Action? ParticleFinished;

    internal void Finish()
    {
        FinishedCount++;
        ParticleFinished?.Invoke();
    }
}
