using System.Numerics;
using Vornik.Engine.Maps;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.StatusMods;

/// <summary>
/// Search and destroy: elimination rounds in which one team attacks a bomb site. The master draws the
/// attacking team at the start, places and defuses the bomb, ends bomb rounds and swaps the roles at
/// half time; every client shows the bomb and runs its countdown.
/// </summary>
public partial class BombMode : EliminationMode
{
    /// <summary>Seconds from the plant to the explosion.</summary>
    public const float DefaultBombTimerSeconds = 40f;

    /// <summary>The bomb mode's fixed room view id in every match scene.</summary>
    public const int ViewId = 4;

    public const string SetAttackingTeamCall = "RPC_SET_ATTACKING_TEAM";

    /// <summary>The background music while a bomb ticks.</summary>
    public const string BombMusicClip = "bg_bomb";

    /// <summary>How far outside the map's box a placed bomb may lie.</summary>
    public const float MapMarginMeters = 10f;

    /// <summary>A character started planting the bomb; the action ends, or is interrupted, later.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombPlantStarted;

    /// <summary>A character started defusing the bomb.</summary>
    public static event Action<PhotonCharacterBase, TimedInteraction>? OnBombDefuseStarted;

    /// <summary>The bomb was planted.</summary>
    public static event Action<PlantedBomb>? OnBombPlanted;

    /// <summary>Seconds since the plant, every frame of the countdown.</summary>
    public static event Action<float>? OnBombProgress;

    /// <summary>The attacking team changed (a new match or a switch of sides).</summary>
    public static event Action<Team>? OnAttackingTeamChange;

    private static PlantedBomb? s_plantedBomb;

    /// <summary>The bomb while it is placed and shown, or none.</summary>
    public static PlantedBomb? CurrentlyPlantedBomb => s_plantedBomb is { IsDestroyed: false, Owner.ActiveSelf: true } bomb ? bomb : null;

    /// <summary>The site nearest to the planted bomb; none without one.</summary>
    public static BombSite? PlantedBombSite { get; private set; }

    public static Team AttackingTeam { get; private set; } = Team.None;

    public static float BombTimerLength { get; set; } = DefaultBombTimerSeconds;

    /// <summary>What became of this round's bomb: "none", "planted", "defused" or "exploded".</summary>
    public static string BombState { get; private set; } = "none";

    /// <summary>Seconds counted since the plant.</summary>
    public static float SecondsSincePlant { get; private set; }

    /// <summary>The map's bomb sites.</summary>
    public List<BombSite> BombSites { get; } = new();

    public float BombTimer => BombTimerLength;

    private PlantedBomb? _plantedBombModel;
    private Vornik.Engine.Routines.RoutineHandle? _bombCountdownCoroutine;
    private float _currentBombTimer;

    protected override void OnCreate()
    {
        base.OnCreate();
        Mode = GameMode.SearchAndDestroy;
        PlantedBomb.RegisterDamageCap();
        GameManager.OnPlayerSpawnEvent += GameManager_OnPlayerSpawnEvent;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnPlayerSpawnEvent -= GameManager_OnPlayerSpawnEvent;
    }

    // A character that joins after the start carries the props too.
    private void GameManager_OnPlayerSpawnEvent(PhotonCharacterBase character)
    {
        if (State == ModeState.Started && GameManager.Instance?.CurrentMode == this) GiveBombItems(character);
    }

    /// <summary>True while the match's running mode is search and destroy.</summary>
    public static bool IsRunning => GameManager.Instance?.CurrentMode?.Mode == GameMode.SearchAndDestroy;

    /// <summary>The running bomb mode, or none.</summary>
    public static BombMode? Current => GameManager.Instance?.CurrentMode as BombMode;

    public static void RaisePlantStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombPlantStarted?.Invoke(character, action);

    public static void RaiseDefuseStarted(PhotonCharacterBase character, TimedInteraction action) => OnBombDefuseStarted?.Invoke(character, action);

    public static void RaiseBombProgress(float secondsSincePlant) => OnBombProgress?.Invoke(secondsSincePlant);

