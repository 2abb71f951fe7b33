/*
 * Tests AudioSystem with real files and a replaceable device: attaching, loading and unloading
 * clips, and audio names inside JSON content. xUnit makes a new instance for each test case, so
 * the constructor gives each its own temporary content folder and World, and Dispose deletes the
 * folder. NoSoundCard stands for a device that cannot open; what is played after that lands on the
 * NullAudioDevice the system falls back to.
 */
using System.Text.Json;
using Vornik.Engine.Audio;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("audio-content").FullName;
    private readonly World _world;

    public AudioSystemTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "sounds"));
        File.WriteAllBytes(Path.Combine(_content, "sounds", "beep.wav"), TestWav.Bytes(0.2f));
        File.WriteAllText(Path.Combine(_content, "sounds", "junk.wav"), "not a sound");
        File.WriteAllText(Path.Combine(_content, "sounds", "Mixer.json"),
            """{ "Groups": [ { "Name": "Master" }, { "Name": "Music", "Parent": "Master" } ], "ExposedParameters": [ { "Name": "musicVol", "Group": "Music" } ] }""");
        _world = new World(new WorldOptions { ContentRoot = _content });
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private AudioSystem Audio => AudioSystem.Of(_world);

    /// <summary>
    /// Fails to open either by returning false or by throwing, and counts plays so that a test can
    /// show none arrived.
    /// </summary>
    private sealed class NoSoundCard(string name, bool throws) : IAudioDevice
    {
        public int Plays { get; private set; }
        public bool IsDisposed { get; private set; }
        public string Name => name;
        public bool Open() => throws ? throw new InvalidOperationException("no card") : false;
        public int Play(AudioClip clip, AudioVoiceSettings settings) => ++Plays;
        public void Update(int voice, AudioVoiceSettings settings) { }
        public void Stop(int voice) { }
        public void Unload(AudioClip clip) { }
        public void Tick() { }
        public void Dispose() => IsDisposed = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeviceThatDoesNotOpenLeavesTheWorldSilentWithOneWarning(bool throws)
    {
        // MessageLogged is static and may carry warnings from tests running in parallel, so a
        // unique device name picks out those about this card.
        var name = $"card-{Guid.NewGuid():N}";
        var card = new NoSoundCard(name, throws);
        var warnings = new List<string>();
        void Collect(LogLevel level, string text) { if (level == LogLevel.Warning && text.Contains(name)) warnings.Add(text); }
        EngineLog.MessageLogged += Collect;
        try
        {
            Audio.Attach(card);
            var source = new SceneObject("Speaker", world: _world).AddComponent<AudioSource>();
            source.Clip = Audio.LoadClip("sounds/beep");
            source.Play();
            // Thirty frames are half a second, past the end of the 0.2 s clip, so a warning
            // repeated on later frames would be caught.
            for (var i = 0; i < 30; i++) _world.Step(1f / 60f);
        }
        finally
        {
            // Detached even on failure, or the static event would keep calling into a finished
            // test.
            EngineLog.MessageLogged -= Collect;
        }

        Assert.Single(warnings);
        Assert.Equal(0, card.Plays);
        Assert.True(card.IsDisposed);
        Assert.False(Audio.HasSound);
        Assert.Single(((NullAudioDevice)Audio.Device).Plays);
    }

    [Fact]
    public void DeviceIsAttachedBeforeAnythingPlays()
    {
        var source = new SceneObject("Speaker", world: _world).AddComponent<AudioSource>();
        source.Clip = Audio.LoadClip("sounds/beep");
        source.Play();
        // The device cannot be swapped once something has played, so Attach belongs before the
        // first Play.
        Assert.Throws<InvalidOperationException>(() => Audio.Attach(new NullAudioDevice()));
    }

    /// <summary>
    /// The names stand for a missing file, a file that is not WAV and a path that leaves the
    /// content folder. LoadClip throws for them, while TryLoadClip answers null.
    /// </summary>
    [Theory]
    [InlineData("sounds/missing", "content/sounds/missing.wav")]
    [InlineData("sounds/junk", "content/sounds/junk.wav")]
    [InlineData("../outside", "../outside")]
    public void ClipThatCannotLoadFailsNamingItsFile(string name, string named)
    {
        var error = Assert.Throws<ContentException>(() => Audio.LoadClip(name));
        Assert.Contains(named, error.Message);
        Assert.Null(Audio.TryLoadClip(name));
    }

    [Fact]
    public void ClipsLoadOnceAndUnloadingStopsWhatPlaysThem()
    {
        var clip = Audio.LoadClip("sounds/beep");
        Assert.Same(clip, Audio.LoadClip("sounds/beep"));
        var source = new SceneObject("Speaker", world: _world).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();

        // Unloading stops the source that plays the clip and forgets the cached instance, so the
        // next load builds a new object.
        Audio.UnloadClip(clip);
        Assert.False(source.IsPlaying);
        Assert.False(Audio.IsClipLoaded("sounds/beep"));
        Assert.NotSame(clip, Audio.LoadClip("sounds/beep"));
    }

    private sealed record Speaker(AudioClip Clip, AudioMixerGroup Group, AudioMixer Mixer);

    [Fact]
    public void ContentNamesClipsMixersAndGroups()
    {
        var previous = World.Current;
        // The JSON options are given no world, so names are looked up through World.Current. It is
        // static, so the finally block puts the previous one back.
        World.Current = _world;
        try
        {
            var json = """{ "Clip": "sounds/beep", "Group": "sounds/Mixer:Music", "Mixer": "sounds/Mixer" }""";
            var speaker = JsonSerializer.Deserialize<Speaker>(json, ContentLoader.JsonOptions)!;
            Assert.Same(Audio.LoadClip("sounds/beep"), speaker.Clip);
            Assert.Same(speaker.Mixer.FindGroup("Music"), speaker.Group);
            // The text has its keys in the order of the record's parameters, so it must come back
            // the same apart from the spaces.
            Assert.Equal(json.Replace(" ", ""), JsonSerializer.Serialize(speaker, ContentLoader.JsonOptions));

            // Each text has one bad name, such as a group the mixer lacks or a group without its
            // mixer before the colon. Inside JSON the failure is a JsonException, not the
            // ContentException of LoadClip.
            foreach (var broken in new[]
                     {
                         """{ "Clip": "sounds/nothing", "Group": "sounds/Mixer:Music", "Mixer": "sounds/Mixer" }""",
                         """{ "Clip": "sounds/beep", "Group": "sounds/Mixer:Drums", "Mixer": "sounds/Mixer" }""",
                         """{ "Clip": "sounds/beep", "Group": "Music", "Mixer": "sounds/Mixer" }""",
                         """{ "Clip": "", "Group": "sounds/Mixer:Music", "Mixer": "sounds/Mixer" }""",
                     })
                Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Speaker>(broken, ContentLoader.JsonOptions));
        }
        finally
        {
            World.Current = previous;
        }
    }
}
