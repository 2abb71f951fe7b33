using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Tests.Cameras;

namespace Vornik.Engine.Tests.Scene3D;

public sealed class SkinnedMeshTests
{
    private readonly CameraTestWorld _scene = new();

    /// <summary>A 2 m bar along X: its left half on bone 0, its right half on bone 1 (a pivot at x = 0).</summary>
    private SkinnedMeshRenderer Bar(out Transform pivot)
    {
        var root = new SceneObject("Rig", world: _scene.World);
        var bone0 = new SceneObject("Base", root).Transform;
        pivot = new SceneObject("Pivot", bone0.Owner).Transform;
        var builder = new MeshBuilder { WeightsAt = p => BoneWeights.Single(p.X > 0f ? 1 : 0) };
        builder.AddBox(new Vector3(2f, 0.2f, 0.2f), Matrix4x4.Identity);
        var renderer = new SceneObject("Bar", root).AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = builder.ToMesh("bar");
        renderer.Material = new Material("bar");
        renderer.Bones = new[] { bone0, pivot };
        renderer.ComputeBindPoses();
        return renderer;
    }

    [Fact]
    public void VerticesFollowTheirBoneAndAMissingBoneLeavesThemInBindPose()
    {
        var renderer = Bar(out var pivot);
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 6f), Vector3.Zero);
        pivot.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
        var drawn = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh;
        Assert.Equal(1f, drawn.Bounds.Max.Y, 3);
        Assert.Equal(-1f, drawn.Bounds.Min.X, 3);

        renderer.Bones = new[] { renderer.Bones[0], null };
        var unbound = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh;
        Assert.Equal(1f, unbound.Bounds.Max.X, 3);
    }

    [Fact]
    public void OffScreenMeshIsNotSkinnedUnlessAskedToBe()
    {
        var renderer = Bar(out _);
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 20f));
        renderer.RecomputeBounds();
        var before = renderer.SkinCount;
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(before, renderer.SkinCount);

        renderer.UpdateWhenOffscreen = true;
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(before + 2, renderer.SkinCount);
    }

    [Fact]
    public void PlaceholderCharacterIsOneSkinnedDrawThatMovesWithItsAnimation()
    {
        var crowd = new SceneObject("Crowd", world: _scene.World);
        var animator = HumanoidPlaceholder.Build(crowd, "Walker", Rendering.Color.White);
        animator.SetFloat(HumanoidPlaceholder.SpeedParameter, 1.6f);
        _scene.AddCamera("Eye", new Vector3(0f, 1f, 5f), new Vector3(0f, 1f, 0f));
        var first = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh.Positions.ToArray();
        for (var i = 0; i < 15; i++) _scene.Frame();
        var later = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh.Positions;
        Assert.Contains(Enumerable.Range(0, first.Length), i => Vector3.Distance(first[i], later[i]) > 0.05f);
    }

    [Fact]
    public void LodGroupShowsOneLevelAndCanBeForced()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 3f), Vector3.Zero);
        var near = _scene.AddBox("Near", Vector3.Zero);
        var far = _scene.AddBox("Far", Vector3.Zero);
        var group = near.Owner.AddComponent<LodGroup>();
        group.Levels.Add(new LodLevel(0.2f, new Renderer[] { near }));
        group.Levels.Add(new LodLevel(0.01f, new Renderer[] { far }));
        Assert.Equal(new[] { "Near" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));

        group.ForceLevel(1);
        Assert.Equal(new[] { "Far" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));
        group.ForceLevel(-1);
        near.Owner.Transform.Position = far.Owner.Transform.Position = new Vector3(0f, 0f, -40f);
        Assert.Equal(new[] { "Far" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));
    }
}
