using System.Runtime.CompilerServices;
using Vornik.Engine.Cameras;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// The 3D side of one world: its device, environment and settings, and the renderers, lights and
/// cameras that are enabled now. Components join on enable and leave on disable.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<World, RenderWorld> s_worlds = new();

    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private IGraphics3D? _device;
    private float _greyWeight;

    private RenderWorld(World world) => World = world;

    public static RenderWorld Of(World world) => s_worlds.GetValue(world, static w => new RenderWorld(w));

    public World World { get; }

    /// <summary>Where cameras draw; null draws nothing (a headless run without a 3D device).</summary>
    public IGraphics3D? Device
    {
        get => _device;
        set
        {
            _device = value;
            _device?.ApplySettings(Settings);
            _device?.SetGreyWeight(_greyWeight);
        }
    }

    public RenderEnvironment Environment { get; set; } = new();

    /// <summary>Weight of the full-screen grey pass, clamped to 0..1 (0: off); handed to the device at once.</summary>
    public float GreyWeight
    {
        get => _greyWeight;
        set
        {
            _greyWeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _device?.SetGreyWeight(_greyWeight);
        }
    }

    public RenderSettings Settings { get; private set; } = new();

    /// <summary>The level <see cref="ApplyQuality"/> chose last; null before it ran.</summary>
    public RenderQualityChoice? Quality { get; private set; }

    /// <summary>A lower frame rate for while the screen rests and nothing on it moves; null for none.</summary>
    public int? RestingFramesPerSecond { get; set; }

    /// <summary>The cap windowed frames are paced by: the settings' target, or the resting rate when lower.</summary>
    public int FramesPerSecondCap
    {
        get
        {
            var target = Settings.TargetFramesPerSecond;
            return RestingFramesPerSecond is > 0 and var resting && (target <= 0 || resting < target) ? resting : target;
        }
    }

    /// <summary>Raised after <see cref="ApplySettings"/>.</summary>
    public event Action<RenderSettings>? SettingsChanged;

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled screen camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? firstScreen = null;
            foreach (var camera in _cameras)
            {
                if (camera.Owner.Tag == Camera.MainCameraTag) return camera;
                if (camera.TargetTexture is null) firstScreen ??= camera;
            }

            return firstScreen;
        }
    }

    /// <summary>Window size as the device reports it, or as the input saw it without a device.</summary>
    public int ScreenWidth => _device?.Width ?? World.Input.ScreenWidth;
    public int ScreenHeight => _device?.Height ?? World.Input.ScreenHeight;

    public void ApplySettings(RenderSettings settings)
    {
        Settings = settings;
        _device?.ApplySettings(settings);
        SettingsChanged?.Invoke(settings);
    }

    /// <summary>
    /// Picks the quality level for the device's renderer (see <see cref="RenderQualityLevels.Choose"/>),
    /// applies it over the current settings and logs which level was chosen and why.
    /// </summary>
    public RenderQualityChoice ApplyQuality(RenderQuality requested)
    {
        var choice = RenderQualityLevels.Choose(requested, _device?.RendererName);
        Quality = choice;
        ApplySettings(RenderQualityLevels.Apply(Settings, choice.Level));
        Logging.EngineLog.Info($"Render quality {choice.Level.ToString().ToLowerInvariant()}: {choice.Reason}.");
        return choice;
    }

    /// <summary>The first active directional light.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var light in _lights)
                if (light.Kind == LightKind.Directional) return light;
            return null;
        }
    }

    internal void Add(Renderer renderer) => _renderers.Add(renderer);
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => _lights.Remove(light);
    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>True when no other started screen camera draws after this one this frame.</summary>
    internal bool IsLastScreenCamera(Camera camera)
    {
        var index = _cameras.IndexOf(camera);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var other = _cameras[i];
            if (other == camera || other.TargetTexture is not null || !other.IsStarted) continue;
            if (other.RenderOrder > camera.RenderOrder || (other.RenderOrder == camera.RenderOrder && i > index)) return false;
        }

        return true;
    }
}
