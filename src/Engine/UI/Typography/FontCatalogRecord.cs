namespace Vornik.Engine.UI;

/// <summary>content/ui/fonts/fonts.json: the font families (TrueType files by content name) and the codepoints loaded for each.</summary>
public sealed record FontCatalogRecord(string DefaultFamily, IReadOnlyList<FontCatalogRecord.Range> CodepointRanges, IReadOnlyList<FontCatalogRecord.Family> Families)
{
    /// <summary>Codepoints <see cref="First"/> to <see cref="Last"/>, both included.</summary>
    public sealed record Range(int First, int Last);

    public sealed record Family(string Name, string Regular, string? Bold = null, string? Italic = null, string? BoldItalic = null);
}
