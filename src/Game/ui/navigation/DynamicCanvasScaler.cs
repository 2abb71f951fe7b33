using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Balances the canvas between matching the width and the height by the screen's aspect ratio.</summary>
public sealed class DynamicCanvasScaler : Component
{
    public CanvasScaler? canvasScaler;

    private (int Width, int Height) _balancedFor;

    protected override void OnStart()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        Balance();
    }

    // A resized window is balanced again for its new shape.
    protected override void OnUpdate()
    {
        if ((World.Input.ScreenWidth, World.Input.ScreenHeight) != _balancedFor) Balance();
    }

    private void Balance()
    {
        if (canvasScaler is null || World.Input.ScreenHeight <= 0) return;
        _balancedFor = (World.Input.ScreenWidth, World.Input.ScreenHeight);
        canvasScaler.MatchWidthOrHeight = MatchFor((float)World.Input.ScreenWidth / World.Input.ScreenHeight);
    }

    /// <summary>0.65 above an aspect of 2.2, 0.4 above 1.7, 0.1 above 1.4, else 0 (strict comparisons).</summary>
    public static float MatchFor(float aspect) => aspect > 2.2f ? 0.65f : aspect > 1.7f ? 0.4f : aspect > 1.4f ? 0.1f : 0f;
}
