/*
 * Turns the text of a lobby filter into a tree of FilterNode objects, in one pass with one
 * character position. TryParse makes a new parser for each text and descends through ParseOr,
 * ParseAnd and ParseUnary, so AND binds tighter than OR. The Try helpers skip white space and move
 * past a token only when it matches, which lets callers test one alternative after another. A
 * syntax error is thrown as a FormatException built by Fail, and TryParse turns it into a false
 * result with a message.
 */
using System.Globalization;
using System.Text;

namespace Vornik.Realtime.Server.Lobby;

/// <summary>
/// Recursive-descent parser of the lobby filter grammar:
/// <code>
/// filter  := [or]                       (empty text: match all)
/// or      := and ("OR" and)*
/// and     := unary ("AND" unary)*
/// unary   := "NOT" unary | "(" or ")" | key op literal | key ["NOT"] "IN" "(" [literal ("," literal)*] ")"
/// op      := "=" | "&lt;&gt;" | "!=" | "&lt;" | "&gt;" | "&lt;=" | "&gt;="
/// literal := integer | decimal | 'text' (a doubled quote is a quote) | TRUE | FALSE
/// </code>
/// Keywords are case-insensitive. The text is bounded in length, nesting and list size.
/// </summary>
internal sealed class LobbyFilterParser
{
    public const int MaxTextLength = 2048;
    public const int MaxDepth = 32;
    public const int MaxListItems = 256;

    private readonly string _text;
    private int _position;
    /// <summary>
    /// Number of ParseUnary calls now active; each parenthesis and each prefix NOT adds one.
    /// </summary>
    private int _depth;

    private LobbyFilterParser(string text) => _text = text;

