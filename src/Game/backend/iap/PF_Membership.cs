using Vornik;
using Vornik.IAP;
using Vornik.Membership;
using Vornik.Platform.Localization;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace PlayFab;

/// <summary>The membership plans. Values must never change.</summary>
public enum MembershipPlanType
{
    none = 0,
    regular = 1,
    lifetime = 2,
}

/// <summary>
/// The player's membership: the plans of the title data "MembershipPlans" and the read-only
/// "MembershipState" the back end writes when a membership is bought. Activity is worked out from
/// the clock at each question, so a plan lapses at its end without a reload.
/// </summary>
public static class PF_Membership
{
    public const string LogTag = "MEMBERSHIP";
    public const string MembershipPlayerObjectKey = "MembershipState";
    public const string MembershipTitleDataKey = "MembershipPlans";
    public const string LifetimeIconId = "membership_lifetime";
    public const string RegularIconId = "membership_regular";

    private static MembershipPlayerObject? _membershipPlayerData;
    private static MembershipTitleData? _membershipTitleData;
    private static IAPPurchaseResult? _purchaseResult;
    private static bool s_isStoreRequired = true;

    /// <summary>The player's membership record, the plans or the store changed.</summary>
    public static event Action? OnMembershipChanged;

    /// <summary>The plans were read.</summary>
    public static event Action? OnMembershipDataLoaded;

    /// <summary>A bought membership is in the player's data and its collect screen was closed.</summary>
    public static event Action<IAPPurchaseResult>? OnMembershipPurchaseSuccess;

    public static IReadOnlyList<MembershipPlan> Plans => _membershipTitleData?.membershipPlans ?? [];

    public static MembershipPlayerObject? PlayerData => _membershipPlayerData;

