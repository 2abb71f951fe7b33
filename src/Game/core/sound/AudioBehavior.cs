using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// A pooled effect's sound: each time the effect is handed out, a pooled audio source at its
/// place plays the clip, unless the listener point is set and farther away than <see cref="_maxDistance"/>.
/// </summary>
public class AudioBehavior : ObjectBehaviour
{
    public const string LogTag = "AudioBehavior";

    /// <summary>The listener point of the distance check; none until <see cref="SetLocalTransform"/> is called.</summary>
    private static Transform? _local;

    public float _maxDistance = 10f;
    public AudioClip? _audioClip;
    public AudioMixerGroup? _audioMixer;

    public static void SetLocalTransform(Transform? local) => _local = local;

    public override void Init(PoolObject poolObject)
    {
        base.Init(poolObject);
        var here = poolObject.Transform.Position;
        if (_maxDistance > 0f && _local is not null && Vector3.DistanceSquared(_local.Position, here) > _maxDistance * _maxDistance) return;
        var source = ObjectPoolingManager.Exists()
            ? ObjectPoolingManager.Instance!.Instantiate<AudioSource>(PoolObjectType.AudioSourcePool, here, Quaternion.Identity)
            : null;
        if (source is null)
        {
            VornikDebug.LogWarning("AudioSource component not found on the pooled object.", LogTag);
            return;
        }

        PlayAudioIfPossible(source);
    }

    public void PlayAudioIfPossible(AudioSource source)
    {
        source.Clip = _audioClip;
        source.OutputAudioMixerGroup = _audioMixer;
        source.Play();
    }

    internal static void ResetForTests() => _local = null;
}
