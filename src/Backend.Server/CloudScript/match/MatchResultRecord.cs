/*
 * Turns one JSON object of a results upload into a record whose values have the right type and
 * range. Read walks the object's properties once, hands each value to a small parser for its kind,
 * and builds the record only after the last key has passed. The parsers throw through Refuse, so
 * no half-read record leaves Read. Whether the numbers fit together or fit the match's length is
 * judged by MatchResultLimits.Excess, not here.
 */
using System.Text.Json;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// One player's result as "SaveMatchResults" takes it. Reading is strict: an unknown or repeated key,
/// a value of the wrong type or out of its range refuses the record, and with it the whole call.
/// </summary>
public sealed record MatchResultRecord
{
    /// <summary>
    /// Inclusive upper bound of every count but the score, which has MaxScore. Both bound a single
    /// value, whatever the match's length.
    /// </summary>
    public const int MaxCount = 1_000;
    public const int MaxScore = 1_000_000;
    private const int MaxTextLength = 64;

    public required string PlayerId { get; init; }

    /// <summary>The entity id the record names; null when it names none.</summary>
    public string? EntityId { get; init; }
    public string? EntityType { get; init; }

    public int Kill { get; init; }
    public int Death { get; init; }
    public int Score { get; init; }
    public bool IsMvp { get; init; }
    public bool IsWinner { get; init; }

    /// <summary>1 to 3 for the first three places of the score board, 0 otherwise.</summary>
    public int Place { get; init; }

    /// <summary>
    /// Not compared with Kill while reading: 3 kills with 5 head shots pass here, and
    /// MatchResultLimits.Excess turns them down.
    /// </summary>
    public int HeadShotKill { get; init; }
    public int KnifeKill { get; init; }
    public int PentaKills { get; init; }
    public int QuadraKills { get; init; }
    public int TripleKills { get; init; }
    public int DoubleKills { get; init; }
    public string? ClanId { get; init; }

    /// <summary>Reads one record; <paramref name="index"/> names it in a refusal.</summary>
    public static MatchResultRecord Read(JsonElement value, int index)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Refuse(index, "is not an object");
        // EnumerateObject yields a repeated key each time it occurs, so without this set the later
        // value would silently win. The comparison is ordinal, as is the switch: "Kill" is not
        // "kill" and ends in the default case.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? playerId = null;
        (string? Id, string? Type) entity = default;
        int kill = 0, death = 0, head = 0, knife = 0, penta = 0, quadra = 0, triple = 0, twice = 0, place = 0;
        // Nullable, like isWinner, so that a missing key can be told from a real 0 or false. The
        // other counts simply stay 0 when their key is absent.
        int? score = null;
        bool? isWinner = null;
        var isMvp = false;
        string? clanId = null;
        foreach (var property in value.EnumerateObject())
        {
            var key = property.Name;
            if (!seen.Add(key)) throw Refuse(index, $"holds \"{key}\" twice");
            var item = property.Value;
            switch (key)
            {
                case "playfabId": playerId = Text(item, index, key); break;
                case "entity": entity = Entity(item, index); break;
                case "kill": kill = Count(item, index, key, MaxCount); break;
                case "death": death = Count(item, index, key, MaxCount); break;
                case "score": score = Count(item, index, key, MaxScore); break;
                case "mvp": isMvp = Flag(item, index, key); break;
                case "isWinner": isWinner = Flag(item, index, key); break;
                // The three place flags fold into one number, so each case passes in the place
                // found so far. With firstPlace false and secondPlace true the result is 2; a true
                // thirdPlace after that is refused.
                case "firstPlace": place = PlaceOf(item, index, key, place, 1); break;
                case "secondPlace": place = PlaceOf(item, index, key, place, 2); break;
                case "thirdPlace": place = PlaceOf(item, index, key, place, 3); break;
                case "headShotKill": head = Count(item, index, key, MaxCount); break;
                case "knifeKill": knife = Count(item, index, key, MaxCount); break;
                case "pentaKills": penta = Count(item, index, key, MaxCount); break;
                case "quadraKills": quadra = Count(item, index, key, MaxCount); break;
                case "tripleKills": triple = Count(item, index, key, MaxCount); break;
                case "doubleKills": twice = Count(item, index, key, MaxCount); break;
                case "clanID": clanId = Text(item, index, key); break;
                default: throw Refuse(index, $"holds the unknown key \"{key}\"");
            }
        }

        // Only playfabId, score and isWinner must be present; their absence shows here, once all
        // keys are read.
        return new MatchResultRecord
        {
            PlayerId = playerId ?? throw Refuse(index, "names no \"playfabId\""),
            EntityId = entity.Id,
            EntityType = entity.Type,
            Kill = kill,
            Death = death,
            Score = score ?? throw Refuse(index, "has no \"score\""),
            IsMvp = isMvp,
            IsWinner = isWinner ?? throw Refuse(index, "has no \"isWinner\""),
            Place = place,
            HeadShotKill = head,
            KnifeKill = knife,
            PentaKills = penta,
            QuadraKills = quadra,
            TripleKills = triple,
            DoubleKills = twice,
            ClanId = clanId,
        };
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a value that is not a number. It
    /// returns false for 2.5 or a number beyond the int range, so both are refused like -1 is.
    /// </summary>
    private static int Count(JsonElement value, int index, string key, int max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0 && count <= max
            ? count
            : throw Refuse(index, $"has \"{key}\" that is no whole number from 0 to {max}");

    private static bool Flag(JsonElement value, int index, string key) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Refuse(index, $"has \"{key}\" that is not true or false"),
    };

    /// <summary>
    /// A false flag keeps the current place, so the order of the keys does not matter; 0 means none
    /// has been set yet.
    /// </summary>
    private static int PlaceOf(JsonElement value, int index, string key, int current, int place)
    {
        if (!Flag(value, index, key)) return current;
        return current == 0 ? place : throw Refuse(index, "holds more than one place");
    }

    /// <summary>
    /// A JSON null is refused too, so a record without a clan must leave "clanID" out. Length
    /// counts UTF-16 units.
    /// </summary>
    private static string Text(JsonElement value, int index, string key) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 and <= MaxTextLength } text
            ? text
            : throw Refuse(index, $"has \"{key}\" that is no text of 1 to {MaxTextLength} characters");

    /// <summary>
    /// A JSON null counts as no entity and gives two nulls, the same as leaving the key out.
    /// </summary>
    private static (string? Id, string? Type) Entity(JsonElement value, int index)
    {
        if (value.ValueKind == JsonValueKind.Null) return default;
        if (value.ValueKind != JsonValueKind.Object) throw Refuse(index, "has an \"entity\" that is not an object");
        string? id = null, type = null;
        foreach (var property in value.EnumerateObject())
        {
            switch (property.Name)
            {
                // Text never returns null, so a second "Id" fails the guard and falls to the
                // default case, which refuses it as repeated.
                case "Id" when id is null: id = Text(property.Value, index, "entity.Id"); break;
                case "Type" when type is null: type = Text(property.Value, index, "entity.Type"); break;
                default: throw Refuse(index, $"has an \"entity\" with the key \"{property.Name}\" unknown or repeated");
            }
        }

        // Id and type come together or not at all; an empty object is refused.
        return id is null || type is null ? throw Refuse(index, "has an \"entity\" without its id and type") : (id, type);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// after ?? and in conditionals.
    /// </summary>
    private static CloudScriptException Refuse(int index, string what) => new($"Result record {index} {what}.");
}
