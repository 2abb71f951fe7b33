using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>Shared materials effects fall back on: glowing soft spots and plain blended strips.</summary>
public static class EffectMaterials
{
    private static readonly Lazy<Texture> s_spot = new(() => ProceduralTextures.SoftSpot("Soft spot"));

    public static Texture SoftSpot => s_spot.Value;

    /// <summary>Additive, unlit, soft-edged: sparks, muzzle flashes, glows.</summary>
    public static Material Glow { get; } = new("Effect glow") { Blend = BlendMode.Additive, IsLit = false, ReceivesFog = false, IsDoubleSided = true, Texture = null };

    /// <summary>Alpha blended and unlit: smoke, trails, lines.</summary>
    public static Material Blended { get; } = new("Effect blended") { Blend = BlendMode.Transparent, IsLit = false, IsDoubleSided = true };

    static EffectMaterials() => Glow.Texture = SoftSpot;

    internal static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
