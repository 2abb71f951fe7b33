using System.Text.Json;
using System.Text.Json.Serialization;
using PlayFab;
using Vornik;
using Vornik.AI;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Timing;

/// <summary>
/// Configuration data asset of bot difficulty. Before a match each client rates a bot level from its
/// player's kill/death and win/lose rates; new bots get one of three behaviour-value sets around it.
/// The value ranges can be replaced by remote key "ai_behavior_values"; the clamps and the highest
/// level always stay this asset's.
/// </summary>
public sealed class AIBehaviorData : ClientDataScriptableObject
{
    public const string RemoteConfigKey = "ai_behavior_values";

    public float MinClampValue;
    public float MaxClampValue = 2f;
    public int MaxLevel = 10;

    [JsonInclude] private BotStatValue _reactionTime = new(0.25f, 1f);
    [JsonInclude] private BotStatValue _targetingError = new(0.5f, 2.5f);
    [JsonInclude] private BotStatValue _stationaryFightingPossibility = new(0.2f, 0.8f);
    [JsonInclude] private BotStatValue _fireSaturation = new(0.9f, 0.3f);

    /// <summary>The level of the last <see cref="GetBotLevel"/>.</summary>
    [JsonIgnore] public int currentBotLevels;

    /// <summary>The three sets of the current level: level − 1, level, level + 1.</summary>
    [JsonIgnore] public List<BotBehaviorValues> botBehaviorValues = new();

    /// <summary>Made by <see cref="Initialize"/>, emptied by <see cref="Reset"/>; nothing reads it.</summary>
    [JsonIgnore] public List<int> cachedIDs = new();

    private RemoteConfigBotBehaviorValues? _activeValues;

    // The one asset listening to the remote configuration: a later load takes over from the earlier.
    private static AIBehaviorData? s_listening;

    public float MaxClampValueForKD => MaxClampValue;

    /// <summary>The bot-name source listed beside this asset.</summary>
    [JsonIgnore] public AINameData? botNames => GameDataManager.Instance is null ? null : GameData.GetEnabledClientDataObject<AINameData>();

    /// <summary>The ranges in force: this asset's own until a remote record replaces them.</summary>
    [JsonIgnore] public RemoteConfigBotBehaviorValues ActiveValues => _activeValues ??= OwnValues();

    /// <summary>The enabled asset, or one with the built-in values when the build lists none.</summary>
    public static AIBehaviorData Current =>
        (GameDataManager.Instance is null ? null : GameData.AIBehaviorData) ?? (s_builtIn ??= new AIBehaviorData());

    private static AIBehaviorData? s_builtIn;

    protected internal override void OnLoaded(ContentLoader content, string file)
    {
        if (MaxLevel <= 0) throw new ContentException($"{file}: MaxLevel must be positive, not {MaxLevel}.");
        if (!(MaxClampValue > MinClampValue) || !float.IsFinite(MinClampValue) || !float.IsFinite(MaxClampValue))
            throw new ContentException($"{file}: MaxClampValue must be above MinClampValue.");
        if (!OwnValues().HasUsableRanges) throw new ContentException($"{file}: every value range needs a finite best and worst value.");
        if (!isEnabled) return;
        if (s_listening is { } previous) FB_RemoteConfig.OnRemoteConfigInitialized -= previous.OnRemoteConfigInitialized;
        s_listening = this;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
    }

    private void OnRemoteConfigInitialized(bool state)
    {
        if (state && FB_RemoteConfig.TryGetString(RemoteConfigKey, out var json)) SetBehaviorDataFromJson(json);
    }