    public static void SetAttackingTeam(Team team)
    {
        AttackingTeam = team;
        OnAttackingTeamChange?.Invoke(team);
    }

    /// <summary>The other side of the attackers; none while nobody attacks.</summary>
    public static Team DefendingTeam => AttackingTeam switch { Team.Alpha => Team.Delta, Team.Delta => Team.Alpha, _ => Team.None };

    /// <summary>A new round forgets the bomb.</summary>
    public static void ClearPlantedBomb()
    {
        s_plantedBomb?.Owner.SetActive(false);
        PlantedBombSite = null;
        BombState = "none";
        SecondsSincePlant = 0f;
    }

    public override void Initialize(object?[]? eventData)
    {
        base.Initialize(eventData);
        SetAttackingTeam(Team.None);
        BombSites.Clear();
        BombSites.AddRange(World.FindComponents<BombSite>());
    }

    public override void StartMode(object?[]? eventData)
    {
        base.StartMode(eventData);
        if (BombSites.Count == 0) BombSites.AddRange(World.FindComponents<BombSite>());
        foreach (var character in gameManager?.playerList ?? []) GiveBombItems(character);
        foreach (var site in BombSites) site.Initialize();
        BindMarkers();
        CreateLocalProps();
        if (Room.IsMasterClient) SendAttackingTeam(World.Random.Range(0, 2) == 1 ? Team.Alpha : Team.Delta);
        Log($"Search and destroy starts with {BombSites.Count} bomb sites.");
    }

    /// <summary>Third-person props for a character, once.</summary>
    public static void GiveBombItems(PhotonCharacterBase character)
    {
        if (character.photonStatus is { } status && !status.HasStatusMod<HasBombItems>()) status.ApplyStatus(new HasBombItems());
    }

    // The HUD's site markers, one per site by index, and the bomb's marker.
    private readonly List<Vornik.UI.UI_BombSite_Marker> _bombSiteMarkers = new();
    private Vornik.UI.UI_Bomb_Marker? _bombMarker;

    public IReadOnlyList<Vornik.UI.UI_BombSite_Marker> BombSiteMarkers => _bombSiteMarkers;

    public Vornik.UI.UI_Bomb_Marker? BombMarker => _bombMarker;

    private void BindMarkers()
    {
        var parent = World.FindComponents<Vornik.UI.UI_WindowGameplay>().FirstOrDefault()?.AdditionalUIParent;
        if (parent is null) return;
        for (var i = 0; i < BombSites.Count; i++)
        {
            if (_bombSiteMarkers.Count < i + 1) _bombSiteMarkers.Add(Vornik.UI.WorldMarkerTemplates.BombSiteMarker(parent, ((char)('A' + i)).ToString()));
            _bombSiteMarkers[i].SetBombSite(BombSites[i]);
        }

        _bombMarker ??= Vornik.UI.WorldMarkerTemplates.BombMarker(parent);
    }

    /// <summary>Sends the attacking team to everybody, buffered; offline it is set at once.</summary>
    public void SendAttackingTeam(Team team)
    {
        if (GetComponent<NetworkView>() is { } view && view.Rpc(SetAttackingTeamCall, RemoteCallTarget.AllBuffered, (int)team)) return;
        ApplyAttackingTeam(team);
    }

    [NetworkCall]
    private void RPC_SET_ATTACKING_TEAM(int team, RemoteCallInfo info)
    {
        if (!CharacterCallRules.Accepts(SetAttackingTeamCall, info)) return;
        if ((Team)team is not (Team.Alpha or Team.Delta or Team.None))
        {
            Vornik.Engine.Logging.EngineLog.Warning($"{SetAttackingTeamCall} from actor {info.SenderActor} was dropped: {team} is no side.");
            return;
        }

        ApplyAttackingTeam((Team)team);
    }

    public void ApplyAttackingTeam(Team team)
    {
        Log($"Attacking team: {team}.");
        SetAttackingTeam(team);
    }

