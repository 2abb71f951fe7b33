using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop;

/// <summary>A tab of the shop's tab strip, named after the type its entries share; a selected tab is not interactable.</summary>
public sealed class ShopTabItem : ShopBaseItem
{
    public Vornik.Engine.UI.TextWidget? _nameText;

    public void Initialize(string tabName, int index)
    {
        Type = tabName;
        Index = index;
        if (_nameText is not null) _nameText.Text = Localizer.Service.TryGetTranslation(tabName, out var text) ? text : tabName;
        if (_sender is not null) _sender.Value = index;
    }

    public override void SetState(ItemState stateType, bool state)
    {
        if (stateType != ItemState.Select) SetState(ItemState.Select, false);
        if (_selectable is not null) _selectable.Interactable = !state;
    }
}
