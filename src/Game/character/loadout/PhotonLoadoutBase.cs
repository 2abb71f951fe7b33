/*
 * Keeps the state that the record, weapon and throw methods work on, and ties it to the
 * character's spawn, update, death and destruction. The first OnSpawn builds the bullet timer and
 * the pools, apart from the third-person weapon pool, and each OnSpawn wires the input and body
 * animator. First-person weapons need the pool made there, so OnSpawn has to come before
 * ApplyRecord. ChangeWeapon then moves the two slot indices, and the animator's events draw or
 * hide the third-person models they point to. OnDeath clears the equipment and current score
 * strikes, and OnRespawn sets the armour again from the record.
 */
using Vornik.CharacterCustomization;
using PlayFab;
using Vornik;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// A character's networked loadout: it turns the spawn record into the weapon, operator-skill and
/// score-strike models the character holds on every client (first-person ones only on the owner's),
/// keeps them in per-character pools for the character's life, and tracks the current slot. The
/// player's and the bots' loadouts supply the parents, lists, camera and animators.
/// </summary>
public abstract partial class PhotonLoadoutBase : CharacterComponentPun
{
    /// <summary>
    /// The previous index is -1 until a slot has been left, and equals the current one when a slot
    /// is chosen again, so handlers must check it before indexing a list.
    /// </summary>
    public delegate void WeaponChangeEvent(int previousIndex, int currentIndex);
    public delegate void LocalWeaponEquipEvent(int slot, WeaponBase weapon);
    public delegate void RemoteWeaponEquipEvent(int slot, WeaponBase weapon);
    public delegate void ThrowableWeaponEquipEvent(ThrowableWeapon? weapon);
    public delegate void ThrowableWeaponState(bool taken);
    public delegate void OperatorSkillEquipEvent(OperatorSkillBase skill);
    public delegate void ScoreStrikeEquipEvent(ScoreStrikeBase? strike, int position);
    public delegate void ScoreStrikeActivateEvent(ScoreStrikeBase? strike);
    public delegate void WeaponResetEvent();

    /// <summary>The weapon lists' room: every loadout slot up to the outfit.</summary>
    public const int ListCapacity = 11;

    public event WeaponChangeEvent? OnWeaponChange;
    /// <summary>
    /// Raised at the end of PlaceLocal, when LocalWeapons already holds the model. A newly built
    /// model spawned with equip false is only pooled and raises nothing.
    /// </summary>
    public event LocalWeaponEquipEvent? OnLocalWeaponEquip;
    public event LocalWeaponEquipEvent? OnLocalWeaponEquipGround;
    public event RemoteWeaponEquipEvent? OnRemoteWeaponEquip;

    /// <summary>Declared for the body animator; no step of the loadout raises it, so it has no body.</summary>
    public event RemoteWeaponEquipEvent? OnRemoteWeaponEquipGround
    {
        add { }
        remove { }
    }
    public event ThrowableWeaponEquipEvent? OnThrowableExplosiveWeaponEquip;
    public event ThrowableWeaponEquipEvent? OnThrowableTacticalWeaponEquip;
    public event ThrowableWeaponState? OnThrowableWeaponState;
    public event OperatorSkillEquipEvent? OnLocalOperatorSkillEquip;
    public event OperatorSkillEquipEvent? OnRemoteOperatorSkillEquip;
    public event ScoreStrikeEquipEvent? OnLocalScoreStrikeEquip;
    public event ScoreStrikeEquipEvent? OnRemoteScoreStrikeEquip;
    public event ScoreStrikeActivateEvent? OnLocalScoreStrikeActivate;
    public event ScoreStrikeActivateEvent? OnRemoteScoreStrikeActivate;
    public event WeaponResetEvent? OnWeaponReset;
    public event Action<DropWeapon>? OnDropWeaponSpawned;

    /// <summary>
    /// The player's throw methods look this up afresh at prepare, release and end, so the same
    /// throwable should stay here until its throw has ended.
    /// </summary>
    public ThrowableWeapon? CurrentThrowableExplosiveWeapon { get; set; }
    public ThrowableWeapon? CurrentThrowableTacticalWeapon { get; set; }
    public OperatorSkillBase? CurrentLocalOperatorSkill { get; private set; }
    public OperatorSkillBase? CurrentRemoteOperatorSkill { get; private set; }
    public ScoreStrikeBase? CurrentLocalScorestrike { get; private set; }
    public ScoreStrikeBase? CurrentRemoteScorestrike { get; private set; }
    public ScorestrikeComponent? ScoreStrikeComponent { get; private set; }

    public readonly Dictionary<HumanoidBone, IEquipment> equipmentSlot = new();
    /// <summary>
    /// Null until the first OnSpawn, which also uses that null to tell whether its one-time setup
    /// has run.
    /// </summary>
    public IBulletTimer? BulletTimer { get; private set; }
    public IBulletSpreadingController? SpreadingController { get; private set; }
    public readonly List<SkinnedMeshController> renderers = new();

