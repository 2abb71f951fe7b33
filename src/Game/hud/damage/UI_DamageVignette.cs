/*
 * Follows one character's health at a time and turns each change into the overlay's opacity,
 * starting with the current health on subscribing.
 */
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The low-health blood overlay: invisible at full health, fully shown at a fifth of the maximum or less, linear between.</summary>
public sealed class UI_DamageVignette : UI_VisibleModule
{
    public const float LowHealthFraction = 0.2f;

    public CanvasGroup? _bloodCanvas;

    private PhotonHealth? _localPlayerHealth;

    private UI_DamageVignette() { }

    public float Opacity => _bloodCanvas?.Alpha ?? 0f;

    public void SubscribeToCharacter(PhotonCharacterBase character)
    {
        if (character.photonHealth is not { } health || health == _localPlayerHealth) return;
        Unsubscribe();
        _localPlayerHealth = health;
        health.OnHealthChange += OnLocalPlayerHeathChange;
        // Shows the present health at once instead of waiting for the next change; the handler
        // ignores the two zeros.
        OnLocalPlayerHeathChange(0, health.health, 0);
    }

    /// <summary>The overlay's opacity at <paramref name="health"/> of <paramref name="max"/>.</summary>
    public static float OpacityAt(int health, int max)
    {
        var low = LowHealthFraction * max;
        // With a maximum of 0 the division below would be 0 by 0.
        if (low == max) return 0f;
        // With a maximum of 100, low is 20: health 60 gives 40 / 80 = 0.5 and opacity 0.5, while
        // health 10 clamps to 0 and gives 1.
        var t = Math.Clamp((health - low) / (max - low), 0f, 1f);
        return 1f - t;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnLocalPlayerHeathChange(int attackerId, int health, int change)
    {
        if (_bloodCanvas is null || _localPlayerHealth is null) return;
        _bloodCanvas.Alpha = OpacityAt(health, _localPlayerHealth.maxHealth);
    }

    private void Unsubscribe()
    {
        if (_localPlayerHealth is not null) _localPlayerHealth.OnHealthChange -= OnLocalPlayerHeathChange;
        _localPlayerHealth = null;
    }
}
