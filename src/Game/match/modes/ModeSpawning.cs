using System.Numerics;

/// <summary>The spawn steps the modes share.</summary>
public static class ModeSpawning
{
    /// <summary>A mode in warm-up or play asks the master for the local player's point.</summary>
    public static void RequestSpawnIn(GameModeBase mode)
    {
        if (mode.State is ModeState.Warmup or ModeState.Started) mode.gameManager?.SendRequestSpawnPoint();
    }

    public static (Vector3 Position, Quaternion Rotation)? PointOf(SpawnPoint? point) =>
        point is null ? null : (point.SpawnPosition, point.SpawnRotation);

    /// <summary>After a master switch: every dead character of the roster respawns 3 s from now.</summary>
    public static void RespawnTheDead(GameModeBase mode)
    {
        foreach (var character in mode.gameManager?.playerList.Where(c => !c.IsAlive).ToList() ?? [])
            mode.StartRespawnCharacter(character, GameModeBase.BOT_RESPAWN_TIME);
    }
}
