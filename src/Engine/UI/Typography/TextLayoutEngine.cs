/*
 * Turns parsed text elements into placed glyphs, sprites and lines. A pass first computes every
 * advance, splits the elements into line ranges, then measures and stacks those ranges, drops or
 * shortens what does not fit, and places the rest. Auto-sizing repeats this pass at trial sizes,
 * using the caller's result as scratch, and ends with one pass that applies the real overflow
 * mode. Advances and line ranges live in per-thread buffers that each pass overwrites, so one pass
 * must finish before another starts on the same thread.
 */
using System.Drawing;
using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>
/// Lays parsed text out in a box: line breaking at spaces (a word longer than the line breaks
/// anywhere), line heights from the tallest element, alignment, overflow handling and auto-sizing.
/// Sizes of elements are relative to <see cref="TextLayoutSettings.FontSize"/>; auto-sizing scales
/// them all together.
/// </summary>
public static class TextLayoutEngine
{
    /// <summary>Inline sprites are this fraction of their line box high.</summary>
    public const float SpriteHeightRatio = 0.9f;

    /// <summary>
    /// Sideways room reserved for a sprite as a fraction of its size; AdvanceOf adds it once and
    /// Place puts half on each side.
    /// </summary>
    private const float SpriteGapRatio = 0.1f;
    /// <summary>
    /// Slack for rounding in summed floats, so content that exactly fills the box still counts as
    /// fitting.
    /// </summary>
    private const float Epsilon = 0.01f;
    private const int Ellipsis = 0x2026;

    /// <summary>
    /// Grows but never shrinks, so entries past the current element count are stale. Thread-static
    /// fields start null on each thread, hence the creation on use.
    /// </summary>
    [ThreadStatic] private static float[]? s_advances;
    [ThreadStatic] private static List<LineInfo>? s_lines;

    /// <summary>Lays out <paramref name="elements"/> in a box of the given size (either may be infinite).</summary>
    public static void Layout(IReadOnlyList<TextElement> elements, TextLayoutSettings settings, float width, float height, TextLayout result)
    {
        if (!settings.IsAutoSizing)
        {
            LayoutAt(elements, settings, settings.FontSize, width, height, settings.Overflow, result);
            return;
        }

        var low = MathF.Min(settings.MinimumFontSize, settings.MaximumFontSize);
        var high = MathF.Max(settings.MinimumFontSize, settings.MaximumFontSize);
        // Stays at the minimum when even that does not fit; the final pass then applies the
        // overflow mode.
        var chosen = low;
        if (Fits(elements, settings, high, width, height, result))
        {
            chosen = high;
        }
        else if (Fits(elements, settings, low, width, height, result))
        {
            // Bisection keeps low at a size that fits and high at one that does not. From 10 to 40
            // the gap halves from 30 to about 0.03 in ten steps.
            for (var i = 0; i < 10 && high - low > 0.05f; i++)
            {
                var middle = (low + high) * 0.5f;
                if (Fits(elements, settings, middle, width, height, result)) low = middle;
                else high = middle;
            }

            // Rounds down, not to nearest, to stay on the fitting side: 17.38 becomes 17.3.
            chosen = MathF.Floor(low * 10f) / 10f;
        }

        LayoutAt(elements, settings, chosen, width, height, settings.Overflow, result);
    }

    /// <summary>
    /// Lays out with overflow allowed, because truncation would hide the true extent. A size that
    /// splits a word is rejected even if the pieces fit, and an infinite side never rejects a size.
    /// </summary>
    private static bool Fits(IReadOnlyList<TextElement> elements, TextLayoutSettings settings, float size, float width, float height, TextLayout scratch)
    {
        var brokenWord = LayoutAt(elements, settings, size, width, height, TextOverflowMode.Overflow, scratch);
        return !brokenWord && scratch.ContentWidth <= width + Epsilon && scratch.ContentHeight <= height + Epsilon;
    }

