/*
 * Arms a spawned player in an offline match and checks the recoil: the camera's shot pattern, the
 * weapon node's kick, the model's push back, and the poses and aim that change them. Shooter
 * returns the parts that react to a shot, found on the same player, and Burst fires through
 * LocalFire as the gate allows. Many effects reach the nodes over later frames, so tests often
 * step the world between an action and its check.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Player.View;

/// <summary>The camera's shot pattern and the weapon's kick and push on the local player's rig, in an offline match.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RecoilTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (LocalWeapon Rifle, RecoilController Camera, Recoil Kick, WeaponVisualReactAnimation Sway) Shooter()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var local = rifle.owner!.Owner;
        return (rifle, local.GetComponentInChildren<RecoilController>()!, local.GetComponentInChildren<Recoil>()!,
            local.GetComponentInChildren<WeaponVisualReactAnimation>()!);
    }

    // Shots one after another, each as soon as the gate opens.
    private void Burst(LocalWeapon weapon, int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            // The gate gets up to 120 frames to open; the assertion after it names the shot that
            // could not be fired.
            for (var f = 0; f < 120 && !weapon.CanFire; f++) _world.Frames(1);
            Assert.True(weapon.CanFire, $"the rifle could fire shot {i}");
            weapon.LocalFire();
            _world.Frames(1);
        }
    }

    [Fact]
    public void ABurstKicksTheCameraAndTheWeaponAndItsEndTakesThemBackToRest()
    {
        var (rifle, camera, kick, sway) = Shooter();

        Burst(rifle, 6);

        Assert.True(camera.desiredAngle.X < 0f, $"the view climbs: {camera.desiredAngle}");
        Assert.True(camera.CameraDegrees > 0.5f, $"the camera node turned {camera.CameraDegrees}°");
        Assert.True(kick.KickDegrees > 0.1f, $"the weapon node turned {kick.KickDegrees}°");
        // Only the first four bullets push the model back, 0.02 m each.
        Assert.Equal(4 * WeaponVisualReactAnimation.DefaultKickbackAmount, sway.KickbackPosition.Z, 4);
        // Two seconds without a shot bring the angle and the push to exact zero, while the two
        // nodes are given 0.05° of slack.
        _world.Seconds(2f);
        Assert.Equal(Vector3.Zero, camera.desiredAngle);
        Assert.Equal(Vector3.Zero, sway.KickbackPosition);
        Assert.InRange(camera.CameraDegrees, 0f, 0.05f);
        Assert.InRange(kick.KickDegrees, 0f, 0.05f);
    }

    [Fact]
    public void TheOpeningIsFixedThenTheShotsZigZagAndBulletZeroAddsNothing()
    {
        var (_, camera, _, _) = Shooter();
        // Bullet n's shift before jitter: nothing for 0 and 1, straight up for 2 and 3, then ±0.5 sideways in fours.
        (float X, float Y)[] expected =
        [
            (0f, 0f), (0f, 0f), (-1.2f, 0f), (-1.2f, 0f),
            (-1.2f, 0.5f), (-1.2f, 0.5f), (-1.2f, 0.5f), (-1.2f, 0.5f),
            (-1.2f, -0.5f), (-1.2f, -0.5f), (-1.2f, -0.5f), (-1.2f, -0.5f),
        ];

        for (var n = 0; n < expected.Length; n++)
        {
            var shift = camera.Shift(n);
            Assert.Equal(expected[n].X, shift.X);
            // The first four bullets have no sideways jitter and must match exactly; from bullet 4
            // on up to 0.3 is allowed, so an expected 0.5 may be 0.2 to 0.8.
            Assert.InRange(shift.Y, expected[n].Y - (n < 4 ? 0f : 0.3f), expected[n].Y + (n < 4 ? 0f : 0.3f));
        }

        Assert.Equal(0f, camera.CurveMultiplier(0));
        Assert.Equal(camera.verticalSpeedCurve[0], camera.CurveMultiplier(1));
        // Bullet n reads entry n − 1 of the curve, so this asks for one entry past the end and
        // gets 0.
        Assert.Equal(0f, camera.CurveMultiplier(camera.verticalSpeedCurve.Length + 1));
    }

    [Fact]
    public void CrouchingAndAimingTogetherTakeAShotToFourTenths()
    {
        var (_, camera, _, _) = Shooter();
        // Bullet 2 goes straight up without jitter, so two such shots can be compared. The angle
        // is put back to zero between them, or the second would add to the first.
        camera.AddShot(2, 1.5f);
        var free = camera.desiredAngle;
        camera.desiredAngle = Vector3.Zero;

        camera.OnCrouch(true);
        camera.OnAim(true);
        camera.AddShot(2, 1.5f);

        Assert.True(free.X < 0f);
        Assert.Equal(free.X * 0.4f, camera.desiredAngle.X, 5);
    }

    [Fact]
    public void AimingTurnsTheBobToAHundredthAndNarrowsTheSwayUntilTheAimEnds()
    {
        var (rifle, _, _, sway) = Shooter();
        var bob = rifle.WeaponBob!;

        rifle.ToggleAim(true);
        // One frame carries the aim over to the bob and sway; the values are copied before the aim
        // ends and changes them back.
        _world.Frames(1);
        (float, float, float, bool) aimed = (bob.Intensitity, sway.SwayAmount, sway.KickbackAmount, bob.IsAim);
        rifle.ToggleAim(false);
        _world.Frames(1);

        Assert.Equal((0.01f, WeaponVisualReactAnimation.AimSwayAmount, 0f, true), aimed);
        Assert.Equal((1f, sway.movementAmount, WeaponVisualReactAnimation.DefaultKickbackAmount, false), (bob.Intensitity, sway.SwayAmount, sway.KickbackAmount, bob.IsAim));
    }

    [Fact]
    public void AModelTurnedAwayInItsRunningPoseMayNotFireUntilItIsBack()
    {
        var (rifle, _, _, _) = Shooter();
        var pose = rifle.WeaponMovements!;
        Assert.Equal(WeaponMovements.PoseNodeName, pose.Owner.Name);

        // The pose node is turned by hand to its running rotation. With nobody running it comes
        // back over the following frames, and the rifle may fire again once it has arrived.
        pose.Transform.LocalRotation = Vornik.Engine.Maths.Rotations.FromEuler(pose.rotateTo);
        _world.Frames(1);
        Assert.False(pose.isItOnNormalRotation);
        Assert.False(rifle.CanFire);

        for (var f = 0; f < 600 && !pose.isItOnNormalRotation; f++) _world.Frames(1);
        Assert.True(pose.isItOnNormalRotation, "the model came back to its firing pose");
        Assert.True(rifle.CanFire);
    }

    [Fact]
    public void TheKnifeMayStrikeInAnyPose()
    {
        var knife = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f), LoadoutSlot.Melee);
        var pose = knife.WeaponMovements!;

        pose.Transform.LocalRotation = Vornik.Engine.Maths.Rotations.FromEuler(pose.rotateTo);
        _world.Frames(1);

        // The pose is still off, so the knife's permission does not come from the model having
        // returned.
        Assert.False(pose.isItOnNormalRotation);
        Assert.True(knife.WeaponPositionAvailableForFire);
    }

    [Fact]
    public void AimingThroughASniperScopeHidesTheWeaponLayerAndEndingTheAimShowsItAgain()
    {
        var shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.All, (LoadoutSlot.Primary, "SNP_Bolt"));
        var sniper = _world.Arm(shooter, new Vector3(0f, 1.75f, -20f));
        var camera = sniper.PlayerCamera!;
        // The bit of the Weapons layer in a culling mask; a scoped aim clears it, and the −1
        // afterwards has every bit set, so all layers are drawn.
        var weapons = 1 << _world.World.Layers.IndexOf("Weapons");

        sniper.builtInSniperScope = true;
        sniper.ToggleAim(true);
        var aimed = camera.CullingMask;
        sniper.ToggleAim(false);

        Assert.Equal(shooter.GetCameraLayerMask(true), aimed);
        Assert.Equal(0, aimed & weapons);
        Assert.Equal(-1, camera.CullingMask);
    }
}
