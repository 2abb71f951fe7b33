namespace Vornik.UI;

/// <summary>A button's interactable flag and, when given, its visibility.</summary>
public sealed record UI_ButtonData(bool Interactable, bool? Enabled = null);
