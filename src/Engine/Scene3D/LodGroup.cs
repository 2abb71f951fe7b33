using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Scene3D;

/// <summary>One detail level: its renderers, shown while the group covers at least this share of the screen's height.</summary>
public sealed record LodLevel(float ScreenRelativeHeight, IReadOnlyList<Renderer> Renderers);

/// <summary>
/// Shows one level of detail of an object at a time, chosen from how tall its bounds look to the
/// main camera, or the level forced by <see cref="ForceLevel"/>. Past the last level nothing shows.
/// </summary>
public sealed class LodGroup : Component
{
    private int _forced = -1;

    /// <summary>Levels from the most detailed (largest height) to the least.</summary>
    public List<LodLevel> Levels { get; } = new();

    /// <summary>The level shown after the last frame's choice, -1 for none.</summary>
    public int CurrentLevel { get; private set; } = -1;

    public int ForcedLevel => _forced;

    /// <summary>Forces a level (a negative index gives the choice back).</summary>
    public void ForceLevel(int level)
    {
        _forced = level < 0 ? -1 : Math.Min(level, Levels.Count - 1);
        Choose();
    }

    protected override void OnLateUpdate() => Choose();

    private void Choose()
    {
        var level = _forced >= 0 ? _forced : Pick();
        CurrentLevel = level;
        for (var i = 0; i < Levels.Count; i++)
            foreach (var renderer in Levels[i].Renderers)
                renderer.IsHiddenByLod = i != level;
    }

    private int Pick()
    {
        if (Levels.Count == 0) return -1;
        var camera = Camera.Main(World);
        if (camera is null) return 0;
        var bounds = Levels[0].Renderers.Count > 0 ? Levels[0].Renderers[0].WorldBounds : default;
        foreach (var level in Levels)
            foreach (var renderer in level.Renderers)
                bounds = bounds.Encapsulate(renderer.WorldBounds);
        var distance = MathF.Max(0.01f, System.Numerics.Vector3.Distance(camera.Transform.Position, bounds.Center));
        var height = camera.Projection == ProjectionKind.Perspective
            ? bounds.Size.Y / (2f * distance * MathF.Tan(camera.FieldOfViewDegrees * Maths.MathUtility.DegreesToRadians / 2f))
            : bounds.Size.Y / (2f * camera.OrthographicSize);
        for (var i = 0; i < Levels.Count; i++)
            if (height >= Levels[i].ScreenRelativeHeight) return i;
        return -1;
    }
}
