using System.Text.Json.Serialization;

namespace Vornik.AnalyticsSystem;

/// <summary>Configuration data asset of install attribution: the app token and the event tokens per phone platform (this client reads the Android ones).</summary>
public sealed class AdjustSettings : ClientDataScriptableObject
{
    [JsonInclude] private AdjustAppID _appID = new();
    [JsonInclude] private AdjustEventToken _purchaseEvent = new();
    [JsonInclude] private AdjustEventToken _adViewStart = new();
    [JsonInclude] private AdjustEventToken _adViewResult = new();
    [JsonInclude] private AdjustEventToken _gameStart = new();
    [JsonInclude] private AdjustEventToken _gameEnd = new();
    [JsonInclude] private AdjustEventToken _zbdConnected = new();
    [JsonInclude] private List<ProgressiveAdjustEventToken> _rewardedAds = new();
    [JsonInclude] private string _adRevenueSource = "sandbox_mediation";

    public AdjustAppID AppID => _appID;
    public AdjustEventToken PurchaseEvent => _purchaseEvent;
    public AdjustEventToken AdViewStart => _adViewStart;
    public AdjustEventToken AdViewResult => _adViewResult;
    public AdjustEventToken GameStart => _gameStart;
    public AdjustEventToken GameEnd => _gameEnd;
    public AdjustEventToken ZbdConnected => _zbdConnected;

    /// <summary>The events sent when the finished-ad count reaches their value.</summary>
    public IReadOnlyList<ProgressiveAdjustEventToken> RewardedAds => _rewardedAds;

    /// <summary>The source the mediation's ad revenue is tracked under.</summary>
    public string AdRevenueSource => _adRevenueSource;
}
