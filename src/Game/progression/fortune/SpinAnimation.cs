using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Steps a highlight over the wall's cells while a spin is asked: 0.05 s a step until the back end
/// names the prize, then a final tour that slows each step by <see cref="slowRatio"/> (at most 0.7 s)
/// and stops on the prize's cell. A failed spin hides the highlight and stops the stepping.
/// </summary>
public sealed class SpinAnimation : Component
{
    public const float MaxStepSeconds = 0.7f;
    public const float LastFadeSeconds = 1f;
    public const float HighlightBorder = 6f;

    public List<UI_FortuneWallElement> animationTargets = new();
    public CanvasGroup? animationObject;
    public float spinAnimationDuration = 0.05f;
    public float fadeDurationMultiplier = 0.3f;
    public float currentAnimationDuration;
    public int targetIndex = -1;
    public bool finalTour;
    public int spinIndexesLeft = -1;
    public float slowRatio = 1f;
    public int unClaimedItemCount;
    public int currentIndex;

    private RoutineHandle? _routine;

    /// <summary>The highlight stopped on the target.</summary>
    public event Action? AnimationFinishedEvent;

    /// <summary>The highlight moved to a cell (index, the step's seconds); the click sound plays here.</summary>
    public event Action<int, float>? Stepped;

    public bool IsRunning { get; private set; }

    protected override void OnEnable() => Highlight(false);

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        IsRunning = false;
    }

    public void StartAnimation()
    {
        targetIndex = -1;
        StopRoutine(_routine);
        IsRunning = true;
        _routine = StartRoutine(Stepping());
    }

    /// <summary>The back end's answer: the prize's cell, or none after a failed spin (the highlight hides and stepping stops).</summary>
    public void TargetSelected(UI_FortuneWallElement? cell)
    {
        if (cell is null)
        {
            Highlight(false);
            targetIndex = 2;
            StopRoutine(_routine);
            IsRunning = false;
            return;
        }
        targetIndex = animationTargets.IndexOf(cell);
        SetTargetIndex();
    }

    /// <summary>Stops on a random cell; a development aid.</summary>
    public void FinishAnimation()
    {
        targetIndex = World.Random.Range(0, animationTargets.Count);
        SetTargetIndex();
    }

    public void FinishAnimationAt(int index)
    {
        targetIndex = index;
        SetTargetIndex();
    }

    /// <summary>
    /// The final tour: the steps left to the target (a full turn on from the current cell), and the
    /// slowing ratio, 1.1 with two or more unwon cells; with fewer it stops the next time it reaches
    /// the target.
    /// </summary>
    public void SetTargetIndex()
    {
        finalTour = true;
        var count = animationTargets.Count;
        spinIndexesLeft = unClaimedItemCount >= 2 ? count - currentIndex + targetIndex : -1;
        var q = count == 0 ? 0 : (count - spinIndexesLeft) / count;
        slowRatio = 1.1f + (1.2f - 1.1f) * Math.Clamp(q, 0, 1);
    }

    private IEnumerator Stepping()
    {
        var count = animationTargets.Count;
        unClaimedItemCount = animationTargets.Count(c => c.item is { isClaimed: false });
        if (count == 0 || unClaimedItemCount == 0)
        {
            IsRunning = false;
            yield break;
        }
        MoveTo(animationTargets[Math.Min(2, count - 1)]);
        Highlight(true);
        finalTour = false;
        currentAnimationDuration = spinAnimationDuration;
        var index = 0;
        while (true)
        {
            if (index >= count) index = 0;
            currentIndex = index;
            if (finalTour) spinIndexesLeft--;
            if (animationTargets[index].item is not { isClaimed: false })
            {
                index++;
                continue;
            }
            var isEnd = false;
            if (finalTour)
            {
                currentAnimationDuration = MathF.Min(currentAnimationDuration * slowRatio, MaxStepSeconds);
                isEnd = index == targetIndex && spinIndexesLeft <= 0;
            }
            Stepped?.Invoke(index, currentAnimationDuration);
            foreach (var wait in FadeTo(animationTargets[index])) yield return wait;
            if (isEnd)
            {
                currentAnimationDuration = LastFadeSeconds;
                foreach (var wait in FadeTo(animationTargets[index])) yield return wait;
                IsRunning = false;
                AnimationFinishedEvent?.Invoke();
                yield break;
            }
            yield return new WaitSeconds(currentAnimationDuration);
            index++;
        }
    }

    /// <summary>Fades the highlight out, puts it on the cell, and fades it in, each over the step's share.</summary>
    private IEnumerable<object?> FadeTo(UI_FortuneWallElement cell)
    {
        var seconds = currentAnimationDuration * fadeDurationMultiplier;
        foreach (var wait in Fade(1f, 0f, seconds)) yield return wait;
        MoveTo(cell);
        foreach (var wait in Fade(0f, 1f, seconds)) yield return wait;
    }

    private IEnumerable<object?> Fade(float from, float to, float seconds)
    {
        if (animationObject is null) yield break;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            animationObject.Alpha = from + (to - from) * (elapsed / seconds);
            yield return null;
            elapsed += World.Time.ScaledDeltaSeconds;
        }
        animationObject.Alpha = to;
    }

    private void MoveTo(UI_FortuneWallElement cell)
    {
        if (animationObject?.Owner.GetComponent<UiRect>() is not { } highlight || cell.Owner.GetComponent<UiRect>() is not { } target) return;
        highlight.AnchorMin = target.AnchorMin;
        highlight.AnchorMax = target.AnchorMax;
        highlight.Pivot = target.Pivot;
        // The highlight is a frame around the cell: larger by the border on each side, centred on it.
        highlight.AnchoredPosition = target.AnchoredPosition + (target.Pivot - new Vector2(0.5f, 0.5f)) * HighlightBorder * 2f;
        highlight.SizeDelta = target.SizeDelta + new Vector2(HighlightBorder * 2f);
    }

    private void Highlight(bool isShown) => animationObject?.Owner.SetActive(isShown);
}
