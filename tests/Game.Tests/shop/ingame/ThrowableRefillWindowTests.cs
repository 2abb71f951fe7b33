/*
 * Draws the buy dialog and then the purchase note for one frag grenade in a real window, checking
 * a text in each. Both dialogs are built while the menu scene loads and reach the test through a
 * captured tuple. The static catalogs, inventory and prices are filled before that load.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Shop.InGame;

/// <summary>The refill dialog and its notification drawn in a real window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ThrowableRefillWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_OFFER_SHOTS";

    [DisplayFact]
    public void TheRefillDialogAndTheNoteDrawTheThrowable() => WindowRun.InWindow("Vornik throwable refill test", (world, platform) =>
    {
        (DialogBuyThrowable Buy, DialogPopUpItemNotification Note) dialogs = default;
        world.Scenes.Register("menu", w =>
        {
            var (windows, controller) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, controller);
            // Runs only when the scene loads; until then the captured tuple holds nulls, so
            // neither dialog may be used before Load.
            dialogs = InGameShopDialogs.AddTo(canvas.Dialogs, controller!);
        });
        ShippedCatalogs.Load();
        var frag = new ItemInstance { ItemId = "grenade_r", ItemClass = "Weapon", ItemInstanceId = "i-frag", CustomData = new() { ["PlayableCount"] = "1" } };
        PF_Inventory.SetInventoryForTests([frag]);
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 1500, [Currency.AU] = 40 });
        PF_StoreManager.storeListCache["ThrowableExplosive"] = new GetStoreItemsResult
        {
            StoreId = "ThrowableExplosive", Store = [new StoreItem { ItemId = "grenade_r", VirtualCurrencyPrices = new() { ["CC"] = 200 } }],
        };
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);

        dialogs.Buy!.Open(frag);
        var buyShot = WindowRun.Frames(world, platform, 40);
        Assert.Equal("Frag grenade", dialogs.Buy.weaponDisplayName!.Text);
        dialogs.Buy.Close();
        // Keeps the note up while its 40 frames are drawn; with a short timeout it could close
        // before the picture is taken.
        dialogs.Note!.timeout = 10f;
        // Opened directly, with no purchase. The grenade holds a count of 1 but the text must say
        // 3, so the note tells the count bought and not the count held.
        dialogs.Note.Open(frag);
        var noteShot = WindowRun.Frames(world, platform, 40);
        Assert.Equal("+3X Frag grenade", dialogs.Note.itemDisplayBodyText!.Text);
        WindowRun.KeepPictures(PicturesVariable, ("refill.png", buyShot), ("refill-note.png", noteShot));
    });
}
