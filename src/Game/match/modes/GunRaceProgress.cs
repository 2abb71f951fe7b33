/// <summary>One character's place in the gun race: its level (from 0) and its kills with that level's weapon.</summary>
public sealed class GunRaceProgress
{
    public int weaponIndex;
    public int kills;

    /// <summary>Kills at the current level, after each change.</summary>
    public event Action<int>? OnKillProgress;

    public void AddKill()
    {
        kills++;
        OnKillProgress?.Invoke(kills);
    }

    /// <summary>The next level, with no kills yet.</summary>
    public void Upgrade()
    {
        weaponIndex++;
        kills = 0;
        OnKillProgress?.Invoke(kills);
    }
}
