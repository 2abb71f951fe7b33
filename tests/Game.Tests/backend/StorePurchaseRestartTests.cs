/*
 * Buys one weapon with game cash and one pack with real money, stops the game and then the server,
 * starts both again and reads the inventory from the server. Items and balance must therefore come
 * from what the server stored, not from memory.
 */
using PlayFab;
using Vornik.Backend.Server.Inventory;
using Vornik.IAP;

namespace Vornik.Tests.Backend;

/// <summary>What a player buys stays theirs when the game and the server start again.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class StorePurchaseRestartTests
{
    [Fact]
    public async Task AWeaponBoughtForCashAndAPackBoughtForRealMoneyAreInTheInventoryAfterARestart()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var player = store.PlayerId;
        store.Arrange(s => CurrencyStore.Add(s, player, "CC", 5000));
        store.Sync();
        var weaponBought = false;
        IAPPurchaseResult? packBought = null;
        PF_StoreManager.OnWeaponPurchase += _ => weaponBought = true;

        PF_StoreManager.BuyWeapon(PF_StoreManager.GetStoreItem("AR_AK")!, "Rifle");
        Assert.True(store.World.StepUntil(() => weaponBought && StoreWorld.StoreProcesses().Count == 0), store.World.Diagnostics);
        // The product can be bought only once the real-money service has started and sorted its
        // items.
        store.LoadRealMoneyCatalog();
        PF_IAP.PurchaseProduct("vornikfps_cash_25000", r => packBought = r);
        Assert.True(store.StepUntilPurchased(() => packBought is not null), store.World.Diagnostics);
        store.World.StopGame();
        await store.World.StopServerAsync();
        await store.World.StartServerAsync();
        store.SignIn();

        var inventory = store.ReadInventory();
        Assert.True(packBought!.Success, packBought.Error);
        // The same player id shows that the inventory read above belongs to the account that made
        // the purchases.
        Assert.Equal(player, store.PlayerId);
        Assert.Single(inventory.Inventory!, i => i.ItemId == "AR_AK");
        Assert.Single(inventory.Inventory!, i => i.ItemId == "vornikfps_cash_25000");
        // Starting cash, the added 5000, the rifle's price and the pack's 25000 give 28000.
        Assert.Equal(1000 + 5000 - 3000 + 25000, inventory.VirtualCurrency!["CC"]);
    }
}
