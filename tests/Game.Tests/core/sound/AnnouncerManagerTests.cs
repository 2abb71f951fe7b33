/*
 * Covers the voice announcer: one instance per game, one spoken line at a time, and silence when
 * no clip is found. SoundWorld builds the menu's sound services, and the tests read the result
 * from the voices active on its silent device.
 */
using Vornik.Configs;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class AnnouncerManagerTests : IDisposable
{
    private readonly SoundWorld _sound = new();

    public void Dispose() => _sound.Dispose();

    /// <summary>The announcer the menu's sound services built.</summary>
    private static AnnouncerManager Announcer() => AnnouncerManager.Instance!;

    /// <summary>
    /// The AudioSource is added first, so the object already has one when the announcer is created.
    /// </summary>
    private AnnouncerManager NewAnnouncer(string name)
    {
        var obj = new SceneObject(name, world: _sound.Core.World);
        obj.AddComponent<AudioSource>();
        return obj.AddComponent<AnnouncerManager>();
    }

    [Fact]
    public void TheMenusAnnouncerSpeaksOnTheVoiceGroupStaysAndALaterOneDestroysItself()
    {
        var first = Announcer();
        Assert.Same(_sound.Mixer.FindGroup(SoundServices.VoiceGroup), first._audioSource!.OutputAudioMixerGroup);
        first.PlayAnnouncement(VoiceType.Victory);
        var second = NewAnnouncer("Second announcer");
        // One frame lets the second announcer's self-destruction complete before it is checked.
        _sound.Step(1);

        Assert.Same(first, AnnouncerManager.Instance);
        Assert.True(first.Owner.SurvivesSceneLoad);
        Assert.True(second.Owner.IsDestroyed);
        Assert.Single(_sound.Playing("sounds/voice/victory"));
    }

    [Fact]
    public void ResultWithoutLinesLeavesTheCurrentLinePlaying()
    {
        var announcer = Announcer();
        announcer.PlayAnnouncement(VoiceType.Defeat);
        // Empties the clip list but keeps the Draw setup, so the lookup finds an entry with
        // nothing to play and the defeat line goes on.
        GameData.GetEnabledClientDataObject<GameAudioLibrary>()!._voiceAnnouncementSetups.First(s => s.Event == VoiceType.Draw).Audio.Clear();
        announcer.PlayAnnouncement(VoiceType.Draw);
        Assert.Single(_sound.Playing("sounds/voice/defeat"));
        Assert.Null(GameAudioLibrary.GetGameAnnouncementVoice(VoiceType.Draw));

        announcer.PlayAnnouncement(VoiceType.Victory);
        // The name filter leaves out other voices such as music. Exactly one remaining line shows
        // that victory replaced defeat instead of playing over it.
        Assert.Equal(["sounds/voice/victory"], _sound.Device.ActiveVoices.Select(v => v.Clip.Name).Where(n => n.StartsWith("sounds/voice/", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATermNamesItsClipAndANameWithoutAClipPlaysNothing()
    {
        var announcer = Announcer();
        announcer.PlayClip("sounds/voice/tutorial_welcome");
        Assert.Single(_sound.Playing("sounds/voice/tutorial_welcome"));
        announcer.PlayClip("no_such_line");
        Assert.Single(_sound.Playing("sounds/voice/tutorial_welcome"));
    }
}
