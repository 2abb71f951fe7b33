/*
 * Looks up a fixed colour by its word, ignoring case; RichTextParser asks it for a color tag's
 * value that does not start with '#'.
 */
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>The colour names rich text accepts.</summary>
public static class NamedColors
{
    private static readonly Dictionary<string, Color> s_colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["white"] = new(255, 255, 255),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 255, 0),
        ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["orange"] = new(255, 128, 0),
        ["purple"] = new(160, 32, 240),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["lightblue"] = new(173, 216, 230),
        ["brown"] = new(165, 42, 42),
    };

    /// <summary>
    /// An unknown name answers false, which makes the parser refuse the tag and show it as typed.
    /// </summary>
    public static bool TryGet(string name, out Color color) => s_colors.TryGetValue(name, out color);
}
