namespace Vornik.DevTools;

/// <summary>Argument readers the commands share.</summary>
public static class DevArguments
{
    /// <summary>No arguments at all.</summary>
    public static bool None(string text) =>
        text.Length == 0 ? true : throw new FormatException($"takes no arguments, not \"{text}\"");

    /// <summary>The rest of the line, which must not be empty.</summary>
    public static string Text(string text) =>
        text.Length > 0 ? text : throw new FormatException("needs a text");
}
