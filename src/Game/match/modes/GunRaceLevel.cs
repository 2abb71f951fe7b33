/// <summary>One level of the gun race's weapon pool: the item ids a match may pick from.</summary>
public sealed record GunRaceLevel
{
    public List<string> weapons { get; init; } = new();
}
