using System.Globalization;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// The match's score window: the pause screen during the match (resume, settings, leave) and the
/// final table after it, where the close button reads "next". Team modes fill the Alpha and Delta
/// panels, the others the single panel with the local place by kills; rows are placed by score and
/// the best player's rows carry the mark.
/// </summary>
public sealed partial class WindowScore : WindowBase
{
    public const string NEXT_LOC = "next";
    public const string BACK_LOC = "back";

    public TeamComponents _alphaTeam = new() { Team = Team.Alpha };
    public TeamComponents _deltaTeam = new() { Team = Team.Delta };
    public AllTeamComponents _allTeam = new() { Team = Team.All };
    public TextWidget? _gameMode;
    public UI_DefaultButton? _closeButton;
    public UI_DefaultButton? _settingsButton;
    public UI_DefaultButton? _leaveButton;
    public List<UI_DefaultButton> _menuButtons = new();

    /// <summary>Whether an interstitial advertisement is shown before leaving the match.</summary>
    public PlatformDependedValue<bool> _platformDependedObjectSettings = new();

    private readonly List<WMS_PlayerScore> _allFrames = new();
    private bool _isGameFinished;
    private bool _subscribed;

    private WindowScore() { }

    public UI_DefaultButton? SettingsButton => _settingsButton;

    /// <summary>The close button's control ("back" during the match, "next" after it).</summary>
    public UiSelectable? _backButton => _closeButton?._selectable;

    public bool IsGameFinished => _isGameFinished;

    public IReadOnlyList<WMS_PlayerScore> AllFrames => _allFrames;

    protected override void OnCreate()
    {
        _closeButton?.AddListener(OnCloseButton);
        _settingsButton?.AddListener(Click_OnSettings);
        _leaveButton?.AddListener(Click_OnMatchLeave);
        _allFrames.Clear();
        _allFrames.AddRange(_alphaTeam.Players.Concat(_deltaTeam.Players).Concat(_allTeam.Players));
        GameManager.OnPlayerSpawnEvent += OnPlayerSpawn;
        GameManager.OnLocalPlayerSpawnEvent += SetupLocalPlayer;
        GameManager.OnGamePreview += OnGamePreview;
        GameManager.OnGameFinished += FinishGame;
        WMS_PlayerScore.OnScoreAdded += UpdateScore;
        // The room's team scores: the room-properties callback of the window.
        GameManager.OnTeamScoreChanged += OnTeamScoreChanged;
        _subscribed = true;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        var isTeamMode = GameManager.Instance?.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        _alphaTeam.ShowTeamElements(isTeamMode);
        _deltaTeam.ShowTeamElements(isTeamMode);
        _allTeam.ShowTeamElements(!isTeamMode);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        GameManager.OnPlayerSpawnEvent -= OnPlayerSpawn;
        GameManager.OnLocalPlayerSpawnEvent -= SetupLocalPlayer;
        GameManager.OnGamePreview -= OnGamePreview;
        GameManager.OnGameFinished -= FinishGame;
        WMS_PlayerScore.OnScoreAdded -= UpdateScore;
        GameManager.OnTeamScoreChanged -= OnTeamScoreChanged;
        _subscribed = false;
    }

    public override void Open()
    {
        UpdateScore();
        SetupPlayers();
        SetupTeamTexts();
        SetupButtons();
        FindMVP();
        base.Open();
        if (_gameMode is not null && GameManager.Instance?.CurrentMode is { } mode) _gameMode.Text = mode.Mode.ToString().Translate();
    }

    /// <summary>Sets <see cref="IsGameFinished"/> and opens.</summary>
    public void OpenTest(bool finished)
    {
        _isGameFinished = finished;
        Open();
    }

    public void FinishGame()
    {
        _isGameFinished = true;
        Close();
    }

    public void SetResume() => InputManager.SetPause(false);

    public void Click_OnSettings() => WindowController.OpenWindow<Vornik.UI.Settings.WindowSettings>();

    // During the match closing is the unpause road back to the HUD; after it the window closes and the series moves on.
    private void OnCloseButton()
    {
        SetResume();
        if (_isGameFinished) Close();
        else WindowController.OpenWindow<UI_WindowGameplay>();
    }

    private void OnPlayerSpawn(PhotonCharacterBase character) => SetupPlayers();

    private void OnTeamScoreChanged(Team team, int score) => UpdateScore();

    private void OnGamePreview(bool active)
    {
        if (active) Close();
        else SetResume();
    }

    public void SetupLocalPlayer(PhotonCharacterBase character)
    {
        foreach (var panel in new[] { _alphaTeam, _deltaTeam })
            panel.SetColor(UI_GlobalData.GetTeamColor(panel.Team != character.GetTeam()));
    }

    public void ResetPlayers()
    {
        foreach (var row in _allFrames) row.Reset();
    }

    public void SetupPlayers()
    {
        ResetPlayers();
        if (GameManager.Instance is not { } manager) return;
        var isTeamMode = manager.CurrentMode is { } mode && GameManager.IsGameModeTeamMode(mode.Mode);
        for (var i = 0; i < manager.playerList.Count; i++)
        {
            var character = manager.playerList[i];
            var row = !isTeamMode ? _allTeam.Players.ElementAtOrDefault(i)
                : character.GetTeam() switch
                {
                    Team.Alpha => _alphaTeam.GetFree(),
                    Team.Delta => _deltaTeam.GetFree(),
                    _ => null,
                };
            row?.UpdateInformation(character);
        }

        UpdatePlaces();
        FindMVP();
    }

    public void SetupTeamTexts()
    {
        var team = GameManager.localPlayer?.GetTeam();
        _alphaTeam.MyTeamText?.SetActive(team == Team.Alpha);
        _deltaTeam.MyTeamText?.SetActive(team == Team.Delta);
    }

    /// <summary>The menu buttons only during the match; the close button reads "next" after it.</summary>
    public void SetupButtons()
    {
        foreach (var button in _menuButtons)
        {
            button.Owner.SetActive(!_isGameFinished);
        }

        _closeButton?.SetText((_isGameFinished ? NEXT_LOC : BACK_LOC).Translate());
    }

    public void UpdateScore()
    {
        if (GameManager.localPlayer is not { } local || GameManager.Instance is not { } manager) return;
        foreach (var panel in new[] { _alphaTeam, _deltaTeam })
            panel.SetupScore(manager.Room.GetProperty(GameConfig.GetTeamScoreEntity(panel.Team)) is int score ? score : 0);
        if (_allTeam.TeamScore is not null)
            _allTeam.TeamScore.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", local.TotalKill, local.Death);
        var place = _allTeam.GetPlayerPlace();
        if (place > 0 && _allTeam.PlaceText is not null) _allTeam.PlaceText.Text = place.ToString(CultureInfo.InvariantCulture);
        UpdatePlaces();
        FindMVP();
    }

    public void UpdatePlaces()
    {
        _alphaTeam.SetupPlaces();
        _deltaTeam.SetupPlaces();
        _allTeam.SetupPlaces();
    }

    /// <summary>Every row whose character has the best player's nickname shows the mark.</summary>
    public void FindMVP()
    {
        if (GameManager.Instance?.GetMVP(1) is not [var best]) return;
        var name = PostMatchNames.Of(best);
        foreach (var row in _allFrames.Where(r => r.Character is not null)) row.SetMVP(PostMatchNames.Of(row.Character) == name);
    }
}
