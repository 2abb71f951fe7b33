using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>
/// A mark laid on a surface as a quad facing along the surface normal, fading out over the end of
/// its life; when its life is over its object is switched off (so a pool can take it back).
/// </summary>
public sealed class Decal : Renderer
{
    /// <summary>Lift off the surface so the mark does not flicker against it.</summary>
    private const float LiftMeters = 0.01f;

    private float _age;

    public Decal()
    {
        Material = EffectMaterials.Blended;
        CastsShadows = false;
    }

    /// <summary>Width and height of the mark in meters.</summary>
    public Vector2 Size { get; set; } = new(0.3f, 0.3f);

    /// <summary>Seconds the mark stays; 0 forever.</summary>
    public float LifetimeSeconds { get; set; } = 5f;

    /// <summary>Seconds of fading at the end of its life.</summary>
    public float FadeSeconds { get; set; } = 1f;

    /// <summary>Multiplies the material's colour (and the override's, if any).</summary>
    public Color Color { get; set; } = Color.White;

    public float AgeSeconds => _age;

    public override Bounds WorldBounds => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.01f)).Transform(Placement());

    /// <summary>Puts the mark at a point of a surface, facing out along its normal, and restarts its life.</summary>
    public void Place(Vector3 point, Vector3 normal)
    {
        Transform.Position = point;
        Transform.Rotation = Rotations.FromToRotation(Vector3.UnitZ, normal.LengthSquared() > 0f ? normal : Vector3.UnitY);
        _age = 0f;
    }

    protected override void OnRendererEnabled() => _age = 0f;

    protected override void OnUpdate()
    {
        if (LifetimeSeconds <= 0f) return;
        _age += World.Time.DeltaSeconds;
        if (_age >= LifetimeSeconds) Owner.SetActive(false);
    }

    protected internal override void Submit(RenderView view)
    {
        if (view.IsShadowPass || Material is null) return;
        var alpha = LifetimeSeconds <= 0f || FadeSeconds <= 0f ? 1f : MathUtility.Clamp01((LifetimeSeconds - _age) / FadeSeconds);
        var baseColor = Overrides.BaseColor ?? Material.BaseColor;
        var tint = new Color((byte)(baseColor.R * Color.R / 255), (byte)(baseColor.G * Color.G / 255), (byte)(baseColor.B * Color.B / 255),
            (byte)(baseColor.A * Color.A / 255 * alpha));
        view.Add(new DrawItem(Primitives.Quad, Placement(), Material, Overrides with { BaseColor = tint }, ReceivesShadows));
    }

    private Matrix4x4 Placement() =>
        Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Matrix4x4.CreateTranslation(0f, 0f, LiftMeters)
        * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
}
