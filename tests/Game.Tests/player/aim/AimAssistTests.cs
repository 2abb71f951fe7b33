/*
 * Tests two halves of the aim assist: the controller that picks a target, and `MouseLook`, which
 * turns the body toward it. `Assist` builds the world and a controller, after which a test turns
 * the camera by hand and calls `Update` itself with a chosen time. The look test ignores that
 * controller and hands `MouseLook` a `PinnedTarget`, so the pull is measured apart from the choice
 * of target. `_world` is filled by `Assist`, so it must be called before anything uses the world.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Gameplay;
using Vornik.Settings;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player.Aim;

/// <summary>The aim assist's choice of target on a phone, its pulses, its end at the target's death, and the look's pull toward it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AimAssistTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private AimWorld? _world;

    public void Dispose() => _world?.Dispose();

    private IAimAssist Assist(Vector3 enemyAt, bool isPhone = true, bool isOn = true)
    {
        _world = new AimWorld(enemyAt);
        // The motor's own assist stays out of the way: the camera is turned by hand here.
        _world.Motor.RotationDisabled = true;
        // The save system is started before the setting is written, and both the phone mode and
        // the setting are in place before the controller is created.
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        InputManager.SimulatePhoneForTests(isPhone);
        GameSettings.aimAssist = isOn;
        return AimAssistController.CreateAimAssistController(_world.Loadout, _world.HitBoxMask, _world.WallMask, _world.Camera);
    }

    /// <summary>
    /// With both switches on, 4 degrees off still counts and 8 does not, so the limit lies
    /// somewhere between. The last two rows stay at 0.5 degrees and turn off one condition each, so
    /// the angle cannot be the cause of the refusal.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.5f, true)]
    [InlineData(true, true, 4f, true)]
    [InlineData(true, true, 8f, false)]
    [InlineData(false, true, 0.5f, false)]
    [InlineData(true, false, 0.5f, false)]
    public void OnAPhoneWithTheSettingOnAnEnemyWithinATenthOfTheFieldOfViewIsTheTarget(bool isPhone, bool isOn, float offDegrees, bool isTarget)
    {
        var assist = Assist(new Vector3(0f, 0f, -20f), isPhone, isOn);
        _world!.AimCameraAt(_world.Enemy.Transform.Position, offDegrees);

        assist.Update(_world.Camera, Frame);

        Assert.Equal(isTarget, assist.IsActive);
        Assert.Equal(isTarget ? _world.Enemy.Transform : null, assist.AimAssistTarget);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(0.5f, true)]
    public void AnEnemyBehindAWallIsTakenOnlyOnTheCrosshair(float offDegrees, bool isTarget)
    {
        var assist = Assist(new Vector3(0f, 0f, -20f));
        // The wall stands halfway to the enemy and spans 3 to each side, so it covers the line of
        // sight in both rows. The frame after it lets the world take in the new collider before
        // the assist looks.
        _world!.Box("Wall", new Vector3(0f, 1f, -10f), new Vector3(6f, 4f, 0.2f));
        _world.Frames(1);
        _world.AimCameraAt(_world.Enemy.Transform.Position, offDegrees);

        assist.Update(_world.Camera, Frame);

        Assert.Equal(isTarget, assist.IsActive);
    }

    [Fact]
    public void AHeldTargetComesInPulsesOfOneCheckAndTwoLeft()
    {
        var assist = Assist(new Vector3(0f, 0f, -20f));
        _world!.AimCameraAt(_world.Enemy.Transform.Position, 3f);
        var seen = new List<bool>();

        // Checks every 0.1 s: a call of 0.1 s runs one, the next only counts time.
        for (var call = 0; call < 9; call++)
        {
            assist.Update(_world.Camera, 0.1f);
            seen.Add(assist.IsActive);
            // The state is recorded before activation, so each entry shows what `Update` left.
            // Over nine calls the assist is on for two, off for four, on for two and off again,
            // which makes a cycle of six calls or 0.6 s.
            if (assist.IsActive) assist.ActivateAimAssist();
        }

        Assert.Equal([true, true, false, false, false, false, true, true, false], seen);
    }

    [Fact]
    public void TheTargetsDeathLosesIt()
    {
        var assist = Assist(new Vector3(0f, 0f, -20f));
        _world!.AimCameraAt(_world.Enemy.Transform.Position, 3f);
        var lost = 0;
        assist.OnTargetLost += () => lost++;
        assist.Update(_world.Camera, Frame);

        // No `Update` follows the kill, so the loss has to come from the death itself and not from
        // the next check. The count also proves that it is announced once.
        _world.Kill(_world.Enemy);

        Assert.Equal(1, lost);
        Assert.False(assist.IsActive);
        Assert.Null(assist.AimAssistTarget);
    }

    [Theory]
    [InlineData(LoadoutSlot.Primary, false, true)]
    [InlineData(LoadoutSlot.Melee, false, false)]
    [InlineData(LoadoutSlot.Primary, true, false)]
    public void TheLookTurnsTowardTheTargetUnlessAMeleeWeaponIsInHandOrTheCrosshairIsOnAChest(LoadoutSlot inHand, bool onChest, bool turns)
    {
        // Only the setup is wanted here; the returned assist is dropped. The enemy stands 3 to the
        // side at 20 ahead, about 8.5 degrees off the body's forward.
        Assist(new Vector3(3f, 0f, -20f));
        ((PhotonPlayerInput)_world!.Me.photonInput!).ChangeWeapon(inHand);
        if (onChest)
        {
            // The second enemy stands nearer and straight ahead. Two frames pass before its chest
            // box is read and the camera is turned to it, while the pinned target stays the first
            // enemy.
            var other = _world.SpawnEnemy(3001, new Vector3(0f, 0f, -8f));
            _world.Frames(2);
            _world.AimCameraAt(AimWorld.ChestOf(other));
        }

        var pinned = new PinnedTarget(_world.Enemy.Transform);
        var look = new MouseLook { aimAssistLayerMask = _world.HitBoxMask };
        var body = _world.Me.Transform;
        var head = body.Find(FirstPersonController.HeadName)!;
        look.Init(body, head, pinned, _world.Camera);
        var before = OffDegrees(body, _world.Enemy.Transform.Position);

        // The mouse input is zero, so any turn comes from the assist's pull.
        for (var i = 0; i < 10; i++) look.LookRotation(body, head, Vector2.Zero, Frame);

        var after = OffDegrees(body, _world.Enemy.Transform.Position);
        // Turning counts only when the angle shrinks by more than 1 degree in ten frames. When the
        // pull is barred, the look resets the assist on each call, hence ten resets against none.
        Assert.Equal(turns, after < before - 1f);
        Assert.Equal(turns ? 0 : 10, pinned.Resets);
    }

    private static float OffDegrees(Transform body, Vector3 point)
    {
        // Height is removed from both directions, so the angle measures yaw alone and ignores how
        // high the target's origin lies.
        var to = point - body.Position;
        return Vornik.Engine.Maths.Rotations.Angle(body.Forward with { Y = 0f }, to with { Y = 0f });
    }

    /// <summary>An assist that always holds one target and counts its resets.</summary>
    private sealed class PinnedTarget(Transform target) : IAimAssist
    {
        /// <summary>
        /// Both events discard their subscribers, as this target is never found or lost.
        /// </summary>
        public event Action<Transform>? OnTargetDetected { add { } remove { } }
        public event Action? OnTargetLost { add { } remove { } }
        public int Resets { get; private set; }
        public bool IsActive => true;
        public Transform? AimAssistTarget => target;
        public Vornik.Engine.Physics.CharacterController? CharacterController => null;
        public void Reset() => Resets++;
        public void Update(Vornik.Engine.Cameras.Camera camera, float frameTime) { }
        public void ActivateAimAssist() { }
        public void Destroy() { }
    }
}
