using Vornik.Engine.UI;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The character the waiting player watches: name, avatar, health and armour, and the arrows that
/// ask the death camera for the next or previous team mate. It waits while the loadout dialog is up
/// and closes when the preview starts and at the local player's respawn.
/// </summary>
public sealed class DialogSpectating : DialogBase, ICloseOnRespawnWindow, ICloseOnGameEndWindow
{
    /// <summary>Asks for the next (true) or previous (false) team mate.</summary>
    public static event Action<bool>? ChageSpecteting;

    /// <summary>Modes whose death camera goes on to follow team mates.</summary>
    public static readonly GameMode[] ExtendedSpectatorModes = [GameMode.SearchAndDestroy, GameMode.Elimination];

    public UI_PlayerAvatar? playerProfile;
    public ImageWidget? armorFill;
    public ImageWidget? healthFill;
    public TextWidget? playerName;
    public PhotonCharacterBase? spectatedCharacter;
    public UI_DefaultButton? previousButton;
    public UI_DefaultButton? nextButton;

    private DialogLoadoutSelection? _awaitedLoadoutDialog;
    private CharacterArmorLoadout? _armor;

    private DialogSpectating() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        previousButton?.AddListener(() => ChageSpectate(false));
        nextButton?.AddListener(() => ChageSpectate(true));
        GameManager.OnGamePreview += GameManager_OnGamePreview;
    }

    protected override void OnDestroy()
    {
        GameManager.OnGamePreview -= GameManager_OnGamePreview;
        StopWaiting();
        UnsetSpectated();
    }

    /// <summary>Shows <paramref name="character"/> and opens.</summary>
    public void Set(PhotonCharacterBase character)
    {
        UnsetSpectated();
        if (playerName is not null) playerName.Text = PlayerNameText.WithFlag(character, " ");
        if (character.photonHealth is { } health)
        {
            SetHealth(health.health, health.maxHealth);
            health.OnHealthChange += OnHealthChange;
        }

        _armor = character.photonLoadout?.CharacterArmorLoadout;
        if (_armor is not null)
        {
            SetArmor(_armor.CurrentDurability, _armor.MaxDurability);
            _armor.OnArmorChange += OnArmorChange;
        }

        spectatedCharacter = character;
        playerProfile?.SetCustomizationData(character.ProfileData?.CustomizationData);
        Open();
    }

    public void ChageSpectate(bool next) => ChageSpecteting?.Invoke(next);

    /// <summary>While the loadout dialog is up this waits for it to close, then opens if a character is still set.</summary>
    public override void Open()
    {
        var loadout = DialogController.FindDialog<DialogLoadoutSelection>();
        if (loadout is { windowState: WindowState.Opening or WindowState.Opened })
        {
            if (_awaitedLoadoutDialog is null)
            {
                _awaitedLoadoutDialog = loadout;
                loadout.OnWindowClosed.AddListener(OnLoadoutDialogClosed);
            }

            return;
        }

        base.Open();
    }

    public override void Close()
    {
        base.Close();
        UnsetSpectated();
    }

    /// <summary>Stops listening to the shown character and forgets it.</summary>
    public void UnsetSpectated()
    {
        if (spectatedCharacter?.photonHealth is { } health) health.OnHealthChange -= OnHealthChange;
        if (_armor is not null) _armor.OnArmorChange -= OnArmorChange;
        _armor = null;
        spectatedCharacter = null;
    }

    private void OnLoadoutDialogClosed()
    {
        StopWaiting();
        if (spectatedCharacter is not null) Open();
    }

    private void StopWaiting()
    {
        _awaitedLoadoutDialog?.OnWindowClosed.RemoveListener(OnLoadoutDialogClosed);
        _awaitedLoadoutDialog = null;
    }

    private void OnHealthChange(int attackerId, int health, int change) => SetHealth(health, spectatedCharacter?.photonHealth?.maxHealth ?? 0);

    private void OnArmorChange(int current, int maximum, int change) => SetArmor(current, maximum);

    private void SetHealth(int health, int maximum)
    {
        if (healthFill is not null) healthFill.FillAmount = maximum > 0 ? (float)health / maximum : 0f;
    }

    private void SetArmor(int current, int maximum)
    {
        if (armorFill is not null) armorFill.FillAmount = maximum > 0 ? (float)current / maximum : 0f;
    }

    private void GameManager_OnGamePreview(bool active)
    {
        if (active) Close();
    }

    internal static void ResetEventsForTests() => ChageSpecteting = null;
}
