using System.Globalization;
using System.Numerics;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Shows one thing just granted (a reward, an image, an item with its level and damage or armour)
/// with okay and an optional cancel. Okay on a cash or gold reward sends it flying to the top bar.
/// Callbacks and the reward stay between openings; each opening replaces only what it sets.
/// </summary>
public sealed class DialogCollectedItem : DialogBase
{
    public const string LogTag = "DialogCollectedItem";
    public const string SpecsFormat = "{0} = <color=#4EE284>{1}</color>\n{2} = <color=#4EE284>{3}</color>";

    public TextWidget? txtTitle;
    public TextWidget? txtMessage;
    public TextWidget? txtRewardCount;
    public TextWidget? itemSpecs;
    public ImageWidget? itemImage;
    public SceneObject? itemBackground;
    public UI_DefaultButton? btnOkay;
    public UI_DefaultButton? btnCancel;
    public Action? onSubmit;
    public Action? onCancel;
    public UiRect? itemImageRectTransform;
    public Vector2 itemImageInitialSize;
    public Reward? _reward;

    /// <summary>The rendered item stage, shown instead of <see cref="itemImage"/> for an item with a 3D model.</summary>
    public UI_WeaponRenderImage? itemRenderImage;

    /// <summary>Not read.</summary>
    public string leftTextFormat = string.Empty;

    private DialogCollectedItem() { }

    /// <summary>The item whose model the opening shows on the item stage, or none (a picture shows).</summary>
    public string? ModelItemId { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _openOnTop = true;
        itemImageRectTransform ??= itemImage?.UiRect;
        if (itemImageRectTransform is not null) itemImageInitialSize = itemImageRectTransform.SizeDelta;
        btnOkay?.AddListener(OnOkayClicked);
        btnCancel?.AddListener(OnCancelClicked);
    }

    /// <summary>A reward: its count as "x{n}" and its picture. Without a reward the stored one and the count text stay.</summary>
    public void Open(string title, Reward? reward, Action? submitCallback)
    {
        SetTitle(Localizer.Translate(title));
        onSubmit = submitCallback;
        Layout(cancel: false, showStats: false, imageScale: 1f);
        if (reward is not null)
        {
            _reward = reward;
            SetCount("x" + reward.rewardCount.ToString(CultureInfo.InvariantCulture));
            switch (reward.rewardType)
            {
                case RewardType.Case: ShowSprite(SpritesHolderController.Cases.GetItem(reward.CaseType)); break;
                case RewardType.Currency: ShowSprite(SpritesHolderController.Currencies.GetItem(reward.currencyId)); break;
                default:
                    SetSprite(reward.itemId);
                    ShowModel(reward.itemId);
                    break;
            }
        }

        Show();
    }

    /// <summary>An image with a message and both buttons.</summary>
    public void Open(string imageId, Action? submitCallback, Action? cancelCallback, string title, string? message)
    {
        SetTitle(title);
        if (message is not null) SetCount(message);
        onSubmit = submitCallback;
        onCancel = cancelCallback;
        Layout(cancel: true, showStats: false, imageScale: 1.5f);
        SetSprite(imageId);
        Show();
    }

    /// <summary>An image with okay only.</summary>
    public void Open(string imageId, Action? submitCallback, string title)
    {
        SetTitle(title);
        onSubmit = submitCallback;
        Layout(cancel: false, showStats: false, imageScale: 1.5f);
        SetCount(string.Empty);
        SetSprite(imageId);
        Show();
    }

    /// <summary>An item's image with its level and damage.</summary>
    public void Open(string imageId, Action? submitCallback, string titleTerm, string damage, string level)
    {
        OpenSpecs(titleTerm, submitCallback, level, "damage", damage, 1.5f);
        SetSprite(imageId);
        Show();
    }

    /// <summary>A sprite at twice the image's size.</summary>
    public void Open(Sprite sprite, Action? submitCallback, string title)
    {
        SetTitle(title);
        onSubmit = submitCallback;
        Layout(cancel: false, showStats: false, imageScale: 2f);
        SetCount(string.Empty);
        SetSprite(sprite);
        Show();
    }

