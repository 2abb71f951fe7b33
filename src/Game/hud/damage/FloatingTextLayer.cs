using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The match HUD's layer of floating texts (damage numbers): a full-screen node of the HUD canvas
/// and the camera the texts are pinned through, set when the local character spawns.
/// </summary>
public sealed class FloatingTextLayer : UiComponent
{
    /// <summary>Canvas units per outline copy at thickness 1.</summary>
    private const float OutlineStep = 1.5f;

    private static readonly Vector2[] s_outlineDirections = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    /// <summary>The layer of the running match HUD; cleared when it is destroyed.</summary>
    public static FloatingTextLayer? Instance { get; private set; }

    private FloatingTextLayer() { }

    public IUiCamera? Camera { get; private set; }

    /// <summary>Text size at an extra size of 0.</summary>
    public float BaseFontSize { get; set; } = 30f;

    public void SetCamera(Camera? camera) => Camera = camera is null ? null : new CameraUiView(camera);

    /// <summary>
    /// Shows <paramref name="text"/> pinned to <paramref name="worldPosition"/>, its size grown by
    /// <paramref name="extraSize"/> steps, with an outline of <paramref name="outlineThickness"/> in
    /// <paramref name="outlineColor"/>. Without a camera nothing is shown.
    /// </summary>
    public FloatingText? Spawn(string text, Vector3 worldPosition, Color color, float extraSize, Color outlineColor, float outlineThickness)
    {
        // The local character's camera may come after its spawn event.
        if (Camera is null && GameManager.localPlayer?.photonLoadout?.PlayerCamera is { } camera) SetCamera(camera);
        if (Camera is null) return null;
        var size = Math.Max(8f, BaseFontSize * (1f + extraSize * 0.25f));
        var floating = FloatingText.Spawn(UiRect, text, worldPosition, Camera, color, size);
        var label = floating.Owner.GetComponent<TextWidget>()!;
        label.IsBold = true;
        if (outlineThickness <= 0f) return floating;

        // Children draw over their parent: the label itself becomes the outline's centre, four
        // shifted copies widen it, and a last copy in the text colour goes on top.
        label.Color = outlineColor;
        foreach (var direction in s_outlineDirections) Copy(floating.UiRect, text, size, outlineColor, direction * OutlineStep * outlineThickness);
        Copy(floating.UiRect, text, size, color, Vector2.Zero);
        return floating;
    }

    private static void Copy(UiRect parent, string text, float size, Color color, Vector2 shift)
    {
        var copy = UiFactory.CreateText(parent, "Text", text, size, color, TextAlignment.Center);
        copy.VerticalAlignment = TextVerticalAlignment.Middle;
        copy.IsBold = true;
        copy.IsWrapping = false;
        copy.RaycastTarget = false;
        copy.UiRect.Stretch();
        copy.UiRect.AnchoredPosition = shift;
    }

    /// <summary>Removes every floating text shown.</summary>
    public void HideAll()
    {
        foreach (var child in Transform.Children.ToArray()) SceneObject.Destroy(child.Owner);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests() => Instance = null;
}