    /// <summary>Lays out at one base size; returns true when a word had to break inside itself.</summary>
    private static bool LayoutAt(IReadOnlyList<TextElement> elements, TextLayoutSettings settings, float size, float width, float height, TextOverflowMode overflow, TextLayout result)
    {
        result.Clear();
        result.FontSize = size;
        result.BoxWidth = width;
        result.BoxHeight = height;
        // Element sizes were set against the settings' FontSize, so a trial size of 30 with
        // FontSize 20 scales each of them by 1.5.
        var scale = settings.FontSize > 0f ? size / settings.FontSize : 1f;
        var count = elements.Count;
        var advances = s_advances is { } buffer && buffer.Length >= count ? buffer : s_advances = new float[Math.Max(count, 64)];
        for (var i = 0; i < count; i++) advances[i] = AdvanceOf(elements[i], settings.Font, scale);

        var lines = s_lines ??= new List<LineInfo>();
        lines.Clear();
        // Without wrapping the limit is infinite, so only explicit line breaks split the text. At
        // least one line comes back even for no elements, which the lines[^1] below relies on.
        var brokenWord = BreakLines(elements, advances, settings.IsWrapping ? width : float.PositiveInfinity, lines);

        var top = 0f;
        for (var k = 0; k < lines.Count; k++)
        {
            // LineInfo is a struct, so this is a copy and must be stored back into the list.
            var line = Measure(lines[k], elements, advances, settings, size, scale);
            line.Top = top;
            top += line.Size * settings.LineSpacing;
            lines[k] = line;
        }

        var last = lines[^1];
        // Spacing after the last line is not counted: two lines of size 20 at spacing 1.5 have
        // tops 0 and 30 and a height of 50.
        var contentHeight = last.Top + last.Size;
        var kept = lines.Count;
        if (overflow != TextOverflowMode.Overflow && contentHeight > height + Epsilon)
        {
            // The first line is kept even when it is taller than the box. With three 20-high lines
            // at spacing 1 and a height of 50, two are kept.
            kept = 1;
            while (kept < lines.Count && lines[kept].Top + lines[kept].Size <= height + Epsilon) kept++;
            if (kept < lines.Count)
            {
                result.IsTruncated = true;
                if (overflow == TextOverflowMode.Ellipsis) lines[kept - 1] = lines[kept - 1] with { NeedsEllipsis = true };
            }

            contentHeight = lines[kept - 1].Top + lines[kept - 1].Size;
        }

        // The switch binds before the multiplication, giving the share of free height placed above
        // the text: 100 high with 40 of content gives 30 for Middle. Overflowing text makes this
        // negative and so starts above the box. An infinite height has no middle or bottom, so the
        // offset is 0.
        var verticalOffset = float.IsFinite(height)
            ? (height - contentHeight) * settings.VerticalAlignment switch { TextVerticalAlignment.Middle => 0.5f, TextVerticalAlignment.Bottom => 1f, _ => 0f }
            : 0f;

        for (var k = 0; k < kept; k++)
        {
            var line = lines[k];
            if (overflow != TextOverflowMode.Overflow && line.Width > width + Epsilon)
            {
                result.IsTruncated = true;
                line = overflow == TextOverflowMode.Ellipsis ? line with { NeedsEllipsis = true } : Cut(line, advances, elements, width);
            }

            // Runs for lines that are too wide and for the last kept line when lines below it were
            // dropped.
            if (line.NeedsEllipsis) line = MakeRoomForEllipsis(line, advances, elements, settings.Font, scale, size, width);
            Place(line, elements, advances, settings, scale, size, width, verticalOffset, result);
        }

        result.ContentHeight = contentHeight;
        return brokenWord;
    }

    /// <summary>
    /// Must agree with the widths Place uses. A size 20 sprite of 32 by 16 takes 36 plus a gap of
    /// 2; a tab is four spaces wide; line breaks and sprites without an image take nothing.
    /// </summary>
    private static float AdvanceOf(in TextElement element, FontFamily font, float scale)
    {
        var size = element.Size * scale;
        switch (element.Kind)
        {
            case TextElementKind.Sprite when element.Sprite is { } sprite:
                return size * SpriteHeightRatio * sprite.Width / sprite.Height + size * SpriteGapRatio;
            case TextElementKind.Character:
                var metrics = font.Resolve(element.IsBold, element.IsItalic).Face.Metrics;
                return element.Codepoint == '\t' ? metrics.Advance(' ') * size * 4f : metrics.Advance(element.Codepoint) * size;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Greedy breaking into ranges with End excluded. Returns true when some line had to be split
    /// with no space to split at, which Fits uses to reject a size.
    /// </summary>
    private static bool BreakLines(IReadOnlyList<TextElement> elements, float[] advances, float wrapWidth, List<LineInfo> lines)
    {
        var brokenWord = false;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Kind == TextElementKind.LineBreak)
            {
                // The break element belongs to neither line, so a break at the very end still
                // yields an empty last line.
                lines.Add(new LineInfo(start, i, EndsParagraph: true));
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }

            // A space never starts a new line; it hangs past the edge and Measure leaves it out of
            // the width. The i > start test lets a line's first element stay even if it is wider
            // than the line.
            if (x + advances[i] > wrapWidth + Epsilon && i > start && !element.IsSpace)
            {
                if (lastSpace >= start)
                {
                    // The space at the break is left out of both lines. With 10-wide characters
                    // and a width of 50, "abc def" overflows at e, giving "abc" and a new line
                    // that already holds d, so x is summed again to 10.
                    lines.Add(new LineInfo(start, lastSpace, EndsParagraph: false));
                    start = lastSpace + 1;
                    x = 0f;
                    for (var j = start; j < i; j++) x += advances[j];
                }
                else
                {
                    lines.Add(new LineInfo(start, i, EndsParagraph: false));
                    brokenWord = true;
                    start = i;
                    x = 0f;
                }

                lastSpace = -1;
            }

            if (element.IsSpace) lastSpace = i;
            x += advances[i];
        }

        lines.Add(new LineInfo(start, elements.Count, EndsParagraph: true));
        return brokenWord;
    }

