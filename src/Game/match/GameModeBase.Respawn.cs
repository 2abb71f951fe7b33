using System.Collections;
using System.Numerics;
using Vornik.Engine.Routines;
using Vornik.Realtime.Protocol;

public abstract partial class GameModeBase
{
    /// <summary>At the start of the match (and of each round): everybody respawns, the master sending one call a frame.</summary>
    public virtual void RespawnEveryone()
    {
        DropWeaponSystem.HideAllWeapons(true);
        TimeManager.ResetTimer();
        OnModeRespawn?.Invoke();
        if (Room.IsMasterClient && gameManager is { } manager) StartRoutine(RespawnAll(manager.playerList.ToList()));
    }

    private IEnumerator RespawnAll(List<PhotonCharacterBase> characters)
    {
        foreach (var character in characters)
        {
            if (!Exists(character)) continue;
            OnRespawnCharacter(character);
            yield return null;
        }
    }

    /// <summary>The character's respawn wait: checks every 0.2 s; a character alive again by then, or a match over by then, is left alone.</summary>
    public void StartRespawnCharacter(PhotonCharacterBase character, int seconds) => character.StartRoutine(RespawnWait(character, seconds));

    private IEnumerator RespawnWait(PhotonCharacterBase character, int seconds)
    {
        for (var i = 0; i < seconds * 5; i++)
        {
            yield return new WaitSeconds(0.2f);
            if (character.IsAlive) yield break;
        }

        // A wait that runs out after the end brings nobody back while the post-match windows show.
        if (State == ModeState.Finish) yield break;
        OnRespawnWaitOver(character);
    }

    /// <summary>A death's respawn wait ran out; the base mode respawns the character (modes where every client waits narrow it).</summary>
    protected virtual void OnRespawnWaitOver(PhotonCharacterBase character) => OnRespawnCharacter(character);

    /// <summary>The respawn callback; the base mode runs the shared step.</summary>
    public virtual void OnRespawnCharacter(PhotonCharacterBase character) => RespawnAtSpawnPoint(character);

    /// <summary>Where a character spawns; the base mode has no points.</summary>
    public virtual (Vector3 Position, Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) => null;

    /// <summary>
    /// The respawn step the modes share: a local player carrying a weapon from the ground goes back
    /// to its last loadout (which respawns it); anybody else is sent "Respawn" at the mode's point.
    /// </summary>
    protected void RespawnAtSpawnPoint(PhotonCharacterBase character)
    {
        if (character.IsMineControl && gameManager is { isDropWeaponTaken: true } manager)
        {
            manager.SetPlayerLastSelectedLoadout();
            return;
        }

        if (GetSpawnPoint(character) is not { } point) return;
        character.photonView?.Rpc("Respawn", RemoteCallTarget.AllBuffered, point.Position, point.Rotation);
    }
}
