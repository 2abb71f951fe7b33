/*
 * Runs one like notice through its life: Setup makes it opaque and fills the time bar, then
 * RemoveLike fades it and switches its object off. An inactive object is thus the sign that the
 * item can be set up again.
 */
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem.MVP;

/// <summary>An incoming like in the MVP window: the liker's name and a time bar; fades away when the bar is full.</summary>
public sealed class UI_ItemLike : UI_ItemWithModules
{
    public const float FadeSeconds = 0.5f;

    public ImageWidget? _timeLine;
    public CanvasGroup? _canvas;
    private Tween? _tween;

    public override void Setup(UI_ItemData data)
    {
        base.Setup(data);
        if (_canvas is not null) _canvas.Alpha = 1f;
        // A missing or negative duration falls back to 1 second; zero is accepted as it is.
        var seconds = data.AnimSettings is { Duration: >= 0f } anim ? anim.Duration : 1f;
        // Without a bar there is nothing to wait for, so the fade starts and the callback comes at
        // once.
        if (_timeLine is not { } line)
        {
            RemoveLike();
            data.AnimSettings?.OnComplete?.Invoke();
            return;
        }

        line.Owner.SetActive(true);
        line.FillAmount = 0f;
        _tween = World.Tweens.To(() => line.FillAmount, v => line.FillAmount = v, 1f, seconds).SetTarget(this).OnComplete(() =>
        {
            RemoveLike();
            data.AnimSettings?.OnComplete?.Invoke();
        });
    }

    public void RemoveLike()
    {
        // Stops a bar still running, so an early removal does not lead to a second one when the
        // bar fills.
        _tween?.Kill();
        _tween = null;
        _timeLine?.Owner.SetActive(false);
        if (_canvas is not { } canvas)
        {
            Owner.SetActive(false);
            return;
        }

        World.Tweens.To(() => canvas.Alpha, a => canvas.Alpha = a, 0f, FadeSeconds).SetTarget(canvas).OnComplete(() => Owner.SetActive(false));
    }
}
