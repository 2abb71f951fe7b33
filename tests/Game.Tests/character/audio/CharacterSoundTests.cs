/*
 * Checks when footsteps and voice lines sound for the own player and for a bot, and from which
 * side they are heard. Spawn makes player 1's character and Bot a remote one, both in a match with
 * a floor. Sounds go to a NullAudioDevice that lists its plays, so tests count the entries before
 * and after a call and run a frame in between to let a play reach the device. Voice tests replace
 * the random source with FixedRoll to decide each chance themselves.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;
using Vornik.Tests.Match;
using Vornik.AI;

namespace Vornik.Tests.Character.Audio;

/// <summary>The body sounds and voice lines of the own player and of another player's character in a free-for-all.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterSoundTests : IDisposable
{
    private readonly MatchRun _run = new(GameMode.FreeForAll);

    public CharacterSoundTests()
    {
        CharacterTemplates.RegisterFromContent(_run.World.World);
        SpawnPointManager.Instance!.Add(Team.All, Vector3.Zero, Quaternion.Identity);
        var world = _run.World.World;
        var floor = new SceneObject("Floor", world: world) { Layer = Math.Max(0, world.Layers.IndexOf("Ground")) };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public void Dispose() => _run.Dispose();

    private NullAudioDevice Device => (NullAudioDevice)AudioSystem.Of(_run.World.World).Device;

    private PhotonCharacterBase Spawn(int viewId, int actor, string name)
    {
        var profile = new CustomProfileData { NickName = name, Team = Team.All }.ToJson();
        var character = _run.Manager.OnSpawnPlayer([viewId, 0, profile, 0], actor)!;
        _run.Run(0.1f);
        return character;
    }

    private PhotonCharacterBase Bot()
    {
        // The bot is found by the index it will take in playerList, which is the count before the
        // spawn.
        var before = _run.Manager.playerList.Count;
        var data = _run.Manager.GetDataObjectForBots(out _, out _, Team.All);
        // The other clients' road of the bot spawn event.
        var master = _run.Room.IsMasterClient;
        _run.Room.IsMasterClient = false;
        _run.Manager.OnSpawnBot(data);
        _run.Room.IsMasterClient = master;
        _run.Run(0.1f);
        return _run.Manager.playerList[before];
    }

    [Fact]
    public void OtherBodiesStepFromWhereTheyStandAndFarOnesAreNotHeard()
    {
        var me = Spawn(1001, 1, "Ana");
        var other = Bot();
        Assert.True(other.IsBot);
        var audio = other.referenceHolder!.characterAudioController!;
        Assert.Same(other.GetComponent<CharacterAudioController>(), audio);
        var eye = me.referenceHolder!.PlayerCamera!.Transform;

        // Puts the bot at an offset from the listener's eye, asks for one step and returns the new
        // play, or null if the frame added none.
        AudioPlayRecord? Step(Vector3 offset)
        {
            other.Transform.Position = eye.Position + offset;
            var before = Device.Plays.Count;
            audio.PlayFootStepSound("Default", 1f);
            _run.Run(1f / 60f);
            return Device.Plays.Count > before ? Device.Plays[^1] : null;
        }

        // The own player faces −z: its left is −x.
        var left = Step(new Vector3(-8f, 0f, 0f));
        Assert.NotNull(left);
        Assert.True(left.Settings.Pan < -0.5f, $"{left.Settings} comes from the left");
        Assert.Contains("default_", audio.LastFootStep);
        // Five units past the maximum distance the step must not reach the device at all, rather
        // than be played silently.
        Assert.Null(Step(new Vector3(0f, 0f, -(CharacterAudioController.DefaultMaxDistance + 5f))));

        // The own steps are in the head: no pan.
        var mine = me.referenceHolder.characterAudioController!;
        var count = Device.Plays.Count;
        mine.PlayFootStepSound("Default", 1f);
        _run.Run(1f / 60f);
        Assert.Equal(count + 1, Device.Plays.Count);
        Assert.InRange(Device.Plays[^1].Settings.Pan, -0.01f, 0.01f);
    }

    [Fact]
    public void AStepSoundsOnlyFromAClipAboveSevenTenthsOfTheBlendWhileTheCharacterPlays()
    {
        var me = Spawn(1001, 1, "Ana");
        _run.Run(3f);
        var animator = me.referenceHolder!.remoteAnimator!;
        var audio = me.referenceHolder.characterAudioController!;

        // Returns how many plays one animation step event of the given blend weight adds within a
        // frame.
        int Plays(float weight)
        {
            var before = Device.Plays.Count;
            animator.OnFootStep(weight);
            _run.Run(1f / 60f);
            return Device.Plays.Count - before;
        }

        // The limit itself is excluded: 0.7 gives no sound, 0.71 gives one.
        Assert.Equal(0, Plays(0.7f));
        Assert.Equal(1, Plays(0.71f));
        // The damage kills the player, after which even a step of full weight is silent.
        me.photonHealth!.DoSimpleDamage(100_000, me.PlayerId, PhotonCharacterBase.DebugWeaponId);
        _run.Run(0.1f);
        Assert.Equal(0, Plays(1f));
        Assert.NotNull(audio.LastFootStep);
    }

    /// <summary>Rolls a fixed number for every chance; lines are drawn from the first.</summary>
    private sealed class FixedRoll(int roll) : IRandomSource
    {
        /// <summary>
        /// The roll can be changed between calls, so one test can fail a chance and then pass it
        /// with the same source.
        /// </summary>
        public int Roll = roll;
        /// <summary>
        /// A range that ends at 101 is taken for a percent roll from 0 to 100 and gets Roll; other
        /// ranges, such as the choice of a line, give their lowest value.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => maxExclusive == 101 ? Roll : minInclusive;
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }

    /// <summary>
    /// One clip serves all four kinds of line, so plays can be counted by clip whichever kind was
    /// spoken.
    /// </summary>
    private static MainVoiceOverLibrary Library(AudioClip clip) => new()
    {
        KillLines = [clip],
        ReloadingLines = [clip],
        RespawnLines = [clip],
        CaughtLines = [clip],
    };

    [Fact]
    public void VoiceLinesFollowTheChanceTheRemoteFactorAndTheCooldowns()
    {
        var me = Spawn(1001, 1, "Ana");
        var other = Bot();
        var clip = AudioSystem.Of(_run.World.World).LoadClip("sounds/voice/victory");
        var mine = me.GetComponent<RemoteVoice>()!;
        var theirs = other.GetComponent<RemoteVoice>()!;
        // The own player keeps its full chance, while another character speaks a quarter as often.
        Assert.Equal((1f, 0.25f), (mine.ChanceModifier, theirs.ChanceModifier));

        // 0.5 × 100 × 0.25 = 12.5: a roll of 12 passes for the other, 13 fails.
        var dice = new FixedRoll(13);
        theirs.random = dice;
        theirs.SetVoiceLibrary(Library(clip));
        var audio = other.referenceHolder!.characterAudioController!;
        // The count is taken before the first request, so the total at the end covers all the
        // requests made of the bot.
        var lines = Device.Plays.Count;
        audio.PlayCharacterVoiceLine(VoiceLineType.OnKill);
        Assert.Null(theirs.LastLine);
        // A failed roll starts no cool-down.
        dice.Roll = 12;
        audio.PlayCharacterVoiceLine(VoiceLineType.OnKill);
        Assert.EndsWith("victory", theirs.LastLine);

        // The shared 2 s drop even a caught line; a caught line has no cool-down of its own; the reload line's 5 s outlast the shared ones.
        audio.PlayCharacterVoiceLine(VoiceLineType.Caught);
        // Counted from the kill line at 0 s, the caught line at 0 s and the reload at 1 s fall
        // into the shared 2 s.
        _run.Run(1f);
        audio.PlayCharacterVoiceLine(VoiceLineType.OnReload);
        _run.Run(1.5f);
        // At 2.5 s the shared time is over, and the caught line passes even with a roll of 100,
        // which fails a kill line.
        dice.Roll = 100;
        audio.PlayCharacterVoiceLine(VoiceLineType.Caught);
        _run.Run(2.5f);
        // The reload at 5 s comes 2.5 s after the caught line and plays. The next at 7.5 s is past
        // the shared 2 s but within the reload's own 5 s, so kill, caught and reload make three
        // plays.
        dice.Roll = 0;
        audio.PlayCharacterVoiceLine(VoiceLineType.OnReload);
        _run.Run(2.5f);
        audio.PlayCharacterVoiceLine(VoiceLineType.OnReload);
        _run.Run(1f / 60f);
        Assert.Equal(3, Device.Plays.Skip(lines).Count(p => p.Clip == clip));

        // A kill by the own player is asked for through its audio controller.
        mine.random = new FixedRoll(0);
        mine.SetVoiceLibrary(Library(clip));
        me.referenceHolder!.characterAudioController!.PlayCharacterVoiceLine(VoiceLineType.OnKill);
        Assert.EndsWith("victory", mine.LastLine);
    }
}
