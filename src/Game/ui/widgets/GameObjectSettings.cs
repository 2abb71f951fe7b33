namespace Vornik.UI;

/// <summary>Shows or hides a card's switchable object.</summary>
public sealed record GameObjectSettings(bool Active);
