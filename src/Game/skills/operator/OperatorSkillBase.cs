using Vornik.AnalyticsSystem.Enum;
using PlayFab;
using Vornik.Engine.Objects;

/// <summary>
/// Base of a character's operator-skill device models: the skill record at its level, the charge
/// timer that kills shorten, and the state. Firing and the devices' own behaviour arrive with them.
/// </summary>
public class OperatorSkillBase : Component
{
    public delegate void OperatorSkillStateEvent(OperatorSkillState state);
    public delegate void OperatorSkillCooldownEvent(float currentTime, float maxTime);

    public OperatorSkillItem? operatorSkillData;
    public ItemInstantiationData? item;
    public int level;
    public bool _isAiming;

    /// <summary>The left-hand grip; its first child holds the finger points.</summary>
    public Transform? leftHandIKTarget;

    private IStat? _chargeAmp;

    public event OperatorSkillStateEvent? OnOperatorSkillStateChange;

    /// <summary>The active skill fired (rounds left).</summary>
    public event Action<int>? OnOperatorSkillFire;

    /// <summary>Aiming with the active skill started or ended.</summary>
    public event Action<bool>? OnAim;

    /// <summary>Rounds the active skill has left.</summary>
    public int currentBullet;

    public ItemInstantiationData? instantiationData => item;

    /// <summary>The charge toward Ready moved (seconds so far, seconds needed).</summary>
    public event OperatorSkillCooldownEvent? OnOperatorSkillInactiveCooldownChange;

    /// <summary>The active time ran on (seconds so far, seconds it lasts).</summary>
    public event OperatorSkillCooldownEvent? OnOperatorSkillActiveCooldownChange;

    protected void RaiseActiveCooldown(float currentTime, float maxTime) => OnOperatorSkillActiveCooldownChange?.Invoke(currentTime, maxTime);

    public OperatorSkillState State { get; private set; } = OperatorSkillState.Inactive;

    /// <summary>Charge seconds gathered toward Ready.</summary>
    public float Timer { get; private set; }

    /// <summary>This model copies another client's skill: its state follows calls, never its timer.</summary>
    public bool IsRemote { get; private set; }

    public int Damage { get; private set; }
    public float ChargeTime { get; private set; }

    public bool IsActive => State == OperatorSkillState.Active;
    public bool IsReady => State == OperatorSkillState.Ready;

    /// <summary>Active and the record lets it aim.</summary>
    public bool CanAim => IsActive && operatorSkillData?.CanAim == true;

    /// <summary>The record's catalog display name.</summary>
    public new string Name => operatorSkillData?.catalogData?.DisplayName ?? item?.itemID ?? string.Empty;

    public void SetOperatorSkill(ItemInstantiationData skillItem)
    {
        item = skillItem;
        level = skillItem.level;
        operatorSkillData = PF_WeaponManager.GetOperatorSkillItem(skillItem.itemID);
        if (operatorSkillData is { } data)
        {
            Damage = data.DamagePerTick + data.SequentialDamage * level;
            ChargeTime = data.ChargeTime * ItemMath.Factor(data.SequentialChargeTime, level);
        }
    }

    /// <summary>The charge runs faster by the stat's value.</summary>
    public void SetChargeAmpStat(IStat stat) => _chargeAmp = stat;

    public void InitOperatorSkill()
    {
        Timer = 0f;
        IsRemote = false;
        SetState(OperatorSkillState.Inactive);
    }

    /// <summary>A kill or strike kill: while not active, adds the record's share of the charge time.</summary>
    public void AddTimeToTimer(int victimId, string weaponId)
    {
        if (IsActive || operatorSkillData is null) return;
        Timer += ChargeTime * operatorSkillData.ReduceChargeTimeAfterKill / 100f;
        if (Timer >= ChargeTime && State == OperatorSkillState.Inactive) SetState(OperatorSkillState.Ready);
    }

    public virtual void Activate()
    {
        if (!IsReady) return;
        Timer = 0f;
        SetState(OperatorSkillState.Active);
    }

    public virtual void DrawWeapon() => Owner.SetActive(true);

    public virtual void HideWeapon() => Owner.SetActive(false);

    public virtual void ToggleAim(bool aim)
    {
        _isAiming = aim && IsActive && operatorSkillData?.CanAim == true;
        OnAim?.Invoke(_isAiming);
    }

    /// <summary>A shot of the skill: the rounds left, then the fire event.</summary>
    public void ReportFire(int bulletsLeft)
    {
        currentBullet = bulletsLeft;
        OnOperatorSkillFire?.Invoke(bulletsLeft);
    }

    public void SwitchToActiveIfRemote()
    {
        IsRemote = true;
        SetState(OperatorSkillState.Active);
    }

    public void SwitchToInactiveIfRemote()
    {
        IsRemote = true;
        SetState(OperatorSkillState.Inactive);
    }

    public virtual void Fire() { }

    public virtual void RemoteFire() { }

    protected override void OnUpdate()
    {
        if (IsRemote || State != OperatorSkillState.Inactive || ChargeTime <= 0f) return;
        Timer += World.Time.DeltaSeconds * (_chargeAmp?.Value ?? 1f);
        OnOperatorSkillInactiveCooldownChange?.Invoke(Timer, ChargeTime);
        if (Timer >= ChargeTime) SetState(OperatorSkillState.Ready);
    }

    private void SetState(OperatorSkillState state)
    {
        State = state;
        OnOperatorSkillStateChange?.Invoke(state);
    }
}
