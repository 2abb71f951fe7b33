using Vornik.Engine.Content;

/// <summary>The gun race's weapon pool (content/match/GunRaceWeaponPool.json): its levels, first level first.</summary>
public sealed record GunRaceWeaponPool
{
    public const string ContentName = "match/GunRaceWeaponPool";

    public List<GunRaceLevel> GunLevels { get; init; } = new();

    /// <summary>Loads and checks the pool: at least one level, and no level without a weapon or with a blank item id.</summary>
    public static GunRaceWeaponPool Load(ContentLoader content)
    {
        var pool = content.Load<GunRaceWeaponPool>(ContentName);
        if (pool.GunLevels.Count == 0) throw new ContentException($"{ContentName}: the pool has no level.");
        for (var i = 0; i < pool.GunLevels.Count; i++)
        {
            if (pool.GunLevels[i].weapons.Count == 0 || pool.GunLevels[i].weapons.Any(static w => string.IsNullOrWhiteSpace(w?.itemId)))
                throw new ContentException($"{ContentName}: level {i} needs weapons with item ids.");
        }

        return pool;
    }
}
