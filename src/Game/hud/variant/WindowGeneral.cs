/*
 * Keeps the match-wide HUD in step with the game by listening to events rather than polling.
 * OnCreate subscribes, then replays the current mode and state if a mode is already running;
 * OnDestroy undoes the subscriptions. Loading a mode chooses which parts are visible, and the
 * stored mode and state then decide which score method a room update runs and whether a clock tick
 * counts down. Score methods read the room and player list afresh each time, and several wait
 * until the local character has spawned.
 */
using Vornik.UI.InGame;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// What concerns the whole match: the clock and final countdown, the mode's score line, elimination
/// icons, the warm-up and waiting-for-players notices, the welcome banner, the flag and capture-point
/// markers with the carrier notice, and the kill frame when the local player dies.
/// </summary>
public sealed class WindowGeneral : WindowBase, IInRoomCallbacks, ICloseOnGameEndWindow, IOpenOnRespawnWindow
{
    public const string TargetTerm = "target";
    public const string WarmupTerm = "warmup";
    public const string WaitingTerm = "waitingForPlayers";
    public static readonly Color WarmupCountdownColor = new(0, 0, 255);
    public static readonly Color FinalCountdownColor = new(255, 0, 0);

    public TextWidget? txtTime;
    public AnimatedCountdown? animatedCountdown;
    /// <summary>
    /// Turning this off stops the animated ticks; the clock text keeps running.
    /// </summary>
    public bool AnimatedCountdownEnabled = true;
    public SceneObject? TDMScore;
    public SceneObject? FFAScore;
    public List<UI_CapturePoint> capturePoints = new();
    public List<UI_FlagMarker> _flagMarkers = new();
    /// <summary>
    /// Factories, not instances: BuildFlagMarkers calls one per flag point, with the shared marker
    /// parent.
    /// </summary>
    public Func<UiRect, UI_FlagMarker>? _blueFlagMargerPrefab;
    public Func<UiRect, UI_FlagMarker>? _yellowFlagMargerPrefab;
    public UiRect? _flagMarkersParent;
    public SceneObject? TopBar;
    public TimeSpan timeSpan;
    public TextWidget? txtBlueScore;
    public TextWidget? txtYellowScore;
    public TextWidget? txtKillsLeft;
    public TextWidget? txtLeft;
    public TextWidget? txtRight;
    public TextWidget? txtBottom;
    public UiRect? leftGroup;
    public UiRect? rightGroup;
    public Func<UiRect, UI_EliminationPlayerIcon>? playerIconPrefab;
    /// <summary>
    /// One icon per character, filled on first spawn. UpdateScoreElimination finds the icon to
    /// change through it.
    /// </summary>
    public readonly Dictionary<PhotonCharacterBase, UI_EliminationPlayerIcon> playerIconsDictionary = new();
    public SceneObject? warmupText;
    public TextWidget? warmupLabel;
    public SceneObject? waitingForPlayers;
    public TextWidget? waitingLabel;
    public FlagOnPlayerUI? carryingTheFlagText;
    public ImageWidget? imgModeIcon;
    public TextWidget? txtModeName;
    public GameMode gameMode;
    /// <summary>
    /// Null until the local player first spawns; the free-for-all, gun race and elimination updates
    /// return early until then.
    /// </summary>
    public PhotonCharacterBase? playerCharacter;
    public ModeState modeState;

    /// <summary>
    /// The client that was current at creation, kept so that OnDestroy unregisters from that same
    /// one even if PhotonNetwork.Client has changed.
    /// </summary>
    private RealtimeClient? _client;
    /// <summary>
    /// Keeps the flag handler from being added twice and tells OnDestroy whether there is one to
    /// remove.
    /// </summary>
    private bool _flagsSubscribed;

    private WindowGeneral() { }

