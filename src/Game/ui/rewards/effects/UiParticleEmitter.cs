using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Flies small sprites from this node to a target node: a burst of <c>n</c> particles leaves at
/// <see cref="Rate"/> a second, each on a curve that bows upwards, over <see cref="LifetimeSeconds"/>
/// of game time, and reports its arrival to its burst. At most <see cref="MaxParticles"/> fly at once.
/// </summary>
public sealed class UiParticleEmitter : UiComponent
{
    public const int MaxParticles = 50;

    /// <summary>Sprite of one particle.</summary>
    public string? Sprite;

    public Vector2 ParticleSize = new(36f, 36f);

    public float LifetimeSeconds = 0.7f;

    /// <summary>Particles leave within this distance of the emitter's centre.</summary>
    public float SpreadRadius = 90f;

    /// <summary>Where the particles fly; the emitter's own centre when none.</summary>
    public UiRect? Target;

    private readonly List<Particle> _particles = new();
    private readonly List<(UiParticleBurst Burst, int Left, float NextSeconds)> _bursts = new();

    private UiParticleEmitter() { }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles flying now.</summary>
    public int LiveCount => _particles.Count;

    /// <summary>Starts a burst of <see cref="Rate"/> particles (at least one); the first leaves at once.</summary>
    public UiParticleBurst Play()
    {
        var burst = new UiParticleBurst(Math.Max(1, (int)Rate));
        _bursts.Add((burst, burst.Count, 0f));
        Emit(0f);
        return burst;
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.ScaledDeltaSeconds;
        Emit(dt);
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            particle.Age += dt;
            var t = Math.Clamp(particle.Age / LifetimeSeconds, 0f, 1f);
            var eased = t * t;
            var target = TargetPoint();
            var control = (particle.Start + target) * 0.5f + new Vector2(0f, 160f);
            var point = (1 - eased) * (1 - eased) * particle.Start + 2 * (1 - eased) * eased * control + eased * eased * target;
            particle.Image.UiRect.AnchoredPosition = point;
            particle.Image.UiRect.LocalScale = new Vector3(1f - 0.35f * eased);
            if (t < 1f) continue;
            SceneObjectDestroy(particle);
            _particles.RemoveAt(i--);
            particle.Burst.Finish();
        }
    }

    protected override void OnDisable()
    {
        foreach (var particle in _particles) SceneObjectDestroy(particle);
        _particles.Clear();
        _bursts.Clear();
    }

    private void Emit(float dt)
    {
        for (var b = 0; b < _bursts.Count; b++)
        {
            var (burst, left, next) = _bursts[b];
            next -= dt;
            while (left > 0 && next <= 0f && _particles.Count < MaxParticles)
            {
                Spawn(burst);
                left--;
                next += Rate > 0f ? 1f / Rate : 0f;
            }

            if (left == 0) _bursts.RemoveAt(b--);
            else _bursts[b] = (burst, left, next);
        }
    }

    private void Spawn(UiParticleBurst burst)
    {
        var image = UiFactory.CreateImage(UiRect, "Particle", Sprite, size: ParticleSize);
        image.RaycastTarget = false;
        var angle = World.Random.Range(0f, MathF.Tau);
        var start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * World.Random.Range(0f, SpreadRadius);
        image.UiRect.AnchoredPosition = start;
        _particles.Add(new Particle(image, burst, start));
    }

    private Vector2 TargetPoint() =>
        Target is not null && Exists(Target) && UiRect.ScreenToLocal(Target.ScreenCenter, out var local) ? local : Vector2.Zero;

    private static void SceneObjectDestroy(Particle particle) => Vornik.Engine.Objects.SceneObject.Destroy(particle.Image.Owner);

    private sealed class Particle(ImageWidget image, UiParticleBurst burst, Vector2 start)
    {
        public ImageWidget Image { get; } = image;
        public UiParticleBurst Burst { get; } = burst;
        public Vector2 Start { get; } = start;
        public float Age { get; set; }
    }
}
