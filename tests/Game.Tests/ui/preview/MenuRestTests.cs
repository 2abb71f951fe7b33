/*
 * Checks that the idle main menu stops its animation, endless tweens and stage drawing, and that
 * input or a newly opened window starts them again. The constructor loads the menu with a
 * recording graphics device, opens the main menu and settles it; the tests then step a counted
 * number of frames. They compare the device's passes, which are real drawings of the stage, with
 * its represent count, which goes up in frames that draw nothing new. Records are cleared before
 * each counted stretch.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Input;
using Vornik.Engine.Scene3D;
using Vornik.Engine.Tweens;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Preview;

namespace Vornik.Tests.UI.Preview;

/// <summary>The real main menu at rest: after its idle time nothing on its stage moves or is drawn again, until the player comes back.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuRestTests : IDisposable
{
    /// <summary>
    /// The idle time in frames at 60 a second; 10 seconds would be 600.
    /// </summary>
    private const int IdleFrames = (int)(MenuRest.IdleSeconds * 60f);

    private readonly NullGraphics3D _device = new();
    private readonly MenuWorld _menu;

    /// <summary>
    /// The test framework builds a new instance for each test case, so every waker starts from a
    /// fresh, awake menu.
    /// </summary>
    public MenuRestTests()
    {
        _menu = MenuWorld.WithGameScenes(beforeLoad: world => RenderWorld.Of(world).Device = _device);
        WindowController.OpenWindow<WindowMainMenu>();
        _menu.Settle();
    }

    public void Dispose() => _menu.Dispose();

    public static TheoryData<string> Wakers => new() { "key", "pointer", "wheel", "window" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void TheMenuRestsAfterItsIdleTimeAndWakesOnInput(string waker)
    {
        var rest = _menu.Single<MenuRest>();
        var world = _menu.World;
        var camera = RenderWorld.Of(world).Cameras.Single(c => c.Name == MenuStage.CameraName);
        // Dressed and shown as once the player's data arrives.
        var preview = _menu.Single<CharacterPreview>();
        preview.character!.SetActive(true);
        var animator = preview._animator!;
        var speed = animator.Speed;
        var spin = 0f;
        // An endless one-second turn serves as a probe: its value shows whether looping tweens are
        // held.
        world.Tweens.To(() => spin, v => spin = v, 360f, 1f).SetLoops(-1, LoopType.Restart);

        // The steps straddle the limit: 60 frames short of it the menu is awake, and 90 frames
        // later, 30 past it, it rests.
        _menu.Step(IdleFrames - 60);
        Assert.False(rest.IsResting);
        _menu.Step(90);
        Assert.True(rest.IsResting);
        Assert.True(camera.IsStill);
        Assert.Equal(0f, animator.Speed);
        Assert.True(world.Tweens.HoldsEndlessLoops);
        Assert.Equal(MenuRest.RestFramesPerSecond, RenderWorld.Of(world).FramesPerSecondCap);

        var held = spin;
        _device.ClearRecords();
        // Thirty frames are half a turn of the probe, so a running one could not be back at the
        // same value, as it could after 60.
        _menu.Step(30);
        Assert.Equal(held, spin);
        Assert.DoesNotContain(_device.Passes, p => p.CameraName == MenuStage.CameraName);
        Assert.Equal(30, _device.RepresentCount);

        switch (waker)
        {
            case "key":
                _menu.Harness.PressKey(Key.LeftShift);
                break;
            case "pointer":
                _menu.Harness.MoveTo(new Vector2(3f, 700f));
                break;
            case "wheel":
                _menu.Harness.Scroll(new Vector2(3f, 700f), 1f);
                break;
            case "window":
                WindowController.OpenWindow<Vornik.UI.Equipment.WindowEquipment>();
                // Opening a window is not input passed through the harness, so one frame is
                // stepped for the rest to notice it.
                _menu.Step(1);
                break;
        }

        Assert.False(rest.IsResting);
        Assert.False(camera.IsStill);
        Assert.Equal(speed, animator.Speed);
        Assert.False(world.Tweens.HoldsEndlessLoops);
        Assert.Equal(RenderWorld.Of(world).Settings.TargetFramesPerSecond, RenderWorld.Of(world).FramesPerSecondCap);
        _device.ClearRecords();
        _menu.Step(2);
        Assert.NotEqual(held, spin);
        // Awake again, the stage is drawn once in each of the two frames.
        Assert.Equal(2, _device.Passes.Count(p => p.CameraName == MenuStage.CameraName));
    }

    [Fact]
    public void SomethingComingOnTheRestingStageIsDrawnOnceAndTheStageRestsOn()
    {
        var rest = _menu.Single<MenuRest>();
        _menu.Step(IdleFrames + 30);
        Assert.True(rest.IsResting);
        var box = new Vornik.Engine.Objects.SceneObject("box", world: _menu.World).AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Box;
        box.Material = new Material("box");
        // Cleared after the box is added, so the ten frames below hold all the drawing it causes.
        _device.ClearRecords();
        _menu.Step(10);
        Assert.True(rest.IsResting);
        Assert.Single(_device.Passes, p => p.CameraName == MenuStage.CameraName);
        // Ten frames: one draws the stage with the box, the other nine show the kept picture.
        Assert.Equal(9, _device.RepresentCount);
    }
}