    /// <summary>Whether death drops the primary weapon; modes and tutorials switch it off.</summary>
    public bool canDropWeapon = true;

    /// <summary>The character's equipment visuals; set on the template.</summary>
    public CharacterEquipmentController? _equipmentController;

    /// <summary>A picked-up weapon waiting for its first-person model.</summary>
    public DropWeaponData? dropWeaponData;

    /// <summary>
    /// Keyed by instance id. While it is null, SpawnLocalWeaponModel returns without building
    /// anything.
    /// </summary>
    protected IWeaponPool? localWeaponPool;
    /// <summary>
    /// Made by the first SpawnRemoteWeaponModel rather than by OnSpawn, so readers must accept null
    /// even after the character has spawned.
    /// </summary>
    protected IWeaponPool? remoteWeaponPool;
    protected IOperatorSkillPool? operatorSkillLocalPool;
    protected IOperatorSkillPool? operatorSkillRemotePool;
    protected IScoreStrikePool? scoreStrikeLocalPool;
    protected IScoreStrikePool? scoreStrikeRemotePool;
    /// <summary>
    /// At -1 no slot is chosen: the At lookup gives null for a negative index, and PlaceRemote
    /// hides an arriving model because its slot cannot match.
    /// </summary>
    protected int currentWeaponIndex = -1;
    protected int previousWeaponIndex = -1;

    private CharacterArmorLoadout? _characterArmorLoadout;
    private PerkLoadout? _perkLoadout;

    public abstract Transform? LocalWeaponParent { get; }
    public abstract Transform? RemoteWeaponParent { get; }
    /// <summary>
    /// Null means there are no first-person models, and ApplyItem then builds only the third-person
    /// ones.
    /// </summary>
    public abstract List<WeaponBase?>? LocalWeapons { get; }
    /// <summary>
    /// Must return the same list on every read: Pad lengthens it and PlaceRemote writes into it in
    /// place, so a fresh copy would lose the models. Entries may be null.
    /// </summary>
    public abstract List<WeaponBase?> RemoteWeapons { get; }
    public abstract Camera? PlayerCamera { get; }

    public virtual RemoteAnimator? RemoteAnimator => referenceHolder?.remoteAnimator;
    /// <summary>
    /// The cast gives null, not an exception, when the holder's animator is of another type.
    /// </summary>
    public virtual LocalAnimator? LocalAnimator => referenceHolder?.LocalAnimator as LocalAnimator;

    public PhotonCharacterBase? photonCharacter => referenceHolder?.photonCharacterBase;

    /// <summary>The armour state, made with this loadout on first read.</summary>
    public CharacterArmorLoadout CharacterArmorLoadout => _characterArmorLoadout ??= new CharacterArmorLoadout(this);

    public PerkLoadout PerkLoadout => _perkLoadout ??= new PerkLoadout(this);

    public IWeaponPool? LocalWeaponPool => localWeaponPool;
    public IWeaponPool? RemoteWeaponPool => remoteWeaponPool;
    public IOperatorSkillPool? OperatorSkillLocalPool => operatorSkillLocalPool;
    public IScoreStrikePool? ScoreStrikeLocalPool => scoreStrikeLocalPool;
    public IScoreStrikePool? ScoreStrikeRemotePool => scoreStrikeRemotePool;

    public int PreviousWeaponIndex => previousWeaponIndex;

    /// <summary>The current slot; setting it changes the weapon.</summary>
    public int Current
    {
        get => currentWeaponIndex;
        set => ChangeWeapon(value);
    }

    private bool IsOwnersClient => photonCharacter?.IsMineControl ?? IsMine;

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        // Guards against a repeated spawn, which would otherwise replace the pools, losing track
        // of the models in them, and leave a second timer listening to OnWeaponChange.
        if (BulletTimer is null)
        {
            var timer = new WeaponBulletTimer(photonCharacter);
            OnWeaponChange += timer.OnWeaponChange;
            BulletTimer = timer;
            SpreadingController = new BulletsSpreadingController(photonCharacter, timer);
            localWeaponPool = new LocalWeaponPool();
            operatorSkillLocalPool = new OperatorSkillPool();
            operatorSkillRemotePool = new OperatorSkillPool();
            scoreStrikeLocalPool = new ScoreStrikePool();
            scoreStrikeRemotePool = new ScoreStrikePool();
            ScoreStrikeComponent = new ScorestrikeComponent(photonCharacter, PF_TitleData.CurrentScorestrikeSettings);
        }

