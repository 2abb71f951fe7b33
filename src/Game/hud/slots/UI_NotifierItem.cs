/*
 * Runs a feed line's life: Show fills and opens it, OnUpdate counts its time, and Close or
 * CloseAndShow folds its height to zero before hiding or refilling it. The folds target the line's
 * rect, so starting a new step can stop the one before.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One line of the kill feed: shown for 5 s after its last show, then it folds away.</summary>
public sealed class UI_NotifierItem : Component
{
    public const float ShownSeconds = 5f;
    public const float FoldSeconds = 0.2f;
    public const float Width = 500f;

    public TextWidget? txtMessage;
    public UiRect? rectTransform;
    public ImageWidget? _border;
    public float desiredHeight;
    public float tick;

    private UI_NotifierItem() { }

    /// <summary>The border keeps its own colour: <paramref name="borderColor"/> is not applied.</summary>
    public void Show(string message, Engine.Rendering.Color borderColor, bool activateBorder)
    {
        var rect = Rect();
        // A fifth of the parent's height: 200 gives lines of 40. Without a parent the line has no
        // height.
        desiredHeight = (rect.Parent?.Rect.Height ?? 0f) / 5f;
        World.Tweens.Kill(rect);
        if (txtMessage is not null) txtMessage.Text = message;
        if (_border is not null) _border.Enabled = activateBorder;
        rect.SizeDelta = new Vector2(Width, desiredHeight);
        Transform.SetAsLastSibling();
        Owner.SetActive(true);
        tick = 0f;
    }

    public void CloseAndShow(string message, Engine.Rendering.Color borderColor, bool activateBorder)
    {
        // Restarting the clock keeps OnUpdate from calling Close during the fold, which would
        // replace this fold and lose the new message.
        tick = 0f;
        Transform.SetAsLastSibling();
        Fold().OnComplete(() => Show(message, borderColor, activateBorder));
    }

    public void Close()
    {
        // Without this reset the time would stay past the limit and OnUpdate would restart the
        // fold each frame.
        tick = 0f;
        Fold().OnComplete(() =>
        {
            StopAllRoutines();
            Owner.SetActive(false);
        });
    }

    protected override void OnUpdate()
    {
        tick += World.Time.ScaledDeltaSeconds;
        if (tick >= ShownSeconds) Close();
    }

    private ValueTween<Vector2> Fold()
    {
        var rect = Rect();
        World.Tweens.Kill(rect);
        // Starts from the present height and keeps the width, so a half-folded line goes on
        // without a jump.
        return World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, new Vector2(rect.SizeDelta.X, 0f), FoldSeconds).SetTarget(rect);
    }

    private UiRect Rect() => rectTransform ??= GetComponent<UiRect>()!;
}
