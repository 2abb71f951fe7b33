namespace Vornik.UI;

/// <summary>Everything a card or a button caption shows, pushed through the card's modules.</summary>
public sealed record UI_ItemData
{
    public AnimSettings? AnimSettings { get; set; }
    public TextSettings NameText { get; init; }
    public TextSettings SecondaryText { get; init; }
    public ImageSettings? Image { get; init; }
    public ImageSettings? RarityImage { get; init; }
    public GameObjectSettings? GameObjectSettings { get; init; }
}
