using System.Numerics;
using Vornik;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Capture the flag: touching the enemy base while its flag is home takes the flag; carrying it to
/// an own base scores a point; a carrier's death drops it where anybody can pick it up, and a
/// defender carrying its own flag to an own base returns it. The master alone decides from its
/// sensors and raises 135 to 138; every client moves the flags and pays personal scores on them.
/// The master alone writes the team scores and ends the match at the goal. Equal scores give no winner.
/// </summary>
public sealed partial class CaptureTheFlagMode : GameModeBase
{
    public delegate void CaptureFlagEvent(bool isLocalPlayer);

    /// <summary>Team Alpha's bases.</summary>
    public readonly List<CaptureFlagPoint> blueTeamPoints = new();

    /// <summary>Team Delta's bases.</summary>
    public readonly List<CaptureFlagPoint> yellowTeamPoints = new();

    public Team winnerTeam = Team.None;
    private readonly List<CaptureFlagPoint> _allPoints = new();
    private bool _listening;

    /// <summary>A flag was taken; true when the taker is this client's own character.</summary>
    public static event CaptureFlagEvent? OnCaptureFlag;

    /// <summary>A flag was delivered; true when the local player delivered it.</summary>
    public static event Action<bool>? OnFlagScored;

    /// <summary>Alpha's bases, then Delta's: a flag is named on the wire by its base's index here.</summary>
    public IReadOnlyList<CaptureFlagPoint> AllPoints
    {
        get
        {
            if (_allPoints.Count == 0)
            {
                _allPoints.AddRange(blueTeamPoints);
                _allPoints.AddRange(yellowTeamPoints);
            }

            return _allPoints;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.CaptureTheFlag;
    }

    public override void Set(GameManager manager)
    {
        FindFlagPoints();
        base.Set(manager);
    }

    /// <summary>Sorts the scene's flag bases by side, in scene order.</summary>
    public void FindFlagPoints()
    {
        blueTeamPoints.Clear();
        yellowTeamPoints.Clear();
        _allPoints.Clear();
        var points = MatchObjectiveSet.Of(World) is { } set ? set.FlagPoints : World.FindComponents<CaptureFlagPoint>(includeInactive: true).ToList();
        foreach (var point in points)
            (point.team == Team.Delta ? yellowTeamPoints : blueTeamPoints).Add(point);
    }

    public List<CaptureFlagPoint> GetTeamPoints(Team team) => team switch
    {
        Team.Alpha => blueTeamPoints,
        Team.Delta => yellowTeamPoints,
        _ => new List<CaptureFlagPoint>(),
    };

    /// <summary>The first base whose flag is <paramref name="flag"/>, or none.</summary>
    public CaptureFlagPoint? FindFlagCapturePoint(FlagEntity flag) => AllPoints.FirstOrDefault(p => p.flagEntity == flag);

    /// <summary>The base at that index of <see cref="AllPoints"/>, or none.</summary>
    public CaptureFlagPoint? FindFlagCapturePoint(int index) => index >= 0 && index < AllPoints.Count ? AllPoints[index] : null;

    /// <summary>Event 120: the bases and their flags are shown.</summary>
    public override void Initialize(object?[]? eventData)
    {
        base.Initialize(eventData);
        foreach (var point in AllPoints) point.Owner.SetActive(true);
    }

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        var local = GameManager.localPlayer?.GetTeam() ?? PhotonNetwork.Client?.LocalPlayer?.GetTeam() ?? Team.Alpha;
        foreach (var point in blueTeamPoints) point.Set(Team.Alpha, Vornik.UI.UI_GlobalData.GetTeamColor(local != Team.Alpha));
        foreach (var point in yellowTeamPoints) point.Set(Team.Delta, Vornik.UI.UI_GlobalData.GetTeamColor(local != Team.Delta));
        if (_listening) return;
        _listening = true;
        GameManager.OnTeamScoreChanged += GameManager_OnTeamScoreChanged;
    }

    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        if (State != ModeState.Started || totalTick < TimeRound) return;
        TimeManager.ResetTimer();
        RPC_FINISH_EVENT();
    }

    public void GameManager_OnTeamScoreChanged(Team team, int score)
    {
        var blue = TeamScore(Team.Alpha);
        var yellow = TeamScore(Team.Delta);
        winnerTeam = blue > yellow ? Team.Alpha : yellow > blue ? Team.Delta : Team.None;
    }

    public override void OnPlayerReadyToSpawn() => ModeSpawning.RequestSpawnIn(this);

    public override void OnPlayerFastRespawn()
    {
        if (GameManager.localPlayer is { } me) OnRespawnCharacter(me);
    }

    /// <summary>Every client starts the victim's 10 s wait, bots included; the drop comes from the master's loadout.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        ScoreChanged();
        StartRespawnCharacter(victim, PLAYER_RESPAWN_TIME);
    }

    protected override void OnRespawnWaitOver(PhotonCharacterBase character)
    {
        if (character.GetBulletControl) OnRespawnCharacter(character);
    }

    /// <summary>
    /// A leaver's character is about to be destroyed: every client takes a flag it carries off its
    /// body first, and the master drops it there.
    /// </summary>
    public override void OnPlayerLeftFromRoom(PhotonCharacterBase character)
    {
        foreach (var point in AllPoints)
        {
            if (point.flagEntity is not { flagState: FlagState.Taken } flag || flag.carrierCharacter != character) continue;
            var at = character.Transform.Position;
            flag.TakeOffLeaver();
            if (Room.IsMasterClient) DropFlag(flag, at);
        }

        base.OnPlayerLeftFromRoom(character);
    }

    public override (Vector3 Position, Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetTeamSpawnPoint(player.GetTeam(), false));

    /// <summary>The new master respawns the dead and drops a flag whose carrier is gone (the old master, leaving with it).</summary>
    public override void MasterClientSwitchStartedState()
    {
        ModeSpawning.RespawnTheDead(this);
        foreach (var point in AllPoints)
            if (point.flagEntity is { flagState: FlagState.Taken } flag && (flag.carrierCharacter is not { IsDestroyed: false } carrier || gameManager?.players.ContainsValue(carrier) != true))
                DropFlag(flag, flag.Transform.Position);
    }

    public override WinState isPlayerWinner(PhotonCharacterBase? player) =>
        DebugWinning != WinState.Draw ? DebugWinning : player is not null && player.GetTeam() == winnerTeam ? WinState.Win : WinState.Lose;

    /// <summary>Plays the flags-left line for 1, 2 or 3 flags; nothing otherwise.</summary>
    public static void FlagsLeftAnnouncement(int flagsLeft)
    {
        switch (flagsLeft)
        {
            case 1: SFXManager.Play(SFXManager.SFXType.OneFlagLeft); break;
            case 2: SFXManager.Play(SFXManager.SFXType.TwoFlagsLeft); break;
            case 3: SFXManager.Play(SFXManager.SFXType.ThreeFlagsLeft); break;
        }
    }

    public static void RaiseFlagScored(bool isLocalPlayer) => OnFlagScored?.Invoke(isLocalPlayer);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnTeamScoreChanged -= GameManager_OnTeamScoreChanged;
    }

    private int TeamScore(Team team) => Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    private static void Warn(string message) => EngineLog.Warning(message);

    internal static new void ResetForTests()
    {
        OnFlagScored = null;
        OnCaptureFlag = null;
    }
}
