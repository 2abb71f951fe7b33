/*
 * Checks how a skinned mesh controller binds its renderer to an armature and passes work on to its
 * related parts. Each test builds bare controllers with Mesh, and where bones matter a
 * bone-to-transform map with Armature, all in one CoreWorld that also records the log.
 * AssignBonesRecursive, ForceLOD and SetShown are called on the top mesh, and the tests then read
 * the renderers, groups or parts below it. Errors are read from the recorded log, so a test sees
 * only lines logged since its own world was made.
 */
using Vornik.CharacterCustomization;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Visual;

/// <summary>Binding skinned meshes by bone names, related parts, level of detail and the bone-name conversions.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkinnedMeshControllerTests : IDisposable
{
    private readonly CoreWorld _core = new();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// The first bone passed doubles as the root bone, so a test picks a missing root simply by
    /// listing an absent bone first. With no bones the root falls back to pelvis, which matters
    /// only to tests that bind.
    /// </summary>
    private SkinnedMeshController Mesh(string name, params BoneNames[] bones)
    {
        var owner = new SceneObject(name, world: _core.World);
        // The renderer is added before the controller, and the tests reach it through the
        // controller's Renderer property.
        owner.AddComponent<SkinnedMeshRenderer>();
        var mesh = owner.AddComponent<SkinnedMeshController>();
        mesh.MeshBones = bones;
        mesh.RootBone = bones.Length > 0 ? bones[0] : BoneNames.pelvis;
        return mesh;
    }

    /// <summary>
    /// Each bone becomes a separate parentless object named after it, since binding is tested by
    /// map lookup and not by hierarchy. ToDictionary throws if a bone is listed twice.
    /// </summary>
    private Dictionary<BoneNames, Transform> Armature(params BoneNames[] bones) =>
        bones.ToDictionary(b => b, b => new SceneObject(b.ToString(), world: _core.World).Transform);

    private IEnumerable<string> Errors => _core.Lines(LogLevel.Error);

    [Fact]
    public void ABoneTheArmatureLacksLeavesAGapAndAMissingRootBoneIsLoggedWhileTheRestBinds()
    {
        var map = Armature(BoneNames.spine_03, BoneNames.hand_l);
        var mesh = Mesh("Sleeve", BoneNames.head, BoneNames.spine_03, BoneNames.hand_l);
        var part = Mesh("Cuff", BoneNames.hand_l);
        mesh.relatedParts.Add(part);

        mesh.AssignBonesRecursive(map);

        // Slots keep the order of MeshBones: head is absent from the map, so index 0 holds null
        // instead of the later bones moving up. Moving them would attach vertices to the wrong
        // bones.
        Assert.Equal([null, map[BoneNames.spine_03], map[BoneNames.hand_l]], mesh.Renderer!.Bones);
        Assert.Null(mesh.Renderer.RootBone);
        Assert.Contains(Errors, e => e.Contains("Sleeve", StringComparison.Ordinal) && e.Contains("head", StringComparison.Ordinal));
        // The cuff's root is hand_l, which the map has, so a failed root on the parent must not
        // stop the walk to its parts.
        Assert.Same(map[BoneNames.hand_l], part.Renderer!.RootBone);
    }

    [Fact]
    public void ACycleOfRelatedPartsBindsEachOnceAndIsLoggedOnceNamingTheFirst()
    {
        var map = Armature(BoneNames.pelvis);
        var a = Mesh("A", BoneNames.pelvis);
        var b = Mesh("B", BoneNames.pelvis);
        a.relatedParts.Add(b);
        b.relatedParts.Add(a);
        var bound = new List<SkinnedMeshController>();

        // The optional list collects each controller as it is bound. A leads to B and B leads back
        // to A, so the expected result is exactly A then B.
        a.AssignBonesRecursive(map, bound);

        Assert.Equal([a, b], bound);
        var cycle = Assert.Single(Errors, e => e.Contains(SkinnedMeshController.CycleMessage, StringComparison.Ordinal));
        // The name must follow the message directly and end at the "<", so the log names A, where
        // the cycle closes, and not B.
        Assert.Contains(SkinnedMeshController.CycleMessage + "A<", cycle);
    }

    [Fact]
    public void ForcingALevelReachesRelatedPartsAndSkipsAGroupOnAnInactiveObject()
    {
        var top = Mesh("Top");
        var part = Mesh("Part");
        var inactive = Mesh("Inactive");
        top.relatedParts.Add(part);
        top.relatedParts.Add(inactive);
        foreach (var mesh in new[] { part, inactive })
        {
            var group = mesh.Owner.AddComponent<LodGroup>();
            // Two levels are needed so that index 1 is a valid level to force; the second one
            // shows no renderers.
            group.Levels.Add(new LodLevel(0.5f, [mesh.Renderer!]));
            group.Levels.Add(new LodLevel(0.1f, []));
        }

        inactive.Owner.SetActive(false);
        top.ForceLOD(1);

        // Top has no group of its own, yet the call still reaches its parts. The group on the
        // inactive object keeps -1, the value of a group with no forced level.
        Assert.Null(top.LODGroup);
        Assert.Equal(1, part.LODGroup!.ForcedLevel);
        Assert.Equal(-1, inactive.LODGroup!.ForcedLevel);
    }

    [Fact]
    public void UpdatingOffScreenReachesTheSkinnedRenderersOfEveryLevelOnly()
    {
        var mesh = Mesh("Body");
        var lower = new SceneObject("Lower", mesh.Owner).AddComponent<SkinnedMeshRenderer>();
        var flat = new SceneObject("Flat", mesh.Owner).AddComponent<MeshRenderer>();
        var part = Mesh("Part");
        mesh.relatedParts.Add(part);
        var group = mesh.Owner.AddComponent<LodGroup>();
        // The first level mixes a skinned and a plain renderer, so the setter has to pick out the
        // skinned ones. The lower renderer sits only in the second level, which proves that later
        // levels are visited.
        group.Levels.Add(new LodLevel(0.5f, [mesh.Renderer!, flat]));
        group.Levels.Add(new LodLevel(0.1f, [lower]));

        mesh.UpdateWhenOffscreen = true;

        Assert.True(mesh.UpdateWhenOffscreen);
        Assert.True(lower.UpdateWhenOffscreen);
        // Unlike ForceLOD and SetShown, this setting stays with the mesh's own levels and is not
        // passed to related parts.
        Assert.False(part.UpdateWhenOffscreen);
    }

    [Theory]
    [InlineData("head", BoneNames.head)]
    [InlineData("root", BoneNames.root)]
    [InlineData("thigh_r", BoneNames.thigh_r)]
    [InlineData("Head", BoneNames.empty)]
    [InlineData("tail", BoneNames.empty)]
    [InlineData("", BoneNames.empty)]
    public void BoneNamesConvertCaseSensitively(string name, BoneNames bone)
    {
        var settings = CharacterCustomizationSettingsManager.Settings;
        Assert.Equal(bone, settings.GetBoneEnum(name));
        Assert.Equal("root", settings.GetBoneName(0));
        // The numbers behind the names are pinned too, because GetBoneName takes an index:
        // inserting a bone in the middle of the enum would shift the later ones.
        Assert.Equal((48, 61, 29), ((int)BoneNames.head, (int)BoneNames.empty, (int)BoneNames.hand_r));
    }

    [Fact]
    public void DisablingAMeshSwitchesItsRendererAndItsPartsAndEnablingBringsThemBack()
    {
        var top = Mesh("Top");
        var part = Mesh("Part");
        top.relatedParts.Add(part);

        top.SetShown(false);
        Assert.False(top.Renderer!.Enabled);
        Assert.False(part.IsShown);
        top.SetShown(true);
        Assert.True(part.IsShown && top.IsShown);
    }
}
