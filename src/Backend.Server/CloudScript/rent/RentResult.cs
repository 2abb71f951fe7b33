namespace Vornik.Backend.Server.CloudScript.Rent;

/// <summary>
/// The answer of a rent or a subscription: the item's custom data after it and its instance, new or
/// already held (the client then reads the whole inventory). Wire names, they must not change.
/// </summary>
public sealed record RentResult(bool Result, bool IsNewItem, Dictionary<string, string> CustomData, string ItemInstanceId);
