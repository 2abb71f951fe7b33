using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;

/// <summary>Sizes a render texture to the screen before the first frame.</summary>
public sealed class RenderTextureFitter : Component
{
    public RenderTexture? renderTexture;

    protected override void OnStart()
    {
        if (renderTexture is null || World.Input.ScreenWidth <= 0 || World.Input.ScreenHeight <= 0) return;
        renderTexture.Resize(World.Input.ScreenWidth, World.Input.ScreenHeight);
    }
}
