/*
 * Checks which colliders a cone cast returns and in what order. Box places small colliders in a
 * physics world private to the test and passes that world to the cast explicitly, so no static
 * state is involved.
 */
using System.Numerics;
using Utility;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Tests.Core;

public sealed class ConeCastTests
{
    private readonly World _world = new();

    private BoxCollider Box(string name, Vector3 position)
    {
        var obj = new SceneObject(name, world: _world);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = Vector3.One * 0.5f;
        return box;
    }

    [Fact]
    public void KeepsWhatLiesInsideTheConeInCastOrder()
    {
        // Far is created before Near, so the expected order cannot come from creation order. Near
        // lies about 9 degrees off the axis and Aside about 53, while Beyond sits at 30, past the
        // cast length of 10.
        var far = Box("Far", new Vector3(0, 0, 8));
        var near = Box("Near", new Vector3(0.5f, 0, 3));
        Box("Aside", new Vector3(4, 0, 3));
        Box("Behind", new Vector3(0, 0, -3));
        Box("Beyond", new Vector3(0, 0, 30));

        var hits = ConeCast.ConeCastAll(Vector3.Zero, 0f, Vector3.UnitZ, 10f, ~0, 30f, _world.Physics);

        Assert.Equal([near, far], hits.Select(hit => hit.Collider));
    }

    [Fact]
    public void AnObjectAtTheOriginCountsAsInsideTheCone()
    {
        var atOrigin = Box("Here", Vector3.Zero);
        // The direction from the origin to this object has zero length and so no angle to measure;
        // it must still be kept.
        Assert.Contains(atOrigin, ConeCast.ConeCastAll(Vector3.Zero, 0.1f, Vector3.UnitZ, 5f, ~0, 10f, _world.Physics).Select(h => h.Collider));
    }
}
