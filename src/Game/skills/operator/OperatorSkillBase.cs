using System.Numerics;
using PlayFab;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

/// <summary>
/// Base of every operator-skill model: the item's numbers at its level, and on the owner's local
/// model the charge, ready and active cycle with the fire cadence and the shot count. Remote
/// models follow the owner through its calls and do no work of their own each frame.
/// </summary>
public partial class OperatorSkillBase : Component
{
    public delegate void OperatorSkillStateEvent(OperatorSkillState state);
    public delegate void OperatorSkillCooldownEvent(float currentTime, float maxTime);

    /// <summary>The charge toward Ready moved (seconds so far, seconds needed).</summary>
    public event OperatorSkillCooldownEvent? OnOperatorSkillInactiveCooldownChange;

    /// <summary>The active time ran on (seconds so far, seconds it lasts).</summary>
    public event OperatorSkillCooldownEvent? OnOperatorSkillActiveCooldownChange;

    public event OperatorSkillStateEvent? OnOperatorSkillStateChange;

    /// <summary>The skill fired (shots left).</summary>
    public event Action<int>? OnOperatorSkillFire;

    public event Action? OnOperatorSkillReady;

    /// <summary>Aiming with the skill started or ended.</summary>
    public event Action<bool>? OnAim;

    public OperatorSkillType _skillType;

    /// <summary>The visible part: its object is what draw and hide show and hide.</summary>
    public WeaponAnimation? _weaponAnimation;

    public Transform? _firePoint;

    /// <summary>The left-hand grip; its first child holds the finger points.</summary>
    public Transform? leftHandIKTarget;

    public AudioSource? _audioSource;
    public AudioClip? _sfxFire;
    public WeaponMovements? weaponMovements;

    /// <summary>Aim position and field of view move smoothly.</summary>
    public bool useSmooth = true;

    public Vector3 AimPosition;
    public Vector3 _defaultPos;
    protected Vector3 _currentPos;

    public OperatorSkillItem? operatorSkillData;

    /// <summary>The equipped item's spawn record (id and level).</summary>
    public ItemInstantiationData? item;

    public int level;
    protected PhotonCharacterBase? _ownerCharacter;
    private OperatorSkillState _state = OperatorSkillState.Disabled;
    protected BulletData? _bulletData;
    protected bool _isFiring;
    public bool _isAiming;

    /// <summary>Shots left in this activation.</summary>
    public int currentBullet;

    protected float _fireRange;
    protected float _fireTimer;

    /// <summary>Smoothing speed of the aim movement.</summary>
    protected float _mobility = 10f;

    private bool _isRemote = true;
    private float _chargeAmp = 1f;
    private IStat? _chargeAmpStat;

    public OperatorSkillState State => _state;

    /// <summary>Charge seconds while Inactive, elapsed active seconds while Active.</summary>
    public float Timer { get; private set; }

    /// <summary>The model does not run the cycle: it copies another client's skill.</summary>
    public bool IsRemote => _isRemote;

    /// <summary>Damage of one hit at the item's level.</summary>
    public int Damage { get; private set; }

    /// <summary>Charge seconds at the item's level.</summary>
    public float ChargeTime { get; set; }

    /// <summary>Seconds until the next shot is allowed.</summary>
    public float FireTimer => _fireTimer;

    public float ChargeAmp => _chargeAmp;

    public bool IsActive => _state == OperatorSkillState.Active;
    public bool IsReady => _state == OperatorSkillState.Ready;
    public bool IsDisabled => _state == OperatorSkillState.Disabled;
    public bool IsFiring => _isFiring;
    public virtual bool isFiring => _isFiring;

    public virtual bool isAiming
    {
        get => _isAiming;
        set => _isAiming = value;
    }

    public virtual bool isReloading => false;
    public virtual float Mobility => _mobility;
    public OperatorSkillItem? SkillData => operatorSkillData;
    public string OperatorSkillID => item?.itemID ?? string.Empty;
    public Transform? LeftHandIKTarget => leftHandIKTarget;
    public int CurrentBullet => currentBullet;
    public ItemInstantiationData? instantiationData => item;
    public ItemInstantiationData? InstantiationData => item;
    public BulletData? BulletRecord => _bulletData;
    public float FireRange => _fireRange;
    public PhotonCharacterBase? OwnerCharacter => _ownerCharacter ??= FindOwner();

    /// <summary>Whether the visible part is shown.</summary>
    public bool IsShown => _weaponAnimation is { } visual ? visual.Owner.ActiveSelf : Owner.ActiveSelf;

    /// <summary>The record's catalog display name.</summary>
    public new string Name => operatorSkillData?.catalogData?.DisplayName ?? item?.itemID ?? string.Empty;

    /// <summary>The next shot may leave: the cadence allows it and the model is in its firing pose.</summary>
    public bool CanShoot => _fireTimer <= 0f && OperatorSkillPositionAvailableForFire;

    /// <summary>The owner is alive, the skill Active and its item lets it aim.</summary>
    public bool CanAim => OwnerCharacter is { IsAlive: true } && IsActive && operatorSkillData?.CanAim == true;

    public virtual bool OperatorSkillPositionAvailableForFire => true;

    private float FireRate => operatorSkillData?.CustomData?.FireRate ?? 0f;

    protected override void OnCreate()
    {
        _ownerCharacter ??= FindOwner();
        if (_defaultPos.LengthSquared() < 1e-10f) _defaultPos = Transform.LocalPosition;
    }

