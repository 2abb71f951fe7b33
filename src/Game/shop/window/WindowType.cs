namespace UI.WindowSystem.Shop;

/// <summary>Which part of the shop window is shown. Values must never change.</summary>
public enum WindowType
{
    Main = 0,
    Customization = 1,
    Perks = 2,
}