    public static void Initialize()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoaded;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
        PF_IAP.OnIapItemsLoadedEvent -= OnStoreLoaded;
        PF_IAP.OnIapItemsLoadedEvent += OnStoreLoaded;
    }

    /// <summary>Plans can be bought: the store is up with subscriptions and the plans hold one.</summary>
    public static bool IsMembershipAvailable =>
        PF_IAP.IsInitialized && (!s_isStoreRequired || PF_IAP.IsSubscriptionAvailable) && Plans.Count > 0;

    public static bool IsMembershipActive =>
        _membershipPlayerData is { } data && data.planType != MembershipPlanType.none && data.IsActiveAt(TimeProvider.Now);

    public static bool IsMembershipRenewActive => _membershipPlayerData is { isRenewActive: true };

    /// <summary>The active plan, <see cref="MembershipPlanType.none"/> without one.</summary>
    public static MembershipPlanType MembershipPlanType => IsMembershipActive ? _membershipPlayerData!.planType : MembershipPlanType.none;

    public static bool IsFreeWeaponAvailable => GetMembershipRewardAmount(MembershipRewards.unlock_all_weapons) > 0f;

    public static void OnTitleDataLoaded()
    {
        if (PF_TitleData.titleData.Count == 0)
        {
            VornikDebug.Log("No title data found.", string.Empty);
            return;
        }
        if (!PF_TitleData.titleData.TryGetValue(MembershipTitleDataKey, out var text) || MembershipTitleData.Read(text) is not { } plans)
        {
            VornikDebug.Log("No membership title data found.", string.Empty);
            return;
        }
        _membershipTitleData = plans;
        OnMembershipDataLoaded?.Invoke();
        // Whether membership can be bought may have changed: the badges redraw.
        OnMembershipChanged?.Invoke();
    }

    public static void OnPlayerDataLoaded()
    {
        if (MembershipPlayerObject.Read(PF_PlayerData.UserDataRecords.TryGetValue(MembershipPlayerObjectKey, out var record) ? record.Value : null) is not { } data)
        {
            VornikDebug.Log("No membership data found.", string.Empty);
            return;
        }
        _membershipPlayerData = data;
        OnMembershipChanged?.Invoke();
        if (_purchaseResult is not { Success: true } bought) return;
        PF_IAP.ShowCollectUI(bought.Product?.Id, () =>
        {
            _purchaseResult = null;
            OnMembershipPurchaseSuccess?.Invoke(bought);
        });
    }

    private static void OnStoreLoaded()
    {
        if (_membershipPlayerData?.IsActiveAt(TimeProvider.Now) == true) PF_IAP.CheckSubscriptionStatus();
        OnMembershipChanged?.Invoke();
    }

    /// <summary>The amount of a benefit of the active plan; 0 when none is active or the plan lacks it.</summary>
    public static float GetMembershipRewardAmount(MembershipRewards kind)
    {
        if (!IsMembershipActive) return 0f;
        if (Find(MembershipPlanType, kind) is { } amount) return amount;
        VornikDebug.LogWarning($"No rewards found for {kind} in the current membership plan.", LogTag);
        return 0f;
    }

    /// <summary>The amount of a benefit of a plan, active or not; the first plan of the type holding the kind gives it.</summary>
    public static float GetMembershipRewardAmountOfPlan(MembershipPlanType plan, MembershipRewards kind)
    {
        if (plan == MembershipPlanType.none)
        {
            VornikDebug.LogWarning("Membership plan type is none, returning 0 rewards.", LogTag);
            return 0f;
        }
        return Find(plan, kind) ?? 0f;
    }

    private static float? Find(MembershipPlanType plan, MembershipRewards kind) =>
        Plans.Where(p => p.planType == plan).SelectMany(p => p.rewards).FirstOrDefault(r => r.rewardType == kind)?.rewardAmount;

    /// <summary>Whole days to the end, else to the renewal, truncated; 0 without a record or dates.</summary>
    public static int GetRemainingDays()
    {
        if (_membershipPlayerData is not { } data) return 0;
        var until = data.endDate != DateTime.MinValue ? data.endDate : data.renewDate;
        return until == DateTime.MinValue ? 0 : (int)(until - TimeProvider.Now).TotalDays;
    }

    /// <summary>The badge sprite: the lifetime badge for a lifetime plan, the regular badge otherwise.</summary>
    public static string? GetMembershipIcon(MembershipPlanType plan) =>
        SpritesHolderController.GetSpriteByID(plan == MembershipPlanType.lifetime ? LifetimeIconId : RegularIconId);

    public static string? GetMembershipIcon(string? productId) => GetMembershipIcon(GetMembershipPlanType(productId));

    public static MembershipItemData? GetMembershipItemData(string? productId)
    {
        if (PF_ItemManager.GetItem(productId)?.CustomData is not { Length: > 0 } text)
        {
            VornikDebug.LogWarning("Item with ID " + productId + " not found, returning null.", LogTag);
            return null;
        }
        return MembershipItemData.FromJson(text);
    }

    /// <summary>The plan a membership product grants; regular for a product no catalog holds.</summary>
    public static MembershipPlanType GetMembershipPlanType(string? productId) =>
        GetMembershipItemData(productId) is { planType: not MembershipPlanType.none } data ? data.planType : MembershipPlanType.regular;

    /// <summary>The translated name of the plan.</summary>
    public static string GetMembershipName(MembershipPlanType plan) => Localizer.Translate(plan switch
    {
        MembershipPlanType.lifetime => "membership_lifetime",
        MembershipPlanType.regular => "membership_regular",
        _ => "membership_none",
    });

    /// <summary>Buys a membership; it counts once the back end has written the player's record and the data are read again.</summary>
    public static void PurchaseSubscription(string subscriptionID)
    {
        void OnResult(IAPPurchaseResult result)
        {
            _purchaseResult = result;
            if (result.Success)
            {
                VornikDebug.Log("Successfully purchased subscription: " + subscriptionID, LogTag);
                // The back end wrote the membership with the grant; reading it shows the collect screen.
                PF_PlayerData.GetReadOnlyUserData();
            }
            else VornikDebug.LogError("Failed to purchase subscription: " + subscriptionID + ", Error: " + result.Error, LogTag);
        }

        if (PF_IAP.MembershipNonConsumableCatalog.ContainsKey(subscriptionID)) PF_IAP.PurchaseProduct(subscriptionID, OnResult);
        else PF_IAP.SubscribeProduct(subscriptionID, OnResult);
    }

    /// <summary>Sets the player's plan (active for good) and whether plans can be bought without a subscription store, then reports the change.</summary>
    internal static void SetMembershipForTests(MembershipPlanType plan, bool hasPlans)
    {
        _membershipPlayerData = plan == MembershipPlanType.none ? null
            : new MembershipPlayerObject(plan, null, null, DateTime.MinValue, DateTime.MinValue, DateTime.MaxValue, false);
        _membershipTitleData = hasPlans ? new MembershipTitleData([new MembershipPlan(MembershipPlanType.regular, [])]) : null;
        s_isStoreRequired = false;
        OnMembershipChanged?.Invoke();
    }

    internal static void SetForTests(MembershipPlayerObject? data, MembershipTitleData? plans)
    {
        _membershipPlayerData = data;
        _membershipTitleData = plans;
    }

    internal static void ResetForTests()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_IAP.OnIapItemsLoadedEvent -= OnStoreLoaded;
        _membershipPlayerData = null;
        _membershipTitleData = null;
        _purchaseResult = null;
        s_isStoreRequired = true;
        OnMembershipChanged = null;
        OnMembershipDataLoaded = null;
        OnMembershipPurchaseSuccess = null;
    }
}
