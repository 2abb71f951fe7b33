/*
 * Checks when the passive-tutorial pointer appears over a button and when it goes away. Scene
 * builds a menu with the controller, its pointer, two ordinary targets and, on request, a
 * persistent one, and sets the remote switch. Tests call SetIndicator to queue or remove a target,
 * let idle time pass with Menu.Step, and compare the Shown property with the target they expect.
 * The switch lives in static remote-config defaults, which each Scene resets before setting its
 * own value.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.PassiveTutorial;
using Vornik.Tests.Core;
using Vornik.Tests.UI;

namespace Vornik.Tests.Tutorials;

/// <summary>The passive-tutorial pointer with scripted input, stepped headless: idle waits, the queue, persistent targets.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PassiveTutorialTests
{
    /// <summary>
    /// Frames in one simulated second. Waits are tested from both sides: a stretch that stays short
    /// of the limit, then one that passes it by a few frames.
    /// </summary>
    private const int Second = 60;

    private sealed class Scene : IDisposable
    {
        public MenuWorld Menu { get; }
        public PassiveTutorialController Controller { get; private set; } = null!;
        public IndicatorController Pointer { get; private set; } = null!;
        public List<IndicatorTarget> Targets { get; } = new();
        public IndicatorTarget Persistent { get; private set; } = null!;

        /// <summary>
        /// The order matters: the menu and its components first, then the config value, then
        /// ReadRemoteConfig, which makes the controller take that value over.
        /// </summary>
        public Scene(bool isEnabled, bool withPersistent = false)
        {
            Menu = new MenuWorld(m =>
            {
                var image = UiFactory.CreateImage(m.Canvas.Windows, "Pointer");
                Pointer = image.Owner.AddComponent<IndicatorController>();
                Pointer._indicatorImage = image;
                Controller = new Vornik.Engine.Objects.SceneObject("Passive", world: m.World).AddComponent<PassiveTutorialController>();
                Controller._indicatorObject = Pointer;
                // Ten idle seconds are 600 frames: after 540 nothing may show, after 602 the
                // pointer must.
                Controller._indicatorInterval = 10f;
                for (var i = 0; i < 2; i++) Targets.Add(Target(m, $"Target {i}", persistent: false));
                // Persistent stays null without the flag, which is why Shown skips null entries.
                if (withPersistent) Persistent = Target(m, "Persistent", persistent: true);
            });
            // Goes before the assignment below, which needs the defaults in place and then
            // overrides this one key.
            FB_RemoteConfig.SetDefaults();
            FB_RemoteConfig.boolDefaults![FB_RemoteConfig.PassiveTutorialKey] = isEnabled;
            Controller.ReadRemoteConfig();
        }

        private static IndicatorTarget Target(MenuWorld m, string name, bool persistent)
        {
            var button = UiToolkitFactory.CreateButton(m.Canvas.Windows, name, name);
            button.UiRect.SizeDelta = new Vector2(100f, 40f);
            var target = button.Owner.AddComponent<IndicatorTarget>();
            target._button = button;
            target._persistentTarget = persistent;
            return target;
        }

        /// <summary>The target the pointer is shown over, if any.</summary>
        public IndicatorTarget? Shown => Pointer.IsShown ? Targets.Append(Persistent).FirstOrDefault(t => t is not null && t.GetComponent<UiRect>() == Pointer.Target) : null;

        public void Dispose() => Menu.Dispose();
    }

    [Fact]
    public void QueuedTargetsGetThePointerInTurnAfterTheIdleWaitAndOffHidesItAtOnce()
    {
        using var scene = new Scene(isEnabled: true);
        var (first, second) = (scene.Targets[0], scene.Targets[1]);

        // The first target queued becomes the active one; the second waits until the first is
        // taken off.
        first.SetIndicator(true, false);
        second.SetIndicator(true, false);
        scene.Menu.Step(9 * Second);
        Assert.Null(scene.Shown);
        scene.Menu.Step(Second + 2);
        Assert.Same(first, scene.Shown);
        var pointer = scene.Pointer._indicatorImage!.UiRect;
        Assert.Same(first.Transform, pointer.Transform.Parent);
        // Anchors from zero to one with no extra size stretch the pointer over exactly the 100 by
        // 40 area of its target.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (pointer.AnchorMin, pointer.AnchorMax, pointer.SizeDelta));
        scene.Menu.Step(20);
        // The small tolerance allows for float rounding at the top of the pulse.
        Assert.True(pointer.LocalScale.X > 1f && pointer.LocalScale.X <= IndicatorController.PulseScale + 1e-3f);

        first.SetIndicator(false, false);
        Assert.Null(scene.Shown);
        // The next target is active at once, yet gets the pointer only after a full idle wait of
        // its own: not after 540 more frames, but after 602.
        Assert.Same(second, scene.Controller.ActiveTarget);
        scene.Menu.Step(9 * Second);
        Assert.Null(scene.Shown);
        scene.Menu.Step(Second + 2);
        Assert.Same(second, scene.Shown);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void APressRestartsTheIdleWait(string press)
    {
        using var scene = new Scene(isEnabled: true);
        scene.Targets[0].SetIndicator(true, false);

        scene.Menu.Step(9 * Second);
        if (press == "key") scene.Menu.Harness.PressKey(Key.A);
        else scene.Menu.Harness.Click(new Vector2(5f, 5f));
        // Eighteen seconds have passed since the target was queued, but only nine since the press,
        // so nothing may show yet.
        scene.Menu.Step(9 * Second);
        Assert.Null(scene.Shown);
        scene.Menu.Step(Second + 10);

        Assert.Same(scene.Targets[0], scene.Shown);
    }

    [Fact]
    public void APersistentTargetGetsThePointerOnlyWhileNothingIsQueued()
    {
        using var scene = new Scene(isEnabled: true, withPersistent: true);

        // The persistent wait is five seconds, half the queued one. Scene does not set it, so it
        // comes from the component itself.
        scene.Menu.Step(5 * Second + 2);
        Assert.Same(scene.Persistent, scene.Shown);

        // A queued target takes the pointer over once its own wait is over; the persistent wait does not start again meanwhile.
        scene.Targets[0].SetIndicator(true, false);
        scene.Menu.Step(9 * Second);
        Assert.Same(scene.Persistent, scene.Shown);
        scene.Menu.Step(Second + 2);
        Assert.Same(scene.Targets[0], scene.Shown);

        // Taking the queued target off clears the pointer, and the persistent wait begins anew:
        // nothing after 240 frames, shown after 302.
        scene.Targets[0].SetIndicator(false, false);
        Assert.Null(scene.Shown);
        scene.Menu.Step(4 * Second);
        Assert.Null(scene.Shown);
        scene.Menu.Step(Second + 2);
        Assert.Same(scene.Persistent, scene.Shown);
    }

    [Fact]
    public void ATargetWhoseButtonStopsBeingInteractableIsDroppedWithoutAPointer()
    {
        using var scene = new Scene(isEnabled: true);
        var target = scene.Targets[0];
        target.SetIndicator(true, false);
        // One second is well inside the idle wait, so the target is active but has no pointer when
        // its button is switched off.
        scene.Menu.Step(Second);

        target._button!.Interactable = false;
        scene.Menu.Step(2);
        Assert.Null(scene.Controller.ActiveTarget);
        // Twelve seconds outlast the idle wait, so a target that was still held would have shown
        // by now.
        scene.Menu.Step(12 * Second);

        Assert.Null(scene.Shown);
    }

    [Fact]
    public void AHiddenTargetIsQueuedWhenItIsShownAgain()
    {
        using var scene = new Scene(isEnabled: true);
        var target = scene.Targets[0];
        target.Owner.SetActive(false);

        // A hidden target does not enter the queue, but it keeps the request and enters once it is
        // active again.
        target.SetIndicator(true, false);
        // Longer than the full wait, which shows that hidden time does not count: the ten seconds
        // start when the target comes back.
        scene.Menu.Step(11 * Second);
        Assert.Empty(scene.Controller.Queue);
        Assert.Null(scene.Controller.ActiveTarget);
        target.Owner.SetActive(true);
        scene.Menu.Step(10 * Second + 2);

        Assert.Same(target, scene.Shown);
    }

    [Fact]
    public void SwitchedOffRemotelyTheTargetsQueueButNoPointerIsShown()
    {
        using var scene = new Scene(isEnabled: false, withPersistent: true);

        scene.Targets[0].SetIndicator(true, false);
        scene.Targets[1].SetIndicator(true, false);
        // The queue is still kept up while the pointer is off, so removing the first leaves
        // exactly the second.
        scene.Targets[0].SetIndicator(false, false);
        // Twenty seconds exceed both the queued and the persistent wait, so neither kind of target
        // may show.
        scene.Menu.Step(20 * Second);

        Assert.Equal([scene.Targets[1]], scene.Controller.Queue);
        Assert.Null(scene.Shown);
        Assert.Contains(scene.Menu.Log, l => l.Text.Contains("Passive Tutorial is disabled"));
    }
}
