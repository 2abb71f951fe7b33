using Vornik;
using System.Numerics;
using PlayFab;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Cameras;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// A first-person throwable: its rounds are the throws left this life. Holding the throw control
/// winds up to the clip's hold point; the release lets the clip run on, and at its fire moment the
/// client controlling the owner creates the projectile on every client. After a release no new
/// wind-up starts for 1.5 s.
/// </summary>
public partial class ThrowableWeapon : WeaponBase
{
    public delegate void ThrowAnimationEndEvent(ThrowableWeaponType type);
    public delegate void GrenadeCountEvent(int count);
    public delegate void GrenadeCooldownEvent(bool canThrow, float fraction);

    public const float CooldownUntilNextThrow = 1.5f;

    /// <summary>Raised when a throwable of the character this client plays starts its wind-up.</summary>
    public static event Action<ThrowableWeapon>? OnLocalPrepareThrow;

    /// <summary>Raised when such a throwable is released, and at every respawn of any character holding a throwable.</summary>
    public static event Action? OnLocalFinishThrow;

    public ThrowableWeaponType ThrowableType;

    /// <summary>Extra throwables per life, written by perks; 0 by default.</summary>
    public int AdditionalCount;

    public bool isTutorialActive;

    private ThrowAnimation? _weaponAnimation;
    private float _cooldownTimer;
    private bool _canThrow = true;
    private bool _throwFinishedEarly;
    private float _defaultFov = 60f;
    private bool _handleCameraFoV;
    private Camera? _playerCamera;
    private float _transitionFov;
    private float _currentFov;
    private PhotonHealth? _followedHealth;

    public event ThrowAnimationEndEvent? OnThrowAnimationEnd;
    public event GrenadeCountEvent? OnGrenadesCountChange;
    public event GrenadeCooldownEvent? OnGrenadeCooldownChange;

    /// <summary>The shot record of the next throw, refreshed in place on every equip so a perk's radius stays.</summary>
    public BulletData ShotRecord => bulletData ??= new BulletData();

    /// <summary>Throws left this life (the weapon's rounds).</summary>
    public int count
    {
        get => CurrentBullet;
        set => CurrentBullet = value;
    }

    public bool CanThrow
    {
        get
        {
            CatchUp();
            return _canThrow;
        }
        set => _canThrow = value;
    }

    public float CooldownSeconds => _cooldownTimer;

    public float TransitionFov => _transitionFov;

    public ThrowAnimation Animation => _weaponAnimation ??= GetComponent<ThrowAnimation>() ?? Owner.AddComponent<ThrowAnimation>();

    /// <summary>The clip is paused at its hold point, waiting for the release.</summary>
    public bool IsWaitingForRelease => Animation.IsPaused;

    public override int CurrentBullet
    {
        get => base.CurrentBullet;
        set => base.CurrentBullet = value;
    }

    public bool isSprinting => photonInput?.SprintInput == true;

    private bool IsOwnPlayer => owner is PhotonPlayerCharacter { IsMineControl: true };

