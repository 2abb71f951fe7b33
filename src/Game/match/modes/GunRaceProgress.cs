/// <summary>One character's place on the gun race's ladder: its level (from 0) and its kills on that level.</summary>
public sealed class GunRaceProgress
{
    public int weaponIndex;
    public int kills;

    /// <summary>Kills needed on each level.</summary>
    public readonly int killsToUpgrade;

    public GunRaceProgress(int killsToUpgrade) => this.killsToUpgrade = killsToUpgrade;

    /// <summary>Kills on the current level after every counted kill (0 right after an upgrade).</summary>
    public event Action<int>? OnKillProgress;

    /// <summary>Counts one kill; enough of them move the character to the next level. Whether the level went up.</summary>
    public bool UpgradeWeapon()
    {
        kills++;
        var upgraded = kills >= killsToUpgrade;
        if (upgraded)
        {
            weaponIndex++;
            kills = 0;
        }

        OnKillProgress?.Invoke(kills);
        return upgraded;
    }
}
