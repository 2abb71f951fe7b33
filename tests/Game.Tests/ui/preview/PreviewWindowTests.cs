/*
 * Draws the item stage with the real Raylib renderer and judges the captured pixels, which the
 * null device cannot provide. A rifle is shown in the collected-item dialog, the screen is
 * captured, and the pixels in the middle of the render image are sampled after the dialog has
 * closed. The tablet's picture is checked by texture identity instead of by pixels.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.UI.Preview;

/// <summary>The menu's item stage drawn in a real window: a granted rifle in the collected-item dialog and a picture on the tablet.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PreviewWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_PREVIEW_SHOTS";

    [DisplayFact]
    public void TheCollectedItemDialogDrawsTheTurningRifleAndTheTabletDrawsItsIcon()
    {
        DisplayFactAttribute.RequireDisplay();
        using var platform = new RaylibPlatform();
        platform.Open(new Vornik.Engine.Platform.WindowSettings("Vornik preview test", 1280, 720));
        // Declared after the platform, so it is disposed first, while the graphics device its
        // world draws with still exists.
        using var menu = MenuWorld.WithGameScenes(display: platform, beforeLoad: world => RenderWorld.Of(world).Device = platform.Graphics3D);
        ShippedCatalogs.Load();
        menu.Settle();
        var dialog = DialogController.FindDialog<DialogCollectedItem>()!;
        var rifle = new ItemInstance { ItemId = "AR_M4", ItemClass = "Weapon", ItemInstanceId = "i-AR_M4", CustomData = new() };

        dialog.Open(rifle, null, "your_reward", "38", "1", string.Empty);
        menu.Step(90);
        // Captured while the dialog is open. The checks below read this picture, so closing the
        // dialog does not affect them.
        var granted = platform.Capture();
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        dialog.itemRenderImage!.Owner.GetComponent<UiRect>()!.GetScreenCorners(corners);
        // Corners 0 and 2 are taken as opposite. The minimum and the absolute difference give a
        // proper rectangle whichever of them is further left or higher.
        var (left, top) = (Math.Min(corners[0].X, corners[2].X), Math.Min(corners[0].Y, corners[2].Y));
        var (width, height) = (Math.Abs(corners[2].X - corners[0].X), Math.Abs(corners[2].Y - corners[0].Y));
        dialog.btnOkay!.Press();
        menu.Settle();
        WeaponPreviewController.Instance!.SetTabletSprite("ui_icon_CC");
        var tablet = WeaponPreviewController.Instance._tabletImage!.Material!.Texture;

        // The rifle stands in the render image: its middle holds more than the stage's clear colour.
        var colours = Enumerable.Range(0, 40).SelectMany(x => Enumerable.Range(0, 40).Select(y =>
            granted.PixelAt((int)(left + width * (0.3f + x / 100f)), (int)(top + height * (0.3f + y / 100f))))).ToHashSet();
        // The 40 by 40 samples run from 30 % to 69 % of the width and height. An empty stage would
        // give its single clear colour, so more than three colours are required.
        Assert.True(colours.Count > 3, $"{colours.Count} colours");
        Assert.Same(UiSystem.Of(menu.World).Sprites.TextureOf("ui_icon_CC"), tablet);
        Assert.Equal(0, menu.World.UnhandledExceptionCount);
        WindowRun.KeepPictures(PicturesVariable, ("collected-rifle.png", granted));
    }
}
