using PlayFab;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.UI.Equipment;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// Who killed the local player: the killer's card, the weapon and the killer's loadout slide in at
/// each death and slide out after 3 s (the dialog stays open until closed). Battle respawns at once,
/// the loadout button opens the loadout dialog; gun race has no loadout button. A respawn closes it:
/// an open dialog keeps the desktop cursor free, which would stay so for the whole next life.
/// </summary>
public sealed class DialogKillFrame : DialogBase, ICloseOnRespawnWindow, ICloseOnGameEndWindow
{
    public const float ShownSeconds = 3f;

    public TextWidget? nameText;
    public TextWidget? lvlText;
    public ImageWidget? weaponIcon;
    public SliderWidget? healthBar;
    public TextWidget? healthText;
    public SliderWidget? armorBar;
    public TextWidget? armorText;
    public float animationTime = 0.3f;
    public UiRect? rightPart;
    public UiRect? leftPart;
    public Vector2 rightShowPosition;
    public Vector2 leftShowPosition;
    public Vector2 rightStartPosition;
    public Vector2 leftStartPosition;
    public UiRect? rectTransform;
    public List<UI_LoadoutSlot> loadoutItems = new();
    public UI_DefaultButton? BattleButton;
    public UI_DefaultButton? LoadoutButton;
    public UiRect? buyThrowbleSectionParent;
    public UI_PlayerAvatar? _playerAvatar;

    private RoutineHandle? _hideTimer;
    private bool _waitsForModeLoad;

    private DialogKillFrame() { }

    /// <summary>The killer and weapon id last filled in; none before the first kill with a killer.</summary>
    public (PhotonCharacterBase Killer, string WeaponId)? Shown { get; private set; }

    /// <summary>Both halves are at (or moving to) their show positions.</summary>
    public bool IsSlidIn { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        BattleButton?.AddListener(OnBattlePressed);
        LoadoutButton?.AddListener(OnChangeLoadoutPressed);
        rectTransform = GetComponent<UiRect>();
        if (rightPart is not null) rightStartPosition = rightPart.AnchoredPosition;
        if (leftPart is not null) leftStartPosition = leftPart.AnchoredPosition;
        if (GameManager.Instance?.CurrentMode is { } mode) ApplyMode(mode.Mode);
        else
        {
            _waitsForModeLoad = true;
            GameModeBase.OnModeLoad += ApplyMode;
        }
    }

    protected override void OnDestroy()
    {
        if (_waitsForModeLoad) GameModeBase.OnModeLoad -= ApplyMode;
    }

    /// <summary>Fills the frame for the killer, then slides it in.</summary>
    public void Show(string weaponId, PhotonCharacterBase? killer)
    {
        Set(weaponId, killer);
        Show();
    }

    /// <summary>Fills the frame; without a killer the previous contents stay.</summary>
    public void Set(string weaponId, PhotonCharacterBase? killer)
    {
        if (killer is null) return;
        Shown = (killer, weaponId);
        if (nameText is not null)
        {
            nameText.Text = PlayerNameText.WithFlag(killer, "  ");
            MembershipBenefits.ApplyPlayerNameColor(nameText, killer.ProfileData?.MembershipType ?? MembershipPlanType.none);
        }

        if (lvlText is not null) lvlText.Text = (killer.ProfileData?.PlayerLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        if (killer.photonHealth is { } health)
        {
            if (healthBar is not null) healthBar.Value = health.maxHealth > 0 ? (float)health.health / health.maxHealth : 0f;
            if (healthText is not null) healthText.Text = health.health.ToString(CultureInfo.InvariantCulture);
        }

        var armor = killer.photonLoadout?.CharacterArmorLoadout;
        if (armorBar is not null) armorBar.Value = armor is { MaxDurability: > 0 } ? (float)armor.CurrentDurability / armor.MaxDurability : 0f;
        if (armorText is not null) armorText.Text = (armor?.CurrentDurability ?? 0).ToString(CultureInfo.InvariantCulture);
        _playerAvatar?.SetCustomizationData(killer.ProfileData?.CustomizationData);
        var record = PlayerNameText.SpawnRecordOf(killer);
        ShowWeapon(weaponId, record);
        foreach (var slot in loadoutItems)
        {
            if (record?.items?.FirstOrDefault(i => i is not null && i.slot == slot.SlotType) is { } entry) slot.SetItem(entry);
            else slot.SetNullWeapon();
        }
    }

    /// <summary>Opens and slides both halves in; they slide out again after 3 s.</summary>
    public void Show()
    {
        Open();
        Slide(rightShowPosition, leftShowPosition);
        IsSlidIn = true;
        StopRoutine(_hideTimer);
        _hideTimer = Invoke(Hide, ShownSeconds);
    }

    /// <summary>Slides both halves out; the dialog stays open.</summary>
    public void Hide()
    {
        StopRoutine(_hideTimer);
        _hideTimer = null;
        Slide(rightStartPosition, leftStartPosition);
        IsSlidIn = false;
    }

    public override void Close()
    {
        Hide();
        base.Close();
    }

    public void SetBattleButtonText(string text) => BattleButton?.SetText(text);

    public void OnBattlePressed()
    {
        Close();
        Invoke(Close, animationTime);
        GameManager.Instance?.LocalFastRespawn();
    }

    /// <summary>Opens the loadout dialog and slides out; the frame closes after its slide.</summary>
    public void OnChangeLoadoutPressed()
    {
        DialogController.FindDialog<DialogLoadoutSelection>()?.Open();
        Hide();
        Invoke(Close, animationTime);
    }

    // The weapon of the kill as the killer carries it (its skin), else that weapon's own icon; an id
    // no icon is known for (a strike, a bad record) shows the default icon rather than nothing.
    private void ShowWeapon(string weaponId, PlayerInstantiationData? record)
    {
        if (weaponIcon is null) return;
        var carried = record?.items?.FirstOrDefault(i => i is not null && i.itemID == weaponId);
        if (carried is not null)
            SkinSpritePooling.AssignSkinIconToImage(weaponIcon, carried.attachments?.FirstOrDefault(a => a.type == AttachmentType.Skin)?.id, weaponId);
        else SkinSpritePooling.AssignDefaultSkinIconToImage(weaponIcon, weaponId);
        if (weaponIcon.Sprite is not null) return;
        weaponIcon.SetSprite(SpritesHolderController.Holder.DefaultSprite);
        weaponIcon.Enabled = true;
    }

    private void ApplyMode(GameMode mode) => LoadoutButton?.Owner.SetActive(mode != GameMode.GunRace);

    private void Slide(Vector2 right, Vector2 left)
    {
        SlidePart(rightPart, right);
        SlidePart(leftPart, left);
    }

    private void SlidePart(UiRect? part, Vector2 end)
    {
        if (part is null) return;
        World.Tweens.Kill(part);
        World.Tweens.To(() => part.AnchoredPosition, v => part.AnchoredPosition = new Vector2(MathF.Round(v.X), MathF.Round(v.Y)), end, animationTime)
            .SetEase(Ease.InOutBack).SetTarget(part);
    }
}
