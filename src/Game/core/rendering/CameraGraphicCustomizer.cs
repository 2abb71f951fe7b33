using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik.Rendering;

/// <summary>
/// Keeps its camera's post effects in step with the settings on every camera-graphics change, and sets the
/// camera's shadows and first post-effect switch from per-platform values when enabled.
/// </summary>
public sealed class CameraGraphicCustomizer : Component
{
    public PlatformDependedValue<bool> postProcess = AllPlatforms(true);
    public PlatformDependedValue<bool> renderShadows = AllPlatforms(true);
    public bool subscribed;

    private Camera? _camera;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        GameEventHandler.OnCameraGraphicSettingsChanged += ApplySettings;
        ApplySettings();
        subscribed = true;
        if (_camera is null) return;
        _camera.RendersShadows = renderShadows.Value;

        // Holds until the next camera-graphics change.
        _camera.RendersPostEffects = postProcess.Value;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        GameEventHandler.OnCameraGraphicSettingsChanged -= ApplySettings;
        subscribed = false;
    }

    private void ApplySettings()
    {
        if (_camera is null) return;
        var wanted = GameSettings.postProcess;
        if (_camera.RendersPostEffects != wanted) _camera.RendersPostEffects = wanted;
    }

    /// <summary>The same value on every platform.</summary>
    public static PlatformDependedValue<T> AllPlatforms<T>(T value) => new()
    {
        android = value, iOS = value, googleDevice = value, zarnikGames = value, ruvel = value,
        kelvora = value, quorvix = value, windows = value, mac = value, linux = value,
    };
}
