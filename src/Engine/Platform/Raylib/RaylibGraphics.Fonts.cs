using System.Numerics;
using Raylib_cs;
using Vornik.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// TrueType fonts. A font is rasterised once per whole pixel size it is drawn at, so text stays
/// sharp at any UI scale; sizes past <see cref="LargestAtlasSize"/> scale the largest atlas.
/// </summary>
internal sealed partial class RaylibGraphics
{
    private const int SmallestAtlasSize = 6;
    private const int LargestAtlasSize = 96;
    private readonly Dictionary<int, LoadedFont> _fonts = new();

    public FontHandle LoadFont(string path, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("Font file not found.", path);
        var id = _nextHandle++;
        _fonts[id] = new LoadedFont(File.ReadAllBytes(path), codepoints.ToArray(), Path.GetExtension(path).ToLowerInvariant());
        return new FontHandle(id);
    }

    private Font AtlasFor(FontHandle handle, float size)
    {
        if (!_fonts.TryGetValue(handle.Id, out var font)) return RL.GetFontDefault();
        var pixels = Math.Clamp((int)MathF.Round(size), SmallestAtlasSize, LargestAtlasSize);
        if (font.Atlases.TryGetValue(pixels, out var atlas)) return atlas;
        // raylib warns for every glyph taller than the size asked for (some accented capitals); that is expected.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        atlas = RL.LoadFontFromMemory(font.FileType, font.Bytes, pixels, font.Codepoints, font.Codepoints.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        font.Atlases[pixels] = atlas;
        return atlas;
    }

    public void DrawGlyph(FontHandle font, int codepoint, Vector2 position, float size, Color color) =>
        RL.DrawTextCodepoint(AtlasFor(font, size), codepoint, position, size, ToRaylib(color));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Color color) =>
        RL.DrawTextEx(AtlasFor(font, size), text, position, size, 0f, ToRaylib(color));

    public Vector2 MeasureText(FontHandle font, string text, float size) =>
        RL.MeasureTextEx(AtlasFor(font, size), text, size, 0f);

    private sealed record LoadedFont(byte[] Bytes, int[] Codepoints, string FileType)
    {
        public Dictionary<int, Font> Atlases { get; } = new();
    }
}
