/*
 * Exercises ItemUpgradeWindow and its ItemFeatureSliders in a real widget tree without a screen.
 * xUnit builds a new instance for each case, so the constructor sets up a fresh world, window,
 * perk table and balances. A test then puts an item in the inventory through Owned, passes it to
 * InitItem, moves the level slider and reads the window's fields directly. World.Current, the
 * inventory and the perk table are static, which is why the class sits in a shared collection,
 * whose tests xUnit does not run in parallel with one another, and why Dispose has to undo the
 * setup.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.Tests.Shop;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The item upgrade window and its stat bars headless, over the shipped catalogs.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemUpgradeWindowTests : IDisposable
{
    /// <summary>
    /// Field initializers run in this order before the constructor body, so the shop fixture exists
    /// before the UI world does; Dispose takes them down in the reverse order.
    /// </summary>
    private readonly ShopFixture _shop = new();
    private readonly UiTestHarness _ui = new(options: new WorldOptions { ContentRoot = ContentLoader.DefaultRoot, Layers = MenuWorld.s_layers });
    private readonly ItemUpgradeWindow _window;

    /// <summary>
    /// The world has to be current before the scene loads, because the template builds its widgets
    /// inside the scene callback. The callback stores the window in a local, so the field can be
    /// assigned only after Load and Step have run it.
    /// </summary>
    public ItemUpgradeWindowTests()
    {
        World.Current = _ui.World;
        ItemUpgradeWindow? window = null;
        _ui.World.Scenes.Register("menu", _ => window = ItemUpgradeWindowTemplate.Build(_ui.CreateCanvas().UiRect));
        _ui.World.Scenes.Load(0);
        _ui.Step();
        _window = window!;
        // Perk lookups go through the static PF_PerkManager table, so the fixture's records are
        // copied there before a test can show a perk.
        foreach (var (id, perk) in _shop.PerkRecords) PF_PerkManager.Perks[id] = perk;
        // These balances are large enough for the slider cases, which expect an enabled upgrade
        // button; the price test lowers them itself.
        _shop.Balances(1_000_000, 1_000, 1_000);
    }

    /// <summary>
    /// The harness is disposed while its world is still current, so teardown code that reads
    /// World.Current finds it. Clearing it afterwards keeps a disposed world from reaching the next
    /// test in the collection.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        World.Current = null;
        _shop.Dispose();
    }

    /// <summary>
    /// Puts an item of the given level in the inventory and returns the instance that PF_Inventory
    /// finds under its id, so the window gets what a lookup in the game would give. The level
    /// travels as text in the item's custom data under "lvl", written in the invariant culture so
    /// the machine's locale cannot change it.
    /// </summary>
    private ItemInstance Owned(string itemId, int level)
    {
        var item = _shop.Item(itemId, new() { ["lvl"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture), ["OwnerShip"] = "0" });
        _shop.Own(item);
        return PF_Inventory.GetItemWithInstanceID(item.ItemInstanceId)!;
    }

    /// <summary>
    /// The slider starts at the item's level and ends at level + cap - 1, but not above 49, one
    /// below this weapon's maximum of 50. Level 10 with cap 5 gives 10 to 14; level 48 with cap 5
    /// would reach 52 and is cut to 49. The chosen level starts one above the owned level, so level
    /// 10 shows 11.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 10, 14, 11)]
    [InlineData(48, 5, 48, 49, 49)]
    [InlineData(0, 10, 0, 9, 1)]
    [InlineData(45, 10, 45, 49, 46)]
    public void TheSliderRunsFromTheLevelOverTheLevelsLeftUpToItsCap(int level, int cap, int min, int max, int firstChosen)
    {
        // The cap goes in before InitItem, since the range is checked right after that call with
        // nothing else to refresh it.
        _window._maxLevelOnSlider = cap;
        _window.InitItem(Owned("AR_M4", level));

        Assert.True(_window._isItemOn);
        Assert.Equal((min, max, (float)min), (_window._levelSlider!.MinValue, _window._levelSlider.MaxValue, _window._levelSlider.Value));
        Assert.Equal(UIExtensions.GetLevelFormat(level), _window._currentLevelText!.Text);
        Assert.Equal(UIExtensions.GetLevelFormat(firstChosen), _window._chosenLevelText!.Text);
        Assert.True(_window._levelSlider.Owner.ActiveSelf && _window._priceText!.Owner.ActiveSelf && _window._upgradeButton!.Interactable);
    }

    /// <summary>
    /// One weapon, one armor piece and one perk, each at its own maximum: the limit depends on the
    /// item (50, 30 and 5), so a single fixed number in the window would fail two of the rows.
    /// </summary>
    [Theory]
    [InlineData("AR_M4", 50)]
    [InlineData("ARM_Helm_Basic", 30)]
    [InlineData("PRK_Sprinter", 5)]
    public void AnItemAtItsMaximumShowsMaxWithoutSliderOrPriceAndBothButtonsOff(string itemId, int maxLevel)
    {
        _window.InitItem(Owned(itemId, maxLevel));

        Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(ItemUpgradeWindow.MaxTerm), _window._chosenLevelText!.Text);
        Assert.Equal(0, _window.LevelsShown);
        Assert.False(_window._levelSlider!.Owner.ActiveSelf);
        Assert.False(_window._priceText!.Owner.ActiveSelf);
        Assert.False(_window._upgradeButton!.Interactable);
        Assert.False(_window._adUpgradeButton!.Interactable);
        // The static check behind the slot's button must agree with the window; it gets the owned
        // item through a lookup by item id this time.
        Assert.False(ItemUpgradeWindow.CanBeUpgraded(PF_Inventory.GetItemWithItemId(itemId)));
    }

    [Fact]
    public void TheSummedPriceIsWhatTheServerChargesForEveryChosenLevelAndTheBalanceGatesTheButton()
    {
        _window.InitItem(Owned("AR_M4", 10));
        var m4 = ShopFixture.Weapon("AR_M4");

        // The item is at level 10, so value 12 chooses three levels at once, and the total must be
        // a sum of single-level prices, not the price of the last level alone.
        _window._levelSlider!.SetValue(12);

        // Slider value v buys level v + 1: levels 11, 12 and 13.
        var expected = m4.GetItemUpgradePrice(Currency.CC, 11) + m4.GetItemUpgradePrice(Currency.CC, 12) + m4.GetItemUpgradePrice(Currency.CC, 13);
        Assert.Equal(expected, _window.TotalPrice);
        Assert.Equal(UIExtensions.GetAsVirtualCurrencyPriceText(expected, Currency.CC, true), _window._priceText!.Text);
        Assert.Equal(UIExtensions.GetLevelFormat(13), _window._chosenLevelText!.Text);
        Assert.True(_window._upgradeButton!.Interactable);

        // One unit short of the total is the tightest case: the button must go off as soon as the
        // balance is below the price.
        _shop.Balances(expected - 1);
        // The slider already stands at 12, so it moves to 11 and back to make its value really
        // change and the button be judged against the new balance.
        _window._levelSlider.SetValue(11);
        _window._levelSlider.SetValue(12);
        Assert.False(_window._upgradeButton.Interactable);
    }

    /// <summary>
    /// Each row holds an item id, the bars that must be visible and the bars that must carry a
    /// band. The names are field names of ItemFeatureSliders, matched as text against the keys from
    /// Bars, so renaming a field there means changing these strings too. The two armor rows differ
    /// between the lists: accuracy, reload and ammo bars are shown there without a band.
    /// </summary>
    public static TheoryData<string, string[], string[]> BarsByKind => new()
    {
        { "knife", ["_weaponDamage"], ["_weaponDamage"] },
        { "grenade_r", ["_weaponDamage", "_weaponAccuracy"], ["_weaponDamage", "_weaponAccuracy"] },
        { "AR_M4", ["_weaponDamage", "_weaponFireRate", "_weaponAccuracy", "_weaponReload", "_weaponMobility", "_weaponAmmo"], ["_weaponDamage", "_weaponFireRate", "_weaponAccuracy", "_weaponReload", "_weaponMobility", "_weaponAmmo"] },
        { "ARM_Helm_Basic", ["_armor", "_armorProtection", "_armorMobility", "_armorAccuracy"], ["_armor", "_armorProtection", "_armorMobility"] },
        { "ARM_Vest_Basic", ["_armor", "_armorProtection", "_armorMobility", "_armorReload", "_armorAmmo"], ["_armor", "_armorProtection", "_armorMobility"] },
        { "OS_Turret", ["_skillDamage", "_skillChargeTime"], ["_skillDamage", "_skillChargeTime"] },
        { "OUT_Recruit", ["_outfitHealth", "_outfitAccuracy", "_outfitSpeed", "_outfitReload"], ["_outfitHealth", "_outfitAccuracy", "_outfitSpeed", "_outfitReload"] },
    };

    [Theory]
    [MemberData(nameof(BarsByKind))]
    public void EachKindShowsItsBarsAndBandsOnlyItsDifferenceBars(string itemId, string[] shown, string[] banded)
    {
        // A rifle comes first so that its six weapon bars are already visible; the next InitItem
        // must hide those that the tested kind does not use, or the list of shown bars comes out
        // too long.
        _window.InitItem(Owned("AR_M4", 0));
        _window.InitItem(Owned(itemId, 0));
        // Value 5 makes the bands show level 6, the same level HasValue asks about.
        _window._levelSlider!.SetValue(5);

        var bars = Bars(_window._featureSliders!);
        // Both sides are sorted because reflection promises no order for the fields.
        Assert.Equal(shown.Order(), bars.Where(b => b.Value.Owner.ActiveSelf).Select(b => b.Key).Order());
        // A bar of the difference form carries a band (at least up to its own fill); any other bar none.
        Assert.Equal(banded.Where(b => HasValue(itemId, b)).Order(), bars.Where(b => b.Value.Owner.ActiveSelf && b.Value.ExtraFill > 0f).Select(b => b.Key).Order());
        Assert.All(bars.Values.Where(b => b.Owner.ActiveSelf && b.ExtraFill > 0f), b => Assert.True(b.ExtraFill >= b.ValueFill));
        // A grenade borrows the accuracy bar for its explosion radius, so the caption is checked
        // as well as the visibility.
        if (itemId == "grenade_r") Assert.StartsWith(ItemFeatureSliders.ExplosionRadiusName, _window._featureSliders!._weaponAccuracy!.txtValue!.Text);
    }

    // A stat of 0 at the banded level fills nothing, band or not.
    private static bool HasValue(string itemId, string bar) => (itemId, bar) switch
    {
        ("grenade_r", "_weaponAccuracy") => ShopFixture.Weapon(itemId).GetCleanAccuracyForLevel(6) > 0f,
        _ => true,
    };

    [Fact]
    public void TheChargeTimeBarFillsAgainstTheQuickestChargeSoAFasterChargeFillsMore()
    {
        _window.InitItem(Owned("OS_Annihilator", 0));
        // The fill is copied out now because the next InitItem refills the same bar.
        var slow = _window._featureSliders!._skillChargeTime!.ValueFill;
        _window.InitItem(Owned("OS_Flamethrower", 0));
        var bar = _window._featureSliders!._skillChargeTime!;

        // The slower skill must fill at least 0.01, and at least 0.01 less than the quicker one,
        // so neither an empty bar nor two equal fills can pass.
        Assert.InRange(slow, 0.01f, bar.ValueFill - 0.01f);
        Assert.InRange(bar.ValueFill, 0f, 1f);
        _window._levelSlider!.SetValue(10);
        // A higher level shortens the charge, so the band must reach past the current fill, yet
        // stay within the full bar.
        Assert.True(bar.ExtraFill > bar.ValueFill && bar.ExtraFill <= 1f);
    }

    [Fact]
    public void AChargeTimeOfZeroFillsItsBarAtZero()
    {
        var skill = PF_WeaponManager.GetOperatorSkillItem("OS_Turret")!;
        // The catalog entry is changed before InitItem reads it. A fill that measures the quickest
        // charge against this one would divide by zero, which for floats gives infinity or NaN
        // instead of an exception, so the expected 0 needs its own handling.
        skill.ChargeTime = 0f;
        _window.InitItem(Owned("OS_Turret", 0));

        var bar = _window._featureSliders!._skillChargeTime!;
        Assert.True(bar.Owner.ActiveSelf);
        Assert.Equal(0f, bar.ValueFill);
        Assert.Contains("0.00", bar.txtValue!.Text);
    }

    /// <summary>
    /// Calls the bars directly with a made-up perk, since the number of values is what matters
    /// here, and the perk record only supplies the level limit.
    /// </summary>
    [Fact]
    public void APerkWithThreeValuesAfterOneWithFiveReusesThreeBarsAndHidesTwo()
    {
        var bars = _window._featureSliders!;
        var perk = _shop.PerkRecords["PRK_Sprinter"];
        bars.UpdateSliders(perk, new ScaledPerk("a", "b", "c", "d", "e"), 1);
        // ToList takes a snapshot, so the later comparison would notice bars added, dropped or
        // reordered by the second call.
        var five = bars.AllPerkBars.ToList();
        bars.UpdateSliders(perk, new ScaledPerk("x", "y", "z"), 1);

        Assert.Equal(five, bars.AllPerkBars);
        Assert.Equal([true, true, true, false, false], five.Select(b => b.Owner.ActiveSelf));
        // The dictionary must hold the new keys only; a leftover "a" to "e" would point at bars
        // that now show other values or are hidden.
        Assert.Equal(["x", "y", "z"], bars.PerkBars.Keys.Order());
        Assert.Same(five[0], bars.PerkBars["x"]);
        Assert.Equal(ScaledPerk.Description, bars._description!.Text);

        // Level 1 of 5 shows 1/5 of the span; the band shows level 3 for the slider at 2.
        Assert.Equal(0.2f, five[0].ValueFill, 3);
        bars.UpdateExtraSliders(perk, 2);
        // The third argument is the number of decimals compared, which absorbs float rounding in
        // 3/5.
        Assert.Equal(0.6f, five[0].ExtraFill, 3);
    }

    [Fact]
    public void APerkNeverOffersTheAdUpgradeAndAModifierThatCannotUpgradeShowsNoBars()
    {
        // This perk's modifier has no upgradeable values to show, so its bars stay hidden although
        // the item itself is accepted as a perk.
        _window.InitItem(Owned("PRK_Executioner", 0));

        Assert.False(_window._adUpgradeButton!.Owner.ActiveSelf);
        Assert.Equal(ItemUpgradeWindow.UpgradableItemType.Perk, _window.ItemType);
        Assert.Equal(Currency.PP, _window.UpgradeCurrency);
        Assert.All(_window._featureSliders!.AllPerkBars, b => Assert.False(b.Owner.ActiveSelf));

        // The sprinter's move-speed factor scales with its level: one bar, at 1.05 + 0.10 × 2/5.
        _window.InitItem(Owned("PRK_Sprinter", 2));
        var bar = Assert.Single(_window._featureSliders.PerkBars);
        Assert.Equal("MoveSpeed", bar.Key);
        Assert.True(bar.Value.Owner.ActiveSelf);
        // The fill is the value over the value at the highest level, 1.09 / 1.15 or about 0.948,
        // not the position within the span from 1.05 to 1.15, which would be 0.4.
        Assert.Equal(1.09f / 1.15f, bar.Value.ValueFill, 3);
        // Going back to a weapon proves that the ad button is switched on again and not just left
        // hidden by the perk.
        _window.InitItem(Owned("AR_M4", 0));
        Assert.True(_window._adUpgradeButton.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("CC", Currency.CC)]
    [InlineData("AU", Currency.AU)]
    public void TheOutfitAdUpgradeNamesItsUpgradeCurrency(string code, Currency expected)
    {
        // Both cost tables of the catalog outfit are replaced with a single currency before the
        // item is shown, so the answer can only come from the code in this row.
        var outfit = PF_CharacterManager.GetCharacterItem("OUT_Recruit")!;
        outfit.UpgradeDefaultCost = new() { [code] = 150 };
        outfit.SequentialCost = new() { [code] = 8 };
        _window.InitItem(Owned("OUT_Recruit", 0));

        Assert.Equal(expected, _window.AdCurrencyOf());
    }

    /// <summary>
    /// The rifle rows sit on both sides of the limit: 49 is still offered, 50 is not. The three
    /// refused items at level 0 are below any maximum, so there it is the missing price that
    /// decides.
    /// </summary>
    [Theory]
    [InlineData("AR_M4", 0, true)]
    [InlineData("AR_M4", 49, true)]
    [InlineData("AR_M4", 50, false)]
    [InlineData("THR_Flash", 0, false)]
    [InlineData("SS_DroneScan", 0, false)]
    [InlineData("PRK_Bulwark", 0, false)]
    [InlineData("OUT_Recruit", 29, true)]
    public void TheSlotsUpgradeButtonIsOfferedForAnItemBelowItsMaximumWithAnUpgradePrice(string itemId, int level, bool offered) =>
        Assert.Equal(offered, ItemUpgradeWindow.CanBeUpgraded(Owned(itemId, level)));

    [Fact]
    public void NoItemOrAnItemOfNoUpgradeableKindLeavesTheWindowEmptyAndClosed()
    {
        _window.InitItem(null);
        Assert.False(_window._isItemOn);

        // An item that is owned and found in the inventory can still be refused: its kind has no
        // upgrade, so the window must treat it like null.
        _window.InitItem(Owned("SKN_Woodland", 0));
        Assert.False(_window._isItemOn);
        Assert.Equal(WindowState.Closed, _window.windowState);
    }

    /// <summary>
    /// Collects the stat bars by field name through reflection, so a bar added to
    /// ItemFeatureSliders joins the checks by itself. GetFields returns public fields only, and the
    /// price bar is left out because it shows no feature of the item.
    /// </summary>
    private static Dictionary<string, UI_StatBar> Bars(ItemFeatureSliders sliders) =>
        typeof(ItemFeatureSliders).GetFields().Where(f => f.FieldType == typeof(UI_StatBar) && f.Name != nameof(ItemFeatureSliders._price))
            .ToDictionary(f => f.Name, f => (UI_StatBar)f.GetValue(sliders)!);

    /// <summary>A perk modifier with upgradeable values 0 to 1 under the given keys.</summary>
    private sealed class ScaledPerk(params string[] keys) : CustomedStatusMod, IUpgradeable
    {
        public const string Description = "scaled";

        /// <summary>
        /// The value objects are created once and handed out by reference, so SetLevels changes
        /// what a holder of the list sees. With a span of 0 to 1 the bar's fill equals level over
        /// maximum, which keeps the expected numbers simple.
        /// </summary>
        private readonly List<KeyValuePair<string, UpgradeableValue>> _values = [.. keys.Select(k => new KeyValuePair<string, UpgradeableValue>(k, new UpgradeableValue(0f, 1f)))];

        public override string StatusId => "scaled";

        public override bool SetCustomData(string? json) => true;

        public override string GetDescription() => Description;

        public void SetLevels(int currentLevel, int maxLevel)
        {
            foreach (var (_, value) in _values) value.SetLevel(currentLevel, maxLevel);
        }

        public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() => _values;

        public override void Apply(PhotonStatus statusBase)
        {
        }

        public override void Remove()
        {
        }
    }
}
