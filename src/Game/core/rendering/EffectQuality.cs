using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik.Rendering;

/// <summary>
/// Effects built of a main particle system and secondary ones beneath it: the stored particle
/// quality drops the secondaries at Low, and the high-only ones below High.
/// </summary>
public static class EffectQuality
{
    /// <summary>Puts a <see cref="ParticleQualityAdjuster"/> on the main system's object with an entry per quality.</summary>
    public static ParticleQualityAdjuster Adjust(ParticleSystem main, IReadOnlyList<ParticleSystem> secondary, IReadOnlyList<ParticleSystem>? highOnly = null)
    {
        var adjuster = main.Owner.AddComponent<ParticleQualityAdjuster>();
        foreach (var entry in adjuster.qualities)
        {
            foreach (var system in secondary) entry.particles.Add((system, entry.quality != ParticleQuality.Low));
            foreach (var system in highOnly ?? []) entry.particles.Add((system, entry.quality == ParticleQuality.High));
        }

        return adjuster;
    }

    /// <summary>Plays the main system and each secondary the quality left on.</summary>
    public static void PlayWithSecondaries(this ParticleSystem main)
    {
        foreach (var system in main.Owner.GetComponentsInChildren<ParticleSystem>()) system.Play();
    }

    /// <summary>Stops the main system and its secondaries, shown or not.</summary>
    public static void StopWithSecondaries(this ParticleSystem main, bool clear = false)
    {
        foreach (var system in main.Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) system.Stop(clear);
    }
}
