using Vornik;
using Vornik.Engine.Animation;
using Vornik.Engine.Scene3D;

public static partial class Extensions
{
    /// <summary>The first key time; 0 for no curve.</summary>
    public static float GetMinTime(this Vector3Curve? curve) => curve is { Times: [var first, ..] } ? first : 0f;

    /// <summary>The last key time; 0 for no curve.</summary>
    public static float GetMaxTime(this Vector3Curve? curve) => curve is { Times: [.., var last] } ? last : 0f;

    /// <inheritdoc cref="GetMinTime(Vector3Curve?)"/>
    public static float GetMinTime(this QuaternionCurve? curve) => curve is { Times: [var first, ..] } ? first : 0f;

    /// <inheritdoc cref="GetMaxTime(Vector3Curve?)"/>
    public static float GetMaxTime(this QuaternionCurve? curve) => curve is { Times: [.., var last] } ? last : 0f;

    /// <summary>A new texture of the same size and sampling with the rows in reverse order; the original is left as it is.</summary>
    public static Texture FlipTextureY(this Texture texture)
    {
        var row = texture.Width * 4;
        var flipped = new byte[texture.Rgba.Length];
        for (var y = 0; y < texture.Height; y++)
            Array.Copy(texture.Rgba, y * row, flipped, (texture.Height - 1 - y) * row, row);
        return new Texture(texture.Name, texture.Width, texture.Height, flipped)
        {
            Filter = texture.Filter,
            IsRepeated = texture.IsRepeated,
            HasMipmaps = texture.HasMipmaps,
        };
    }

    /// <summary>True when the reference points at nothing: absent, no key or an empty one, or a text form of "", "[]" or "[]null".</summary>
    public static bool CheckAddressableReferenceIsNull(this AssetReference? reference)
    {
        if (reference is null || string.IsNullOrEmpty(reference.RuntimeKey)) return true;
        var text = reference.ToString();
        return text.Length == 0 || text == "[]null" || text == "[]";
    }
}