    private PhotonCharacterBase? FindOwner()
    {
        PhotonCharacterBase? found = null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<PhotonCharacterBase>() is { } character) found = character;
        return found;
    }

    /// <summary>From the spawn record: the record is kept and its item's numbers taken at its level.</summary>
    public virtual void SetOperatorSkill(ItemInstantiationData skillItem)
    {
        item = skillItem;
        if (PF_WeaponManager.GetOperatorSkillItem(skillItem.itemID) is { } data) SetOperatorSkill(data);
    }

    /// <summary>The item's numbers at the spawn record's level (level 0 without one); the shot record when the model has an owner.</summary>
    public virtual void SetOperatorSkill(OperatorSkillItem data)
    {
        operatorSkillData = data;
        item ??= new ItemInstantiationData { itemID = data.catalogData?.ItemId ?? string.Empty, slot = LoadoutSlot.OperatorSkill };
        level = item.level;
        _fireRange = data.ShotRange;
        ChargeTime = data.GetChargeTimeForLevel(level);
        Damage = (int)data.GetDamageForLevel(level);
        if (OwnerCharacter is { } owner) _bulletData = new BulletData(OperatorSkillID, Damage, owner);
        OperatorSkillDamageCaps.Register(OperatorSkillID);
    }

    /// <summary>The charge runs faster by the stat's value from its first change on.</summary>
    public virtual void SetChargeAmpStat(IStat stat)
    {
        if (_chargeAmpStat is { } previous) previous.OnStatChange -= FollowChargeAmp;
        _chargeAmpStat = stat;
        stat.OnStatChange += FollowChargeAmp;
    }

    private void FollowChargeAmp(IStat stat, float oldValue) => _chargeAmp = stat.Value;

    /// <summary>Makes this the running model, charging from zero.</summary>
    public void InitOperatorSkill()
    {
        Timer = 0f;
        _isRemote = false;
        SetState(OperatorSkillState.Inactive);
    }

    public virtual void Activate()
    {
        Timer = 0f;
        currentBullet = operatorSkillData?.TotalBullet ?? 0;
        SetState(OperatorSkillState.Active);
    }

    public virtual void Deactivate() => SetState(OperatorSkillState.Inactive);

    public void DisableOperatorSkill() => SetState(OperatorSkillState.Disabled);

    /// <summary>Fills the charge: the next update makes an Inactive skill Ready.</summary>
    public void MakeOperatorSkillReady() => Timer = ChargeTime;

    /// <summary>A kill or strike kill: unless Active, adds the item's share of the charge time.</summary>
    public void AddTimeToTimer(int victimId, string weaponId)
    {
        if (IsActive || operatorSkillData is null) return;
        Timer += ChargeTime / 100f * operatorSkillData.ReduceChargeTimeAfterKill;
    }

    public virtual void SwitchToActiveIfRemote()
    {
        if (!_isRemote) return;
        SetState(OperatorSkillState.Active);
    }

    public virtual void SwitchToInactiveIfRemote()
    {
        if (!_isRemote) return;
        SetState(OperatorSkillState.Inactive);
    }

    /// <summary>The owner's shot: the cadence restarts, the count drops and the clip plays; the kinds add their shot.</summary>
    public virtual void Fire()
    {
        _fireTimer = FireRate > 0f ? 1f / FireRate : 0f;
        OnOperatorSkillFire?.Invoke(currentBullet);
        _isFiring = true;
        currentBullet -= 1;
        if (_sfxFire is not null) _audioSource?.PlayOneShot(_sfxFire);
    }

    /// <summary>Raises the fire event with the current count.</summary>
    public void InvokeFireEvent() => OnOperatorSkillFire?.Invoke(currentBullet);

    /// <summary>A shot replayed on another client.</summary>
    public virtual void RemoteFire() { }

    public virtual void ToggleAim(bool isAim) => RaiseAim(isAim);

    protected void RaiseAim(bool isAim) => OnAim?.Invoke(isAim);

    /// <summary>Each frame while Active on the running model.</summary>
    public virtual void Aim() { }

    public virtual void DrawWeapon() => ActivateGameObject();

    public virtual void HideWeapon() => DeactivateGameObject();

    public virtual void ActivateGameObject() => _weaponAnimation?.Owner.SetActive(true);

    public virtual void DeactivateGameObject() => _weaponAnimation?.Owner.SetActive(false);

    protected override void OnUpdate()
    {
        if (_isRemote) return;
        var dt = World.Time.DeltaSeconds;
        switch (_state)
        {
            case OperatorSkillState.Inactive:
                if (Timer < ChargeTime)
                {
                    Timer += dt * _chargeAmp;
                    OnOperatorSkillInactiveCooldownChange?.Invoke(Timer, ChargeTime);
                }
                else
                {
                    OnOperatorSkillReady?.Invoke();
                    SetState(OperatorSkillState.Ready);
                    Timer = 0f;
                }

                break;
            case OperatorSkillState.Active:
                Aim();
                var activeTime = operatorSkillData?.ActiveTime ?? 0f;
                if (Timer < activeTime && currentBullet >= 0)
                {
                    Timer += dt;
                    _fireTimer -= dt;
                    OnOperatorSkillActiveCooldownChange?.Invoke(Timer, activeTime);
                }
                else
                {
                    SetState(OperatorSkillState.Inactive);
                    Timer = 0f;
                }

                break;
        }

        if (_state == OperatorSkillState.Active && OwnerCharacter?.photonInput?.GetOperatorInputFire() != true) _isFiring = false;
    }

    protected override void OnDestroy()
    {
        if (_chargeAmpStat is { } stat) stat.OnStatChange -= FollowChargeAmp;
    }

    private void SetState(OperatorSkillState state)
    {
        _state = state;
        OnOperatorSkillStateChange?.Invoke(state);
    }
}
