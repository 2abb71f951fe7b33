/*
 * Checks the road from a status id to a working modifier: StatusFactory.MakeStatus picks the
 * class, SetCustomData fills it from JSON, and PF_PerkManager.GetPerkInstance does both for a
 * catalog item. Unknown ids and unusable data end in blank modifiers instead of exceptions.
 * Descriptions are checked through Localizer, first with small hand-made tables and then with the
 * shipped catalog in the languages of the loaded tables. Localizer, the Perks dictionary and the
 * current culture are shared state, which the tests change and Dispose puts back.
 */
using PlayFab;
using Vornik.CharacterCustomization.ItemPerk;
using Vornik.Platform.Localization;
using Vornik.StatusMods;
using Vornik.Tests.Core;
using Vornik.Tests.Items;

namespace Vornik.Tests.Skills;

[Collection(StaticStateCollection.Name)]
public sealed class StatusFactoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the constructor changes it.
    /// </summary>
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture;

    /// <summary>
    /// The expected descriptions contain formatted percentages such as "25%", and other cultures
    /// may write the sign or its spacing differently.
    /// </summary>
    public StatusFactoryTests() => System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-GB");

    /// <summary>
    /// The catalog and the localizer are static and outlive the instance, so entries left here
    /// would show up in later tests.
    /// </summary>
    public void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        Localizer.Reset();
        PF_PerkManager.Perks.Clear();
    }

    /// <summary>
    /// The id, the class it must give and whether that modifier is unique. Ids are matched with
    /// their case, and a few begin with a capital, so they have to be copied exactly.
    /// </summary>
    public static TheoryData<string, Type, bool> Table => new()
    {
        { "statChange", typeof(StatChange), false },
        { "statChangeUp", typeof(UpgradeableStatMod), false },
        { "statChangeWithWeapon", typeof(StatChangeWithWeapon), false },
        { "weaponStatChangeUp", typeof(UpgradeableStatChangeWithWeapon), false },
        { "operatorStatChangeUp", typeof(UpgradeableOperatorChargeAmp), false },
        { "weaponAmmoIncrease", typeof(WeaponAmmoIncrease), false },
        { "weaponAmmoIncreaseUp", typeof(UpgradeableWeaponAmmoIncrease), false },
        { "additionalGrenades", typeof(AdditionalGrenades), true },
        { "additionalMolotov", typeof(AdditionalMolotov), true },
        { "grenadeRadiusChange", typeof(GrenadeRadiusChange), false },
        { "grenadeResistance", typeof(GrenadeResistance), false },
        { "movespeedWhenHit", typeof(MoveSpeedWhenHit), true },
        { "quickReloadKill", typeof(QuickReloadAfterKill), true },
        { "silentSteps", typeof(SilentSteps), true },
        { "combinedPerk", typeof(CombinedPerk), false },
        { "weaponDamageAmp", typeof(WeaponDamageAmp), false },
        { "weaponDamageAmpUp", typeof(UpgradeableWeaponAmp), false },
        { "weaponDamageAmpInvincibility", typeof(DamageModWithInvinsibility), false },
        { "chanceToCrit", typeof(ChanceToCritDamage), false },
        { "chanceToCritWithWeapon", typeof(ChanceToCritWithWeapon), false },
        { "headshotAmp", typeof(HeadshotAmp), false },
        { "fireResist", typeof(FireResist), false },
        { "fireResistUp", typeof(UpgradeableFireResist), false },
        { "fireBoostAndResist", typeof(FireBoostAndResist), false },
        { "tacticalResist", typeof(TacticalResist), false },
        { "armorResist", typeof(ArmorResist), true },
        { "chanceToIgnore", typeof(ChanceToIgnoreDamage), false },
        { "ChanceToIgnoreDeadlyDamage", typeof(ChanceToIgnoreDeadlyDamage), false },
        { "sprintDamageResist", typeof(DamageResistWhileSprinting), false },
        { "resistOnHealth", typeof(DamageResistOnHealth), true },
        { "weaponResistMod", typeof(WeaponResistMod), false },
        { "weaponResistModUp", typeof(UpgradeableWeaponResist), false },
        { "smokeResist", typeof(SmokeResist), true },
        { "SmokeGrenadeEffect", typeof(SmokeGrenadeEffect), true },
        { "canPlantBomb", typeof(CanPlantBomb), true },
        { "canDefuseBomb", typeof(CanDefuseBomb), true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryIdMakesANewModifierOfItsClassThatReportsTheId(string id, Type type, bool unique)
    {
        var made = StatusFactory.MakeStatus(id);

        // IsType wants the exact class. A base class or a subclass fails, which keeps pairs such
        // as fireResist and fireResistUp apart.
        Assert.IsType(type, made);
        Assert.Equal((id, unique), (made.StatusId, made.Unique));
        Assert.NotSame(made, StatusFactory.MakeStatus(id));
        // Perks stay over respawns; the effects and permissions leave.
        Assert.Equal(made is not CustomedStatusMod, made.RemoveOnRespawn);
    }

    /// <summary>
    /// Near misses as well as nonsense: "StatChange" and "chanceToIgnoreDeadlyDamage" differ from
    /// real ids only in the case of the first letter. Null must give a blank too, not an exception.
    /// </summary>
    [Theory]
    [InlineData("blank")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("StatChange")]
    [InlineData("chanceToIgnoreDeadlyDamage")]
    [InlineData("smokeGrenadeEffect")]
    [InlineData("damangeMod")]
    [InlineData("BlankCustomed")]
    public void AnIdOutsideTheTableMakesANewBlank(string? id)
    {
        var made = Assert.IsType<StatusFactory.BlankStatusMod>(StatusFactory.MakeStatus(id));
        Assert.NotSame(made, StatusFactory.MakeStatus(id));
        // As many ids as the table above has rows. A new id in the factory fails here until its
        // row is added and this number raised.
        Assert.Equal(36, StatusFactory.StatusIds.Count);
    }

    [Fact]
    public void AFlashBeforeItsEffectsExistIsABlankForAnyCharacter() =>
        Assert.IsType<StatusFactory.BlankStatusMod>(StatusFactory.GetFlashGrenadeStatus(2f, default, null));

    /// <summary>
    /// Taken from the factory itself, so a new perk id joins the test below without being listed.
    /// Effects and permissions drop out because they are not CustomedStatusMod.
    /// </summary>
    public static TheoryData<string> PerkIds => new(StatusFactory.StatusIds.Where(id => StatusFactory.MakeStatus(id) is CustomedStatusMod));

    // Upgradeable perks need their value object, so an empty record yields none of them.
    [Theory]
    [MemberData(nameof(PerkIds))]
    public void CustomDataThatYieldsNoRecordIsRefusedAndAnEmptyRecordKeepsTheDefaults(string id)
    {
        // Makes a new modifier on each call, so that data taken or refused in one check cannot
        // influence the next.
        CustomedStatusMod Made() => (CustomedStatusMod)StatusFactory.MakeStatus(id);
        // The smoke resistance accepts whatever text it is given, so for this one id the four
        // refusals below turn into acceptances.
        var anyText = id == SmokeResist.STATUS_ID;

        Assert.Equal(anyText, Made().SetCustomData("null"));
        Assert.Equal(anyText, Made().SetCustomData(""));
        Assert.Equal(anyText, Made().SetCustomData("c=0.5"));
        Assert.Equal(anyText, Made().SetCustomData("[0.5]"));
        var empty = Made();
        Assert.Equal(empty is not IUpgradeable, empty.SetCustomData("{}"));
        // A missing key copies its type's default: 0 for every main number.
        if (empty is not IUpgradeable) Assert.Equal(0f, empty.GetValueAtLevel(0));
    }

    [Fact]
    public void ADescriptionWithoutATranslationIsItsTermAndOneWithATranslationIsFilled()
    {
        // Builds a service that has only an "en" table while the chosen language is "en-GB", so
        // translations are found through the plain language code.
        LocalizationService Service(Dictionary<string, string> terms) => new(new LocalizationTables([new LanguageRecord("en", "English", "English")],
            new Dictionary<string, IReadOnlyDictionary<string, string>> { ["en"] = terms }), () => "en-GB");
        var crit = PerkWorld.Perk<ChanceToCritDamage>("chanceToCrit", """{"c":0.25,"cM":1.5}""");
        Localizer.Service = Service(new Dictionary<string, string>());
        Assert.Equal("perk_chanceToCrit_description", crit.GetDescription());

        Localizer.Service = new LocalizationService(new LocalizationTables([new LanguageRecord("en", "English", "English")],
            new Dictionary<string, IReadOnlyDictionary<string, string>>
            {
                ["en"] = new Dictionary<string, string>
                {
                    ["perk_chanceToCrit_description"] = "{0}% chance of {1} more",
                    ["perk_weaponDamageAmp_description"] = "{1} more with {0}",
                    ["perk_silentSteps_description"] = "Quiet",
                    ["perk_combinedPerk_description"] = "unused",
                    ["perk_headshotAmp_description"] = "{3} is no place of it",
                    ["sniper"] = "snipers",
                },
            }), () => "en-GB");

        // The chance 0.25 is shown as 25%, and the multiplier 1.5 as the 50% it adds above 1.
        Assert.Equal("25% chance of 50% more", crit.GetDescription());
        // Weapon type 4 takes its name from the "sniper" term. Type 3 has no term in this table,
        // so the next check gets the plain name "Rifle".
        Assert.Equal("20% more with snipers", PerkWorld.Perk<WeaponDamageAmp>("weaponDamageAmp", """{"wT":4,"aP":1.2}""").GetDescription());
        // The figure is the distance from 1 without its sign, so 0.8 reads 20% just as 1.2 does.
        Assert.Equal("20% more with Rifle", PerkWorld.Perk<WeaponDamageAmp>("weaponDamageAmp", """{"wT":3,"aP":0.8}""").GetDescription());
        // A translation with a place the perk does not fill is shown as it is.
        Assert.Equal("{3} is no place of it", PerkWorld.Perk<HeadshotAmp>("headshotAmp", """{"aP":1.2}""").GetDescription());
        // The members' data are JSON texts inside the JSON, hence the escaped quotes: each value
        // is handed to its member as a string.
        var combined = PerkWorld.Perk<CombinedPerk>("combinedPerk", """{"m":{"chanceToCrit":"{\"c\":0.25,\"cM\":1.5}","silentSteps":"{\"sV\":0.5}"}}""");
        // The members' descriptions are joined with a full stop and a space. The combined perk's
        // own term is in the table but does not appear.
        Assert.Equal("25% chance of 50% more. Quiet", combined.GetDescription());
    }

    [Fact]
    public void TheCatalogHandsOutAWorkingPerkOrTheBlankOneForTheItem()
    {
        // Only the first item can work. The others fail for different reasons: data that yields no
        // record, an id in the wrong case, an id that makes an effect and not a perk, and an
        // upgradeable perk without its value object.
        PF_PerkManager.Perks["PRK_Ok"] = new PerkItem { PerkId = "armorResist", CustomData = """{"c":0.5}""" };
        PF_PerkManager.Perks["PRK_Null"] = new PerkItem { PerkId = "armorResist", CustomData = "null" };
        PF_PerkManager.Perks["PRK_Odd"] = new PerkItem { PerkId = "ArmorResist", CustomData = """{"c":0.5}""" };
        PF_PerkManager.Perks["PRK_Effect"] = new PerkItem { PerkId = "SmokeGrenadeEffect", CustomData = "{}" };
        PF_PerkManager.Perks["PRK_NoValue"] = new PerkItem { PerkId = "fireResistUp", CustomData = """{"c":0.5}""" };

        Assert.Equal(0.5f, Assert.IsType<ArmorResist>(PF_PerkManager.GetPerkInstance("PRK_Ok")).Resist);
        // PRK_Gone was never put in the catalog. The blank perk names the item asked for, not the
        // perk id behind it, so a faulty catalog entry can be found from it.
        foreach (var id in (string[])["PRK_Null", "PRK_Odd", "PRK_Effect", "PRK_NoValue", "PRK_Gone"])
            Assert.Equal(id, Assert.IsType<BlandCustomedStatusMod>(PF_PerkManager.GetPerkInstance(id)).MissingId);
    }

    [Fact]
    public void EveryShippedPerkBuildsItsOwnModifierWithADescriptionInEveryTable()
    {
        var tables = LocalizationTables.Load(new Engine.Content.ContentLoader(Engine.Content.ContentLoader.DefaultRoot));
        // GetPerkInstance looks items up in this static dictionary, so the shipped records have to
        // be in it before the loop starts.
        foreach (var item in ShippedItemContent.Seed.Catalogs["Perks"])
            PF_PerkManager.Perks[item.ItemId!] = CatalogItemRecords.ReadPerk(item);
        // Collects the perk ids met on the way, for the comparison with the factory's own list at
        // the end.
        var statuses = new HashSet<string>(StringComparer.Ordinal);

        foreach (var (id, record) in PF_PerkManager.Perks)
        {
            var perk = PF_PerkManager.GetPerkInstance(id);
            Assert.False(perk is BlandCustomedStatusMod, $"{id} is the blank perk");
            Assert.Equal(record.PerkId, perk.StatusId);
            statuses.Add(perk.StatusId);
            foreach (var language in tables.Languages)
            {
                // The description is fetched through the static service, so the service is
                // replaced before the text is read in the next language.
                Localizer.Service = new LocalizationService(tables, () => language.Code);
                var text = record.GetDescription(record.MaxLevel);
                // A missing translation comes back as its term, which begins with "perk_", and a
                // place left unfilled still shows its brace. Either one means that the tables and
                // the perk do not match.
                Assert.DoesNotContain("perk_", text);
                Assert.DoesNotContain("{", text);
            }
        }

        // Every perk of the table is on sale or worn somewhere.
        Assert.Equal(StatusFactory.StatusIds.Where(id => StatusFactory.MakeStatus(id) is CustomedStatusMod).Order(), statuses.Order());
    }
}
