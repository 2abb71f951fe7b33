using System.Drawing;
using Vornik.Engine.Scene3D;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Render.Bench;

/// <summary>A 3D device that takes the bone palettes and draws nothing, keeping no record, so a frame's allocations are the scene's own.</summary>
internal sealed class DiscardingGraphics3D(int maximumSkinningBones) : IGraphics3D
{
    private int _drawCalls;

    public int Width => 1280;
    public int Height => 720;
    public int DrawCallsLastFrame { get; private set; }
    public int MaximumSkinningBones => maximumSkinningBones;

    public void ApplySettings(RenderSettings settings) { }

    public void RenderShadowMap(ShadowPass pass, IReadOnlyList<IReadOnlyList<DrawItem>> castersByCascade) { }

    public void BeginCamera(CameraPass pass) { }

    public void Draw(in DrawItem item) => _drawCalls++;

    public void EndCamera() { }

    public void PresentScene()
    {
        DrawCallsLastFrame = _drawCalls;
        _drawCalls = 0;
    }

    public void DrawRenderTexture(RenderTexture texture, RectangleF destination, Color tint) { }
}
