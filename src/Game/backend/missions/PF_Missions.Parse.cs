/*
 * Turns the serialized text of one mission into an object of the matching class. ParseMission
 * searches the raw text for a key, because the class has to be known before the JSON can be
 * deserialized; EventIndex reads the number behind the event key and DefineEventMission picks the
 * class for it. Whatever can't be recognised or read becomes null instead of an exception, so a
 * list built from these results keeps its positions, which the progress buffers rely on as
 * indexes.
 */
using System.Globalization;
using System.Text.Json;
using PlayFab.Missions;

namespace PlayFab;

public static partial class PF_Missions
{
    /// <summary>
    /// Upgrade hands these arrays to missions without copying, so a changed element would show in
    /// every mission that shares the array.
    /// </summary>
    public static readonly WeaponType[] PrimaryWeaponTypes = [WeaponType.Shotgun, WeaponType.SMG, WeaponType.Rifle, WeaponType.Sniper, WeaponType.MachineGun];
    public static readonly WeaponType[] SecondaryWeaponTypes = [WeaponType.Pistol];
    public static readonly WeaponType[] AnyWeaponTypes = [.. PrimaryWeaponTypes, WeaponType.Pistol];
    public static readonly string[] GrenadeThrowables = ["grenade_r", "grenade_m67"];
    public static readonly string[] IncendiaryThrowables = ["molotov", "incendiary"];

    /// <summary>
    /// Includes the colon, so the number starts right behind the match; a text with a space before
    /// the colon isn't found.
    /// </summary>
    private const string EventKey = "\"eT\":";
    private const string StatisticKey = "\"sN\"";

    /// <summary>
    /// One mission text: with the event key, the event kind it names (none outside the daily and
    /// weekly kinds); else with the statistic key, a statistic mission; else none.
    /// </summary>
    public static Mission? ParseMission(string? serializedMission)
    {
        if (string.IsNullOrEmpty(serializedMission)) return null;
        var at = serializedMission.IndexOf(EventKey, StringComparison.Ordinal);
        // The event key decides alone: when its number is unreadable or has no kind, the result is
        // null and the statistic key isn't tried.
        if (at >= 0) return EventIndex(serializedMission, at + EventKey.Length) is { } index ? DefineEventMission(serializedMission, index) : null;
        if (serializedMission.Contains(StatisticKey, StringComparison.Ordinal)) return Read<StatisticsMission>(serializedMission);
        return null;
    }

    /// <summary>The kind of the event index read from the text, with the values the client sets for it; none above 13.</summary>
    public static EventMission? DefineEventMission(string serialized, int eventIndex)
    {
        // Casting a number the enum doesn't define throws nothing; it falls to the last arm and
        // gives null.
        EventMission? mission = (MissionEventType)eventIndex switch
        {
            MissionEventType.FortuneSpin => Read<FortuneWheelMission>(serialized),
            MissionEventType.UpgradePrimary => Upgrade(serialized, PrimaryWeaponTypes),
            MissionEventType.UpgradeSecondary => Upgrade(serialized, SecondaryWeaponTypes),
            MissionEventType.UpgradeAny => Upgrade(serialized, AnyWeaponTypes),
            MissionEventType.UpgradeDamage => Read<UpgradeDamageMission>(serialized),
            MissionEventType.TimeInGame => Read<TimeInGameMission>(serialized),
            MissionEventType.ThrowGrenade => Throw(serialized, GrenadeThrowables),
            MissionEventType.ThrowIncendiary => Throw(serialized, IncendiaryThrowables),
            MissionEventType.GetCC => Currency(serialized, CurrencyMission.Type.Get),
            MissionEventType.SpendCC => Currency(serialized, CurrencyMission.Type.Spend),
            MissionEventType.OpenCase => Read<CaseMission>(serialized),
            MissionEventType.CompleteDaily => Read<CompleteDailyMission>(serialized),
            MissionEventType.PlayWithFriend => Read<GameWithFriendMission>(serialized),
            MissionEventType.SendFriendRequest => Read<FriendRequestMission>(serialized),
            _ => null,
        };
        return mission;
    }

    /// <summary>
    /// Skips white space, takes an optional minus and the digits after it, and stops at the first
    /// other character: from " 12,\"x\"" it reads 12. No digits, a lone minus or a number too large
    /// for an int give null.
    /// </summary>
    private static int? EventIndex(string text, int from)
    {
        while (from < text.Length && char.IsWhiteSpace(text[from])) from++;
        var end = from;
        if (end < text.Length && text[end] == '-') end++;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        return int.TryParse(text.AsSpan(from, end - from), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index) ? index : null;
    }

    /// <summary>
    /// The weapon types are set after reading, so they replace any the text might have carried.
    /// </summary>
    private static UpgradeWeaponMission? Upgrade(string text, WeaponType[] types)
    {
        var mission = Read<UpgradeWeaponMission>(text);
        if (mission is not null) mission.weaponTypes = types;
        return mission;
    }

    private static ThrowGrenadeMission? Throw(string text, string[] throwables)
    {
        var mission = Read<ThrowGrenadeMission>(text);
        mission?.SetAllowedThrowables(throwables);
        return mission;
    }

    private static CurrencyMission? Currency(string text, CurrencyMission.Type type)
    {
        var mission = Read<CurrencyMission>(text);
        if (mission is null) return null;
        mission.SetType(type);
        // Without a CC entry in the inventory at this moment the mission is still returned, only
        // without SetCurrency having been called.
        if (PF_Inventory.currencies.TryGetValue(global::Currency.CC, out var cash)) mission.SetCurrency(cash);
        return mission;
    }

    /// <summary>
    /// Malformed JSON costs only this one mission: the caller gets null and the rest of its list is
    /// still parsed. Only JsonException is caught; others pass through.
    /// </summary>
    private static T? Read<T>(string text) where T : Mission
    {
        try
        {
            return text.JsonDeserializeObject<T>();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
