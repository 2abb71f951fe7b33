/*
 * Listens for health losses of the local player and keeps one ring arrow alive per attacker.
 * OnStart builds the pool and hooks the game events; a local spawn then hooks that character's
 * health and death. A hit either restarts the attacker's arrow or takes one from the pool and
 * registers it with OnUnregister as the way back. An arrow leaves through its own countdown, the
 * attacker's death or departure, or DeactivateAll. Entries in _activeDamageIndicators and
 * subscriptions to attackers' deaths are added and dropped together, so a change to one must cover
 * the other.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Pool;

namespace Vornik.UI;

/// <summary>
/// Shows one <see cref="DamageIndicator"/> per character that hurts the local player, made from a
/// pool that keeps at most five for reuse; all go when the local player dies or the preview starts.
/// </summary>
public sealed class DamageIndicatorController : UiComponent
{
    public const int PoolCapacity = 1;
    /// <summary>
    /// Limits the arrows kept for reuse, not the arrows shown: a sixth simultaneous attacker still
    /// gets one.
    /// </summary>
    public const int PoolMaxSize = 5;

    /// <summary>Makes one indicator under the given container.</summary>
    public Func<UiRect, DamageIndicator> _damageIndicatorPrefab = DamageHudTemplate.BuildIndicator;
    public UiRect? _damageIndicatorContainer;

    private readonly Dictionary<PhotonCharacterBase, DamageIndicator> _activeDamageIndicators = new();
    private CharacterReferenceHolderBase? _localPlayerReferences;
    private ObjectPool<DamageIndicator>? _damageIndicatorPool;
    private bool _subscribed;

    private DamageIndicatorController() { }

    public IReadOnlyDictionary<PhotonCharacterBase, DamageIndicator> ActiveIndicators => _activeDamageIndicators;

    /// <summary>Indicators waiting in the pool.</summary>
    public int PooledCount => _damageIndicatorPool?.CountInactive ?? 0;

    /// <summary>Indicators made and not destroyed.</summary>
    public int MadeCount => _damageIndicatorPool?.CountAll ?? 0;

    protected override void OnStart()
    {
        // IsPooled is cleared on taking and set in OnRelease; the release paths test it so that an
        // indicator is not handed back twice.
        _damageIndicatorPool = new ObjectPool<DamageIndicator>(Create, static i => i.IsPooled = false, OnRelease, static i => SceneObject.Destroy(i.Owner), true, PoolCapacity, PoolMaxSize);
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        GameManager.OnPlayerLeftFromRoom += GameManager_OnPlayerLeftFromRoom;
        GameManager.OnGamePreview += GameManager_OnGamePreview;
        _subscribed = true;
        // The local player may have spawned before this ran, and that event will not come again,
        // so the handler is called by hand.
        if (GameManager.localPlayer is { } local) GameManager_OnLocalPlayerSpawnEvent(local);
    }

    protected override void OnDestroy()
    {
        // The flag is set only at the end of OnStart, so a controller destroyed before starting
        // skips this.
        if (_subscribed)
        {
            GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
            GameManager.OnPlayerLeftFromRoom -= GameManager_OnPlayerLeftFromRoom;
            GameManager.OnGamePreview -= GameManager_OnGamePreview;
        }

        UnsubscribeLocal();
        foreach (var attacker in _activeDamageIndicators.Keys) UnsubscribeAttacker(attacker);
        _activeDamageIndicators.Clear();
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        // A repeated spawn with the same reference holder must not subscribe twice, or each hit
        // would be handled twice.
        if (character.referenceHolder == _localPlayerReferences) return;
        UnsubscribeLocal();
        _localPlayerReferences = character.referenceHolder;
        if (character.photonHealth is { } health)
        {
            health.OnCharacterDead += LocalPlayer_OnCharacterDead;
            health.OnHealthChange += LocalPlayer_OnHealthChange;
        }
    }

    private void LocalPlayer_OnHealthChange(int attackerId, int health, int change)
    {
        // Only losses count: a change of -20 goes on, while 0 or +20 stops here, as does an id
        // with no player behind it.
        if (change >= 0 || !GameManager.GetPlayer(attackerId, out var attacker) || attacker is null) return;
        if (_activeDamageIndicators.TryGetValue(attacker, out var indicator))
        {
            // Restarting keeps the existing entry and its death subscription, so repeated hits add
            // neither.
            indicator.Restart();
            return;
        }

        if (_damageIndicatorPool is null || _localPlayerReferences?.photonCharacterBase is not { } local) return;
        indicator = _damageIndicatorPool.Get();
        indicator.Register(attacker, local.Transform, OnUnregister);
        _activeDamageIndicators[attacker] = indicator;
        if (attacker.photonHealth is { } attackerHealth) attackerHealth.OnCharacterDead += Attacker_OnCharacterDead;
    }

    private void Attacker_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        // One handler serves all attackers, so the victim's id tells whose indicator has to go.
        if (GameManager.GetPlayer(victimId, out var victim) && victim is not null) DeactivateFor(victim);
    }

    private void GameManager_OnPlayerLeftFromRoom(PhotonCharacterBase character) => DeactivateFor(character);

    private void DeactivateFor(PhotonCharacterBase attacker)
    {
        if (!_activeDamageIndicators.TryGetValue(attacker, out var indicator)) return;
        // The hand-back removes the entry and releases the indicator.
        indicator.Deactivate();
        // Deactivate normally calls OnUnregister, which has already removed the entry, and this
        // finds nothing. If Register returned early because the container was hidden, the
        // indicator has no enemy and makes no callback, so the entry is removed and released here.
        if (_activeDamageIndicators.Remove(attacker)) Release(attacker, indicator);
    }

    private void LocalPlayer_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition) => DeactivateAll();

    private void GameManager_OnGamePreview(bool active)
    {
        if (active) DeactivateAll();
    }

    /// <summary>Stops every indicator at once and returns it to the pool.</summary>
    public void DeactivateAll()
    {
        // DeactivateInstant makes no callback, so OnUnregister does not remove entries during this
        // loop; they go together in Clear afterwards.
        foreach (var (attacker, indicator) in _activeDamageIndicators)
        {
            UnsubscribeAttacker(attacker);
            indicator.DeactivateInstant();
            if (!indicator.IsPooled) _damageIndicatorPool?.Release(indicator);
        }

        _activeDamageIndicators.Clear();
    }

    /// <summary>An indicator's countdown ended or its attacker went: the entry goes and the indicator returns to the pool.</summary>
    public void OnUnregister(PhotonCharacterBase player)
    {
        // Removing first makes a second call for the same player do nothing.
        if (!_activeDamageIndicators.Remove(player, out var indicator)) return;
        Release(player, indicator);
    }

    private void Release(PhotonCharacterBase attacker, DamageIndicator indicator)
    {
        UnsubscribeAttacker(attacker);
        if (!indicator.IsPooled) _damageIndicatorPool?.Release(indicator);
    }

    private DamageIndicator Create()
    {
        var indicator = _damageIndicatorPrefab(_damageIndicatorContainer ?? UiRect);
        // Set here as well, so a replaced factory need not do it; Register and Restart check this
        // node's activity before showing anything.
        indicator._container = (_damageIndicatorContainer ?? UiRect).Owner;
        indicator.Owner.SetActive(false);
        return indicator;
    }

    private static void OnRelease(DamageIndicator indicator)
    {
        indicator.DeactivateInstant();
        indicator.IsPooled = true;
        indicator.Owner.SetActive(false);
    }

    private void UnsubscribeAttacker(PhotonCharacterBase attacker)
    {
        if (attacker.photonHealth is { } health) health.OnCharacterDead -= Attacker_OnCharacterDead;
    }

    private void UnsubscribeLocal()
    {
        if (_localPlayerReferences?.photonHealth is { } health)
        {
            health.OnCharacterDead -= LocalPlayer_OnCharacterDead;
            health.OnHealthChange -= LocalPlayer_OnHealthChange;
        }

        _localPlayerReferences = null;
    }
}
