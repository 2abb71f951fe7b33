namespace Vornik.Engine.UI;

/// <summary>Decides whether one typed character may go into a text at a position, by content type.</summary>
public static class InputCharacterFilter
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>True when <paramref name="c"/> may be inserted into <paramref name="text"/> at <paramref name="position"/>.</summary>
    public static bool Accepts(InputContentType type, string text, int position, char c)
    {
        if (char.IsControl(c) || c is '\u2028' or '\u2029') return false;
        switch (type)
        {
            case InputContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return !(position == 0 && text.StartsWith('-'));
                return c == '-' && position == 0 && !text.Contains('-');
            case InputContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c)) return true;
                if (c == '@') return !text.Contains('@');
                if (c == '.')
                {
                    var before = position > 0 ? text[position - 1] : ' ';
                    var after = position < text.Length ? text[position] : ' ';
                    return before != '.' && after != '.';
                }

                return false;
            default:
                return true;
        }
    }

    /// <summary>The characters of <paramref name="text"/> that pass, each checked against what came before it.</summary>
    public static string Clean(InputContentType type, string text, int characterLimit)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (characterLimit > 0 && builder.Length >= characterLimit) break;
            if (Accepts(type, builder.ToString(), builder.Length, c)) builder.Append(c);
        }

        return builder.ToString();
    }
}
