namespace UI.WindowSystem.Shop.ShopButtons;

/// <summary>A button kind's answer: shown, and pressable.</summary>
public sealed record ButtonCheckState(bool Active = false, bool Interactable = true);
