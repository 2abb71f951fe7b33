/*
 * Spawns the local player through the match manager and checks the view it gets: camera hierarchy,
 * listener placement, stereo panning and three kinds of shake. The constructor registers the
 * character templates and adds a spawn point, both ahead of SpawnMe, which spawns the player and
 * runs 0.1 s. The shakes take separate paths: profile shakes set the eye's noise gains, shots send
 * impulses through a world channel, and layered shakes run under keys in CameraShaker.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.AI;
using Vornik.Tests.Match;

namespace Vornik.Tests.Player.View;

/// <summary>The local player's view as the match manager builds it at the spawn: the eye, the brain, the ears and the shakes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalViewTests : IDisposable
{
    private readonly MatchRun _run = new(GameMode.FreeForAll);

    public LocalViewTests()
    {
        CharacterTemplates.RegisterFromContent(_run.World.World);
        // An identity rotation makes the player face −z, which the left and ahead offsets of the
        // sound test rely on.
        SpawnPointManager.Instance!.Add(Team.All, new Vector3(0f, 0f, 0f), Quaternion.Identity);
    }

    public void Dispose() => _run.Dispose();

    private PhotonCharacterBase SpawnMe()
    {
        var profile = new CustomProfileData { NickName = "Ana", Team = Team.All }.ToJson();
        var me = _run.Manager.OnSpawnPlayer([1001, 0, profile, 0], 1)!;
        _run.Run(0.1f);
        return me;
    }

    [Fact]
    public void TheEyeIsAVirtualCameraFollowedByTheBrainOnTheCameraThatCarriesTheEars()
    {
        var me = SpawnMe();
        var lens = me.referenceHolder!.PlayerCamera!;
        var eye = me.referenceHolder.VirtualCamera!;

        // The rendering camera hangs under the virtual one, which hangs under the head-bob node,
        // so a bob moves both; the listener sits on the camera with no offset.
        Assert.Same(eye.Transform, lens.Transform.Parent);
        Assert.NotNull(lens.Owner.GetComponent<CameraBrain>());
        Assert.NotNull(eye.Owner.GetComponent<ImpulseListener>());
        Assert.Same(eye, CameraRig.Of(_run.World.World).Live);
        Assert.Equal(FirstPersonRig.HeadBobName, eye.Transform.Parent!.Owner.Name);
        var listener = AudioSystem.Of(_run.World.World).Listener!;
        Assert.Same(lens.Transform, listener.Transform.Parent);
        Assert.Equal(lens.Transform.Position, listener.Transform.Position);
    }

    [Fact]
    public void AShotOnTheLeftIsHeardQuieterAndFromTheLeft()
    {
        var me = SpawnMe();
        var world = _run.World.World;
        var eye = me.referenceHolder!.PlayerCamera!.Transform;
        var clip = AudioSystem.Of(world).LoadClip("sounds/weapons/bolt");
        AudioPlayRecord Shot(Vector3 offset)
        {
            var gun = new SceneObject("Gun", world: world);
            gun.Transform.Position = eye.Position + offset;
            var source = gun.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            source.PlayOneShot(clip);
            // One frame passes before the null device's last recorded play is read, so that the
            // record belongs to this shot.
            _run.Run(1f / 60f);
            return ((NullAudioDevice)AudioSystem.Of(world).Device).Plays[^1];
        }

        // The character faces −z: its left is −x.
        var ahead = Shot(new Vector3(0f, 0f, -2f));
        // Thirty metres against two makes this shot quieter; being straight to the side drives the
        // pan towards −1.
        var left = Shot(new Vector3(-30f, 0f, 0f));

        Assert.True(left.Settings.Volume < ahead.Settings.Volume, $"{left.Settings} is quieter than {ahead.Settings}");
        Assert.True(left.Settings.Pan < -0.5f, $"{left.Settings} comes from the left");
        Assert.InRange(ahead.Settings.Pan, -0.1f, 0.1f);
    }

    [Fact]
    public void ProfileShakesOverwriteTheGainsAndTheFirstToEndZeroesThem()
    {
        var me = SpawnMe();
        var eye = me.referenceHolder!.VirtualCamera!;
        var shaker = ((PhotonPlayerCharacter)me).PlayerCameraShaker!;

        shaker.Shake(ShakeType.ExplosionNoise);
        _run.Run(0.1f);
        Assert.Equal((2f, 1f), (eye.Noise.AmplitudeGain, eye.Noise.FrequencyGain));
        // On the test's clock the explosion starts at 0 and the small shake at 0.1, so their ends
        // fall at 0.4 and 0.3. The check at 0.35 finds zero with the explosion unfinished, and the
        // one at 0.55 shows that nothing brings it back.
        shaker.Shake(ShakeType.SmallNoise);
        _run.Run(0.05f);
        Assert.Equal((0.5f, 2f), (eye.Noise.AmplitudeGain, eye.Noise.FrequencyGain));
        // The small shake's 0.2 s end comes before the explosion's 0.4 s one, and zeroes the gains.
        _run.Run(0.2f);
        Assert.Equal(0f, eye.Noise.AmplitudeGain);
        _run.Run(0.2f);
        Assert.Equal(0f, eye.Noise.AmplitudeGain);
    }

    /// <summary>
    /// Columns are the weapon, whether it aims, the force before any aim reduction, and whether
    /// that reduction applies. In numbers, 30 / 500 is 0.06 for a rifle and five times that, 0.3,
    /// for a shotgun.
    /// </summary>
    public static TheoryData<WeaponType, bool, float, bool> Impulses => new()
    {
        // Strength 30: a plain shot, a shotgun's five times; aimed, all but snipers take the aim factor × 0.25.
        { WeaponType.Rifle, false, 30f / 500f, false },
        { WeaponType.Shotgun, false, 5f * 30f / 500f, false },
        { WeaponType.Shotgun, true, 5f * 30f / 500f, true },
        { WeaponType.Rifle, true, 30f / 500f, true },
        { WeaponType.Sniper, true, 30f / 500f, false },
    };

    [Theory]
    [MemberData(nameof(Impulses))]
    public void EveryShotOfTheLocalWeaponEmitsAnImpulseOfItsStrength(WeaponType type, bool isAiming, float force, bool isReduced)
    {
        var expected = isReduced ? force * GameData.WeaponCameraShakeMultiplierOnAim * 0.25f : force;
        Assert.Equal(expected, CinemachineImpulseController.ForceOf(30f, isAiming, type), 5);
    }

    [Fact]
    public void AShotShakesTheEyeThroughTheImpulseChannelAndTheShakeDiesDown()
    {
        var me = SpawnMe();
        var eye = me.referenceHolder!.VirtualCamera!;
        var impulses = eye.Owner.GetComponent<CinemachineImpulseController>()!;
        var channel = ImpulseChannel.Of(_run.World.World);

        impulses.Source!.GenerateImpulse(CinemachineImpulseController.ForceOf(30f, false, WeaponType.Rifle));
        _run.Run(0.05f);
        // Sampled 0.05 s in, at the eye's place, while the impulse is still active; a second later
        // the channel has dropped it.
        var shaken = channel.DisplacementAt(eye.Transform.Position, _run.World.World.Time.ScaledSeconds);
        _run.Run(1f);

        Assert.NotEqual(Vector3.Zero, shaken);
        Assert.Equal(0, channel.ActiveCount);
    }

    [Fact]
    public void TheViewObserverIsNullWithoutALocalViewAndThenTellsTheEarsAtTheEye()
    {
        using var log = new Vornik.DevTools.LogWatch();
        var context = new Vornik.DevTools.DevContext(_run.World.World, null, new Vornik.DevTools.ScriptedInput(), log);
        System.Text.Json.JsonElement Observe()
        {
            using var stream = new MemoryStream();
            // The inner block disposes the writer, which flushes the JSON into the stream before
            // it is read back.
            using (var writer = new System.Text.Json.Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                Vornik.DevTools.FirstPersonViewObserver.Write(writer, context);
                writer.WriteEndObject();
            }

            // Clone detaches the element from its document, so it can be returned by itself.
            return System.Text.Json.JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("view").Clone();
        }

        Assert.Equal(System.Text.Json.JsonValueKind.Null, Observe().ValueKind);
        var me = SpawnMe();
        GameManager.localPlayer = me;
        var view = Observe();

        Assert.Equal(0d, view.GetProperty("listener").GetDouble());
        Assert.False(view.GetProperty("touch").GetBoolean());
        Assert.Equal(me.photonStatus!.GetStat(StatType.MoveSpeed).Value, view.GetProperty("moveSpeed").GetDouble(), 2);
        Assert.Equal(System.Text.Json.JsonValueKind.Number, view.GetProperty("dip").ValueKind);
    }

    [Fact]
    public void ALayeredShakeUnderAKeyThatRunsRestartsItAtFullStrengthAndEveryShakeFades()
    {
        var me = SpawnMe();
        var shaker = me.Owner.GetComponentInChildren<CameraShaker>()!;
        var first = new ShakerPresent();

        GameEventHandler.DoPlayerCameraShake(first, "hit", 1f);
        _run.Run(0.2f);
        // A shake's currentTime starts at 1 and runs down; after 0.2 s it must have dropped to 0.9
        // or less.
        var faded = first.currentTime;
        var again = new ShakerPresent();
        GameEventHandler.DoPlayerCameraShake(again, "hit", 0.5f);

        Assert.InRange(faded, 0f, 0.9f);
        // The second shake takes the key over: one shake runs, at full time but with its own
        // influence of 0.5. No frame has run since the call, so the restart is immediate.
        Assert.Equal((1, 1f, 0.5f), (shaker.RunningCount, again.currentTime, again.influence));
        _run.Run(1f);
        Assert.Equal(0, shaker.RunningCount);
    }
}
