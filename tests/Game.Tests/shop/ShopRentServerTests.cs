using PlayFab;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik.Backend.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Shop;

/// <summary>Renting weapons for an ad and counting rented matches, against the real back end and driven by clicks.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopRentServerTests
{
    [Fact]
    public async Task ARentIsPaidByOneCompletedViewAndRefusedWhileRentedAndDuringTheWait()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        ShopServerTests.RaiseLevel(store);
        var rents = new RentWatch();
        var shop = new ShopDriver(store.World);
        shop.OpenSlot(LoadoutSlot.Primary);
        shop.SelectEntry(shop.Window._itemController!.GetOne("SNP_Bolt")!);

        // No view: refused, the rent ends and the player hears why.
        PF_RentSystem.RentNewWeapon("SNP_Bolt");
        Assert.True(store.World.StepUntil(() => rents.Finished == 1), store.World.Diagnostics);
        Assert.Contains("no completed ad view of RentWeaponAd", Refusal(store, shop));
        Assert.DoesNotContain(store.ReadInventory().Inventory!, i => i.ItemId == "SNP_Bolt");
        Assert.Empty(rents.Rented);

        // The shop's "for match" button: the ad, then the rent, the rent dialog and the rent lines.
        store.WaitForAd();
        Assert.True(shop.Button<ShopButtonForMatch>().Owner.ActiveSelf);
        shop.Click(shop.Button<ShopButtonForMatch>());
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => rents.Finished == 2 && PF_Inventory.GetItemWithItemId("SNP_Bolt") is not null), store.World.Diagnostics);
        store.World.StepFrames(60);
        var held = store.ReadInventory().Inventory!.Single(i => i.ItemId == "SNP_Bolt");
        Assert.Equal(("1", "2", "2025-06-01T12:00:05.0000000Z"),
            (held.CustomData!["OwnerShip"], held.CustomData["PlayableMatchCount"], held.CustomData["LastRentDate"]));
        Assert.Equal(["SNP_Bolt"], rents.Rented);
        Assert.DoesNotContain("ShopRentModule", LoadingProcessController.CurrentProcesses);
        Assert.Equal("rent_weapon_title", shop.Bundle()._dialogBundleContentArgs!.Title);
        Assert.True(shop.ItemTile("SNP_Bolt").IsOwned);
        var lines = shop.Window._rightBar!._rentText!.Text.Split('\n');
        Assert.StartsWith("Next rent in 02:59:", lines[0]);
        Assert.Equal("Matches left: 2", lines[1]);
        shop.CloseDialogs();

        // A second view while rented: refused, and the view stays for later.
        WatchRentAd(store);
        Rent(store, held.ItemInstanceId!, rents);
        Assert.Contains("rented already", Refusal(store, shop));

        // Equipped, its matches run out: two spawns 5 s apart are one match; a later spawn is the next.
        shop.Click(shop.Button<ShopButtonEquip>());
        Assert.True(store.World.StepUntil(() => CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary)?.ItemId == "SNP_Bolt"), store.World.Diagnostics);
        Assert.Equal(["1", "1", "0"], new[] { 0, 5, 121 }.Select(seconds =>
        {
            store.Clock.Advance(TimeSpan.FromSeconds(seconds));
            store.Await<ExecuteFunctionResult>((done, failed) =>
                PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(PF_RentSystem.CHECK_RENT_ON_MATCH_START_FUNCTION, "{}"), done, failed));
            return store.ReadInventory().Inventory!.Single(i => i.ItemId == "SNP_Bolt").CustomData!["PlayableMatchCount"];
        }));

        // Out of matches but within the wait: refused; after it the unclaimed view pays the next rent.
        Rent(store, held.ItemInstanceId!, rents);
        Assert.Contains("can be rented again", Refusal(store, shop));
        store.Clock.Advance(TimeSpan.FromHours(3));
        Rent(store, held.ItemInstanceId!, rents);
        Assert.Equal("2", store.ReadInventory().Inventory!.Single(i => i.ItemId == "SNP_Bolt").CustomData!["PlayableMatchCount"]);
        Assert.Equal(0, store.World.Game!.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task RentingIsRefusedForAnItemOwnedOutright()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var rents = new RentWatch();
        WatchRentAd(store);

        Rent(store, PF_Inventory.GetItemWithItemId("AR_M4")!.ItemInstanceId!, rents, "AR_M4");

        Assert.Contains("owns AR_M4 already", Refusal(store, new ShopDriver(store.World)));
        Assert.Equal("0", store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_M4").CustomData!["OwnerShip"]);
    }

    /// <summary>The refusal the information dialog shows, once it has opened; the dialog is then closed.</summary>
    internal static string Refusal(StoreWorld store, ShopDriver shop)
    {
        Assert.True(store.World.StepUntil(() => shop.InfoMessage() is not null), store.World.Diagnostics);
        var message = shop.InfoMessage()!;
        shop.CloseDialogs();
        return message;
    }

    private static void WatchRentAd(StoreWorld store)
    {
        store.WaitForAd();
        bool? earned = null;
        Assert.True(PF_AdPlacement.ShowRewardedAd(RewardedAdType.RentWeapon, e => earned = e));
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => earned is not null), store.World.Diagnostics);
    }

    private static void Rent(StoreWorld store, string instanceId, RentWatch rents, string itemId = "SNP_Bolt")
    {
        var before = rents.Finished;
        PF_RentSystem.RentWeaponExistInventory(itemId, instanceId);
        Assert.True(store.World.StepUntil(() => rents.Finished > before), store.World.Diagnostics);
        store.World.StepFrames(10);
    }

    /// <summary>What the rent service raised.</summary>
    private sealed class RentWatch
    {
        public RentWatch()
        {
            PF_RentSystem.OnRentFinished += () => Finished++;
            PF_RentSystem.OnRent += Rented.Add;
        }

        public int Finished { get; private set; }

        public List<string> Rented { get; } = [];
    }
}
