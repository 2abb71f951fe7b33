using System.Globalization;
using PlayFab;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// The prompt that offers the dropped weapon in reach. Death, respawn of the character or of the mode
/// close it; a second weapon's reach reopens it, also while it fades out. The take is refused while
/// the local player's operator skill is active.
/// </summary>
public sealed class UI_DropWeapon : UI_VisibleModule
{
    public const string weaponFormat = "{0}";

    public float AnimationTime = 0.3f;
    public UiSelectable? takeWeaponButton;
    public ImageWidget? weaponImage;
    public TextWidget? weaponNameText;
    public TextWidget? weaponLevelText;
    public CanvasGroup? canvasGroup;
    public DropWeapon? avaibleWeapon;
    public UiRect? _rectTransform;
    private PhotonCharacterBase? _localPlayer;
    private Tween? openTween;
    private Tween? closeTween;

    private UI_DropWeapon() { }

    /// <summary>
    /// The prompt is on screen or fading in. Switched on is not enough: a module's visibility
    /// commands switch it on again at a respawn with its canvas still faded out.
    /// </summary>
    public bool IsShown => Owner.ActiveSelf && closeTween is not { IsActive: true } && (openTween is { IsActive: true } || canvasGroup is not { Alpha: < 1f });

    public UiRect GetRectTransform() => _rectTransform ??= UiRect.Of(Owner);

    protected override void OnCreate()
    {
        DropWeaponSystem.OnDropWeaponEnter += DropWeaponSystem_OnDropWeaponEnter;
        DropWeaponSystem.OnDropWeaponExit += DropWeaponSystem_OnDropWeaponExit;
        GameManager.OnLocalPlayerRespawn += CloseWhenShown;
        GameModeBase.OnModeRespawn += CloseWhenShown;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        takeWeaponButton?.Clicked.AddListener(OnButtonClick);
        Owner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        DropWeaponSystem.OnDropWeaponEnter -= DropWeaponSystem_OnDropWeaponEnter;
        DropWeaponSystem.OnDropWeaponExit -= DropWeaponSystem_OnDropWeaponExit;
        GameManager.OnLocalPlayerRespawn -= CloseWhenShown;
        GameModeBase.OnModeRespawn -= CloseWhenShown;
        Unsubscribe();
    }

    public void SubscribeToPlayer(PhotonCharacterBase character)
    {
        Unsubscribe();
        _localPlayer = character;
        if (character.photonHealth is { } health)
        {
            health.OnCharacterDead += PhotonHealth_OnCharacterDead;
            health.OnCharacterRespawn += PhotonHealth_OnCharacterRespawn;
        }

        if (Owner.ActiveSelf) CloseWindow(false);
    }

    /// <summary>A dropped weapon came in reach; none is ignored.</summary>
    public void DropWeaponSystem_OnDropWeaponEnter(DropWeapon? weapon)
    {
        if (weapon is null) return;
        var shown = IsShown;
        avaibleWeapon = weapon;
        if (weaponNameText is not null)
            weaponNameText.Text = PF_WeaponManager.GetWeaponItem(weapon.weaponID)?.catalogData?.DisplayName is { Length: > 0 } name ? name : weapon.weaponID;
        if (weaponLevelText is not null) weaponLevelText.Text = string.Format(CultureInfo.InvariantCulture, weaponFormat, weapon.level);
        if (takeWeaponButton is not null) takeWeaponButton.Interactable = true;
        if (weaponImage is not null && SkinIcon(weapon) is { } icon) weaponImage.SetSprite(icon);
        if (!shown) OpenWindow();
    }

    public void DropWeaponSystem_OnDropWeaponExit()
    {
        avaibleWeapon = null;
        if (takeWeaponButton is not null) takeWeaponButton.Interactable = false;
        CloseWindow(false);
    }

    public void OpenWindow()
    {
        closeTween?.Kill();
        closeTween = null;
        Owner.SetActive(true);
        if (canvasGroup is { } group) openTween = Fade(group, 1f).OnComplete(() => openTween = null);
    }

    public void CloseWindow(bool instant)
    {
        openTween?.Kill();
        openTween = null;
        if (instant || canvasGroup is null)
        {
            closeTween?.Kill();
            closeTween = null;
            Owner.SetActive(false);
            return;
        }

        if (closeTween is { IsActive: true }) return;
        closeTween = Fade(canvasGroup, 0f).OnComplete(() =>
        {
            closeTween = null;
            Owner.SetActive(false);
        });
    }

    /// <summary>Nothing without a weapon in reach or while the local player's operator skill is active.</summary>
    public void OnButtonClick()
    {
        if (avaibleWeapon is not { } weapon) return;
        if (_localPlayer?.photonLoadout?.CurrentLocalOperatorSkill is { IsActive: true }) return;
        if (takeWeaponButton is not null) takeWeaponButton.Interactable = false;
        Take(weapon);
        CloseWindow(false);
    }

    protected override void OnUpdate()
    {
        if (InputManager.DropWeapon) OnButtonClick();
    }

    private void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition) => CloseInstantWhenShown();

    private void PhotonHealth_OnCharacterRespawn() => CloseInstantWhenShown();

    private void CloseInstantWhenShown()
    {
        if (Owner.ActiveSelf) CloseWindow(true);
    }

    private void CloseWhenShown()
    {
        if (Owner.ActiveSelf) CloseWindow(false);
    }

    private void Unsubscribe()
    {
        if (_localPlayer?.photonHealth is not { } health) return;
        health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
        health.OnCharacterRespawn -= PhotonHealth_OnCharacterRespawn;
    }

    private ValueTween<float> Fade(CanvasGroup group, float alpha) =>
        World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, AnimationTime).SetTarget(group);

    private static string? SkinIcon(DropWeapon weapon)
    {
        var skin = weapon.instantiationData?.attachments?.FirstOrDefault(a => a?.type == AttachmentType.Skin)?.id;
        var icons = SpritesHolderController.Icons.GetAll();
        return (skin is not null ? icons.GetValueOrDefault(skin) : null) ?? icons.GetValueOrDefault(weapon.weaponID);
    }

    // The registry's road for the weapon it reports in reach (it hands the weapon to the match), else the weapon's own.
    private static void Take(DropWeapon weapon)
    {
        if (DropWeaponSystem.Instance is { IsDestroyed: false } registry && registry.CurrentDropWeapon == weapon) registry.TakeCurrentWeapon();
        else weapon.TakeWeapon();
    }
}
