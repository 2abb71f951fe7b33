using Vornik.Engine.Objects;

/// <summary>
/// The local player's first-person weapon animator: at every weapon change it puts the previous
/// first-person weapon away and draws the current one, and draws it again after a respawn. Bob, sway and the clips arrive with the controls.
/// </summary>
public sealed class LocalAnimator : Component
{
    private PhotonLoadoutBase? _loadout;

    /// <summary>Whether the first-person animation is off.</summary>
    public bool IsDisabled { get; private set; }

    /// <summary>Follows a loadout's weapon changes.</summary>
    public void Follow(PhotonLoadoutBase loadout)
    {
        if (_loadout is not null)
        {
            _loadout.OnWeaponChange -= OnWeaponChange;
            _loadout.OnWeaponReset -= OnWeaponReset;
        }

        _loadout = loadout;
        loadout.OnWeaponChange += OnWeaponChange;
        loadout.OnWeaponReset += OnWeaponReset;
    }

    /// <summary>Turns the first-person animation off (true) or on.</summary>
    public void Disable(bool disable) => IsDisabled = disable;

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_loadout is null) return;
        if (previousIndex != currentIndex) _loadout.GetLocalWeapon(previousIndex)?.HideWeapon();
        _loadout.GetLocalWeapon(currentIndex)?.DrawWeapon();
    }

    // A respawn puts every model away; the weapon in hand comes out again.
    private void OnWeaponReset() => _loadout?.CurrentLocalWeapon?.DrawWeapon();

    protected override void OnDestroy()
    {
        if (_loadout is null) return;
        _loadout.OnWeaponChange -= OnWeaponChange;
        _loadout.OnWeaponReset -= OnWeaponReset;
    }
}
