using System.Numerics;
using Vornik.Engine.Objects;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// The match manager, one per match scene; absent in the menu. For now it keeps the characters of
/// the match, credits kills and damage from their events and sets the send rates; the match flow
/// arrives with the match subsystem.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Send and serialization rate of a match, per second.</summary>
    public const int SendRateHz = 12;

    public delegate void LocalPlayerSpawnEvent(PhotonCharacterBase character);

    public delegate void GameFinishedEvent();

    /// <summary>Player id (view id) → character.</summary>
    public readonly Dictionary<int, PhotonCharacterBase> players = new();

    /// <summary>The characters in score-board order.</summary>
    public readonly List<PhotonCharacterBase> playerList = new();

    /// <summary>The manager of the running match scene; null outside a match.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The local player's character; null before it spawns and after the manager is gone.</summary>
    public static PhotonCharacterBase? localPlayer { get; set; }

    /// <summary>Raised on every client when it has handled the match finish.</summary>
    public static event GameFinishedEvent? OnGameFinished;

    public static event LocalPlayerSpawnEvent? OnLocalPlayerSpawnEvent;

    /// <summary>The running mode.</summary>
    public GameModeBase? CurrentMode { get; set; }

    public GameModeBase? ActiveGameMode => CurrentMode;

    /// <summary>Whether the running mode has teams; throws when there is no match manager (callers check first).</summary>
    public static bool IsGameModeTeamMode() =>
        IsGameModeTeamMode((Instance ?? throw new InvalidOperationException("No match manager: not in a match.")).CurrentMode!.Mode);

    /// <summary>True for team deathmatch, domination, capture the flag, elimination and search and destroy.</summary>
    public static bool IsGameModeTeamMode(GameMode mode) => mode is GameMode.TeamDeathMatch or GameMode.Domination
        or GameMode.CaptureTheFlag or GameMode.Elimination or GameMode.SearchAndDestroy;

    /// <summary>Takes a spawned character into the match: its deaths and damage are credited from now on.</summary>
    public void AddPlayer(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health || !players.TryAdd(character.PlayerId, character)) return;
        playerList.Add(character);
        health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        health.OnHealthChange += PhotonHealth_OnHealthChange;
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

    public bool TryToGetPlayer(int playerId, out PhotonCharacterBase? character) => players.TryGetValue(playerId, out character);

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
    }

    /// <summary>Damage dealt: the absolute change goes to the attacker's total.</summary>
    public void PhotonHealth_OnHealthChange(int attackerId, int health, int change)
    {
        if (change < 0 && players.TryGetValue(attackerId, out var attacker)) attacker.AddTotalDamage(Math.Abs(change));
    }

    /// <summary>The match has finished here: every character stops moving.</summary>
    public void FinishGame()
    {
        foreach (var character in playerList) character.photonInput?.DisableMovement(true);
        OnGameFinished?.Invoke();
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (PhotonNetwork.Client is { } client) client.SerializationRateHz = SendRateHz;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        localPlayer = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        localPlayer = null;
        OnGameFinished = null;
        OnLocalPlayerSpawnEvent = null;
    }
}
