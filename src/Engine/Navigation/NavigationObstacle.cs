/*
 * Keeps the grid cells closed by one box in step with its pose. Enabling carves, each update
 * compares the current grid and footprint with the recorded ones and carves anew on a difference,
 * and disabling opens the cells again. The record in _carved ties a closing to its matching
 * opening.
 */
using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// A box that agents keep out of. A carving obstacle closes the cells under it (grown by the agent
/// radius) so paths go round; one that does not carve only stops agents from stepping into it.
/// </summary>
public sealed class NavigationObstacle : Objects.Component
{
    private Carved? _carved;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool Carve { get; set; } = true;

    /// <summary>World-space footprint min/max (x, z) and height range.</summary>
    internal (Vector2 Min, Vector2 Max, float Bottom, float Top) Footprint(float grow)
    {
        var center = Vector3.Transform(Center, Transform.LocalToWorld);
        var half = Size * Transform.LossyScale * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        // Sums what each rotated half-edge adds along a world axis, giving the enclosing
        // axis-aligned box: a 2×2×2 cube yawed 45° reaches 0.707 + 0.707 = 1.414 in x and z.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        // Only x and z grow; the grid adds the agent height itself when it tests nodes against the
        // bottom.
        return (new Vector2(center.X - reach.X - grow, center.Z - reach.Z - grow), new Vector2(center.X + reach.X + grow, center.Z + reach.Z + grow),
            center.Y - reach.Y, center.Y + reach.Y);
    }

    protected override void OnEnable()
    {
        if (!Carve) NavigationSystem.Of(World).Blocking.Add(this);
        Apply();
    }

    protected override void OnUpdate()
    {
        if (!Carve || _carved is null) return;
        var grid = NavigationSystem.Of(World).Grid;
        var footprint = grid is null ? default : Footprint(grid.Settings.AgentRadius);
        // With no grid set, the recorded one differs from null, so Apply only releases.
        if (_carved.Grid != grid || _carved.Footprint != footprint) Apply();
    }

    protected override void OnDisable()
    {
        NavigationSystem.Of(World).Blocking.Remove(this);
        Release();
    }

    private void Apply()
    {
        Release();
        var grid = NavigationSystem.Of(World).Grid;
        if (!Carve || grid is null) return;
        var footprint = Footprint(grid.Settings.AgentRadius);
        grid.Carve(footprint.Min, footprint.Max, footprint.Bottom, footprint.Top, +1);
        _carved = new Carved(grid, footprint);
    }

    private void Release()
    {
        if (_carved is null) return;
        var f = _carved.Footprint;
        // Cells count their closings, so this must repeat the recorded grid and footprint; the
        // current ones could leave cells shut.
        _carved.Grid.Carve(f.Min, f.Max, f.Bottom, f.Top, -1);
        _carved = null;
    }

    private sealed record Carved(NavigationGrid Grid, (Vector2 Min, Vector2 Max, float Bottom, float Top) Footprint);
}
