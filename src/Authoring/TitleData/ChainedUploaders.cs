/*
 * Builds title-data records from assets and writes them under their keys. The daily rewards and
 * the mission assets supply a Key and a Record and leave the sending to TitleRecordUploader, with
 * the weekly missions putting a check and a catalog upload in front. The other classes override
 * TitleData and UploadAsync themselves, building the same JSON for both. Attachment settings and
 * the ad campaign can also be read back: the first overwrites the edited settings, the second
 * fills a separate list.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>"ScoreParameters", then "PlayerLevelParams", then "CupCalcParams"; each is written whatever the one before did.</summary>
public sealed class GameParametersUpdater : UploadablePlayFabData
{
    [JsonPropertyName("scoreParameters")]
    public JsonObject ScoreParameters { get; set; } = [];

    [JsonPropertyName("playerLevelParams")]
    public JsonObject PlayerLevelParams { get; set; } = [];

    [JsonPropertyName("cupCalcParams")]
    public JsonObject CupCalcParams { get; set; } = [];

    /// <summary>
    /// UploadAsync walks this list, so its order is also the order of writing.
    /// </summary>
    public override IEnumerable<(string Key, string Json)> TitleData() =>
    [
        ("ScoreParameters", AssetJson.Compact(ScoreParameters)),
        ("PlayerLevelParams", AssetJson.Compact(PlayerLevelParams)),
        ("CupCalcParams", AssetJson.Compact(CupCalcParams)),
    ];

    // Every step runs; the upload reports false when any of them failed.
    protected override async Task<bool> UploadAsync()
    {
        var outcome = true;
        // The &= operator does not short-circuit: the call on its right runs even when outcome is
        // already false, and one failure keeps the result false.
        foreach (var (key, json) in TitleData())
            outcome &= await SetTitleData(key, json);
        return outcome;
    }
}

/// <summary>"DailyRewards": four weeks of rewards joined into one month, keyed by position from "0".</summary>
public sealed class DailyRewards : TitleRecordUploader
{
    [JsonPropertyName("week1")]
    public JsonArray Week1 { get; set; } = [];

    [JsonPropertyName("week2")]
    public JsonArray Week2 { get; set; } = [];

    [JsonPropertyName("week3")]
    public JsonArray Week3 { get; set; } = [];

    [JsonPropertyName("week4")]
    public JsonArray Week4 { get; set; } = [];

    protected override string Key => "DailyRewards";

    protected override JsonNode Record
    {
        get
        {
            var month = new JsonObject();
            // Counts on across the weeks: with seven rewards in week 1, these get "0" to "6" and
            // week 2 starts at "7". A shorter week moves all later days forward, and a null reward
            // still takes up its number.
            var day = 0;
            // Each reward is cloned because it already belongs to its week's array, and a JSON
            // node cannot be given a second parent.
            foreach (var reward in Week1.Concat(Week2).Concat(Week3).Concat(Week4))
                month[(day++).ToString(CultureInfo.InvariantCulture)] = reward?.DeepClone();
            return month;
        }
    }
}

/// <summary>"MissionDataDaily": the daily missions (each its own JSON text), the per-mission reward and the all-done reward.</summary>
public class DailyMissionDataManager : TitleRecordUploader
{
    [JsonPropertyName("missions")]
    public JsonArray Missions { get; set; } = [];

    [JsonPropertyName("missionReward")]
    public JsonObject MissionReward { get; set; } = [];

    [JsonPropertyName("allCompletedReward")]
    public JsonObject AllCompletedReward { get; set; } = [];

    protected override string Key => "MissionDataDaily";

    /// <summary>
    /// Built anew on each read. The rewards are cloned, as attaching the properties' own objects
    /// would give them a parent and make the next read throw.
    /// </summary>
    protected override JsonNode Record => new JsonObject
    {
        ["m"] = AssetJson.Texts(Missions),
        ["mR"] = MissionReward.DeepClone(),
        ["cAR"] = AllCompletedReward.DeepClone(),
    };
}

/// <summary>The generic mission asset: writes the daily key the same way.</summary>
public sealed class MissionDataManager : DailyMissionDataManager;

/// <summary>
/// "MissionDataWeekly": the weekly missions, the progress rewards (points → bundle offer id) and the
/// per-mission reward. The bundles' catalog items go up first; the missions are written only after that worked.
/// </summary>
public sealed class WeeklyMissionDataManager : TitleRecordUploader
{
    [JsonPropertyName("missions")]
    public JsonArray Missions { get; set; } = [];

    [JsonPropertyName("progressRewards")]
    public List<ProgressReward> ProgressRewards { get; set; } = [];

    [JsonPropertyName("missionReward")]
    public JsonObject MissionReward { get; set; } = [];

    protected override string Key => "MissionDataWeekly";

    protected override JsonNode Record
    {
        get
        {
            var rewards = new JsonObject();
            // The points become the key and the bundle's ItemId the value: 50 points with the
            // bundle "box" gives "pR":{"50":"box"}. A bundle without an ItemId leaves null under
            // its key.
            foreach (var reward in ProgressRewards)
                rewards[reward.Points.ToString(CultureInfo.InvariantCulture)] = reward.Bundle["ItemId"]?.DeepClone();
            return new JsonObject
            {
                ["m"] = AssetJson.Texts(Missions),
                ["pR"] = rewards,
                ["mR"] = MissionReward.DeepClone(),
            };
        }
    }

    /// <summary>
    /// Returns the bundles themselves, not copies, so a caller that attaches them to another JSON
    /// tree has to clone them first.
    /// </summary>
    public override IEnumerable<JsonObject> CatalogItems() => ProgressRewards.Select(r => r.Bundle);

    protected override async Task<bool> UploadAsync()
    {
        // Points are the keys of "pR", where a second reward at the same points would overwrite
        // the first. Rewards at 10, 20 and 10 are therefore refused before anything is sent.
        var twice = ProgressRewards.GroupBy(r => r.Points).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
        {
            Log.Error($"{Name}: two progress rewards at {twice.Key} points; nothing is uploaded.");
            return false;
        }
        // The mission record refers to the bundles by id, so they have to be in the catalog before
        // it is written.
        if (!await UpdateCatalogItems([.. CatalogItems().Select(ToCatalogItem)], null, setAsDefault: true)) return false;
        return await base.UploadAsync();
    }

    /// <summary>A reward bundle reached at a number of progress points.</summary>
    public sealed class ProgressReward
    {
        [JsonPropertyName("points")]
        public int Points { get; set; }

        [JsonPropertyName("bundle")]
        public JsonObject Bundle { get; set; } = [];
    }
}

/// <summary>"AttachmentAccessibility": which attachment kinds are switched on; loads back as well.</summary>
public sealed class AttachmentAccessibility : UploadablePlayFabData
{
    private const string Title = "AttachmentAccessibility";

    /// <summary>
    /// All six kinds are on unless the asset's JSON brings its own object, which replaces this one
    /// as a whole.
    /// </summary>
    [JsonPropertyName("attachmentSettings")]
    public JsonObject AttachmentSettings { get; set; } = new()
    {
        ["SCP"] = true, ["COM"] = true, ["STK"] = true, ["CLP"] = true, ["SKN"] = true, ["KCH"] = true,
    };

    public override IEnumerable<(string Key, string Json)> TitleData() => [(Title, AssetJson.Compact(AttachmentSettings))];

    protected override async Task<bool> UploadAsync()
    {
        var answer = await Context.Admin.CallAsync<SetTitleDataRequest, EmptyResult>(BackendRoutes.AdminSetTitleData,
            new SetTitleDataRequest { Key = Title, Value = AssetJson.Compact(AttachmentSettings) });
        if (answer.Succeeded)
        {
            Log.Info($"{Title}: Title Data updated successfully.");
            return true;
        }
        Log.Error($"{Title}: Failed to update Title Data: {answer.Error!.ErrorMessage}");
        return false;
    }

    /// <summary>Reads the settings back from the back end into the asset.</summary>
    public async Task<bool> LoadAsync(AuthoringContext context)
    {
        // Names no keys in the request and picks its own entry out of the answer.
        var answer = await context.Admin.CallAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData, new GetTitleDataRequest());
        if (!answer.Succeeded)
        {
            context.Log.Error($"{Title}: Failed to retrieve Title Data: {answer.Error!.ErrorMessage}");
            return false;
        }
        // Comparing with true also covers a missing result or missing data, where the expression
        // is null. All these cases end with a warning and leave the settings as they were.
        if (answer.Result?.Data?.TryGetValue(Title, out var json) != true || json is null)
        {
            context.Log.Warning($"{Title}: Title Data does not contain the expected key.");
            return false;
        }
        try
        {
            // Text such as "[]" or "null" parses but is not an object, so it is turned into a
            // JsonException and handled below together with malformed JSON. The assignment happens
            // last, so a failure keeps the old settings.
            AttachmentSettings = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The value is not a JSON object.");
        }
        catch (JsonException failure)
        {
            context.Log.Error($"{Title}: Failed to deserialize Title Data: {failure.Message}");
            return false;
        }
        context.Log.Info($"{Title}: Title Data successfully loaded into _attachmentSettings.");
        return true;
    }
}

/// <summary>The ad campaign (eCPM by country and a default), edited as a list and written under an editor-set key.</summary>
public sealed class AdCampaignData : UploadablePlayFabData
{
    /// <summary>
    /// Used for writing and for downloading, so after a change DownloadAsync looks under the new
    /// key.
    /// </summary>
    [JsonPropertyName("titleDataKey")]
    public string TitleDataKey { get; set; } = "AdCampaingData";

    [JsonPropertyName("countries")]
    public List<CountryEcpm> Countries { get; set; } = [];

    [JsonPropertyName("defaultEcpm")]
    public float DefaultEcpm { get; set; }

    /// <summary>The campaign last downloaded, read-only.</summary>
    [JsonIgnore]
    public List<CountryEcpm> Downloaded { get; private set; } = [];

    public override IEnumerable<(string Key, string Json)> TitleData() => [(TitleDataKey, AssetJson.Compact(Record()))];

    // A country listed twice keeps its last eCPM.
    private JsonObject Record()
    {
        // With US 1.5, DE 2 and a default of 0.5 the record is
        // {"adC":{"US":1.5,"DE":2},"defV":0.5}.
        var byCountry = new JsonObject();
        foreach (var entry in Countries) byCountry[entry.Country] = entry.Ecpm;
        return new JsonObject { ["adC"] = byCountry, ["defV"] = DefaultEcpm };
    }

    protected override Task<bool> UploadAsync() => SetTitleData(TitleDataKey, AssetJson.Compact(Record()));

    /// <summary>
    /// Fills Downloaded only; Countries and DefaultEcpm keep their edited values, so the live
    /// campaign can be compared with them.
    /// </summary>
    public async Task<bool> DownloadAsync(AuthoringContext context)
    {
        var answer = await context.Admin.CallAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData,
            new GetTitleDataRequest { Keys = [TitleDataKey] });
        if (!answer.Succeeded)
        {
            context.Log.Error("Get Current Campaign Data Failed: " + answer.Error!.ErrorMessage);
            return false;
        }
        // A missing key or a value that is not a JSON object returns false and leaves the previous
        // download in place.
        if (answer.Result?.Data?.TryGetValue(TitleDataKey, out var json) != true || JsonNode.Parse(json!) is not JsonObject record) return false;
        // A country whose value is null is read as 0, and a record without an "adC" object gives
        // an empty list and still counts as a success. The default under "defV" is not read back.
        Downloaded = record["adC"] is JsonObject countries
            ? [.. countries.Select(p => new CountryEcpm { Country = p.Key, Ecpm = p.Value?.GetValue<float>() ?? 0 })]
            : [];
        return true;
    }

    public sealed class CountryEcpm
    {
        [JsonPropertyName("country")]
        public string Country { get; set; } = "";

        [JsonPropertyName("ecpm")]
        public float Ecpm { get; set; }
    }
}