    /// <summary>Opened beside the player window: neither closes the other.</summary>
    public override bool StaysOpenBesideOthers => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        // These events are static and would keep a destroyed window alive and called, so each
        // subscription here needs its removal in OnDestroy.
        GameModeBase.OnModeLoad += GameModeBase_OnModeLoad;
        GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        GameManager.OnPlayerSpawnEvent += GameManager_OnPlayerSpawnEvent;
        TimeManager.OnTimeTick += TimeManager_OnTimeTick;
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        GameManager.OnTeamScoreChanged += OnTeamScoreChanged;
        _client = PhotonNetwork.Client;
        _client?.AddCallbackTarget(this);
        TutorialController.OnTutorialStartEvent += TutorialController_OnTutorialStartEvent;
        InputManager.OnPause += MobileControllersManager_OnPause;
        // A window created after the mode has loaded missed both events, so they are replayed by
        // hand.
        if (GameManager.Instance?.CurrentMode is { } mode)
        {
            // Load goes before state, because the state handler reads the gameMode set by the load
            // handler.
            GameModeBase_OnModeLoad(mode.Mode);
            GameModeBase_OnModeStateChange(mode.State);
        }

        // Hides the number from the start, before the first clock tick arrives.
        animatedCountdown?.AddVisibilityCommand(UI_WindowGameplay.TickCommand, false, 0);
    }

    protected override void OnDestroy()
    {
        GameModeBase.OnModeLoad -= GameModeBase_OnModeLoad;
        GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
        GameManager.OnPlayerSpawnEvent -= GameManager_OnPlayerSpawnEvent;
        TimeManager.OnTimeTick -= TimeManager_OnTimeTick;
        // Already removed if the local player has spawned; removing a handler that is not there
        // does nothing.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        GameManager.OnTeamScoreChanged -= OnTeamScoreChanged;
        TutorialController.OnTutorialStartEvent -= TutorialController_OnTutorialStartEvent;
        InputManager.OnPause -= MobileControllersManager_OnPause;
        if (_flagsSubscribed) FlagEntity.FlagStateChanged -= OnFlagStateChanged;
        // UpdateScoreGunRace adds this handler on demand while the weapons are not loaded, so it
        // is removed here and not paired with a line in OnCreate.
        if (gameMode == GameMode.GunRace) GunRaceMode.OnWeaponsLoaded -= UpdateScoreGunRace;
        _client?.RemoveCallbackTarget(this);
        _client = null;
        // The health handlers exist only once the local character has spawned with a health
        // component, hence the null test.
        if (playerCharacter?.photonHealth is { } health)
        {
            health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
            health.OnCharacterRespawn -= PhotonHealth_OnCharacterRespawn;
        }
    }

    /// <summary>
    /// Pausing closes this window and resuming opens it. A closed window still receives its events,
    /// since those are dropped in OnDestroy.
    /// </summary>
    public void MobileControllersManager_OnPause(bool isPause)
    {
        if (isPause) Close();
        else Open();
    }

    /// <summary>
    /// Stores the mode, then sets visibility from it. Top bar and countdown are switched on first
    /// and the tutorial branch at the end switches them off again, so that order matters.
    /// </summary>
    public void GameModeBase_OnModeLoad(GameMode mode)
    {
        gameMode = mode;
        TopBar?.SetActive(true);
        animatedCountdown?.Owner.SetActive(true);
        var isTeam = GameManager.IsGameModeTeamMode(mode);
        // The elimination icons belong to the modes where a death counts for the round.
        var eliminates = mode is GameMode.Elimination or GameMode.SearchAndDestroy;
        leftGroup?.Owner.SetActive(eliminates);
        rightGroup?.Owner.SetActive(eliminates);
        TDMScore?.SetActive(isTeam);
        // The "or" belongs to the pattern: not a team mode, and either free-for-all or gun race.
        // Another non-team mode gets neither score line.
        FFAScore?.SetActive(!isTeam && mode is GameMode.FreeForAll or GameMode.GunRace);
        if (isTeam && txtKillsLeft is not null)
            txtKillsLeft.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", TargetTerm.Translate().ToUpperInvariant(), Goal());
        // Domination shows the ready-made markers, while capture the flag builds its own, as their
        // number depends on the mode's flag points.
        if (mode == GameMode.Domination)
        {
            foreach (var marker in capturePoints) marker.Owner.SetActive(true);
        }
        else if (mode == GameMode.CaptureTheFlag) BuildFlagMarkers();
        else if (mode == GameMode.Tutorial)
        {
            TopBar?.SetActive(false);
            animatedCountdown?.Owner.SetActive(false);
        }
    }

    // One marker per flag point, the yellow (Delta) team's first, then the blue team's.
    private void BuildFlagMarkers()
    {
        if (!_flagsSubscribed)
        {
            FlagEntity.FlagStateChanged += OnFlagStateChanged;
            _flagsSubscribed = true;
        }

        // Needs the current mode to be the capture-the-flag object already; otherwise no markers
        // are made, though the state handler above stays subscribed.
        if (_flagMarkersParent is null || GameManager.Instance?.CurrentMode is not CaptureTheFlagMode mode) return;
        foreach (var (points, prefab) in new[] { (mode.yellowTeamPoints, _yellowFlagMargerPrefab), (mode.blueTeamPoints, _blueFlagMargerPrefab) })
        {
            // A team without a factory is skipped, and the other team still gets its markers.
            if (prefab is null) continue;
            foreach (var point in points)
            {
                var marker = prefab(_flagMarkersParent);
                marker.SetFlagPoint(point);
                _flagMarkers.Add(marker);
            }
        }
    }

    /// <summary>
    /// Stores the state that the clock and the score updates test. The warm-up notice shows in that
    /// state alone, and not in the tutorial; the banner starts whenever Started arrives, including
    /// the replay from OnCreate.
    /// </summary>
    public void GameModeBase_OnModeStateChange(ModeState state)
    {
        modeState = state;
        var warmup = state == ModeState.Warmup && gameMode != GameMode.Tutorial;
        warmupText?.SetActive(warmup);
        if (state == ModeState.Warmup) SetInfoText(WarmupTerm);
        if (state == ModeState.Started) StartRoutine(WelcomeBanner());
    }

    public void SetInfoText(string term)
    {
        if (warmupLabel is not null) warmupLabel.Text = term.Translate();
    }

    /// <summary>
    /// Waits 0.25 s, grows the icon over another 0.25 s, plays the sound when that ends, and hides
    /// the icon 3 s after it appeared, about 3.25 s from the start.
    /// </summary>
    private IEnumerator WelcomeBanner()
    {
        yield return new WaitSeconds(0.25f);
        var mode = GameManager.Instance?.CurrentMode;
        if (imgModeIcon is not null)
        {
            imgModeIcon.Owner.SetActive(true);
            // Without an icon name in the mode's data the sprite set earlier stays.
            if (mode?.Data?.modeIcon is { Length: > 0 } icon) imgModeIcon.SetSprite(icon);
            // Scale must be zero before the tween starts, or the icon would appear at full size
            // instead of growing.
            imgModeIcon.Transform.LocalScale = Vector3.Zero;
            imgModeIcon.Transform.TweenLocalScale(Vector3.One, 0.25f).SetEase(Ease.InOutBack)
                .OnComplete(() => SFXManager.Play(UI_MatchWelcome.WelcomeSound(mode?.Mode)));
        }

        // The enum member's name is the localisation key, so renaming a GameMode member also
        // changes the term looked up here.
        if (txtModeName is not null) txtModeName.Text = (mode?.Mode.ToString() ?? string.Empty).Translate();
        yield return new WaitSeconds(3f);
        imgModeIcon?.Owner.SetActive(false);
    }

    /// <summary>The clock as minutes and seconds of the span (75 minutes read 15:00); the last ten seconds tick blue in the warm-up, red in the match.</summary>
    public void TimeManager_OnTimeTick(int seconds)
    {
        timeSpan = TimeSpan.FromSeconds(seconds);
        if (txtTime is not null) txtTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", timeSpan.Minutes, timeSpan.Seconds);
        // The "or" again belongs to the pattern, so both conditions must hold: 10 seconds left in
        // the warm-up counts down, 11 does not, and 10 in another state does not either.
        if (timeSpan.TotalSeconds <= 10 && modeState is ModeState.Warmup or ModeState.Started)
        {
            animatedCountdown?.SetColor(modeState == ModeState.Warmup ? WarmupCountdownColor : FinalCountdownColor);
            // Lifts the hiding command set at creation or by an earlier tick; it must use the same
            // command key, or the number would stay hidden.
            animatedCountdown?.RemoveVisibilityCommand(UI_WindowGameplay.TickCommand);
            FinalCountdown(seconds);
            return;
        }

        // Outside the last ten seconds the number is hidden.
        animatedCountdown?.AddVisibilityCommand(UI_WindowGameplay.TickCommand, false, 0);
    }

    public void FinalCountdown(int seconds)
    {
        if (AnimatedCountdownEnabled) animatedCountdown?.Tick(seconds);
    }

    /// <summary>
    /// The event's team and score are ignored. The empty table is enough because
    /// OnRoomPropertiesUpdate does not read its argument and fetches the scores from the room.
    /// </summary>
    private void OnTeamScoreChanged(Team team, int score) => OnRoomPropertiesUpdate(new PropertyTable());

    /// <summary>
    /// Does nothing until the match has started. The two elimination modes are tested before the
    /// general team test, so they refresh icons rather than the team scores; gun race is tested
    /// before the free-for-all fallback.
    /// </summary>
    public void OnRoomPropertiesUpdate(PropertyTable changed)
    {
        if (modeState != ModeState.Started) return;
        if (gameMode is GameMode.Elimination or GameMode.SearchAndDestroy) UpdateScoreElimination();
        else if (gameMode == GameMode.GunRace) UpdateScoreGunRace();
        else if (GameManager.IsGameModeTeamMode(gameMode)) UpdateScoreTDM();
        else UpdateScoreFFA();
    }

    public void UpdateScoreTDM()
    {
        if (txtBlueScore is not null) txtBlueScore.Text = TeamScore(Team.Alpha).ToString(CultureInfo.InvariantCulture);
        if (txtYellowScore is not null) txtYellowScore.Text = TeamScore(Team.Delta).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Place is the position in playerList plus one, so index 2 reads 3. Both this and the leader's
    /// kills, taken from the first entry, rely on the list being ordered best first.
    /// </summary>
    public void UpdateScoreFFA()
    {
        if (playerCharacter is not { } local || GameManager.Instance is not { } manager) return;
        var list = manager.playerList;
        if (txtRight is not null) txtRight.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"ui_gameplay_dead\">  {0}/{1}", local.TotalKill, Goal());
        if (txtLeft is not null) txtLeft.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"ui_icon_clan\"> {0}", list.IndexOf(local) + 1);
        if (txtBottom is not null && list.Count > 0) txtBottom.Text = string.Format(CultureInfo.InvariantCulture, "1° {0}", list[0].TotalKill);
    }

    /// <summary>The gun race's line: kills toward the next weapon, the place and the leader's weapon; before the weapons load it waits for them.</summary>
    public void UpdateScoreGunRace()
    {
        if (playerCharacter is not { } local || GameManager.Instance is not { } manager || manager.CurrentMode is not GunRaceMode race) return;
        if (race.SelectedWeapons.Count == 0)
        {
            // Removing before adding keeps a single subscription however often this runs before
            // the weapons load; the event then calls this method again to write the line.
            GunRaceMode.OnWeaponsLoaded -= UpdateScoreGunRace;
            GunRaceMode.OnWeaponsLoaded += UpdateScoreGunRace;
            return;
        }

        var list = manager.playerList;
        // A player with no progress entry yet counts as having 0 kills.
        var kills = race.PlayerProgress.TryGetValue(local, out var progress) ? progress.kills : 0;
        if (txtRight is not null) txtRight.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"ui_gameplay_dead\">  {0}/{1}", kills, race.PlayerKillsToProgress(local));
        if (txtLeft is not null) txtLeft.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"ui_icon_clan\"> {0}", list.IndexOf(local) + 1);
        // The leader's weapon goes in as a sprite name, so the text shows a picture, not a word.
        if (txtBottom is not null && list.Count > 0) txtBottom.Text = "1° <sprite name=\"" + race.GetPlayerWeapon(list[0]) + "\">";
    }

    public void UpdateScoreElimination()
    {
        if (playerCharacter is null || GameManager.Instance is not { } manager) return;
        // Compares first and calls SetAlive on a change alone; characters without an icon are
        // passed over.
        foreach (var character in manager.playerList)
            if (playerIconsDictionary.TryGetValue(character, out var icon) && icon.IsAlive != character.IsAlive) icon.SetAlive(character.IsAlive);
    }

    /// <summary>Counts the empty places and gives a new character its elimination icon.</summary>
    public void GameManager_OnPlayerSpawnEvent(PhotonCharacterBase character)
    {
        if (GameManager.Instance is { } manager)
        {
            var room = manager.Room;
            // A visible room with a fake-player count uses that number, otherwise the room's
            // maximum. With 10 expected and 7 present, 3 are missing and the notice shows; at 0 it
            // hides.
            var expected = room.IsVisible && room.GetProperty(GameConfig.GAME_FAKE_PLAYERS_KEY) is int fake ? fake : room.MaxPlayers;
            var missing = expected - manager.players.Count;
            waitingForPlayers?.SetActive(missing != 0);
            // The number is wrapped in a colour tag first, then placed in the translated pattern,
            // which has to contain {0}.
            if (missing != 0 && waitingLabel is not null)
                waitingLabel.Text = string.Format(CultureInfo.InvariantCulture, WaitingTerm.Translate(), string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>", missing));
        }

        // A character that spawns again keeps its icon, so respawning adds no duplicate.
        if (!playerIconsDictionary.ContainsKey(character)) AddEliminationPlayer(character);
    }

    /// <summary>
    /// Alpha goes to the left row and any other team to the right, with the team read once, at this
    /// moment. If the factory or row is missing, nothing is recorded and the next spawn tries
    /// again.
    /// </summary>
    public void AddEliminationPlayer(PhotonCharacterBase character)
    {
        var parent = character.GetTeam() == Team.Alpha ? leftGroup : rightGroup;
        if (playerIconPrefab is null || parent is null) return;
        var icon = playerIconPrefab(parent);
        icon.SetColor(character.GetTeam() != Team.Alpha);
        icon.SetAlive(true);
        playerIconsDictionary[character] = icon;
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        playerCharacter = character;
        // Unsubscribes at the first spawn, so the health handlers are attached once and later
        // respawns come through OnCharacterRespawn.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        if (character.photonHealth is not { } health) return;
        health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        health.OnCharacterRespawn += PhotonHealth_OnCharacterRespawn;
    }

    // The kill frame only while this window is open or the game is paused.
    private void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 position)
    {
        // Pausing closes this window, so the pause state is tested as well; otherwise a death
        // during a pause would show no kill frame.
        if (windowState != WindowState.Opened && !InputManager.PauseState) return;
        // Stays null when there is no game manager or the killer's id is not among the players;
        // Show is then given null.
        PhotonCharacterBase? killer = null;
        GameManager.Instance?.players.TryGetValue(killerId, out killer);
        DialogController.FindDialog<DialogKillFrame>()?.Show(weaponId, killer);
    }

    private void PhotonHealth_OnCharacterRespawn() => DialogController.FindDialog<DialogKillFrame>()?.Close();

    /// <summary>The carrier notice, while the local player holds a flag.</summary>
    public void OnFlagStateChanged(FlagEntity flag, FlagState state)
    {
        // Changes to flags carried by others are ignored. To hide the notice, the flag must still
        // name the local player as carrier when it reports the new state.
        if (flag.carrierCharacter != GameManager.localPlayer || carryingTheFlagText is null) return;
        var taken = state == FlagState.Taken;
        carryingTheFlagText.Owner.SetActive(taken);
        if (taken) carryingTheFlagText.Set(flag);
    }

    /// <summary>
    /// Hides the same two parts as loading the tutorial mode does, for a tutorial that starts after
    /// the mode has loaded.
    /// </summary>
    private void TutorialController_OnTutorialStartEvent()
    {
        TopBar?.SetActive(false);
        animatedCountdown?.Owner.SetActive(false);
    }

    /// <summary>
    /// A missing property, or one that is not an int, reads as 0, so the target line then shows 0.
    /// </summary>
    private static int Goal() => GameManager.Instance?.Room.GetProperty(GameConfig.GAME_GOAL_KEY) is int goal ? goal : 0;

    /// <summary>
    /// Same rule as Goal: a team whose score has not been set in the room shows 0.
    /// </summary>
    private static int TeamScore(Team team) => GameManager.Instance?.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int value ? value : 0;
}
