/*
 * Checks that cloning a scene tree deep-copies its objects and components, and that a registered
 * factory builds its tree under a given parent. Both tests work on one world, which xUnit creates
 * anew for each test.
 */
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests;

public sealed class TemplateTests
{
    private readonly World _world = new();

    [Fact]
    public void CloneCopiesTheTreeAndPointsInnerReferencesAtTheCopy()
    {
        // Created without a parent, so it lies outside the cloned tree and the copy must still
        // refer to this same object.
        var outside = new SceneObject("Shelf", world: _world);
        var source = new SceneObject("Gun", world: _world);
        var muzzle = new SceneObject("Muzzle", source);
        muzzle.SetActive(false);
        var link = source.AddComponent<Link>();
        link.Target = muzzle;
        link.Outside = outside;
        link.Count = 3;

        var copy = _world.Templates.Clone(source);
        var copiedLink = copy.GetComponent<Link>()!;
        Assert.NotSame(link, copiedLink);
        // Target pointed inside the source tree, so it must now be the Muzzle found under the
        // copy.
        Assert.Same(copy.Transform.Find("Muzzle")!.Owner, copiedLink.Target);
        Assert.False(copiedLink.Target!.ActiveSelf);
        Assert.Equal(3, copiedLink.Count);
        Assert.Same(outside, copiedLink.Outside);
        Assert.True(copiedLink.IsCreated);
    }

    [Fact]
    public void InstantiatePlacesTheTreeUnderTheParent()
    {
        _world.Templates.Register("Box", parent => new SceneObject("Box", parent, _world));
        var holder = new SceneObject("Holder", world: _world);
        var box = _world.Templates.Instantiate("Box", holder);
        Assert.Same(holder.Transform, box.Transform.Parent);
        // An unregistered name throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => _world.Templates.Instantiate("Nothing"));
    }

    private sealed class Link : Component
    {
        public SceneObject? Target;
        public SceneObject? Outside;
        public int Count;
    }
}
