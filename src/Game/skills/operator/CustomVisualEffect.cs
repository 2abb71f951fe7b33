using Vornik.Engine.Effects;
using Vornik.Engine.Objects;

/// <summary>A group of particle systems played, stopped and given an emission rate together.</summary>
public sealed class CustomVisualEffect : Component
{
    public List<ParticleSystem> _particles = new();

    public void Play()
    {
        foreach (var particles in _particles) particles.Play();
    }

    public void Stop()
    {
        foreach (var particles in _particles) particles.Stop();
    }

    /// <summary>Particles per second of every system.</summary>
    public void SetEmissionRate(int rate)
    {
        foreach (var particles in _particles) particles.EmissionRatePerSecond = rate;
    }

    public bool IsPlaying => _particles.Any(static p => p.IsPlaying);

    public float EmissionRate => _particles.Count == 0 ? 0f : _particles[0].EmissionRatePerSecond;
}
