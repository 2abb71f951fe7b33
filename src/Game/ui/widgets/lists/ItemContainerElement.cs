using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>One entry of a container's contents: the icon, and for a currency the amount as "x{0}".</summary>
public sealed class ItemContainerElement : Component
{
    public ImageWidget? itemImage;
    public TextWidget? itemCountText;

    public void SetContainer(string itemId)
    {
        itemCountText?.Owner.SetActive(false);
        ImageGetter(itemId);
    }

    public void SetContainer(string currencyCode, uint amount)
    {
        if (itemCountText is not null)
        {
            itemCountText.Owner.SetActive(true);
            itemCountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        }

        ImageGetter(currencyCode);
    }

    /// <summary>
    /// Shows the sprite the sprite holder's icons register under the id; a currency code, which the
    /// generated icons do not list, takes the currency's icon.
    /// </summary>
    public void ImageGetter(string iconId)
    {
        if (itemImage is null) return;
        var sprite = !SpritesHolderController.Icons.GetAll().ContainsKey(iconId)
            && Enum.TryParse<Currency>(iconId, out var code) && SpritesHolderController.Currencies.GetAll().TryGetValue(code, out var currency)
            ? currency
            : SpritesHolderController.Icons.GetItem(iconId);
        itemImage.SetSprite(sprite);
    }
}
