/// <summary>One level of the gun race's ladder: the weapons a match may draw for it.</summary>
public sealed record GunRaceLevel
{
    public List<WeaponReference> weapons { get; init; } = new();
}
