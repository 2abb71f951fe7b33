/*
 * Feeds the head bob a made-up path, one position per fixed step, and checks how its fade and
 * landing spring respond. Bob creates the component and runs one world step, so its start is over
 * before a test calls Step itself. The bob is given positions and not speeds, so a test walks,
 * falls or stands by changing or repeating the position.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player.View;

/// <summary>The head bob stepped at the physics rate by hand: its fade and its landing spring.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HeadBobTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadBob Bob()
    {
        var bob = new SceneObject("Head bob", world: _world.World).AddComponent<HeadBob>();
        // Its start records the rest pose and the walking frequency.
        _world.Step();
        return bob;
    }

    [Fact]
    public void WalkingFadesTheBobInAndStandingStillFadesItOutAtOnePerSecond()
    {
        var bob = Bob();
        var position = Vector3.Zero;
        // 150 steps of 0.02 s are three seconds at 4 m/s, long enough for the fade to pass 0.9.
        for (var i = 0; i < 150; i++) bob.Step(Step, position += new Vector3(0f, 0f, -4f * Step), isRunning: false);
        var walking = bob.BobFade;
        Assert.True(bob.OffsetMeters > 0f);

        bob.Step(Step, position, isRunning: false);

        Assert.InRange(walking, 0.9f, 1f);
        // One step at rest takes off 0.02 of the current fade, so the fall is proportional and
        // slows as it nears zero.
        Assert.Equal(walking * (1f - Step), bob.BobFade, 5);
    }

    [Fact]
    public void ALandingSpringsTheHeadAndTheSpringSettlesToExactlyZero()
    {
        var bob = Bob();
        var position = new Vector3(0f, 3f, 0f);
        // A fall at 6 m/s that stops on the ground.
        for (var i = 0; i < 20; i++) bob.Step(Step, position += new Vector3(0f, -6f * Step, 0f), isRunning: false);
        for (var i = 0; i < 3; i++) bob.Step(Step, position, isRunning: false);
        var sprung = bob.SpringPosition;

        // The loop ends at exact zero; the cap of 500 steps, ten seconds, makes a spring that does
        // not settle fail the check below instead of hanging.
        for (var i = 0; i < 500 && (bob.SpringPosition != 0f || bob.SpringVelocity != 0f); i++) bob.Step(Step, position, isRunning: false);

        Assert.NotEqual(0f, sprung);
        Assert.Equal((0f, 0f), (bob.SpringPosition, bob.SpringVelocity));
        Assert.Equal(0f, bob.Transform.LocalRotation.X);
    }
}
