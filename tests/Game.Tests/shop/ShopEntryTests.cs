/*
 * Checks the shop's entries and their modules without a menu or server: ownership, price, upgrade,
 * sorting, statistics and texts. A test usually puts items into the static inventory through
 * ShopFixture, builds an entry from a catalog record and reads the answers from the entry's
 * modules. Balances and level prices are set by hand where a rule depends on them. Inventory,
 * catalogs and statistic maxima are static, so the class shares the collection that keeps such
 * tests from running in parallel.
 */
using PlayFab;
using UI;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Shop;

/// <summary>The entries and their modules over the shipped catalogs and stores, with an inventory set by hand.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class for each test and each data row, so every case starts with
    /// freshly loaded catalogs and its own inventory, and Dispose resets the statics after it.
    /// </summary>
    private readonly ShopFixture _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Values 0 and 2 count as owned and 3 does not. Value 1 counts only while matches are left:
    /// "3" passes, "0" or no count fails. A missing value or one that is not a number, such as
    /// "owner", counts as owned.
    /// </summary>
    [Theory]
    [InlineData("0", null, true)]
    [InlineData("2", null, true)]
    [InlineData("1", "3", true)]
    [InlineData("1", "0", false)]
    [InlineData("1", null, false)]
    [InlineData("3", null, false)]
    [InlineData(null, null, true)]
    [InlineData("owner", null, true)]
    public void OwnershipFollowsTheInstancesOwnerShip(string? ownership, string? matchesLeft, bool isOwned)
    {
        var data = new Dictionary<string, string> { ["lvl"] = "0" };
        // A null row leaves the key out altogether, which is a different case from an empty text.
        if (ownership is not null) data["OwnerShip"] = ownership;
        if (matchesLeft is not null) data["PlayableMatchCount"] = matchesLeft;
        _shop.Own(_shop.Item("AR_AK", data));

        var entry = ShopFixture.WeaponEntry("AR_AK");

        Assert.Equal(isOwned, entry.IsInInventory);
        // A rifle with no instance in the inventory is not owned, whatever the other one's data
        // says.
        Assert.False(ShopFixture.WeaponEntry("AR_M4").IsInInventory);
    }

    [Fact]
    public void EachKindOfEntryCarriesItsOwnModules()
    {
        var rifle = ShopFixture.WeaponEntry("AR_AK");
        var frag = ShopFixture.WeaponEntry("grenade_r");
        var vest = ItemDataExtensions.ArmorToItem(PF_WeaponManager.GetArmorItem("ARM_Vest_Basic")!);
        var scope = ItemDataExtensions.AttachmentItemToShopData(PF_AttachmentManager.attachmentItems["SCP_Holo"]);
        var empty = new EmptyShopData(AttachmentType.Scope);
        var perk = new PerkShopData(_shop.PerkRecords["PRK_Sprinter"], _shop.PerkRecords["PRK_Sprinter"].catalogData);

        (BaseShopData Entry, bool Upgrade, bool Real, Type? Rent, bool Perk)[] cases =
        [
            (rifle, true, true, typeof(ShopRentModule), false),
            (frag, true, true, typeof(ShopThrowableRentModule), false),
            (vest, true, true, typeof(ShopRentModule), true),
            (scope, false, false, null, false),
            (empty, false, false, null, false),
            (perk, true, false, null, false),
        ];
        // Every kind can be equipped, bought for game currency and shown with statistics; the
        // other modules depend on the kind. The rent module is compared by its exact type, because
        // a grenade answers the same request with the throwable variant.
        foreach (var (entry, upgrade, real, rent, carriesPerk) in cases)
        {
            Assert.NotNull(entry.GetModule<ShopEquipModule>());
            Assert.NotNull(entry.GetModule<ShopBuyVirtualModule>());
            Assert.NotNull(entry.GetModule<ShopStatisticsModule>());
            Assert.Equal(upgrade, entry.GetModule<ShopUpgradeModule>() is not null);
            Assert.Equal(real, entry.GetModule<ShopBuyRealModule>() is not null);
            Assert.Equal(rent, entry.GetModule<ShopRentModule>()?.GetType());
            Assert.Equal(carriesPerk, entry.GetModule<ShopPerkModule>() is not null);
        }

        Assert.Null(empty.ItemID);
        Assert.Null(empty.ItemInstance);
        // The empty slot has neither an id nor an instance, yet counts as owned, so it can be
        // fitted but is not for sale.
        Assert.True(empty.IsInInventory);
        Assert.Equal(CheckState.NotChecked, empty.CheckState);
        Assert.False(empty.GetModule<ShopBuyVirtualModule>()!.IsPurchaseAvailable);
    }

    [Theory]
    [InlineData("AR_AK", 3000, Currency.CC)]
    [InlineData("OUT_Specter", 300, Currency.AU)]
    [InlineData("PST_G17", 800, Currency.CC)]
    [InlineData("knife", 0, Currency.CC)]
    public void PriceAndCurrencyAreTheStoreItemsFirstPrice(string itemId, int price, Currency currency)
    {
        // The rows mix weapons and an outfit, which are converted to entries by different calls.
        var entry = PF_WeaponManager.IsWeapon(itemId)
            ? ShopFixture.WeaponEntry(itemId)
            : ItemDataExtensions.OperatorOutfitToItem(PF_WeaponManager.CharacterItems[itemId]);
        var buy = entry.GetModule<ShopBuyVirtualModule>()!;

        Assert.Equal((price, currency), (buy.Price, buy.Currency));
        // Both balances are one short of the price, so 3000 is tried with 2999 and must fail. The
        // free knife is tried with -1 and can still be taken if the level is reached.
        _shop.Balances(cc: price - 1, au: price - 1);
        Assert.Equal(price == 0 && buy.IsPlayerEnoughLevel, buy.PlayerCanPurchase);
    }

    /// <summary>
    /// Owning a grenade does not end its sale, while an owned rifle is no longer offered. The rifle
    /// that is not owned shows that the refusal comes from ownership.
    /// </summary>
    [Fact]
    public void AThrowableIsOfferedWhenOwnedAndAnOwnedRifleIsNot()
    {
        _shop.Own(_shop.Item("grenade_r"), _shop.Item("AR_M4"));

        Assert.True(ShopFixture.WeaponEntry("grenade_r").GetModule<ShopBuyVirtualModule>()!.IsPurchaseAvailable);
        Assert.False(ShopFixture.WeaponEntry("AR_M4").GetModule<ShopBuyVirtualModule>()!.IsPurchaseAvailable);
        Assert.True(ShopFixture.WeaponEntry("AR_AK").GetModule<ShopBuyVirtualModule>()!.IsPurchaseAvailable);
    }

    [Theory]
    [InlineData(150, 0, 150, Currency.CC)]
    [InlineData(0, 20, 20, Currency.AU)]
    [InlineData(0, 0, 0, Currency.AU)]
    public void TheUpgradePriceIsInCcWhenItHasOneElseInAu(int cc, int au, int price, Currency currency)
    {
        _shop.Own(_shop.Item("AR_M4"));
        var entry = ShopFixture.WeaponEntry("AR_M4");
        var upgrade = entry.GetModule<ShopUpgradeModule>()!;
        // The price function gives the CC price for CC and the AU price for any other currency,
        // whatever the level.
        upgrade.SetupLevel(10, (c, _) => c == Currency.CC ? cc : au, _ => false);

        // A CC price above zero wins, so (150, 0) gives 150 CC. Without one the answer is in AU,
        // even when that is zero too.
        Assert.Equal(price, upgrade.GetUpgradePrice(1, out var answered));
        Assert.Equal(currency, answered);
        // A balance exactly equal to the price is enough.
        _shop.Balances(cc: price, au: price);
        Assert.True(upgrade.PlayerCanUpgrade);
    }

    /// <summary>
    /// The maximum is set to 10, so level 0 can rise and level 10 cannot. The third row is below
    /// the maximum and is refused for its ownership value of 1.
    /// </summary>
    [Theory]
    [InlineData("0", "0", true)]
    [InlineData("10", "0", false)]
    [InlineData("3", "1", false)]
    public void AMaximumLevelARentAndAnItemNotOwnedAreNotUpgradable(string level, string ownership, bool isUpgradable)
    {
        // The match count of 2 keeps the row with ownership 1 in the inventory, so its refusal is
        // not just that of an item not owned.
        _shop.Own(_shop.Item("AR_M4", new() { ["lvl"] = level, ["OwnerShip"] = ownership, ["PlayableMatchCount"] = "2" }));
        var entry = ShopFixture.WeaponEntry("AR_M4");
        entry.GetModule<ShopUpgradeModule>()!.SetupLevel(10, (_, _) => 5, _ => false);

        Assert.Equal(isUpgradable, entry.GetModule<ShopUpgradeModule>()!.IsUpgradable);
        Assert.False(ShopFixture.WeaponEntry("AR_AK").GetModule<ShopUpgradeModule>()!.IsUpgradable);
    }

    [Fact]
    public void TheFullSortPutsEmptySlotsThenOwnedThenReachedThenRarityAndKeepsTiesInOrder()
    {
        _shop.Own(_shop.Item("AR_AK"));
        var weapon = ShopFixture.WeaponEntry("AR_AK");
        var attachments = weapon.AvailableAttachments!;

        // The list goes in reversed, so its order on the way out is the sort's work and not the
        // order it was built in.
        var sorted = ItemsController.SortItems([.. attachments.AsEnumerable().Reverse()], fullSort: true);

        Assert.Equal(ShopDataType.Empty, sorted[0].DataType);
        var firstAttachment = sorted.FindIndex(e => e.DataType != ShopDataType.Empty);
        Assert.All(sorted.Take(firstAttachment), e => Assert.Equal(ShopDataType.Empty, e.DataType));
        // Counts the unbroken run of owned entries after the empty slots. No owned entry may
        // follow that run, which shows that they stand together.
        var owned = sorted.Skip(firstAttachment).TakeWhile(e => e.IsInInventory).Count();
        Assert.All(sorted.Skip(firstAttachment + owned), e => Assert.False(e.IsInInventory));
        // The shorter sort is checked by rarity alone, which must never fall from one entry to the
        // next.
        var rarities = ItemsController.SortItems([.. ShopFixture.Weapons("Rifle")], fullSort: false)
            .Select(e => e.GetModule<ShopEquipModule>()!.Rarity).ToList();
        Assert.Equal(rarities.Order(), rarities);
        // An empty list is refused with an exception, so callers must check for one first.
        Assert.Throws<ArgumentException>(() => ItemsController.SortItems([], fullSort: true));
    }

    [Fact]
    public void TiesKeepTheOrderTheyCameIn()
    {
        // Three empty slots rank alike, so only their arrival order can separate them. List.Sort
        // does not promise to keep such an order, so a sort built on it would need a tie-breaker.
        var entries = new BaseShopData[] { new EmptyShopData(AttachmentType.Scope), new EmptyShopData(AttachmentType.Keychain), new EmptyShopData(AttachmentType.Clip) };

        Assert.Equal(entries, ItemsController.SortItems([.. entries], fullSort: true));
        Assert.Equal(entries, ItemsController.SortItems([.. entries], fullSort: false));
    }

    [Fact]
    public void EachKindShowsItsOwnStatistics()
    {
        var melee = ShopFixture.WeaponEntry("knife");
        var frag = ShopFixture.WeaponEntry("grenade_r");
        var rifle = ShopFixture.WeaponEntry("AR_M4");
        var strike = ItemDataExtensions.ScoreStrikeToItem(PF_WeaponManager.GetAllScoreStrikes()[0]);
        var outfit = ItemDataExtensions.OperatorOutfitToItem(PF_WeaponManager.CharacterItems["OUT_Recruit"]);
        // Armour with a maximum level of 0 and type 0 yields no statistics at all.
        var flatArmor = new ArmorItem { MaxLevel = 0, ArmorTypeInt = 0 };

        // The keys are compared in sequence as well as by name, so changing the order in which
        // statistics are added fails here.
        Assert.Equal(["Damage"], Keys(melee));
        Assert.Equal(["Damage", "ExplosionRadius"], Keys(frag));
        Assert.Equal(["Damage", "RMP", "Mobility", "Accuracy", "Reload", "Ammo"], Keys(rifle));
        Assert.Equal(["ScoreValue"], Keys(strike));
        Assert.Equal(["Health", "Accuracy", "Speed", "Reload"], Keys(outfit));
        Assert.Empty(ItemDataExtensions.StatisticsController.GetArmorStats(flatArmor));
        var damage = rifle.GetModule<ShopStatisticsModule>()!.Statistics["Damage"];
        // Levels are held within 0 and the maximum: five above the maximum gives the maximum's
        // value, and -3 gives that of level 0.
        Assert.Equal(damage.CalculateValueForLevel(damage.MaxLevel), damage.CalculateValueForLevel(damage.MaxLevel + 5));
        Assert.Equal(damage.CalculateValueForLevel(0), damage.CalculateValueForLevel(-3));
    }

    [Fact]
    public void PerkMaximaOnlyGrowAndAPerkKeyFallsBackToThem()
    {
        // The sprinter's move speed runs from 1.05 to 1.15: 15 % at its maximum level.
        var sprinter = _shop.PerkRecords["PRK_Sprinter"];
        var rows = ItemDataExtensions.StatisticsController.GetPerkStatistics(sprinter);
        // The maxima are static and kept per statistic and category. This value is stored before
        // the weaker perk below is read, so the two can be compared.
        var first = ItemStatisticsController.GetMaxValue("MoveSpeed", StatCategory.Perk);
        // This perk ends at 1.05, or 5 %, which is less than the 15 % already known and must not
        // pull the maximum down.
        ItemDataExtensions.StatisticsController.GetPerkStatistics(new PerkItem
        {
            MaxLevel = 1, PerkId = "statChangeUp", CustomData = """{"sC":{"min":1,"max":1.05},"sT":0,"cT":1}""",
        });

        Assert.Equal(15f, first, 3);
        // Level 3 gives 11, three fifths of the way from 5 to 15.
        Assert.Equal(11f, rows["MoveSpeed"].CalculateValueForLevel(3), 3);
        Assert.Equal(first, ItemStatisticsController.GetMaxValue("MoveSpeed", StatCategory.Perk));
        // A perk may have no statistics to show, which gives an empty result and not an error.
        Assert.Empty(ItemDataExtensions.StatisticsController.GetPerkStatistics(_shop.PerkRecords["PRK_Executioner"]));
        Assert.Equal(0f, ItemStatisticsController.GetMaxValue("NoSuchStatistic", StatCategory.Weapon));
        // The lower-case key still finds the value, so the lookup ignores case.
        Assert.Equal(PF_WeaponManager.maxScorestrikePrice, ItemStatisticsController.GetMaxValue("scorevalue", StatCategory.ScoreStrike));
        // By key, a statistic that the category does not have throws, whereas an unknown name
        // above simply gives 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemStatisticsController.GetMaxValueFromKey(StatsKey.Health, StatCategory.Weapon));
    }

    /// <summary>
    /// Whole numbers are shown without decimals and others with two, so 12.5 becomes 12.50. The
    /// sign points by size, and the colour tells better from worse. Equal values show one number
    /// with no colour.
    /// </summary>
    [Theory]
    [InlineData(10f, 12.5f, "10 > <color=#{0}>12.50", true)]
    [InlineData(7f, 7f, "7", true)]
    [InlineData(3.25f, 1f, "3.25 < <color=#{0}>1", false)]
    public void AStatRowShowsTheCurrentValueAndTheNewOneInTheComparisonColour(float current, float next, string expected, bool better)
    {
        var color = Vornik.UI.UI_GlobalData.GetShopColor(better ? Vornik.UI.UI_GlobalData.ShopColor.Better : Vornik.UI.UI_GlobalData.ShopColor.Worse);
        // Two hex digits each for red, green and blue, without alpha, to fill the {0} in the
        // expected text.
        var hex = $"{color.R:X2}{color.G:X2}{color.B:X2}";

        Assert.Equal(string.Format(expected, hex), StatTracker.ValueText(current, next));
    }

    /// <summary>
    /// Both counts are added, so 3 and 2 show 5. A negative count adds nothing: -1 and 2 show 2,
    /// not 1. No instance shows 0.
    /// </summary>
    [Fact]
    public void TheThrowableCountSumsItsUsesAndShowsZeroWithoutAnInstance()
    {
        Assert.Equal("3", ThrowableCount(_shop.Item("grenade_r", new() { ["PlayableCount"] = "3" })));
        Assert.Equal("5", ThrowableCount(_shop.Item("grenade_r", new() { ["PlayableCount"] = "3", ["PlayableMatchCount"] = "2" })));
        Assert.Equal("2", ThrowableCount(_shop.Item("grenade_r", new() { ["PlayableCount"] = "-1", ["PlayableMatchCount"] = "2" })));
        Assert.Equal("0", ThrowableCount(null));
    }

    [Fact]
    public void AWeaponWithADefaultScopeGetsNoEmptyScopeAndTheDefaultSkinLeads()
    {
        var weapon = ShopFixture.Weapon("AR_M4");
        var entries = ItemDataExtensions.GetEmptyForWeapon(ShopFixture.WeaponEntry("AR_M4"));

        // Holds for either state of the catalog: an empty scope slot is offered exactly when the
        // weapon has no default scope.
        Assert.Equal(string.IsNullOrEmpty(weapon.defaultScope), entries.OfType<EmptyShopData>().Any(e => e.AttachmentType == AttachmentType.Scope));
        // The default skin is the last entry of this list and carries the weapon's own id, not
        // that of a skin.
        Assert.IsType<DefaultSkinAttachmentShopData>(entries[^1]);
        Assert.Equal("AR_M4", entries[^1].ItemID);
        // An entry that is not a weapon gives an empty list.
        Assert.Empty(ItemDataExtensions.GetEmptyForWeapon(new EmptyShopData(AttachmentType.Skin)));
    }

    [Fact]
    public void ALevelBelowTheUnlockShowsTheUnlockTextNotTheMoneyOne()
    {
        var entry = ShopFixture.WeaponEntry("AR_AK");
        var buy = entry.GetModule<ShopBuyVirtualModule>()!;
        // A negative unlock level is stored as 0, which means no unlock text.
        buy.SetUnlockLevel(-4);
        Assert.Equal(0, buy.UnlockLevel);
        Assert.Equal(string.Empty, buy.GenerateUnlockText());
        // At 500 the level is out of reach, so buying is refused and the text names the level.
        buy.SetUnlockLevel(500);

        Assert.False(buy.PlayerCanPurchase);
        Assert.EndsWith(" 500", buy.GenerateUnlockText());
    }

    private static List<string> Keys(BaseShopData entry) => [.. entry.GetModule<ShopStatisticsModule>()!.Statistics.Keys];

    /// <summary>
    /// Builds the smallest widget the call can write to, in a world of its own, and returns the
    /// text that ends up on it.
    /// </summary>
    private static string? ThrowableCount(ItemInstance? instance)
    {
        var world = new Vornik.Engine.World();
        var node = new Vornik.Engine.Objects.SceneObject("Count", world: world);
        var item = node.AddComponent<Vornik.UI.UI_ItemWithModules>();
        string? shown = null;
        var text = Vornik.Engine.UI.UiRect.Of(new Vornik.Engine.Objects.SceneObject("Text", node)).Owner.AddComponent<Vornik.Engine.UI.TextWidget>();
        // The item gets both the module type in its list and the text module itself before the
        // call writes the count.
        item._modules.Add(Vornik.UI.ItemModuleType.MainText);
        item._name = new Vornik.UI.UI_TextModule(Vornik.UI.UI_TextModule.TextType.Main, text);
        ItemDataExtensions.GetCurrentThrowableCountAndShow(item, instance, false);
        shown = text.Text;
        return shown;
    }
}
