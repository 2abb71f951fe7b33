/*
 * Moves and scales a rect along cosine curves. OnCreate records the rest position, OnEnable puts
 * the rect back there and starts the Bob routine, and OnDisable stops it. Bob measures unscaled
 * time within the cycle and passes it to Apply once a frame.
 */
using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A bar that bobs about its resting place (and, when asked, pulses in size) on real time while enabled.</summary>
public sealed class UI_AnimatedBar : Component
{
    public float loopTime = 1f;
    public bool changeScale;
    public bool Horizontal = true;
    public bool Vertical;
    public float defaultXpos;
    public float defaultYpos;
    public UiRect? rectTransform;

    protected override void OnCreate()
    {
        rectTransform ??= GetComponent<UiRect>();
        if (rectTransform is null) return;
        defaultXpos = rectTransform.AnchoredPosition.X;
        defaultYpos = rectTransform.AnchoredPosition.Y;
    }

    protected override void OnEnable()
    {
        if (rectTransform is null) return;
        // Disabling can stop the routine in mid-swing, so each enable starts from the recorded
        // position and full size.
        rectTransform.AnchoredPosition = new Vector2(defaultXpos, defaultYpos);
        rectTransform.LocalScale = Vector3.One;
        StartRoutine(Bob());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Bob()
    {
        var cycleStart = World.Time.UnscaledSeconds;
        if (!Owner.ActiveInHierarchy) yield break;
        while (true)
        {
            var t = (float)(World.Time.UnscaledSeconds - cycleStart);
            if (t > loopTime)
            {
                // Starts a new cycle at phase zero; the overshoot past loopTime is dropped.
                cycleStart = World.Time.UnscaledSeconds;
                if (!Owner.ActiveInHierarchy) yield break;
                t = 0f;
            }

            Apply(t);
            yield return null;
        }
    }

    private void Apply(float t)
    {
        // c1 makes one swing per loop and c2 makes two. With loopTime 1 and defaultXpos 10, x is
        // 10 at t = 0, 0 at 0.25 and -10 at 0.5.
        var c1 = MathF.Cos(2f * MathF.PI * t / loopTime);
        var c2 = MathF.Cos(4f * MathF.PI * t / loopTime);
        rectTransform!.AnchoredPosition = new Vector2(defaultXpos * (Horizontal ? c1 : 1f), defaultYpos * (Vertical ? c1 : 1f));
        // A pulsing axis runs between 0.5 and 1; the other stays at 0.75 + 0.25 = 1.
        if (changeScale)
            rectTransform.LocalScale = new Vector3(0.75f + (Horizontal ? 0.25f * c2 : 0.25f), 0.75f + (Vertical ? 0.25f * c2 : 0.25f), 1f);
    }
}
