using System.Text.Json.Serialization;

namespace Vornik.BattlePass;

/// <summary>Title data "BattlePassSettings": every season, their length and the level that opens the pass. Short keys are a wire format.</summary>
public sealed class BattlePassSettings
{
    /// <summary>The authored current season; the client does not choose by it.</summary>
    [JsonPropertyName("id")] public int CurrentSeasonId;

    [JsonPropertyName("s")] public List<BattlePassSeasonSettingsData> Seasons = new();

    [JsonPropertyName("d")] public int DurationInDays;

    [JsonPropertyName("l")] public int UnlockLevel;
}

/// <summary>One season: id, name term, mission setups, stages, end reward, premium-plus rewards and start (UTC).</summary>
public sealed class BattlePassSeasonSettingsData
{
    [JsonPropertyName("sId")] public int SeasonId;

    [JsonPropertyName("sN")] public string SeasonName = string.Empty;

    [JsonPropertyName("sD")] public List<BattlePassMissionSetup> Missions = new();

    [JsonPropertyName("sR")] public List<BattlePassStageReward> Rewards = new();

    [JsonPropertyName("eR")] public BattlePassEndRewards EndSeasonReward = new();

    [JsonPropertyName("Pr")] public List<Reward> PremiumPlusRewards = new();

    [JsonPropertyName("ssD")] public DateTime StartSeasonDate;

    /// <summary>The first setup of a mission type; none when the season has no such type.</summary>
    public BattlePassMissionSetup? Setup(BattlePassMissionType type) => Missions.FirstOrDefault(setup => setup.MissionsType == type);
}

/// <summary>The missions of one type: how long a set lasts and the pools of mission texts by name.</summary>
public sealed class BattlePassMissionSetup
{
    [JsonPropertyName("mT")] public BattlePassMissionType MissionsType;

    /// <summary>Days a set lasts from its creation; −1: until the season ends.</summary>
    [JsonPropertyName("dTC")] public int DaysToChange;

    [JsonPropertyName("nA")] public int NumbersOfActive;

    [JsonPropertyName("cR")] public bool CanRepeat;

    [JsonPropertyName("mG")] public List<Dictionary<string, string>> MissionGroups = new();

    [JsonPropertyName("m")] public Dictionary<string, string> Missions = new();

    /// <summary>"m" and every map of "mG", later maps overwriting earlier ones for the same name.</summary>
    [JsonIgnore]
    public Dictionary<string, string> allMissions
    {
        get
        {
            var all = new Dictionary<string, string>(Missions, StringComparer.Ordinal);
            foreach (var group in MissionGroups)
            {
                foreach (var (name, json) in group) all[name] = json;
            }
            return all;
        }
    }
}

/// <summary>One stage: its number, the points it needs on top of the earlier stages, its free and premium rewards.</summary>
public sealed class BattlePassStageReward
{
    [JsonPropertyName("s")] public int Stage;

    [JsonPropertyName("n")] public int NeedPoints;

    [JsonPropertyName("fR")] public Reward? FreeReward;

    [JsonPropertyName("pR")] public Reward? PremiumReward;
}

/// <summary>The reward after the last stage, repeated for every <see cref="NeedPoints"/> more.</summary>
public sealed class BattlePassEndRewards
{
    [JsonPropertyName("s")] public int Stage;

    [JsonPropertyName("n")] public int NeedPoints;

    [JsonPropertyName("r")] public List<Reward> Rewards = new();
}

/// <summary>Mission types of a season. Wire values.</summary>
public enum BattlePassMissionType
{
    Daily = 0,
    Special = 1,
    SeasonQuests = 2,
    None = 3,
}
