using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Text pinned to a point of the world (seen through a camera) that rises on screen, fades over
/// the second part of its life and then removes itself. Without a camera the point's x and y are
/// screen pixels.
/// </summary>
public sealed class FloatingText : UiComponent
{
    private CanvasGroup? _group;

    private FloatingText() { }

    public Vector3 WorldPosition { get; set; }
    public IUiCamera? Camera { get; set; }

    /// <summary>Canvas units per second the text climbs.</summary>
    public float RiseSpeed { get; set; } = 60f;

    public float LifetimeSeconds { get; set; } = 1f;

    /// <summary>Fraction of the lifetime after which the text starts fading.</summary>
    public float FadeStartFraction { get; set; } = 0.5f;

    /// <summary>Real time instead of game time (keeps moving while the game is paused).</summary>
    public bool UsesRealTime { get; set; }

    public float AgeSeconds { get; private set; }

    /// <summary>Makes a floating text under <paramref name="parent"/> (a full-screen layer of an overlay canvas).</summary>
    public static FloatingText Spawn(UiRect parent, string text, Vector3 worldPosition, IUiCamera? camera, Color color, float fontSize = 28f)
    {
        var obj = new SceneObject("Floating Text", parent.Owner);
        var rect = UiRect.Of(obj);
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, fontSize * 1.5f));
        var label = obj.AddComponent<TextWidget>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.IsWrapping = false;
        label.RaycastTarget = false;
        var floating = obj.AddComponent<FloatingText>();
        floating.WorldPosition = worldPosition;
        floating.Camera = camera;
        floating.Follow();
        return floating;
    }

    protected override void OnCreate() => _group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void OnUpdate()
    {
        AgeSeconds += UsesRealTime ? World.Time.UnscaledDeltaSeconds : World.Time.ScaledDeltaSeconds;
        if (AgeSeconds >= LifetimeSeconds)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Follow();
    }

    /// <summary>Puts the text over its world point, raised by its age, and sets its fade.</summary>
    private void Follow()
    {
        var visible = true;
        Vector2 screen;
        if (Camera is null) screen = new Vector2(WorldPosition.X, WorldPosition.Y);
        else visible = Camera.TryWorldToScreen(WorldPosition, out screen);
        var parent = UiRect.Parent;
        if (visible && parent is not null && parent.ScreenToLocal(screen, out var local))
            UiRect.AnchoredPosition = local - parent.Rect.Center + new Vector2(0f, RiseSpeed * AgeSeconds);
        else
            visible = false;

        var fadeStart = LifetimeSeconds * Math.Clamp(FadeStartFraction, 0f, 1f);
        var alpha = AgeSeconds <= fadeStart ? 1f : 1f - (AgeSeconds - fadeStart) / MathF.Max(1e-4f, LifetimeSeconds - fadeStart);
        if (_group is not null) _group.Alpha = visible ? alpha : 0f;
    }
}
