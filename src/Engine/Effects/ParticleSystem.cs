/*
 * Simulates short-lived particles on the CPU and draws them as quads turned to the camera. On each
 * update Simulate first lets Emitting turn elapsed time into bursts and rate-based spawns, then
 * ages and moves the particles, drops the expired ones and refreshes the bounds. Live particles
 * occupy the first _count slots of _particles, which spawning, simulation and drawing share.
 * Submit writes them into one QuadBatch mesh using the view's right and up vectors. Play, Stop and
 * Emit can drive it by hand.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Effects;

public enum ParticleSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

/// <summary>
/// Shapes are laid out in the object's own space: Hemisphere opens toward local +Y, while Cone
/// points along local -Z.
/// </summary>
public enum EmitterShape
{
    Point,
    Sphere,
    Hemisphere,
    /// <summary>Out along the object's forward, spread by the cone angle, from a disc of the shape radius.</summary>
    Cone,
}

/// <summary>A number of particles emitted at a time of the system's cycle.</summary>
public readonly record struct ParticleBurst(float TimeSeconds, int Count);

/// <summary>
/// Camera-facing particles: emitted at a rate and in bursts over a cycle (looping or once, after a
/// start delay), from a point, sphere, hemisphere or cone, with a random lifetime, speed and size,
/// and size and colour that change over their life. Drawn as one mesh per camera.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>
    /// Slots from 0 to _count - 1 are alive and in order of birth; whatever lies beyond is stale
    /// and gets overwritten by Spawn.
    /// </summary>
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    /// <summary>
    /// Fraction of a particle owed by the emission rate, carried from step to step so that low
    /// rates still emit at short frame times.
    /// </summary>
    private float _emitDebt;
    private bool _isPlaying;
    private bool _isEmitting;
    private IRandomSource? _random;
    private Mesh? _mesh;
    private Bounds _bounds;
    /// <summary>
    /// Next entry of Bursts to consider in the current cycle; it keeps a burst from firing again on
    /// later steps of that cycle.
    /// </summary>
    private int _burstIndex;

    public ParticleSystem()
    {
        Material = EffectMaterials.Glow;
        CastsShadows = false;
        ReceivesShadows = false;
    }

    public float DurationSeconds { get; set; } = 2f;
    public bool IsLooping { get; set; } = true;
    public float StartDelaySeconds { get; set; }
    public bool PlaysOnEnable { get; set; } = true;
    public (float Min, float Max) StartLifetimeSeconds { get; set; } = (1f, 1f);
    public (float Min, float Max) StartSpeed { get; set; } = (2f, 2f);
    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.2f);
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier reached at the end of a particle's life (1 at birth).</summary>
    public float SizeAtEnd { get; set; } = 1f;

    /// <summary>Colour multiplier reached at the end of a particle's life (white at birth); clear fades it out.</summary>
    public Color ColorAtEnd { get; set; } = Color.Clear;

    public float EmissionRatePerSecond { get; set; } = 10f;
    /// <summary>
    /// Must be sorted by rising time, because EmitBursts stops at the first burst that lies ahead.
    /// </summary>
    public List<ParticleBurst> Bursts { get; } = new();
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;
    public float ConeAngleDegrees { get; set; } = 20f;
    /// <summary>
    /// Decides the space in which positions and velocities are stored. Live particles are not
    /// converted when it changes, so set it while there are none.
    /// </summary>
    public ParticleSpace Space { get; set; } = ParticleSpace.Local;

    /// <summary>Share of gravity (9.81 m/s² down) that pulls the particles.</summary>
    public float GravityMultiplier { get; set; }

    public int MaximumParticles { get; set; } = 200;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle (start delay included).</summary>
    public float Time => _time;

    public bool IsPlaying => _isPlaying;

    /// <summary>
    /// Also true during the start delay, before the first particle appears.
    /// </summary>
    public bool IsEmitting => _isPlaying && _isEmitting;

    /// <summary>True while it plays or still has particles.</summary>
    public bool IsAlive => _isPlaying || _count > 0;

    public override Bounds WorldBounds => _count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : _bounds;

    public void Play()
    {
        if (_isPlaying && _isEmitting) return;
        // A system that was stopped or ran out starts over from time zero, start delay included,
        // while particles still alive from the previous run stay.
        if (!_isPlaying)
        {
            _time = 0f;
            _burstIndex = 0;
            _emitDebt = 0f;
        }

        _isPlaying = true;
        _isEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        _isPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        // Emission stops at the capacity and the surplus is dropped, not queued: with 195 of 200
        // particles alive, Emit(10) adds 5. A count of zero or less adds none.
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected override void OnRendererEnabled()
    {
        // Seeding once from the world's random source gives each system its own sequence, which is
        // kept when the system is switched off and on again.
        _random ??= new SeededRandom(World.Random.Range(int.MinValue, int.MaxValue));
        if (PlaysOnEnable) Play();
    }

    protected override void OnRendererDisabled()
    {
        // Clearing the flag matters for the next enable: Play returns early on a system that still
        // counts as playing and would not restart the cycle.
        _isPlaying = false;
        _count = 0;
    }

    protected override void OnDestroy() => _mesh?.Release();

    protected override void OnUpdate() => Simulate(World.Time.DeltaSeconds);

    /// <summary>Advances emission and every particle by <paramref name="deltaSeconds"/>.</summary>
    public void Simulate(float deltaSeconds)
    {
        EnsureCapacity();
        // Emission comes first, so particles born in this step are also aged and moved by the
        // whole delta below.
        if (_isPlaying) Emitting(deltaSeconds);
        var gravity = new Vector3(0f, -9.81f * GravityMultiplier, 0f);
        if (Space == ParticleSpace.Local)
        {
            // Local particles are stored in object space, so gravity is turned into that space
            // too; otherwise a tilted object would tilt the direction of the fall.
            Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
            gravity = Vector3.TransformNormal(gravity, toLocal);
        }

        // Compacts the array in place: write never passes i, so no unread particle is overwritten,
        // and the order of birth is kept.
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime) continue;
            // Velocity changes before position. With full gravity and a 0.1 s step, a resting
            // particle reaches -0.981 m/s and moves 0.0981 m down in that same step.
            p.Velocity += gravity * deltaSeconds;
            p.Position += p.Velocity * deltaSeconds;
            _particles[write++] = p;
        }

        _count = write;
        UpdateBounds();
    }

    private void Emitting(float dt)
    {
        var before = _time;
        _time += dt;
        var active = _time - StartDelaySeconds;
        // Time keeps running during the start delay, but nothing is emitted until it has passed.
        if (active < 0f || !_isEmitting) return;
        var cycleEnd = DurationSeconds;
        if (!IsLooping && active >= cycleEnd)
        {
            // On the closing step of a one-shot cycle, bursts due up to its end are emitted before
            // the system stops itself.
            EmitBursts(before - StartDelaySeconds, cycleEnd);
            _isEmitting = false;
            _isPlaying = false;
            return;
        }

        EmitBursts(before - StartDelaySeconds, active);
        // Only the time after the start delay counts. With a delay of 1 s and a step from 0.9 to
        // 1.1, active is 0.1, so a rate of 10 adds one particle's worth instead of two.
        _emitDebt += EmissionRatePerSecond * MathF.Min(dt, active);
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
        if (IsLooping && active >= cycleEnd)
        {
            // Subtracting the duration keeps the overshoot and does not repeat the delay: with a
            // delay of 1 and a duration of 2, a time of 3.1 becomes 1.1, which is 0.1 into the
            // next cycle.
            _time -= cycleEnd;
            _burstIndex = 0;
        }
    }

    private void EmitBursts(float from, float to)
    {
        for (; _burstIndex < Bursts.Count; _burstIndex++)
        {
            var burst = Bursts[_burstIndex];
            if (burst.TimeSeconds > to) break;
            if (burst.TimeSeconds >= from || from <= 0f) Emit(burst.Count);
        }
    }

    /// <summary>
    /// Needs a free slot at _count, which Emit checks before each call.
    /// </summary>
    private void Spawn()
    {
        // The fixed seed serves particles emitted before the system was first enabled; that source
        // is then kept, as enabling fills in only a missing one.
        var random = _random ??= new SeededRandom(0);
        var (position, direction) = ShapePoint(random);
        var speed = random.Range(StartSpeed.Min, StartSpeed.Max);
        var particle = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = MathF.Max(0.01f, random.Range(StartLifetimeSeconds.Min, StartLifetimeSeconds.Max)),
            Size = random.Range(StartSize.Min, StartSize.Max),
        };
        // World particles are converted once at birth and then ignore the object's movement. The
        // velocity goes through TransformNormal so that the object's position is not added to it.
        if (Space == ParticleSpace.World)
        {
            var world = Transform.LocalToWorld;
            particle.Position = Vector3.Transform(particle.Position, world);
            particle.Velocity = Vector3.TransformNormal(particle.Velocity, world);
        }

        _particles[_count++] = particle;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(IRandomSource random)
    {
        Vector3 RandomDirection()
        {
            // A uniform height z with a uniform angle spreads directions evenly over the sphere; r
            // is the radius of the circle at that height.
            var z = random.Range(-1f, 1f);
            var angle = random.Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }

        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                var d = RandomDirection();
                return (d * ShapeRadius * random.Value, d);
            }
            case EmitterShape.Hemisphere:
            {
                var d = RandomDirection();
                // Mirrors the lower half upward, so no draw is thrown away.
                if (d.Y < 0f) d.Y = -d.Y;
                return (d * ShapeRadius * random.Value, d);
            }
            case EmitterShape.Cone:
            {
                var angle = random.Range(0f, MathF.PI * 2f);
                // The angle is measured from the axis to the cone's edge and should stay below 90.
                // At 45 the tangent is 1, so the widest direction is as far sideways as forward.
                var spread = MathF.Tan(ConeAngleDegrees * MathUtility.DegreesToRadians) * MathF.Sqrt(random.Value);
                var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var direction = Vector3.Normalize(new Vector3(offset.X * spread, offset.Y * spread, -1f));
                // Offset and direction share one angle, so particles leave outward from their
                // place on the disc. The square root offsets the larger area of outer rings, which
                // would otherwise look thin.
                return (offset * ShapeRadius * MathF.Sqrt(random.Value), direction);
            }
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(1, MaximumParticles);
        if (_particles.Length == capacity) return;
        Array.Resize(ref _particles, capacity);
        // When the capacity shrinks, the oldest particles survive, since they come first in the
        // array.
        _count = Math.Min(_count, capacity);
    }

    private void UpdateBounds()
    {
        if (_count == 0) return;
        var toWorld = Space == ParticleSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            var p = Vector3.Transform(_particles[i].Position, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            // Pads by the full size, not half: a square's corner lies about 0.71 of its side from
            // the centre, so the quad stays inside whichever way it faces the camera.
            largest = MathF.Max(largest, _particles[i].Size * MathF.Max(1f, SizeAtEnd));
        }

        _bounds = Bounds.FromMinMax(min - new Vector3(largest), max + new Vector3(largest));
    }

    protected internal override void Submit(RenderView view)
    {
        if (_count == 0 || Material is null || view.IsShadowPass) return;
        var capacity = _particles.Length;
        // The mesh holds four vertices for each slot of the array, so 200 particles need 800, and
        // a changed capacity calls for a new one.
        if (_mesh is null || _mesh.VertexCount != capacity * 4) _mesh = QuadBatch.Create($"{Name} particles", capacity);
        var toWorld = Space == ParticleSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            // Stays below 1, because Simulate removes a particle once its age reaches its
            // lifetime, and Spawn keeps the lifetime at 0.01 or more, so the division is defined.
            var life = p.Age / p.Lifetime;
            var size = p.Size * MathUtility.Lerp(1f, SizeAtEnd, life);
            var tint = EffectMaterials.Mix(Color.White, ColorAtEnd, life);
            // Channels multiply as fractions of 255. With a start alpha of 200 and an end alpha of
            // 0, half-way through life the tint alpha is 127 and the result 99.
            var color = new Color((byte)(StartColor.R * tint.R / 255), (byte)(StartColor.G * tint.G / 255), (byte)(StartColor.B * tint.B / 255), (byte)(StartColor.A * tint.A / 255));
            QuadBatch.Write(_mesh, i, Vector3.Transform(p.Position, toWorld), view.Right * size * 0.5f, view.Up * size * 0.5f, color);
        }

        // Limits drawing to the quads just written; later ones still hold particles from earlier
        // frames.
        _mesh.ActiveIndexCount = _count * 6;
        _mesh.MarkChanged(recomputeBounds: false);
        view.Add(new DrawItem(_mesh, Matrix4x4.Identity, Material, Overrides, false) { SortKey = 0f });
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
