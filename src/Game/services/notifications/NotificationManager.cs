using System.Text.Json.Serialization;

namespace Vornik.NotificationSystem;

/// <summary>Configuration data asset of the local notifications: one list per feature that schedules them.</summary>
public sealed class NotificationManager : ClientDataScriptableObject
{
    /// <summary>Scheduled 5 s after every login.</summary>
    public List<NotificationObject> scheduleOnStartNotifications = new();
    public List<NotificationObject> caseNotifications = new();
    public List<NotificationObject> clanNotifications = new();
    public List<NotificationObject> friendNotifications = new();
    public List<NotificationObject> dailyRewardNotifications = new();
    public List<NotificationObject> freewallNotifications = new();
    public List<NotificationObject> fortunewallNotifications = new();

    /// <summary>Kept for the editor; not read.</summary>
    public bool isTestMode;

    /// <summary>The start, case, clan and friend lists in that order, as a new list (the received callback looks there).</summary>
    [JsonIgnore]
    public List<NotificationObject> AllNotifications =>
        [.. scheduleOnStartNotifications, .. caseNotifications, .. clanNotifications, .. friendNotifications];

    /// <summary>The player's country code, as the back end knows it.</summary>
    [JsonIgnore]
    public static string Country => PlayFab.PF_PlayerData.PlayerLocation;
}
