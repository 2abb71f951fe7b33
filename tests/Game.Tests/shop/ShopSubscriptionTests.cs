/*
 * Takes one weapon through a weekly subscription, from refusal to expiry, by way of the client's
 * static classes with a started store world answering. The same subscribe call is made twice,
 * first with nothing bought and then after the product is purchased, and a counter on the finished
 * event tells when each answer has arrived. The weapon's custom data and the wall clock then
 * decide whether it can be equipped.
 */
using PlayFab;
using Vornik.IAP;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Shop;

/// <summary>Subscribing to a weapon with the store's weekly subscription, against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopSubscriptionTests
{
    private const string Product = "SG_Auto_subscribe";

    [Fact]
    public async Task AWeaponIsSubscribedOnlyWithAPaidSubscriptionAndUntilItsExpiry()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var finished = 0;
        PF_SubscriptionSystem.OnSubscriptionFinished += () => finished++;
        var shop = new ShopDriver(store.World);

        PF_SubscriptionSystem.SubscribeNewWeapon("SG_Auto");
        // The finished event is raised for a refused request too, so the count reaches 1 although
        // no weapon is granted.
        Assert.True(store.World.StepUntil(() => finished == 1), store.World.Diagnostics);
        Assert.Contains("no running subscription " + Product, ShopRentServerTests.Refusal(store, shop));
        Assert.DoesNotContain(store.ReadInventory().Inventory!, i => i.ItemId == "SG_Auto");

        IAPPurchaseResult? bought = null;
        PF_IAP.PurchaseProduct(Product, r => bought = r);
        Assert.True(store.StepUntilPurchased(() => bought is not null), store.World.Diagnostics);
        Assert.True(bought!.Success, bought.Error);
        store.World.StepFrames(30);
        PF_SubscriptionSystem.SubscribeNewWeapon("SG_Auto");
        Assert.True(store.World.StepUntil(() => finished == 2 && PF_Inventory.GetItemWithItemId("SG_Auto") is not null), store.World.Diagnostics);

        var weapon = PF_Inventory.GetItemWithItemId("SG_Auto")!;
        var expiry = DateTime.Parse(weapon.CustomData!["PlayableLastSubsDate"], System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal("2", weapon.CustomData["OwnerShip"]);
        Assert.Equal(VornikFPS.Utilities.TimeProvider.Now.Date.AddDays(7), expiry.Date);
        Assert.True(PF_RentSystem.IsItemAvailableToEquip(weapon));
        Assert.True(PF_SubscriptionSystem.GetRemainingTimeToSubscribe(weapon).IsActive);

        ((Vornik.Engine.Timing.ManualWallClock)store.World.Game!.World.WallClock).Advance(TimeSpan.FromDays(8));
        // Eight days go one past the seven-day expiry. The same weapon object now reads as
        // unavailable, with no frame stepped and no inventory reload in between.
        Assert.False(PF_RentSystem.IsItemAvailableToEquip(weapon));
        Assert.False(PF_SubscriptionSystem.GetRemainingTimeToSubscribe(weapon).IsActive);
    }
}
