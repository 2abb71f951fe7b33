using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vornik.Authoring;

/// <summary>An uploader that writes one record, as the asset holds it, under one title-data key.</summary>
public abstract class TitleRecordUploader : UploadablePlayFabData
{
    protected abstract string Key { get; }

    protected abstract JsonNode? Record { get; }

    public override IEnumerable<(string Key, string Json)> TitleData() => [(Key, AssetJson.Compact(Record))];

    protected override Task<bool> UploadAsync() => SetTitleData(Key, AssetJson.Compact(Record));
}

/// <summary>"MatchmakingParameters": the matchmaking parameters, skill levels first.</summary>
public sealed class MatchmakingParametersUpdater : TitleRecordUploader
{
    [JsonPropertyName("parameters")]
    public JsonObject Parameters { get; set; } = [];

    protected override string Key => "MatchmakingParameters";

    protected override JsonNode Record
    {
        get
        {
            var ordered = new JsonObject();
            if (Parameters["skillLevels"] is { } levels) ordered["skillLevels"] = levels.DeepClone();
            foreach (var (name, value) in Parameters)
                if (name != "skillLevels") ordered[name] = value?.DeepClone();
            return ordered;
        }
    }
}

/// <summary>The leaderboard prize tables, under an editor-set key.</summary>
public sealed class LeaderboardRewards : TitleRecordUploader
{
    [JsonPropertyName("titleDataKey")]
    public string TitleDataKey { get; set; } = "LeaderboardRewards";

    [JsonPropertyName("rewards")]
    public JsonArray Rewards { get; set; } = [];

    protected override string Key => TitleDataKey;

    protected override JsonNode Record => Rewards;
}

/// <summary>"PerkData": the perk title data.</summary>
public sealed class PerkTitleDataManager : TitleRecordUploader
{
    [JsonPropertyName("perkData")]
    public JsonObject PerkData { get; set; } = [];

    protected override string Key => "PerkData";

    protected override JsonNode Record => PerkData;
}

/// <summary>"ProgressOfferData": the progress offer's reward blocks; the outcome is logged as well.</summary>
public sealed class ProgressOfferDataEntry : TitleRecordUploader
{
    [JsonPropertyName("data")]
    public JsonObject Data { get; set; } = [];

    protected override string Key => "ProgressOfferData";

    protected override JsonNode Record => Data;

    protected override async Task<bool> UploadAsync()
    {
        var outcome = await base.UploadAsync();
        Log.Info($"Progress data upload {(outcome ? "True" : "False")}");
        return outcome;
    }
}

/// <summary>"MembershipPlans": the membership title data holding the plan list.</summary>
public sealed class MembershipTitleDataUploader : TitleRecordUploader
{
    [JsonPropertyName("plans")]
    public JsonArray Plans { get; set; } = [];

    protected override string Key => "MembershipPlans";

    protected override JsonNode Record => new JsonObject { ["mp"] = Plans.DeepClone() };
}

/// <summary>"ZBD": the rewards service's settings, the regions where it is allowed.</summary>
public sealed class ZBDTitleDataUploader : TitleRecordUploader
{
    [JsonPropertyName("allowedRegions")]
    public List<string> AllowedRegions { get; set; } = [];

    protected override string Key => "ZBD";

    protected override JsonNode Record => new JsonObject { ["AllowedRegions"] = new JsonArray([.. AllowedRegions.Select(r => JsonValue.Create(r))]) };
}

/// <summary>"AntiFlood": the chat's flood limits.</summary>
public sealed class AntiFloodSetup : TitleRecordUploader
{
    [JsonPropertyName("settings")]
    public JsonObject Settings { get; set; } = [];

    protected override string Key => "AntiFlood";

    protected override JsonNode Record => Settings;
}

/// <summary>"FreeWallPrize": the free wall's prize lines, written with the last reward cleared.</summary>
public sealed class FreeWallUpdater : TitleRecordUploader
{
    [JsonPropertyName("freeWall")]
    public JsonObject FreeWall { get; set; } = [];

    protected override string Key => "FreeWallPrize";

    protected override JsonNode Record
    {
        get
        {
            var record = (JsonObject)FreeWall.DeepClone();
            record["lastReward"] = null;
            return record;
        }
    }
}

/// <summary>"TutorialSettings": each tutorial's type ("t") and rewards ("r"), read by the back end.</summary>
public sealed class TutorialSettingsManager : TitleRecordUploader
{
    [JsonPropertyName("settings")]
    public JsonArray Settings { get; set; } = [];

    protected override string Key => "TutorialSettings";

    protected override JsonNode Record => Settings;
}

/// <summary>Holds the military ranks; "MilitaryRankSettings" is kept by the seed, so its upload writes nothing.</summary>
public sealed class MilitaryRankSettingsManager : UploadablePlayFabData
{
    [JsonPropertyName("settings")]
    public JsonObject Settings { get; set; } = [];

    protected override Task<bool> UploadAsync()
    {
        Log.Info(Name + ": the military-rank settings are kept by the seed; nothing is uploaded.");
        return Task.FromResult(true);
    }
}

/// <summary>Holds the battle-pass seasons; its upload writes nothing.</summary>
public sealed class BattlePassDataManager : UploadablePlayFabData
{
    [JsonPropertyName("settings")]
    public JsonObject Settings { get; set; } = [];

    protected override Task<bool> UploadAsync()
    {
        Log.Info(Name + ": the battle-pass settings are kept by the seed; nothing is uploaded.");
        return Task.FromResult(true);
    }
}
