/*
 * Shows freshly earned points as one running sum that fades in while shrinking, then fades out.
 * SetPlayer attaches the handler to a character's point event, and each event then runs
 * OnCharacterPoint, which adds to the sum and restarts the whole animation from invisible. The sum
 * in currentPoint outlives a single animation: only the fade-out clears it, so points that arrive
 * earlier join the number already on screen.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The pop-up of points just earned. Points that come while the pop-up is still above half alpha
/// add up in it; later ones start a new sum.
/// </summary>
public sealed class UI_RecievedPoints : UI_VisibleModule
{
    public const float FadeOutSeconds = 1f;

    public TextWidget? txtPoint;

    /// <summary>Seconds of the pop-up's scale; the fade-in takes half of it.</summary>
    public float _pointTime = 0.6f;

    public int currentPoint;

    private PhotonCharacterBase? _character;

    private UI_RecievedPoints() { }

    public string Text => txtPoint?.Text ?? string.Empty;

    /// <summary>
    /// Detaching from the previous character first keeps one subscription at a time, so setting the
    /// same character twice does not count its points double.
    /// </summary>
    public void SetPlayer(PhotonCharacterBase character)
    {
        if (_character is not null) _character.OnCharacterPoint -= OnCharacterPoint;
        _character = character;
        character.OnCharacterPoint += OnCharacterPoint;
    }

    public void OnCharacterPoint(int points)
    {
        // Without a text widget the points are dropped, not saved for later.
        if (txtPoint is not { } text) return;
        currentPoint += points;
        text.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", currentPoint);
        text.Color = HudColors.WithOpacity(text.Color, 0f);
        var tweens = World.Tweens;
        // Two kills are needed because the fades are registered on the text and the scale tween is
        // stopped through its transform. A surviving scale tween would start its fade-out over the
        // new pop-up when it completed.
        tweens.Kill(text);
        text.Transform.KillTweens();
        FadeTo(text, 1f, _pointTime * 0.5f);
        text.Transform.LocalScale = new Vector3(3f);
        text.Transform.TweenLocalScale(Vector3.One, _pointTime)
            .SetEase(Ease.InOutBack)
            .OnStart(static () => SFXManager.Play(SFXManager.SFXType.AchievementGameOver))
            .OnComplete(() => FadeTo(text, 0f, FadeOutSeconds).OnUpdate(() =>
            {
                // Only the fade-out carries this check; the fade-in also passes through low
                // opacity but must keep the sum. For example, 10 then 25 shows +35 if the 25 comes
                // before this point, and +25 after it.
                if (HudColors.Opacity(text.Color) < 0.5f && currentPoint != 0) currentPoint = 0;
            }));
    }

    /// <summary>
    /// Targeting the text is what lets Kill(text) find both fades; the getter makes each fade start
    /// from the current opacity.
    /// </summary>
    private ValueTween<float> FadeTo(TextWidget text, float opacity, float seconds) =>
        World.Tweens.To(() => HudColors.Opacity(text.Color), a => text.Color = HudColors.WithOpacity(text.Color, a), opacity, seconds).SetTarget(text);

    protected override void OnDestroy()
    {
        if (_character is not null) _character.OnCharacterPoint -= OnCharacterPoint;
    }
}
