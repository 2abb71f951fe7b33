using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Services;

namespace PlayFab;

public static partial class PF_PlayerData
{
    private const string ControlsPresenceKey = "Controls";
    private const string MissionsDataKey = "Missions";
    private const string MembershipDataKey = "MembershipState";
    public const string LastReviewDataKey = "LastReview";

    /// <summary>Reads the user data again; a failure is logged and the old records stay.</summary>
    public static void GetUserData() =>
        PF_Call.Background<GetUserDataResult>(LogTag, (ok, ko) => PF_Client.Instance.GetUserData(new GetUserDataRequest(), ok, ko),
            result =>
            {
                var data = result.Data ?? new Dictionary<string, UserDataRecord>();
                KeepInCachedLogin(p => p with { UserData = Merged(p.UserData, data) });
                OnUserDataResult(data);
            });

    /// <summary>Reads the read-only data again and raises <see cref="OnPlayerDataLoaded"/>; a failure is logged and the old records stay.</summary>
    public static void GetReadOnlyUserData() =>
        PF_Call.Background<GetUserDataResult>(LogTag, (ok, ko) => PF_Client.Instance.GetUserReadOnlyData(new GetUserDataRequest(), ok, ko),
            result =>
            {
                var data = result.Data ?? new Dictionary<string, UserDataRecord>();
                KeepInCachedLogin(p => p with { UserReadOnlyData = Merged(p.UserReadOnlyData, data) });
                OnReadOnlyDataResult(data);
            });

    /// <summary>
    /// Puts a fresh read into the cached login. The main menu replays that login when it is entered
    /// again, so an old copy there would put the figures from before the last match back over the new ones.
    /// </summary>
    internal static void KeepInCachedLogin(Func<GetPlayerCombinedInfoResultPayload, GetPlayerCombinedInfoResultPayload> update)
    {
        if (PlayerInfo is { } payload) PlayerInfo = update(payload);
    }

    private static Dictionary<string, UserDataRecord> Merged(Dictionary<string, UserDataRecord>? cached, Dictionary<string, UserDataRecord> read)
    {
        var merged = cached is null ? new Dictionary<string, UserDataRecord>() : new Dictionary<string, UserDataRecord>(cached);
        foreach (var (key, record) in read) merged[key] = record;
        return merged;
    }

    /// <summary>Writes the entries as private user data, then reads the user data again. Without entries nothing happens.</summary>
    public static void UpdatePlayerData(Dictionary<string, string>? data)
    {
        if (data is null) return;
        Write(new UpdateUserDataRequest { Data = data.ToDictionary(e => e.Key, e => (string?)e.Value), Permission = UserDataPermission.Private });
    }

    /// <summary>Removes the keys here and on the back end, then reads the user data again. An empty list does nothing.</summary>
    public static void DeletePlayerDataRecord(List<string>? keys)
    {
        if (keys is null || keys.Count == 0) return;
        foreach (var key in keys) UserDataRecords.Remove(key);
        Write(new UpdateUserDataRequest { KeysToRemove = keys });
    }

    /// <summary>Stores the touch-control layout, then reads the user data again.</summary>
    public static void UpdateControlsSettings(string json) =>
        Write(new UpdateUserDataRequest { Data = new() { [ControlsDataKey] = json }, Permission = UserDataPermission.Private });

    public static string GetControlSettings() => ValueOf(ControlsDataKey);

    public static string GetMissions() => ValueOf(MissionsDataKey);

    public static string GetMembership() => ValueOf(MembershipDataKey);

    /// <summary>Stores the country the player chose as public user data; the player waits for it.</summary>
    public static void UpdatePlayerLocation(string code) =>
        PF_Call.UserVisible<UpdateUserDataResult>(ProcessName, LogTag,
            (ok, ko) => PF_Client.Instance.UpdateUserData(
                new UpdateUserDataRequest { Data = new() { [LocationDataKey] = code }, Permission = UserDataPermission.Public }, ok, ko),
            _ =>
            {
                PlayerLocation = code;
                PlayerCountry = PF_Extensions.GetCountryName(code);
                OnPlayerLocationChanged?.Invoke();
            });

    /// <summary>Stores the player's review (now, UTC, and the stars given) as "LastReview" and keeps it for the review prompt.</summary>
    public static void UpdatePlayerReview(int ratingCount)
    {
        var review = new ReviewObject { reviewDate = VornikFPS.Utilities.TimeProvider.Now, ratingCount = ratingCount };
        InAppReviewController.LastReview = review;
        UpdatePlayerData(new Dictionary<string, string> { [LastReviewDataKey] = review.SerializeObject() });
    }

    private static void Write(UpdateUserDataRequest request) =>
        PF_Call.Background<UpdateUserDataResult>(LogTag, (ok, ko) => PF_Client.Instance.UpdateUserData(request, ok, ko), _ => GetUserData());

    private static string ValueOf(string key) =>
        UserDataRecords.TryGetValue(key, out var record) ? record.Value ?? string.Empty : string.Empty;

    private static void OnUserDataResult(Dictionary<string, UserDataRecord> data)
    {
        foreach (var (key, record) in data) UserDataRecords[key] = record;
        if (data.TryGetValue(LocationDataKey, out var location))
        {
            PlayerLocation = location.Value ?? string.Empty;
            PlayerCountry = PF_Extensions.GetCountryName(PlayerLocation);
            OnPlayerLocationChanged?.Invoke();
        }

        if (data.ContainsKey(ControlsPresenceKey)) OnPlayerControlsLoaded?.Invoke();
        if (data.TryGetValue(LastReviewDataKey, out var review)) ReadLastReview(review.Value);
        OnUserDataLoaded?.Invoke();
    }

    // A record that does not read keeps the last one: the prompt then errs towards not asking again.
    private static void ReadLastReview(string? json)
    {
        try
        {
            if (json?.JsonDeserializeObject<ReviewObject>() is { } review) InAppReviewController.LastReview = review;
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"\"{LastReviewDataKey}\" is no review record: {error.Message}", LogTag);
        }
    }

    private static void OnReadOnlyDataResult(Dictionary<string, UserDataRecord> data)
    {
        foreach (var (key, record) in data) UserDataRecords[key] = record;
        if (data.ContainsKey(DeveloperDataKey)) _isPlayerDeveloper = true;
        CustomizationController?.UpdateAvailableData(UserDataRecords);
        OnPlayerDataLoaded?.Invoke();
    }
}
