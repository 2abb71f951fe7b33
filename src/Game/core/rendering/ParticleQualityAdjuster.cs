using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik.Rendering;

/// <summary>Switches an effect's particle systems and objects on or off by the stored particle quality.</summary>
public sealed class ParticleQualityAdjuster : Component
{
    public List<ParticleQualityEntry> qualities = EntryPerQuality<ParticleQualityEntry>();
    public List<ParticleObjectQualityEntry> objectQualities = EntryPerQuality<ParticleObjectQualityEntry>();

    private bool _isGameSettingsChanged = true;

    protected override void OnCreate() => GameSettings.OnGraphicSettingsChanged += OnGraphicSettingsChanged;

    protected override void OnDestroy() => GameSettings.OnGraphicSettingsChanged -= OnGraphicSettingsChanged;

    protected override void OnEnable() => Apply();

    private void OnGraphicSettingsChanged()
    {
        _isGameSettingsChanged = true;
        Apply();
    }

    private void Apply()
    {
        // The settings belong to the current world; without one (a world stepped on its own) the effect stays as built.
        if (!_isGameSettingsChanged || Vornik.Engine.World.Current is null) return;
        _isGameSettingsChanged = false;
        var quality = GameSettings.particleQuality;
        var entry = qualities.FirstOrDefault(e => e.quality == quality && e.particles.Count > 0);
        foreach (var item in entry?.particles ?? [])
        {
            if (item.particle is not { } particle || !SceneObject.Exists(particle.Owner)) continue;
            if (particle.Owner.ActiveSelf != item.enabled) particle.Owner.SetActive(item.enabled);
        }

        var objects = objectQualities.FirstOrDefault(e => e.quality == quality && e.particleObjects.Count > 0);
        foreach (var item in objects?.particleObjects ?? [])
        {
            if (item.particleParent is not { } parent || !SceneObject.Exists(parent)) continue;
            if (parent.ActiveSelf != item.enabled) parent.SetActive(item.enabled);
        }
    }

    private static List<T> EntryPerQuality<T>() where T : IParticleQualityEntry, new() =>
        [new T { quality = ParticleQuality.Low }, new T { quality = ParticleQuality.Medium }, new T { quality = ParticleQuality.High }];
}

public interface IParticleQualityEntry
{
    ParticleQuality quality { get; init; }
}

/// <summary>The particle systems shown or hidden at one quality.</summary>
public sealed class ParticleQualityEntry : IParticleQualityEntry
{
    public ParticleQuality quality { get; init; }
    public List<(ParticleSystem? particle, bool enabled)> particles { get; } = new();
}

/// <summary>The whole effect objects shown or hidden at one quality.</summary>
public sealed class ParticleObjectQualityEntry : IParticleQualityEntry
{
    public ParticleQuality quality { get; init; }
    public List<(SceneObject? particleParent, bool enabled)> particleObjects { get; } = new();
}
