using Vornik.Engine.Logging;
using Vornik.Engine.Rendering;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

/// <summary>
/// Domination: every client moves the capture points' control from the characters on them; from
/// the eleventh second of the round the master pays each team a point a second for every point it
/// holds, and the first team at the goal wins. At the end of time the team with more points wins;
/// equal points are a draw. Kills do not score. Each scoring second the master raises 133, and
/// every client pays the characters taking a point their personal score.
/// </summary>
public sealed class DominationMode : GameModeBase
{
    /// <summary>Seconds of the round before the points pay.</summary>
    public const int ScoringStartsAfter = 10;

    /// <summary>A character earned capture score: its team and the points.</summary>
    public static event Action<Team, int>? OnScoreAdd;

    public readonly List<CapturePoint> capturePoints = new();
    public int captureTick = 3;
    public Team winnerTeam = Team.None;
    public int yellowScore;
    public int blueScore;
    private bool _listening;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.Domination;
    }

    public override void Set(GameManager manager)
    {
        FindCapturePoints();
        base.Set(manager);
    }

    /// <summary>The scene's points, in map order.</summary>
    public void FindCapturePoints()
    {
        capturePoints.Clear();
        if (MatchObjectiveSet.Of(World) is { } set) capturePoints.AddRange(set.CapturePoints);
        else capturePoints.AddRange(World.FindComponents<CapturePoint>(includeInactive: true));
    }

    public override void Initialize(object?[]? eventData)
    {
        base.Initialize(eventData);
        foreach (var point in capturePoints) point.Owner.SetActive(true);
    }

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        var (blue, yellow) = TeamColors();
        foreach (var point in capturePoints) point.Set(blue, yellow);
        if (_listening) return;
        _listening = true;
        GameManager.OnTeamScoreChanged += GameManager_OnTeamScoreChanged;
    }

    /// <summary>The Alpha and Delta ends' colours as the local player sees them: its own team's colour, or the enemy's.</summary>
    public static (Color Blue, Color Yellow) TeamColors()
    {
        var localIsAlpha = (GameManager.localPlayer?.GetTeam() ?? LocalTeam()) == Team.Alpha;
        return (Vornik.UI.UI_GlobalData.GetTeamColor(!localIsAlpha), Vornik.UI.UI_GlobalData.GetTeamColor(localIsAlpha));
    }

    public override void OnServerUpdate(int totalTick)
    {
        base.OnServerUpdate(totalTick);
        if (totalTick > ScoringStartsAfter && State == ModeState.Started)
        {
            CheckCapturePoints();
            UpdateWinner();
        }

        if (State != ModeState.Started || totalTick < TimeRound) return;
        TimeManager.ResetTimer();
        RPC_FINISH_EVENT();
    }

    /// <summary>The master's scoring second: each team a point per point it holds, 133 to everybody, and the goal.</summary>
    public void CheckCapturePoints()
    {
        var yellow = capturePoints.Count(static p => p.CapturedTeam == Team.Delta);
        var blue = capturePoints.Count(static p => p.CapturedTeam == Team.Alpha);
        yellowScore += yellow;
        blueScore += blue;
        if (Room.IsMasterClient)
        {
            RPC_ADD_SCORES();
            var roomYellow = TeamScore(Team.Delta) + yellow;
            var roomBlue = TeamScore(Team.Alpha) + blue;
            Room.SetTeamScore(Team.Delta, roomYellow);
            Room.SetTeamScore(Team.Alpha, roomBlue);
            if (roomBlue >= GameScoreLimit || roomYellow >= GameScoreLimit) RPC_FINISH_EVENT();
        }

        ScoreChanged();
    }

    /// <summary>
    /// Raises 133 to everybody. It is not kept in the room's cache: a late joiner would otherwise
    /// replay every past second and pay itself for all of them.
    /// </summary>
    public void RPC_ADD_SCORES()
    {
        if (State == ModeState.Finish) return;
        Room.RaiseEvent(MatchEventCode.AddDominationScores, null, new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.DoNotCache });
    }

    public override void OnEvent(RealtimeEvent received)
    {
        if (received.Code != (byte)MatchEventCode.AddDominationScores) return;
        if (received.CustomData is not null)
        {
            EngineLog.Warning($"Event {received.Code} from actor {received.Sender} was dropped: it carries content.");
            return;
        }

        AddScoresForCapture();
    }

    /// <summary>Every client: the characters on a point not contested that their team does not hold earn the capture score.</summary>
    public void AddScoresForCapture()
    {
        var points = ScoreCalculationsParams.scoreCapturePerSecond;
        foreach (var point in capturePoints)
        {
            if (point.IsContested) continue;
            foreach (var character in point.playersOnPoint.ToList())
            {
                if (character.IsDestroyed || character.GetTeam() == point.CapturedTeam) continue;
                character.AddScore(points);
                character.photonLoadout?.ScoreStrikeComponent?.UpdateScore(ScoreGiveReasone.CapturePoint);
                OnScoreAdd?.Invoke(character.GetTeam(), points);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (Room.IsMasterClient) return;
        yellowScore = TeamScore(Team.Delta);
        blueScore = TeamScore(Team.Alpha);
    }

    public void GameManager_OnTeamScoreChanged(Team team, int score)
    {
        if (team == Team.Delta) yellowScore = score;
        else if (team == Team.Alpha) blueScore = score;
        UpdateWinner();
    }

    private void UpdateWinner() =>
        winnerTeam = blueScore > yellowScore ? Team.Alpha : yellowScore > blueScore ? Team.Delta : Team.All;

    public override void OnPlayerReadyToSpawn() => ModeSpawning.RequestSpawnIn(this);

    public override void OnPlayerFastRespawn()
    {
        if (GameManager.localPlayer is { } me) OnRespawnCharacter(me);
    }

    /// <summary>Every client starts the wait (3 s a bot, 10 s a player); kills do not score.</summary>
    public override void OnPlayerKill(PhotonCharacterBase victim, PhotonCharacterBase? killer, string weapon)
    {
        ScoreChanged();
        StartRespawnCharacter(victim, victim.IsBot ? BOT_RESPAWN_TIME : PLAYER_RESPAWN_TIME);
    }

    protected override void OnRespawnWaitOver(PhotonCharacterBase character)
    {
        if (character.GetBulletControl) OnRespawnCharacter(character);
    }

    public override (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? GetSpawnPoint(PhotonCharacterBase player) =>
        ModeSpawning.PointOf(SpawnPointManager.Instance?.GetTeamSpawnPoint(player.GetTeam(), true));

    public override void MasterClientSwitchStartedState() => ModeSpawning.RespawnTheDead(this);

    public override WinState isPlayerWinner(PhotonCharacterBase? player)
    {
        if (DebugWinning != WinState.Draw) return DebugWinning;
        if (winnerTeam == Team.All) return WinState.Draw;
        return player is not null && player.GetTeam() == winnerTeam ? WinState.Win : WinState.Lose;
    }

    /// <summary>The points for which holding by <paramref name="team"/> equals <paramref name="isCaptured"/>.</summary>
    public List<CapturePoint> GetTeamCapturePoints(Team team, bool isCaptured) => GetTeamCapturePoints(capturePoints, team, isCaptured);

    public static List<CapturePoint> GetTeamCapturePoints(IEnumerable<CapturePoint> points, Team team, bool isCaptured) =>
        points.Where(p => (p.CapturedTeam == team) == isCaptured).ToList();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnTeamScoreChanged -= GameManager_OnTeamScoreChanged;
    }

    private int TeamScore(Team team) => Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    private static Team LocalTeam() => PhotonNetwork.Client?.LocalPlayer?.GetTeam() ?? Team.Alpha;

    internal static new void ResetForTests() => OnScoreAdd = null;
}
