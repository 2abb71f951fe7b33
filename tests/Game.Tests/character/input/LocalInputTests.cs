using Vornik.Engine.Input;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Input;

/// <summary>The local player's per-frame pipeline, played through the real rig's keys and mouse.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalInputTests : IDisposable
{
    private ControlledWorld? _world;

    private ControlledWorld World => _world ??= new ControlledWorld();

    public void Dispose() => _world?.Dispose();

    public static TheoryData<string> Gates => new() { "alive", "dead", "controls disabled", "paused", "match finished" };

    [Theory]
    [MemberData(nameof(Gates))]
    public void NoStepRunsForADeadOrDisabledCharacter(string gate)
    {
        var before = World.Input.PipelineRuns;
        switch (gate)
        {
            case "dead": World.Player.photonHealth!.health = 0; break;
            case "controls disabled": World.Input.DisableControls(true); break;
            case "paused": InputManager.SetPause(true); break;
            case "match finished": GameManager.Instance!.CurrentMode!.FinishMode(null); break;
        }

        World.Hold(Key.Space);
        World.Frames(3);

        Assert.Equal(gate == "alive" ? 3 : 0, World.Input.PipelineRuns - before);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 1f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, 1.5f)]
    [InlineData(new[] { Key.S, Key.LeftShift }, -1f)]
    [InlineData(new[] { Key.S }, -1f)]
    public void SprintScalesOnlyForwardInputByHalfAgain(Key[] keys, float forward)
    {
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
        Assert.Equal([true, false], calls);
    }

    [Fact]
    public void WeaponKeysAndTheBarChangeToAnOwnedOtherWeaponOnly()
    {
        var changes = new List<LoadoutSlot>();
        World.Input.OnWeaponChangeInput += changes.Add;
        World.Tap(Key.Digit2);
        World.Tap(Key.Digit2);
        UI_WeaponSelection.ChooseWeapon(2);
        World.Frames(1);
        UI_WeaponSelection.ChooseWeapon(7);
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
        var spent = rounds - World.Weapon.CurrentBullet;
        World.Tap(Key.R);
        World.Seconds(World.Weapon.ReloadTime + 0.5f);

        Assert.InRange(spent, 2, rounds);
        Assert.True(World.Target.photonHealth.health < health);
        Assert.Equal(rounds, World.Weapon.CurrentBullet);
    }

    [Fact]
    public void WithoutHoldToAimTheAimKeyTogglesTheAimOfTheWeaponInHand()
    {
        _ = World;
        var holdToAim = GameData.manager.holdToAimInNotMobilePlatform;
        GameData.manager.holdToAimInNotMobilePlatform = false;
        World.Tap(Key.L);
        World.Frames(2);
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
        var whileHeld = (World.Weapon.CurrentBullet, World.Input.GetInputAim());
        World.Release(Key.K);
        World.Frames(2);

        Assert.Equal((rounds, true), whileHeld);
        Assert.Equal(rounds - 1, World.Weapon.CurrentBullet);
        Assert.False(World.Input.GetInputAim());
    }

    [Fact]
    public void WithAutoAimFireFirstOpensTheAimAndTheAimClosesWhenFireStops()
    {
        _ = World;
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        FB_RemoteConfig.configIntValues[PhotonPlayerInput.AutoAimConfigKey] = (int)AutoAimVariants.AutoAimFull;
        GameSettings.autoAimWhenShooting = false;
        GameSettings.autoAimWhenShooting = true;
        // Hold-to-aim would close the automatic aim at once: the aim button is not held.
        var holdToAim = GameData.manager.holdToAimInNotMobilePlatform;
        GameData.manager.holdToAimInNotMobilePlatform = false;
        var rounds = World.Weapon.CurrentBullet;
        World.Hold(Key.K);
        World.Frames(1);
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
        World.Tap(Key.Digit4);
        UI_WeaponSelection.ChooseScoreStrike(1);

        Assert.Equal(0, strikes);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void ATacticalThrowPutsTheWeaponAwayUntilItsThrowEndsUnlessNoneIsLeft(int count, bool thrown)
    {
        _world = new ControlledWorld((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.ThrowableTactical, "THR_Flash"));
        var flash = World.Loadout.CurrentThrowableTacticalWeapon!;
        flash.count = count;
        World.Hold(Key.Q);
        World.Frames(2);
        var whileHeld = (World.Loadout.PlayerThrowingTactical, World.Weapon.IsShown, flash.IsShown);
        World.Release(Key.Q);
        // The throw's clip runs on after the release and ends well within a second.
        World.Frames(60);

        Assert.Equal((true, !thrown, thrown), whileHeld);
        // A refused throw keeps its flag until a throw ends.
        Assert.Equal(thrown, !World.Loadout.PlayerThrowingTactical);
        Assert.True(World.Weapon.IsShown);
    }
}
