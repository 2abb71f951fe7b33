using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.Tutorials;

/// <summary>The description of one animation action; only the fields of its type are used.</summary>
public sealed class AnimationActionWrapper
{
    public AnimationType _animationType;
    public float Duration;

    /// <summary>Loop count; -1 repeats until braked.</summary>
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;

    /// <summary>The node moved by a local move (UI nodes are placed by their anchored position).</summary>
    public UiRect? MoveTransform;
    public Vector3 MoveFrom;
    public Vector3 MoveTo;
    public ImageWidget? Image;
    public string? SpriteFrom;
    public string? SpriteTo;
    public CanvasGroup? CanvasGroup;
    public ImageWidget? ImageFade;
    public float FadeFrom;
    public float FadeTo = 1f;
    public SceneObject? EnableObject;
    public bool IsEnable;
    public ImageWidget? ImageFill;
    public float FillFrom;
    public float FillTo = 1f;
    public TextWidget? TextMeshToChange;

    /// <summary>A localisation term, translated when the action is built.</summary>
    public string? LocalizedString;

    public AnimationType AnimationType => _animationType;

    /// <summary>Whether the loop settings apply to this type.</summary>
    public bool ShowLoops => _animationType is AnimationType.LocalMove or AnimationType.Fade or AnimationType.FillAmount;

    /// <summary>A fresh action built from these settings; none (logged) for a type without an action.</summary>
    public IAnimationAction? GetAction()
    {
        var copy = (AnimationActionWrapper)MemberwiseClone();
        switch (_animationType)
        {
            case AnimationType.LocalMove: return new LocalMoveAnimation(copy);
            case AnimationType.SpriteSwap: return new SpriteSwapAnimation(copy);
            case AnimationType.Fade: return new FadeAnimation(copy);
            case AnimationType.EnableDisable: return new EnableDisableAnimation(copy);
            case AnimationType.FillAmount: return new FillAmountAnimation(copy);
            case AnimationType.Delay: return new DelayAnimation(copy);
            case AnimationType.ChangeText: return new ChangeTextAnimation(copy);
            default:
                EngineLog.Error($"AnimationType {(int)_animationType} not implemented");
                return null;
        }
    }

    public void CatchCurrentPositionFrom()
    {
        if (MoveTransform is null) { EngineLog.Info("Object is null"); return; }
        MoveFrom = new Vector3(MoveTransform.AnchoredPosition, 0f);
    }

    public void CatchCurrentPositionTo()
    {
        if (MoveTransform is null) { EngineLog.Info("Object is null"); return; }
        MoveTo = new Vector3(MoveTransform.AnchoredPosition, 0f);
    }

    public void SwapPositions()
    {
        if (MoveTransform is null) { EngineLog.Info("Object is null"); return; }
        (MoveFrom, MoveTo) = (MoveTo, MoveFrom);
    }
}
