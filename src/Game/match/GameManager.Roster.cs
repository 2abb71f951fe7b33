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

    /// <summary>The new master's scores replace everybody's.</summary>
    public void UpdatePlayersScore(IReadOnlyDictionary<int, int> scores)
    {
        foreach (var (viewId, score) in scores)
        {
            if (players.TryGetValue(viewId, out var character)) character.Score = score;
        }
    }

    /// <summary>The running mode has entered its finish.</summary>
    public bool IsFinished => CurrentMode?.State == ModeState.Finish;

    /// <summary>The match has finished here: every character stops moving.</summary>
    public void DisableAllMovement()
    {
        foreach (var character in playerList) character.photonInput?.DisableMovement(true);
    }

    public void DisableAllPlayers()
    {
        foreach (var character in playerList.Where(Exists)) character.Owner.SetActive(false);
    }

    /// <summary>Releases every loaded addressable asset (leaving the match).</summary>
    public static void ReleaseResources()
    {
        if (Vornik.AddressableAssetsManager.Instance is { IsDestroyed: false } assets) assets.ReleaseAllAssets();
    }

    /// <summary>Every bot stops: body, agent and tree off until its next respawn turns them on again.</summary>
    public void DisableAIMovement()
    {
        foreach (var character in playerList.Where(c => c.IsBot && Exists(c))) character.DisableControllerComponents();
    }
}
