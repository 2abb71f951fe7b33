using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One prize cell of the fortune wall: the amount and currency, the rarity colour, the won mark and, on request, the drop rate.</summary>
public sealed class UI_FortuneWallElement : Component
{
    public TextWidget? itemValue;
    public ImageWidget? itemImage;
    public ImageWidget? rarityBackground;
    public ImageWidget? claimedImage;
    public SceneObject? ItemInfoPanel;
    public TextWidget? dropRateText;
    public SceneObject? dropRatePanel;

    public ResultTableNode? item;
    public float dropRate;

    public void SetUpFWReward(ResultTableNode node, int totalWeight)
    {
        item = node;
        if (node.Prize is { } prize)
        {
            if (itemValue is not null) itemValue.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", prize.Amount);
            if (CurrencyCodes.TryParse(prize.Code, out var currency)) itemImage?.SetSprite(SpritesHolderController.GetCurrencyIcon(currency));
        }
        if (rarityBackground is not null) rarityBackground.Color = PF_Extensions.GetRarityColor((int)(node.customData?.Rarity ?? 0));
        if (claimedImage is not null) claimedImage.Owner.SetActive(node.isClaimed);
        dropRate = totalWeight > 0 ? node.Weight / (float)totalWeight : 0f;
        if (dropRateText is not null) dropRateText.Text = DropRateText(dropRate);
        ToggleDropRate(false);
    }

    /// <summary>The drop rate as a percentage with two decimals ("25.00%").</summary>
    public static string DropRateText(float rate) => (rate * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the drop rate instead of the prize while the rate button is held; a won cell keeps its prize.</summary>
    public void ToggleDropRate(bool show)
    {
        if (item is { isClaimed: true } && show) return;
        ItemInfoPanel?.SetActive(!show);
        dropRatePanel?.SetActive(show);
    }
}
