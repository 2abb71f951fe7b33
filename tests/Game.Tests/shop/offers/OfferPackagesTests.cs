/*
 * Checks offer packages as data, from product id to authored record, seeded catalog entry and the
 * package a player is offered. The catalog test rebuilds each authored record and holds it against
 * the seed, the sandbox store and the ad placements. The remaining tests pass catalog items or
 * rewards through the package handlers, where a null package means that the player is not offered
 * it. MenuWorld surrounds every test, and ownership is read from the static inventory.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Content;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.Tests.UI;
using Vornik.Tests.UI.Rewards;
using Vornik.UI;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The offer packages: their product ids, the authored list against the seeded catalog, and who is offered a package.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfferPackagesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each gets its
    /// own menu world, disposed afterwards.
    /// </summary>
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// The ids follow no single pattern, as the starter pack's "_iapp_offer" and the welcome pack's
    /// missing suffix show, so each is written out in full and none is derived from the enum name.
    /// </summary>
    [Theory]
    [InlineData(OfferPackageType.None, "")]
    [InlineData(OfferPackageType.NoAdsPackage, "vornikfps_no_ads_package_offer")]
    [InlineData(OfferPackageType.SniperHeavyPackage, "vornikfps_sniper_heavy_package_offer")]
    [InlineData(OfferPackageType.StarterPack, "vornikfps_starterpack_iapp_offer")]
    [InlineData(OfferPackageType.FirstPurchase, "vornikfps_first_purchase_bonus")]
    [InlineData(OfferPackageType.WelcomePack, "vornikfps_welcome_pack")]
    [InlineData(OfferPackageType.ConsolationOffer, "vornikfps_cons_offer_1")]
    [InlineData(OfferPackageType.PayoutLinkOffer, "payout_link_offer")]
    public void EachKindHasItsProductIdAndTheListNeverReplacesABuiltInOne(OfferPackageType type, string id) =>
        Assert.Equal(id, OfferPackagesHandler.GetOfferPackageID(type));

    [Fact]
    public void EveryAuthoredPackageIsInTheSeededCatalogAsItsRecordBuildsItAndEveryWeaponBundleHasArtAndAPrice()
    {
        // ToDictionary throws on a repeated key, so two seeded items with one id already fail
        // here.
        var seed = ShippedItemContent.Seed.Catalogs["General"].ToDictionary(i => i.ItemId!);
        var manager = BundleOfferManager.Load(new ContentLoader(ContentLoader.DefaultRoot));
        // Both files are searched as plain text. The ids are looked up with their quotes, so one
        // that is only the beginning of a longer id does not match.
        var prices = File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "platform", "sandbox-store.json"));
        var placements = File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "backend", "ad-placements.json"));

        // Adding or removing an authored package means changing this number, and the loop below
        // then checks the new record.
        Assert.Equal(26, manager.BundleOfferList.Count);
        foreach (var offer in manager.BundleOfferList)
        {
            var built = offer.CreateCatalogVersion(offer.catalogVersion);
            Assert.True(seed.TryGetValue(built.ItemId!, out var seeded), built.ItemId);
            Assert.Equal((built.ItemClass, built.DisplayName, built.Description), (seeded!.ItemClass, seeded.DisplayName, seeded.Description));
            // Compared after a round trip through the data class, so spacing and property order in
            // the JSON do not matter.
            Assert.Equal(Normalised(built.CustomData), Normalised(seeded.CustomData));
            foreach (var item in offer.MainItems.Concat(offer.SubItems))
                Assert.True(seed.ContainsKey(item.ItemID!) || ShippedItemContent.Seed.Catalogs["Attachments"].Any(a => a.ItemId == item.ItemID), item.ItemID);
            // Weekday packages are package offers sold for money; every other package offer is given for an ad.
            // The store is asked for every package, so one given for an ad may carry a price as well.
            var weekday = built.ItemId!.EndsWith("_iap_offer", StringComparison.Ordinal);
            // A package whose id ends in "_iap_offer" counts as sold whatever its class. The
            // starter pack's "_iapp_offer" does not match that ending.
            var sold = built.ItemClass is nameof(Offer.BundleItemClass.IAPOffer) or nameof(Offer.BundleItemClass.TitleOffer) || weekday;
            if (sold) Assert.Contains($"\"{built.ItemId}\"", prices);
            // The class pattern is evaluated before the &&, so both classes lose their placement
            // when weekday is true. Comparing for equality checks both directions: an ad package
            // must have a placement and any other must not.
            Assert.Equal(built.ItemClass is "PackageOffer" or "PredictionOffer" && !weekday, placements.Contains($"\"{built.ItemId}\""));
        }

        foreach (var kind in RandomWeaponBundleOffer.AvailablePackages)
        {
            var id = OfferPackagesHandler.GetOfferPackageID(kind);
            // The icon is stored under the product id, so a new bundle needs a sprite of exactly
            // that name.
            Assert.True(SpritesHolderController.Icons.HasItem(id), id);
            Assert.Contains(manager.BundleOfferList, o => o.OfferID == id && o.PackageType == kind);
        }
    }

    /// <summary>
    /// The owned value is an item id and its OwnerShip value, split at the colon. "SNP_Bolt:0"
    /// blocks the package, while "SNP_Bolt:1", the expired rental, does not. A held molotov does
    /// not block it either, although it is a main item.
    /// </summary>
    [Theory]
    [InlineData("nothing owned", "", true)]
    [InlineData("the weapon owned", "SNP_Bolt:0", false)]
    [InlineData("the weapon's rental expired", "SNP_Bolt:1", true)]
    [InlineData("armour of the package owned", "ARM_Vest_Heavy:0", false)]
    [InlineData("a grenade of the package owned", "molotov:0", true)]
    public void APlayerHoldingAMainItemIsNotOfferedThePackage(string _, string owned, bool isOffered)
    {
        ShippedCatalogs.Load();
        var item = new CatalogItem
        {
            ItemId = "test_package", ItemClass = "PackageOffer", DisplayName = "Test", Description = "Body",
            CustomData = """
                { "MainItems": [ { "ItemID": "SNP_Bolt", "count": 1, "Attachments": [ { "AttachmentID": "SCP_X6" } ] },
                                 { "ItemID": "ARM_Vest_Heavy", "count": 1 }, { "ItemID": "molotov", "count": 2 },
                                 { "ItemID": "KC_Skull", "count": 1, "isUniKeychainActive": true } ],
                  "SubItems": [ { "ItemID": "KC_Star", "Attachments": [ { "AttachmentID": "SKN_Gold" } ] } ],
                  "Currencies": [ { "AU": 5 }, { "CC": 70 } ], "canBuyForOnce": true }
                """,
        };
        if (owned.Length > 0)
        {
            var (id, ownership) = (owned.Split(':')[0], owned.Split(':')[1]);
            // The item class comes from the shipped catalog, so the owned item has the same class
            // as a real one.
            var catalog = ShippedCatalogs.General.Single(i => i.ItemId == id);
            PF_Inventory.SetInventoryForTests([new ItemInstance
            {
                ItemId = id, ItemInstanceId = "i1", ItemClass = catalog.ItemClass,
                CustomData = new() { ["OwnerShip"] = ownership, ["PlayableMatchCount"] = "0", ["PlayableCount"] = "3" },
            }]);
        }

        // Null is the answer for a player who already holds a blocking main item; the assertion
        // below turns it into a yes or no.
        var package = OfferPackagesHandler.GetOfferPackageData("test_package", item);

        Assert.Equal(isOffered, package is not null);
        if (package is null) return;
        Assert.Equal(("Test", "Body", "test_package", true), (package.DisplayName, package.DisplayBody, package.PackageID, package.canBuyForOnce));
        Assert.Equal(["SNP_Bolt", "ARM_Vest_Heavy", "molotov", "KC_Skull"], package.mainItems.Select(i => i.ItemID));
        // Attachments are flattened into the sub items: SCP_X6 from the main weapon comes first,
        // then the sub item KC_Star, then its own attachment SKN_Gold.
        Assert.Equal(["SCP_X6", "KC_Star", "SKN_Gold"], package.subItems);
        // Each currency entry stays separate and fills one side of the pair: AU 5 becomes (5, 0)
        // and CC 70 becomes (0, 70).
        Assert.Equal([(5, 0), (0, 70)], package.currencies.Select(c => (c.HG, c.HM)));
    }

    [Fact]
    public void MissingCustomDataGivesAPackageWithoutContentsAndRewardsReadAsAPackage()
    {
        // A catalog item without custom data still gives a package, with empty lists instead of
        // null ones, so callers can count them.
        var bare = OfferPackagesHandler.GetOfferPackageData("bare", new CatalogItem { ItemId = "bare", DisplayName = "Bare" })!;
        Assert.Equal(("Bare", 0, false), (bare.DisplayName, bare.mainItems.Count + bare.subItems.Count + bare.currencies.Count, bare.canBuyForOnce));

        var fromRewards = new[]
        {
            new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 10 },
            new Reward { rewardType = RewardType.Currency, currencyId = Currency.ST, rewardCount = 1 },
            new Reward { rewardType = RewardType.Item, itemId = "AR_AK", rewardCount = 1 },
            new Reward { rewardType = RewardType.Case, CaseType = Vornik.CaseSystem.CaseType.Bronze, rewardCount = 2 },
            new Reward { rewardType = RewardType.Case, CaseType = Vornik.CaseSystem.CaseType.Gold, rewardCount = 1 },
        }.GetOfferPackage();
        // Items and cases both become main items, a case under its type name followed by "Case",
        // in the order of the rewards.
        Assert.Equal(["AR_AK", "BronzeCase", "GoldCase"], fromRewards.mainItems.Select(i => i.ItemID));
        // Two currency rewards go in and one entry comes out: the 10 CC are kept, and the ST
        // reward leaves none.
        Assert.Equal([(0, 10)], fromRewards.currencies.Select(c => (c.HG, c.HM)));
    }

    /// <summary>
    /// Reads the JSON into the data class and writes it out again, so equal contents give equal
    /// strings. Null input throws, so a record without custom data fails the test.
    /// </summary>
    private static string Normalised(string? customData) =>
        JsonSerializer.Serialize(JsonSerializer.Deserialize<PackageOfferCatalogItemCustomData>(customData!, GameJson.Serializer), GameJson.Serializer);
}
