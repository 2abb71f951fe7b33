/*
 * Registers one particle template builder per effect id, under the address that DoTDataAccess
 * later loads. DoTComponent clones the result onto the burning character and starts it there.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Gameplay;

/// <summary>The particle templates of the burns ("{id}_DoTVFX"): flames rising round the body, looping until stopped.</summary>
public static class DoTEffectTemplates
{
    /// <summary>Height of the flames' centre above the character's feet, in metres.</summary>
    public const float BodyHeight = 1f;

    public static void Register(World world)
    {
        // The flamethrower's burn gets a template even when no data is loaded; other ids come from
        // the data present at this call.
        var ids = new HashSet<string>(StringComparer.Ordinal) { FlamethrowerLocalSkill.BurnEffectId };
        foreach (var id in DoTDataAccess.Data?.Effects.Keys ?? []) ids.Add(id);
        foreach (var id in ids)
        {
            var address = id + DoTDataAccess.VFXSuffix;
            // Skipping known addresses lets this run again on the same world.
            if (!world.Templates.Contains(address)) world.Templates.Register(address, parent => Build(address, parent, world));
        }
    }

    /// <summary>
    /// The name must begin with the effect id, since DoTComponent matches templates by that prefix.
    /// </summary>
    private static SceneObject Build(string name, SceneObject? parent, World world)
    {
        var root = new SceneObject(name, parent, world);
        root.Transform.LocalPosition = Vector3.UnitY * BodyHeight;
        var fire = root.AddComponent<ParticleSystem>();
        fire.PlaysOnEnable = false;
        fire.Shape = EmitterShape.Sphere;
        fire.ShapeRadius = 0.35f;
        fire.EmissionRatePerSecond = 40f;
        fire.StartLifetimeSeconds = (0.3f, 0.6f);
        fire.StartSpeed = (0.3f, 0.8f);
        fire.StartSize = (0.12f, 0.25f);
        fire.SizeAtEnd = 0.3f;
        // Negative gravity makes the flames rise.
        fire.GravityMultiplier = -0.15f;
        fire.StartColor = new Color(255, 150, 40);
        fire.ColorAtEnd = new Color(200, 40, 10, 0);
        // Emitted flames stay in the world and trail behind a moving character.
        fire.Space = ParticleSpace.World;
        return root;
    }
}
