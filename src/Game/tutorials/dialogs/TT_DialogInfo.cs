using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>Instruction panels (left, right, centre); the side panels have a finger that circles where it stands.</summary>
public sealed class TT_DialogInfo : DialogBase
{
    public TextWidget? _title;
    public SceneObject? _leftPanelObject;
    public SceneObject? _rightPanelObject;
    public SceneObject? _centerPanelObject;
    public UiRect? _leftFingerTransform;
    public UiRect? _rightFingerTransform;
    public float _radiusLeft = 100f;
    public float _radiusRight = 100f;

    /// <summary>Seconds per turn of the finger.</summary>
    public float _duration = 2f;
    private ValueTween<float>? _fingerTween;

    private readonly Dictionary<UiRect, Vector2> _fingerHomes = new();

    /// <summary>The radius the finger turns at, in its panel's units; 0 when none turns.</summary>
    public float FingerRadius { get; private set; }

    public void OpenWithText(TutorialInfoType type, string term)
    {
        switch (type)
        {
            case TutorialInfoType.RightInfoPanel:
                _rightPanelObject?.SetActive(true);
                StartFinger(_rightFingerTransform, _radiusRight);
                break;
            case TutorialInfoType.LeftInfoPanel:
                _leftPanelObject?.SetActive(true);
                StartFinger(_leftFingerTransform, _radiusLeft);
                break;
            default:
                _centerPanelObject?.SetActive(true);
                break;
        }

        if (_title is not null) _title.Text = TT_DialogHighlight.GetLocalizedText(term);
        Open();
    }

    public void ClosePanel(TutorialInfoType type)
    {
        switch (type)
        {
            case TutorialInfoType.CenterInfoPanel:
                _centerPanelObject?.SetActive(false);
                break;
            case TutorialInfoType.LeftInfoPanel:
                _leftPanelObject?.SetActive(false);
                StopFinger();
                break;
            default:
                _rightPanelObject?.SetActive(false);
                StopFinger();
                break;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        _leftPanelObject?.SetActive(false);
        _rightPanelObject?.SetActive(false);
        _centerPanelObject?.SetActive(false);
    }

    // The finger turns about where it was laid out in its panel, in the panel's own units, so the
    // dialog's opening animation and a restart mid-turn leave the circle where it belongs.
    private void StartFinger(UiRect? finger, float radius)
    {
        StopFinger();
        if (finger is null) return;
        if (!_fingerHomes.TryGetValue(finger, out var home)) _fingerHomes[finger] = home = finger.AnchoredPosition;
        FingerRadius = radius;
        var angle = 0f;
        finger.AnchoredPosition = home + new Vector2(radius, 0f);
        _fingerTween = World.Tweens.To(() => angle, value =>
            {
                angle = value;
                finger.AnchoredPosition = home + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }, 6.2831855f, _duration)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled().SetTarget(finger);
    }

    private void StopFinger()
    {
        _fingerTween?.Kill();
        _fingerTween = null;
        FingerRadius = 0f;
    }
}
