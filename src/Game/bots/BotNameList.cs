using Vornik.Engine.Content;

/// <summary>The names generated bot profiles are drawn from, <c>content/bots/BotNames.json</c>.</summary>
public sealed class BotNameList
{
    public const string ContentName = "bots/BotNames";

    public List<string> names = new();

    /// <summary>The names in use; a fallback name until the list is loaded.</summary>
    private static readonly string[] s_fallback = ["Bot"];

    public static IReadOnlyList<string> Names { get; private set; } = s_fallback;

    /// <summary>Loads the list once; empty or over-long names are refused, naming the file.</summary>
    public static void Load(ContentLoader content)
    {
        if (Names.Count > 1 || !content.Exists(ContentName)) return;
        var list = content.Load<BotNameList>(ContentName);
        if (list.names.Count == 0 || list.names.Any(n => string.IsNullOrWhiteSpace(n) || n.Length > 16))
            throw new ContentException($"content/{ContentName}.json: needs names of 1 to 16 characters.");
        Names = list.names;
    }

    internal static void ResetForTests() => Names = s_fallback;
}
