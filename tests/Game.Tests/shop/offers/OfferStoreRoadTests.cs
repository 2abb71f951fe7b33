using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Monetization;
using Vornik.Platform.Store;
using Vornik.Tests.Backend;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The offer queue of the real menu scene against the real back end, its sandbox store and its ad network.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class OfferStoreRoadTests
{
    private const string StarterPack = "vornikfps_starterpack_iapp_offer";

    [Fact]
    public async Task AReturningPlayerSeesTheTeaserAWeaponBundleAndTheStarterPackWhichGrantsItsItemsOnceBought()
    {
        await using var store = await StoreWorld.StartAsync();
        store.World.SetRemoteConfig("""{ "StarterPackOffer": 0 }""");

        // A new account sees no offers when it enters the game.
        store.SignIn();
        store.LoadRealMoneyCatalog();
        Assert.True(store.World.StepUntil(() => WindowMainMenu.OpenedBefore), store.World.Diagnostics);
        store.World.StepFrames(30);
        Assert.False(OfferController.IsAnyOpened);
        Assert.False(Opened<DialogBundleContent>());

        // The same account starts again: the enter-game queue runs.
        var queues = 0;
        store.SignIn();
        OfferController.OnFinishedQueue += () => queues++;
        Assert.True(store.World.StepUntil(Opened<DialogBundleContent>), store.World.Diagnostics);
        var teaser = DialogController.FindDialog<DialogBundleContent>()!;
        Assert.Equal("First purchase bonus", teaser._title!.Text);
        Assert.Equal("Make any purchase to get this reward", teaser._subtitle!.Text);
        teaser._claimButton!.Press();

        Assert.True(store.World.StepUntil(Opened<DialogWeaponBundleOffer>), store.World.Diagnostics);
        var bundle = OfferController.FindOffer<DialogWeaponBundleOffer>()!;
        Assert.EndsWith("_package_offer", bundle.CurrentProductId);
        Assert.Equal(("4.99 USD", "49.90 USD"), (Caption(bundle.BuyButton!), bundle._fakePriceText!.Text));
        Assert.True(OfferController.IsAnyOpened);
        bundle.CancelButton!.Press();

        Assert.True(store.World.StepUntil(Opened<DialogStarterPackOffer>), store.World.Diagnostics);
        var starter = OfferController.FindOffer<DialogStarterPackOffer>()!;
        Assert.Equal(StarterPack, starter.CurrentProductId);
        Assert.Equal(("1.99 USD", "19.90 USD"), (Caption(starter.BuyButton!), starter._fakePriceText!.Text));
        Assert.Equal(0, queues);
        starter.BuyButton!.Press();

        // The first purchase shows its bonus, then what the pack gave; the queue ends when that closes.
        Assert.True(store.World.StepUntil(() =>
        {
            if (Opened<DialogBundleContent>()) DialogController.FindDialog<DialogBundleContent>()!._claimButton!.Press();
            return queues == 1;
        }), store.World.Diagnostics);
        Assert.False(OfferController.Instance!.IsCurrentlyRunning);

        var inventory = store.ReadInventory();
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "PST_Revolver");
        Assert.Contains(inventory.Inventory!, i => i.ItemId == "ARM_Vest_Heavy");
        Assert.Equal((50 + 300, 1000 + 5000), (inventory.VirtualCurrency!["AU"], inventory.VirtualCurrency["CC"]));
        var purchased = store.Read(s => Vornik.Backend.Server.CloudScript.Purchases.PackageGrants.PurchasedOffers(s, store.PlayerId));
        Assert.Equal([StarterPack], purchased);

        // Bought, the pack is not offered again, and the store refuses it before payment.
        Assert.True(store.World.StepUntil(() => PurchasedOffers.HasRecord), store.World.Diagnostics);
        Assert.False(new StarterPackOffer(AppearanceType.WhenEnterGame).IsAvailableToDisplay);
        BackendError? refused = null;
        PF_Client.Instance.RecordSandboxPayment(new RecordSandboxPaymentRequest { ProductId = StarterPack, State = SandboxPurchaseState.Purchased },
            _ => { }, e => refused = e);
        Assert.True(store.World.StepUntil(() => refused is not null), store.World.Diagnostics);
        Assert.Contains("already holds", refused!.ErrorMessage);
    }

    private static bool Opened<T>() where T : DialogBase => DialogController.FindDialog<T>() is { windowState: WindowState.Opened };

    private static string Caption(UI_DefaultButton button) =>
        button.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!.Text;
}
