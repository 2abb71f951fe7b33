using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>The plain models of the objectives: a ground ring around a point, and a flag on its pole.</summary>
public static class ObjectiveModels
{
    public const int RingSegments = 32;

    /// <summary>Height of the flag's pole; the cloth hangs from its top.</summary>
    public const float PoleHeight = 1.8f;

    /// <summary>A ring of thin blocks on the ground around <paramref name="parent"/>; each block has its own material.</summary>
    public static List<MeshRenderer> Ring(SceneObject parent, float radius, string name)
    {
        var ring = new SceneObject("Ring", parent);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var renderers = new List<MeshRenderer>();
        var length = 2f * MathF.PI * radius / RingSegments * 1.08f;
        for (var i = 0; i < RingSegments; i++)
        {
            var angle = 2f * MathF.PI * i / RingSegments;
            var segment = new SceneObject("Segment " + i, ring);
            segment.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            segment.Transform.LocalScale = new Vector3(0.25f, 0.04f, length);
            renderers.Add(Block(segment, name, Color.White));
        }

        return renderers;
    }

    /// <summary>A pole with its cloth under <paramref name="parent"/>; the cloth's renderer is returned for the team colour.</summary>
    public static (SceneObject Model, MeshRenderer Cloth) Flag(SceneObject parent, string name)
    {
        var model = new SceneObject("Flag model", parent);
        var pole = new SceneObject("Pole", model);
        pole.Transform.LocalPosition = new Vector3(0f, PoleHeight / 2f, 0f);
        pole.Transform.LocalScale = new Vector3(0.05f, PoleHeight / 2f, 0.05f);
        var poleRenderer = pole.AddComponent<MeshRenderer>();
        poleRenderer.Mesh = Primitives.Cylinder;
        poleRenderer.Material = new Material(name + "/pole") { BaseColor = new Color(200, 200, 205) };
        var cloth = new SceneObject("Cloth", model);
        cloth.Transform.LocalPosition = new Vector3(0.33f, PoleHeight - 0.25f, 0f);
        cloth.Transform.LocalScale = new Vector3(0.6f, 0.4f, 0.03f);
        return (model, Block(cloth, name + "/cloth", Color.White));
    }

    private static MeshRenderer Block(SceneObject node, string name, Color color)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Material = new Material("objectives/" + name) { BaseColor = color, IsLit = false };
        renderer.CastsShadows = false;
        return renderer;
    }
}
