/*
 * Runs cloud functions as a player and checks the script error, the returned value and the
 * inventory or statistics read afterwards. A new player already owns a complete loadout, whose
 * CustomData maps slot names to item instance ids, and the tests take their arguments from it.
 * State that a test needs beforehand is written into the stores with server.Arrange. A function
 * that fails still answers the call normally, with Error set in its result, so tests must look
 * there.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>
/// The server is shared by the tests of the class, so each creates its own players and their
/// inventories stay apart.
/// </summary>
public sealed class CloudFunctionTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task UnknownFunctionGivesAScriptErrorNotACallError()
    {
        var (client, _) = await server.NewPlayerAsync();

        // That Run returns a result at all is half of the test: the failure must be inside it and
        // not fail the call.
        var result = await client.Run("NoSuchFunction");

        Assert.Equal("FunctionNotFound", result.Error!.Error);
        Assert.Null(result.FunctionResult);
    }

    /// <summary>
    /// Each argument is valid JSON on the outside, because the test itself parses it; what is wrong
    /// lies within. The rows cover text that holds broken JSON, an array or null in place of an
    /// object, values of the wrong type, and text that holds only a number.
    /// </summary>
    [Theory]
    [InlineData("UpdateLoadout", "\"{not json\"")]
    [InlineData("UpdateLoadout", "[1,2]")]
    [InlineData("UpdateLoadout", "{\"loadOutID\": 5, \"slotName\": true}")]
    [InlineData("UpdateLoadout", "null")]
    [InlineData("UpdatePerkLoadout", "\"{\\\"slot\\\": \\\"x\\\"}\"")]
    [InlineData("EquipAttachment", "{\"TargetWeapon\": \"\", \"AttachmentType\": \"9\"}")]
    [InlineData("RemovedWeaponLoadoutFixer", "{\"ids\": 1}")]
    [InlineData("FixWeaponCustomData", "\"7\"")]
    public async Task MalformedArgumentGivesAScriptErrorAndChangesNothing(string function, string argumentJson)
    {
        var (client, _) = await server.NewPlayerAsync();
        var before = await client.Inventory();

        // Calls the route directly so that the row's JSON is passed on exactly as written. Clone
        // detaches the element from the document it was parsed from.
        var result = await client.Ok<ExecuteFunctionRequest, ExecuteFunctionResult>(BackendRoutes.ExecuteFunction, new ExecuteFunctionRequest
        {
            FunctionName = function,
            FunctionParameter = JsonDocument.Parse(argumentJson).RootElement.Clone(),
        });

        Assert.NotNull(result.Error);
        Assert.False(string.IsNullOrEmpty(result.Error!.Message));
        // Equivalent compares the contents member by member, since the two reads give different
        // objects. Balances are part of the answer and are covered too.
        Assert.Equivalent(before, await client.Inventory());
    }

    [Fact]
    public async Task UpdateLoadoutTakesBothArgumentFormsAndEquipsTheCallersItem()
    {
        var (client, _) = await server.NewPlayerAsync();
        var loadout = await client.Loadout();
        var pistol = loadout.CustomData!["Pistol"];
        var melee = loadout.CustomData["Melee"];

        // Puts back the weapon that is already in the slot, so success shows only in the result,
        // not in a changed loadout.
        var asObject = await client.Run("UpdateLoadout", new { loadOutID = loadout.ItemInstanceId, slotName = "Primary", weaponID = loadout.CustomData["Primary"] });
        var asText = await client.Run("UpdateLoadout", JsonSerializer.Serialize(new { loadOutID = loadout.ItemInstanceId, slotName = "Pistol", weaponID = pistol }));
        // The melee weapon belongs to the caller, so ownership cannot be the reason for the
        // refusal, only the slot. The last assertion checks that the pistol stayed.
        var wrongSlot = await client.Run("UpdateLoadout", new { loadOutID = loadout.ItemInstanceId, slotName = "Pistol", weaponID = melee });

        Assert.Null(asObject.Error);
        Assert.True(asObject.FunctionResult!.Value.GetProperty("Result").GetBoolean());
        Assert.Null(asText.Error);
        Assert.NotNull(wrongSlot.Error);
        Assert.Equal(pistol, (await client.Loadout()).CustomData!["Pistol"]);
    }

    [Fact]
    public async Task LoadoutUpdateWithAnotherPlayersInstanceIsRefused()
    {
        var (thief, _) = await server.NewPlayerAsync();
        var (victim, _) = await server.NewPlayerAsync();
        var own = await thief.Loadout();
        var theirs = await victim.Loadout();

        // The two calls mix ownership both ways: first the caller's loadout with a foreign weapon,
        // then a foreign loadout with the caller's weapon. Each id has to be checked by itself.
        var stealWeapon = await thief.Run("UpdateLoadout", new { loadOutID = own.ItemInstanceId, slotName = "Primary", weaponID = theirs.CustomData!["Primary"] });
        var writeTheirLoadout = await thief.Run("UpdateLoadout", new { loadOutID = theirs.ItemInstanceId, slotName = "Primary", weaponID = own.CustomData!["Primary"] });

        Assert.NotNull(stealWeapon.Error);
        Assert.NotNull(writeTheirLoadout.Error);
        // Both loadouts are read again, each by its owner, because an error alone would not rule
        // out a partial write.
        Assert.Equal(own.CustomData, (await thief.Loadout()).CustomData);
        Assert.Equal(theirs.CustomData, (await victim.Loadout()).CustomData);
    }

    [Fact]
    public async Task UpdatePerkLoadoutPutsTheCallersPerkInASlot()
    {
        var (client, login) = await server.NewPlayerAsync();
        string perkId = "";
        // Grants the perk directly, so the test depends on neither price nor balance. The instance
        // id is carried out through the captured variable.
        server.Arrange(s =>
        {
            var perk = Catalogs.CatalogStore.GetItem(s, "Perks", "PRK_Toughness")!;
            perkId = InventoryStore.Grant(s, login.PlayFabId!, perk)[0].ItemInstanceId!;
        });
        // The perk loadout is an item of its own; the loadout holds just its instance id, and that
        // id is what the function expects.
        var perkLoadout = (await client.Loadout()).CustomData!["PerkLoadout"];

        var ok = await client.Run("UpdatePerkLoadout", JsonSerializer.Serialize(new { loadoutId = perkLoadout, perkItemId = perkId, slot = 1 }));
        var outOfRange = await client.Run("UpdatePerkLoadout", JsonSerializer.Serialize(new { loadoutId = perkLoadout, perkItemId = perkId, slot = 3 }));

        Assert.Null(ok.Error);
        Assert.NotNull(outOfRange.Error);
        var stored = (await client.Inventory()).Inventory!.Single(i => i.ItemInstanceId == perkLoadout);
        // Compares the whole dictionary, so it also shows that the refused slot 3 wrote nothing.
        Assert.Equal(new Dictionary<string, string> { ["1"] = perkId }, stored.CustomData);
    }

    [Fact]
    public async Task ExtraLoadoutIsBoughtAtTheServersPriceAndFilledByOnBuyLoadout()
    {
        var (client, login) = await server.NewPlayerAsync();
        // A new player has 50 AU, so 150 more makes exactly the price of 200, and the balance must
        // be 0 after the purchase.
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "AU", 150));
        var first = await client.Loadout();

        var bought = await client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = "Loadout", VirtualCurrency = "AU", Price = 200 });
        var newId = Assert.Single(bought.Items!).ItemInstanceId;
        // Passes the first loadout's data unchanged, including its perk loadout id, which the
        // function must not take over.
        var filled = await client.Run("OnBuyLoadout", new { loadOutID = newId, customData = first.CustomData });

        Assert.Null(filled.Error);
        var inventory = await client.Inventory();
        Assert.Equal(0, inventory.VirtualCurrency!["AU"]);
        var second = inventory.Inventory!.Single(i => i.ItemInstanceId == newId);
        Assert.Equal(first.CustomData!["Primary"], second.CustomData!["Primary"]);
        // Weapons may be shared between loadouts, but perks are stored in the perk loadout item,
        // so a shared id would make both loadouts change together. The next line checks that the
        // new id is a real item of that class.
        Assert.NotEqual(first.CustomData["PerkLoadout"], second.CustomData["PerkLoadout"]);
        Assert.Equal("PerkLoadout", inventory.Inventory!.Single(i => i.ItemInstanceId == second.CustomData["PerkLoadout"]).ItemClass);
    }

    [Fact]
    public async Task RemovedWeaponFixerClearsTheSlotAndInventoryFixerRestoresIt()
    {
        var (client, _) = await server.NewPlayerAsync();

        // The list holds catalog ids, not instance ids. AR_M4 is the primary weapon a new player
        // starts with, so its slot is the one to be cleared.
        var removed = await client.Run("RemovedWeaponLoadoutFixer", JsonSerializer.Serialize(new[] { "AR_M4" }));
        // Must be read before InventoryFixer runs, as that fills the slot again.
        var afterRemoval = await client.Loadout();
        var fixedUp = await client.Run("InventoryFixer");
        var afterFix = await client.Loadout();

        Assert.Null(removed.Error);
        Assert.False(afterRemoval.CustomData!.ContainsKey("Primary"));
        Assert.Null(fixedUp.Error);
        Assert.True(afterFix.CustomData!.ContainsKey("Primary"));
    }

    [Theory]
    [InlineData("ArmorLoadoutFixes")]
    [InlineData("OperatorSkillLoadoutFixes")]
    [InlineData("ScorestrikeeLoadoutFixes")]
    [InlineData("CharacterOutfitLoadoutFixes")]
    [InlineData("PerkLoadoutFixes")]
    public async Task LoadoutFixersOnACompleteLoadoutChangeNothing(string fixer)
    {
        var (client, _) = await server.NewPlayerAsync();
        // A new player's loadout lacks nothing, so a fixer has nothing to add. The item count
        // would reveal a needless grant, and the slot data a replaced item.
        var before = await client.Inventory();

        var result = await client.Run(fixer);

        Assert.Null(result.Error);
        Assert.Equal(before.Inventory!.Count, (await client.Inventory()).Inventory!.Count);
        Assert.Equal(before.Inventory.Single(i => i.ItemClass == "Loadout").CustomData, (await client.Loadout()).CustomData);
    }

    [Fact]
    public async Task EquipAttachmentMountsAndRemovesTheCallersAttachment()
    {
        var (client, login) = await server.NewPlayerAsync();
        var weapon = (await client.Loadout()).CustomData!["Primary"];
        string scope = "";
        server.Arrange(s =>
        {
            // Adds a scope to the catalog for this test, since the grant below looks the item up
            // there.
            Catalogs.CatalogStore.Set(s, "Attachments", [new CatalogItem { ItemId = "SCP_Test", ItemClass = "Scope" }]);
            // The grant stores the weapon's instance id under "Target", which ties this scope to
            // that weapon.
            scope = InventoryStore.Grant(s, login.PlayFabId!, Catalogs.CatalogStore.GetItem(s, "Attachments", "SCP_Test")!,
                new Dictionary<string, string> { ["Target"] = weapon })[0].ItemInstanceId!;
        });

        var mounted = await client.Run("EquipAttachment", new { TargetWeapon = weapon, AttachmentType = "0", Attachment = scope });
        // The same scope under another type: "0" fits its class Scope, "4" does not.
        var wrongType = await client.Run("EquipAttachment", new { TargetWeapon = weapon, AttachmentType = "4", Attachment = scope });
        // Read after the refused call and before the removal, so it shows the scope still mounted.
        // The weapon keeps it under the attachment type as key.
        var afterMount = (await client.Inventory()).Inventory!.Single(i => i.ItemInstanceId == weapon);
        var removedResult = await client.Run("EquipAttachment", new { TargetWeapon = weapon, AttachmentType = "0", Attachment = "" });
        var afterRemove = (await client.Inventory()).Inventory!.Single(i => i.ItemInstanceId == weapon);

        Assert.Null(mounted.Error);
        Assert.NotNull(wrongType.Error);
        Assert.Equal(scope, afterMount.CustomData!["0"]);
        Assert.Null(removedResult.Error);
        Assert.False(afterRemove.CustomData!.ContainsKey("0"));
    }

    [Fact]
    public async Task FixWeaponCustomDataFillsMissingKeysOfTheCallersItems()
    {
        var (client, login) = await server.NewPlayerAsync();
        var loadout = await client.Loadout();
        var weapon = loadout.CustomData!["Primary"];
        // Clears the weapon's data to create the gap that the function is to fill.
        server.Arrange(s => InventoryStore.SetCustomData(s, login.PlayFabId!, weapon, null));

        // Sent as JSON text, with the lists for the other item kinds present but empty, so only
        // the weapon is to be repaired.
        var result = await client.Run("FixWeaponCustomData", JsonSerializer.Serialize(new
        {
            weaponsToFix = new[] { new { ItemInstanceId = weapon, ItemId = "AR_M4" } },
            armorToFix = Array.Empty<object>(), operatorToFix = Array.Empty<object>(), throwableToFix = Array.Empty<object>(),
            characterToFix = Array.Empty<object>(),
        }));

        Assert.Null(result.Error);
        var data = (await client.Inventory()).Inventory!.Single(i => i.ItemInstanceId == weapon).CustomData!;
        Assert.Equal("0", data["lvl"]);
        Assert.Equal("0", data["OwnerShip"]);
    }

    [Fact]
    public async Task LevelUpRewardsGrantEachReachedLevelOnce()
    {
        var (client, login) = await server.NewPlayerAsync();
        // 450 points take a new player to level 3, so two levels, 2 and 3, are due in one call.
        server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, "Exp_Total", 450));

        var first = await client.Run("LevelUpRewards");
        var second = await client.Run("LevelUpRewards");

        Assert.Null(first.Error);
        var result = first.FunctionResult!.Value;
        Assert.Equal(3, result.GetProperty("Level").GetInt32());
        // Level 2 pays 500 CC, level 3 a case (no AU).
        Assert.Equal(JsonValueKind.Null, result.GetProperty("rewardGC").ValueKind);
        // Balance is the total after the reward, not the amount paid: the starting 1000 CC plus
        // 500 for level 2.
        Assert.Equal(1500, result.GetProperty("rewardSC").GetProperty("Balance").GetInt32());
        Assert.Equal(2, result.GetProperty("Rewards").GetArrayLength());
        // The experience has not changed, so the second call must find both levels already paid.
        // The balances below confirm it: 1500 CC was not raised again and AU is still the starting
        // 50.
        Assert.Equal(JsonValueKind.Null, second.FunctionResult!.Value.GetProperty("rewardSC").ValueKind);
        Assert.Empty(second.FunctionResult!.Value.GetProperty("Rewards").EnumerateArray());
        var balances = (await client.Inventory()).VirtualCurrency!;
        Assert.Equal(1500, balances["CC"]);
        Assert.Equal(50, balances["AU"]);
    }

    [Fact]
    public async Task PlayerLeftTheMatchCountsALoss()
    {
        var (client, _) = await server.NewPlayerAsync();

        var result = await client.Run("PlayerLeftTheMatch");

        Assert.Null(result.Error);
        // The player is new, so a total of 1 is exactly the one loss that the call added.
        var stats = await client.Ok<GetPlayerStatisticsRequest, GetPlayerStatisticsResult>(BackendRoutes.GetPlayerStatistics,
            new GetPlayerStatisticsRequest { StatisticNames = ["Lose_Total"] });
        Assert.Equal(1, Assert.Single(stats.Statistics!).Value);
    }
}
