using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.IAP;
using PlayFab;

namespace Vornik.UI;

/// <summary>One item card of the upgrade and rent offers: icon, level and stat text, and an optional priced button.</summary>
public sealed class UpgradeWeaponView : Component
{
    public const string PREVIOUS_TEXT_FORMAT = "{0} = <color=#E05A5A>{1}</color>\n{2} = <color=#E05A5A>{3}</color>";
    public const string NEXT_TEXT_FORMAT = "{0} = <color=#4EE284>{1}</color>\n{2} = <color=#4EE284>{3}</color>";
    public const string NEW_TEXT_FORMAT = "{0} = <color=#E8AD16>{1}</color>\n{2} = <color=#E8AD16>{3}</color>";

    public UiEvent OnButtonClicked = new();
    public TextWidget? _statText;
    public ImageWidget? _weaponImage;
    public UI_DefaultButton? _button;
    public TextWidget? _buttonText;
    public TextWidget? _highPriceText;
    public SceneObject? _object;

    public ItemData? Data { get; set; }

    public void Initialize() => _button?.AddListener(Click_OnClicked);

    /// <summary>Shows the record, or hides the card when its <see cref="ItemData.Show"/> is false; a known product puts its price (and three times it, struck) on the button.</summary>
    public void Setup(ItemData data)
    {
        Data = data;
        if (!data.Show)
        {
            _object?.SetActive(false);
            return;
        }

        _object?.SetActive(true);
        _weaponImage?.SetSprite(data.Icon);
        if (_statText is not null) _statText.Text = data.StatText ?? string.Empty;
        if (_button is not null) _button.Interactable = true;
        if (string.IsNullOrEmpty(data.ProductKey) || !PF_IAP.TryGetProduct(data.ProductKey, out var product) || product is null) return;
        if (_buttonText is not null) _buttonText.Text = product.GetLocaliazedString(1m);
        if (_highPriceText is not null) _highPriceText.Text = product.GetLocaliazedString(3m);
    }

    public void Click_OnClicked() => OnButtonClicked.Invoke();

    /// <summary>What one card shows; the dialog fills one record and hands it from card to card.</summary>
    public sealed class ItemData
    {
        public bool Show = true;
        public string? StatText;
        public string? ItemID;
        public string ProductKey = string.Empty;

        public string? Icon => ItemID is null ? null : SpritesHolderController.Icons.GetItem(ItemID);
    }
}
