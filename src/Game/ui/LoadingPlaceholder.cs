using System.Collections;
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.UI;

/// <summary>The start screen until the logo window exists: the title and a bar that fills once.</summary>
public sealed class LoadingPlaceholder : RenderComponent
{
    public const string Title = "Vornik FPS";
    public static readonly Color BarColor = new(230, 160, 40);
    public static readonly Color TrackColor = new(50, 54, 64);

    /// <summary>Seconds of real time the bar takes to fill.</summary>
    public float FillSeconds { get; set; } = 2f;

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void OnStart() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        var elapsed = 0f;
        while (elapsed < FillSeconds)
        {
            Progress = elapsed / FillSeconds;
            yield return null;
            elapsed += World.Time.UnscaledDeltaSeconds;
        }

        Progress = 1f;
    }

    /// <summary>The bar's track on a screen of the given size.</summary>
    public static RectangleF BarBounds(int width, int height) =>
        new(width * 0.2f, height * 0.7f, width * 0.6f, Math.Max(8f, height * 0.03f));

    public override void Render(IGraphics graphics)
    {
        var titleSize = graphics.Height * 0.1f;
        var titleExtent = graphics.MeasureText(Title, titleSize);
        graphics.DrawText(Title, new Vector2((graphics.Width - titleExtent.X) / 2f, graphics.Height * 0.35f), titleSize, Color.White);
        var bar = BarBounds(graphics.Width, graphics.Height);
        graphics.FillRectangle(bar, TrackColor);
        graphics.FillRectangle(bar with { Width = bar.Width * Progress }, BarColor);
    }
}
