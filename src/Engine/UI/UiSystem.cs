using System.Numerics;
using System.Runtime.CompilerServices;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, fonts, sprites and pointer and keyboard events. Made on first
/// use with null graphics; the app attaches the window's graphics before it builds any UI. Each
/// frame it updates the canvases and routes input at the start of the updates, and draws every
/// canvas at <see cref="RenderOrder"/>, after the scene.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Render order of the UI: above scene drawing, which uses lower orders.</summary>
    public const int RenderOrder = 1000;

    private static readonly ConditionalWeakTable<World, UiSystem> s_systems = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawCanvases = new();
    private readonly List<SelectableWidget> _selectables = new();
    private readonly List<LayoutGroup> _layoutGroups = new();
    private readonly UiDrawContext _drawContext = new();
    private UiDrawRecording _recorded = new();
    private UiDrawRecording _drawn = new();
    private int _recordedFrame = -1;
    private bool _hasDrawn;
    private FontLibrary? _fonts;
    private SpriteLibrary? _sprites;
    private int _canvasOrder;

    private UiSystem(World world)
    {
        World = world;
        Graphics = new NullGraphics();
        Events = new UiEventSystem(this);
        var host = new SceneObject("UI System", world: world);
        host.MarkSurvivesSceneLoad();
        host.AddComponent<UiDriver>();
    }

    public static UiSystem Of(World world) => s_systems.GetValue(world, static w => new UiSystem(w));

    public World World { get; }

    /// <summary>The graphics fonts and sprites are made with and text is drawn by.</summary>
    public IGraphics Graphics { get; private set; }

    public UiEventSystem Events { get; }

    public FontLibrary Fonts => _fonts ??= new FontLibrary(World.Content, Graphics);

    public SpriteLibrary Sprites => _sprites ??= new SpriteLibrary(World.Content, Graphics);

    public Vector2 ScreenSize => new(Graphics.Width, Graphics.Height);

    /// <summary>Counts canvas updates; a node's state is current when its frame matches.</summary>
    public int Frame { get; private set; }

    /// <summary>Canvases in draw order (world-space first, then overlays, each by sorting order), as of the last update.</summary>
    public IReadOnlyList<Canvas> DrawOrder => _drawCanvases;

    /// <summary>Makes fonts and sprites with these graphics; call before any UI is built.</summary>
    public void Attach(IGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        if (_fonts?.IsLoaded == true || _sprites?.IsLoaded == true)
            throw new InvalidOperationException("Attach the graphics before fonts or sprites are loaded.");
        Graphics = graphics;
        _fonts = null;
        _sprites = null;
    }

    internal int NextCanvasOrder() => ++_canvasOrder;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(SelectableWidget selectable) => _selectables.Add(selectable);

    internal void Unregister(SelectableWidget selectable) => _selectables.Remove(selectable);

    internal void Register(LayoutGroup group) => _layoutGroups.Add(group);

    internal void Unregister(LayoutGroup group) => _layoutGroups.Remove(group);

    /// <summary>Rebuilds dirty layouts and recomputes every canvas now.</summary>
    public void UpdateCanvases()
    {
        Frame++;
        foreach (var group in _layoutGroups) group.DetectChildChanges();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRoot && canvas.IsActiveAndEnabled) canvas.UpdateTree(Frame);
        }

        _drawCanvases.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.DrawFrame == Frame && (canvas.IsRoot || canvas.OverrideSorting)) _drawCanvases.Add(canvas);
        _drawCanvases.Sort(static (a, b) =>
        {
            var mode = b.RootCanvasMode().CompareTo(a.RootCanvasMode());
            if (mode != 0) return mode;
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            return order != 0 ? order : a.EnableOrder.CompareTo(b.EnableOrder);
        });
    }

    /// <summary>The topmost node under a screen point that takes the pointer, as of the last update.</summary>
    public UiRect? RaycastAt(Vector2 screen)
    {
        for (var c = _drawCanvases.Count - 1; c >= 0; c--)
        {
            var canvas = _drawCanvases[c];
            var root = canvas.UiRect.State.Canvas ?? canvas;
            if (!canvas.ReceivesPointer || !root.ReceivesPointer) continue;
            var list = canvas.DrawList;
            for (var i = list.Count - 1; i >= 0; i--)
                if (IsHit(list[i], screen)) return list[i];
        }

        return null;
    }

    private static bool IsHit(UiRect node, Vector2 screen)
    {
        ref var state = ref node.State;
        if (!state.BlocksRaycasts || node.IsDestroyed) return false;
        if (state.IsClipped && !state.Clip.Contains(screen.X, screen.Y)) return false;
        if (!state.ScreenBounds.Contains(screen.X, screen.Y)) return false;
        var graphic = node.Owner.GetComponent<GraphicWidget>();
        if (graphic is null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled) return false;
        if (!node.ScreenToLocal(screen, out var local) || !state.Rect.Contains(local)) return false;
        return graphic.IsRaycastLocationValid(local);
    }

    internal void FrameUpdate()
    {
        UpdateCanvases();
        Events.Process(World.Input, World.Time.UnscaledSeconds);
        // Backwards, because a listener of a state change may disable widgets.
        for (var i = _selectables.Count - 1; i >= 0; i--)
            if (i < _selectables.Count) _selectables[i].RefreshState();
    }

    /// <summary>
    /// Records this frame's drawing and tells whether it differs from the frame last drawn: a tween,
    /// a text, a tint, the pointer or a timer shown all change it. The next <see cref="Draw"/> of the
    /// same frame plays the recording.
    /// </summary>
    internal bool PrepareDraw()
    {
        Record(Graphics);
        var isChanged = !_hasDrawn || !_recorded.IsSameAs(_drawn);
        ChangedRegion = isChanged && _hasDrawn ? _recorded.ChangedRegion(_drawn) : null;
        return isChanged;
    }

    /// <summary>Where the frame prepared last differs from the one drawn, in screen pixels; null when all of it may.</summary>
    internal System.Drawing.RectangleF? ChangedRegion { get; private set; }

    internal void Draw(IGraphics graphics)
    {
        if (_recordedFrame != World.Time.FrameCount) Record(graphics);
        _recorded.Replay(graphics);
        (_recorded, _drawn) = (_drawn, _recorded);
        _hasDrawn = true;
        _recordedFrame = -1;
    }

    private void Record(IGraphics resources)
    {
        UpdateCanvases();
        _recorded.Begin(resources);
        foreach (var canvas in _drawCanvases) DrawCanvas(canvas, _recorded);
        _recordedFrame = World.Time.FrameCount;
    }

    private void DrawCanvas(Canvas canvas, IGraphics graphics)
    {
        var isClipping = false;
        var clip = System.Drawing.RectangleF.Empty;
        foreach (var node in canvas.DrawList)
        {
            ref var state = ref node.State;
            if (state.Alpha <= 0f || node.IsDestroyed) continue;
            var graphic = node.Owner.GetComponent<GraphicWidget>();
            if (graphic is null || !graphic.IsActiveAndEnabled) continue;
            if (state.IsClipped != isClipping || (state.IsClipped && state.Clip != clip))
            {
                if (isClipping) graphics.PopClip();
                isClipping = state.IsClipped;
                clip = state.Clip;
                if (isClipping) graphics.PushClip(clip);
            }

            if (isClipping && (clip.Width <= 0f || clip.Height <= 0f)) continue;
            _drawContext.Begin(graphics, node, World.Time.UnscaledSeconds);
            graphic.DrawGraphic(_drawContext);
        }

        if (isClipping) graphics.PopClip();
    }
}

/// <summary>Runs the UI's frame steps: input routing during the updates, drawing after the scene.</summary>
internal sealed class UiDriver : RenderComponent, Hosting.IRetainedRenderer
{
    private UiDriver() => RenderOrder = UiSystem.RenderOrder;

    protected override void OnUpdate() => UiSystem.Of(World).FrameUpdate();

    public bool PrepareFrame() => UiSystem.Of(World).PrepareDraw();

    public System.Drawing.RectangleF? ChangedRegion => UiSystem.Of(World).ChangedRegion;

    public override void Render(IGraphics graphics) => UiSystem.Of(World).Draw(graphics);
}
