/*
 * Hands out integer handles for raylib textures and render targets, draws through those handles,
 * and limits drawing to a stack of clip rectangles. Plain images and render targets alike pass
 * through Register, which stores the texture with a flag for its vertical orientation; the draw
 * methods get both back from Resolve. The handle counter is shared with the font code, so a number
 * is not reused between the two. Pushes and pops of clips must balance within a frame, because a
 * partial redraw puts its own clip at the bottom of the same stack and pops it at the end.
 */
using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;
using Vornik.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>Textures, textured triangles, the clip stack and render textures.</summary>
internal sealed partial class RaylibGraphics
{
    /// <summary>
    /// IsFlipped marks the colour texture of a render target, whose rows are stored bottom first;
    /// drawing must turn it over, and its memory belongs to the target.
    /// </summary>
    private readonly Dictionary<int, (Texture2D Texture, bool IsFlipped)> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private readonly Stack<Rectangle> _clips = new();
    private int _nextHandle = 1;

    public unsafe TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel: a 2×2 texture needs 16. A longer span is accepted and its tail
        // ignored.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes.", nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            // The image only borrows the caller's pinned memory for the upload, so it must not be
            // passed to raylib's UnloadImage, which would free it.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Register(RL.LoadTextureFromImage(image), isFlipped: false);
        }
    }

    public TextureHandle LoadTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("Image file not found.", path);
        return Register(RL.LoadTexture(path), isFlipped: false);
    }

    private TextureHandle Register(Texture2D texture, bool isFlipped)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var id = _nextHandle++;
        _textures[id] = (texture, isFlipped);
        return new TextureHandle(id, texture.Width, texture.Height);
    }

    public void UnloadTexture(TextureHandle texture)
    {
        // A flipped entry leaves the table, but its texture is not unloaded here because it is
        // part of a render target.
        if (texture.IsWhite || !_textures.Remove(texture.Id, out var entry) || entry.IsFlipped) return;
        RL.UnloadTexture(entry.Texture);
    }

    private (Texture2D Texture, bool IsFlipped) Resolve(TextureHandle handle)
    {
        // A handle that is unknown or already unloaded falls through to the white texture, so it
        // draws as plain tint instead of throwing.
        if (!handle.IsWhite && _textures.TryGetValue(handle.Id, out var entry)) return entry;
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return (white, false);
    }

    public void DrawTexture(TextureHandle texture, RectangleF source, RectangleF destination, Color tint)
    {
        var (resolved, isFlipped) = Resolve(texture);
        var from = texture.IsWhite ? new Rectangle(0, 0, 1, 1) : new Rectangle(source.X, source.Y, source.Width, source.Height);
        if (isFlipped) from = new Rectangle(from.X, resolved.Height - from.Y, from.Width, -from.Height);
        RL.DrawTexturePro(resolved, from, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<TexturedVertex> vertices, Color tint)
    {
        var (resolved, isFlipped) = Resolve(texture);
        // Textured triangles go in as quads with the last corner twice: raylib's batch keeps a
        // texture only for quads.
        Rlgl.SetTexture(resolved.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Three vertices make a triangle; one or two left over at the end are ignored, so 5
        // vertices draw one.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            // raylib culls back faces: emit every triangle counter-clockwise on screen.
            var cross = (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X);
            // With y pointing down, a positive cross product means clockwise: (0,0), (10,0),
            // (0,10) gives 100, so b and c swap places.
            if (cross > 0) (b, c) = (c, b);
            Vertex(a, isFlipped);
            Vertex(b, isFlipped);
            Vertex(c, isFlipped);
            Vertex(c, isFlipped);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(TexturedVertex vertex, bool isFlipped)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, isFlipped ? 1f - vertex.Uv.Y : vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    /// <summary>
    /// Edges are rounded outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
    /// 21, a width of 11.
    /// </summary>
    public void PushClip(RectangleF rectangle)
    {
        var left = MathF.Floor(rectangle.Left);
        var top = MathF.Floor(rectangle.Top);
        var clip = new Rectangle(left, top, MathF.Ceiling(rectangle.Right) - left, MathF.Ceiling(rectangle.Bottom) - top);
        // The stack holds rectangles that are already intersected, so comparing with the top one
        // is enough to stay inside every outer clip.
        if (_clips.TryPeek(out var outer)) clip = Intersect(clip, outer);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (!_clips.TryPop(out _)) throw new InvalidOperationException("PopClip without a matching PushClip.");
        // There is only one scissor rectangle at a time, so the outer clip has to be set again;
        // scissoring ends once the stack is empty.
        if (_clips.TryPeek(out var outer)) ApplyClip(outer);
        else RL.EndScissorMode();
    }

    private static void ApplyClip(Rectangle clip) =>
        RL.BeginScissorMode((int)clip.X, (int)clip.Y, Math.Max(0, (int)clip.Width), Math.Max(0, (int)clip.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet would give a negative size: 0 to 10 against 20 to 30 is 10 -
        // 20, held at 0, so nothing shows.
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public RenderTextureHandle CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        var target = RL.LoadRenderTexture(width, height);
        var texture = Register(target.Texture, isFlipped: true);
        // One id serves both tables: drawing finds the colour texture by it, and
        // BeginRenderTexture finds the target.
        _targets[texture.Id] = target;
        return new RenderTextureHandle(texture.Id, texture);
    }

    public void BeginRenderTexture(RenderTextureHandle target)
    {
        if (!_targets.TryGetValue(target.Id, out var resolved)) throw new ArgumentException("Unknown render texture.", nameof(target));
        RL.BeginTextureMode(resolved);
    }

    /// <summary>
    /// Drawing returns to the window's buffer, not to an earlier target, so Begin and End pairs
    /// cannot be nested.
    /// </summary>
    public void EndRenderTexture() => RL.EndTextureMode();
}
