/*
 * Gives text its font families by name and loads them lazily: Default, Codepoints and Find all go
 * through EnsureLoaded, and Get through Find. The first such call reads the catalog, expands its
 * ranges into one codepoint set, then loads each face as metrics plus a graphics handle. A
 * non-null _default marks the work as done, so it is assigned last.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// The font families of content/ui/fonts/fonts.json, loaded at first use with the catalog's
/// codepoint ranges. Without a catalog every family is the backend's built-in font.
/// </summary>
public sealed class FontLibrary
{
    public const string CatalogName = "ui/fonts/fonts";

    private readonly ContentLoader _content;
    private readonly IGraphics _graphics;
    private readonly Dictionary<string, FontFamily> _families = new(StringComparer.OrdinalIgnoreCase);
    private FontFamily? _default;
    private int[] _codepoints = Array.Empty<int>();

    internal FontLibrary(ContentLoader content, IGraphics graphics)
    {
        _content = content;
        _graphics = graphics;
    }

    public bool IsLoaded => _default is not null;

    public FontFamily Default
    {
        get
        {
            EnsureLoaded();
            return _default!;
        }
    }

    /// <summary>Every codepoint the fonts were loaded with, ascending.</summary>
    public IReadOnlyList<int> Codepoints
    {
        get
        {
            EnsureLoaded();
            return _codepoints;
        }
    }

    /// <summary>
    /// Ignores case and gives null for an unknown name. Without a catalog the dictionary stays
    /// empty, so only Default yields a font then.
    /// </summary>
    public FontFamily? Find(string name)
    {
        EnsureLoaded();
        return _families.GetValueOrDefault(name);
    }

    public FontFamily Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No font family named \"{name}\".");

    private void EnsureLoaded()
    {
        if (_default is not null) return;
        if (!_content.Exists(CatalogName))
        {
            EngineLog.Warning($"content/{CatalogName}.json is missing; text uses the built-in font.");
            // 95 codepoints from 32 are 32 to 126, the printable ASCII characters.
            _codepoints = Enumerable.Range(32, 95).ToArray();
            _default = new FontFamily("Default", new FontFace("Default", FontHandle.Default, FontMetrics.Fixed(_codepoints)));
            return;
        }

        var catalog = _content.Load<FontCatalogRecord>(CatalogName);
        // Has to come before the faces, because Load hands _codepoints to both the metrics and the
        // graphics.
        _codepoints = Expand(catalog.CodepointRanges);
        foreach (var family in catalog.Families)
        {
            var loaded = new FontFamily(family.Name, Load(family.Regular), LoadOptional(family.Bold), LoadOptional(family.Italic), LoadOptional(family.BoldItalic));
            if (!_families.TryAdd(family.Name, loaded)) throw new ContentException($"content/{CatalogName}.json: family \"{family.Name}\" is there twice.");
        }

        _default = _families.GetValueOrDefault(catalog.DefaultFamily)
            ?? throw new ContentException($"content/{CatalogName}.json: the default family \"{catalog.DefaultFamily}\" is not listed.");
    }

    private static int[] Expand(IReadOnlyList<FontCatalogRecord.Range> ranges)
    {
        // The set merges overlapping ranges and keeps them ascending: 65–70 and 68–72 give the
        // eight codepoints 65 to 72.
        var set = new SortedSet<int>();
        foreach (var range in ranges)
        {
            if (range.First < 0 || range.Last > 0x10FFFF || range.First > range.Last)
                throw new ContentException($"content/{CatalogName}.json: codepoint range {range.First}–{range.Last} is not valid.");
            for (var codepoint = range.First; codepoint <= range.Last; codepoint++) set.Add(codepoint);
        }

        // FontMetrics measures a codepoint outside the set as "?", so that one is loaded whatever
        // the ranges say.
        if (!set.Contains('?')) set.Add('?');
        return set.ToArray();
    }

    private FontFace? LoadOptional(string? name) => name is null ? null : Load(name);

    private FontFace Load(string name)
    {
        var path = _content.PathOf(name, ".ttf");
        if (!File.Exists(path)) throw new ContentException($"content/{name}.ttf: file not found.");
        FontMetrics metrics;
        try
        {
            // Reading the metrics first means a malformed file throws here, with its content name
            // added, before the graphics are asked to load it.
            metrics = FontMetrics.Read(File.ReadAllBytes(path), _codepoints);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException($"content/{name}.ttf: {e.Message}", e);
        }

        return new FontFace(name, _graphics.LoadFont(path, _codepoints), metrics);
    }
}
