using System.Numerics;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Hud.Weapons;

/// <summary>The weapon HUD drawn in a real window: the bar with ammunition, the crosshair opened by a shot, the scope overlay and the flash.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponHudWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_WEAPON_HUD_SHOTS";

    [DisplayFact]
    public void TheBarTheOpenCrosshairTheScopeOverlayAndTheFlashDrawInTheWindow() => WindowRun.InWindow("Vornik weapon HUD test", (world, platform) =>
    {
        MatchScene.BuildMatch(world, null);
        var hud = MatchHud.Build(world);
        // A grey backdrop in place of the match, so dark overlays show.
        var backdrop = UiFactory.CreateImage(hud.Canvas.UiRect, "Backdrop", "ui_white", new Color(120, 130, 140));
        backdrop.UiRect.Stretch();
        backdrop.UiRect.SetSiblingIndex(0);
        WindowRun.Frames(world, platform, 2);
        var window = hud.Gameplay!;
        window.Open();
        var bar = window.GetModule<UI_WeaponSelection>()!;
        bar.SetSlot(LoadoutSlot.Primary, new ItemInstantiationData { itemID = "AR_M4" }, 30, 150, true, false);
        bar.SetSlot(LoadoutSlot.Pistol, new ItemInstantiationData { itemID = "PST_G17" }, 17, 85, true, false);
        bar.SetSlot(LoadoutSlot.Melee, new ItemInstantiationData { itemID = "knife" }, 0, 0, true, true);
        bar.UpdateWeaponButtons(LoadoutSlot.Primary);
        var crosshair = window.GetModule<Crosshair>()!;
        crosshair.ChangeCrosshairStyle(WeaponType.Rifle, 0.018f);
        var rest = WindowRun.Frames(world, platform, 30);

        crosshair.OnFire();
        crosshair.OnHit(true);
        var fired = WindowRun.Frames(world, platform, 2);
        window.GetModule<SniperScope>()!.OnSniperAim(true);
        var scoped = WindowRun.Frames(world, platform, 30);
        window.GetModule<SniperScope>()!.OnSniperAim(false);
        window.GetModule<PlayerVisualEffectsWindow>()!.SetFlashGrenadeEffect(1f);
        var flash = WindowRun.Frames(world, platform, 20);
        WindowRun.KeepPictures(PicturesVariable, ("weapon-hud-rest.png", rest), ("weapon-hud-fired.png", fired), ("weapon-hud-scope.png", scoped), ("weapon-hud-flash.png", flash));

        // The shot opens the cross: its top line moves up from the centre.
        var (w, h) = (rest.Width, rest.Height);
        Assert.True(LightRows(fired, w / 2, h / 2 - 60, h / 2 - 25) > LightRows(rest, w / 2, h / 2 - 60, h / 2 - 25), "the open cross reaches further up");
        // The marked slot's gold border and the ammunition text are drawn at the bottom right.
        Assert.Contains(Enumerable.Range(w / 2, w / 2), x => IsGold(rest.PixelAt(x, h - 40)) || IsGold(rest.PixelAt(x, h - 100)));
        // The scope darkens the sides and keeps the middle clear; the flash whitens everything.
        Assert.True(Brightness(scoped.PixelAt(200, h / 2)) * 2 < Brightness(rest.PixelAt(200, h / 2)), "the scope's bands darken the sides");
        Assert.True(Brightness(scoped.PixelAt(w / 2 + 150, h / 2 + 150)) > 100, "the sight is clear");
        Assert.True(Brightness(flash.PixelAt(w / 4, h / 2 + 100)) > 240 && Brightness(flash.PixelAt(w / 2, h / 4)) > 240, "the flash covers the screen");
    });

    private static int Brightness(Color c) => (c.R + c.G + c.B) / 3;

    private static bool IsGold(Color c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static int LightRows(ScreenCapture picture, int x, int fromY, int toY) =>
        Enumerable.Range(fromY, toY - fromY).Count(y => Enumerable.Range(x - 2, 5).Any(dx => Brightness(picture.PixelAt(dx, y)) > 220));
}
