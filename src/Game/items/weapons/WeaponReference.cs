/// <summary>One weapon instance named by its GUID and item id.</summary>
public sealed class WeaponReference
{
    public string? Guid;
    public string? itemId;
}
