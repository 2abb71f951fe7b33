using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// The HUD's full-screen effects module. TODO: the white flash overlay arrives with the in-match
/// HUD; until then it keeps and logs the overlay's alpha.
/// </summary>
public sealed class PlayerVisualEffectsWindow : Component
{
    /// <summary>The live module; none before the first is made.</summary>
    public static PlayerVisualEffectsWindow? Current { get; private set; }

    /// <summary>The live module, made on the world's first flash when the HUD has none yet.</summary>
    public static PlayerVisualEffectsWindow For(Vornik.Engine.World world) =>
        Current is { IsDestroyed: false } current && current.World == world ? current : new SceneObject("Player visual effects", world: world).AddComponent<PlayerVisualEffectsWindow>();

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