    /// <summary>
    /// On the master, a finished plant: placed only for a living attacker that holds the permission,
    /// while no bomb lies and the round is not over; then raised to everybody into the room's cache.
    /// </summary>
    public bool PlaceBombEvent(PhotonCharacterBase planter, Vector3 position)
    {
        if (!Room.IsMasterClient) return false;
        var refusal = !planter.IsAlive ? "the planter is dead"
            : planter.GetTeam() != AttackingTeam ? "the planter does not attack"
            : planter.photonStatus?.HasStatusMod<CanPlantBomb>() != true ? "the planter is on no site"
            : CurrentlyPlantedBomb is not null ? "a bomb lies already"
            : RoundTransitionActive || State != ModeState.Started ? "the round is over"
            : !IsPointInMap(position) ? "the point is outside the map"
            : null;
        if (refusal is not null)
        {
            Vornik.Engine.Logging.EngineLog.Warning($"No bomb placed for {planter.Name}: {refusal}.");
            return false;
        }

        Room.RaiseEvent(MatchEventCode.PlaceBomb, position, PunExtensions.AllCachedOptions);
        return true;
    }

    /// <summary>On the master, a finished defuse: only by a living defender holding the permission while a bomb lies.</summary>
    public bool DefuseBomb(PhotonCharacterBase defuser)
    {
        if (!Room.IsMasterClient) return false;
        var refusal = !defuser.IsAlive ? "the defuser is dead"
            : defuser.GetTeam() == AttackingTeam ? "the defuser attacks"
            : defuser.photonStatus?.HasStatusMod<CanDefuseBomb>() != true ? "the defuser is not at the bomb"
            : CurrentlyPlantedBomb is null ? "no bomb lies"
            : null;
        if (refusal is not null)
        {
            Vornik.Engine.Logging.EngineLog.Warning($"No defuse for {defuser.Name}: {refusal}.");
            return false;
        }

        DefuseBomb();
        return true;
    }

    /// <summary>The defuse's outcome on the master: the defenders win the round, unless it is already over.</summary>
    public void DefuseBomb()
    {
        StopCountdown();
        BombState = "defused";
        s_plantedBomb?.StopBomb();
        if (!Room.IsMasterClient || RoundTransitionActive) return;
        AddRoomScore(DefendingTeam, 1);
        RPC_NEXT_ROUND_EVENT(_roundTransitionTimer, DefendingTeam, false);
    }

    private bool IsPointInMap(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        var map = World.FindComponents<MapScene>().FirstOrDefault();
        return map is null || map.Bounds.Extents == Vector3.Zero || map.Bounds.Expand(MapMarginMeters * 2f).Contains(point);
    }

    /// <summary>Shows the one bomb of the match at the point (made at the first plant) and starts it.</summary>
    public PlantedBomb PlaceBomb(Vector3 position)
    {
        if (_plantedBombModel is null || _plantedBombModel.IsDestroyed)
        {
            var owner = new SceneObject("Planted bomb", Owner);
            _plantedBombModel = owner.AddComponent<PlantedBomb>();
        }

        _plantedBombModel.Owner.SetActive(true);
        _plantedBombModel.Transform.Position = position;
        s_plantedBomb = _plantedBombModel;
        _plantedBombModel.StartBomb();
        return _plantedBombModel;
    }

    internal static new void ResetForTests()
    {
        OnBombPlantStarted = null;
        OnBombDefuseStarted = null;
        OnBombPlanted = null;
        OnBombProgress = null;
        OnAttackingTeamChange = null;
        s_plantedBomb = null;
        PlantedBombSite = null;
        AttackingTeam = Team.None;
        BombTimerLength = DefaultBombTimerSeconds;
        BombState = "none";
        SecondsSincePlant = 0f;
    }

    /// <summary>The bomb lies near the site: every listener hears it.</summary>
    public static void RaiseBombPlanted(PlantedBomb bomb, BombSite? site)
    {
        s_plantedBomb = bomb;
        PlantedBombSite = site;
        OnBombPlanted?.Invoke(bomb);
    }

    private static void SetPlantedSite(BombSite? site) => PlantedBombSite = site;
}
