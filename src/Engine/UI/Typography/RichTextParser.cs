/*
 * Walks the text once from left to right and turns it into TextElements that each carry their full
 * style. At each '<' Parse first looks for a noparse run, then lets TryTag find the tag's end and
 * Apply change the State; whatever is refused goes through AddPlain as ordinary text. The State
 * holds the open tags of a single Parse call, so calls share nothing. Escape wraps foreign text so
 * that Parse shows it literally, and StripTags runs the same parser to keep only the characters
 * and line breaks.
 */
using System.Globalization;
using System.Text;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Turns text with tags into shown elements. Tags: &lt;color=#RRGGBB|#RRGGBBAA|name&gt;, &lt;b&gt;,
/// &lt;i&gt;, &lt;size=N|N%|%N|+N|-N&gt;, &lt;align=left|center|right|justified&gt;, &lt;uppercase&gt;
/// (each closed by its &lt;/name&gt;), &lt;sprite name="x"&gt; (quotes optional) and &lt;noparse&gt;,
/// which shows everything up to its &lt;/noparse&gt; as typed. Anything that is not a whole, valid tag
/// is shown as typed; parsing never throws.
/// </summary>
public static class RichTextParser
{
    public const string NoParseOpen = "<noparse>";
    public const string NoParseClose = "</noparse>";

    /// <summary>The style text starts with.</summary>
    public readonly record struct BaseStyle(float Size, Color Color, bool IsBold = false, bool IsItalic = false);

    public static List<TextElement> Parse(string text, BaseStyle style, Func<string, Sprite?>? findSprite, bool isRich = true)
    {
        // The text length is an upper bound for the element count, since an element uses up at
        // least one char.
        var output = new List<TextElement>(text.Length);
        Parse(text, style, findSprite, isRich, output);
        return output;
    }

