using System.Numerics;
using System.Drawing;
using Color = Vornik.Engine.Rendering.Color;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.UI;

/// <summary>Any texture (a loaded image, a render texture) stretched over the rectangle.</summary>
public sealed class RawImageWidget : GraphicWidget
{
    private RawImageWidget() { }

    public TextureHandle Texture { get; set; } = TextureHandle.White;

    /// <summary>The part of the texture shown, in 0–1 texture coordinates with the origin at its top left.</summary>
    public RectArea UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>A camera's render texture, drawn by the 3D device in place of <see cref="Texture"/> (none: the texture).</summary>
    public RenderTexture? SceneTexture { get; set; }

    public void SetRenderTexture(RenderTextureHandle target) => Texture = target.Texture;

    public void SetRenderTexture(RenderTexture target) => SceneTexture = target;

    protected override void OnDraw(UiDrawContext context)
    {
        var rect = context.Rect;
        if (SceneTexture is { IsReleased: false } scene && context.IsAxisAligned && RenderWorld.Of(World).Device is { } device)
        {
            var a = context.ToScreen(rect.Min);
            var b = context.ToScreen(rect.Max);
            var destination = RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            // Recorded in place, so what the canvas draws before it stays beneath it.
            if (context.Graphics is UiDrawRecording recording) recording.DrawScene(device, scene, destination, DrawColor(context, Color));
            else device.DrawRenderTexture(scene, destination, DrawColor(context, Color));
            return;
        }

        context.AddQuad(rect.Min, rect.Max, UvRect.Min, UvRect.Max);
        context.DrawLocalTriangles(Texture, DrawColor(context, Color));
    }
}