    public static bool TryParse(string text, out LobbyFilter filter, out string error)
    {
        // Set before parsing, so a failed parse also hands out the filter that matches every room;
        // callers must look at the result first.
        filter = LobbyFilter.MatchAll;
        error = "";
        if (text.Length > MaxTextLength)
        {
            error = $"The filter is longer than {MaxTextLength} characters.";
            return false;
        }

        var parser = new LobbyFilterParser(text);
        try
        {
            parser.SkipSpace();
            // Text of white space alone counts as empty and keeps the match-all filter.
            if (parser.AtEnd) return true;
            var root = parser.ParseOr();
            parser.SkipSpace();
            // Without this check "a = 1 b = 2" would pass as "a = 1" and the rest would be lost.
            if (!parser.AtEnd) throw parser.Fail("unexpected text");
            filter = new LobbyFilter(root);
            return true;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    private bool AtEnd => _position >= _text.Length;

    private FilterNode ParseOr()
    {
        var left = ParseAnd();
        while (TryKeyword("OR")) left = new OrNode(left, ParseAnd());
        return left;
    }

    private FilterNode ParseAnd()
    {
        var left = ParseUnary();
        while (TryKeyword("AND")) left = new AndNode(left, ParseUnary());
        return left;
    }

    private FilterNode ParseUnary()
    {
        // 31 parentheses around a comparison reach depth 32 and pass; one more fails. This bounds
        // the recursion that the text can cause.
        if (++_depth > MaxDepth) throw Fail("the filter nests too deep");
        try
        {
            // Recursing into ParseUnary, not ParseOr, makes NOT cover one operand: "NOT a = 1 AND
            // b = 2" negates only the first comparison.
            if (TryKeyword("NOT")) return new NotNode(ParseUnary());
            if (TrySymbol("("))
            {
                var inner = ParseOr();
                Expect(")");
                return inner;
            }

            var key = ParseKey();
            if (TryKeyword("NOT"))
            {
                ExpectKeyword("IN");
                return new NotNode(new InNode(key, ParseList()));
            }

            if (TryKeyword("IN")) return new InNode(key, ParseList());
            var op = ParseOperator();
            return new ComparisonNode(key, op, ParseLiteral());
        }
        finally
        {
            // Restored on every way out, so operands side by side in an AND or OR chain do not add
            // up.
            _depth--;
        }
    }

    private List<object> ParseList()
    {
        Expect("(");
        var items = new List<object>();
        if (TrySymbol(")")) return items;
        do
        {
            // Tested before adding: item 256 is accepted and item 257 fails. Repeated values count
            // too.
            if (items.Count == MaxListItems) throw Fail($"a list holds more than {MaxListItems} items");
            // A value must follow each comma, so "(1,)" fails here while "()" was accepted above.
            items.Add(ParseLiteral());
        } while (TrySymbol(","));

        Expect(")");
        return items;
    }

    private string ParseKey()
    {
        SkipSpace();
        var start = _position;
        if (AtEnd || !(char.IsAsciiLetter(_text[_position]) || _text[_position] == '_')) throw Fail("a property name was expected");
        while (!AtEnd && (char.IsAsciiLetterOrDigit(_text[_position]) || _text[_position] == '_')) _position++;
        var key = _text[start.._position];
        // The whole word is compared, so "order" is a valid name though it begins with OR.
        if (IsKeyword(key)) throw Fail($"\"{key}\" is a keyword, not a property name");
        return key;
    }

    private ComparisonOperator ParseOperator()
    {
        SkipSpace();
        // Two-character operators come first because TrySymbol matches prefixes: trying "<" first
        // on "<= 5" would leave "= 5", which is no literal.
        if (TrySymbol("<=")) return ComparisonOperator.LessOrEqual;
        if (TrySymbol(">=")) return ComparisonOperator.GreaterOrEqual;
        if (TrySymbol("<>") || TrySymbol("!=")) return ComparisonOperator.NotEqual;
        if (TrySymbol("=")) return ComparisonOperator.Equal;
        if (TrySymbol("<")) return ComparisonOperator.Less;
        if (TrySymbol(">")) return ComparisonOperator.Greater;
        throw Fail("a comparison (=, <>, <, >, <=, >=) or IN was expected");
    }

    /// <summary>
    /// The result is a boxed long, double or bool, or a string; the literal's form alone decides
    /// which.
    /// </summary>
    private object ParseLiteral()
    {
        SkipSpace();
        if (AtEnd) throw Fail("a value was expected");
        var c = _text[_position];
        if (c == '\'') return ParseText();
        if (char.IsAsciiDigit(c) || c == '-' || c == '+' || c == '.') return ParseNumber();
        if (TryKeyword("TRUE")) return true;
        if (TryKeyword("FALSE")) return false;
        throw Fail("a number, a quoted text, TRUE or FALSE was expected");
    }

    private string ParseText()
    {
        // Steps over the opening quote, which ParseLiteral has already seen.
        _position++;
        var text = new StringBuilder();
        while (true)
        {
            if (AtEnd) throw Fail("a quoted text is not closed");
            var c = _text[_position++];
            if (c != '\'')
            {
                text.Append(c);
                continue;
            }

            // Two quotes in a row stand for one, so 'it''s' yields it's; a single quote ends the
            // text.
            if (!AtEnd && _text[_position] == '\'')
            {
                text.Append('\'');
                _position++;
                continue;
            }

            return text.ToString();
        }
    }

    private object ParseNumber()
    {
        var start = _position;
        if (_text[_position] is '-' or '+') _position++;
        while (!AtEnd && (char.IsAsciiDigit(_text[_position]) || _text[_position] == '.')) _position++;
        var token = _text[start.._position];
        // Whole numbers stay long: "12" gives 12L and "1.5" falls through to double. A whole
        // number too big for long has no point in it and is refused, not rounded.
        if (long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)) return whole;
        // IsFinite is needed because a very long run of digits can parse to infinity without an
        // error.
        if (token.Contains('.') && double.TryParse(token, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out var real) && double.IsFinite(real))
            return real;
        // Moves back so that the error position is the start of the number.
        _position = start;
        throw Fail($"\"{token}\" is not a number");
    }

    private bool TryKeyword(string keyword)
    {
        SkipSpace();
        var end = _position + keyword.Length;
        if (end > _text.Length || string.Compare(_text, _position, keyword, 0, keyword.Length, StringComparison.OrdinalIgnoreCase) != 0)
            return false;
        // The keyword must end at a word boundary, or "a = 1 ORDER" would be read as OR followed
        // by "DER".
        if (end < _text.Length && (char.IsAsciiLetterOrDigit(_text[end]) || _text[end] == '_')) return false;
        _position = end;
        return true;
    }

    private void ExpectKeyword(string keyword)
    {
        if (!TryKeyword(keyword)) throw Fail($"{keyword} was expected");
    }

    private bool TrySymbol(string symbol)
    {
        SkipSpace();
        // At the end of the text nothing is left to compare, so the result is a plain mismatch.
        if (string.CompareOrdinal(_text, _position, symbol, 0, symbol.Length) != 0) return false;
        _position += symbol.Length;
        return true;
    }

    private void Expect(string symbol)
    {
        if (!TrySymbol(symbol)) throw Fail($"\"{symbol}\" was expected");
    }

    private void SkipSpace()
    {
        while (!AtEnd && char.IsWhiteSpace(_text[_position])) _position++;
    }

    private static bool IsKeyword(string word) =>
        word.Equals("AND", StringComparison.OrdinalIgnoreCase) || word.Equals("OR", StringComparison.OrdinalIgnoreCase)
        || word.Equals("NOT", StringComparison.OrdinalIgnoreCase) || word.Equals("IN", StringComparison.OrdinalIgnoreCase)
        || word.Equals("TRUE", StringComparison.OrdinalIgnoreCase) || word.Equals("FALSE", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Returns the exception instead of throwing it, so call sites write "throw" and the compiler
    /// sees that the path ends. The position counts from zero.
    /// </summary>
    private FormatException Fail(string reason) => new($"Filter error at {_position}: {reason}.");
}
