using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

/// <summary>The muzzle flash and shell ejection of a weapon model: short bursts at its muzzle, played on every shot.</summary>
public static class WeaponShotParticles
{
    private static readonly Color Flash = new(255, 214, 120);
    private static readonly Color Brass = new(200, 160, 70);

    /// <summary>Gives <paramref name="weapon"/> its two effects under its muzzle point.</summary>
    public static void Add(WeaponBase weapon, bool isFirstPerson)
    {
        var muzzle = weapon.muzzlePoint?.Owner ?? weapon.Owner;
        var size = isFirstPerson ? 0.05f : 0.12f;
        weapon.muzzleParticle = Burst(muzzle, "Muzzle flash", Flash, 6, (0.03f, 0.06f), (0.5f, 2f), (size, size * 1.6f), 25f, gravity: 0f);
        var shell = Burst(muzzle, "Shell", Brass, 1, (0.4f, 0.6f), (1.5f, 2.5f), (0.015f, 0.02f), 10f, gravity: 1f);
        // Out of the right side, a little up, a hand's length behind the muzzle.
        shell.Transform.LocalPosition = new Vector3(0.03f, 0.02f, 0.25f);
        shell.Transform.LocalRotation = Vornik.Engine.Maths.Rotations.FromEuler(20f, -90f, 0f);
        weapon.shellParticle = shell;
    }

    private static ParticleSystem Burst(SceneObject parent, string name, Color color, int count, (float, float) lifetime,
        (float, float) speed, (float, float) size, float cone, float gravity)
    {
        var effect = new SceneObject(name, parent) { Layer = parent.Layer };
        var particles = effect.AddComponent<ParticleSystem>();
        particles.IsLooping = false;
        particles.PlaysOnEnable = false;
        particles.DurationSeconds = 0.1f;
        particles.EmissionRatePerSecond = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape = EmitterShape.Cone;
        particles.ConeAngleDegrees = cone;
        particles.ShapeRadius = 0.01f;
        particles.StartLifetimeSeconds = lifetime;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartColor = color;
        particles.GravityMultiplier = gravity;
        particles.Space = ParticleSpace.World;
        particles.Material = EffectMaterials.Glow;
        return particles;
    }
}
