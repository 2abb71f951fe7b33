using Vornik.Engine.Audio;
using Vornik.Engine.Content;
using Vornik.Platform.Localization;
using Vornik.SaveSystem;

namespace Vornik.Tests.Core.Sound;

/// <summary>A core world whose one scene holds the menu's sound services, loaded and stepped once; it plays on a silent device.</summary>
internal sealed class SoundWorld : IDisposable
{
    public SoundWorld(Action<SoundWorld>? beforeLoad = null)
    {
        Core = new CoreWorld();
        PlatformSaveSystemManager.Initialize();
        Localizer.Service = LocalizationService.Load(new ContentLoader(ContentLoader.DefaultRoot), static () => "en-GB");
        beforeLoad?.Invoke(this);
        Core.World.Scenes.Register("Sound", SoundServices.BuildMenuServices);
        Core.World.Scenes.Load(0);
        Core.Step();
    }

    public CoreWorld Core { get; }
    public AudioSystem Audio => AudioSystem.Of(Core.World);
    public NullAudioDevice Device => (NullAudioDevice)Audio.Device;
    public AudioMixer Mixer => GameData.AudioSystemData!.MasterAudioMixer!;
    public BackgroundMusicManager Music => BackgroundMusicManager.Instance!;
    public SFXManager Effects => SFXManager.Instance!;

    /// <summary>Frames of <paramref name="seconds"/> each, so fades can be followed.</summary>
    public void Step(int frames, float seconds = CoreWorld.Frame) => Core.Step(frames, seconds);

    public IEnumerable<AudioPlayRecord> Playing(string clip) => Device.ActiveVoices.Where(v => v.Clip.Name == clip);

    public void Dispose()
    {
        Core.Dispose();
        Localizer.Reset();
    }
}