    public override void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        base.SetWeapon(weapon, isStoreItem);
        if (weapon is null) return;
        ThrowableType = weapon.throwableWeaponType;
        RefreshShotRecord();
        RenewNumberOfGrenades();
        FollowRespawn();
    }

    /// <summary>A new record for the next throw, and the count told to listeners.</summary>
    public virtual void EquipWeapon()
    {
        RefreshShotRecord();
        InvokeBulletChange();
    }

    /// <summary>
    /// The count for a new life: in the tutorial, or with uses left in the inventory, the remote
    /// "ThrowableUsageCount" when set and not 0, else the record's match count; a count that is not 0
    /// gets the additional count. Otherwise 0.
    /// </summary>
    public virtual void RenewNumberOfGrenades()
    {
        count = CountForLife(IsTutorial || PF_ThrowableSystem.ThrowableHasPlayableCount(weaponID, out _),
            FB_RemoteConfig.TryGetInt(FB_RemoteConfig.THROWABLE_USAGE_COUNT_KEY, out var remote) ? remote : 0, WeaponData?.ammoInMaze ?? 0, AdditionalCount);
        InvokeBulletChange();
    }

    /// <summary>The count rule on its own: see <see cref="RenewNumberOfGrenades"/>.</summary>
    public static int CountForLife(bool mayThrow, int remoteCount, int ammoInMaze, int additional)
    {
        if (!mayThrow) return 0;
        var count = remoteCount != 0 ? remoteCount : ammoInMaze;
        return count != 0 ? count + additional : 0;
    }

    public override void ResetWeapon()
    {
        base.ResetWeapon();
        RenewNumberOfGrenades();
    }

    /// <summary>Starts a wind-up; refused with none left or while a throw or its cooldown runs.</summary>
    public override bool Fire()
    {
        if (CurrentBullet <= 0 || !_canThrow) return false;
        _canThrow = false;
        _throwFinishedEarly = false;
        var clip = Animation;
        Unsubscribe(clip);
        clip.OnFireAnimation += OnFireAnimation;
        clip.OnAnimationEnd += EventHandler_OnAnimationEndEvent;
        clip.OnWaitForThrow += EventHandler_OnWaitForThrow;
        clip.Play();
        if (IsOwnPlayer) OnLocalPrepareThrow?.Invoke(this);
        base.Fire();
        return true;
    }

    /// <summary>The release; ignored while the cooldown runs and when no wind-up has started.</summary>
    public void FinishThrow()
    {
        if (_cooldownTimer > 0f || _canThrow) return;
        if (Animation.IsPaused)
        {
            InvokeBulletChange();
            StartTimer();
            Animation.Resume();
        }
        else _throwFinishedEarly = true;

        if (!IsOwnPlayer) return;
        OnLocalFinishThrow?.Invoke();
        if (!IsTutorial) PF_ThrowableSystem.DecreaseThrowableUsageCount(weaponID);
        ItemUsage.Report(ItemUsageEventType.Throwable, weaponID);
    }

    /// <summary>Creates the projectile named by the weapon id at the muzzle, on every client, and launches it along the muzzle's forward.</summary>
    public Projectile? ThrowGrenade()
    {
        var record = ShotRecord;
        EngineLog.Info($"{weaponID}: Accuracy: {record.explosionRadius} - {Accuracy}");
        var muzzle = muzzlePoint ?? Transform;
        var data = new object?[] { BulletDataRecordFormat.Write(record) };
        var made = ProjectileSpawner.Spawn(World, weaponID, muzzle.Position, Quaternion.Identity, data);
        if (made is null) return null;
        made.SetActive(true);
        var projectile = made.GetComponent<Projectile>();
        projectile?.SetThrowingDirection(muzzle.Forward);
        return projectile;
    }

    public void StartTimer() => _cooldownTimer = CooldownUntilNextThrow;

    public void InvokeBulletChange() => OnGrenadesCountChange?.Invoke(count);

    public void HandleCameraFoV(bool handle)
    {
        _handleCameraFoV = handle;
        _currentFov = _defaultFov;
        _transitionFov = PlayerCamera?.FieldOfViewDegrees ?? _defaultFov;
    }

    public void ChangeWeaponAnimationStat(bool paused)
    {
        if (paused) Animation.Pause();
        else Animation.Resume();
    }

    public override void ActivateGameObject() => Show();

    public override void DeactivateGameObject() => Hide();

    protected override void OnCreate()
    {
        base.OnCreate();
        _transitionFov = _currentFov = _defaultFov;
        _ = Animation;
    }

    protected override void OnStart() => isTutorialActive = GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial;

    protected override void OnUpdate() => CatchUp();

    private double _steppedAt = double.NaN;

    // The model is hidden after each throw, when it gets no frames: each step runs the time passed since
    // the one before, so the cooldown ends while hidden too and the next throw (of either kind) may start.
    private void CatchUp()
    {
        if (IsDestroyed) return;
        var now = World.Time.ScaledSeconds;
        var passed = double.IsNaN(_steppedAt) ? World.Time.DeltaSeconds : (float)(now - _steppedAt);
        _steppedAt = now;
        if (passed > 0f) Step(passed);
    }

    protected override void OnDestroy()
    {
        if (_followedHealth is not null) _followedHealth.OnCharacterRespawn -= OnOwnerRespawn;
    }

    /// <summary>One frame of the cooldown and the field-of-view easing.</summary>
    public void Step(float deltaSeconds)
    {
        if (_cooldownTimer > 0f)
        {
            _cooldownTimer -= deltaSeconds;
            if (_cooldownTimer <= 0f)
            {
                _cooldownTimer = 0f;
                _canThrow = true;
            }

            OnGrenadeCooldownChange?.Invoke(_canThrow, _cooldownTimer / CooldownUntilNextThrow);
        }

        if (_handleCameraFoV && PlayerCamera is not null && !isSprinting)
            _transitionFov += (_currentFov - _transitionFov) * Math.Clamp(deltaSeconds * Mobility * 0.5f, 0f, 1f);
    }

    private Camera? PlayerCamera => _playerCamera ??= owner?.referenceHolder?.PlayerCamera;

    private bool IsTutorial => isTutorialActive || GameManager.Instance?.CurrentMode?.Mode == GameMode.Tutorial;

    private void EventHandler_OnWaitForThrow()
    {
        if (!_throwFinishedEarly)
        {
            Animation.Pause();
            return;
        }

        _throwFinishedEarly = false;
        InvokeBulletChange();
        StartTimer();
    }

    private void OnFireAnimation()
    {
        Animation.OnFireAnimation -= OnFireAnimation;
        if (owner is null || owner.GetBulletControl) ThrowGrenade();
    }

    private void EventHandler_OnAnimationEndEvent()
    {
        OnThrowAnimationEnd?.Invoke(ThrowableType);
        Animation.OnAnimationEnd -= EventHandler_OnAnimationEndEvent;
        Animation.OnWaitForThrow -= EventHandler_OnWaitForThrow;
    }

    private void Unsubscribe(ThrowAnimation clip)
    {
        clip.OnFireAnimation -= OnFireAnimation;
        clip.OnAnimationEnd -= EventHandler_OnAnimationEndEvent;
        clip.OnWaitForThrow -= EventHandler_OnWaitForThrow;
    }

    // The record is refreshed in place: a radius a perk set stays, as the record's radius is its base.
    private void RefreshShotRecord()
    {
        var record = ShotRecord;
        record.owner = owner?.PlayerId ?? 0;
        record.damage = record.baseDamage = Damage;
        record.weaponId = weaponID;
        record.weaponType = weaponType;
        record.effectDuration = EffectDuration;
        record.speed = BulletSpeed;
        if (owner is not null) record.UpdateNetworkData(owner);
        if (record.explosionRadius == 0f) record.explosionRadius = Accuracy;
    }

    private void FollowRespawn()
    {
        if (owner?.photonHealth is not { } health || health == _followedHealth) return;
        if (_followedHealth is not null) _followedHealth.OnCharacterRespawn -= OnOwnerRespawn;
        _followedHealth = health;
        health.OnCharacterRespawn += OnOwnerRespawn;
    }

    // A respawn returns the throwable to ready at once.
    private void OnOwnerRespawn()
    {
        _canThrow = true;
        _throwFinishedEarly = false;
        _cooldownTimer = 0f;
        Unsubscribe(Animation);
        Animation.Stop();
        OnLocalFinishThrow?.Invoke();
    }

    internal static void ResetForTests()
    {
        OnLocalPrepareThrow = null;
        OnLocalFinishThrow = null;
    }
}
