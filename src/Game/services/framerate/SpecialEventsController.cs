using System.Collections;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.Scenes;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// Measures the average frame rate over intervals of real time (the first 30 s, then 60 s each),
/// without the time the application spent paused, and reports each sample with the scene and the
/// match mode as "average_fps". A scene change starts the interval again.
/// </summary>
public sealed class SpecialEventsController : Component
{
    public const string ObjectName = "SpecialEventsController";
    public const float BaseWaitSeconds = 30f;
    public const float MaximumWaitSeconds = 60f;

    private readonly FrameRateSampler _sampler = new();
    private int _fpsWaitTimeTimeMultiplier = 1;
    private RoutineHandle? _fpsCounter;
    private SceneManager? _scenes;

    /// <summary>Counting and sampling are on (editor-set, on by default).</summary>
    public bool SendFrameRate { get; set; } = true;

    /// <summary>The last reported frame rate.</summary>
    public static float AverageFPS { get; private set; }

    public FrameRateSampler Sampler => _sampler;

    /// <summary>Puts the sampler on its own object in the scene being built.</summary>
    public static SpecialEventsController AddTo(World world) =>
        new SceneObject(ObjectName, world: world).AddComponent<SpecialEventsController>();

    protected override void OnStart()
    {
        _sampler.Reset(World.Time.UnscaledSeconds);
        _fpsCounter = StartRoutine(FpsCounter());
        _scenes = World.Scenes;
        _scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null) _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        _scenes = null;
    }

    protected override void OnUpdate()
    {
        if (SendFrameRate) _sampler.CountFrame();
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (!SendFrameRate) return;
        if (isPaused) _sampler.Pause(World.Time.RealSeconds);
        else _sampler.Resume(World.Time.RealSeconds);
    }

    private void OnActiveSceneChanged(Scene? previous, Scene scene)
    {
        if (!SendFrameRate) return;
        _sampler.Reset(World.Time.UnscaledSeconds);
        if (_fpsCounter is not null) StopRoutine(_fpsCounter);
        _fpsCounter = StartRoutine(FpsCounter());
    }

    // The multiplier only grows: 30 s for the first wait of the component, 60 s for every later one.
    private IEnumerator FpsCounter()
    {
        while (SendFrameRate)
        {
            yield return new WaitRealSeconds(Math.Clamp(_fpsWaitTimeTimeMultiplier * BaseWaitSeconds, 0f, MaximumWaitSeconds));
            _fpsWaitTimeTimeMultiplier = Math.Min(_fpsWaitTimeTimeMultiplier * 2, 1 << 16);
            TakeSample();
        }
    }

    private void TakeSample()
    {
        if (_sampler.Sample(World.Time.UnscaledSeconds) is not { } fps) return;
        AverageFPS = fps;
        var mode = GameManager.Instance?.CurrentMode is { } current ? current.Mode.ToString() : "none";
        AnalyticsController.FireAverageFPSEvent((int)fps, World.Scenes.ActiveScene?.Name ?? string.Empty, mode);
    }

    internal static void ResetForTests() => AverageFPS = 0;
}
