/*
 * Checks which cameras of the menu's scenes draw, and into what, by reading the passes that a null
 * graphics device records. The constructor hands the device to the render world through the
 * beforeLoad callback. xUnit builds a new instance for each test, so every test has its own menu
 * world, which Dispose ends. The tests step that world, open windows through the static
 * WindowController and then read cameras, textures and layout. The shared collection keeps them
 * from running beside other tests that touch the same static state.
 */
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Preview;

namespace Vornik.Tests.UI.Preview;

/// <summary>Scene 0's 3D stages as the app builds them: drawn behind the canvas, the item render camera idle until an image shows it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuStageTests : IDisposable
{
    private readonly NullGraphics3D _device = new();
    private readonly MenuWorld _menu;

    public MenuStageTests()
    {
        _menu = MenuWorld.WithGameScenes(beforeLoad: world => RenderWorld.Of(world).Device = _device);
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void TheMenuCameraDrawsTheStageAndTheItemCameraWaitsForAnImage()
    {
        _menu.Step(3);
        // Drops the passes of the three warm-up frames, so the assertions judge the single frame
        // stepped next.
        _device.ClearRecords();
        _menu.Step(1);
        Assert.Contains(_device.Passes, p => p.CameraName == MenuStage.CameraName && p.Target is null);
        // A null target means the screen, so this rules out any pass into a texture, although the
        // equipment texture already exists.
        Assert.DoesNotContain(_device.Passes, p => p.Target is not null);
        Assert.NotNull(WeaponPreviewController.Instance?.EquipmentTexture);
    }

    [Fact]
    public void TheEquipmentWindowShowsTheStageThroughItsBackdropWithThePreviewCameraOn()
    {
        _menu.Settle();
        WindowController.OpenWindow<Vornik.UI.Equipment.WindowEquipment>();
        _menu.Settle();
        var camera = _menu.Single<CharacterPreviewCamera>();
        Assert.True(camera.IsOn);
        var window = _menu.Single<Vornik.UI.Equipment.WindowEquipment>();
        // A graphic fails when it is enabled, wider than 1000 and higher than 500, since it would
        // hide the stage. Both limits must be passed: a bar of 1200 by 80 is allowed.
        Assert.DoesNotContain(window.canvasGroup!.Owner.GetComponentsInChildren<Vornik.Engine.UI.GraphicWidget>(),
            g => g.Enabled && g.UiRect.Rect.Max.X - g.UiRect.Rect.Min.X > 1000 && g.UiRect.Rect.Max.Y - g.UiRect.Rect.Min.Y > 500);
    }

    [Fact]
    public void ThePreviewCameraStaysOnUntilEveryWindowThatWantsItHasClosed()
    {
        var camera = _menu.Single<CharacterPreviewCamera>();
        camera.RegisterSource("WindowMainMenu");
        camera.RegisterSource("WindowEquipment");
        // One source is still registered after this call, which must hold the camera at
        // LivePriority. Removing the second one drops the priority to 0.
        camera.UnregisterSource("WindowMainMenu");
        Assert.True(camera.IsOn);
        Assert.Equal(CharacterPreviewCamera.LivePriority, camera._camera!.Priority);
        camera.UnregisterSource("WindowEquipment");
        Assert.False(camera.IsOn);
        Assert.Equal(0, camera._camera.Priority);
    }

    [Fact]
    public void AShownImageOfTheItemStageTurnsItsCameraAndTheAutomaticTurnOn()
    {
        _menu.Settle();
        var image = _menu.Single<global::UI.WindowSystem.Shop.WindowShop>()._rotateArea!.GetComponent<UI_WeaponRenderImage>()!;
        WindowController.OpenWindow<global::UI.WindowSystem.Shop.WindowShop>();
        _menu.Settle();
        Assert.True(image.IsActiveAndEnabled);
        _device.ClearRecords();
        _menu.Step(1);
        Assert.Contains(_device.Passes, p => p.Target == WeaponPreviewController.Instance!.EquipmentTexture);
        Assert.True(WeaponPreviewController.Instance!.IsAutoRotating);
        Assert.Same(WeaponPreviewController.Instance.EquipmentTexture, image._image!.SceneTexture);
    }

    [Fact]
    public void TheStageTextureTakesTheScreenAndTheShopShowsItUndistortedInsideItsArea()
    {
        _menu.Settle();
        var texture = WeaponPreviewController.Instance!.EquipmentTexture!;
        Assert.Equal((_menu.World.Input.ScreenWidth, _menu.World.Input.ScreenHeight), (texture.Width, texture.Height));
        WindowController.OpenWindow<global::UI.WindowSystem.Shop.WindowShop>();
        _menu.Settle();
        var area = Vornik.Engine.UI.UiRect.Of(_menu.Single<global::UI.WindowSystem.Shop.WindowShop>()._rotateArea!.Owner);
        var picture = area.Owner.GetComponent<UI_WeaponRenderImage>()!._image!.UiRect;
        var (outer, inner) = (area.Rect, picture.Rect);
        // A wide texture in a squarer area: the full width, the height by the texture's aspect, centred.
        Assert.Equal(outer.Width, inner.Width, 2);
        // The height follows from the width: a 1280 by 720 texture in an area 800 wide must be 450
        // high.
        Assert.Equal(outer.Width * texture.Height / texture.Width, inner.Height, 2);
        // Matching sizes would not reveal a shifted picture, so the positions are compared as
        // well.
        Assert.True(System.Numerics.Vector2.Distance(ScrollRectEnsureVisible.GetWidgetWorldPoint(area), ScrollRectEnsureVisible.GetWidgetWorldPoint(picture)) < 0.01f);
    }
}
