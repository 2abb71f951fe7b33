using System.Globalization;
using Vornik.AI;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The screen both teams wait on while the match loads: mode, map and minimap, a tip, a bar that
/// creeps on its own until the real load takes over, and every player's and bot's card, dealt and
/// turned over.
/// </summary>
public sealed class WindowTeamLoading : WindowBase
{
    public const string DESCRIPTION_FORMAT = "{0}_desc";
    public const float CreepPerSecond = 0.08f;
    public const float CreepLimit = 0.9f;

    /// <summary>The card pictures by outfit, copied from the window when it is created.</summary>
    public static IReadOnlyList<TeamLoadingLayout.Avatar> Avatars { get; private set; } = [];

    /// <summary>The colour of the local player's own card.</summary>
    public Color PlayerColor { get; set; } = Color.White;

    public List<WTL_TeamDeck> _teamDecksAnimations = new();
    public TextWidget? _modeNameText;
    public TextWidget? _mapNameText;
    public ImageWidget? _modeIcon;
    public ImageWidget? _mapPreview;
    public TextWidget? _tipText;
    public UiProgressor? _line;
    public UiAnimator? _startAnimation;
    public TeamData? _teamData;
    public WTl_MinimapController? _mapController;
    public List<TeamLoadingLayout.Avatar> _avatarsList = new();

    /// <summary>Seconds into the opening animation at which the cards are dealt.</summary>
    public float _setupPlayersSeconds = 0.4f;

    private bool _isLoadingEnabled;
    private float _fakeProgress;

    private WindowTeamLoading() { }

    /// <summary>The window as its template builds it.</summary>
    public static WindowTeamLoading Build(UiRect parent) => WindowTeamLoadingTemplate.Build(parent);

    public float FakeProgress => _fakeProgress;

    public bool IsLoadingEnabled => _isLoadingEnabled;

    /// <summary>The room's player count: its "realPlayers", else its size.</summary>
    public static int CurrentCount =>
        PhotonNetwork.Client?.CurrentRoom is { } room
            ? room.CustomProperties.GetValueOrDefault(GameConfig.GAME_FAKE_PLAYERS_KEY) is int places ? places : room.MaxPlayers
            : 0;

    protected override void OnCreate()
    {
        Avatars = _avatarsList;
        base.OnCreate();
    }

    /// <summary>The loading stage's opening: straight in, then the mode and map of the room.</summary>
    public void OpenWithAnimations()
    {
        ClearOpen();
        UpdateGeneralInformation();
    }

    public void UpdateGeneralInformation()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room)
        {
            VornikDebug.LogError("WINDOW TEAM: player is not in a room");
            return;
        }

        var mapId = room.GetMap() ?? string.Empty;
        var mode = room.GetGameMode();
        if (GameConfig.GetGameMap(mapId) is { } map) _mapPreview?.SetSprite(map.displaySprite);
        if (_modeNameText is not null) _modeNameText.Text = Platform.Localization.Localizer.Translate(mode.ToString());
        if (_mapNameText is not null) _mapNameText.Text = Platform.Localization.Localizer.Translate(mapId);
        if (GameData.GameModeDataList?.GetGameData(mode) is { } data) _modeIcon?.SetSprite(data.modeIcon);
        if (_tipText is not null) _tipText.Text = MatchmakingWidgets.TranslateOrTerm(string.Format(CultureInfo.InvariantCulture, DESCRIPTION_FORMAT, mode));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        _startAnimation?.Play();
        _line?.SetValue(0f);
        if (PhotonNetwork.Client?.CurrentRoom is { } room) _mapController?.SetupMap(room.GetMap() ?? string.Empty, room.GetGameMode());
        _isLoadingEnabled = true;
        Invoke(SetupPlayers, _setupPlayersSeconds);
    }

    public override void OnClose()
    {
        base.OnClose();
        _isLoadingEnabled = false;
        _fakeProgress = 0f;
        foreach (var deck in _teamDecksAnimations) deck.ResetCards();
    }

    protected override void OnUpdate()
    {
        if (_isLoadingEnabled) StepProgress(PhotonNetwork.Runtime?.LevelLoadingProgress ?? 0f, World.Time.DeltaSeconds);
    }

    /// <summary>
    /// One frame of the bar: it creeps by itself to 0.9 (a load that reports 1 at once leaves it
    /// creeping), and only the load's last stretch, from 0.9 up to below 1, is shown as it is.
    /// </summary>
    public void StepProgress(float real, float deltaSeconds)
    {
        if ((real == 0f || real < CreepLimit || real == 1f) && _fakeProgress <= CreepLimit)
        {
            _fakeProgress = Math.Max(0f, Math.Min(CreepLimit, _fakeProgress + deltaSeconds * CreepPerSecond));
            _line?.SetValue(_fakeProgress);
            return;
        }

        _line?.SetValue(real);
        if (real >= CreepLimit) _fakeProgress = real;
    }

    /// <summary>Deals every profile of the match onto the decks: one deck per team in team modes.</summary>
    public void SetupPlayers()
    {
        if (PhotonNetwork.Client?.CurrentRoom is not { } room) return;
        var mode = room.GetGameMode();
        if (mode == GameMode.Tutorial) return;
        var isTeam = GameManager.IsGameModeTeamMode(mode);
        var candidates = (_teamData?.Teams ?? []).Where(t => t.IsTeam == isTeam).ToList();
        var lists = SplitListForDecks(ProfileGenerator.FinishedList, isTeam, CurrentCount, _teamDecksAnimations.Count);
        for (var i = 0; i < _teamDecksAnimations.Count; i++)
        {
            var settings = i < candidates.Count ? candidates[i] : candidates.FirstOrDefault() ?? new TeamSettings { Type = Team.All };
            var deck = _teamDecksAnimations[i];
            deck.ResetAllElements();
            deck.SetPlayers(CurrentCount, i < lists.Count ? lists[i] : [], settings);
            deck.ShowCards();
        }
    }

    /// <summary>
    /// The profiles of each deck: in team modes the first of team Alpha, then of Delta; otherwise
    /// consecutive slices of the list. Each deck takes the room's count over the number of decks.
    /// </summary>
    public static List<List<CustomProfileData>> SplitListForDecks(IReadOnlyList<CustomProfileData> profiles, bool isTeam, int roomCount, int deckCount)
    {
        var countInDeck = deckCount == 0 ? 0 : roomCount / deckCount;
        if (isTeam)
            return [profiles.Where(p => p.Team == Team.Alpha).Take(countInDeck).ToList(), profiles.Where(p => p.Team == Team.Delta).Take(countInDeck).ToList()];
        var lists = new List<List<CustomProfileData>>(deckCount);
        for (var i = 0; i < deckCount; i++) lists.Add(profiles.Skip(countInDeck * i).Take(countInDeck).ToList());
        return lists;
    }

    internal static void ResetAvatarsForTests() => Avatars = [];
}
