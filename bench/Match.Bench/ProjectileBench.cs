/*
 * Bursts grenades one after another inside a ring of ten characters, timing the step in which each
 * explosion ends, then times plain frames before and during a smoke cloud. Throw prepares each
 * projectile, Frames times bare steps and Text turns the samples into percentiles. All phases
 * share one world, so the quiet frames must be taken before the smoke is thrown. A burst that does
 * not happen, or a cloud not holding exactly ten characters, throws instead of being reported.
 */
using System.Diagnostics;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;

namespace Vornik.Match.Bench;

/// <summary>
/// A grenade burst and a smoke cloud among ten characters standing in a ring of 3 m: the time of
/// the frame a grenade's explosion ends in (its reach and damage handed out), and the frame time
/// while a smoke cloud covers everyone against the same frames without one (p50/p99).
/// </summary>
internal static class ProjectileBench
{
    private const float Frame = 1f / 60f;

    public static void Run(int rounds)
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        World.Current = world;
        CharacterTemplates.Register(world, content.Load<CharacterTemplateData>("character/CharacterTemplateData"));
        ProjectileTemplates.Register(world);
        // The thrower stands 30 m from the centre, well beyond the 5 m radius, while the ring at 3
        // m lies inside it.
        var thrower = CharacterTemplates.SpawnPlayer(world, 1001, new Vector3(0f, 1.05f, 30f), Quaternion.Identity, Team.All);
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            CharacterTemplates.SpawnPlayer(world, 2001 + i * 1000, new Vector3(MathF.Cos(angle) * 3f, 1.05f, MathF.Sin(angle) * 3f), Quaternion.Identity, Team.All);
        }

        for (var i = 0; i < 10; i++) world.Step(Frame);
        var bursts = new List<double>(rounds);
        for (var i = 0; i < rounds; i++)
        {
            var grenade = Throw<Grenade>(world, "grenade_r", thrower.PlayerId, 5f, 0f);
            var ended = false;
            // The handler sets the flag during a world step, so the step just timed is the one
            // that ended the explosion. Earlier steps are dropped, which leaves one sample per
            // round.
            grenade._explosion!.OnExplosionEnd += _ => ended = true;
            for (var frame = 0; !ended; frame++)
            {
                if (frame > 600) throw new InvalidOperationException("the grenade did not burst");
                var start = Stopwatch.GetTimestamp();
                world.Step(Frame);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (ended) bursts.Add(elapsed);
            }

            // Clean-up and one more step run off the clock, keeping them out of the next round's
            // sample.
            grenade.DestroyParticlesAndGrenade();
            world.Step(Frame);
        }

        var quiet = Frames(world, rounds);
        // The smoke must outlast the measured frames: 300 rounds take 5 s of world time, and the
        // duration comes to 15 s.
        var smoke = Throw<SmokeGrenade>(world, "THR_Smoke", thrower.PlayerId, 5f, rounds * Frame + 10f);
        world.Step(Frame);
        var clouded = Frames(world, rounds);
        if (!smoke.HasExploded) throw new InvalidOperationException("the smoke did not burst");
        var inCloud = smoke._explosion!.PlayersInTriggerArea.Count;
        if (inCloud != 10) throw new InvalidOperationException($"the smoke cloud holds {inCloud} characters, not 10");
        Console.WriteLine(FormattableString.Invariant($"grenade burst among 10 characters: {Text(bursts)}"));
        Console.WriteLine(FormattableString.Invariant($"frames without smoke: {Text(quiet)}; with a smoke cloud over 10 characters: {Text(clouded)}"));
    }

    private static T Throw<T>(World world, string weaponId, int owner, float radius, float duration) where T : Grenade
    {
        var record = new BulletData { damage = 100, baseDamage = 100, weaponId = weaponId, owner = owner, explosionRadius = radius, effectDuration = duration, weaponType = WeaponType.Throwable };
        var grenade = ProjectileSpawner.Spawn(world, weaponId, new Vector3(0f, 1f, 0f), Quaternion.Identity, [BulletDataRecordFormat.Write(record)])!.GetComponent<T>()!;
        // A kinematic body is not moved by gravity or impacts, so the projectile stays at the
        // ring's centre, and the zero fuse spares a wait before the burst.
        grenade._rigidbody!.IsKinematic = true;
        grenade._timeToExplode = 0f;
        return grenade;
    }

    private static List<double> Frames(World world, int count)
    {
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(Frame);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    /// <summary>
    /// Sorts the caller's list in place and converts milliseconds to microseconds. With 300
    /// samples, p50 is index 150 and p99 index 297; an empty list throws.
    /// </summary>
    private static string Text(List<double> times)
    {
        times.Sort();
        return FormattableString.Invariant($"p50 {times[times.Count / 2] * 1000:F1} µs, p99 {times[(int)(times.Count * 0.99)] * 1000:F1} µs over {times.Count}");
    }
}
