namespace Vornik.Platform.Store;

/// <summary>Kind of a store product. Values must never change.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
