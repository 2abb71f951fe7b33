/*
 * Shows a round pip as filled or empty, with an optional pop of its fill and a sound.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A score pip of the round results: filled or not, popping in when animated.</summary>
public sealed class UI_ScorePoint : Component
{
    public ImageWidget? fill;
    public ImageWidget? _background;
    public ImageWidget? _outline;

    private UI_ScorePoint() { }

    public void SetColor(Color color)
    {
        foreach (var image in new[] { fill, _outline, _background })
            if (image is not null) image.Color = color;
    }

    public void SetPoint(bool active, bool animate)
    {
        if (fill is null) return;
        fill.Enabled = active;
        // Stops an earlier pop first, or it would go on writing the scale set below.
        fill.Transform.KillTweens();
        if (!animate)
        {
            fill.Transform.LocalScale = Vector3.One;
            return;
        }

        // Jumps to double size and shrinks back to normal in half a second. This depends on
        // animate alone, so an emptied pip plays the sound too.
        fill.Transform.LocalScale = new Vector3(2f);
        fill.Transform.TweenLocalScale(Vector3.One, 0.5f);
        SFXManager.Play(SFXManager.SFXType.Countdown);
    }
}
