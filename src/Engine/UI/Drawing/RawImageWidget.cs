using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>Any texture (a loaded image, a render texture) stretched over the rectangle.</summary>
public sealed class RawImageWidget : GraphicWidget
{
    private RawImageWidget() { }

    public TextureHandle Texture { get; set; } = TextureHandle.White;

    /// <summary>The part of the texture shown, in 0–1 texture coordinates with the origin at its top left.</summary>
    public RectArea UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public void SetRenderTexture(RenderTextureHandle target) => Texture = target.Texture;

    protected override void OnDraw(UiDrawContext context)
    {
        var rect = context.Rect;
        context.AddQuad(rect.Min, rect.Max, UvRect.Min, UvRect.Max);
        context.DrawLocalTriangles(Texture, DrawColor(context, Color));
    }
}
