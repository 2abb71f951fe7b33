/*
 * Runs one equip through the client against a running server: an item is granted, the inventory is
 * loaded, UpdateLoadout is sent, and the slot event, current loadout and spawn record are checked.
 * Game and server are then stopped, and a new sign-in shows that the slot was stored. Replies
 * arrive while the world is stepped, so results are read after StepUntil has seen them.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Tests.Backend;

namespace Vornik.Tests.Items;

/// <summary>Equipping against the real back end: the current loadout follows, and the server keeps it.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class LoadoutServerTests
{
    [Fact]
    public async Task AnAcceptedEquipReachesTheCurrentLoadoutAndItsSpawnRecordAndSurvivesARestart()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The grant goes straight into the server's store, so the client learns of the item
        // through the GetInventory call that follows.
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "General", "THR_Smoke")!));
        PF_Inventory.GetInventory();
        Assert.True(store.World.StepUntil(() => PF_Inventory.GetItemWithItemId("THR_Smoke") is not null && CurrentLoadout.Loadout is not null), store.World.Diagnostics);
        var smoke = PF_Inventory.GetItemWithItemId("THR_Smoke")!;
        var updates = new List<(LoadoutSlot, ItemInstance?)>();
        CurrentLoadout.OnSlotUpdated += (slot, item) => updates.Add((slot, item));
        string? outcome = null;

        PF_PlayerData.UpdateLoadout(CurrentLoadout.Loadout!, LoadoutSlot.ThrowableTactical, smoke, () => outcome = "result", () => outcome = "error");

        Assert.True(store.World.StepUntil(() => outcome is not null), store.World.Diagnostics);
        Assert.Equal("result", outcome);
        Assert.Equal([(LoadoutSlot.ThrowableTactical, (ItemInstance?)smoke)], updates);
        Assert.Same(smoke, CurrentLoadout.GetItemInSlot(LoadoutSlot.ThrowableTactical));
        Assert.Equal("THR_Smoke", SpawnRecordItem(LoadoutSlot.ThrowableTactical));

        store.World.StopGame();
        await store.World.StopServerAsync();
        await store.World.StartServerAsync();
        store.SignIn();

        Assert.True(store.World.StepUntil(() => CurrentLoadout.Loadout is not null), store.World.Diagnostics);
        // Compared by instance id, not by reference, since the inventory has been loaded again
        // after the restart.
        Assert.Equal(smoke.ItemInstanceId, CurrentLoadout.GetItemInSlot(LoadoutSlot.ThrowableTactical)?.ItemInstanceId);
        Assert.Equal("THR_Smoke", SpawnRecordItem(LoadoutSlot.ThrowableTactical));
        // The test never equips this slot, so the grenade shows that changing the tactical slot
        // left the explosive one alone.
        Assert.Equal("grenade_r", SpawnRecordItem(LoadoutSlot.ThrowableExplosive));
    }

    /// <summary>
    /// The items array is indexed by the slot's numeric value, so its order has to follow
    /// LoadoutSlot. An empty slot gives null.
    /// </summary>
    private static string? SpawnRecordItem(LoadoutSlot slot) =>
        new PlayerInstantiationData(CurrentLoadout.Loadout!, string.Empty).items![(int)slot]?.itemID;
}
