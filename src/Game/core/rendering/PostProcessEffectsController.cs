using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Settings;

namespace Vornik.Rendering;

/// <summary>
/// Loads the platform's post-effect profile (a content file named by <see cref="_volumeAddress"/>) into the
/// renderer's post effects, and reapplies the settings' effect switches over it on every graphics change.
/// </summary>
public sealed class PostProcessEffectsController : Component
{
    public const string DesktopProfile = "core/rendering/post-effects-desktop";
    public const string PhoneProfile = "core/rendering/post-effects-phone";

    public PlatformDependedValue<string> _volumeAddress = new()
    {
        android = PhoneProfile, iOS = PhoneProfile, googleDevice = PhoneProfile, zarnikGames = PhoneProfile,
        ruvel = PhoneProfile, kelvora = PhoneProfile, quorvix = PhoneProfile,
        windows = DesktopProfile, mac = DesktopProfile, linux = DesktopProfile,
    };

    private PostEffectSettings? _profile;

    /// <summary>The loaded profile; null before the first frame or when none was found.</summary>
    public PostEffectSettings? Profile => _profile;

    protected override void OnCreate() => GameSettings.OnGraphicSettingsChanged += ApplySettings;

    protected override void OnDestroy() => GameSettings.OnGraphicSettingsChanged -= ApplySettings;

    protected override void OnStart()
    {
        var address = _volumeAddress.Value;
        if (string.IsNullOrEmpty(address)) return;
        try
        {
            _profile = World.Content.Load<PostEffectSettings>(address);
        }
        catch (ContentException e)
        {
            EngineLog.Error($"Post-effect profile \"{address}\" did not load: {e.Message}");
            return;
        }

        ApplySettings();
    }

    /// <summary>The profile's strengths with the effect switches the settings choose.</summary>
    public void ApplySettings()
    {
        if (_profile is not { } profile) return;
        var render = RenderWorld.Of(World);
        var current = render.Settings.PostEffects;
        var effects = GameSettings.PostEffectsOver(profile with
        {
            IsEnabled = current.IsEnabled,
            Bloom = current.Bloom,
            Vignette = current.Vignette,
            DepthOfField = current.DepthOfField,
            MotionBlur = current.MotionBlur,
            ChromaticAberration = current.ChromaticAberration,
        });
        if (effects != current) render.ApplySettings(render.Settings with { PostEffects = effects });
    }
}
