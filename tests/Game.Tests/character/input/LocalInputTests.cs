/*
 * Checks how the local player's keys and mouse turn into movement, weapon changes, aim, shots and
 * throws. Tests press devices through ControlledWorld, which feeds them into the real rig and
 * advances frames of 1/60 s, then read the player's input, loadout and weapon. The world is built
 * on the first use of World, with default items unless a test sets _world first. Settings such as
 * hold-to-aim are static, so tests that change them build the world first and put the old value
 * back before they assert.
 */
using Vornik.Engine.Input;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Input;

/// <summary>The local player's per-frame pipeline, played through the real rig's keys and mouse.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalInputTests : IDisposable
{
    /// <summary>
    /// Stays null until World is read, so a test that needs other weapons must assign it before
    /// touching World. A world built afterwards would replace one that Dispose could then no longer
    /// reach.
    /// </summary>
    private ControlledWorld? _world;

    private ControlledWorld World => _world ??= new ControlledWorld();

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Moves a character at once. Its controller is off while the position is set, so the jump is
    /// not handled as a walk with collisions, and it starts again from the new place.
    /// </summary>
    private static void Place(PhotonCharacterBase character, System.Numerics.Vector3 at)
    {
        character.characterController!.Enabled = false;
        character.Transform.Position = at;
        character.characterController.Enabled = true;
    }

    public static TheoryData<string> Gates => new() { "alive", "dead", "controls disabled", "paused", "match finished" };

    [Theory]
    [MemberData(nameof(Gates))]
    public void NoStepRunsForADeadOrDisabledCharacter(string gate)
    {
        // Building the world already runs 60 frames, so only the difference from this count is
        // meaningful.
        var before = World.Input.PipelineRuns;
        switch (gate)
        {
            // Health is set directly, without damage, so the gate is tested on the value alone and
            // not on what a death sets off.
            case "dead": World.Player.photonHealth!.health = 0; break;
            case "controls disabled": World.Input.DisableControls(true); break;
            case "paused": InputManager.SetPause(true); break;
            case "match finished": GameManager.Instance!.CurrentMode!.FinishMode(null); break;
        }

        World.Hold(Key.Space);
        World.Frames(3);

        // The pipeline runs once a frame, so three frames give 3 when nothing blocks it and 0
        // behind each gate.
        Assert.Equal(gate == "alive" ? 3 : 0, World.Input.PipelineRuns - before);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 1f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, 1.5f)]
    [InlineData(new[] { Key.S, Key.LeftShift }, -1f)]
    [InlineData(new[] { Key.S }, -1f)]
    public void SprintScalesOnlyForwardInputByHalfAgain(Key[] keys, float forward)
    {
        // W with shift gives 1 × 1.5 = 1.5, while S with shift stays at -1, because sprint does
        // not scale backward input.
        World.Hold(keys);
        World.Frames(2);

        Assert.Equal(forward, World.Input.VerticalInput, 3);
        Assert.Equal(forward, World.Input.InputMovement.Y, 3);
    }

    [Fact]
    public void OnADesktopCrouchFollowsTheHeldKeyOnAllClientsCalls()
    {
        var calls = new List<bool>();
        World.Input.OnCrouchInput += calls.Add;
        World.Hold(Key.C);
        World.Frames(5);
        var held = World.Input.GetInputCrouch();
        World.Release(Key.C);
        World.Frames(5);

        Assert.True(held);
        Assert.False(World.Input.GetInputCrouch());
        // Ten frames give just two calls: the event is raised when the state changes, not on each
        // frame the key is held.
        Assert.Equal([true, false], calls);
    }

    [Fact]
    public void WeaponKeysAndTheBarChangeToAnOwnedOtherWeaponOnly()
    {
        var changes = new List<LoadoutSlot>();
        World.Input.OnWeaponChangeInput += changes.Add;
        World.Tap(Key.Digit2);
        // The pistol is already in hand, so the second tap adds no change.
        World.Tap(Key.Digit2);
        // The bar counts from zero, unlike the keys: 2 is the melee weapon here, while key 2 is
        // the pistol. The 7 further down matches no owned weapon and changes nothing.
        Vornik.UI.UI_WeaponSelection.ChooseWeapon(2);
        World.Frames(1);
        Vornik.UI.UI_WeaponSelection.ChooseWeapon(7);
        World.Tap(Key.Digit1);

        Assert.Equal([LoadoutSlot.Pistol, LoadoutSlot.Melee, LoadoutSlot.Primary], changes);
        Assert.Equal(LoadoutSlot.Primary, World.Input.ActiveSlot);
    }

    [Fact]
    public void HoldingFireShootsTheRifleAtTheTargetAndReloadRefillsIt()
    {
        var rounds = World.Weapon.CurrentBullet;
        var health = World.Target.photonHealth!.health;
        World.Hold(Key.K);
        World.Seconds(1f);
        World.Release(Key.K);
        World.Frames(2);
        // The spent rounds are taken before the reload, which puts the magazine back to its first
        // count.
        var spent = rounds - World.Weapon.CurrentBullet;
        World.Tap(Key.R);
        World.Seconds(World.Weapon.ReloadTime + 0.5f);

        // At least two rounds in one second show that a held key keeps firing; more than the
        // magazine held would mean a reload in between.
        Assert.InRange(spent, 2, rounds);
        Assert.True(World.Target.photonHealth.health < health);
        Assert.Equal(rounds, World.Weapon.CurrentBullet);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(15f, 2)]
    [InlineData(-30f, 2)]
    public void AMouseTapOnceTheScriptedLookIsOnTheHeadShootsItOnce(float side, int downFrames)
    {
        // The target stands 30 units ahead and to the side: 15 is about 27 degrees off the view,
        // -30 is 45 degrees to the other side, so the look has to turn first.
        Place(World.Target, new System.Numerics.Vector3(side, 1.05f, -30f));
        World.Frames(1);
        var look = Vornik.DevTools.ScriptedLook.Start(World.Player, World.Target);
        // The loop stops at MaxFrames if the look never arrives; the check of IsDone below tells
        // that apart from a missed shot.
        for (var i = 0; i < Vornik.DevTools.ScriptedLook.MaxFrames && !look.IsDone; i++) World.Frames(1);
        var rounds = World.Weapon.CurrentBullet;
        var health = World.Target.photonHealth!.health;
        World.Hold(MouseButton.Left);
        World.Frames(downFrames);
        World.Release(MouseButton.Left);
        World.Frames(3);

        Assert.True(look.IsDone);
        // Exactly one round goes whether the button was down for one frame or two, so a short tap
        // with an automatic rifle does not fire twice.
        Assert.Equal(rounds - 1, World.Weapon.CurrentBullet);
        Assert.True(World.Target.photonHealth.health < health, "the tap missed the head");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnADesktopTheOneDetectorsTargetReachesTheHealthBarsOnceAReportAndFiresNothingButNotThroughAWall(bool behindWall)
    {
        // Every character of this one client is its own: the target's boxes go on the other clients' layer.
        var remote = World.World.Layers.IndexOf(CharacterTemplates.RemoteHitBoxLayer);
        foreach (var box in World.Target.photonHealth!.HitBoxes) box.Owner.Layer = remote;
        var ahead = World.Target.Transform.Position;
        // The target goes behind the player for half a second, so the detector has lost it before
        // the handlers are attached and its return counts as a fresh detection.
        Place(World.Target, ahead with { Z = 40f });
        World.Frames(30);
        var started = 0;
        // The entries may be null, because the event can also report that there is no target.
        var seen = new List<PhotonCharacterBase?>();
        Vornik.Gameplay.PlayerDetectionController.OnTargetDetectionStarted += _ => started++;
        World.Input.OnInteractWithPlayer += seen.Add;
        var rounds = World.Weapon.CurrentBullet;
        Place(World.Target, ahead);
        if (behindWall)
        {
            // The wall stands halfway between the camera and the target, about 10 units from each.
            // It is 6 wide and 6 high, enough to cover the whole body from the eye.
            var camera = World.Player.photonLoadout!.PlayerCamera!.Transform.Position;
            var wall = new Vornik.Engine.Objects.SceneObject("Wall", world: World.World) { Layer = World.World.Layers.IndexOf(PhotonPlayerInput.SightBlockingLayer) };
            wall.Transform.Position = System.Numerics.Vector3.Lerp(camera, ahead, 0.5f);
            wall.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(6f, 6f, 0.2f);
        }

        World.Seconds(1.2f);

        Assert.NotNull(World.Input.Detector);
        if (behindWall)
        {
            Assert.Equal(0, started);
            // An empty list passes as well: behind the wall there may be no report, or reports
            // without a target.
            Assert.All(seen, Assert.Null);
            return;
        }

        // In 1.2 s, which is 72 frames, two or three starts mean that reports come at intervals
        // and not on each frame. The message lists who was seen if the count is off.
        Assert.True(started is >= 2 and <= 3, $"{started} started, {seen.Count} seen: {string.Join(",", seen.Select(s => s?.PlayerId))}");
        Assert.Equal(started, seen.Count);
        Assert.All(seen, target => Assert.Same(World.Target, target));
        Assert.False(World.Input.AutoFire);
        Assert.Equal(rounds, World.Weapon.CurrentBullet);
    }

    [Fact]
    public void WithoutHoldToAimTheAimKeyTogglesTheAimOfTheWeaponInHand()
    {
        // Reading World builds the match before the static GameData.manager is used.
        _ = World;
        var holdToAim = GameData.manager.holdToAimInNotMobilePlatform;
        GameData.manager.holdToAimInNotMobilePlatform = false;
        World.Tap(Key.L);
        World.Frames(2);
        // Both the input's state and the weapon's own are captured here, because the second tap
        // closes the aim again.
        var aimed = World.Input.GetInputAim() && World.Weapon.isAiming;
        World.Tap(Key.L);
        GameData.manager.holdToAimInNotMobilePlatform = holdToAim;

        Assert.True(aimed);
        Assert.False(World.Input.GetInputAim());
        Assert.False(World.Weapon.isAiming);
    }

    [Fact]
    public void OnADesktopWithHoldToAimTheAimFollowsTheHeldButton()
    {
        _ = World;
        var holdToAim = GameData.manager.holdToAimInNotMobilePlatform;
        GameData.manager.holdToAimInNotMobilePlatform = true;
        // The same key as in the toggle test now works by being held: the aim is open while it is
        // down and closed after its release, with no second press.
        World.Hold(Key.L);
        World.Frames(3);
        var aimed = World.Input.GetInputAim();
        World.Release(Key.L);
        World.Frames(3);

        GameData.manager.holdToAimInNotMobilePlatform = holdToAim;

        Assert.True(aimed);
        Assert.False(World.Input.GetInputAim());
    }

    [Fact]
    public void ASniperOpensItsAimWhileFireIsHeldAndShootsOnRelease()
    {
        _world = new ControlledWorld((LoadoutSlot.Primary, "SNP_Marksman"), (LoadoutSlot.Pistol, "PST_G17"));
        var rounds = World.Weapon.CurrentBullet;
        World.Hold(Key.K);
        World.Seconds(0.5f);
        // The pair is taken while the key is still down: no round may be gone yet, and the aim
        // must already be open.
        var whileHeld = (World.Weapon.CurrentBullet, World.Input.GetInputAim());
        World.Release(Key.K);
        World.Frames(2);

        Assert.Equal((rounds, true), whileHeld);
        // The release alone fires the round, and the aim closes after it.
        Assert.Equal(rounds - 1, World.Weapon.CurrentBullet);
        Assert.False(World.Input.GetInputAim());
    }

    [Fact]
    public void WithAutoAimFireFirstOpensTheAimAndTheAimClosesWhenFireStops()
    {
        _ = World;
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        FB_RemoteConfig.configIntValues[PhotonPlayerInput.AutoAimConfigKey] = (int)AutoAimVariants.AutoAimFull;
        // The setting goes through false first, so that the next line is a real change whatever
        // value it had before.
        GameSettings.autoAimWhenShooting = false;
        GameSettings.autoAimWhenShooting = true;
        // Hold-to-aim would close the automatic aim at once: the aim button is not held.
        var holdToAim = GameData.manager.holdToAimInNotMobilePlatform;
        GameData.manager.holdToAimInNotMobilePlatform = false;
        var rounds = World.Weapon.CurrentBullet;
        World.Hold(Key.K);
        World.Frames(1);
        // After one frame the aim is open but no round is spent, which shows that the aim comes
        // before the shot.
        var first = (World.Weapon.CurrentBullet, World.Input.GetInputAim());
        // The rifle shoots once its model has come to the aim position.
        World.Seconds(4f);
        var fired = World.Weapon.CurrentBullet < rounds;
        World.Release(Key.K);
        World.Frames(2);
        GameData.manager.holdToAimInNotMobilePlatform = holdToAim;

        Assert.Equal((rounds, true), first);
        Assert.True(fired);
        Assert.False(World.Input.GetInputAim());
    }

    [Fact]
    public void AnEmptyWeaponWithNoReserveSwitchesToTheFirstWithRounds()
    {
        // The magazine and the reserve must both be empty: with rounds in reserve a reload could
        // still help, and the switch would not be needed. The pistol is the first weapon left with
        // rounds.
        World.Weapon.CurrentBullet = 0;
        World.Weapon.TotalBulletCount = 0;
        World.Hold(Key.K);
        World.Frames(3);

        Assert.Equal(LoadoutSlot.Pistol, World.Input.ActiveSlot);
    }

    [Fact]
    public void ARefusedScoreStrikeSendsNothing()
    {
        var strikes = 0;
        World.Input.OnScoreStrikeInput += _ => strikes++;
        // The strike is asked for by key and through the bar, and neither may raise the event when
        // it is refused.
        World.Tap(Key.Digit4);
        Vornik.UI.UI_WeaponSelection.ChooseScoreStrike(1);

        Assert.Equal(0, strikes);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void ATacticalThrowPutsTheWeaponAwayUntilItsThrowEndsUnlessNoneIsLeft(int count, bool thrown)
    {
        // The loadout holds just a rifle and a flash, so the weapon that is put away and later
        // shown again is the rifle.
        _world = new ControlledWorld((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.ThrowableTactical, "THR_Flash"));
        var flash = World.Loadout.CurrentThrowableTacticalWeapon!;
        flash.count = count;
        World.Hold(Key.Q);
        World.Frames(2);
        // With two flashes the expected triple is throwing, rifle hidden, flash shown. With none
        // the flag is set all the same, but the rifle stays shown and the flash hidden.
        var whileHeld = (World.Loadout.PlayerThrowingTactical, World.Weapon.IsShown, flash.IsShown);
        World.Release(Key.Q);
        // The throw's clip runs on after the release and ends well within a second.
        World.Frames(60);

        Assert.Equal((true, !thrown, thrown), whileHeld);
        // A refused throw keeps its flag until a throw ends.
        Assert.Equal(thrown, !World.Loadout.PlayerThrowingTactical);
        // Holds in both cases: after a real throw the rifle has come back, and after a refused one
        // it was never put away.
        Assert.True(World.Weapon.IsShown);
    }
}
