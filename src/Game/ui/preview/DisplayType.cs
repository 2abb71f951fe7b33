namespace Vornik.UI;

/// <summary>What the item stage shows: a model or the flat tablet. Values must never change.</summary>
public enum DisplayType
{
    InstantiatedItem = 0,
    Tablet = 1,
}
