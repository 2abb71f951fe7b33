using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Pool;

/// <summary>
/// The scene's body-hit sounds: a pool of <see cref="BodyHitEffect"/>, the clip chosen by the
/// struck bone (head, chest, or anything else as a limb), for friend and foe alike.
/// </summary>
public sealed class BodyHitEffectsController : SingletonComponent<BodyHitEffectsController>
{
    public const int DefaultCapacity = 10;
    public const int MaximumKept = 10000;

    /// <summary>The hit-effect template's name in the world's templates.</summary>
    public string hitEffectPrefab = WeaponEffects.BodyHitTemplate;

    public List<AudioClip> headShotSFXs = new();
    public List<AudioClip> bodyShotSFXs = new();
    public List<AudioClip> legArmShotSFXs = new();

    private ObjectPool<BodyHitEffect>? _sfxPool;

    public ObjectPool<BodyHitEffect> SfxPool => _sfxPool ??= new ObjectPool<BodyHitEffect>(Create, null, Release, null, collectionCheck: true, DefaultCapacity, MaximumKept);

    /// <summary>Plays the hit sound of the box's body part at the box; nothing without the scene's controller.</summary>
    public static void PlayEffect(HitBox hitBox, Vector3 position)
    {
        if (!Exists()) return;
        Instance!.Play(hitBox);
    }

    /// <summary>The clip list of a bone: the chest's body clips, the head's, and the limbs' for every other bone.</summary>
    public List<AudioClip> ClipsFor(HumanoidBone bone) => bone switch
    {
        HumanoidBone.spine_03 => bodyShotSFXs,
        HumanoidBone.head => headShotSFXs,
        _ => legArmShotSFXs,
    };

    private void Play(HitBox hitBox)
    {
        var clips = ClipsFor(hitBox.Bone);
        var clip = clips.Count == 0 ? null : clips[World.Random.Range(0, clips.Count)];
        SfxPool.Get().Play(hitBox, clip);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private BodyHitEffect Create()
    {
        var made = World.Templates.Instantiate(hitEffectPrefab, Owner);
        var effect = made.GetComponent<BodyHitEffect>() ?? made.AddComponent<BodyHitEffect>();
        effect.onFinished += SfxPool.Release;
        made.SetActive(false);
        return effect;
    }

    private void Release(BodyHitEffect effect) => effect.Transform.SetParent(Transform, worldPositionStays: false);
}
