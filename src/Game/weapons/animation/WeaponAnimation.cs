using System.Collections;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;

/// <summary>
/// The clips of a first-person model, played on the clip player of the model's animated child:
/// fire, aim fire and knife swings, draw and hide, the whole reload stretched to the reload time,
/// and the shell-by-shell reload that inserts one shell per clip and stops between shells when
/// asked. A model without a clip plays nothing and reports 0 s, so its draw completes at once.
/// </summary>
public class WeaponAnimation : Component
{
    /// <summary>Longest cross-fade into the start, after-reload and resting clips, in seconds.</summary>
    public const float LongFadeSeconds = 0.2f;

    /// <summary>Longest cross-fade into a shell's clip, in seconds.</summary>
    public const float ShortFadeSeconds = 0.1f;

    /// <summary>Head animations of the local animator around a shell reload.</summary>
    public const int HeadInsertShell = 3;
    public const int HeadIdle = 0;

    public float FireSpeed = 1f;
    public float DrawSpeed = 1f;
    public float HideSpeed = 1f;
    public float InsertSpeed = 1f;

    public readonly List<AnimationClip?> FireAnimations = new();
    public AnimationClip? DrawName;
    public AnimationClip? TakeOut;
    public AnimationClip? FireAimAnimation;
    public AnimationClip? QuickFireAnim;
    public AnimationClip? ReloadName;
    public AnimationClip? StartReloadAnim;
    public AnimationClip? InsertAnim;
    public AnimationClip? AfterReloadAnim;

    /// <summary>The weapon whose shells are counted; the parent's when unset.</summary>
    public LocalWeapon? parentGun;

    public AnimationEventsHandler? _animationEventHandler;
    public WeaponSoundManager? weaponSoundManager;

    /// <summary>Asks a shell-by-shell reload to stop after the current shell.</summary>
    public bool cancelReload;

    private bool _isPaused;
    private ClipPlayer? _player;

    /// <summary>The head animation the local animator was last asked for (insert 3, idle 0); -1 before any.</summary>
    public int LastHeadAnimation { get; private set; } = -1;

    /// <summary>Insert cycles of the shell-by-shell reloads so far.</summary>
    public int InsertCycles { get; private set; }

    /// <summary>The name of the clip last started, for the observers and tests.</summary>
    public string? CurrentClip { get; private set; }

    public ClipPlayer Player => _player ??= GetComponent<ClipPlayer>() ?? Owner.AddComponent<ClipPlayer>();

    public AnimationEventsHandler? EventHandler => _animationEventHandler;

    /// <summary>Seconds of the draw clip.</summary>
    public virtual float DrawWeaponLength => GetDrawLength;

    public float GetFireLength => Length(FireAimAnimation, FireSpeed);

    public float GetDrawLength => Length(DrawName, DrawSpeed);

    public float GetFirePlusDrawLength => GetFireLength + GetDrawLength;

