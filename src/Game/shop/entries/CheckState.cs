namespace UI.WindowSystem.Shop;

/// <summary>Whether this build holds an entry's shop object. Values must never change.</summary>
public enum CheckState
{
    NotChecked = 0,
    NotAvailable = 1,
    Available = 2,
}
