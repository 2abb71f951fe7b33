public static partial class Extensions
{
    private const string ScorestrikeSlotPrefix = "Scorestrike";

    /// <summary>
    /// Whether the character is the local player's enemy: false without a character, match manager
    /// or local player, and for the local player; in a mode without teams everyone else; else a
    /// character of another team.
    /// </summary>
    public static bool isPlayerEnemyOfLocalPlayer(this PhotonCharacterBase? character)
    {
        var local = GameManager.localPlayer;
        if (character is null || GameManager.Instance is null || local is null || character == local) return false;
        if (!GameManager.IsGameModeTeamMode()) return true;
        return character.GetTeam() != local.GetTeam();
    }

    /// <summary>True for a character of the local player's real team; with team All (no teams) only for the local player itself.</summary>
    public static bool IsSameTeamWithLocal(this PhotonCharacterBase character)
    {
        var local = GameManager.localPlayer;
        var team = character.GetTeam();
        if (team is not (Team.All or Team.None) && local is not null && team == local.GetTeam()) return true;
        return character == local && team == Team.All;
    }

    /// <summary>True for the three score-strike slots.</summary>
    public static bool IsScorestike(this LoadoutSlot slot) =>
        slot.ToString().StartsWith(ScorestrikeSlotPrefix, StringComparison.Ordinal);
}
