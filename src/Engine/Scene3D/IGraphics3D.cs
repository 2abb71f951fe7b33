using System.Drawing;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Scene3D;

/// <summary>
/// The 3D drawing device: cameras hand it shadow casters and draw items pass by pass; it keeps the
/// GPU copies of meshes, textures and render textures. Implemented by the Raylib backend and by a
/// recording null device for headless runs.
/// </summary>
public interface IGraphics3D
{
    /// <summary>Window size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>Draw calls (shadow map included) of the last presented frame.</summary>
    int DrawCallsLastFrame { get; }

    /// <summary>
    /// Most bones a skinned draw (<see cref="DrawItem.BonePalette"/>) may carry for the device to
    /// skin; 0 when it cannot skin, and skinned meshes then arrive skinned on the CPU.
    /// </summary>
    int MaximumSkinningBones => 0;

    /// <summary>The renderer the driver names ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's model); null when unknown.</summary>
    string? RendererName => null;

    void ApplySettings(RenderSettings settings);

    /// <summary>
    /// Weight of the post chain's grey pass, 0 to 1: 0 leaves the colours, 1 shows brightness only.
    /// Runs on cameras that draw post effects, whatever the effect switches of the settings say.
    /// </summary>
    void SetGreyWeight(float weight) { }

    /// <summary>Draws the sun's shadow map for this frame from the casters of each cascade.</summary>
    void RenderShadowMap(ShadowPass pass, IReadOnlyList<IReadOnlyList<DrawItem>> castersByCascade);

    void BeginCamera(CameraPass pass);

    void Draw(in DrawItem item);

    void EndCamera();

    /// <summary>Shows the 3D scene buffer in the window with the post effects; cameras call it after the last screen camera.</summary>
    void PresentScene();

    /// <summary>
    /// Shows the scene buffer last presented again, without drawing the scene: for cameras whose view
    /// did not change. False when there is none to show (never drawn, resized, drawn straight to the
    /// window); the cameras then draw as usual.
    /// </summary>
    bool PresentLastScene() => false;

    /// <summary>Draws a render texture into a screen rectangle (UI images of previews).</summary>
    void DrawRenderTexture(RenderTexture texture, RectangleF destination, Color tint);
}
