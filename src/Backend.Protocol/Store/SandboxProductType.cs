namespace Vornik.Backend.Protocol;

/// <summary>Kind of a store product.</summary>
public enum SandboxProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
