using System.Globalization;
using System.Text.Json;
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Platform.Common;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>
/// The offer wall: available after the first login while remote configuration switches it on (or
/// for developers), where the settings enable it. Completed tasks are paid by the wall's server,
/// which writes the amount to the player's data "ypoints_reward"; the game shows it once and deletes
/// the record.
/// </summary>
public static class VizeRuziduOfferController
{
    public const string playerDataKey = "ypoints_reward";
    public const string RewardTerm = "offer_wall_reward";
    public const string WallTitle = "Free Cash Offers ↓";

    private static bool _isRemoteConfigAvailable;
    private static bool _isInitialized;
    private static bool _isOfferOpened;
    private static string? _urlFormat;

    private static string OfferId => GameData.VizeRuziduSettings?.OfferId ?? string.Empty;
    private static string TrackingId => PF_PlayerData.PlayFabID;

    public static bool IsAvailable =>
        _isInitialized && GameData.VizeRuziduSettings?.IsPlatformEnabled == true && (_isRemoteConfigAvailable || PF_PlayerData.IsPlayerDeveloper);

    public static bool IsOfferOpened => _isOfferOpened;

    /// <summary>The wall's address for this player; only the local stand-in receives it.</summary>
    public static string LastAddress { get; private set; } = string.Empty;

    public static void Init()
    {
        if (GameData.VizeRuziduSettings is not { IsPlatformEnabled: true } settings) return;
        _urlFormat = settings.UrlFormat;
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        PF_Authentication.OnPlayFabLogin += OnLogin;
        PF_PlayerData.OnUserDataLoaded -= OnPlayerDataLoaded;
        PF_PlayerData.OnUserDataLoaded += OnPlayerDataLoaded;
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoaded;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
        // Remote configuration may have answered, and the player signed in, before this started.
        if (FB_RemoteConfig.IsInitialized) OnRemoteConfigInitialized(true);
        if (PF_Client.IsLoggedIn) _isInitialized = true;
    }

    /// <summary>Opens the wall's tasks; when the player leaves it the player data are read again for a reward.</summary>
    public static void ShowOfferWall(bool openInBrowser = false)
    {
        if (!IsAvailable || PlatformServices.Current?.OfferWall is not { } wall) return;
        LastAddress = string.Format(CultureInfo.InvariantCulture, _urlFormat ?? string.Empty, OfferId, TrackingId);
        VornikDebug.Log($"Offer wall {LastAddress} ({(openInBrowser ? "browser" : WallTitle)})", nameof(VizeRuziduOfferController));
        wall.Closed -= OnWallClosed;
        wall.Closed += OnWallClosed;
        wall.TaskCompleted -= OnTaskCompleted;
        wall.TaskCompleted += OnTaskCompleted;
        AnalyticsController.FireVizeRuziduOpenEvent();
        _isOfferOpened = true;
        wall.Show();
    }

    // The in-game wall closing stands for the player coming back from the wall's page; a task the
    // wall's server recorded has written its reward record by the time it answers.
    private static void OnWallClosed()
    {
        if (PlatformServices.Current?.OfferWall is { } wall) wall.Closed -= OnWallClosed;
        if (_isOfferOpened) PF_PlayerData.GetUserData();
    }

    private static void OnTaskCompleted(string taskId, int reward)
    {
        if (_isOfferOpened) PF_PlayerData.GetUserData();
    }

    private static void OnLogin(Vornik.Backend.Protocol.GetPlayerCombinedInfoResultPayload payload) => _isInitialized = true;

    private static void OnRemoteConfigInitialized(bool isSuccess) =>
        _isRemoteConfigAvailable = isSuccess && FB_RemoteConfig.TryGetBool(FB_RemoteConfig.IS_VIZERUZIDU_OFFER_AVAILABLE, out var on) && on;

    private static void OnPlayerDataLoaded()
    {
        if (!PF_PlayerData.UserDataRecords.TryGetValue(playerDataKey, out var record)) return;
        if (AmountOf(record.Value) is { } amount)
        {
            AnalyticsController.FireVizeRuziduRewardEvent(amount);
            DialogController.FindDialog<DialogCollectedItem>()?.Open(RewardTerm,
                new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = amount }, null);
        }

        _isOfferOpened = false;
        PF_PlayerData.DeletePlayerDataRecord([playerDataKey]);
    }

    // The record's "CurrencyAmount" as a whole number; anything else pays nothing (the record is still deleted).
    private static int? AmountOf(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var record = JsonDocument.Parse(json);
            return record.RootElement.ValueKind == JsonValueKind.Object
                && record.RootElement.TryGetProperty("CurrencyAmount", out var amount) && amount.ValueKind == JsonValueKind.String
                && int.TryParse(amount.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= OnLogin;
        PF_PlayerData.OnUserDataLoaded -= OnPlayerDataLoaded;
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        _isRemoteConfigAvailable = _isInitialized = _isOfferOpened = false;
        _urlFormat = null;
        LastAddress = string.Empty;
    }
}
