using System.Numerics;
using Vornik.Engine.Animation;

/// <summary>
/// A character's health and the road by which damage reaches it: the shooter's client asks the
/// master, the master alone decides and tells everybody, every client applies what it is told.
/// It also regenerates health on the master and raises the health, death, respawn and damage-from events.
/// </summary>
public sealed partial class PhotonHealth : CharacterComponentPun
{
    public delegate void HealthChangeEvent(int attackerId, int health, int change);
    public delegate void CharacterDeadEvent(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition);
    public delegate void CharacterRespawnEvent();
    public delegate void DamageFromLocalEvent(HitBox? hitBox, int attackerId, Vector3 sourcePosition, int damage, bool armorAbsorbed);

    /// <summary>Index of the chest box in every character's hit-box list; the fallback box of a death call.</summary>
    public const int ChestBoxIndex = 1;

    public int health;
    public int maxHealth = 1000;
    public bool isHealthRegenEnabled;
    public float timeBeforeRegen = 2f;
    public int RegenPerTick = 1;
    public float BaseRegenTickRate = 5f;
    public bool _isDummy;
    public bool isDamageable = true;
    public List<HitBox> _hitBoxes = new();
    private int _chestBoneIndex;
    private float _currentRegenTickRate;
    private float _healthRegenTimer = float.MaxValue;
    private float _beforeRegenTimer = float.MaxValue;
    private bool _isCanHeal = true;
    private bool _hitBoxesCollected;
    private bool _deathRaised;

    public event HealthChangeEvent? OnHealthChange;
    public event CharacterDeadEvent? OnCharacterDead;
    public event CharacterRespawnEvent? OnCharacterRespawn;
    public event DamageFromLocalEvent? OnDamageFrom;

    public bool isAlive => health > 0;

    public PhotonCharacterBase? photonCharacter => referenceHolder?.photonCharacterBase;

    public bool IsDummy => _isDummy;

    public int ChestBoneIndex => _chestBoneIndex;

    public bool IsDamageable => isDamageable && !_isDummy;

    /// <summary>The damage-over-time controller, made at spawn; none before.</summary>
    public Vornik.Gameplay.IDoTController? DotController { get; private set; }

    /// <summary>The character's hit boxes in wire order: the body animator's list, else those of the tree.</summary>
    public IReadOnlyList<HitBox> HitBoxes
    {
        get
        {
            if (referenceHolder?.remoteAnimator is { } animator && animator.HitBoxes.Count > 0) return animator.HitBoxes;
            if (!_hitBoxesCollected)
            {
                _hitBoxesCollected = true;
                var root = GetComponentInParent<PhotonCharacterBase>(includeInactive: true)?.Owner ?? Owner;
                if (_hitBoxes.Count == 0) _hitBoxes = root.GetComponentsInChildren<HitBox>(includeInactive: true);
            }

            return _hitBoxes;
        }
    }

    /// <summary>The box at a wire index; none outside the list.</summary>
    public HitBox? HitBoxAt(int boneIndex) => boneIndex >= 0 && boneIndex < HitBoxes.Count ? HitBoxes[boneIndex] : null;

    public bool IsChatacterHasMaxHealth() => health >= maxHealth;

    public void ResetHealth()
    {
        health = maxHealth;
        OnHealthChange?.Invoke(0, maxHealth, maxHealth);
    }

    public void MakeNonDamageable() => isDamageable = false;

    public void SetHitboxLayersForLocalPlayer()
    {
        var layer = World.Layers.IndexOf(CharacterTemplates.LocalHitBoxLayer);
        if (layer < 0) return;
        foreach (var box in HitBoxes) box.Owner.Layer = layer;
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is { } character)
        {
            character.OnPreviewMode -= FollowPreviewMode;
            character.OnPreviewMode += FollowPreviewMode;
            DotController = new Vornik.Gameplay.DoTController(character);
        }

        if (characterRefs.photonStatus is { } status)
        {
            var regen = status.GetStat(StatType.HealthRegen);
            regen.OnStatChange -= FollowRegenStat;
            regen.OnStatChange += FollowRegenStat;
            SetRegenStat(regen.Value);
        }

        foreach (var box in HitBoxes)
        {
            box.OnTakeDamage -= HitBox_OnTakeDamage;
            box.OnTakeDamage += HitBox_OnTakeDamage;
        }

        _chestBoneIndex = -1;
        for (var i = 0; i < HitBoxes.Count && _chestBoneIndex < 0; i++)
            if (HitBoxes[i].Bone == HumanoidBone.spine_03) _chestBoneIndex = i;
    }

    public override void OnRespawn()
    {
        _deathRaised = false;
        ResetHealth();
        OnCharacterRespawn?.Invoke();
    }

    public override void OnDeath()
    {
    }

    protected override void OnCreate()
    {
        _currentRegenTickRate = BaseRegenTickRate;
        OnHealthChange += RestartRegenDelay;
        SR_PlayerPart.OnGodModeEnabled += SetGodMode;
        SR_PlayerPart.OnSuicide += Suicide;
    }

    protected override void OnDestroy()
    {
        SR_PlayerPart.OnGodModeEnabled -= SetGodMode;
        SR_PlayerPart.OnSuicide -= Suicide;
        if (referenceHolder?.photonCharacterBase is { } character) character.OnPreviewMode -= FollowPreviewMode;
    }

    /// <summary>Regeneration ticks per second in force; the health-regeneration stat scales the base rate.</summary>
    public void SetRegenStat(float value) => _currentRegenTickRate = BaseRegenTickRate * value;

    private void FollowRegenStat(IStat stat, float oldValue) => SetRegenStat(stat.Value);

    /// <summary>The character with this player id here: the match manager's, else the view's.</summary>
    public PhotonCharacterBase? FindCharacter(int playerId)
    {
        if (GameManager.Instance?.players.TryGetValue(playerId, out var known) == true) return known;
        return playerId > 0 ? photonView?.Runtime?.Find(playerId)?.GetComponent<PhotonCharacterBase>() : null;
    }

    private void FollowPreviewMode(bool active, CharacterPreviewMode mode) => isDamageable = !active;

    // Damage restarts the delay before regeneration.
    private void RestartRegenDelay(int attackerId, int newHealth, int change)
    {
        if (change >= 0) return;
        _beforeRegenTimer = 0f;
        _isCanHeal = false;
    }
}
