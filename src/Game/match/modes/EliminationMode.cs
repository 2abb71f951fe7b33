using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Elimination: rounds without respawn, each ended by a wiped team or the clock; between rounds the
/// round result shows for a fixed delay, then everybody respawns at the team points. The match ends
/// when a team has won half the rounds (rounded up) or the round limit is reached.
/// </summary>
public partial class EliminationMode : GameModeBase
{
    public const string WaitForNextRoundTerm = "wait_for_next_round";

    /// <summary>A round ended, on every client, when the next-round event arrives.</summary>
    public static event Action? OnRoundOver;

    /// <summary>Rounds completed; counted on every client.</summary>
    public int currentRound;

    /// <summary>The match's winner; none while undecided, and none at the end for a draw.</summary>
    public Team winnerTeam = Team.None;

    /// <summary>The rounds of the match: the room's goal.</summary>
    public int roundLimit;

    public int botRespawnTime = BOT_RESPAWN_TIME;
    public int playerRespawnTime = PLAYER_RESPAWN_TIME;

    /// <summary>Seconds the round result shows, sent with every next-round event.</summary>
    public float _roundTransitionTimer = 6f;

    private bool _roundResultPending;
    private bool _waitsForRoundToSpawn;
    private bool _listensForLocalSpawn;
    private bool _initListening;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Elimination;
    }

    /// <summary>
    /// True while the round result is pending or shown: from the next-round event until the next
    /// round begins, and while the result dialog is not closed. No round ends meanwhile.
    /// </summary>
    public bool RoundTransitionActive =>
        _roundResultPending || DialogController.FindDialog<DialogRoundResults>() is { windowState: not WindowState.Closed };

    public override void Set(GameManager manager)
    {
        base.Set(manager);
        roundLimit = GameScoreLimit;
        GameScoreLimit = (roundLimit + 1) / 2;
        if (GameManager.localPlayer is { } local) InitRoundResults(local);
        else if (!_initListening)
        {
            _initListening = true;
            GameManager.OnLocalPlayerSpawnEvent += InitRoundResults;
        }
    }

    private void InitRoundResults(PhotonCharacterBase local) => DialogController.FindDialog<DialogRoundResults>()?.Init(GameScoreLimit, local);

    public override void Initialize(object?[]? eventData)
    {
        base.Initialize(eventData);
        if (!_listensForLocalSpawn)
        {
            _listensForLocalSpawn = true;
            GameManager.OnLocalPlayerSpawnEvent += WatchLocalLife;
        }

        OnModeRespawn += SpawnLatePlayer;
        DialogController.OpenDialog<DialogLoadoutSelection>();
    }

    // While dead the local player reads that the next round brings it back.
    private void WatchLocalLife(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health) return;
        health.OnCharacterDead += (_, _, _, _, _) => GeneralInfo()?.ShowWithText(WaitForNextRoundTerm.Translate());
        health.OnCharacterRespawn += () => GeneralInfo()?.ShowWithText(null);
    }

    private static UI_GeneralInfo? GeneralInfo() =>
        WindowController.TryFindWindow<UI_WindowGameplay>(out var window) ? window?.GeneraInfoModule : null;

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        MobileControllersManager.HideOperatorSkillButton();
        foreach (var character in gameManager?.playerList ?? []) character.photonLoadout?.ScoreStrikeComponent?.BlockStrikes(true);
    }

    public override void FinishMode(object?[]? eventData) => base.FinishMode(eventData);

    /// <summary>No operator skill and no score strikes in this mode.</summary>
    public override PlayerInstantiationData ModifyPlayerInstantiationData(PlayerInstantiationData data)
    {
        // Only filled slots are emptied: the record passes here at every publish, and each emptying marks the slot changed.
        foreach (var slot in new[] { LoadoutSlot.OperatorSkill, LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3 })
            if (data.items is { } items && (int)slot < items.Count && items[(int)slot] is not null) data.SetSlot(null, slot);
        return data;
    }

    /// <summary>Only the warm-up spawns on request; a player ready later waits for the next round's respawn.</summary>
    public override void OnPlayerReadyToSpawn()
    {
        if (State == ModeState.Warmup)
        {
            gameManager?.SendRequestSpawnPoint();
            return;
        }

        if (State == ModeState.Started) _waitsForRoundToSpawn = true;
    }

    // The round respawn reaches only existing characters: a player ready since the warm-up asks for its point now.
    private void SpawnLatePlayer()
    {
        if (!_waitsForRoundToSpawn || gameManager is not { } manager || GameManager.localPlayer is not null) return;
        _waitsForRoundToSpawn = false;
        Log("The local player, ready during the round, asks for its point at the round's respawn.");
        manager.SendRequestSpawnPoint();
    }

    public override void OnPlayerFastRespawn() { }

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetTeamSpawnPoint(player.GetTeam(), true));

    /// <summary>At each round start, on the master: a local player with a weapon from the ground takes its loadout back; everybody is sent "Respawn" at a team point.</summary>
    public override void OnRespawnCharacter(PhotonCharacterBase character)
    {
        if (character.IsMineControl && gameManager is { isDropWeaponTaken: true } manager) manager.SetPlayerLastSelectedLoadout();
        if (GetSpawnPoint(character) is not { } point) return;
        character.photonView?.Rpc("Respawn", Vornik.Realtime.Protocol.RemoteCallTarget.AllBuffered, point.Position, point.Rotation);
    }

    /// <summary>A new master keeps the round, its clock and the wins: nobody is revived in mid-round.</summary>
    public override void MasterClientSwitchStartedState() { }

    public override WinState isPlayerWinner(PhotonCharacterBase? player)
    {
        if (DebugWinning != WinState.Draw) return DebugWinning;
        if (winnerTeam == Team.None) return WinState.Draw;
        return player is not null && player.GetTeam() == winnerTeam ? WinState.Win : WinState.Lose;
    }

    public static void RaiseRoundOver() => OnRoundOver?.Invoke();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_initListening) GameManager.OnLocalPlayerSpawnEvent -= InitRoundResults;
        if (_listensForLocalSpawn) GameManager.OnLocalPlayerSpawnEvent -= WatchLocalLife;
        OnModeRespawn -= SpawnLatePlayer;
    }

    internal static new void ResetForTests() => OnRoundOver = null;
}
