/*
 * Builds the tile's node tree in code and wires it to a PiggyBankOfferController. The tree has two
 * levels that matter: the holder, which carries the controller and takes part in the section's
 * layout, and the card inside it, which holds the visible parts. The holder stays inactive until
 * the controller's fields are filled, and activating it is the last step. From then on the
 * controller switches the card, the layout flag, the strip and the timer.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The piggy bank's tile for the real-money shop, in the shop's tile size and colours.</summary>
public static class PiggyBankTileTemplate
{
    public static PiggyBankOfferController Build(UiRect parent)
    {
        var size = ProductTileTemplates.TileSize;
        var holder = UiFactory.CreateNode(parent, nameof(PiggyBankOfferController), size);
        // Built inactive, so the tile's creation step sees its parts.
        holder.Owner.SetActive(false);
        // Out of the section's grid while it hides, so a hidden bank leaves no empty cell.
        holder.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var card = UiFactory.CreatePanel(holder, "Tile", ProductTileTemplates.TileColor);
        card.UiRect.Stretch();
        // The card starts hidden; UpdateInformation shows it once the store is ready and the bank
        // is at least half full.
        card.Owner.SetActive(false);
        var title = UiFactory.CreateText(card.UiRect, "Title", Localizer.Translate("piggy_bank"), 20f, ProductTileTemplates.TitleColor, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(size.X - 16f, 28f));
        title.IsBold = true;
        title.IsWrapping = false;
        title.RaycastTarget = false;
        var coins = UiFactory.CreateImage(card.UiRect, "Fullness", SpritesHolderController.GetCurrencyIcon(Currency.AU), size: new Vector2(96f, 96f));
        coins.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(96f, 96f));
        // The controller sets FillAmount to the bank's ratio, so a bank at 0.75 shows three
        // quarters of the image's height.
        coins.Type = ImageType.Filled;
        coins.FillMethod = FillMethod.Vertical;
        coins.RaycastTarget = false;
        // A strip across the coins, so the word reads over them.
        var full = UiFactory.CreatePanel(card.UiRect, "Full", ProgressionDialogs.BarBack);
        full.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(size.X - 16f, 26f));
        full.RaycastTarget = false;
        var fullText = UiFactory.CreateText(full.UiRect, "Text", Localizer.Translate(AdOffers.UI.WindowPiggyBank.FullTerm), 15f, ProductTileTemplates.TitleColor, TextAlignment.Center);
        fullText.UiRect.Stretch();
        fullText.IsWrapping = false;
        fullText.RaycastTarget = false;
        full.Owner.SetActive(false);
        var reward = UiFactory.CreateText(card.UiRect, "Reward", "0", 18f, ProductTileTemplates.ContentColor, TextAlignment.Center);
        reward.IsBold = true;
        reward.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(size.X - 16f, 26f));
        reward.IsWrapping = false;
        reward.RaycastTarget = false;
        var timer = UiFactory.CreateText(card.UiRect, "Timer", string.Empty, 14f, ProductTileTemplates.ContentColor, TextAlignment.Center);
        timer.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(size.X - 16f, 20f));
        timer.RaycastTarget = false;
        timer.Owner.SetActive(false);
        var buy = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, 10f));
        // The button is 180 wide at most and otherwise leaves 20 of the tile free: a tile 160 wide
        // gets a button of 140.
        buy._selectable!.UiRect.SizeDelta = new Vector2(Math.Min(180f, size.X - 20f), 48f);
        var tile = holder.Owner.AddComponent<PiggyBankOfferController>();
        tile._tile = card.Owner;
        tile.productBuyButton = buy;
        // The holder is still inactive here, so the search has to include inactive objects to find
        // the button's label.
        tile._priceText = buy.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        tile._fullnessImage = coins;
        tile._rewardText = reward;
        tile._timerText = timer;
        tile._fullObjects.Add(full.Owner);
        // Must come after the assignments above: activation can run OnCreate and OnEnable, which
        // attach the buy listener and fill these widgets at once.
        holder.Owner.SetActive(true);
        return tile;
    }
}
