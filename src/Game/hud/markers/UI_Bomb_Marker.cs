/*
 * Drives the planted bomb's badge from the bomb mode's static events. A plant binds the bomb,
 * shows the badge and empties both fills; after that each progress report decides again whether
 * the badge shows and how full the countdown is. A defuse is heard through its own interaction,
 * held in _interaction until it ends or another replaces it. The local player's role, set on an
 * attacking-team change, decides the colours, the word and who sees what without finding the bomb.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The planted bomb's badge: its countdown fill (to attackers, or once the local player has found the
/// bomb) and the defuse progress (to defenders, or to attackers who found it). Hidden until a bomb is
/// planted and again at each new round.
/// </summary>
public sealed class UI_Bomb_Marker : UI_WorldMarker
{
    /// <summary>
    /// A constant cannot be overridden, so it hides the base class's one and pointHeightOffset
    /// hands this value out.
    /// </summary>
    public new const float HEIGHT_OFFSET = 4f;
    public const string DefendTerm = "defend";
    public const string DefuseTerm = "defuse";

    public Color _positiveColor = new(70, 160, 255);
    public Color _negativeGolor = new(255, 70, 70);
    public TextWidget? _stateText;
    public List<GraphicWidget> _graphics = new();
    public ImageWidget? _tickFillImage;
    public ImageWidget? _defuseFillImage;
    public PlantedBomb? _plantedBomb;
    /// <summary>Bound while the running mode is the bomb mode.</summary>
    public bool _bombMode;
    public bool _localIsAttacker;

    private TimedInteraction? _interaction;

    private UI_Bomb_Marker() { }

    public override float pointHeightOffset => HEIGHT_OFFSET;

    /// <summary>
    /// The first graphic speaks for all, since ShowGraphics sets them alike; an empty list counts
    /// as hidden.
    /// </summary>
    public bool AreGraphicsShown => _graphics.Count > 0 && _graphics[0].Enabled;

    protected override void OnCreate()
    {
        BombMode.OnBombPlanted += BombMode_OnBombPlanted;
        BombMode.OnBombDefuseStarted += BombMode_OnBombDefuseStarted;
        BombMode.OnAttackingTeamChange += BombMode_OnAttackingTeamChange;
        BombMode.OnBombProgress += BombMode_OnBombProgress;
        GameModeBase.OnModeRespawn += GameModeBase_OnModeRespawn;
        ShowGraphics(false);
    }

    protected override void OnDestroy()
    {
        BombMode.OnBombPlanted -= BombMode_OnBombPlanted;
        BombMode.OnBombDefuseStarted -= BombMode_OnBombDefuseStarted;
        BombMode.OnAttackingTeamChange -= BombMode_OnAttackingTeamChange;
        BombMode.OnBombProgress -= BombMode_OnBombProgress;
        GameModeBase.OnModeRespawn -= GameModeBase_OnModeRespawn;
        StopListening();
    }

    /// <summary>Follows the planted bomb.</summary>
    public void Setbomb(PlantedBomb bomb)
    {
        _plantedBomb = bomb;
        FollowedTransform = bomb.Owner;
    }

    private void BombMode_OnAttackingTeamChange(Team team)
    {
        // False without a local player, who is then treated as a defender.
        _localIsAttacker = GameManager.localPlayer is { } local && team == local.GetTeam();
        if (_tickFillImage is { } tick) tick.Color = _localIsAttacker ? _positiveColor : _negativeGolor;
        // The two fills take opposite colours: for an attacker the countdown is positive and the
        // defuse negative, for a defender the reverse.
        if (_defuseFillImage is { } defuse) defuse.Color = _localIsAttacker ? _negativeGolor : _positiveColor;
        if (_stateText is { } text) text.Text = UI_GameScore.Translate(_localIsAttacker ? DefendTerm : DefuseTerm);
    }

    private void BombMode_OnBombPlanted(PlantedBomb bomb)
    {
        if (!BombMode.IsRunning) return;
        _bombMode = true;
        Setbomb(bomb);
        // Shown to both sides at first; the next progress report hides it from a defender who has
        // not found the bomb.
        ShowGraphics(true);
        if (_tickFillImage is { } tick) tick.FillAmount = 0f;
        if (_defuseFillImage is { } defuse) defuse.FillAmount = 0f;
    }

    private void BombMode_OnBombProgress(float secondsSincePlant)
    {
        // Reports are ignored until a plant has bound a bomb, and once that bomb no longer exists.
        if (!_bombMode || !Exists(_plantedBomb)) return;
        var shown = _localIsAttacker || _plantedBomb!.IsDetectedByLocalPlayer;
        ShowGraphics(shown);
        // The fill comes from the total time since the plant, so a badge that was hidden for a
        // while shows the right value at once: 10 seconds of a 40-second timer give 0.25. A timer
        // length of 0 counts as full.
        if (shown && _tickFillImage is { } tick) tick.FillAmount = BombMode.BombTimerLength > 0f ? secondsSincePlant / BombMode.BombTimerLength : 1f;
    }

    private void BombMode_OnBombDefuseStarted(PhotonCharacterBase character, TimedInteraction interaction)
    {
        // Only the latest defuse is heard, so an earlier one cannot write to the same fill.
        StopListening();
        _interaction = interaction;
        interaction.OnInteractionProgress += Interaction_OnInteractionProgress;
        interaction.OnInteractionOver += Interaction_OnInteractionOver;
    }

    private void Interaction_OnInteractionProgress(float current, float maximum)
    {
        if (_defuseFillImage is not { } fill) return;
        // The mirror of the countdown's rule: defenders need no detection, attackers do. When it
        // is not met the fill keeps its last value instead of being emptied.
        var shown = !_localIsAttacker || _plantedBomb is { IsDetectedByLocalPlayer: true };
        if (shown) fill.FillAmount = maximum > 0f ? current / maximum : 0f;
    }

    private void Interaction_OnInteractionOver(bool interrupted)
    {
        // An interrupted defuse empties the fill just as a finished one does.
        if (_defuseFillImage is { } fill) fill.FillAmount = 0f;
        StopListening();
    }

    /// <summary>
    /// Only hides the graphics; _plantedBomb and _bombMode keep their values until the next plant
    /// writes them again.
    /// </summary>
    private void GameModeBase_OnModeRespawn() => ShowGraphics(false);

    private void ShowGraphics(bool shown)
    {
        foreach (var graphic in _graphics) graphic.Enabled = shown;
    }

    private void StopListening()
    {
        // Lets the start of a defuse, its end and OnDestroy all call this, whether or not one is
        // being heard.
        if (_interaction is null) return;
        _interaction.OnInteractionProgress -= Interaction_OnInteractionProgress;
        _interaction.OnInteractionOver -= Interaction_OnInteractionOver;
        _interaction = null;
    }
}
