using Vornik.Engine;
using Vornik.Engine.Audio;

namespace Vornik.Configs;

/// <summary>The clips of one key of the audio library.</summary>
public abstract class GameAnnouncementSetup<TKey> where TKey : struct, Enum
{
    public TKey Event;
    public List<AudioClip> Audio = new();

    /// <summary>A uniformly random clip (the current world's chance); none when there are no clips.</summary>
    public AudioClip? RandomAudio()
    {
        if (Audio.Count == 0) return null;
        var random = (World.Current ?? throw new InvalidOperationException("No world: chance is World.Current's.")).Random;
        return Audio[random.Range(0, Audio.Count)];
    }
}
