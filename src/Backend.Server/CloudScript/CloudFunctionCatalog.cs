/*
 * Builds the set of cloud functions from a hand-written list. Single functions are created in
 * place, while families of related functions add theirs through a static All() that is spread into
 * the same sequence. Nothing is discovered by scanning, so a new ICloudFunction class joins the
 * set only when it is added here or to a family's All(). CloudFunctionHost takes such a sequence
 * and indexes it by Name, so a function's name selects it and its place in the list has no effect
 * on the lookup.
 */
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.CloudScript.Backend;
using Vornik.Backend.Server.CloudScript.Items;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.CloudScript.News;
using Vornik.Backend.Server.CloudScript.Offers;
using Vornik.Backend.Server.CloudScript.Payouts;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Progression.Missions;
using Vornik.Backend.Server.CloudScript.Progression.Daily;
using Vornik.Backend.Server.CloudScript.Progression.Periodic;
using Vornik.Backend.Server.CloudScript.Progression.Ranks;
using Vornik.Backend.Server.CloudScript.Progression.Fortune;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.CloudScript.Rent;
using Vornik.Backend.Server.CloudScript.Social;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.CloudScript.Tutorials;
using Vornik.Backend.Server.CloudScript.Upgrades;

namespace Vornik.Backend.Server.CloudScript;

/// <summary>Every cloud function the server offers.</summary>
public static class CloudFunctionCatalog
{
    /// <summary>
    /// Names must be unique across the list and the families, compared by case, because the host's
    /// ToDictionary throws on a duplicate. One class may appear under several names:
    /// BuyWithRewardedAds.All() yields two instances, "BuyWeaponWithRewardedAds" and
    /// "BuyAttachmentWithRewardedAds", told apart by constructor arguments. Each call creates new
    /// instances, but a host keeps the ones it was given and reuses them for all players, so state
    /// of a single call belongs in CloudFunctionContext, not in fields.
    /// </summary>
    public static IEnumerable<ICloudFunction> All() =>
    [
        new DeletePlayerAccount(),
        new GetEncryptionKeys(),
        new UpdateLoadout(),
        new UpdatePerkLoadout(),
        new OnBuyLoadout(),
        new EquipAttachment(),
        new FixWeaponCustomData(),
        new InventoryFixer(),
        new RemovedWeaponLoadoutFixer(),
        .. LoadoutSlotFixer.All(),
        new PlayerLeftTheMatch(),
        new OpenMatchTicket(),
        new SaveMatchResults(),
        new DoubleMatchRewardToPlayer(),
        new LevelUpRewards(),
        new MilitaryRankTryGetRewards(),
        new DailyRewardCheck(),
        new DailyRewardGetNext(),
        new LoadPeriodicReward(),
        new GetPeriodicReward(),
        new BattlePassCheckProgress(),
        new BattlePassProgressMission(),
        new BattlePassGetMissionReward(),
        new BattlePassGetReward(),
        new BattlePassGetEndReward(),
        .. StoreItemPurchase.All(),
        new BuyAttachment(),
        new BuyPerk(),
        .. OwnedItemPurchase.All(),
        new GrantAllWeapons(),
        .. RealMoneyItemPurchase.All(),
        new CheckPendingPurchase(),
        new RestoreRealMoneyPurchase(),
        new GiveFreeCurrencyItems(),
        new GiveFreeCurrencyReward(),
        new NoAdsFix(),
        new GetPackageBundleItem(),
        .. BuyWithRewardedAds.All(),
        new OnThrowableAdsRewarded(),
        new ThrowableAdRegistration(),
        new DecreaseThrowableUsageCount(),
        .. KeychainOffers.All(),
        .. CurrencyOffers.All(),
        new GiveWeaponOfferReward(),
        .. FreeWall.All(),
        .. FortuneWallFunctions.All(),
        .. PiggyBank.All(),
        .. RentItem.All(),
        new CheckRentWeaponsOnMatchStart(),
        new SubscribeWeapon(),
        new UpgradeWeapon(),
        new MultipleUpgradeWeapon(),
        .. TitleNews.All(),
        new GiveZBDLinkReward(),
        .. FriendFunctions.All(),
        new SocialMediaReward(),
        .. MissionFunctions.All(),
        .. Cases.CaseFunctions.All(),
        .. Clans.ClanFunctions.All(),
        .. OfferFunctions.All(),
        .. TutorialFunctions.All(),
    ];
}
