using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using System.Runtime.InteropServices;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.UI;

/// <summary>
/// Graphics that keep the draw calls of one UI frame instead of drawing them, so a frame can be
/// compared with the last one drawn and played onto the real graphics only when it differs.
/// Textures, fonts and measuring go straight to the real graphics: they are made while drawing.
/// </summary>
internal sealed class UiDrawRecording : IGraphics
{
    private readonly List<Command> _commands = new();
    private readonly List<TexturedVertex> _vertices = new();
    private readonly List<string> _texts = new();
    private readonly List<(IGraphics3D Device, RenderTexture Texture)> _scenes = new();
    private IGraphics _target = new NullGraphics();

    public int Width => _target.Width;
    public int Height => _target.Height;

    /// <summary>Draw calls recorded since the last <see cref="Begin"/>.</summary>
    public int CommandCount => _commands.Count;

    /// <summary>Starts a new frame; resources are made with <paramref name="target"/>.</summary>
    public void Begin(IGraphics target)
    {
        _target = target;
        _commands.Clear();
        _vertices.Clear();
        _texts.Clear();
        _scenes.Clear();
    }

    /// <summary>True when both hold the same calls with the same arguments, in the same order.</summary>
    public bool IsSameAs(UiDrawRecording other) =>
        _scenes.Count == 0 && other._scenes.Count == 0
        && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_commands)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._commands)))
        && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_vertices)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._vertices)))
        && _texts.SequenceEqual(other._texts, StringComparer.Ordinal);

    /// <summary>
    /// The screen area where this frame's drawing differs from <paramref name="other"/>'s: the bounds,
    /// old and new, of every call that changed. Null when the frames differ in their shape (calls
    /// added or removed, clips or clears changed, scenes drawn) and only a whole redraw is sure.
    /// </summary>
    public RectangleF? ChangedRegion(UiDrawRecording other)
    {
        if (_commands.Count != other._commands.Count || _scenes.Count > 0 || other._scenes.Count > 0) return null;
        RectangleF? region = null;
        for (var i = 0; i < _commands.Count; i++)
        {
            ref readonly var mine = ref CollectionsMarshal.AsSpan(_commands)[i];
            ref readonly var theirs = ref CollectionsMarshal.AsSpan(other._commands)[i];
            if (IsSameCall(mine, theirs, other)) continue;
            if (mine.Kind != theirs.Kind || mine.Kind is CommandKind.Clear or CommandKind.PushClip or CommandKind.PopClip) return null;
            var bounds = RectangleF.Union(Bounds(mine), other.Bounds(theirs));
            region = region is { } known ? RectangleF.Union(known, bounds) : bounds;
        }

        return region;
    }

    private bool IsSameCall(in Command mine, in Command theirs, UiDrawRecording other)
    {
        if (!MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in mine)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in theirs)))) return false;
        return mine.Kind switch
        {
            CommandKind.Text or CommandKind.FontText => string.Equals(_texts[mine.Index], other._texts[theirs.Index], StringComparison.Ordinal),
            CommandKind.Triangles => MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_vertices).Slice(mine.Index, mine.Count))
                .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._vertices).Slice(theirs.Index, theirs.Count))),
            _ => true,
        };
    }

    // Where a call may leave pixels; glyphs and texts get a margin for what reaches past their size.
    private RectangleF Bounds(in Command c)
    {
        switch (c.Kind)
        {
            case CommandKind.Outline:
                return RectangleF.Inflate(c.Destination, c.Size, c.Size);
            case CommandKind.Glyph:
                return new RectangleF(c.Position.X - c.Size, c.Position.Y - c.Size, c.Size * 3f, c.Size * 3f);
            case CommandKind.Text:
            case CommandKind.FontText:
            {
                var text = _texts[c.Index];
                var size = c.Kind == CommandKind.Text ? _target.MeasureText(text, c.Size) : _target.MeasureText(new FontHandle(c.Id), text, c.Size);
                return new RectangleF(c.Position.X - c.Size, c.Position.Y - c.Size, size.X + c.Size * 2f, size.Y + c.Size * 2f);
            }
            case CommandKind.Triangles:
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var vertex in CollectionsMarshal.AsSpan(_vertices).Slice(c.Index, c.Count))
                {
                    min = Vector2.Min(min, vertex.Position);
                    max = Vector2.Max(max, vertex.Position);
                }

                return c.Count == 0 ? RectangleF.Empty : RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
            }
            default:
                return c.Destination;
        }
    }

    /// <summary>Plays the recorded calls onto <paramref name="graphics"/>.</summary>
    public void Replay(IGraphics graphics)
    {
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_commands))
        {
            switch (c.Kind)
            {
                case CommandKind.Clear: graphics.Clear(c.Color); break;
                case CommandKind.Fill: graphics.FillRectangle(c.Destination, c.Color); break;
                case CommandKind.Outline: graphics.DrawRectangleOutline(c.Destination, c.Size, c.Color); break;
                case CommandKind.Text: graphics.DrawText(_texts[c.Index], c.Position, c.Size, c.Color); break;
                case CommandKind.FontText: graphics.DrawText(new FontHandle(c.Id), _texts[c.Index], c.Position, c.Size, c.Color); break;
                case CommandKind.Glyph: graphics.DrawGlyph(new FontHandle(c.Id), c.Index, c.Position, c.Size, c.Color); break;
                case CommandKind.Texture: graphics.DrawTexture(c.Texture, c.Source, c.Destination, c.Color); break;
                case CommandKind.Triangles: graphics.DrawTriangles(c.Texture, vertices.Slice(c.Index, c.Count), c.Color); break;
                case CommandKind.PushClip: graphics.PushClip(c.Destination); break;
                case CommandKind.PopClip: graphics.PopClip(); break;
                case CommandKind.Scene: _scenes[c.Index].Device.DrawRenderTexture(_scenes[c.Index].Texture, c.Destination, c.Color); break;
            }
        }
    }

    public void Clear(Color color) => Add(new Command { Kind = CommandKind.Clear, Color = color });

    public void FillRectangle(RectangleF rectangle, Color color) => Add(new Command { Kind = CommandKind.Fill, Destination = rectangle, Color = color });

    public void DrawRectangleOutline(RectangleF rectangle, float thickness, Color color) =>
        Add(new Command { Kind = CommandKind.Outline, Destination = rectangle, Size = thickness, Color = color });

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Add(new Command { Kind = CommandKind.Text, Index = AddText(text), Position = position, Size = size, Color = color });

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Color color) =>
        Add(new Command { Kind = CommandKind.FontText, Id = font.Id, Index = AddText(text), Position = position, Size = size, Color = color });

    public void DrawGlyph(FontHandle font, int codepoint, Vector2 position, float size, Color color) =>
        Add(new Command { Kind = CommandKind.Glyph, Id = font.Id, Index = codepoint, Position = position, Size = size, Color = color });

    public void DrawTexture(TextureHandle texture, RectangleF source, RectangleF destination, Color tint) =>
        Add(new Command { Kind = CommandKind.Texture, Texture = texture, Source = source, Destination = destination, Color = tint });

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<TexturedVertex> vertices, Color tint)
    {
        Add(new Command { Kind = CommandKind.Triangles, Texture = texture, Index = _vertices.Count, Count = vertices.Length, Color = tint });
        _vertices.AddRange(vertices);
    }

    /// <summary>A camera's render texture, drawn by the 3D device in its place among the recorded calls; its picture changes every frame.</summary>
    public void DrawScene(IGraphics3D device, RenderTexture texture, RectangleF destination, Color tint)
    {
        Add(new Command { Kind = CommandKind.Scene, Index = _scenes.Count, Destination = destination, Color = tint });
        _scenes.Add((device, texture));
    }

    public void PushClip(RectangleF rectangle) => Add(new Command { Kind = CommandKind.PushClip, Destination = rectangle });

    public void PopClip() => Add(new Command { Kind = CommandKind.PopClip });

    public Vector2 MeasureText(string text, float size) => _target.MeasureText(text, size);

    public Vector2 MeasureText(FontHandle font, string text, float size) => _target.MeasureText(font, text, size);

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _target.CreateTexture(width, height, rgba);

    public TextureHandle LoadTexture(string path) => _target.LoadTexture(path);

    public void UnloadTexture(TextureHandle texture) => _target.UnloadTexture(texture);

    public FontHandle LoadFont(string path, ReadOnlySpan<int> codepoints) => _target.LoadFont(path, codepoints);

    public RenderTextureHandle CreateRenderTexture(int width, int height) => _target.CreateRenderTexture(width, height);

    // Drawing into a texture is not part of the window's picture; it happens at once.
    public void BeginRenderTexture(RenderTextureHandle target) => _target.BeginRenderTexture(target);

    public void EndRenderTexture() => _target.EndRenderTexture();

    private void Add(in Command command) => _commands.Add(command);

    private int AddText(string text)
    {
        _texts.Add(text);
        return _texts.Count - 1;
    }

    private enum CommandKind { Clear, Fill, Outline, Text, FontText, Glyph, Texture, Triangles, PushClip, PopClip, Scene }

    // Only 4-byte fields, so no padding: frames are compared as bytes (a text through its index's string).
    private struct Command
    {
        public CommandKind Kind;
        public int Id;
        public int Index;
        public int Count;
        public float Size;
        public Color Color;
        public Vector2 Position;
        public TextureHandle Texture;
        public RectangleF Source;
        public RectangleF Destination;
    }
}
