using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// The HUD's full-screen effects module. TODO: the white flash overlay arrives with the in-match
/// HUD; until then it keeps and logs the overlay's alpha.
/// </summary>
public sealed class PlayerVisualEffectsWindow : Component
{
    /// <summary>The module of the running match's gameplay window; none outside a match.</summary>
    public static PlayerVisualEffectsWindow? Current { get; private set; }

    /// <summary>The flash overlay's opacity, 0 to 1.</summary>
    public float FlashAlpha { get; private set; }

    public void SetFlashGrenadeEffect(float alpha)
    {
        var clamped = Math.Clamp(alpha, 0f, 1f);
        if (clamped == FlashAlpha) return;
        // A fade writes every frame: only its start and its end are logged.
        if (FlashAlpha == 0f || clamped == 0f) EngineLog.Info($"Flash overlay alpha {clamped:0.00}");
        FlashAlpha = clamped;
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }
}