    /// <summary>
    /// Clears and refills the caller's list, so one list can be reused between calls. With isRich
    /// false, each '&lt;' is plain text.
    /// </summary>
    public static void Parse(string text, BaseStyle style, Func<string, Sprite?>? findSprite, bool isRich, List<TextElement> output)
    {
        output.Clear();
        var state = new State(style);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // Has to be tested before TryTag, since Apply does not know noparse and would have it
            // shown as typed.
            if (isRich && c == '<' && IsAt(text, i, NoParseOpen))
            {
                // Literal up to the first closing marker (or the end): no tag inside counts.
                var close = text.IndexOf(NoParseClose, i + NoParseOpen.Length, StringComparison.OrdinalIgnoreCase);
                var literalEnd = close < 0 ? text.Length : close;
                AddLiteral(text, i + NoParseOpen.Length, literalEnd, state, output);
                i = close < 0 ? text.Length : close + NoParseClose.Length;
                continue;
            }

            // After a refusal only the '<' is added as text and scanning resumes at the next char,
            // so a valid tag further on still counts: "1 <2 <b>x" shows "1 <2 " and then a bold x.
            if (isRich && c == '<' && TryTag(text, i, ref state, findSprite, output, out var next))
            {
                i = next;
                continue;
            }

            i += AddPlain(text, i, state, output);
        }
    }

    /// <summary>
    /// Text to be shown exactly as typed inside rich text (a player's name, a chat line): none of its
    /// tags is parsed, and no closing marker inside it can end the escape. Styles around it still apply.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var builder = new StringBuilder(text.Length + NoParseOpen.Length + NoParseClose.Length);
        builder.Append(NoParseOpen);
        var from = 0;
        int at;
        // For "a</noparse>b" the result is "<noparse>a<</noparse><noparse>/noparse>b</noparse>".
        // The first run shows "a<" and the second "/noparse>b", so together they read as typed and
        // no marker from the text survives whole.
        while ((at = text.IndexOf(NoParseClose, from, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            // Keep the marker's '<' in this run, then close, reopen and show the rest of it as text.
            builder.Append(text, from, at - from + 1).Append(NoParseClose).Append(NoParseOpen);
            from = at + 1;
        }

        builder.Append(text, from, text.Length - from).Append(NoParseClose);
        return builder.ToString();
    }

    private static bool IsAt(string text, int index, string marker) =>
        string.Compare(text, index, marker, 0, marker.Length, StringComparison.OrdinalIgnoreCase) == 0 && index + marker.Length <= text.Length;

    private static void AddLiteral(string text, int start, int end, in State state, List<TextElement> output)
    {
        var i = start;
        while (i < end)
        {
            i += AddPlain(text, i, state, output);
        }
    }

    /// <summary>Adds the untagged text at <paramref name="i"/>: a line break, nothing for '\r', else a character; answers how many chars it took.</summary>
    private static int AddPlain(string text, int i, in State state, List<TextElement> output)
    {
        switch (text[i])
        {
            // Dropping '\r' makes "\r\n" a single line break.
            case '\r':
                return 1;
            case '\n':
                output.Add(state.Element(TextElementKind.LineBreak, '\n', i, 1));
                return 1;
            default:
                return AddCharacter(text, i, state, output);
        }
    }

    /// <summary>Adds the character at <paramref name="i"/>; answers how many chars it took.</summary>
    private static int AddCharacter(string text, int i, in State state, List<TextElement> output)
    {
        var c = text[i];
        int codepoint;
        var length = 1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            codepoint = char.ConvertToUtf32(c, text[i + 1]);
            length = 2;
        }
        else
        {
            // A lone surrogate becomes the replacement character. Without that,
            // char.ConvertFromUtf32 in StripTags would throw on it.
            codepoint = char.IsSurrogate(c) ? 0xFFFD : c;
        }

        // Rune maps one codepoint to one codepoint, so upper-casing never changes the element
        // count; the index and length still refer to the source text.
        if (state.Uppercase > 0 && Rune.IsValid(codepoint)) codepoint = Rune.ToUpperInvariant(new Rune(codepoint)).Value;
        output.Add(state.Element(TextElementKind.Character, codepoint, i, length));
        return length;
    }

    /// <summary>The text without its valid tags, as it would show (sprites dropped).</summary>
    public static string StripTags(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var element in Parse(text, new BaseStyle(1f, Color.White), null))
        {
            if (element.Kind == TextElementKind.LineBreak) builder.Append('\n');
            else if (element.Kind == TextElementKind.Character) builder.Append(char.ConvertFromUtf32(element.Codepoint));
        }

        return builder.ToString();
    }

    /// <summary>
    /// Finds the closing '&gt;' and has Apply judge what lies between. On false, next equals start
    /// and the state is unchanged.
    /// </summary>
    private static bool TryTag(string text, int start, ref State state, Func<string, Sprite?>? findSprite, List<TextElement> output, out int next)
    {
        next = start;
        var end = -1;
        var quote = '\0';
        // A '>' or '<' inside quotes belongs to the value, as in <sprite name="a>b">. Outside
        // quotes a second '<' ends the attempt, and a quote left open runs to the end of the text,
        // so no tag is found.
        for (var j = start + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (quote != '\0')
            {
                if (c == quote) quote = '\0';
                continue;
            }

            if (c is '"' or '\'') quote = c;
            else if (c == '<') return false;
            else if (c == '>')
            {
                end = j;
                break;
            }
        }

        // Refusing "<>" here also guarantees Apply a first char to look at.
        if (end < 0 || end == start + 1) return false;
        var content = text.AsSpan(start + 1, end - start - 1);
        if (!Apply(content, start, ref state, findSprite, output)) return false;
        next = end + 1;
        return true;
    }

    /// <summary>
    /// Changes the state only on the paths that return true, so a refused tag leaves no trace in
    /// the style.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> content, int sourceIndex, ref State state, Func<string, Sprite?>? findSprite, List<TextElement> output)
    {
        // Each style has its own counter or stack, so closers need not nest: in "<b><i>x</b>y</i>"
        // the y is only italic. A closer with nothing open is still consumed, and the zero floor
        // and TryPop keep it from failing.
        if (content[0] == '/')
        {
            switch (content[1..].ToString().ToLowerInvariant())
            {
                case "b": state.Bold = Math.Max(0, state.Bold - 1); return true;
                case "i": state.Italic = Math.Max(0, state.Italic - 1); return true;
                case "color": state.Colors.TryPop(out _); return true;
                case "size": state.Sizes.TryPop(out _); return true;
                case "align": state.Alignments.TryPop(out _); return true;
                case "uppercase" or "allcaps": state.Uppercase = Math.Max(0, state.Uppercase - 1); return true;
                default: return false;
            }
        }

        // The name is the leading run of letters: "size=20" splits into "size" and "=20". A case
        // whose guard fails falls to default, so "<b x>" or an unreadable value is shown as typed.
        var nameEnd = 0;
        while (nameEnd < content.Length && char.IsAsciiLetter(content[nameEnd])) nameEnd++;
        var name = content[..nameEnd].ToString().ToLowerInvariant();
        var rest = content[nameEnd..];
        switch (name)
        {
            case "b" when rest.IsEmpty: state.Bold++; return true;
            case "i" when rest.IsEmpty: state.Italic++; return true;
            case "uppercase" or "allcaps" when rest.IsEmpty: state.Uppercase++; return true;
            case "color" when TryValue(rest, out var value) && TryColor(value, out var color):
                state.Colors.Push(color);
                return true;
            case "size" when TryValue(rest, out var value) && TrySize(value, state, out var size):
                state.Sizes.Push(size);
                return true;
            case "align" when TryValue(rest, out var value) && TryAlignment(value, out var alignment):
                state.Alignments.Push(alignment);
                return true;
            case "sprite" when TrySpriteName(rest, out var spriteName):
                // A well-formed tag whose sprite is not found is still consumed but adds nothing.
                // The + 2 counts the '<' and '>' around the content.
                if (findSprite?.Invoke(spriteName) is { } sprite)
                    output.Add(state.Element(TextElementKind.Sprite, 0, sourceIndex, content.Length + 2) with { Sprite = sprite });
                return true;
            default:
                return false;
        }
    }

    /// <summary>"=value", the value trimmed and unquoted.</summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out string value)
    {
        value = string.Empty;
        if (rest.IsEmpty || rest[0] != '=') return false;
        return TryUnquote(rest[1..].Trim(), out value) && value.Length > 0;
    }

    /// <summary>
    /// An opening quote needs the same quote at the end, and an unquoted value may hold no quote at
    /// all. Empty quotes pass here, but TryValue then refuses the empty value.
    /// </summary>
    private static bool TryUnquote(ReadOnlySpan<char> raw, out string value)
    {
        value = string.Empty;
        if (raw.Length > 0 && raw[0] is '"' or '\'')
        {
            if (raw.Length < 2 || raw[^1] != raw[0]) return false;
            value = raw[1..^1].ToString();
            return true;
        }

        if (raw.IndexOfAny('"', '\'') >= 0) return false;
        value = raw.ToString();
        return true;
    }

    private static bool TryColor(string value, out Color color)
    {
        // Short forms, three or four digits after the '#', are widened by doubling each digit:
        // #F80 becomes #FF8800.
        if (value.StartsWith('#') && value.Length is 4 or 5)
        {
            var expanded = new StringBuilder("#");
            foreach (var c in value.AsSpan(1)) expanded.Append(c).Append(c);
            return Color.TryParseHex(expanded.ToString(), out color);
        }

        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return NamedColors.TryGet(value, out color);
    }

    /// <summary>
    /// With a base size of 20 and a current size of 30, "150%" and "%150" give 30, "2em" gives 40,
    /// "+4" gives 34 and "24px" gives 24. The percent test precedes the sign test, so "+50%" is
    /// half the base size, 10, and not an addition.
    /// </summary>
    private static bool TrySize(string value, in State state, out float size)
    {
        size = 0f;
        var text = value.Trim();
        // NaN stands for an unreadable or infinite number. It carries through the arithmetic and
        // fails the range check at the end, so the branches need no check of their own.
        float Number(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n) ? n : float.NaN;
        if (text.StartsWith('%')) size = state.BaseSize * Number(text[1..]) / 100f;
        else if (text.EndsWith('%')) size = state.BaseSize * Number(text[..^1]) / 100f;
        else if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase)) size = state.BaseSize * Number(text[..^2]);
        else if (text.StartsWith('+') || text.StartsWith('-')) size = state.Size + Number(text);
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase)) size = Number(text[..^2]);
        else size = Number(text);
        return size is > 0f and <= 2000f;
    }

    private static bool TryAlignment(string value, out TextAlignment alignment)
    {
        // -1 marks an unknown word, which the return line turns into false; callers use the value
        // only on true.
        alignment = value.ToLowerInvariant() switch
        {
            "left" => TextAlignment.Left,
            "center" or "centre" => TextAlignment.Center,
            "right" => TextAlignment.Right,
            "justified" => TextAlignment.Justified,
            _ => (TextAlignment)(-1),
        };
        return alignment >= 0;
    }

    /// <summary>Attributes after "sprite": an optional ="sheet", then key=value pairs; "name" must be one.</summary>
    private static bool TrySpriteName(ReadOnlySpan<char> rest, out string name)
    {
        // For <sprite="icons" name=coin> the sheet is read and discarded, and the name is "coin".
        // Other keys are read and ignored, the last name wins, and a key without '=' refuses the
        // whole tag.
        name = string.Empty;
        var i = 0;
        if (i < rest.Length && rest[i] == '=')
        {
            i++;
            if (!ReadValue(rest, ref i, out _)) return false;
        }

        while (true)
        {
            while (i < rest.Length && char.IsWhiteSpace(rest[i])) i++;
            if (i >= rest.Length) break;
            var keyStart = i;
            while (i < rest.Length && (char.IsAsciiLetterOrDigit(rest[i]) || rest[i] == '-')) i++;
            var key = rest[keyStart..i].ToString();
            while (i < rest.Length && char.IsWhiteSpace(rest[i])) i++;
            if (key.Length == 0 || i >= rest.Length || rest[i] != '=') return false;
            i++;
            while (i < rest.Length && char.IsWhiteSpace(rest[i])) i++;
            if (!ReadValue(rest, ref i, out var value)) return false;
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase)) name = value;
        }

        return name.Length > 0;
    }

    /// <summary>
    /// Moves i just past the value. A quoted value may contain spaces; for "ab" in quotes close is
    /// 2, so i advances by 4. An unquoted one ends at white space and is refused if empty or
    /// holding a quote or '='.
    /// </summary>
    private static bool ReadValue(ReadOnlySpan<char> text, ref int i, out string value)
    {
        value = string.Empty;
        if (i >= text.Length) return false;
        if (text[i] is '"' or '\'')
        {
            var quote = text[i];
            var close = text[(i + 1)..].IndexOf(quote);
            if (close < 0) return false;
            value = text.Slice(i + 1, close).ToString();
            i += close + 2;
            return true;
        }

        var start = i;
        while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
        value = text[start..i].ToString();
        return value.Length > 0 && value.IndexOfAny(['"', '\'', '=']) < 0;
    }

    /// <summary>
    /// The counters are plain values, so code that opens or closes tags must take the State by ref;
    /// a copy would share the stacks but lose the counts.
    /// </summary>
    private struct State(BaseStyle style)
    {
        /// <summary>
        /// Percent and em sizes refer to this and not to the enclosing tag, so a 50% inside a 50%
        /// is still half the base size.
        /// </summary>
        public readonly float BaseSize = style.Size;
        public readonly Stack<Color> Colors = new();
        public readonly Stack<float> Sizes = new();
        public readonly Stack<TextAlignment> Alignments = new();
        /// <summary>
        /// A bold base style counts as one open level: &lt;b&gt; inside it makes 2, and its
        /// &lt;/b&gt; returns to 1, still bold.
        /// </summary>
        public int Bold = style.IsBold ? 1 : 0;
        public int Italic = style.IsItalic ? 1 : 0;
        public int Uppercase = 0;
        private readonly Color _baseColor = style.Color;

        public readonly float Size => Sizes.TryPeek(out var size) ? size : BaseSize;

        /// <summary>
        /// Copies the style in force now, so later tags do not affect elements already added.
        /// Alignment is null while no align tag is open, which differs from an explicit left.
        /// </summary>
        public readonly TextElement Element(TextElementKind kind, int codepoint, int index, int length) =>
            new(kind, codepoint, index, length, Size, Colors.TryPeek(out var color) ? color : _baseColor, Bold > 0, Italic > 0,
                Alignments.TryPeek(out var alignment) ? alignment : null);
    }
}
