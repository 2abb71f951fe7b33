/// <summary>The JSON of "MatchmakingParameters": the skill levels, ordered by desired player count.</summary>
public sealed class MatchmakingParameters
{
    public List<PlayerSkillLevel> skillLevels = new();

    /// <summary>
    /// The level for <paramref name="gamesPlayed"/> games at <paramref name="winRate"/>: among the levels
    /// the player is strictly past in both, the one with the highest desired count (the earlier on a
    /// tie); the first level when none applies.
    /// </summary>
    public PlayerSkillLevel GetSkillLevel(int gamesPlayed, float winRate)
    {
        PlayerSkillLevel? best = null;
        foreach (var level in skillLevels)
        {
            if (!(level.requiredTotalGames < gamesPlayed && winRate > level.requiredWinrate)) continue;
            if (best is null || level.desiredPlayerCount > best.desiredPlayerCount) best = level;
        }

        return best ?? skillLevels[0];
    }

    public int GetDesiredPlayerCount(int gamesPlayed, float winRate) => GetSkillLevel(gamesPlayed, winRate).desiredPlayerCount;

    public List<ItemRarity> GetWeaponRarities(int gamesPlayed, float winRate) => GetSkillLevel(gamesPlayed, winRate).weaponRarities;

    public List<ItemRarity> GetArmorRarities(int gamesPlayed, float winRate) => GetSkillLevel(gamesPlayed, winRate).armorRarities;

    public List<CharacterRarityType> GetCharacterRarities(int gamesPlayed, float winRate) => GetSkillLevel(gamesPlayed, winRate).characteRarities;

    /// <summary>Sorts the levels by desired count, ascending; equal counts keep their order. The uploader calls it before writing.</summary>
    public void Order() => skillLevels = skillLevels.OrderBy(l => l.desiredPlayerCount).ToList();
}

/// <summary>One skill level: who it applies to and what their matches and bots look like.</summary>
public sealed class PlayerSkillLevel
{
    /// <summary>Expected maximum player count of a quick search.</summary>
    public int desiredPlayerCount;
    public List<ItemRarity> weaponRarities = new();
    public List<ItemRarity> armorRarities = new();

    /// <summary>Outfit rarities; the key is spelled as the title data hold it.</summary>
    public List<CharacterRarityType> characteRarities = new();

    /// <summary>The level applies to players with more games than this.</summary>
    public int requiredTotalGames;

    /// <summary>The level applies to players with a higher win rate than this, 0 to 1.</summary>
    public float requiredWinrate;
}
