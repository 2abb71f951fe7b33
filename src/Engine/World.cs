using Vornik.Engine.Content;
using Vornik.Engine.Input;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.Scenes;
using Vornik.Engine.Storage;
using Vornik.Engine.Templates;
using Vornik.Engine.Threading;
using Vornik.Engine.Timing;
using Vornik.Engine.Tweens;

namespace Vornik.Engine;

/// <summary>
/// One running game: its objects, scenes, time, routines, input, preferences and content. A frame
/// is <see cref="Update"/>, then drawing, then <see cref="EndFrame"/> (<see cref="Step"/> does both
/// halves without drawing). Everything here runs on the main thread.
/// </summary>
public sealed class World
{
    private readonly Action<Exception> _reportPostedWork;
    private bool _isQuitting;
    private bool _isQuitRequested;
    private int _renderersDrawn = -1;
    private Physics.PhysicsWorld? _physics;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        WallClock = options.WallClock ?? new SystemWallClock();
        Random = new SeededRandom(options.RandomSeed);
        Content = new ContentLoader(options.ContentRoot ?? ContentLoader.DefaultRoot);
        Preferences = new PreferenceStore(options.PreferencesPath, WallClock);
        Registry = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time, Lifecycle.Report);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Layers = options.Layers ?? new LayerTable();
        Tweens = new TweenRunner(Time, Random, Lifecycle.Report);
        _reportPostedWork = e => Lifecycle.Report("posted work", "run", e);
    }

    /// <summary>The world static code reaches; the app sets it once, tests set their own.</summary>
    public static World? Current { get; set; }

    public GameTime Time { get; } = new();
    public IWallClock WallClock { get; }
    public IRandomSource Random { get; }
    public InputState Input { get; } = new();
    public MainThreadDispatcher Dispatcher { get; } = new();
    public ContentLoader Content { get; }
    public PreferenceStore Preferences { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public LayerTable Layers { get; }

    /// <summary>The world's tweens, stepped each frame after the routines.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Colliders, rigid bodies, joints and queries of this world; made on first use, stepped after each fixed step.</summary>
    public Physics.PhysicsWorld Physics => _physics ??= new Physics.PhysicsWorld(this);

    /// <summary>True between the start of <see cref="Update"/> and the end of <see cref="EndFrame"/>.</summary>
    public bool IsInFrame { get; private set; }

    public bool IsQuitRequested => Volatile.Read(ref _isQuitRequested);

    /// <summary>Exceptions thrown by component steps, routines and posted work, each logged with its stack.</summary>
    public int UnhandledExceptionCount => Lifecycle.UnhandledExceptionCount;

    public int RunningRoutineCount => Routines.RunningCount;

    /// <summary>Raised after each fixed step's component calls; physics steps here.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Raised at the start of each frame, after the posted work and before any start or fixed step: network clients receive here.</summary>
    public event Action? FrameStarted;

    /// <summary>Raised after the frame's late updates, before drawing: network clients send what the updates wrote here.</summary>
    public event Action? UpdatesFinished;

    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    public IReadOnlyList<SceneObject> RootObjects => Registry.Roots;

    public IEnumerable<SceneObject> AllObjects => Registry.All();

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name) =>
        Registry.All().FirstOrDefault(obj => obj.Name == name && obj.ActiveInHierarchy);

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        Registry.All()
            .Where(obj => includeInactive || obj.ActiveInHierarchy)
            .SelectMany(static obj => obj.GetComponents<T>())
            .ToList();

    /// <summary>First half of a frame: time, posted work, start steps, fixed steps, updates, routines, late updates.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (IsInFrame) throw new InvalidOperationException("A frame is already running.");
        IsInFrame = true;
        Time.BeginFrame(unscaledDeltaSeconds);
        Dispatcher.Drain(_reportPostedWork);
        Raise(FrameStarted, nameof(FrameStarted));
        Lifecycle.RunStarts();

        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.IsInFixedStep = true;
            Lifecycle.FixedUpdate();
            Routines.ResumeFixedStep();
            FixedStepped?.Invoke(Time.FixedDeltaSeconds);
            Time.IsInFixedStep = false;
        }

        Lifecycle.RunStarts();
        Lifecycle.Update();
        Routines.ResumeFrame();
        Tweens.Update();
        Lifecycle.LateUpdate();
        Raise(UpdatesFinished, nameof(UpdatesFinished));
    }

    // A failing handler is logged like a component step, and the frame goes on.
    private void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Lifecycle.Report(name, "run", e);
            }
        }
    }

    /// <summary>
    /// True when drawing this frame would change the picture: a renderer that draws every frame (a
    /// camera) is active, renderers came or went, or the UI's drawing differs from the last frame drawn.
    /// Call after <see cref="Update"/>; the loop leaves the last frame on screen otherwise.
    /// </summary>
    public bool IsRedrawNeeded()
    {
        var renderers = Lifecycle.Renderers;
        var count = 0;
        var isChanged = false;
        var isAnywhere = false;
        System.Drawing.RectangleF? region = null;
        RedrawRegion = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not RenderComponent { IsStarted: true } renderer) continue;
            if (renderer is not Hosting.IRetainedRenderer retained) return true;
            count++;
            try
            {
                if (!retained.PrepareFrame()) continue;
                isChanged = true;
                if (retained.ChangedRegion is { } area) region = region is { } known ? System.Drawing.RectangleF.Union(known, area) : area;
                else isAnywhere = true;
            }
            catch (Exception e)
            {
                Lifecycle.Report(renderer, "Render", e);
                isChanged = isAnywhere = true;
            }
        }

        if (count != _renderersDrawn) return true;
        if (!isAnywhere) RedrawRegion = region;
        return isChanged;
    }

    /// <summary>
    /// After <see cref="IsRedrawNeeded"/> said true: the screen area outside which the frame is the
    /// same as the last one drawn; null when it may differ anywhere.
    /// </summary>
    public System.Drawing.RectangleF? RedrawRegion { get; private set; }

    /// <summary>Draws every active render component, by render order, then enable order.</summary>
    public void Render(IGraphics graphics)
    {
        var renderers = Lifecycle.Renderers;
        var ordered = new List<RenderComponent>(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i] is RenderComponent { IsStarted: true } renderer) ordered.Add(renderer);
        _renderersDrawn = ordered.Count;
        ordered.Sort(static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder));
        foreach (var renderer in ordered)
        {
            try
            {
                renderer.Render(graphics);
            }
            catch (Exception e)
            {
                Lifecycle.Report(renderer, "Render", e);
            }
        }
    }

    /// <summary>Second half of a frame: end-of-frame routines, deferred destruction, a pending scene load.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroyQueue();
        Scenes.ApplyPending();
        IsInFrame = false;
    }

    /// <summary>One whole frame without drawing.</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        Update(unscaledDeltaSeconds);
        EndFrame();
    }

    public void SetPaused(bool isPaused) =>
        Lifecycle.Broadcast(c => c.RunApplicationPause(isPaused), "OnApplicationPause");

    public void SetFocused(bool hasFocus) =>
        Lifecycle.Broadcast(c => c.RunApplicationFocus(hasFocus), "OnApplicationFocus");

    /// <summary>Asks the loop to stop after the current frame; any thread may ask (a signal handler does).</summary>
    public void RequestQuit() => Volatile.Write(ref _isQuitRequested, true);

    /// <summary>Runs the quit step of every live component and saves the preferences. Runs once.</summary>
    public void Quit()
    {
        if (_isQuitting) return;
        _isQuitting = true;
        RequestQuit();
        Lifecycle.Broadcast(static c => c.RunApplicationQuit(), "OnApplicationQuit");
        try
        {
            Preferences.Save();
        }
        catch (IOException e)
        {
            EngineLog.Error($"Preferences not saved: {e.Message}");
        }
    }
}
