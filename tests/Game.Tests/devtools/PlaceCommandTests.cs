/*
 * Places the local player's character with CharacterDevCommands.Place, runs the world on, and
 * checks where it stands and looks. Yaw turns from −z, so 180 faces +z and −90 faces +x.
 */
using System.Numerics;
using Vornik.DevTools;
using Vornik.Engine.Maths;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.DevTools;

[Collection(StaticStateCollection.Name)]
public sealed class PlaceCommandTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The own character stands on the point facing the yaw, its view level, and its motor keeps it so.
    [Theory]
    [InlineData(-90f, 1f, 0f)] // east
    [InlineData(90f, -1f, 0f)] // west
    [InlineData(180f, 0f, 1f)]
    public void APlacedCharacterStandsOnThePointFacingTheYaw(float yaw, float x, float z)
    {
        var me = _world.Spawn(1001, MatchScene.StandingAt(new Vector3(0f, 0f, 0f)));
        GameManager.localPlayer = me;
        var head = me.LocalTransform!;
        // Tilts the view first, so a Place that left the pitch alone would miss the level forward
        // vector by far more than 0.02.
        head.LocalRotation = Rotations.FromEuler(20f, 0f, 0f);

        CharacterDevCommands.Place(me, new Vector3(5f, 0f, -3f), yaw);
        // Gives the motor time to overwrite the placement if it held on to the old one.
        _world.Frames(30);

        Assert.Equal(5f, me.Transform.Position.X, 0.05f);
        Assert.Equal(-3f, me.Transform.Position.Z, 0.05f);
        var forward = head.Forward;
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), forward) < 0.02f, $"looks along {forward}");
    }
}
