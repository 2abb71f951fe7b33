using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Lists what a container catalog item holds: its items, then its currency amounts, one icon element each.</summary>
public sealed class ItemContainer : Component
{
    /// <summary>Name of the element template.</summary>
    public string? containerElementPrefab;
    public List<ItemContainerElement> containerElements = new();
    public CatalogItem? item;

    public void SetUI(CatalogItem catalogItem)
    {
        item = catalogItem;
        Owner.SetActive(true);
        foreach (var element in containerElements)
        {
            if (Exists(element)) element.Owner.SetActive(false);
        }

        var contents = catalogItem.Container;
        foreach (var id in contents?.ItemContents ?? [])
            GetElement().SetContainer(id);
        foreach (var (code, amount) in contents?.VirtualCurrencyContents ?? [])
            GetElement().SetContainer(code, amount);
    }

    /// <summary>The first hidden element, shown; else a new one from the template under the container.</summary>
    public ItemContainerElement GetElement()
    {
        foreach (var element in containerElements)
        {
            if (!Exists(element) || element.Owner.ActiveSelf) continue;
            element.Owner.SetActive(true);
            return element;
        }

        var made = TemplateCopies.Make<ItemContainerElement>(containerElementPrefab, UiRect.Of(Owner));
        containerElements.Add(made);
        return made;
    }
}
