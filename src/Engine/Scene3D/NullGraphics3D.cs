using System.Drawing;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// A 3D device that draws nothing and records what it was asked to draw, so headless tests can
/// see which camera drew which items in which order.
/// </summary>
public sealed class NullGraphics3D : IGraphics3D
{
    private CameraPassRecord? _open;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public RenderSettings Settings { get; private set; } = new();

    /// <summary>Null by default; tests name a driver's renderer to see which quality level it gets.</summary>
    public string? RendererName { get; set; }

    /// <summary>0 by default: headless runs skin on the CPU. Tests set it to stand in for a device that skins.</summary>
    public int MaximumSkinningBones { get; set; }

    /// <summary>
    /// Camera passes since <see cref="ClearRecords"/>, in draw order, at most the last
    /// <see cref="KeptPasses"/> (a long headless run would otherwise keep every frame's draws).
    /// </summary>
    public List<CameraPassRecord> Passes { get; } = new();

    public const int KeptPasses = 256;

    public int ShadowMapCount { get; private set; }

    public int DrawCallsLastFrame { get; private set; }

    private int _drawCalls;
    public int PresentCount { get; private set; }

    public void ClearRecords()
    {
        Passes.Clear();
        ShadowMapCount = 0;
        FarCascadeKeptCount = 0;
        PresentCount = 0;
        RepresentCount = 0;
    }

    public void ApplySettings(RenderSettings settings) => Settings = settings;

    /// <summary>The grey pass's weight last set.</summary>
    public float GreyWeight { get; private set; }

    public void SetGreyWeight(float weight) => GreyWeight = weight;

    /// <summary>Shadow maps since <see cref="ClearRecords"/> whose far cascade could be kept from an earlier frame.</summary>
    public int FarCascadeKeptCount { get; private set; }

    public void RenderShadowMap(ShadowPass pass, IReadOnlyList<IReadOnlyList<DrawItem>> castersByCascade)
    {
        ShadowMapCount++;
        if (pass.IsFarCascadeKept) FarCascadeKeptCount++;
    }

    public void BeginCamera(CameraPass pass)
    {
        if (_open is not null) throw new InvalidOperationException("A camera pass is already open.");
        _open = new CameraPassRecord(pass.CameraName, pass.Target, pass.Viewport, pass.Clear, pass.PointLights.Count);
    }

    public void Draw(in DrawItem item)
    {
        if (_open is null) throw new InvalidOperationException("Draw outside a camera pass.");
        _open.Items.Add(item);
        _drawCalls++;
    }

    public void EndCamera()
    {
        Passes.Add(_open ?? throw new InvalidOperationException("No camera pass is open."));
        _open = null;
        if (Passes.Count > KeptPasses) Passes.RemoveRange(0, Passes.Count - KeptPasses);
    }

    public void PresentScene()
    {
        PresentCount++;
        DrawCallsLastFrame = _drawCalls;
        _drawCalls = 0;
        _presentedSize = (Width, Height);
    }

    private (int Width, int Height)? _presentedSize;

    /// <summary>Scenes shown again without drawing since <see cref="ClearRecords"/>.</summary>
    public int RepresentCount { get; private set; }

    public bool PresentLastScene()
    {
        if (_presentedSize != (Width, Height)) return false;
        RepresentCount++;
        DrawCallsLastFrame = 0;
        return true;
    }

    public void DrawRenderTexture(RenderTexture texture, RectangleF destination, Color tint) { }
}

/// <summary>One recorded camera pass of <see cref="NullGraphics3D"/>.</summary>
public sealed record CameraPassRecord(string CameraName, RenderTexture? Target, RectangleF Viewport, Cameras.CameraClear Clear, int PointLightCount)
{
    public List<DrawItem> Items { get; } = new();
}
