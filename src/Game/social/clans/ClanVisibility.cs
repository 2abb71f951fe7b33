namespace Vornik.ClanSystem;

/// <summary>A clan's join policy; sent and stored as its number.</summary>
public enum ClanVisibility
{
    Closed = 0,
    Private = 1,
    Open = 2,
}
