/*
 * Plays the local character's motor by holding keys, moving the mouse and stepping frames in a
 * small world, then reads position, state and the last landing sound. Expected speeds and heights
 * are computed from the motor's own movement data, so retuning that data does not break the tests.
 * Several tests first run some frames to let the character settle or reach its speed, and only
 * then take the starting values. Extra floors and slopes are added as boxes where a test needs
 * them, and the last theory checks the fall height formula by itself.
 */
using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Maths;
using Vornik.Gameplay;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player;

/// <summary>The local character's motor played by keys and mouse: speeds and states, turning, jumping, falls and their landing sounds.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FirstPersonControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so held keys and added boxes do not carry
    /// over.
    /// </summary>
    private readonly MotorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Drops the height, so that distances measure ground covered and small vertical corrections do
    /// not count.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Running needs shift together with forward: backward with shift still walks, and a held
    /// crouch wins over both. The last column picks the speed formula in the test.
    /// </summary>
    public static TheoryData<Key[], bool, PlayerState, string> Moves => new()
    {
        { [], false, PlayerState.Idle, "none" },
        { [Key.W], false, PlayerState.Walking, "walk" },
        { [Key.Up], false, PlayerState.Walking, "walk" },
        { [Key.W, Key.LeftShift], false, PlayerState.Running, "run" },
        { [Key.W, Key.RightShift], false, PlayerState.Running, "run" },
        { [Key.S, Key.LeftShift], false, PlayerState.Walking, "walk" },
        { [Key.W, Key.LeftShift], true, PlayerState.Crouching, "crouch" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void KeysGiveTheStateAndTheSpeedOfTheMovementData(Key[] keys, bool crouched, PlayerState state, string speed)
    {
        // Crouching follows the held key on a desktop.
        if (crouched) _world.Hold(Key.C);
        _world.Hold(keys);
        // Lets the character reach its speed and the crouch take hold before the measured second
        // begins.
        _world.Frames(20);
        var start = _world.Position;
        _world.Seconds(1f);

        var data = _world.Motor.MovementData;
        var run = _world.Motor.MaxRunSpeed;
        // Walking and crouching are fractions of the run speed, so all of the expected values
        // follow from MaxRunSpeed.
        var expected = speed switch
        {
            "walk" => run * data.WalkingSpeedMultiplier,
            "run" => run,
            "crouch" => run * data.CrouchingSpeedMultiplier,
            _ => 0f,
        };
        Assert.Equal(state, _world.Motor.State);
        // Exactly one second was stepped, so the distance in metres equals the speed. The extra
        // centimetre matters for the idle row, where 5% of zero would allow nothing.
        Assert.InRange(Vector2.Distance(Flat(start), Flat(_world.Position)), expected * 0.95f - 0.01f, expected * 1.05f + 0.01f);
        Assert.Equal(crouched ? 1f : 1.8f, _world.Character.characterController!.Height);
    }

    [Fact]
    public void TheRunSpeedBlendsTheMoveSpeedStatWithTheSpeedWithNoWeapon()
    {
        var data = _world.Motor.MovementData;
        var stat = _world.Character.photonStatus!.GetStat(StatType.MoveSpeed).Value;

        // A weighted mean: the ratio is the share of the character's stat, and the remainder goes
        // to the speed with no weapon. At a ratio of 1 only the stat would count, at 0 only the
        // other.
        Assert.Equal(stat * data.InitialRunningSpeedMultiplier * data.StatAndWeaponSpeedRation
            + data.InitialSpeedWithNoWeapon * (1f - data.StatAndWeaponSpeedRation), _world.Motor.MaxRunSpeed, 4);
    }

    [Fact]
    public void WalkingForwardGoesWhereTheCharacterFacesAfterTheMouseTurnedIt()
    {
        var yawBefore = Rotations.ToEuler(_world.Character.Transform.Rotation).Y;
        _world.MoveMouse(new Vector2(100f, 0f));
        _world.Frames(3);
        // The angle from identity equals the turn only because the yaw starts at 0, which is
        // asserted below. It has no sign, so the direction is checked separately through the X
        // axis.
        var turned = Rotations.Angle(Quaternion.Identity, _world.Character.Transform.Rotation);
        var start = _world.Position;
        _world.Hold(Key.W);
        _world.Seconds(0.5f);

        var expectedDegrees = 100f * 0.1f * MouseLook.DegreesPerInput * _world.Motor.m_MouseLook.xSensitivity;
        Assert.Equal(0f, yawBefore, 3);
        Assert.Equal(expectedDegrees, turned, 1);
        var way = Vector3.Normalize(_world.Position - start);
        Assert.True(Vector3.Dot(way, _world.Character.Transform.Forward) > 0.99f);
        Assert.True(Vector3.Dot(way, Vector3.UnitX) > 0f, "a mouse move to the right turns the character to the right");
    }

    [Fact]
    public void TheViewTiltsUpWithTheMouseAndStopsAtStraightUpWithTheEyeInPlace()
    {
        var eye = _world.Motor.Camera!.Transform;
        var eyeBefore = eye.Position;
        // Ten large moves push well into the stop, so a missing limit would carry the view over
        // the top and lower the dot product again.
        for (var i = 0; i < 10; i++)
        {
            _world.MoveMouse(new Vector2(0f, -100f));
            _world.Frames(1);
        }

        var up = Vector3.Dot(eye.Forward, Vector3.UnitY);
        // The dot product is 1 when looking straight up; 0.999 allows about 2.6 degrees.
        Assert.InRange(up, 0.999f, 1.0001f);
        Assert.True(Vector3.Distance(eyeBefore, eye.Position) < 0.01f);
    }

    [Fact]
    public void TheFirstLandingPlaysAtHalfVolumeAndAJumpsLandingByItsHeightWithTheBobAndTheImpactEvent()
    {
        var audio = _world.Character.Owner.GetComponent<CharacterAudioController>()!;
        // Read before the jump, because the next landing replaces it. It is the landing after the
        // spawn, which has the fixed volume of 0.5.
        var spawnLanding = audio.LastLanding;
        var ground = _world.Position.Y;
        var top = ground;
        var impacts = 0;
        var bob = 0f;
        GameEventHandler.OnSmallImpact += () => impacts++;
        _world.Hold(Key.Space);
        // The peak and the largest bob exist for a moment only, so both are sampled after each of
        // the 90 frames.
        for (var i = 0; i < 90; i++)
        {
            _world.Frames(1);
            top = MathF.Max(top, _world.Position.Y);
            bob = MathF.Max(bob, _world.Motor.m_JumpBob.Offset());
        }

        // Half a second without the key lets a jump still in progress land, so the bob, height and
        // state are read at rest.
        _world.Release(Key.Space);
        _world.Frames(30);

        // Held space jumps again after each landing; every landing counts.
        Assert.InRange(impacts, 1, 3);
        Assert.InRange(bob, 0.01f, _world.Motor.m_JumpBob.BobAmount);
        Assert.Equal(0f, _world.Motor.m_JumpBob.Offset());

        Assert.Equal(0.5f, spawnLanding!.Value.Volume);
        Assert.True(top > ground + 0.3f, $"rose from {ground} to {top}");
        Assert.Equal(ground, _world.Position.Y, 1);
        Assert.Equal(PlayerState.Idle, _world.Motor.State);
        // Heights are sampled once a frame, so the peak and the landing are known to a few centimetres.
        var death = _world.Motor.MovementData.FallDamageDeathHeight;
        // The volume is the fallen height divided by the deadly height, so multiplying turns it
        // back into metres to compare with the measured rise.
        Assert.InRange(audio.LastLanding!.Value.Volume * death, top - ground - 0.15f, top - ground + 0.15f);
    }

    [Fact]
    public void AimingWalksAtTheAimSpeedAndNeverRuns()
    {
        // Shift is held as well, so the Walking state below shows that aiming overrules the run.
        // The walking and aiming multipliers both apply to the speed.
        _world.Input.Aim(true);
        _world.Hold(Key.W, Key.LeftShift);
        _world.Frames(20);
        var start = _world.Position;
        _world.Seconds(1f);

        var data = _world.Motor.MovementData;
        var expected = _world.Motor.MaxRunSpeed * data.WalkingSpeedMultiplier * data.AimingSpeedMultiplier;
        Assert.Equal(PlayerState.Walking, _world.Motor.State);
        Assert.InRange(Vector2.Distance(Flat(start), Flat(_world.Position)), expected * 0.95f, expected * 1.05f);
    }

    [Fact]
    public void DuringThePreviewTheCharacterNeitherMovesNorTurnsAndTheStartFreesIt()
    {
        var mode = new Vornik.Engine.Objects.SceneObject("Mode", world: _world.World).AddComponent<Vornik.Tests.Core.Helpers.TestMode>();
        mode.State = ModeState.Preview;
        var (start, facing) = (_world.Position, _world.Character.Transform.Rotation);
        _world.Hold(Key.W);
        _world.MoveMouse(new Vector2(100f, 0f));
        _world.Seconds(0.5f);

        Assert.Equal(PlayerState.Disabled, _world.Motor.State);
        Assert.Equal(start, _world.Position);
        Assert.Equal(facing, _world.Character.Transform.Rotation);

        // W has been held since the preview, so the character must set off from the change of
        // state alone, without a new key press.
        mode.State = ModeState.Started;
        _world.Seconds(0.5f);
        Assert.True(Vector2.Distance(Flat(start), Flat(_world.Position)) > 0.5f);
    }

    /// <summary>A slow window steps long frames; a respawn onto a thin floor must keep the character on it.</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 6f)]
    [InlineData(0.2f)]
    public void AfterARespawnAtLongFramesTheCharacterStandsOnAThinFloor(float frameSeconds)
    {
        var world = _world;
        // The box is 0.1 m thick with its top at height 0. In one frame of 0.2 s a free fall
        // covers about 0.2 m, twice that thickness, so a plain step could pass through it.
        world.Box("Thin floor", new Vector3(30f, -0.05f, 0f), new Vector3(6f, 0.1f, 6f));
        var standing = MatchScene.StandingAt(new Vector3(30f, 0f, 0f));

        // The first life is moved here from the spawn point; the second dies and respawns on the
        // thin floor itself.
        for (var life = 0; life < 2; life++)
        {
            world.Character.PhotonHealth_OnCharacterDead(0, 1, "knife", null, Vector3.Zero);
            world.Frames(3, frameSeconds);
            world.Character.Respawn(standing, Quaternion.Identity);
            for (var frame = 0; frame < 8; frame++)
            {
                world.Frames(1, frameSeconds);
                // Checked after every frame, so sinking in and being pushed out again would also
                // fail.
                Assert.InRange(world.Position.Y, standing.Y - 0.01f, standing.Y + 0.01f);
            }

            Assert.True(world.Motor.IsGrounded);
        }
    }

    [Fact]
    public void ACrouchDuringAJumpIsRefused()
    {
        _world.Hold(Key.Space);
        // Five frames take the character off the ground. C is then pressed and released in the
        // air, so standing at full height after the landing shows that no crouch was stored for
        // later.
        _world.Frames(5);
        _world.Release(Key.Space);
        _world.Hold(Key.C);
        _world.Frames(2);
        _world.Release(Key.C);
        _world.Seconds(1.5f);

        Assert.Equal(PlayerState.Idle, _world.Motor.State);
        Assert.Equal(1.8f, _world.Character.characterController!.Height);
    }

    [Fact]
    public void OnASlopeSteeperThanTheLimitTheCharacterSlidesDownAndItsInputFades()
    {
        // A 60° face rising toward −Z: walking into it goes nowhere, standing on it slides back down.
        var slope = _world.Box("Steep", new Vector3(0f, 2f, -6f), new Vector3(6f, 0.5f, 8f));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f);
        _world.Character.characterController!.Enabled = false;
        _world.Character.Transform.Position = new Vector3(0f, 5f, -6.5f);
        _world.Character.characterController.Enabled = true;
        // Gives the character time to drop onto the face, so the starting point is taken in
        // contact with it.
        _world.Frames(10);
        var start = _world.Position;
        _world.Hold(Key.W);
        _world.Seconds(2f);

        // The slide is slow by design: (1 − normal y) × normal z × (1 − friction), about 0.3 m/s here.
        Assert.True(_world.Position.Y < start.Y - 0.3f, $"from {start} to {_world.Position}");
        // The key pushes toward −Z, so a gain in Z means that the slide beats the input. At about
        // 0.3 m/s two seconds give some 0.6 m, well above the limit used.
        Assert.True(_world.Position.Z > start.Z + 0.2f, $"from {start} to {_world.Position}");
    }

    [Fact]
    public void AJumpWhileCrouchingIsRefused()
    {
        _world.Hold(Key.C);
        // The crouch has to be in effect before space is pressed, or this would test an ordinary
        // jump.
        _world.Frames(2);
        var ground = _world.Position.Y;
        _world.Hold(Key.Space);
        _world.Frames(20);

        Assert.Equal(PlayerState.Crouching, _world.Motor.State);
        // A real jump rises more than 0.3 m, so 5 cm tells the two apart while allowing for small
        // corrections.
        Assert.True(_world.Position.Y < ground + 0.05f);
    }

    [Fact]
    public void AFallFromARaisedFloorPlaysTheLandingByTheHeightFallenNotByTheHeightAboveZero()
    {
        // A platform 10 m up with a floor 4 m below its edge: the drop is 4 m wherever the floors are.
        _world.Box("High floor", new Vector3(0f, 9.5f, 0f), new Vector3(4f, 1f, 4f));
        // Its top is at 6 m and it begins at Z −2.5, half a metre beyond the edge of the high
        // floor, whose top is at 10 m.
        _world.Box("Lower floor", new Vector3(0f, 5.5f, -17.5f), new Vector3(4f, 1f, 30f));
        _world.Character.Transform.Position = MatchScene.StandingAt(new Vector3(0f, 10f, 0f));
        // Lets the landing from being placed here pass, so that it is not counted with the drop.
        _world.Seconds(1f);
        var landings = new List<float>();
        var audio = _world.Character.Owner.GetComponent<CharacterAudioController>()!;
        _world.Hold(Key.W);
        // Ends once the character is well onto the lower floor; the 240 frames are a limit in case
        // it gets stuck.
        for (var i = 0; i < 240 && _world.Position.Z > -6f; i++)
        {
            var before = audio.LastLanding;
            _world.Frames(1);
            if (audio.LastLanding != before) landings.Add(audio.LastLanding!.Value.Volume);
        }

        // Between 6 and 8 the character stands on the lower floor, neither still on the upper one
        // nor fallen past both.
        Assert.InRange(_world.Position.Y, 6f, 8f);
        var data = _world.Motor.MovementData;
        // Measured from the sum of the heights the 4 m drop would sound as 18 m.
        Assert.InRange(Assert.Single(landings) * data.FallDamageDeathHeight, 3.5f, 4.5f);
    }

    [Theory]
    [InlineData(6f, -6f)]
    [InlineData(-9f, 2f)]
    [InlineData(0f, 7f)]
    public void AScriptedWalkSteersTheControlsUntilTheCharacterArrives(float x, float z)
    {
        var target = new Vector3(x, 0f, z);
        var walk = Vornik.DevTools.ScriptedWalk.Start(_world.Character, target);
        // The walk may end without arriving, so the limit of 1200 frames (20 s) and IsDone only
        // stop the loop; arrival is asserted separately.
        for (var i = 0; i < 1200 && !walk.IsDone; i++) _world.Frames(1);

        Assert.True(walk.HasArrived);
        Assert.True(Vector2.Distance(Flat(_world.Position), Flat(target)) <= Vornik.DevTools.ScriptedWalk.ArrivalMeters);
    }

    /// <summary>
    /// Going down (−1), the fall is the last ground minus the present height and the peak is
    /// ignored: 10 − 6 = 4, and −2 − (−7) = 5 below zero. Going up (1), it counts from the peak:
    /// 11.2 − 10 = 1.2, as when a jump lands at its starting height.
    /// </summary>
    public static TheoryData<int, float, float, float, float> Falls => new()
    {
        { -1, 10f, 0f, 6f, 4f },
        { -1, 0f, 0f, -3f, 3f },
        { -1, -2f, 0f, -7f, 5f },
        { 1, 10f, 11.2f, 10f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void TheFallHeightIsADifferenceOfHeights(int direction, float lastGround, float highest, float now, float expected) =>
        Assert.Equal(expected, CharacterMotorBase.FallHeight(direction, lastGround, highest, now), 4);
}
