using VornikFPS.Systems.Matchmaking;
using Vornik.Engine.Input;

/// <summary>
/// The developers' mode: no warm-up, preview or bots; the local player spawns as soon as its record
/// is published, everybody respawns 3 s after death, and the match never ends by itself. F1 on a
/// second's tick publishes a fresh test record.
/// </summary>
public sealed class TestingMode : GameModeBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Testing;
    }

    public override void Initialize(object?[]? eventData)
    {
        State = ModeState.Started;
        TimeManager.StartTimer();
    }

    /// <summary>The local player spawns at once at a free neutral point; the master is not asked.</summary>
    public override void OnPlayerReadyToSpawn() => gameManager?.SpawnPlayer(GetSpawnPointIndex());

    /// <summary>A random free neutral point's index (−1 when none is free).</summary>
    public int GetSpawnPointIndex() => SpawnPointManager.Instance?.GetRandomSpawnPointIndex(true) ?? -1;

    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        if (InputManager.GetKeyDown(Key.F1)) SpawnPlayer();
    }

    /// <summary>Publishes a test record for the local player, whether or not its character exists.</summary>
    public void SpawnPlayer()
    {
        if (PhotonNetwork.Client?.LocalPlayer is not { } me) return;
        var data = new PlayerInstantiationData(PlayerInstantiationData.TestCharacterId);
        if (gameManager is { } manager) manager.instantiationData = data;
        me.SetPlayerLoadout(data);
    }

    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon) =>
        StartRespawnCharacter(victim, BOT_RESPAWN_TIME);

    /// <summary>Every client waits, but only the character's controller sends the respawn.</summary>
    protected override void OnRespawnWaitOver(PhotonCharacterBase character)
    {
        if (character.GetBulletControl) OnRespawnCharacter(character);
    }

    public override void OnPlayerFastRespawn()
    {
        if (GameManager.localPlayer is { } me) OnRespawnCharacter(me);
    }

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetRandomSpawnPoint(true));
}
