using System.Numerics;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Player.View;

/// <summary>The camera's shot pattern and the weapon's kick on the local player's rig, in an offline match.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RecoilTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (LocalWeapon Rifle, RecoilController Camera, Recoil Kick) Shooter()
    {
        var rifle = _world.Arm(_world.Spawn(1001, new Vector3(0f, 1.05f, 0f)), new Vector3(0f, 1.75f, -20f));
        var local = rifle.owner!.Owner;
        return (rifle, local.GetComponentInChildren<RecoilController>()!, local.GetComponentInChildren<Recoil>()!);
    }

    // One burst shot after another, each as soon as the gate opens.
    private void Burst(LocalWeapon weapon, int shots)
    {
        for (var i = 0; i < shots; i++)
        {
            for (var f = 0; f < 120 && !weapon.CanFire; f++) _world.Frames(1);
            Assert.True(weapon.CanFire, $"the rifle could fire shot {i}");
            weapon.LocalFire();
            _world.Frames(1);
        }
    }

    [Fact]
    public void ABurstKicksTheCameraAndTheWeaponAndABurstEndTakesThemBackToRest()
    {
        var (rifle, camera, kick) = Shooter();

        Burst(rifle, 6);

        Assert.True(camera.desiredAngle.X < 0f, $"the view climbs: {camera.desiredAngle}");
        Assert.True(camera.CameraDegrees > 0.5f, $"the camera node turned {camera.CameraDegrees}°");
        Assert.True(kick.KickDegrees > 0.1f, $"the weapon node turned {kick.KickDegrees}°");
        _world.Seconds(2f);
        Assert.Equal(Vector3.Zero, camera.desiredAngle);
        Assert.InRange(camera.CameraDegrees, 0f, 0.05f);
        Assert.InRange(kick.KickDegrees, 0f, 0.05f);
    }
}
