using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// A name-and-quantity display that plays its object's animation each time it is filled and
/// reports the animation's end through <see cref="OnComplete"/>. Subscribers stay: a caller that
/// pools the display adds one for each use.
/// </summary>
public class ItemDisplayNameQuantityAnim : ItemDisplayNameQuantity
{
    public UiAnimator? _anim;

    protected ItemDisplayNameQuantityAnim() { }

    /// <summary>Raised when the animation started by <see cref="SetItem"/> ends.</summary>
    public event Action? OnComplete;

    protected override void OnCreate()
    {
        base.OnCreate();
        _anim = GetComponent<UiAnimator>();
    }

    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        _anim = GetComponent<UiAnimator>();
        if (_anim is null) return;
        _anim.Finished.AddListener(Event_OnComplete);
        _anim.Play();
    }

    public void Event_OnComplete()
    {
        _anim?.Finished.RemoveListener(Event_OnComplete);
        OnComplete?.Invoke();
    }
}
