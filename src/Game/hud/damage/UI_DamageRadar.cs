/*
 * Keeps a mark turned toward each attacker of the local player. SetLocalPlayer hooks that player's
 * health; a hit then finds the attacker's mark or takes a free one through MakeIndicator, lights
 * it and turns it. OnUpdate turns the active marks again each frame, since both characters move. A
 * mark that has faded out still counts as active and stays tied to its attacker until one of the
 * two dies or it is disabled. Marks stay in _indicatorPool, and their IsActive flag alone tells
 * whether they are free.
 */
using System.Numerics;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The gameplay window's damage radar: one mark per attacker around the screen centre, turned
/// toward it as seen from above and fading after each hit. Marks are pooled for the whole match.
/// </summary>
public sealed class UI_DamageRadar : UI_VisibleModule
{
    public UiRect? _indicatorParent;

    /// <summary>Makes one mark under the given parent.</summary>
    public Func<UiRect, UI_DamageRadarIndicator> _indicatorPrefab = DamageHudTemplate.BuildRadarIndicator;

    private readonly List<UI_DamageRadarIndicator> _indicatorPool = new();
    private readonly Dictionary<PhotonCharacterBase, UI_DamageRadarIndicator> _activeIndicators = new();
    /// <summary>
    /// Scratch list for OnUpdate, empty between frames and reused to avoid an allocation per frame.
    /// </summary>
    private readonly List<PhotonCharacterBase> _finished = new();
    private PhotonCharacterBase? _localPlayer;

    private UI_DamageRadar() { }

    public IReadOnlyDictionary<PhotonCharacterBase, UI_DamageRadarIndicator> ActiveIndicators => _activeIndicators;

    public IReadOnlyList<UI_DamageRadarIndicator> Pool => _indicatorPool;

    public void SetLocalPlayer(PhotonCharacterBase character)
    {
        if (_localPlayer == character) return;
        // Must come before the assignment, because it reads the old player from the field and then
        // clears it.
        UnsubscribeLocal();
        _localPlayer = character;
        if (character.photonHealth is { } health)
        {
            health.OnHealthChange += PhotonHealthOnOnHealthChange;
            health.OnCharacterDead += PhotonHealthOnCharacterDead;
        }
    }

    public UI_DamageRadarIndicator MakeIndicator()
    {
        // The mark returned is not yet active, so the caller must call Enable before asking for
        // another, or it would get the same one again.
        foreach (var pooled in _indicatorPool)
            if (!pooled.IsActive) return pooled;
        var indicator = _indicatorPrefab(_indicatorParent ?? UiRect.Of(Owner));
        _indicatorPool.Add(indicator);
        return indicator;
    }

    public void UpdateMarker(PhotonCharacterBase attacker, UI_DamageRadarIndicator indicator)
    {
        if (_localPlayer is not { } local) return;
        indicator.UpdateRotation(DamageDirection.RadarRotationDegrees(local.Transform.Position, local.Transform.Forward, attacker.Transform.Position));
    }

    public void DisableMarkerForPlayer(PhotonCharacterBase character)
    {
        // Characters without a mark end here, so callers need not check first.
        if (!_activeIndicators.Remove(character, out var indicator)) return;
        indicator.Disable();
        if (character.photonHealth is { } health) health.OnCharacterDead -= OnIndicatorCharacterDead;
    }

    /// <summary>A developer entry: turns a fresh mark from <paramref name="local"/> toward <paramref name="attacker"/>.</summary>
    public void Test(PhotonCharacterBase local, PhotonCharacterBase attacker)
    {
        SetLocalPlayer(local);
        // This mark is not put into _activeIndicators, so it is turned once and OnUpdate does not
        // follow the attacker with it.
        var indicator = MakeIndicator();
        indicator.Enable();
        UpdateMarker(attacker, indicator);
    }

    protected override void OnUpdate()
    {
        foreach (var (attacker, indicator) in _activeIndicators)
        {
            // Finished attackers are only collected here, because DisableMarkerForPlayer removes
            // entries from the dictionary being walked.
            if (indicator.IsActive) UpdateMarker(attacker, indicator);
            else _finished.Add(attacker);
        }

        foreach (var attacker in _finished) DisableMarkerForPlayer(attacker);
        _finished.Clear();
    }

    protected override void OnDestroy()
    {
        UnsubscribeLocal();
        foreach (var attacker in _activeIndicators.Keys)
            if (attacker.photonHealth is { } health) health.OnCharacterDead -= OnIndicatorCharacterDead;
        _activeIndicators.Clear();
    }

    private void PhotonHealthOnOnHealthChange(int attackerId, int health, int change)
    {
        // Only gains are skipped: +10 stops here, while 0 and -10 both show a mark.
        if (change > 0 || !GameManager.GetPlayer(attackerId, out var attacker) || attacker is null) return;
        if (!_activeIndicators.TryGetValue(attacker, out var indicator))
        {
            indicator = MakeIndicator();
            _activeIndicators[attacker] = indicator;
            // Subscribed only when the entry is new, so later hits by the same attacker do not
            // stack handlers.
            if (attacker.photonHealth is { } attackerHealth) attackerHealth.OnCharacterDead += OnIndicatorCharacterDead;
        }

        // Enable restarts the fade from full opacity, and turning the mark right after keeps a
        // reused one from showing its former angle.
        indicator.Enable();
        UpdateMarker(attacker, indicator);
    }

    private void OnIndicatorCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        if (GameManager.GetPlayer(victimId, out var victim) && victim is not null) DisableMarkerForPlayer(victim);
    }

    private void PhotonHealthOnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        if (_localPlayer is null || victimId != _localPlayer.PlayerId) return;
        // Does the work of DisableMarkerForPlayer without its removal, which would change the
        // dictionary during the loop.
        foreach (var (attacker, indicator) in _activeIndicators)
        {
            indicator.Disable();
            if (attacker.photonHealth is { } health) health.OnCharacterDead -= OnIndicatorCharacterDead;
        }

        _activeIndicators.Clear();
    }

    private void UnsubscribeLocal()
    {
        if (_localPlayer?.photonHealth is { } health)
        {
            health.OnHealthChange -= PhotonHealthOnOnHealthChange;
            health.OnCharacterDead -= PhotonHealthOnCharacterDead;
        }

        _localPlayer = null;
    }
}
