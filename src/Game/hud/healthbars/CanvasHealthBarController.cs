using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Health;

/// <summary>
/// The one canvas of the match's health bars: it makes a bar per character on first request and
/// keeps it; the whole canvas goes when the match is over.
/// </summary>
public sealed class CanvasHealthBarController : SingletonComponent<CanvasHealthBarController>
{
    /// <summary>Makes one bar under the given parent.</summary>
    public Func<UiRect, HealthBarView> _healthBarPrefab = HealthBarTemplate.Build;

    private readonly Dictionary<int, HealthBarView> _charactersHealths = new();
    private bool _subscribed;

    public IReadOnlyDictionary<int, HealthBarView> Bars => _charactersHealths;

    /// <summary>The bar of the character's player id, made on first request.</summary>
    public HealthBarView GetHealthForCharacter(PhotonCharacterBase character)
    {
        if (_charactersHealths.TryGetValue(character.PlayerId, out var bar) && Component.Exists(bar)) return bar;
        bar = _healthBarPrefab(UiRect.Of(Owner));
        _charactersHealths[character.PlayerId] = bar;
        return bar;
    }

    /// <summary>The match is over: no bar shows again.</summary>
    public void HideAllHealthBars()
    {
        Unsubscribe();
        Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        GameManager.OnGameFinished += HideAllHealthBars;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        GameManager.OnGameFinished -= HideAllHealthBars;
        _subscribed = false;
    }
}
