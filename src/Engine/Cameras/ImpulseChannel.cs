using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vornik.Engine.Cameras;

/// <summary>
/// The camera shakes of one world in flight: each impulse is a decaying wobble along its velocity,
/// felt fully within its radius of where it started and fading to nothing at twice that.
/// </summary>
public sealed class ImpulseChannel
{
    private const float WobbleHz = 11f;

    private static readonly ConditionalWeakTable<World, ImpulseChannel> s_channels = new();
    private readonly List<Impulse> _impulses = new();

    private ImpulseChannel() { }

    public static ImpulseChannel Of(World world) => s_channels.GetValue(world, static _ => new ImpulseChannel());

    public int ActiveCount => _impulses.Count;

    /// <summary>Starts a shake at <paramref name="startSeconds"/> (scaled world time).</summary>
    public void Emit(Vector3 position, Vector3 velocity, float durationSeconds, float radiusMeters, double startSeconds) =>
        _impulses.Add(new Impulse(position, velocity, MathF.Max(0.01f, durationSeconds), MathF.Max(0f, radiusMeters), startSeconds));

    /// <summary>The summed displacement a listener at <paramref name="listener"/> feels at a time; finished impulses are dropped.</summary>
    public Vector3 DisplacementAt(Vector3 listener, double nowSeconds)
    {
        var sum = Vector3.Zero;
        for (var i = _impulses.Count - 1; i >= 0; i--)
        {
            var impulse = _impulses[i];
            var age = (float)(nowSeconds - impulse.StartSeconds);
            if (age >= impulse.DurationSeconds)
            {
                _impulses.RemoveAt(i);
                continue;
            }

            if (age < 0f) continue;
            var fade = 1f - age / impulse.DurationSeconds;
            var distance = Vector3.Distance(listener, impulse.Position);
            var reach = impulse.RadiusMeters <= 0f ? 1f : Maths.MathUtility.Clamp01(2f - distance / impulse.RadiusMeters);
            sum += impulse.Velocity * (MathF.Sin(age * WobbleHz * MathF.PI * 2f) * fade * fade * reach);
        }

        return sum;
    }

    private readonly record struct Impulse(Vector3 Position, Vector3 Velocity, float DurationSeconds, float RadiusMeters, double StartSeconds);
}
