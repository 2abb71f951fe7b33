using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Maps;

/// <summary>Makes the static collider objects of a map: one child per <see cref="MapCollider"/>, placed, tagged and layered.</summary>
internal static class MapColliders
{
    public static SceneObject Build(SceneObject root, IReadOnlyList<MapCollider> colliders)
    {
        var parent = new SceneObject("Colliders", root);
        for (var i = 0; i < colliders.Count; i++)
        {
            var record = colliders[i];
            var obj = new SceneObject(record.Id ?? $"{record.Shape} {i}", parent) { Tag = record.Surface, Layer = record.Layer };
            obj.Transform.Position = record.Center;
            obj.Transform.Rotation = record.Rotation;
            switch (record.Shape)
            {
                case MapShapeKind.Box:
                    obj.AddComponent<BoxCollider>().Size = record.Size;
                    break;
                case MapShapeKind.Ramp:
                    // The wedge rises toward local −z, as the drawn ramp does (MeshBuilder.AddRamp).
                    obj.AddComponent<WedgeCollider>().Size = record.Size;
                    break;
                case MapShapeKind.Cylinder:
                    var cylinder = obj.AddComponent<CylinderCollider>();
                    cylinder.Radius = record.Radius;
                    cylinder.Height = record.Height;
                    break;
            }
        }

        return parent;
    }
}
