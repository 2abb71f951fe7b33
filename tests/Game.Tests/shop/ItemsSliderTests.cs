/*
 * Drives ItemsSlider and ItemPreview in a bare World, with no menu or server. Signal values go
 * straight into the slider, time advances only through World.Step, and the results are read from
 * the previews' positions, their active state and the slider's index. Each move has to settle
 * before its end positions can be checked.
 */
using System.Numerics;
using UI.WindowSystem.Shop;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Tests.Shop;

public sealed class ItemsSliderTests
{
    [Fact]
    public void ANewSignalValueAnnouncesTheMoveAndSwapsThePreviewsFromTheSideItNames()
    {
        var world = new World();
        var slider = new SceneObject("Slider", world: world).AddComponent<ItemsSlider>();
        slider._category = "shop";
        slider._name = "previews";
        var first = new SceneObject("First", world: world).AddComponent<ItemPreview>();
        var second = new SceneObject("Second", world: world).AddComponent<ItemPreview>();
        slider._items = [first, second];
        // Keeps only the values sent under the slider's own category and name, in order, so a
        // missing or doubled announcement shows up.
        var sent = new List<object?>();
        UiSignals.Of(world).Sent.AddListener(s => { if (s.Category == "shop" && s.Name == "previews") sent.Add(s.Value); });

        // A higher vertical value: the current one leaves toward the top, the next comes from the bottom.
        slider.GetVerticalSignal(1);
        Settle(world);
        Assert.Equal([false], sent);
        Assert.Equal(new Vector3(0, 5, 0), first.Transform.Position);
        Assert.False(first.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Assert.True(second.Owner.ActiveSelf);
        Assert.Equal(1, slider._currentWeaponIndex);

        // The same value again is no move: the slider compares it with the last one it got, so
        // nothing more is sent.
        slider.GetVerticalSignal(1);
        Assert.Single(sent);

        // A lower horizontal value: from the left, so the current one leaves to the right.
        slider.GetHorizontalSignal(-1);
        Settle(world);
        Assert.Equal([false, true], sent);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
        Assert.False(second.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.True(first.Owner.ActiveSelf);
        Assert.Equal(0, slider._currentWeaponIndex);
    }

    [Fact]
    public void ASecondMoveCutsTheRunningSlideAndOnePreviewMovesNothing()
    {
        var world = new World();
        var preview = new SceneObject("Preview", world: world).AddComponent<ItemPreview>();
        // The hide would last 1 s and is cut after 0.1 s. Settling runs past its remaining 0.9 s,
        // so a hide still alive would end by moving the preview away and switching it off.
        preview.HideHorizontal(toLeft: true, 1f);
        world.Step(0.1f);
        preview.ShowVertical(fromTop: false, 0.2f);
        Settle(world);
        Assert.Equal(Vector3.Zero, preview.Transform.Position);
        Assert.True(preview.Owner.ActiveSelf);
        Assert.Null(preview._animation);

        var slider = new SceneObject("Slider", world: world).AddComponent<ItemsSlider>();
        slider._items = [preview];
        slider.GetVerticalSignal(1);
        Settle(world);
        // With one preview there is nowhere to go, so the index stays 0, yet the signal value is
        // still remembered.
        Assert.Equal(0, slider._currentWeaponIndex);
        Assert.Equal(1, slider._lastSignalVertical);
        Assert.True(preview.Owner.ActiveSelf);
    }

    /// <summary>
    /// Steps 90 frames of 1/60 s, 1.5 s in all, which outlasts the slides started here.
    /// </summary>
    private static void Settle(World world)
    {
        for (var i = 0; i < 90; i++) world.Step(1f / 60f);
    }
}
