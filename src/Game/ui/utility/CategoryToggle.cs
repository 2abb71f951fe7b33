using Vornik.Engine.Objects;

/// <summary>Held by scenes; no behaviour.</summary>
public sealed class CategoryToggle : Component;
