using Vornik;

/// <summary>
/// A character's stats and the status modifiers acting on it. Modifiers join and leave the lists
/// one frame step after they are applied or removed, so they may be applied and removed while the
/// lists are walked; every client runs one for every character and keeps the same modifiers on it.
/// </summary>
public sealed partial class PhotonStatus : CharacterComponentPun
{
    /// <summary>The base of <see cref="StatType.MoveSpeed"/>.</summary>
    public const float DEFAULT_MOVE_SPEED = 7f;

    /// <summary>Remote configuration key of the factor on the owner's weapon move speed.</summary>
    public const string MoveSpeedMultiplierKey = "PlayerMoveSpeedMultiplier";

    public readonly Dictionary<StatType, IStat> Stats = new()
    {
        [StatType.MoveSpeed] = new Stat(DEFAULT_MOVE_SPEED),
        [StatType.Accuracy] = new Stat(),
        [StatType.ReloadSpeed] = new Stat(),
    };

    /// <summary>The active modifiers, in the order they became active.</summary>
    public readonly List<IStatusMod> StatusMods = new();

    /// <summary>The active modifiers that have a per-frame step.</summary>
    public readonly List<IStatusUpdate> UpdateMods = new();

    private readonly List<IStatusMod> _awaitingRemove = new();
    private readonly List<IStatusMod> _awaitingAdd = new();
    private float _moveSpeedMultiplier = 1f;
    private PhotonLoadoutBase? _loadout;

    /// <summary>The character of the reference holder; null before the spawn.</summary>
    public PhotonCharacterBase? PhotonCharacter => referenceHolder?.photonCharacterBase;

    /// <summary>The stat of <paramref name="type"/>, made with value 1 the first time it is asked for.</summary>
    public IStat GetStat(StatType type)
    {
        if (!Stats.TryGetValue(type, out var stat)) Stats[type] = stat = new Stat();
        return stat;
    }

    /// <summary>
    /// Keeps the holder and, when it has a character, reads the owner's move-speed factor from the remote
    /// configuration (1 when absent) and follows the loadout's weapon changes: the weapon in hand sets the move speed.
    /// </summary>
    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is null) return;
        _moveSpeedMultiplier = FB_RemoteConfig.TryGetFloat(MoveSpeedMultiplierKey, out var factor) ? factor : 1f;
        if (_loadout is not null) _loadout.OnWeaponChange -= OnWeaponChange;
        _loadout = characterRefs.photonLoadout;
        if (_loadout is null) return;
        _loadout.OnWeaponChange += OnWeaponChange;
        OnWeaponChange(_loadout.Current, _loadout.Current);
    }

    // The owner's first-person weapon counts where it exists; every other client goes by the body's weapon.
    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_loadout?.GetLocalWeapon(currentIndex) is { MoveSpeed: > 0f } local) SetWeaponMoveSpeed(local.MoveSpeed, isLocalWeapon: true);
        else if (_loadout?.GetRemoteWeapon(currentIndex) is { MoveSpeed: > 0f } remote) SetWeaponMoveSpeed(remote.MoveSpeed, isLocalWeapon: false);
    }

    protected override void OnDestroy()
    {
        if (_loadout is not null) _loadout.OnWeaponChange -= OnWeaponChange;
        base.OnDestroy();
    }

    /// <summary>
    /// Drops every modifier that leaves at respawn from the list at once, without its <c>Remove</c>.
    /// One with a per-frame step stays in <see cref="UpdateMods"/>, so the next frame step finds it gone and removes it properly.
    /// </summary>
    public override void OnRespawn() => StatusMods.RemoveAll(mod => mod.RemoveOnRespawn);

    public override void OnDeath()
    {
    }

    /// <summary>
    /// A weapon came into the hand: its move speed becomes the base of <see cref="StatType.MoveSpeed"/>,
    /// times the remote factor for the owner's own weapon. Multipliers and additions on the stat stay.
    /// </summary>
    public void SetWeaponMoveSpeed(float weaponMoveSpeed, bool isLocalWeapon) =>
        GetStat(StatType.MoveSpeed).BaseValue = isLocalWeapon ? weaponMoveSpeed * _moveSpeedMultiplier : weaponMoveSpeed;

    protected override void OnUpdate() => Step();

    /// <summary>The frame step: removals, then additions, then the per-frame steps.</summary>
    internal void Step()
    {
        foreach (var mod in _awaitingRemove)
        {
            StatusMods.Remove(mod);
            if (mod is IStatusUpdate update) UpdateMods.Remove(update);
        }

        _awaitingRemove.Clear();
        foreach (var mod in _awaitingAdd)
        {
            StatusMods.Add(mod);
            if (mod is IStatusUpdate update) UpdateMods.Add(update);
        }

        _awaitingAdd.Clear();
        // A step may apply or remove modifiers; those changes wait in the queues, so the list holds still.
        for (var i = 0; i < UpdateMods.Count; i++)
        {
            var update = UpdateMods[i];
            if (update is not IStatusMod mod) continue;
            if (StatusMods.Contains(mod)) update.Update();
            else RemoveStatus(mod);
        }
    }
}