    /// <summary>Stops (or restarts) every fire clip: speed 0 while paused.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            foreach (var clip in FireAnimations)
                if (clip is not null && Player[clip.Name] is { } state) state.Speed = value ? 0f : 1f;
        }
    }

    /// <summary>A fire clip picked at random (the first when the pick is empty); its playing time.</summary>
    public virtual float Fire()
    {
        if (FireAnimations.Count == 0) return 0f;
        var clip = FireAnimations[World.Random.Range(0, FireAnimations.Count)] ?? FireAnimations[0];
        return PlayFromStart(clip, FireSpeed);
    }

    public virtual float AimFire() => PlayFromStart(FireAimAnimation, FireSpeed);

    /// <summary>The melee swing (the quick one on request); nothing without the aim-fire clip.</summary>
    public virtual float KnifeFire(bool quickFire)
    {
        if (FireAimAnimation is null) return 0f;
        return PlayFromStart(quickFire ? QuickFireAnim ?? FireAimAnimation : FireAimAnimation, FireSpeed);
    }

    public virtual float DrawWeapon() => PlayFromStart(DrawName, DrawSpeed);

    /// <summary>The hide clip once; a shell reload under way stops.</summary>
    public virtual float HideWeapon()
    {
        cancelReload = true;
        return PlayFromStart(TakeOut, HideSpeed);
    }

    /// <summary>Plays the reload stretched to <paramref name="seconds"/>.</summary>
    public virtual void Reload(float seconds)
    {
        if (ReloadName is null || seconds <= 0f) return;
        var state = Ensure(ReloadName);
        Player.Stop(ReloadName.Name);
        state.WrapMode = ClipWrapMode.Once;
        state.Speed = ReloadName.LengthSeconds / seconds;
        Player.Play(ReloadName.Name);
        CurrentClip = ReloadName.Name;
    }

    /// <summary>Stops a shell-by-shell reload after the shell being inserted.</summary>
    public virtual void CancelReload() => cancelReload = true;

    /// <summary>Starts the shell-by-shell reload of <paramref name="bullets"/> shells.</summary>
    public void StartShotgunReload(int bullets, float speedMultiplier) => StartRoutine(ShellReload(bullets, speedMultiplier));

    public void SplitReload(int bullets, float speedMultiplier) => StartShotgunReload(bullets, speedMultiplier);

    /// <summary>The aim-fire clip, or with <paramref name="fastFire"/> a draw first and then the aim fire; the total playing time.</summary>
    public float FireThrowableLauncher(bool fastFire)
    {
        if (!fastFire) return AimFire();
        StartRoutine(FastLauncher());
        return GetFirePlusDrawLength;
    }

    public bool HasShellClips => StartReloadAnim is not null && InsertAnim is not null && AfterReloadAnim is not null;

    protected override void OnCreate()
    {
        _animationEventHandler ??= GetComponent<AnimationEventsHandler>();
        if (_animationEventHandler is not null) _animationEventHandler.OnPlaySondByAnimationEvent += PlaySoundByAnimation;
    }

    protected override void OnEnable()
    {
        parentGun ??= GetComponentInParent<LocalWeapon>(includeInactive: true);
        weaponSoundManager ??= FindSoundManager();
        Player.WrapMode = ClipWrapMode.Once;
        if (TakeOut is not null) Ensure(TakeOut);
    }

    protected override void OnDestroy()
    {
        if (_animationEventHandler is not null) _animationEventHandler.OnPlaySondByAnimationEvent -= PlaySoundByAnimation;
    }

    /// <summary>A sound asked by a clip: the camera shakes with the reload noise unless it is cloth.</summary>
    public void PlaySoundByAnimation(string soundName)
    {
        weaponSoundManager ??= FindSoundManager();
        if (!soundName.Contains("cloth", StringComparison.Ordinal)) Shaker()?.Shake(ShakeType.ReloadNoise);
        weaponSoundManager?.Play(soundName);
    }

    private IEnumerator ShellReload(int bullets, float speedMultiplier)
    {
        cancelReload = false;
        var gun = parentGun;
        var speed = MathF.Max(speedMultiplier * InsertSpeed, 0.01f);
        var wait = FadeTo(StartReloadAnim, speed, LongFadeSeconds);
        yield return RealWait(wait);
        if (gun?.modelData is { InsertBulletOnStartReloadAnimation: true })
        {
            gun.InsertShell();
            bullets--;
            gun.isReloading = false;
            yield return null;
            yield return null;
        }

        if (cancelReload)
        {
            yield return Finish();
            yield break;
        }

        for (var i = 0; i < bullets; i++)
        {
            if (gun is not null) gun.isReloading = true;
            var insert = FadeTo(InsertAnim, InsertSpeed, ShortFadeSeconds, loop: true);
            InsertCycles++;
            LastHeadAnimation = HeadInsertShell;
            gun?.photonLoadout?.LocalAnimator?.LocalHeadAnimation(HeadInsertShell);
            yield return RealWait(insert);
            gun?.InsertShell();
            if (gun is not null) gun.isReloading = false;
            yield return null;
            yield return null;
            if (cancelReload)
            {
                yield return Finish();
                yield break;
            }
        }

        yield return Finish();
        cancelReload = false;
    }

    private IEnumerator Finish()
    {
        var after = FadeTo(AfterReloadAnim, InsertSpeed, LongFadeSeconds);
        LastHeadAnimation = HeadIdle;
        parentGun?.photonLoadout?.LocalAnimator?.LocalHeadAnimation(HeadIdle);
        yield return RealWait(after);
        FadeTo(TakeOut, HideSpeed, LongFadeSeconds);
        cancelReload = false;
        if (parentGun is not null) parentGun.isReloading = false;
    }

    private IEnumerator FastLauncher()
    {
        var draw = DrawWeapon();
        yield return RealWait(draw);
        AimFire();
    }

    // Real time since start-up, frame by frame, whatever the time scale.
    private IEnumerator RealWait(float seconds)
    {
        var until = World.Time.UnscaledSeconds + seconds;
        while (World.Time.UnscaledSeconds < until) yield return null;
    }

    // Cross-fades into a clip over min(longest, its length − 1 ms); its playing time at that speed.
    private float FadeTo(AnimationClip? clip, float speed, float longestFade, bool loop = false)
    {
        if (clip is null) return 0f;
        var state = Ensure(clip);
        state.Speed = speed;
        state.WrapMode = loop ? ClipWrapMode.Loop : ClipWrapMode.Once;
        state.Time = 0f;
        Player.CrossFade(clip.Name, CrossFadeSeconds(clip, longestFade));
        CurrentClip = clip.Name;
        return clip.LengthSeconds / MathF.Max(speed, 0.01f);
    }

    /// <summary>The cross-fade into a clip: <paramref name="longest"/> seconds, or its length − 1 ms when shorter.</summary>
    public static float CrossFadeSeconds(AnimationClip clip, float longest) => MathF.Min(longest, clip.LengthSeconds - 0.001f);

    private float PlayFromStart(AnimationClip? clip, float speed)
    {
        if (clip is null) return 0f;
        var state = Ensure(clip);
        Player.Rewind(clip.Name);
        state.Speed = speed;
        state.WrapMode = ClipWrapMode.Once;
        Player.Play(clip.Name);
        CurrentClip = clip.Name;
        return Length(clip, speed);
    }

    private ClipPlayerState Ensure(AnimationClip clip) => Player[clip.Name] ?? Player.AddClip(clip);

    private static float Length(AnimationClip? clip, float speed) => clip is null ? 0f : clip.LengthSeconds / MathF.Max(speed, 0.01f);

    // The model's root (above the pose node) carries the sound manager.
    private WeaponSoundManager? FindSoundManager() => GetComponentInParent<WeaponSoundManager>(includeInactive: true);

    private ShakeCamera? Shaker() => parentGun?.owner?.GetComponentInChildren<ShakeCamera>();
}
