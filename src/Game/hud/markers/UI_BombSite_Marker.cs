/*
 * Drives the badge of one bomb site from the bomb mode's static events. SetBombSite ties it to a
 * site, an attacking-team change picks its word and colour, and a plant started on that site hooks
 * the running interaction, whose progress fills the bar. That interaction is held in _interaction
 * until it is over, another plant on the site replaces it, or the marker is destroyed.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// A bomb site's badge: "plant" for attackers, "defend" for defenders, the planting progress of a
/// character on the site (to attackers, or once the local player has found the site), hidden once a
/// bomb is planted and shown again at each new round.
/// </summary>
public sealed class UI_BombSite_Marker : UI_WorldMarker
{
    public const string PlantTerm = "plant";
    public const string DefendTerm = "defend";

    public Color _positiveColor = new(70, 160, 255);
    public Color _negativeGolor = new(255, 70, 70);
    public TextWidget? _stateText;
    public List<GraphicWidget> _graphics = new();
    public ImageWidget? _progressFillImage;
    public BombSite? _bombSite;
    /// <summary>Bound while the running mode is the bomb mode.</summary>
    public bool _bombMode;
    public bool _localIsAttacker;
    public bool _playerInDetectionRadius;

    /// <summary>
    /// The plant now being heard, or null; StopListening is what clears it.
    /// </summary>
    private TimedInteraction? _interaction;

    private UI_BombSite_Marker() { }

    public BombSite? Site => _bombSite;

    protected override void OnCreate()
    {
        BombMode.OnBombPlantStarted += BombMode_OnBombPlantStarted;
        BombMode.OnBombPlanted += BombMode_OnBombPlanted;
        BombMode.OnAttackingTeamChange += BombMode_OnAttackingTeamChange;
        GameModeBase.OnModeRespawn += GameModeBase_OnModeRespawn;
    }

    protected override void OnDestroy()
    {
        BombMode.OnBombPlantStarted -= BombMode_OnBombPlantStarted;
        BombMode.OnBombPlanted -= BombMode_OnBombPlanted;
        BombMode.OnAttackingTeamChange -= BombMode_OnAttackingTeamChange;
        GameModeBase.OnModeRespawn -= GameModeBase_OnModeRespawn;
        // The interaction is a separate object and could otherwise go on calling a destroyed
        // marker.
        StopListening();
    }

    /// <summary>Binds the site when the running mode is the bomb mode; otherwise nothing.</summary>
    public void SetBombSite(BombSite site)
    {
        if (!BombMode.IsRunning) return;
        _bombMode = true;
        _bombSite = site;
        FollowedTransform = site.Owner;
    }

    private void BombMode_OnAttackingTeamChange(Team team)
    {
        // Without a local player this is false, so the badge takes the defender's word and colour.
        // The role is worked out only when this event is raised.
        _localIsAttacker = GameManager.localPlayer is { } local && team == local.GetTeam();
        if (_progressFillImage is { } fill) fill.Color = _localIsAttacker ? _positiveColor : _negativeGolor;
        if (_stateText is { } text) text.Text = UI_GameScore.Translate(_localIsAttacker ? PlantTerm : DefendTerm);
    }

    private void BombMode_OnBombPlantStarted(PhotonCharacterBase character, TimedInteraction interaction)
    {
        // The event reaches every site's marker; only the one whose site holds the planting
        // character goes on.
        if (_bombSite is not { } site || !site.CharactersOnSite.Contains(character)) return;
        // Drops a plant still being heard, so two interactions never write to the same bar.
        StopListening();
        _interaction = interaction;
        interaction.OnInteractionProgress += Interaction_OnInteractionProgress;
        interaction.OnInteractionOver += Interaction_OnInteractionOver;
    }

    private void Interaction_OnInteractionProgress(float current, float maximum)
    {
        if (_progressFillImage is not { } fill) return;
        // Detection is read at each report, so a defender who finds the site halfway through sees
        // the bar from the next report on. At 1.5 of 3 it shows 0.5, and 0 for a defender who has
        // not found the site. A maximum of 0 gives 0 instead of a division by zero.
        var shown = _localIsAttacker || _bombSite is { IsDetectedByLocalPlayer: true };
        fill.FillAmount = shown && maximum > 0f ? current / maximum : 0f;
    }

    private void Interaction_OnInteractionOver(bool interrupted)
    {
        // A finished and an interrupted plant are treated alike: both empty the bar.
        if (_progressFillImage is { } fill) fill.FillAmount = 0f;
        StopListening();
    }

    /// <summary>
    /// There is no check of the site, so the badges of all sites hide, not just the one with the
    /// bomb.
    /// </summary>
    private void BombMode_OnBombPlanted(PlantedBomb bomb) => ShowGraphics(false);

    private void GameModeBase_OnModeRespawn()
    {
        ShowGraphics(true);
        // Clears what an unfinished plant may have left in the bar.
        if (_progressFillImage is { } fill) fill.FillAmount = 0f;
    }

    private void ShowGraphics(bool shown)
    {
        foreach (var graphic in _graphics) graphic.Enabled = shown;
    }

    private void StopListening()
    {
        // Makes repeated calls harmless, as the start of a plant, its end and OnDestroy all come
        // here.
        if (_interaction is null) return;
        _interaction.OnInteractionProgress -= Interaction_OnInteractionProgress;
        _interaction.OnInteractionOver -= Interaction_OnInteractionOver;
        _interaction = null;
    }
}
