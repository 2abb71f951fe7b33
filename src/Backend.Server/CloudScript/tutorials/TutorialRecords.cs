using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Tutorials;

/// <summary>One tutorial's progress as the user data "tutorials" keep it. The keys "t", "c", "r" are a save format.</summary>
public sealed record TutorialProgressRecord(
    [property: JsonPropertyName("t")] int Type,
    [property: JsonPropertyName("c")] int Completed,
    [property: JsonPropertyName("r")] int RewardObtained);

/// <summary>The argument of "TT_SaveProgress": the client's list under "t".</summary>
public sealed record SaveProgressArguments([property: JsonPropertyName("t")] List<TutorialProgressRecord>? Progress);

/// <summary>The argument of "TT_GetRewards": the tutorial type under "t".</summary>
public sealed record GetRewardsArguments([property: JsonPropertyName("t")] int Type);

/// <summary>The answer of "TT_GetRewards": success, the refusal's text, what was paid.</summary>
public sealed record GetRewardsAnswer(
    [property: JsonPropertyName("s")] bool Success,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("r")] List<RewardRecord> Rewards);

/// <summary>Title data "TutorialSettings": the rewards of each tutorial type.</summary>
public sealed record TutorialSettingsRecord(
    [property: JsonPropertyName("t")] int Type,
    [property: JsonPropertyName("r")] List<RewardRecord>? Rewards)
{
    public const string TitleDataKey = "TutorialSettings";

    /// <summary>The configured entries; none when missing or unreadable.</summary>
    public static List<TutorialSettingsRecord> Read(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<TutorialSettingsRecord>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}

/// <summary>
/// The caller's tutorial state: the progress list in the user data "tutorials", and the types whose
/// reward was paid in internal data, which no client can write. The reward flag shown in the list is
/// always taken from the internal record.
/// </summary>
public static class TutorialState
{
    /// <summary>User data key; a wire name, it must not change.</summary>
    public const string ProgressKey = "tutorials";

    /// <summary>Internal data key of the paid types.</summary>
    public const string RewardsKey = "TutorialRewards";

    /// <summary>Entries a list may hold.</summary>
    public const int MaximumEntries = 8;

    public static List<TutorialProgressRecord> ReadProgress(DbSession session, string player)
    {
        var (data, _) = UserDataStore.Get(session, player, readOnly: false, [ProgressKey]);
        if (!data.TryGetValue(ProgressKey, out var record) || string.IsNullOrEmpty(record.Value)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<TutorialProgressRecord>>(record.Value) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static HashSet<int> ReadPaid(DbSession session, string player)
    {
        var json = UserDataStore.GetInternal(session, player, RewardsKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<HashSet<int>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public static void WritePaid(DbSession session, string player, HashSet<int> paid) =>
        UserDataStore.SetInternal(session, player, RewardsKey, JsonSerializer.Serialize(paid.Order().ToList()));

    /// <summary>Writes the list with every reward flag set from <paramref name="paid"/>.</summary>
    public static void WriteProgress(DbSession session, string player, IEnumerable<TutorialProgressRecord> progress, HashSet<int> paid)
    {
        var stored = progress.Select(entry => entry with { RewardObtained = paid.Contains(entry.Type) ? 1 : 0 }).ToList();
        UserDataStore.Update(session, player, readOnly: false,
            new Dictionary<string, string?> { [ProgressKey] = JsonSerializer.Serialize(stored) }, null,
            Vornik.Backend.Protocol.UserDataPermission.Private);
    }
}
