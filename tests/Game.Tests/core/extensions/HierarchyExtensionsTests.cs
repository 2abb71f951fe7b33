/*
 * Checks the searches and changes that walk a scene object's tree. The constructor registers and
 * loads a scene holding Root, with A (children A1 and A2) and B below it, and each test starts
 * from a fresh copy of that tree. Markers sit on A1 and twice on B, so a search that takes one
 * component per object gives a different result from one that takes them all. Names turns a walk
 * into a string whose order can be compared.
 */
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Helpers;

public sealed class Marker : Component
{
}

[Collection(StaticStateCollection.Name)]
public sealed class HierarchyExtensionsTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private SceneObject _root = null!;

    public HierarchyExtensionsTests()
    {
        // The tree is built inside the scene callback so that its objects belong to the loaded
        // scene, which the scene-wide search depends on.
        _world.World.Scenes.Register("Menu", _ =>
        {
            _root = new SceneObject("Root");
            var a = new SceneObject("A", _root);
            new SceneObject("A1", a).AddComponent<Marker>();
            new SceneObject("A2", a);
            var b = new SceneObject("B", _root);
            b.AddComponent<Marker>();
            b.AddComponent<Marker>();
        });
        // Loading runs the callback, and only then is _root set.
        _world.World.Scenes.Load(0);
    }

    public void Dispose() => _world.Dispose();

    private static string Names(IEnumerable<Transform> transforms) => string.Join(" ", transforms.Select(t => t.Owner.Name));

    /// <summary>
    /// Pre-order: A's own children come before its sibling B, and the root itself is left out.
    /// </summary>
    [Fact]
    public void DescendantsComeDepthFirstEachChildBeforeItsOwn() =>
        Assert.Equal("A A1 A2 B", Names(_root.Transform.GetAllChilds()));

    [Fact]
    public void ComponentSearchesFollowTheSameOrder()
    {
        // The root's own marker must not show up in either result, as both searches cover
        // descendants only.
        var rootMarker = _root.AddComponent<Marker>();
        Assert.Equal(["A1", "B"], rootMarker.FindChildObjectsOfType<Marker>().Select(m => m.Name));
        // This search returns both markers on B, where the one above stops at the first per
        // object.
        Assert.Equal(["A1", "B", "B"], rootMarker.FindChildObjectsOfAnyType<Marker>().Select(m => m.Name));
    }

    [Fact]
    public void SceneSearchSkipsObjectsThatSurviveLoads()
    {
        var kept = new SceneObject("Kept");
        kept.AddComponent<Marker>();
        // Moves the object out of what the scene search covers, so Kept is missing while Loose,
        // made the same way, is found.
        kept.MarkSurvivesSceneLoad();
        new SceneObject("Loose").AddComponent<Marker>();
        Assert.Equal(["A1", "B", "Loose"], Extensions.FindComponentsInScene<Marker>().Select(m => m.Name));
    }

    /// <summary>
    /// The starting transform is itself a candidate, so Root finds Root; an unknown name gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Root", "Root")]
    [InlineData("B", "B")]
    [InlineData("A2", "A2")]
    [InlineData("C", null)]
    public void RecursiveFindLooksAtTheRootThenDownward(string name, string? found) =>
        Assert.Equal(found, _root.Transform.FindRecursive(name)?.Owner.Name);

    [Fact]
    public void DestroyChildrenRemovesEveryChild()
    {
        var a = _root.Transform.Find("A")!;
        // A third child is added so that removal while walking the children would be likely to
        // leave one behind.
        new SceneObject("A3", a.Owner);
        a.DestroyChildren();
        // The count is read after a step, once the destruction has taken effect.
        _world.Step();
        Assert.Equal(0, a.ChildCount);
    }

    [Fact]
    public void LayerChangeReachesEveryDescendantAndEmptyMeansDefault()
    {
        _root.ChangeLayerWithChildren("Ragdoll");
        var ragdoll = _world.World.Layers.IndexOf("Ragdoll");
        Assert.All(_root.Transform.GetAllChilds().Append(_root.Transform), t => Assert.Equal(ragdoll, t.Owner.Layer));
        _root.ChangeLayerWithChildren("");
        // A1 is two levels down, so the reset to layer 0 has to reach past the direct children.
        Assert.Equal(0, _root.Transform.Find("A/A1")!.Owner.Layer);
        // Only the empty name falls back to the default layer; an unknown one throws.
        Assert.Throws<ArgumentException>(() => _root.ChangeLayerWithChildren("Lava"));
    }

    [Fact]
    public void MissingComponentIsAddedOnce()
    {
        var first = _root.AddMissingComponent<Marker>();
        // Both methods share one rule: the second call finds the component the first one added and
        // returns it.
        Assert.Same(first, _root.GetOrAddComponent<Marker>());
    }

    [Fact]
    public void OneLocalAngleChangesAndTheOthersStay()
    {
        var t = _root.Transform;
        // Three different angles are used so that a mix-up of axes shows: only the 20 may become
        // 90.
        t.LocalRotation = new System.Numerics.Vector3(10f, 20f, 30f).ToQuaternion();
        t.SetLocalEulerAnglesY(90f);
        var angles = EulerAngles.FromQuaternion(t.LocalRotation);
        Assert.Equal(10f, angles.X, 3);
        Assert.Equal(90f, angles.Y, 3);
        Assert.Equal(30f, angles.Z, 3);
    }
}
