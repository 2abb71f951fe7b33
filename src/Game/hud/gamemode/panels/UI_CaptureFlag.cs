/*
 * Shows a badge for each flag base and tells the local player when they carry a flag. Init makes
 * the badges at once if the local character exists, and otherwise waits for its spawn event.
 * MakeFlagMarkers also starts listening to flag changes, which OnFlagStateChanged turns into the
 * text line. Two flags record which static events are subscribed, so that OnDestroy releases just
 * those.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The capture-the-flag panel: one flag badge per base of the mode (Delta's bases first), and the
/// general-information line telling the local player whose flag it carries.
/// </summary>
public sealed class UI_CaptureFlag : Component
{
    public const string PREFAB_NAME = "p_ui_captureFlag";
    public const string YouHaveTheFlagTerm = "YouHaveTheFlag";
    public const string AllyTerm = "ally";
    public const string EnemyTerm = "enemy";

    /// <summary>Template name of one flag badge.</summary>
    public string _markerPrefab = GameModePanelTemplates.FlagMarkerTemplate;
    public UiRect? _markerParent;
    public UI_WindowGameplay? _windowGameplay;
    public CaptureTheFlagMode? _mode;
    public readonly List<UI_FlagMarker> _markers = new();

    private bool _waitsForSpawn;
    private bool _listensToFlags;

    private UI_CaptureFlag() { }

    public void Init(CaptureTheFlagMode? mode, UI_WindowGameplay window)
    {
        _windowGameplay = window;
        _mode = mode;
        if (GameManager.localPlayer is { } local) MakeFlagMarkers(local);
        else if (!_waitsForSpawn)
        {
            // The flag keeps a repeated Init from subscribing twice.
            GameManager.OnLocalPlayerSpawnEvent += MakeFlagMarkers;
            _waitsForSpawn = true;
        }
    }

    /// <summary>Makes the badges once; a later local spawn makes none.</summary>
    public void MakeFlagMarkers(PhotonCharacterBase local)
    {
        StopWaitingForSpawn();
        // This flag also marks the badges as made, so it is set before the lists are walked and a
        // second call stops here.
        if (_listensToFlags) return;
        FlagEntity.FlagStateChanged += OnFlagStateChanged;
        _listensToFlags = true;
        if (_mode is null || _markerParent is null) return;
        foreach (var point in _mode.yellowTeamPoints) AddMarker(point, Team.Delta, local);
        foreach (var point in _mode.blueTeamPoints) AddMarker(point, Team.Alpha, local);
    }

    /// <summary>Only the local carrier's flag changes the line: a pick-up names the flag's side in its colour; anything else clears it.</summary>
    public void OnFlagStateChanged(FlagEntity flag, FlagState state)
    {
        var local = GameManager.localPlayer;
        // Clearing the line works through this check too: the flag must still name the local
        // player as carrier when the event for its new state is raised.
        if (local is null || flag.carrierCharacter != local) return;
        var info = _windowGameplay?.GeneraInfoModule;
        if (state != FlagState.Taken)
        {
            info?.ShowWithText(null);
            return;
        }

        var isAlly = flag.GetTeam() == local.GetTeam();
        var word = UI_GameScore.Translate(isAlly ? AllyTerm : EnemyTerm);
        // The colour lookup takes "is enemy", hence the negation.
        var color = UI_GlobalData.GetTeamColor(!isAlly).ColorToHexString();
        var coloured = "<color=" + color + ">" + word + "</color>";
        var format = UI_GameScore.Translate(YouHaveTheFlagTerm);
        // A translation without the placeholder still names the side: the coloured word is then
        // appended after a space.
        info?.ShowWithText(format.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, format, coloured) : format + " " + coloured);
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling the destroyed panel.
        if (_listensToFlags) FlagEntity.FlagStateChanged -= OnFlagStateChanged;
        _listensToFlags = false;
        StopWaitingForSpawn();
    }

    private void AddMarker(CaptureFlagPoint point, Team team, PhotonCharacterBase local)
    {
        var marker = World.Templates.Instantiate(_markerPrefab, _markerParent!.Owner).GetComponent<UI_FlagMarker>()!;
        marker.SetFlagPoint(point);
        marker.Init(team, local);
        _markers.Add(marker);
    }

    private void StopWaitingForSpawn()
    {
        if (!_waitsForSpawn) return;
        GameManager.OnLocalPlayerSpawnEvent -= MakeFlagMarkers;
        _waitsForSpawn = false;
    }
}
