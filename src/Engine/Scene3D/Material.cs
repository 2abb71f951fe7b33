using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>How a material's pixels combine with what is behind them.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Alpha blended, drawn after opaque geometry from back to front; writes no depth.</summary>
    Transparent,
    /// <summary>Added onto what is behind (glows, sparks); writes no depth.</summary>
    Additive,
}

/// <summary>Surface look shared by renderers: base colour, texture, emission, blending and lighting.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Multiplies the texture and vertex colours; its alpha is the opacity.</summary>
    public Color BaseColor { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting (linear, may exceed 1 for bloom).</summary>
    public Vector3 Emission { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>False draws the plain colour, untouched by lights and shadows (effects, sky).</summary>
    public bool IsLit { get; set; } = true;

    public bool IsDoubleSided { get; set; }

    public bool ReceivesFog { get; set; } = true;

    /// <summary>Order among transparent draws of the same distance; higher draws later.</summary>
    public int SortOrder { get; set; }

    public bool IsTransparent => Blend != BlendMode.Opaque;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        BaseColor = BaseColor,
        Texture = Texture,
        Emission = Emission,
        Blend = Blend,
        IsLit = IsLit,
        IsDoubleSided = IsDoubleSided,
        ReceivesFog = ReceivesFog,
        SortOrder = SortOrder,
    };

    public override string ToString() => Name;
}

/// <summary>Per-renderer values that replace a shared material's, without copying the material.</summary>
public readonly record struct MaterialOverrides(Color? BaseColor = null, Vector3? Emission = null, Texture? Texture = null)
{
    public static readonly MaterialOverrides None = new();

    public bool IsEmpty => BaseColor is null && Emission is null && Texture is null;
}
