/*
 * Keeps one score row per player id and moves the rows into ranking order whenever a score
 * changes. The component first waits for the local player's spawn; only then does it read whether
 * the mode is a team mode, show the matching board and start listening for other players. ReOrder
 * then makes rows for characters already in the match, and MakeRow adds later ones as they spawn.
 * The scoreItemList dictionary links these paths: it prevents second rows and lets a leaver's row
 * be found.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Pool;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The score board's rows, one per character of the match by player id, in the match ranking and
/// split by team in team modes. Rows are pooled; a leaver's row is destroyed.
/// </summary>
public sealed class ScoreBoardController : SingletonComponent<ScoreBoardController>
{
    /// <summary>
    /// Filled with Alpha's score and then Delta's, so 3 and 5 give "3 VS 5".
    /// </summary>
    public const string TeamScoreFormat = "{0} VS {1}";
    public const float FadeSeconds = 0.4f;

    /// <summary>Template names of a row outside and inside team modes.</summary>
    public string _ffaRowTemplate = ScoreboardTemplate.FfaRowTemplate;
    public string _teamRowTemplate = ScoreboardTemplate.TeamRowTemplate;

    public ObjectPool<UI_ScoreElement>? scorePool;
    public CanvasGroup? TeamScore;
    public CanvasGroup? FFAScore;
    public UiRect? BlueTeamParent;
    public UiRect? YellowTeamParent;
    public UiRect? AllTeamParent;
    public TextWidget? teamScoresText;
    public UiRect? blueCorner;
    public UiRect? yellowCorner;
    public readonly Dictionary<int, UI_ScoreElement> scoreItemList = new();
    public bool isTeamGame;

    /// <summary>
    /// These two flags record which static GameManager events are subscribed, so that OnDestroy
    /// removes just those handlers.
    /// </summary>
    private bool _waitsForLocalSpawn;
    private bool _listensToPlayers;

    private ScoreBoardController() { }

    /// <summary>
    /// Until the local player has spawned isTeamGame keeps its initial value, so this gives the FFA
    /// group unless the field was set elsewhere.
    /// </summary>
    public CanvasGroup? activeCanvasGroup => isTeamGame ? TeamScore : FFAScore;

    public static UiRect? BlueCorner => Instance?.blueCorner;

    public static UiRect? YellowCorner => Instance?.yellowCorner;

    public static void FadeInScoreboard()
    {
        if (Instance?.activeCanvasGroup is not { } group) return;
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetTarget(group);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        _waitsForLocalSpawn = true;
        UI_ScoreElement.OnScoreChanged += ReOrder;
        Transform.LocalPosition = Vector3.Zero;
        // The room's player limit sizes the pool, or 10 without a room; the Math.Max below keeps
        // the maximum at 1 or more.
        var size = PhotonNetwork.Client?.CurrentRoom is { } room ? room.GetMaxPlayerCount() : 10;
        scorePool = new ObjectPool<UI_ScoreElement>(CreateRow, static row => row.Transform.LocalScale = Vector3.One,
            static row => row.Reset(), static row => SceneObject.Destroy(row.Owner), collectionCheck: true, defaultCapacity: size, maxSize: Math.Max(size, 1));
    }

    protected override void OnDestroy()
    {
        // Static events outlive this component, and a handler left on them would keep it reachable
        // and still be called after its destruction.
        UI_ScoreElement.OnScoreChanged -= ReOrder;
        if (_waitsForLocalSpawn) GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        if (_listensToPlayers)
        {
            GameManager.OnPlayerSpawnEvent -= MakeRow;
            GameManager.OnPlayerLeftFromRoom -= GameManager_OnPlayerLeftFromRoom;
        }

        _waitsForLocalSpawn = _listensToPlayers = false;
        // Cleared only by its current holder, so destroying another copy does not drop the live
        // instance.
        if (Instance == this) Instance = null;
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase local)
    {
        // Runs once per component: it removes itself before subscribing the lasting handlers, so a
        // respawn of the local player cannot subscribe them twice.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _waitsForLocalSpawn = false;
        GameManager.OnPlayerSpawnEvent += MakeRow;
        GameManager.OnPlayerLeftFromRoom += GameManager_OnPlayerLeftFromRoom;
        _listensToPlayers = true;
        // Must be set before ReOrder runs, because MakeRow picks each row's container from it.
        isTeamGame = GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        FFAScore?.Owner.SetActive(!isTeamGame);
        TeamScore?.Owner.SetActive(isTeamGame);
        ReOrder();
    }

    /// <summary>Rows follow the match ranking within each container; characters without a row get one, last.</summary>
    public void ReOrder()
    {
        if (GameManager.Instance is not { } manager || !manager.OrderPlayers()) return;
        // Sending each row to the end in ranking order leaves the rows in that order: for ids 7,
        // 3, 5 the last move puts 5 at the bottom and 7 on top.
        foreach (var character in manager.playerList)
            if (scoreItemList.TryGetValue(character.PlayerId, out var row)) row.Owner.GetComponent<UiRect>()?.SetAsLastSibling();
        // The loop runs over a copy, so a change to playerList while rows are being made does not
        // break the enumeration.
        foreach (var character in manager.playerList.ToList())
            if (!scoreItemList.ContainsKey(character.PlayerId)) MakeRow(character);
        if (isTeamGame && teamScoresText is not null)
            teamScoresText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TeamScoreFormat, TeamScoreOf(Team.Alpha), TeamScoreOf(Team.Delta));
    }

    /// <summary>A row for a character without one, under its side's container; a second spawn of an id makes none.</summary>
    public void MakeRow(PhotonCharacterBase character)
    {
        // The id is checked before Get, so a repeated spawn takes no row out of the pool.
        if (scoreItemList.ContainsKey(character.PlayerId) || scorePool?.Get() is not { } row) return;
        row.SetPlayerScores(character);
        scoreItemList[character.PlayerId] = row;
        if (row.localPlayerBackground is { } background) background.Enabled = character == GameManager.localPlayer;
        // In team modes, any team other than Alpha goes to the yellow container.
        var parent = !isTeamGame ? AllTeamParent : character.GetTeam() == Team.Alpha ? BlueTeamParent : YellowTeamParent;
        if (parent is not null) row.Transform.SetParent(parent.Transform, worldPositionStays: false);
        row.Transform.LocalScale = Vector3.One;
        row.Owner.GetComponent<UiRect>()?.SetAsLastSibling();
        row.Owner.SetActive(true);
    }

    private void GameManager_OnPlayerLeftFromRoom(PhotonCharacterBase character)
    {
        // Removing the entry first means ReOrder no longer finds the row, and the same id can get
        // a new one if it spawns again.
        if (!scoreItemList.Remove(character.PlayerId, out var row)) return;
        SceneObject.Destroy(row.Owner);
    }

    private UI_ScoreElement? CreateRow()
    {
        var teams = GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        // Registration has to come before Instantiate, which looks the row template up by name.
        ScoreboardTemplate.EnsureRegistered(World);
        return World.Templates.Instantiate(teams ? _teamRowTemplate : _ffaRowTemplate, Owner).GetComponent<UI_ScoreElement>();
    }

    /// <summary>
    /// Gives 0 when there is no game manager or the room property is missing or not an int.
    /// </summary>
    private static int TeamScoreOf(Team team) =>
        GameManager.Instance?.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;
}
