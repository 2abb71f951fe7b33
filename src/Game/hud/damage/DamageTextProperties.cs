using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>
/// How floating damage numbers look: colours by head or body hit and armour, the outline, and the
/// offset and size corrections by distance. Colours are red, green, blue and opacity, each 0 to 1.
/// </summary>
public sealed class DamageTextProperties : ClientDataScriptableObject
{
    /// <summary>The look used when the match has no asset.</summary>
    public static readonly DamageTextProperties Defaults = new() { offSetReference = 10f };

    public float[] HeadShotArmoredColor = [1f, 0.5f, 0f, 1f];
    public float[] HeadShotNakedColor = [1f, 0f, 0f, 1f];
    public float[] BodyArmoredColor = [1f, 1f, 0f, 1f];
    public float[] BodyNakedColor = [1f, 1f, 1f, 1f];
    public float[] OutlineColor = [0f, 0f, 0f, 1f];
    public float OutlineTickness = 1f;

    /// <summary>World offset scaled by the log distance, each axis given a random sign.</summary>
    public float[] PositionOffset = [0f, 4f, 0f];

    /// <summary>Meters at which the size and offset corrections are zero; the formulas divide by it.</summary>
    public float offSetReference;

    public Color HeadShotArmored => ToColor(HeadShotArmoredColor);
    public Color HeadShotNaked => ToColor(HeadShotNakedColor);
    public Color BodyArmored => ToColor(BodyArmoredColor);
    public Color BodyNaked => ToColor(BodyNakedColor);
    public Color Outline => ToColor(OutlineColor);
    public Vector3 Offset => new(PositionOffset[0], PositionOffset[1], PositionOffset[2]);

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (!(offSetReference > 0f) || !float.IsFinite(offSetReference))
            throw new ContentException($"{file}: offSetReference must be a positive number of meters, not {offSetReference}.");
        if (!(OutlineTickness >= 0f)) throw new ContentException($"{file}: OutlineTickness must not be negative.");
        CheckLength(HeadShotArmoredColor, 4, file, nameof(HeadShotArmoredColor));
        CheckLength(HeadShotNakedColor, 4, file, nameof(HeadShotNakedColor));
        CheckLength(BodyArmoredColor, 4, file, nameof(BodyArmoredColor));
        CheckLength(BodyNakedColor, 4, file, nameof(BodyNakedColor));
        CheckLength(OutlineColor, 4, file, nameof(OutlineColor));
        CheckLength(PositionOffset, 3, file, nameof(PositionOffset));
    }

    private static void CheckLength(float[]? values, int length, string file, string field)
    {
        if (values is null || values.Length != length) throw new ContentException($"{file}: {field} needs {length} numbers.");
        foreach (var value in values)
            if (!float.IsFinite(value)) throw new ContentException($"{file}: {field} holds a number that is not finite.");
    }

    private static Color ToColor(float[] c) => new(Byte(c[0]), Byte(c[1]), Byte(c[2]), Byte(c[3]));

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