    /// <summary>
    /// Trailing spaces are left out of the width, so they do not shift aligned lines, but they
    /// still count towards height and ascent.
    /// </summary>
    private static LineInfo Measure(LineInfo line, IReadOnlyList<TextElement> elements, float[] advances, TextLayoutSettings settings, float size, float scale)
    {
        var shownEnd = line.End;
        while (shownEnd > line.Start && elements[shownEnd - 1].IsSpace) shownEnd--;
        var width = 0f;
        for (var i = line.Start; i < shownEnd; i++) width += advances[i];
        var lineSize = 0f;
        var ascent = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            var element = elements[i];
            var elementSize = element.Size * scale;
            lineSize = MathF.Max(lineSize, elementSize);
            ascent = MathF.Max(ascent, AscentOf(element, settings.Font, elementSize));
        }

        // An empty line has no element to measure, so it takes the base size and the regular
        // face's ascent.
        if (lineSize <= 0f)
        {
            lineSize = size;
            ascent = settings.Font.Regular.Metrics.AscentRatio * size;
        }

        return line with { ShownEnd = shownEnd, Width = width, Size = lineSize, Ascent = ascent };
    }

    private static float AscentOf(in TextElement element, FontFamily font, float size) =>
        font.Resolve(element.IsBold, element.IsItalic).Face.Metrics.AscentRatio * size;

    /// <summary>
    /// Drops elements from the end until the rest fits, possibly all of them. End moves too, so
    /// hidden trailing spaces are not placed: five 10-wide characters in a width of 25 leave two.
    /// </summary>
    private static LineInfo Cut(LineInfo line, float[] advances, IReadOnlyList<TextElement> elements, float width)
    {
        var end = line.ShownEnd;
        var lineWidth = line.Width;
        while (end > line.Start && lineWidth > width + Epsilon) lineWidth -= advances[--end];
        return line with { ShownEnd = end, End = end, Width = lineWidth };
    }

    private static LineInfo MakeRoomForEllipsis(LineInfo line, float[] advances, IReadOnlyList<TextElement> elements, FontFamily font, float scale, float size, float width)
    {
        // The ellipsis copies the style of the last shown element before cutting. An empty line at
        // the end of the text has no such element and falls back to the default style and base
        // size.
        var styleIndex = Math.Max(line.Start, Math.Min(line.ShownEnd, elements.Count) - 1);
        var style = styleIndex < elements.Count ? elements[styleIndex] : default;
        var elementSize = styleIndex < elements.Count ? style.Size * scale : size;
        var metrics = font.Resolve(style.IsBold, style.IsItalic).Face.Metrics;
        // Three full stops stand in when the face lacks the ellipsis character.
        var (codepoint, repeat) = metrics.Contains(Ellipsis) ? (Ellipsis, 1) : ('.', 3);
        var ellipsisWidth = metrics.Advance(codepoint) * elementSize * repeat;
        var end = line.ShownEnd;
        var lineWidth = line.Width;
        while (end > line.Start && lineWidth + ellipsisWidth > width + Epsilon) lineWidth -= advances[--end];
        while (end > line.Start && elements[end - 1].IsSpace) lineWidth -= advances[--end];
        // Spaces before the ellipsis were trimmed so it touches the last word. It is added even
        // when nothing else remains, and the width now includes it.
        return line with { ShownEnd = end, End = end, Width = lineWidth + ellipsisWidth, EllipsisCodepoint = codepoint, EllipsisRepeat = repeat, EllipsisStyle = styleIndex };
    }

    /// <summary>
    /// Appends one line's glyphs and sprites to the result, then a TextLine that points at them by
    /// index.
    /// </summary>
    private static void Place(LineInfo line, IReadOnlyList<TextElement> elements, float[] advances, TextLayoutSettings settings, float scale, float size, float width, float verticalOffset, TextLayout result)
    {
        var alignment = line.Start < line.End ? elements[line.Start].Alignment ?? settings.Alignment : settings.Alignment;
        // Negative for lines wider than the box, so centred text spills over both edges and
        // right-aligned text over the left.
        var free = float.IsFinite(width) ? width - line.Width : 0f;
        var x = alignment switch
        {
            TextAlignment.Center => free * 0.5f,
            TextAlignment.Right => free,
            _ => 0f,
        };
        var spaceExtra = 0f;
        if (alignment == TextAlignment.Justified && !line.EndsParagraph && free > 0f)
        {
            var spaces = 0;
            for (var i = line.Start; i < line.ShownEnd; i++) if (elements[i].IsSpace) spaces++;
            // 30 free units over 3 inner spaces add 10 to each; the recorded line width stays the
            // unstretched one.
            if (spaces > 0) spaceExtra = free / spaces;
        }

        var top = line.Top + verticalOffset;
        var left = x;
        var firstGlyph = result.Glyphs.Count;
        for (var i = line.Start; i < line.End; i++)
        {
            var element = elements[i];
            var elementSize = element.Size * scale;
            // Puts all elements on one baseline: with a line ascent of 32, an element whose own
            // ascent is 16 starts 16 lower.
            var elementTop = top + line.Ascent - AscentOf(element, settings.Font, elementSize);
            if (element.Kind == TextElementKind.Character)
            {
                var (face, isFauxBold) = settings.Font.Resolve(element.IsBold, element.IsItalic);
                var advance = advances[i] + (element.IsSpace && i < line.ShownEnd ? spaceExtra : 0f);
                result.Glyphs.Add(new PlacedGlyph(element.Codepoint, new Vector2(x, elementTop), elementSize, advance, element.Color, face, isFauxBold, element.SourceIndex));
                x += advance;
            }
            else if (element.Kind == TextElementKind.Sprite && element.Sprite is { } sprite)
            {
                var spriteHeight = elementSize * SpriteHeightRatio;
                var spriteWidth = spriteHeight * sprite.Width / sprite.Height;
                var gap = elementSize * SpriteGapRatio;
                result.Sprites.Add(new PlacedSprite(sprite, new RectangleF(x + gap * 0.5f, elementTop + (elementSize - spriteHeight) * 0.5f, spriteWidth, spriteHeight), element.SourceIndex));
                x += advances[i];
            }
        }

        if (line.EllipsisRepeat > 0)
        {
            var style = line.EllipsisStyle < elements.Count ? elements[line.EllipsisStyle] : default;
            var elementSize = line.EllipsisStyle < elements.Count ? style.Size * scale : size;
            var (face, isFauxBold) = settings.Font.Resolve(style.IsBold, style.IsItalic);
            var advance = face.Metrics.Advance(line.EllipsisCodepoint) * elementSize;
            var color = line.EllipsisStyle < elements.Count ? style.Color : settings.Color;
            var elementTop = top + line.Ascent - face.Metrics.AscentRatio * elementSize;
            // Points at the first element left out, and all three dots share it, so a hit on the
            // ellipsis maps to where the text was cut.
            var sourceIndex = line.End < elements.Count ? elements[line.End].SourceIndex : SourceEnd(elements);
            for (var r = 0; r < line.EllipsisRepeat; r++)
            {
                result.Glyphs.Add(new PlacedGlyph(line.EllipsisCodepoint, new Vector2(x, elementTop), elementSize, advance, color, face, isFauxBold, sourceIndex));
                x += advance;
            }
        }

        var sourceStart = line.Start < elements.Count ? elements[line.Start].SourceIndex : SourceEnd(elements);
        var sourceStop = line.End < elements.Count ? elements[line.End].SourceIndex : SourceEnd(elements);
        result.Lines.Add(new TextLine(firstGlyph, result.Glyphs.Count - firstGlyph, top, line.Size, left, line.Width, sourceStart, sourceStop));
        result.ContentWidth = MathF.Max(result.ContentWidth, line.Width);
    }

    /// <summary>
    /// Source position just past the last element, used where a line reaches the end of the
    /// elements; 0 for empty text.
    /// </summary>
    private static int SourceEnd(IReadOnlyList<TextElement> elements) =>
        elements.Count == 0 ? 0 : elements[^1].SourceIndex + elements[^1].SourceLength;

    /// <summary>
    /// BreakLines sets the range, Measure the extents and MakeRoomForEllipsis the ellipsis fields.
    /// An EllipsisRepeat of 0 means no ellipsis.
    /// </summary>
    private record struct LineInfo(int Start, int End, bool EndsParagraph)
    {
        public int ShownEnd;
        public float Width;
        public float Size;
        public float Ascent;
        public float Top;
        public bool NeedsEllipsis;
        public int EllipsisCodepoint;
        public int EllipsisRepeat;
        public int EllipsisStyle;
    }
}
