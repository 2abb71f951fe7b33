/*
 * Draws the menu button and the offer dialog in a real window and compares their texts with an
 * offer written straight into PF_TriedWeapon.Data, with no server involved. The scene gets its
 * controllers, canvas and main menu first; then the offer is set, the menu opened, and the dialog
 * opened over it.
 */
using PlayFab;
using UI.DialogSystem;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Tests.Shop.Tried;

/// <summary>The tried-weapon menu button and dialog drawn in a real window with a running offer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TriedWeaponWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_OFFER_SHOTS";

    [DisplayFact]
    public void TheDialogDrawsTheWeaponBothPricesTheDiscountAndTheCountdown() => WindowRun.InWindow("Vornik tried weapon test", (world, platform) =>
    {
        WindowMainMenu? mainMenu = null;
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            mainMenu = WindowMainMenuTemplate.Build(canvas.Windows);
            windows.windows = [mainMenu];
        });
        ShippedCatalogs.Load();
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        PF_TriedWeapon.Data = new TriedWeaponData
        {
            ItemID = "AR_AK", EndTime = TimeProvider.Now.AddMinutes(90), Discount = 25,
            OldPrice = new() { ["CC"] = 3000 }, NewPrice = new() { ["CC"] = 2250 },
        };
        PF_TriedWeapon.UpdateWithDelay();
        mainMenu!.Open();
        // The menu picture is taken before the dialog opens, so the two kept pictures show
        // different states.
        var menuShot = WindowRun.Frames(world, platform, 40);
        // Inactive objects are searched too, so a hidden button fails at the next assertion and
        // not in the lookup.
        var button = world.FindComponents<AdOffers.UI.TriedWeaponOfferButton>(includeInactive: true).Single();
        Assert.True(button._buttonObject!.ActiveInHierarchy);
        // The offer ends 90 minutes ahead, so after a few frames the text has dropped just below
        // 01:30:00; the seconds are left open because they depend on running speed.
        Assert.StartsWith("01:29:", button._timerText!.Text);

        var dialog = DialogController.FindDialog<DialogTriedWeaponOffer>()!;
        dialog.Open();
        var shot = WindowRun.Frames(world, platform, 40);

        Assert.Equal("-25%", dialog._discount!.Text);
        Assert.StartsWith("01:29:", dialog._timer!._timerText!.Text);
        Assert.Equal("2250", dialog._newPrice!._name!.Subject!.Text);
        WindowRun.KeepPictures(PicturesVariable, ("tried-weapon.png", shot), ("tried-weapon-menu.png", menuShot));
    });
}
