using System.Globalization;
using System.Text.Json.Serialization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Timing;

namespace Vornik.AI;

/// <summary>
/// Configuration data asset of bot names: a global nickname list with its flags, and first names,
/// surnames and nicknames per language. Names handed out in this process are remembered so bots
/// do not share one.
/// </summary>
public sealed class AINameData : ClientDataScriptableObject
{
    /// <summary>Draws in a row that may all hit remembered names before the memory is emptied.</summary>
    public const int MaxDrawsBeforeRefill = 64;

    public const int MaxNicknameLength = 24;

    public List<string> globalNicknames = new();
    public List<string> flagsForGlobalNicknames = new();
    public List<LanguageBasedNames> languageBasedNames = new();
    public float selectGlobalNickPercentage = 100f;
    public float selectLangBasedNickPercentage = 50f;

    /// <summary>Names handed out in this process.</summary>
    [JsonIgnore] public List<string> cachedNames = new();

    private readonly HashSet<string> _cached = new(StringComparer.Ordinal);

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (globalNicknames.Count == 0) throw new ContentException($"{file}: globalNicknames is empty.");
        if (globalNicknames.Concat(languageBasedNames.SelectMany(l => l.firstNames.Concat(l.surnames).Concat(l.nicknames)))
            .FirstOrDefault(n => string.IsNullOrWhiteSpace(n) || n.Length > MaxNicknameLength) is { } bad)
            throw new ContentException($"{file}: the name \"{bad}\" is empty or longer than {MaxNicknameLength} characters.");
        foreach (var entry in languageBasedNames)
        {
            if (entry.firstNames.Count > 0 != entry.surnames.Count > 0)
                throw new ContentException($"{file}: language {entry.language} needs both first names and surnames, or neither.");
            if (entry.firstNames.Count == 0 && entry.nicknames.Count == 0)
                throw new ContentException($"{file}: language {entry.language} has no names.");
        }
    }

    /// <summary>
    /// A name no earlier draw of this process handed out. When a bounded run of draws finds only
    /// remembered names, the memory is emptied and the draw starts again, so it never draws forever.
    /// </summary>
    public BotName GetBotNickname(IRandomSource? random = null)
    {
        var name = GetNickname(random);
        for (var draw = 1; _cached.Contains(name.nickName); draw++)
        {
            if (draw >= MaxDrawsBeforeRefill)
            {
                cachedNames.Clear();
                _cached.Clear();
            }

            name = GetNickname(random);
        }

        cachedNames.Add(name.nickName);
        _cached.Add(name.nickName);
        return name;
    }

    /// <summary>One draw: a global nickname by its percentage, else a name of a random language.</summary>
    public BotName GetNickname(IRandomSource? random = null)
    {
        var source = random ?? World.Current?.Random ?? new SeededRandom(0);
        if (Percent(source) <= selectGlobalNickPercentage || languageBasedNames.Count == 0)
            return new BotName { country = BotName.IndexOf(GetCountryCodeForGlobalNicknames(source)), nickName = Pick(source, globalNicknames) };

        var entry = Pick(source, languageBasedNames);
        if (entry.firstNames.Count > 0 && entry.surnames.Count == 0)
            throw new InvalidOperationException("AINameData.GetNickname.error.0." + entry.language);
        if (entry.firstNames.Count == 0 && entry.surnames.Count == 0 && entry.nicknames.Count == 0)
            throw new InvalidOperationException("AINameData.GetNickname.error.1." + entry.language);

        string nickname;
        var percentage = selectLangBasedNickPercentage;
        if (entry.nicknames.Count > 0 && (percentage >= 100f || (percentage >= 0.0001f && Percent(source) <= percentage)))
        {
            nickname = Pick(source, entry.nicknames);
        }
        else
        {
            var first = Pick(source, entry.firstNames);
            var last = Pick(source, entry.surnames);
            if (string.IsNullOrEmpty(first) || string.IsNullOrEmpty(last))
                throw new InvalidOperationException($"AINameData.GetNickname.error.3.{entry.language}.{first}.{last}");
            nickname = Capitalize(first) + " " + Capitalize(last);
        }

        return new BotName { country = BotName.IndexOf(entry.flag), nickName = nickname };
    }

    /// <summary>A random flag of the global nicknames; any listed country when they have none.</summary>
    public string GetCountryCodeForGlobalNicknames(IRandomSource? random = null)
    {
        var source = random ?? World.Current?.Random ?? new SeededRandom(0);
        return flagsForGlobalNicknames.Count > 0 ? Pick(source, flagsForGlobalNicknames) : Pick(source, BotName.CountryCodes);
    }

    /// <summary>First character upper case, the rest lower case; a one-character part stays as written.</summary>
    public static string Capitalize(string part) =>
        part.Length <= 1 ? part : char.ToUpper(part[0], CultureInfo.InvariantCulture) + part[1..].ToLower(CultureInfo.InvariantCulture);

    private static float Percent(IRandomSource source) => source.Range(0.0001f, 100f);

    private static T Pick<T>(IRandomSource source, IReadOnlyList<T> list) => list[source.Range(0, list.Count)];

    /// <summary>The names of one language and the flag its bots carry.</summary>
    public sealed class LanguageBasedNames
    {
        public string language = string.Empty;
        public string flag = string.Empty;
        public List<string> firstNames = new();
        public List<string> surnames = new();
        public List<string> nicknames = new();
    }
}
