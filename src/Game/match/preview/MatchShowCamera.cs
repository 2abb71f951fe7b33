using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// The camera of the match's camera shows: over the first-person view while a show is on, driven
/// by its brain from the live show camera (a preview rail or the podium).
/// </summary>
public static class MatchShowCamera
{
    public const string Name = "Show camera";

    /// <summary>Drawn after (over) the eye camera.</summary>
    public const int Depth = 10;

    /// <summary>A show camera's priority while it runs, above every other virtual camera.</summary>
    public const int ShowPriority = 1000;

    /// <summary>The scene's show camera, made on first use.</summary>
    public static Camera Of(World world)
    {
        foreach (var existing in world.FindComponents<Camera>(includeInactive: true))
            if (existing.Owner.Name == Name) return existing;
        var eye = new SceneObject(Name, world: world);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = Depth;
        camera.FieldOfViewDegrees = 60f;
        camera.FarClip = 600f;
        // One group's rail follows the other's at a cut, never a sweep across the map.
        eye.AddComponent<CameraBrain>().DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        eye.SetActive(false);
        return camera;
    }

    /// <summary>Switches the show camera on over the player's view, or off.</summary>
    public static void Show(World world, bool on) => Of(world).Owner.SetActive(on);

    public static bool IsShowing(World world)
    {
        foreach (var existing in world.FindComponents<Camera>(includeInactive: true))
            if (existing.Owner.Name == Name) return existing.Owner.ActiveSelf;
        return false;
    }
}
