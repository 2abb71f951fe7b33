namespace Vornik.Engine.UI;

/// <summary>The faces of one font; a missing bold face is drawn twice a pixel apart, a missing italic as upright.</summary>
public sealed record FontFamily(string Name, FontFace Regular, FontFace? Bold = null, FontFace? Italic = null, FontFace? BoldItalic = null)
{
    public (FontFace Face, bool IsFauxBold) Resolve(bool isBold, bool isItalic)
    {
        if (isBold && isItalic)
        {
            if (BoldItalic is not null) return (BoldItalic, false);
            if (Italic is not null) return (Italic, true);
            return Bold is not null ? (Bold, false) : (Regular, true);
        }

        if (isBold) return Bold is not null ? (Bold, false) : (Regular, true);
        if (isItalic) return (Italic ?? Regular, false);
        return (Regular, false);
    }
}
