using Vornik.Engine;
using Vornik.Engine.Audio;

namespace Vornik;

/// <summary>The step clips of one ground surface. The first clip is always the one returned last, so a step never repeats the one before it.</summary>
public sealed class FootStepSoundObject
{
    public string surfaceTag = string.Empty;
    public AudioClip[] footStepSounds = [];

    /// <summary>
    /// With one clip, that clip. Otherwise a random clip other than the first, which is then moved
    /// to the front: the same clip never plays twice in a row. None when there are no clips.
    /// </summary>
    public AudioClip? GetRandomFootStepSound()
    {
        var clips = footStepSounds;
        if (clips.Length == 0) return null;
        if (clips.Length == 1) return clips[0];
        var random = (World.Current ?? throw new InvalidOperationException("No world: chance is World.Current's.")).Random;
        var index = random.Range(1, clips.Length);
        (clips[0], clips[index]) = (clips[index], clips[0]);
        return clips[0];
    }
}
