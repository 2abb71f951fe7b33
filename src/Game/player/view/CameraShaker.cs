/*
 * Runs two kinds of camera shake that write the same local position. AddShake, called directly or
 * through the event, puts a keyed noise shake in shakersRunning, and the Run routine sums the
 * listed shakes each frame until the list empties. DoSimpleCameraShake works apart from that list:
 * it is an enumerator that does nothing until run as a routine, and it ends at the pose OnEnable
 * recorded.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>Layers Perlin-noise shakes (<see cref="ShakerPresent"/>) on its object's local position; fed by the local-player shake event.</summary>
public sealed class CameraShaker : Component
{
    private readonly List<KeyValuePair<string, ShakerPresent>> shakersRunning = new();
    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation = Quaternion.Identity;

    public int RunningCount => shakersRunning.Count;

    protected override void OnEnable()
    {
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalRotation;
        GameEventHandler.OnLocalPlayerShake += AddShake;
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable; without it a disabled shaker would still be called,
    /// and enabling it again would add each shake twice.
    /// </summary>
    protected override void OnDisable() => GameEventHandler.OnLocalPlayerShake -= AddShake;

    /// <summary>Starts <paramref name="shaker"/> under <paramref name="key"/> at full strength, replacing a shake under the same key.</summary>
    public void AddShake(ShakerPresent? shaker, string key, float influence)
    {
        if (shaker is null) return;
        // Read before the removal, so that replacing the sole running shake does not start a
        // second Run beside the one still looping; two loops would fade each shake twice per
        // frame.
        var wasEmpty = shakersRunning.Count == 0;
        shakersRunning.RemoveAll(entry => entry.Key == key);
        // The entry keeps the caller's object and its progress is stored there, so one instance
        // listed under two keys would share one clock. Clearing the flag with the strength at 1
        // sends Run straight to the fade-out.
        shaker.starting = false;
        shaker.currentTime = 1f;
        shaker.influence = influence;
        shakersRunning.Add(new(key, shaker));
        if (!wasEmpty) return;
        EngineLog.Info("SHAKE");
        StartRoutine(Run());
    }

    /// <summary>Layered Perlin noise at the engine's time, in [−1, 1] per axis before the scaling.</summary>
    public static Vector2 Shake(float time, int octaves, int burstContrast, float amplitude, float frequency, float persistance, float lacunarity, float burstFrequency, float influence)
    {
        // A slow noise value that swells and thins the whole shake. Raised to burstContrast it
        // deepens the lulls, while a contrast of 0 gives a factor of 1, a steady shake.
        var burst = PerlinNoise.Sample(time / (1f - burstFrequency), time / (1f - burstFrequency));
        float weight = 1f, total = 0f;
        var sum = Vector2.Zero;
        for (var i = 0; i < octaves; i++)
        {
            // A frequency nearer 1 runs through the noise faster: 0.5 gives time / 5, 0.9 gives
            // time itself.
            var e = time / (1f - frequency) / 10f;
            sum += new Vector2(2f * (PerlinNoise.Sample(e, 0.5f) + 0.0352f) - 1f, 2f * (PerlinNoise.Sample(0.5f, e) + 0.0345f) - 1f) * weight;
            total += weight;
            weight *= persistance;
            frequency *= lacunarity;
        }

        // Dividing by the summed weights keeps the size independent of the octave count: with
        // persistance 0.5, three octaves weigh 1 + 0.5 + 0.25 = 1.75. At least one octave is
        // needed, or this is 0 / 0.
        return sum * MathF.Pow(burst, burstContrast) / total * amplitude * influence;
    }

    /// <summary>A short random shake of the local pose; the default pose comes back at the end.</summary>
    public IEnumerator DoSimpleCameraShake(float amount, float duration, float intense, bool aim)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += World.Time.DeltaSeconds)
        {
            // Full strength for the first three quarters, then a straight fade: at 87.5% of the
            // duration the clamp gives 0.5, at the end 1.
            var damper = intense * (1f - Math.Clamp(4f * elapsed / duration - 3f, 0f, 1f));
            var offset = new Vector2(2f * World.Random.Value - 1f, 2f * World.Random.Value - 1f) * damper;
            var f = Math.Clamp(World.Time.DeltaSeconds * 17f, 0f, 1f);
            var scale = aim ? 1f : 3f;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + (offset.X * scale - p.X) * f, p.Y + (offset.Y * scale - p.Y) * f, p.Z + (_defaultPosition.Z - p.Z) * f);
            var k = aim ? 25f : 40f;
            var target = Rotations.FromEuler(offset.X * k, offset.Y * k, Rotations.ToEuler(_defaultRotation).Z);
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, Math.Clamp(World.Time.DeltaSeconds * 12f, 0f, 1f));
            yield return null;
        }

        // The loop only approaches its random targets, so the pose has to be set back exactly.
        Transform.LocalPosition = _defaultPosition;
        Transform.LocalRotation = _defaultRotation;
    }

    private IEnumerator Run()
    {
        while (shakersRunning.Count > 0)
        {
            var sum = Vector2.Zero;
            var time = (float)World.Time.ScaledSeconds;
            var dt = World.Time.DeltaSeconds;
            for (var i = 0; i < shakersRunning.Count; i++)
            {
                var s = shakersRunning[i].Value;
                if (s.starting)
                {
                    s.currentTime = MathF.Min(1f, s.currentTime + dt / (s.Duration * s.fadeInTime));
                    if (s.currentTime >= 1f) s.starting = false;
                }
                else
                {
                    // fadeInTime is a share of Duration, and the fall from 1 to 0 takes the rest:
                    // 2 s with a share of 0.25 fades over 1.5 s.
                    s.currentTime -= dt / (s.Duration - s.Duration * s.fadeInTime);
                }

                sum += Shake(time, s.octaves, s.burstContrast, s.amplitude * s.currentTime, s.frequency, s.persistance, s.lacunarity, s.burstFrequency, s.influence);
                // The index still advances past a removed entry, so the next one skips this frame.
                if (!s.starting && s.currentTime <= 0f) shakersRunning.RemoveAt(i);
            }

            // Assigned rather than added, so offsets do not pile up from frame to frame.
            Transform.LocalPosition = new Vector3(sum.X, sum.Y, 0f);
            yield return null;
        }
    }
}
