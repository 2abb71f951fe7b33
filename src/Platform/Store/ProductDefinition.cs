namespace Vornik.Platform.Store;

/// <summary>A product as the game registers it: its id, the id a store knows it by, and its kind.</summary>
public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type);
