using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>What a graphic draws with: the graphics, its node's last computed state, and local-to-screen mapping.</summary>
public sealed class UiDrawContext
{
    private TexturedVertex[] _screen = new TexturedVertex[64];
    private UiRect? _node;

    public IGraphics Graphics { get; private set; } = null!;

    public UiRect Node => _node ?? throw new InvalidOperationException("No node is being drawn.");

    /// <summary>The node's rectangle in local space.</summary>
    public RectArea Rect => Node.State.Rect;

    /// <summary>Opacity of the canvas groups above the node.</summary>
    public float GroupAlpha => Node.State.Alpha;

    /// <summary>Real seconds since start (caret blinking, tint fades).</summary>
    public double Now { get; private set; }

    /// <summary>Screen pixels per local unit along the node's y axis.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>True when local axes map onto screen axes without rotation (glyphs can snap to pixels).</summary>
    public bool IsAxisAligned { get; private set; }

    /// <summary>Local vertices graphics fill before <see cref="DrawLocalTriangles"/>.</summary>
    public List<TexturedVertex> Vertices { get; } = new();

    internal void Begin(IGraphics graphics, UiRect node, double now)
    {
        Graphics = graphics;
        _node = node;
        Now = now;
        var origin = ToScreen(Vector2.Zero);
        var up = ToScreen(Vector2.UnitY) - origin;
        var right = ToScreen(Vector2.UnitX) - origin;
        PixelScale = up.Length();
        IsAxisAligned = MathF.Abs(up.X) < 1e-4f && MathF.Abs(right.Y) < 1e-4f && node.RootCanvas?.RenderMode != CanvasRenderMode.WorldSpace;
        Vertices.Clear();
    }

    public Vector2 ToScreen(Vector2 local)
    {
        ref var state = ref Node.State;
        return state.Canvas!.StateToScreen(state, local);
    }

    /// <summary>Draws <see cref="Vertices"/> (local positions) as triangles and clears them.</summary>
    public void DrawLocalTriangles(TextureHandle texture, Color tint)
    {
        var count = Vertices.Count;
        if (count < 3) { Vertices.Clear(); return; }
        if (_screen.Length < count) _screen = new TexturedVertex[Math.Max(count, _screen.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var vertex = Vertices[i];
            var screen = ToScreen(vertex.Position);
            if (float.IsNaN(screen.X)) { Vertices.Clear(); return; }
            _screen[i] = new TexturedVertex(screen, vertex.Uv);
        }

        Graphics.DrawTriangles(texture, _screen.AsSpan(0, count), tint);
        Vertices.Clear();
    }

    /// <summary>Adds a local quad (two triangles) with its texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var bottomLeft = new TexturedVertex(min, new Vector2(uvTopLeft.X, uvBottomRight.Y));
        var topLeft = new TexturedVertex(new Vector2(min.X, max.Y), uvTopLeft);
        var topRight = new TexturedVertex(max, new Vector2(uvBottomRight.X, uvTopLeft.Y));
        var bottomRight = new TexturedVertex(new Vector2(max.X, min.Y), uvBottomRight);
        Vertices.Add(bottomLeft);
        Vertices.Add(topLeft);
        Vertices.Add(topRight);
        Vertices.Add(bottomLeft);
        Vertices.Add(topRight);
        Vertices.Add(bottomRight);
    }
}