    /// <summary>
    /// Takes the ranges of a remote record. A record that does not parse or lacks a usable range
    /// keeps the ranges in force (logged with the key): bad remote data must not break bots.
    /// </summary>
    public bool SetBehaviorDataFromJson(string? json)
    {
        VornikDebug.Log(json);
        RemoteConfigBotBehaviorValues? parsed = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(json)) parsed = JsonSerializer.Deserialize<RemoteConfigBotBehaviorValues>(json, GameJson.FieldsOnly);
        }
        catch (JsonException)
        {
            parsed = null;
        }

        if (parsed is not { HasUsableRanges: true })
        {
            VornikDebug.LogError($"\"{RemoteConfigKey}\" is not a usable behaviour record; the ranges stay as they were.", "bots");
            return false;
        }

        _activeValues = parsed;
        return true;
    }

    /// <summary>This asset's record with both clamps cut to whole numbers: the remote key's built-in default.</summary>
    public string GetDefaultBehaviorData()
    {
        var own = OwnValues();
        own.minKDClampValue = MathF.Truncate(own.minKDClampValue);
        own.maxKDClampValue = MathF.Truncate(own.maxKDClampValue);
        return JsonSerializer.Serialize(own, GameJson.FieldsOnly);
    }

    public void DebugGetBehaviorData() => VornikDebug.Log(GetDefaultBehaviorData());

    /// <summary>The master's reset when a match manager is made.</summary>
    public void Reset()
    {
        cachedIDs.Clear();
        botBehaviorValues.Clear();
    }

    /// <summary>Every client's rating when a match manager is made: the level of the local player's rates.</summary>
    public void Initialize()
    {
        cachedIDs = new List<int>();
        GetBotLevel(PF_Statistics.KillDeathRate, PF_Statistics.WinLoseRate);
    }

    /// <summary>clamp(r, min, max) / max, clamped to [0, 1], times half the highest level.</summary>
    public float CalculateBotLevelFactor(float ratio)
    {
        var clamped = Math.Clamp(float.IsNaN(ratio) ? MinClampValue : ratio, MinClampValue, MaxClampValue);
        return Math.Clamp(clamped / MaxClampValue, 0f, 1f) * (MaxLevel / 2f);
    }

    /// <summary>The pre-match level: both factors summed, clamped and rounded (halves to even); sets the three sets.</summary>
    public int GetBotLevel(float killDeath, float winLose)
    {
        var level = Math.Clamp(CalculateBotLevelFactor(killDeath) + CalculateBotLevelFactor(winLose), 0f, MaxLevel);
        currentBotLevels = (int)MathF.Round(level, MidpointRounding.ToEven);
        SetBotBehaviours();
        return currentBotLevels;
    }

    /// <summary>The three sets for the current level − 1, level and level + 1, stored with those levels.</summary>
    public void SetBotBehaviours() =>
        botBehaviorValues = [ValuesAt(currentBotLevels - 1), ValuesAt(currentBotLevels), ValuesAt(currentBotLevels + 1)];

    /// <summary>The in-match set against a player of that kill/death ratio; a bot target passes <see cref="MaxClampValueForKD"/>.</summary>
    public BotBehaviorValues GetInGameBotLevel(float inGameKD)
    {
        var level = Math.Clamp(2f * CalculateBotLevelFactor(inGameKD), 0f, MaxLevel);
        return ValuesAt((int)MathF.Round(level, MidpointRounding.ToEven));
    }

    /// <summary>A bot's spawn record: a unique name, a random bot loadout and one of the three sets.</summary>
    public BotInstantiationData GetRandomProfile(IRandomSource? random = null) =>
        BotInstantiationData.CreateBot(NextName(random), PlayerInstantiationData.GetRandomLoadout(), DrawSet(random));

    /// <summary>The tutorial bot's spawn record: as <see cref="GetRandomProfile"/> with the tutorial loadout.</summary>
    public BotInstantiationData GetTutorialProfile(IRandomSource? random = null) =>
        BotInstantiationData.CreateBot(NextName(random), PlayerInstantiationData.GetTutorialLoadout(), DrawSet(random));

    private BotName NextName(IRandomSource? random) =>
        botNames?.GetBotNickname(random) ?? new BotName { nickName = "Bot", country = 0 };

    private BotBehaviorValues DrawSet(IRandomSource? random)
    {
        if (botBehaviorValues.Count == 0) SetBotBehaviours();
        var source = random ?? World.Current?.Random;
        return botBehaviorValues[source?.Range(0, botBehaviorValues.Count) ?? 0];
    }

    private BotBehaviorValues ValuesAt(int level)
    {
        var ranges = ActiveValues;
        return new BotBehaviorValues(ranges.reactionTime, ranges.targetingError, ranges.stationaryFightingPossibility, ranges.fireSaturation, level, MaxLevel);
    }

    private RemoteConfigBotBehaviorValues OwnValues() => new()
    {
        minKDClampValue = MinClampValue,
        maxKDClampValue = MaxClampValue,
        maxBotLevel = MaxLevel,
        reactionTime = Copy(_reactionTime),
        targetingError = Copy(_targetingError),
        stationaryFightingPossibility = Copy(_stationaryFightingPossibility),
        fireSaturation = Copy(_fireSaturation),
    };

    private static BotStatValue Copy(BotStatValue? value) => value is null ? new BotStatValue(float.NaN, float.NaN) : new(value.bestValue, value.worstValue);

    internal static void ResetForTests()
    {
        if (s_listening is { } listening) FB_RemoteConfig.OnRemoteConfigInitialized -= listening.OnRemoteConfigInitialized;
        s_listening = null;
        s_builtIn = null;
    }
}