        if (characterRefs.photonInputBase is { } input)
        {
            // Removing a handler that is not there does nothing, so this pair leaves exactly one
            // subscription however often the character spawns; without it one press would call
            // UseScoreStrike several times.
            input.OnScoreStrikeInput -= UseScoreStrike;
            input.OnScoreStrikeInput += UseScoreStrike;
        }

        if (RemoteAnimator is { } animator)
        {
            animator.OnDrawWeapon -= DrawRemote;
            animator.OnDrawWeapon += DrawRemote;
            animator.OnDrawWeaponComplete -= DrawRemoteComplete;
            animator.OnDrawWeaponComplete += DrawRemoteComplete;
            animator.OnUnDrawWeaponComplete -= HolsterPreviousRemote;
            animator.OnUnDrawWeaponComplete += HolsterPreviousRemote;
            animator.OnWeaponReloadFinish -= FinishRemoteReload;
            animator.OnWeaponReloadFinish += FinishRemoteReload;
        }

        DropWeaponSystem.For(World).Subscribe(this);
    }

    /// <summary>Whether this client shows the character's third-person models (not the owner's own body).</summary>
    protected virtual bool ShowsThirdPersonModels => true;

    // The body animator's draw and holster move the third-person models where they are seen.
    private void DrawRemote()
    {
        // Tested at each event rather than when subscribing, so an override may change its answer
        // without rewiring the animator.
        if (!ShowsThirdPersonModels) return;
        if (CurrentRemoteOperatorSkill is { IsActive: true } skill) skill.DrawWeapon();
        else CurrentRemoteWeapon?.DrawWeapon();
    }

    private void DrawRemoteComplete()
    {
        if (ShowsThirdPersonModels) CurrentRemoteWeapon?.OnDrawComplete();
    }

    private void HolsterPreviousRemote()
    {
        // Going from slot 0 to 1 hides the model in slot 0. Choosing 1 again makes both indices 1,
        // and without the comparison the weapon just drawn would be hidden. A previous index of -1
        // finds no weapon.
        if (ShowsThirdPersonModels && previousWeaponIndex != currentWeaponIndex) GetRemoteWeapon(previousWeaponIndex)?.HideWeapon();
    }

    private void FinishRemoteReload()
    {
        if (ShowsThirdPersonModels) CurrentRemoteWeapon?.ReloadWeaponFinish();
    }

    public override void OnRespawn()
    {
        OnWeaponReset?.Invoke();
        // Only armour is set again here; without a record of this type it is left as it stands.
        if (photonCharacter?.playerInstantiationData is PlayerInstantiationData record) SetArmor(record.GetArmorItems());
        foreach (var mesh in renderers) mesh.UpdateWhenOffscreen = false;
    }

    public override void OnDeath()
    {
        TryDropWeapon();
        // The values are copied first, so a Drop that changes equipmentSlot cannot break the loop.
        // Pieces that do not drop on death are still removed by the Clear below.
        foreach (var equipment in equipmentSlot.Values.ToList())
            if (equipment.DropOnDeath) equipment.Drop(Transform.Position);
        equipmentSlot.Clear();
        CurrentLocalScorestrike?.Unequip();
        CurrentLocalScorestrike = null;
        CurrentRemoteScorestrike?.Unequip();
        CurrentRemoteScorestrike = null;
        foreach (var mesh in renderers) mesh.UpdateWhenOffscreen = true;
    }

    /// <summary>
    /// An override must call this one, or the bullet timer stops advancing.
    /// </summary>
    protected override void OnUpdate() => BulletTimer?.Update(World.Time.DeltaSeconds);

    /// <summary>The shot's points; none here.</summary>
    public virtual System.Numerics.Vector3[] Fire() => [];

    public virtual void OnControllerChange(Vornik.Realtime.RealtimePlayer newController) { }

    public virtual void ToggleOutfit(bool shown) { }

    /// <summary>Nothing here; the player's loadout keeps the picked-up weapon.</summary>
    public virtual void TakeDropWeapon(DropWeapon weapon) { }

    protected override void OnDestroy()
    {
        // The input's event holds a reference to this loadout, so a handler left behind would keep
        // it in memory and still be called.
        if (referenceHolder?.photonInputBase is { } input) input.OnScoreStrikeInput -= UseScoreStrike;
    }

    /// <summary>
    /// A manager that is set but already destroyed counts as none, and a new one is then made in
    /// this character's world.
    /// </summary>
    private AddressableAssetsManager Assets() =>
        AddressableAssetsManager.Instance is { IsDestroyed: false } manager
            ? manager
            : new SceneObject(nameof(AddressableAssetsManager), world: World).AddComponent<AddressableAssetsManager>();

    // "{0}_{1}": the display name (or item id) and the owner's player id.
    private void NameModel(SceneObject model, string name) => model.Name = $"{name}_{photonCharacter?.PlayerId ?? 0}";
}
