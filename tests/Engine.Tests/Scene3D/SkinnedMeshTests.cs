/*
 * Checks skinned meshes on both routes: the CPU writes posed vertices into a separate mesh, or the
 * device gets the bind-pose mesh with a palette of bone matrices. Bar builds a two-bone rig, a
 * test turns its pivot, and the draw items of the next frame show the result. The device's
 * MaximumSkinningBones and the render settings decide the route. Further tests cover off-screen
 * meshes, the animated placeholder character and the choice of level in a LodGroup.
 */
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

    /// <summary>A 2 m bar along X: its left half on bone 0, its right half on bone 1 (a pivot at x = 0), or weighted as given.</summary>
    private SkinnedMeshRenderer Bar(out Transform pivot, Func<Vector3, BoneWeights>? weights = null)
    {
        var root = new SceneObject("Rig", world: _scene.World);
        // Neither bone is moved, so both sit at the rig's origin and the pivot turns about the
        // middle of the bar.
        var bone0 = new SceneObject("Base", root).Transform;
        pivot = new SceneObject("Pivot", bone0.Owner).Transform;
        var builder = new MeshBuilder { WeightsAt = weights ?? (p => BoneWeights.Single(p.X > 0f ? 1 : 0)) };
        builder.AddBox(new Vector3(2f, 0.2f, 0.2f), Matrix4x4.Identity);
        var renderer = new SceneObject("Bar", root).AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = builder.ToMesh("bar");
        renderer.Material = new Material("bar");
        renderer.Bones = new[] { bone0, pivot };
        // Must come after Bones is set and before a test turns the pivot, because the pose at this
        // moment becomes the one in which vertices stay where the mesh has them.
        renderer.ComputeBindPoses();
        return renderer;
    }

    [Fact]
    public void VerticesFollowTheirBoneAndAMissingBoneLeavesThemInBindPose()
    {
        var renderer = Bar(out var pivot);
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 6f), Vector3.Zero);
        // A quarter turn about Z takes +X to +Y: the right end goes from x = 1 to y = 1, while the
        // left end on bone 0 stays at x = -1.
        pivot.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
        var drawn = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh;
        Assert.Equal(1f, drawn.Bounds.Max.Y, 3);
        Assert.Equal(-1f, drawn.Bounds.Min.X, 3);

        // The pivot is still turned, so the right end can be back at x = 1 only if the null entry
        // is ignored.
        renderer.Bones = new[] { renderer.Bones[0], null };
        var unbound = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh;
        Assert.Equal(1f, unbound.Bounds.Max.X, 3);
    }

    /// <summary>Blended across the middle; the far left end names bone 2, which the renderer has not got.</summary>
    private static BoneWeights Blended(Vector3 p) =>
        p.X < -0.9f ? BoneWeights.Single(2) : BoneWeights.Pair(0, 1, MathUtility.Clamp01(p.X + 0.5f));

    /// <summary>What the skinning shader does with one vertex: its weighted palette entries applied to it.</summary>
    private static Vector3 DeviceSkin(Mesh mesh, int vertex, Matrix4x4[] palette)
    {
        // All four slots index the palette, even those with no weight, so each bone index must lie
        // inside it. For the far left end that means an entry 2 must exist.
        var w = mesh.BoneWeights![vertex];
        var p = mesh.Positions[vertex];
        return Vector3.Transform(p, palette[w.Bone0]) * w.Weight0 + Vector3.Transform(p, palette[w.Bone1]) * w.Weight1
            + Vector3.Transform(p, palette[w.Bone2]) * w.Weight2 + Vector3.Transform(p, palette[w.Bone3]) * w.Weight3;
    }

    [Fact]
    public void DeviceThatSkinsGetsTheBindPoseMeshOnceAndAPalettePlacingEveryVertexAsTheCpuDoes()
    {
        var renderer = Bar(out var pivot, Blended);
        var rig = renderer.Transform.Parent!;
        // The rig is moved and turned so that a palette without the rig's own placement would put
        // the vertices in the wrong spot.
        rig.Position = new Vector3(3f, 1f, -2f);
        rig.Rotation = Rotations.FromEuler(0f, 30f, 0f);
        _scene.AddCamera("Eye", new Vector3(3f, 1f, 6f), new Vector3(3f, 1f, -2f));
        pivot.LocalRotation = Rotations.FromEuler(0f, 0f, 60f);

        var cpu = Assert.Single(Assert.Single(_scene.Frame()).Items);
        Assert.Null(cpu.BonePalette);
        Assert.NotSame(renderer.SharedMesh, cpu.Mesh);
        // Copied, so that drawing later frames cannot change the numbers compared below.
        var cpuPositions = cpu.Mesh.Positions.ToArray();

        // Until here the device limit was left at its initial value and the frame took the CPU
        // route. 64 leaves ample room for the three entries this mesh needs.
        _scene.Device.MaximumSkinningBones = 64;
        var gpu = Assert.Single(Assert.Single(_scene.Frame()).Items);
        var mesh = renderer.SharedMesh!;
        Assert.Same(mesh, gpu.Mesh);
        // With an identity world matrix, the palette alone has to carry vertices from bind pose to
        // world space.
        Assert.Equal(Matrix4x4.Identity, gpu.World);
        Assert.True(renderer.IsSkinnedOnDevice);
        var palette = gpu.BonePalette!;
        // The renderer has two bones but the mesh names bone 2, so the palette reaches that index
        // too. The vertex check below shows that the extra entry matches what the CPU does for a
        // missing bone.
        Assert.Equal(3, palette.Length);
        Assert.All(Enumerable.Range(0, mesh.VertexCount), v =>
            Assert.True(Vector3.Distance(cpuPositions[v], DeviceSkin(mesh, v, palette)) < 1e-4f, $"vertex {v}: {cpuPositions[v]} vs {DeviceSkin(mesh, v, palette)}"));

        // Later poses only change the palette: the mesh is neither rewritten nor skinned on the CPU.
        var version = mesh.Version;
        var cpuSkins = renderer.CpuSkinCount;
        // A matrix is a value type, so this stays as it was even if the palette array is written
        // again.
        var pivotBefore = palette[1];
        pivot.LocalRotation = Rotations.FromEuler(0f, 0f, -40f);
        var moved = Assert.Single(Assert.Single(_scene.Frame()).Items).BonePalette!;
        Assert.Equal(version, mesh.Version);
        Assert.Equal(cpuSkins, renderer.CpuSkinCount);
        // At 60 degrees the X axis has a Y part of sin 60 = 0.87, and at -40 degrees one of -0.64.
        // The rig's turn about Y changes neither.
        Assert.True(Vector3.TransformNormal(Vector3.UnitX, pivotBefore).Y > 0.5f && Vector3.TransformNormal(Vector3.UnitX, moved[1]).Y < -0.5f, "the palette follows the pivot");
    }

    /// <summary>
    /// The blended bar needs three palette entries, one more than its renderer has bones. A device
    /// limit of 2 is therefore too small and 3 just enough, while 64 does not help once the
    /// settings turn device skinning off.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(64, false, false)]
    public void MeshIsSkinnedOnTheCpuUnlessTheDeviceHoldsEveryBoneAndTheSettingsAllowIt(int deviceBones, bool usesDevice, bool onDevice)
    {
        var renderer = Bar(out var pivot, Blended);
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 6f), Vector3.Zero);
        _scene.Device.MaximumSkinningBones = deviceBones;
        RenderWorld.Of(_scene.World).ApplySettings(new RenderSettings { UsesDeviceSkinning = usesDevice });
        pivot.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);

        // The first frame settles the route before the count is read. The second, with an
        // unchanged pose, must add one CPU skin on the CPU route and none on the device route.
        _scene.Frame();
        var cpuSkins = renderer.CpuSkinCount;
        var item = Assert.Single(Assert.Single(_scene.Frame()).Items);
        Assert.Equal(onDevice, renderer.IsSkinnedOnDevice);
        Assert.Equal(onDevice, item.BonePalette is not null);
        Assert.Equal(cpuSkins + (onDevice ? 0 : 1), renderer.CpuSkinCount);
        Assert.Equal(onDevice, ReferenceEquals(item.Mesh, renderer.SharedMesh));
        // At x = 1 the blend is Clamp01(1.5) = 1, all on the pivot, so the quarter turn lifts that
        // end to y = 1.
        if (!onDevice) Assert.Equal(1f, item.Mesh.Bounds.Max.Y, 2);
    }

    [Fact]
    public void OffScreenMeshIsNotSkinnedUnlessAskedToBe()
    {
        var renderer = Bar(out _);
        // The eye at z = 6 looks towards z = 20, so the bar at the origin is behind it.
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 20f));
        // Done before the count is read, so that any skinning it causes is left out of the
        // comparison.
        renderer.RecomputeBounds();
        var before = renderer.SkinCount;
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(before, renderer.SkinCount);

        renderer.UpdateWhenOffscreen = true;
        _scene.Frame();
        _scene.Frame();
        // Two frames add exactly two, so an off-screen mesh with this flag is skinned once a
        // frame.
        Assert.Equal(before + 2, renderer.SkinCount);
    }

    [Fact]
    public void PlaceholderCharacterIsOneSkinnedDrawThatMovesWithItsAnimation()
    {
        var crowd = new SceneObject("Crowd", world: _scene.World);
        var animator = HumanoidPlaceholder.Build(crowd, "Walker", Rendering.Color.White);
        animator.SetFloat(HumanoidPlaceholder.SpeedParameter, 1.6f);
        _scene.AddCamera("Eye", new Vector3(0f, 1f, 5f), new Vector3(0f, 1f, 0f));
        // Copied, because the comparison needs the first pose after later frames have run. The
        // single item also shows that the whole character is one draw.
        var first = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh.Positions.ToArray();
        for (var i = 0; i < 15; i++) _scene.Frame();
        var later = Assert.Single(Assert.Single(_scene.Frame()).Items).Mesh.Positions;
        // One vertex moving more than 5 cm is enough, since parts of the body may hardly move
        // between the two poses.
        Assert.Contains(Enumerable.Range(0, first.Length), i => Vector3.Distance(first[i], later[i]) > 0.05f);
    }

    [Fact]
    public void LodGroupShowsOneLevelAndCanBeForced()
    {
        _scene.AddCamera("Eye", new Vector3(0f, 0f, 3f), Vector3.Zero);
        var near = _scene.AddBox("Near", Vector3.Zero);
        var far = _scene.AddBox("Far", Vector3.Zero);
        var group = near.Owner.AddComponent<LodGroup>();
        // Thresholds fall from the near level to the far one. With the eye at z = 3, a box at the
        // origin passes 0.2; at z = -40 it is 43 units away, which fails 0.2 but still passes
        // 0.01.
        group.Levels.Add(new LodLevel(0.2f, new Renderer[] { near }));
        group.Levels.Add(new LodLevel(0.01f, new Renderer[] { far }));
        Assert.Equal(new[] { "Near" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));

        // Nothing has moved yet, so only the forced level can make the far box show here.
        group.ForceLevel(1);
        Assert.Equal(new[] { "Far" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));
        group.ForceLevel(-1);
        near.Owner.Transform.Position = far.Owner.Transform.Position = new Vector3(0f, 0f, -40f);
        Assert.Equal(new[] { "Far" }, Assert.Single(_scene.Frame()).Items.Select(i => i.Material.Name));
    }
}
