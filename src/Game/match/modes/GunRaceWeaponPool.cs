using Vornik.Engine.Content;

/// <summary>The gun race's weapon pool (content/match/GunRaceWeaponPool.json): its levels in order.</summary>
public sealed record GunRaceWeaponPool
{
    public const string ContentName = "match/GunRaceWeaponPool";

    public List<GunRaceLevel> Levels { get; init; } = new();

    /// <summary>Loads and checks the pool: at least one level, and no level without a weapon or with a blank id.</summary>
    public static GunRaceWeaponPool Load(ContentLoader content)
    {
        var pool = content.Load<GunRaceWeaponPool>(ContentName);
        if (pool.Levels.Count == 0) throw new ContentException($"{ContentName}: the pool has no level.");
        for (var i = 0; i < pool.Levels.Count; i++)
        {
            if (pool.Levels[i].weapons.Count == 0 || pool.Levels[i].weapons.Any(string.IsNullOrWhiteSpace))
                throw new ContentException($"{ContentName}: level {i} needs weapons with ids.");
        }

        return pool;
    }
}
