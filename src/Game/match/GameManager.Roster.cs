using System.Numerics;
using Vornik.Engine.Logging;

public sealed partial class GameManager
{
    /// <summary>Raised on the master each time the mode asks for a bot to fill a place.</summary>
    public static event Action<Team>? BotRequested;

    /// <summary>Takes a spawned character into the match: its deaths and damage are credited from now on.</summary>
    public void AddPlayer(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health || !players.TryAdd(character.PlayerId, character)) return;
        playerList.Add(character);
        health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        health.OnHealthChange += PhotonHealth_OnHealthChange;
        if (!character.IsBot && character.photonView?.OwnerActorNumber is > 0 and var actor) _playerConnections.PlayerConnected(actor);
        OnPlayerSpawnEvent?.Invoke(character);
        if (character.IsMineControl && !character.IsBot)
        {
            localPlayer = character;
            OnLocalPlayerSpawnEvent?.Invoke(character);
        }
    }

    public void RemovePlayer(PhotonCharacterBase character)
    {
        if (!players.Remove(character.PlayerId)) return;
        playerList.Remove(character);
        if (character.photonHealth is { } health)
        {
            health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
            health.OnHealthChange -= PhotonHealth_OnHealthChange;
        }

        if (localPlayer == character) localPlayer = null;
    }

    /// <summary>Kill credit on every client: the killer's kill (or a removed kill for a suicide), the victim's death.</summary>
    public void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 position)
    {
        players.TryGetValue(victimId, out var victim);
        if (players.TryGetValue(killerId, out var killer))
        {
            if (killerId != victimId)
            {
                killer.AddKill(victimId, weaponId);
                if (hitBox?.Bone == Vornik.Engine.Animation.HumanoidBone.head) killer.AddHeadshotKill();
                if (weaponId == "knife") killer.AddKnifeKill();
            }
            else
            {
                killer.RemoveKill();
            }
        }

        victim?.AddDeath();
        if (killer is not null && killer == localPlayer && hitBox is not null) killer.OnEnemyKill(hitBox);
        if (victim is not null) CurrentMode?.OnPlayerKill(victim, killer, string.Empty);
        OnAnyKill?.Invoke(killer, victim, weaponId, hitBox);
    }

    /// <summary>Damage dealt: the absolute change goes to the attacker's total.</summary>
    public void PhotonHealth_OnHealthChange(int attackerId, int health, int change)
    {
        if (change < 0 && players.TryGetValue(attackerId, out var attacker)) attacker.AddTotalDamage(Math.Abs(change));
    }

    /// <summary>Score-board order: highest score first, ties keep their order.</summary>
    public void OrderPlayers()
    {
        var ordered = playerList.OrderByDescending(c => c.Score).ToList();
        playerList.Clear();
        playerList.AddRange(ordered);
    }

    /// <summary>The new master's scores replace everybody's.</summary>
    public void UpdatePlayersScore(IReadOnlyDictionary<int, int> scores)
    {
        foreach (var (viewId, score) in scores)
        {
            if (players.TryGetValue(viewId, out var character)) character.Score = score;
        }
    }

    /// <summary>
    /// A bot for an empty place, on the master, while the roster is below the room's participants.
    /// TODO: bots join the match with their own spawning; until then the request is only reported.
    /// </summary>
    public void SERVER_SPAWN_BOT(Team forceTeam)
    {
        if (!Room.InRoom || playerList.Count >= Room.Places()) return;
        EngineLog.Info("Bot requested for an empty place.");
        BotRequested?.Invoke(forceTeam);
    }

    /// <summary>The local player goes back to its last chosen loadout, dropping a weapon taken from the ground.</summary>
    public void SetPlayerLastSelectedLoadout() => isDropWeaponTaken = false;

    /// <summary>The match has finished here: every character stops moving.</summary>
    public void DisableAllMovement()
    {
        foreach (var character in playerList) character.photonInput?.DisableMovement(true);
    }

    public void DisableAllPlayers()
    {
        foreach (var character in playerList.Where(Exists)) character.Owner.SetActive(false);
    }

    public void DisableAIMovement()
    {
        foreach (var character in playerList.Where(c => c.IsBot)) character.photonInput?.DisableMovement(true);
    }
}