    /// <summary>An owned item with its skin's icon, level and damage, or armour when it has no damage.</summary>
    public void Open(ItemInstance item, Action? submitCallback, string titleTerm, string damage, string level, string armor)
    {
        var isArmor = damage.Length == 0;
        OpenSpecs(titleTerm, submitCallback, level, isArmor ? "armor" : "damage", isArmor ? armor : damage, 1.5f);
        if (itemImage is not null) SkinSpritePooling.AssignSkinIconToImage(itemImage, item);
        ShowModel(item.ItemId);
        Show();
    }

    /// <summary>Shows the icon registered under the id; an id the icon collection lacks is logged.</summary>
    public void SetSprite(string? spriteId)
    {
        var icons = SpritesHolderController.Icons;
        if (spriteId is null || !icons.GetAll().ContainsKey(spriteId))
            VornikDebug.Log("Sprite " + spriteId + " not found", LogTag);
        itemImage?.SetSprite(spriteId is null ? null : icons.GetAll().GetValueOrDefault(spriteId));
    }

    public void SetSprite(Sprite? sprite)
    {
        if (itemImage is not null) itemImage.Sprite = sprite;
    }

    public void OnOkayClicked()
    {
        if (_reward is { rewardType: RewardType.Currency, currencyId: Currency.CC or Currency.AU } reward)
            UI_FXController.CurrencyRewardFX?.AnimateCurrencyParticles(reward.rewardCount, reward.currencyId);
        Close();
        onSubmit?.Invoke();
    }

    public void OnCancelClicked()
    {
        Close();
        onCancel?.Invoke();
    }

    private void OpenSpecs(string titleTerm, Action? submitCallback, string level, string secondTerm, string secondValue, float imageScale)
    {
        SetTitle(Localizer.Translate(titleTerm));
        onSubmit = submitCallback;
        Layout(cancel: false, showStats: true, imageScale: imageScale);
        SetCount(string.Empty);
        if (itemSpecs is not null)
        {
            itemSpecs.Text = string.Format(CultureInfo.InvariantCulture, SpecsFormat,
                Localizer.Translate("level"), level, Localizer.Translate(secondTerm), secondValue);
        }
    }

    private void ShowSprite(string? spriteName) => itemImage?.SetSprite(spriteName);

    private void SetTitle(string title)
    {
        if (txtTitle is not null) txtTitle.Text = DialogText.Title(title);
    }

    private void SetCount(string text)
    {
        if (txtRewardCount is not null) txtRewardCount.Text = text;
    }

    /// <summary>Whether the menu's item stage can show the item: it stands in this scene and the item has a store model.</summary>
    public static bool HasModel(string? itemId) =>
        !string.IsNullOrEmpty(itemId) && WeaponPreviewController.Instance is { IsDestroyed: false }
        && (PlayFab.PF_WeaponManager.GetWeaponItem(itemId) is not null || PlayFab.PF_WeaponManager.GetArmorItem(itemId) is not null
            || Vornik.CharacterCustomization.PF_CharacterManager.IsCharacterOutfit(itemId))
        && AddressableAssetsManager.AddressExists(string.Format(System.Globalization.CultureInfo.InvariantCulture, AddressableAssetsManager.STORE_OBJECT_ASSET_FORMAT, itemId));

    // The item's model replaces its picture when the stage can show it.
    private void ShowModel(string? itemId)
    {
        if (!HasModel(itemId) || itemRenderImage is null) return;
        ModelItemId = itemId;
        itemImage?.Owner.SetActive(false);
        itemRenderImage.Owner.SetActive(true);
    }

    private void Layout(bool cancel, bool showStats, float imageScale)
    {
        ModelItemId = null;
        itemImage?.Owner.SetActive(true);
        itemRenderImage?.Owner.SetActive(false);
        btnCancel?.Owner.SetActive(cancel);
        itemSpecs?.Owner.SetActive(showStats);
        itemBackground?.SetActive(showStats);
        if (itemImageRectTransform is not null) itemImageRectTransform.SizeDelta = itemImageInitialSize * imageScale;
    }

    private void Show()
    {
        SFXManager.Play(SFXManager.SFXType.WeaponBuy);
        base.Open();
    }
}
