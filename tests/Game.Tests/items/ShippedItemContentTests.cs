/*
 * Checks the shipped seed content against the rules the game relies on: stores, score strikes,
 * service items and the new account grant. ItemContentCheck.Problems does the broad check and
 * returns one text per fault. To prove that it notices faults, Break makes a copy of the seed with
 * one named fault, and the test looks for the matching message. The seed is read once and shared,
 * so a test must leave it unchanged.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Seed;

namespace Vornik.Tests.Items;

public sealed class ShippedItemContentTests
{
    private static SeedContent Seed => ShippedItemContent.Seed;

    /// <summary>
    /// Throws for a version the seed does not have, so a renamed catalog fails the test that asks
    /// for it.
    /// </summary>
    private static List<CatalogItem> Catalog(string version) => Seed.Catalogs[version];

    [Fact]
    public void EveryShippedItemTurnsIntoItsRecordAndEveryReferenceResolves()
    {
        var problems = ItemContentCheck.Problems(Seed, ShippedItemContent.Templates);

        // The joined list goes into the message, so one failing run shows the problems together.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("General", "Pistol", 2)]
    [InlineData("General", "Shotgun", 2)]
    [InlineData("General", "SMG", 2)]
    [InlineData("General", "Rifle", 2)]
    [InlineData("General", "Sniper", 2)]
    [InlineData("General", "MachineGun", 2)]
    [InlineData("General", "ThrowableExplosive", 2)]
    [InlineData("General", "ThrowableTactical", 2)]
    [InlineData("General", "Scorestrikes", 4)]
    [InlineData("General", "VestV2", 1)]
    [InlineData("General", "HelmV2", 1)]
    [InlineData("General", "BootsV2", 1)]
    [InlineData("General", "GlovesV2", 1)]
    [InlineData("General", "Outfit", 3)]
    [InlineData("General", "OperatorSkill", 4)]
    [InlineData("Attachments", "Scope", 1)]
    [InlineData("Attachments", "Skin", 1)]
    [InlineData("Attachments", "Keychain", 1)]
    [InlineData("Perks", "Common", 1)]
    [InlineData("Perks", "Attack", 1)]
    [InlineData("Perks", "Defence", 1)]
    [InlineData("Perks", "Reload", 1)]
    [InlineData("Perks", "Arsenal", 1)]
    public void EveryStoreTheShopReadsSellsItsItems(string version, string storeId, int atLeast)
    {
        // Matches store id and catalog version together, and fails on a duplicate store as well as
        // on a missing one.
        var store = Assert.Single(Seed.Stores, s => s.StoreId == storeId && s.CatalogVersion == version);

        // The count is a lower bound, so added items pass. Positions are strict: most stores must
        // run 0, 1, 2 in list order. A throwable store only has to rise without repeats, so 0, 2,
        // 3 passes, while 0, 2, 2 and 2, 0 both fail.
        Assert.True(store.Store!.Count >= atLeast, $"{storeId} sells {store.Store.Count}");
        // A throwable's position counts the throwables of both kinds, so those stores may have gaps.
        if (storeId.StartsWith("Throwable", StringComparison.Ordinal))
            Assert.Equal(store.Store.Select(s => s.DisplayPosition).Order(), store.Store.Select(s => s.DisplayPosition).Distinct());
        else
            Assert.Equal(Enumerable.Range(0, store.Store.Count).Select(i => (uint?)i), store.Store.Select(s => s.DisplayPosition));
    }

    [Fact]
    public void TheScoreStrikesAreTheFourTheSettingsName()
    {
        // The ids are compared in catalog order, so moving an entry in the catalog fails this test
        // too.
        var strikes = Catalog("General").Where(i => i.ItemClass == "ScorestrikeSkill").Select(i => i.ItemId);

        Assert.Equal(["SS_DroneScan", "SS_HunterDrone", "SS_RocketStrike", "SS_AirStrike"], strikes);
    }

    [Fact]
    public void MeleeWeaponsAreNotSoldAndEachOperatorSkillTypeIsThere()
    {
        var general = Catalog("General");
        var melee = general.Where(i => i.Tags?.Contains("Melee") == true).Select(i => i.ItemId!).ToList();
        var skills = general.Where(i => i.ItemClass == "OperatorSkill").Select(i => CatalogItemRecords.ReadOperatorSkill(i).SkillType);

        // Guards the checks below, which would pass without testing anything if no item carried
        // the Melee tag.
        Assert.True(melee.Count >= 2);
        // The content tool writes a melee store, which no screen reads.
        Assert.DoesNotContain(PF_StoreManager.WeaponStoreIds, id => id == "Melee");
        Assert.DoesNotContain(Seed.Stores.Where(s => s.StoreId != "Melee").SelectMany(s => s.Store!), e => melee.Contains(e.ItemId!));
        // Comparing the sorted types with the enum values requires each type exactly once; a
        // second skill of the same type fails as well as a missing one.
        Assert.Equal(Enum.GetValues<OperatorSkillType>(), skills.Order());
    }

    [Theory]
    [InlineData("Loadout", "Loadout", "AU")]
    [InlineData("CaseSlot", "CaseSlot", null)]
    [InlineData("FortuneWallResetItem", "FortuneWallPrize", "AU")]
    [InlineData("PerkLoadout", "PerkLoadout", null)]
    public void TheServiceItemsAreInTheGeneralCatalog(string itemId, string itemClass, string? currency)
    {
        var item = Assert.Single(Catalog("General"), i => i.ItemId == itemId);

        Assert.Equal(itemClass, item.ItemClass);
        // A null currency in the row skips the price check. Otherwise the price has to exist,
        // since the indexer throws without it, and be above zero.
        if (currency is not null) Assert.True(item.VirtualCurrencyPrices![currency] > 0);
    }

    [Fact]
    public void TheNewAccountGrantHoldsEveryDefaultItem()
    {
        var granted = Seed.NewAccount.Items!.Select(i => i.ItemId).ToHashSet();
        // The title data value is itself a JSON text that maps slot names to item ids, so it needs
        // its own parse.
        var defaults = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(Seed.TitleData["DefaultLoadout"])!;

        Assert.All(defaults.Values, id => Assert.Contains(id, granted));
    }

    /// <summary>
    /// The first value has to match a case in Break letter for letter. A name without a case leaves
    /// the content intact, so the expected message is missing and the row fails.
    /// </summary>
    [Theory]
    [InlineData("unreadable record", "AR_AK: the custom data is no WeaponItem")]
    [InlineData("unknown key", "SMG_MP5: the custom data is no WeaponItem")]
    [InlineData("store names a missing item", "GHOST: store Rifle sells it")]
    [InlineData("sold in the wrong store", "SMG_Uzi: sold in store Rifle, but its store is SMG")]
    [InlineData("default of the wrong class", "PST_G17: DefaultLoadout puts it in slot Primary")]
    [InlineData("armour default of the wrong type", "ARM_Helm_Basic: DefaultLoadout puts it in slot Vest")]
    [InlineData("no model", "AR_NEW: no template AR_NEW_tp")]
    [InlineData("missing perk", "OUT_Specter: perk PRK_Gone is not in catalog Perks")]
    [InlineData("id not ASCII", "AR_M4é: the id is not ASCII")]
    [InlineData("perk data not JSON", "PRK_Toughness: the perk's custom data is a JSON object as text")]
    [InlineData("no perk status", "PRK_Ghost: status Ghost is no perk")]
    [InlineData("upgradeable member", "PRK_Infiltrator: a combined perk passes no level")]
    public void AFaultInTheContentIsReportedNamingTheItem(string fault, string expected)
    {
        var problems = ItemContentCheck.Problems(Break(Seed, fault), ShippedItemContent.Templates);

        // Looks for one message among possibly several, since a single fault may break more than
        // one rule.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    private static SeedContent Break(SeedContent seed, string fault)
    {
        // Copies the dictionary and its lists but not the items in them, which are still those of
        // the shared seed. An edit therefore has to put a new record in the list and not alter the
        // old one.
        var catalogs = seed.Catalogs.ToDictionary(c => c.Key, c => c.Value.ToList());
        // Each store gets its own list, because Sell adds to it and would otherwise change the
        // shared seed.
        var stores = seed.Stores.Select(s => s with { Store = s.Store!.ToList() }).ToList();
        var titleData = new Dictionary<string, string>(seed.TitleData);
        var general = catalogs["General"];
        // Single throws when the id is missing or doubled, so a renamed shipped item stops the
        // test here instead of leaving the fault out unnoticed.
        void Change(string id, Func<CatalogItem, CatalogItem> change) => general[general.FindIndex(i => i.ItemId == id)] = change(general.Single(i => i.ItemId == id));
        var perks = catalogs["Perks"];
        // A perk's data is stored as text, so it is parsed, changed and written back into a new
        // catalog item.
        void ChangePerk(string id, Action<PerkItem> change)
        {
            var index = perks.FindIndex(i => i.ItemId == id);
            var record = perks[index].CustomData!.JsonDeserializeObject<PerkItem>()!;
            change(record);
            perks[index] = perks[index] with { CustomData = record.SerializeObject() };
        }

        void Sell(string store, string id) => stores.Single(s => s.StoreId == store).Store!.Add(new StoreItem { ItemId = id });
        // Replaces the exact text "slot":"old id", after looking up the old id by parsing. This
        // works only while the JSON has no space around the colon; otherwise nothing is replaced
        // and the expected problem does not appear.
        void Default(string slot, string id) => titleData["DefaultLoadout"] = titleData["DefaultLoadout"].Replace(
            $"\"{slot}\":\"{System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(titleData["DefaultLoadout"])![slot]}\"", $"\"{slot}\":\"{id}\"");
        // Cases that use Replace depend on the shipped text holding the searched key, since
        // Replace returns the text unchanged when it finds nothing. The two cases that copy AR_M4
        // change only the id, so what they break follows from the id alone.
        switch (fault)
        {
            case "unreadable record": Change("AR_AK", i => i with { CustomData = """{"d":"strong"}""" }); break;
            case "unknown key": Change("SMG_MP5", i => i with { CustomData = i.CustomData!.Replace("\"fR\"", "\"fireRate\"") }); break;
            case "store names a missing item": Sell("Rifle", "GHOST"); break;
            case "sold in the wrong store": Sell("Rifle", "SMG_Uzi"); break;
            case "default of the wrong class": Default("Primary", "PST_G17"); break;
            case "armour default of the wrong type": Default("Vest", "ARM_Helm_Basic"); break;
            case "no model": general.Add(general.Single(i => i.ItemId == "AR_M4") with { ItemId = "AR_NEW" }); break;
            case "id not ASCII": general.Add(general.Single(i => i.ItemId == "AR_M4") with { ItemId = "AR_M4é" }); break;
            case "perk data not JSON": ChangePerk("PRK_Toughness", p => p.CustomData = "c=0.85"); break;
            case "no perk status": ChangePerk("PRK_Ghost", p => p.PerkId = "Ghost"); break;
            case "upgradeable member": ChangePerk("PRK_Infiltrator", p => p.CustomData = p.CustomData!.Replace("\"statChange\"", "\"statChangeUp\"")); break;
            case "missing perk": Change("OUT_Specter", i => i with { CustomData = i.CustomData!.Replace("PRK_Ghost", "PRK_Gone") }); break;
        }

        // Only the three copied parts are swapped in; the rest, such as the new account grant, is
        // still shared with the seed.
        return seed with { Catalogs = catalogs, Stores = stores, TitleData = titleData };
    }
}
