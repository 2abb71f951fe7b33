using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The HUD's full-screen effects: the white flash of a flash grenade.</summary>
public sealed class PlayerVisualEffectsWindow : UI_VisibleModule
{
    public ImageWidget? _flashGrenadeEffect;
    public Color _flashEffectColor = Color.White;

    private float _flashAlpha;

    private PlayerVisualEffectsWindow() { }

    /// <summary>The live module; none before the first is made.</summary>
    public static PlayerVisualEffectsWindow? Current { get; private set; }

    /// <summary>The gameplay HUD's module, else the live one of the world, else a bare one made for the world's first flash.</summary>
    public static PlayerVisualEffectsWindow For(Vornik.Engine.World world)
    {
        if (UI_WindowGameplay.SceneModule<PlayerVisualEffectsWindow>(world) is { } module) return module;
        return Current is { IsDestroyed: false } current && current.World == world
            ? current
            : new SceneObject("Player visual effects", world: world).AddComponent<PlayerVisualEffectsWindow>();
    }

    /// <summary>The flash overlay's opacity, 0 to 1.</summary>
    public float FlashAlpha => _flashAlpha;

    /// <summary>The flash image takes the flash colour at <paramref name="alpha"/>, clamped to 0..1.</summary>
    public void SetFlashGrenadeEffect(float alpha)
    {
        _flashAlpha = float.IsNaN(alpha) ? 0f : Math.Clamp(alpha, 0f, 1f);
        if (_flashGrenadeEffect is not null) _flashGrenadeEffect.Color = _flashEffectColor with { A = (byte)MathF.Round(_flashAlpha * 255f) };
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    internal static void ResetForTests() => Current = null;
}
