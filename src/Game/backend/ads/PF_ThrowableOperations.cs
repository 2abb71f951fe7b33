using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>Rewarded ads that pay out throwables.</summary>
public static class PF_ThrowableOperations
{
    public const string LogTag = "PF_ThrowableOperations";
    public const string RegisterFunction = "RegisterThrowableWeaponIdForRewarded";

    /// <summary>The argument of the throwables' reward function. Wire names, they must not change.</summary>
    public sealed record ThrowableClientFuncArgs(bool IsOffer, string itemID);

    /// <summary>The answer of the registration: whether the throwable is registered. Wire names.</summary>
    public sealed record RegisterResult(bool Result, string? ItemID);

    /// <summary>The bomb offer's ad, paid by the reward function; true when an ad was ready.</summary>
    public static bool ShowRewardedBombOffer(string itemId, Action<bool> callback) =>
        PF_AdPlacement.ShowRewardedAdFunction(RewardedAdType.BombOfferReward, callback, string.Empty, new ThrowableClientFuncArgs(true, itemId));

    /// <summary>The throwables' ad, paid by the reward function; true when an ad was ready.</summary>
    public static bool ShowRewardedBombPurchase(string itemId, Action<bool> callback) =>
        PF_AdPlacement.ShowRewardedAdFunction(RewardedAdType.ThrowableAds, callback, string.Empty, new ThrowableClientFuncArgs(false, itemId));

    /// <summary>
    /// The shop's throwable ad: registers the throwable with the server first, then shows one ad of
    /// "ThrowableAds", whose completed view the server pays to that throwable; the inventory is read
    /// after a completed view. <paramref name="callback"/> hears whether the uses were granted, once.
    /// </summary>
    public static void ShowRegisteredThrowableAd(string itemId, Action<bool> callback) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(RegisterFunction, new { itemID = itemId }), result =>
        {
            if (result.Error is not null || PF_RentSystem.ReadRecord<RegisterResult>(result) is not { Result: true })
            {
                VornikDebug.LogError($"{itemId} could not be registered for an ad: {result.Error?.Message}", LogTag);
                callback(false);
                return;
            }

            var shown = PF_AdPlacement.ShowRewardedAd(RewardedAdType.ThrowableAds, earned =>
            {
                if (earned) PF_Inventory.GetInventory();
                callback(earned);
            });
            if (!shown) callback(false);
        }, error =>
        {
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
            callback(false);
        });
}
