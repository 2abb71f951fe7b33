using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The loadout check after an inventory read: which fixer of the real back end it calls, and that the re-read holds the repair.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadoutFixerTests
{
    [Theory]
    [InlineData("Vest", false, new[] { PF_Inventory.ArmorFixer })]
    [InlineData("Boots", true, new[] { PF_Inventory.ArmorFixer })]
    [InlineData("OperatorSkill", true, new[] { PF_Inventory.OperatorSkillFixer })]
    [InlineData("Scorestrike2", false, new[] { PF_Inventory.ScorestrikeFixer })]
    [InlineData("PerkLoadout", false, new[] { PF_Inventory.PerkLoadoutFixer })]
    [InlineData("Outfit,Scorestrike1", false, new[] { PF_Inventory.ScorestrikeFixer, PF_Inventory.OutfitFixer })]
    public async Task ALoadoutMissingASlotCallsItsFixersAndTheOneReReadAfterTheLastAnswerFillsIt(string slots, bool dropItems, string[] fixers)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        var missing = slots.Split(',');
        PlayerServices.Arrange(world, s =>
        {
            var loadout = LoadoutRules.Loadouts(s, player).Single();
            var data = new Dictionary<string, string>(loadout.CustomData!);
            foreach (var slot in missing)
            {
                if (dropItems) InventoryStore.Remove(s, player, data[slot]);
                data.Remove(slot);
            }

            InventoryStore.SetCustomData(s, player, loadout.ItemInstanceId!, data);
        });

        world.StartGame();
        var pending = new List<string[]>();
        PF_Inventory.OnPlayFabInventoryUpdate += () => pending.Add(PF_Inventory.PendingFixers.ToArray());
        // Late answers of the game start before may still raise an update first (the fixture hands
        // every answer to the current world), so the count starts at the read that calls the fixers.
        int Called() => pending.FindIndex(p => p.Length > 0);
        Assert.True(world.StepUntil(() => Called() >= 0 && pending.Skip(Called()).Any(p => p.Length == 0)), world.Diagnostics);
        world.StepFrames(120);

        // That read calls the fixers; updates while they run (the free gifts of the real-money
        // catalog may answer first) still wait for them; the re-read after the last answer and every
        // later update find nothing to fix. Answers may share a frame, so updates are not counted.
        var called = Called();
        Assert.Equal(fixers, pending[called]);
        var fixedAt = pending.FindIndex(called, p => p.Length == 0);
        Assert.All(pending.Skip(called).Take(fixedAt - called), p => Assert.Equal(fixers, p));
        Assert.All(pending.Skip(fixedAt), Assert.Empty);
        var loadoutItem = Assert.Single(PF_Inventory.GetItems(PF_Inventory.LOADOUT_CLASS_KEY));
        foreach (var slot in missing)
        {
            Assert.True(PF_Extensions.GetLoadoutData(loadoutItem, slot, out var item) && item is not null, slot);
            Assert.Equal(PF_TitleData.defaultLoadout.GetDefaultIDForLoadout(slot), item!.ItemId);
        }

        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public async Task AWeaponTheBuildLacksIsReplacedInTheLoadoutByTheRemovedWeaponFixer()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        PlayerServices.Arrange(world, s =>
        {
            var ghost = new CatalogItem { ItemId = "AR_Ghost", ItemClass = "Weapon", CustomData = """{"wT":3,"mLv":50}""" };
            CatalogStore.Set(s, "General", [.. CatalogStore.Get(s, "General"), ghost]);
            var owned = InventoryStore.Grant(s, player, CatalogStore.GetItem(s, "General", "AR_Ghost")!)[0];
            var loadout = LoadoutRules.Loadouts(s, player).Single();
            InventoryStore.SetCustomData(s, player, loadout.ItemInstanceId!,
                new Dictionary<string, string>(loadout.CustomData!) { ["Primary"] = owned.ItemInstanceId! });
        });

        world.StartGame();
        // The shop asks whether the build carries each weapon before the inventory is read.
        PF_WeaponManager.OnWeaponCatalogLoad += () => PF_WeaponManager.IsAvailableOnBuild("AR_Ghost");
        var pending = new List<string[]>();
        PF_Inventory.OnPlayFabInventoryUpdate += () => pending.Add(PF_Inventory.PendingFixers.ToArray());
        Assert.True(world.StepUntil(() => pending.Count == 2), world.Diagnostics);

        Assert.Equal([[PF_Inventory.RemovedWeaponFixer], []], pending);
        Assert.Equal("AR_M4", PF_Inventory.GetFirstLoadoutItemName(LoadoutSlot.Primary));
        Assert.True(world.Logged("Removed Weapon Loadout Fixer called\nhasRemovedWeaponInLoadouts:True"), world.Diagnostics);
    }
}
