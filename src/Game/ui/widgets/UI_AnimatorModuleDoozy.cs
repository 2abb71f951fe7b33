using Vornik.Engine.Logging;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// Plays a card's toolkit animator forward; when it finishes, runs the settings' callback and then
/// the callback shared with the card's other animator modules, which fires only once.
/// </summary>
public sealed class UI_AnimatorModuleDoozy : IItemModule
{
    public bool _fireCompleteCallback = true;
    public bool _igonreDurationSettings;

    public UI_AnimatorModuleDoozy(UiAnimator? subject = null) => Subject = subject;

    public UiAnimator? Subject { get; set; }

    public CallbackSyncer? CallbackSyncer { get; set; }

    public void Execute(object? settings)
    {
        if (settings is not AnimSettings anim) return;
        if (Subject is not { } animator)
        {
            anim.OnComplete?.Invoke();
            EngineLog.Error("SUBJECT IS NULL");
            return;
        }

        void Finished()
        {
            animator.Finished.RemoveListener(Finished);
            anim.OnComplete?.Invoke();
            TryFireCallback();
        }

        animator.Finished.AddListener(Finished);
        if (!_igonreDurationSettings && anim.Duration >= 0f) animator.SetDuration(anim.Duration);
        animator.Play();
    }

    public void Execute(UI_ItemData data)
    {
        if (data.AnimSettings is { } anim) Execute(anim);
    }

    public void TryFireCallback()
    {
        if (!_fireCompleteCallback || CallbackSyncer is not { AlreadyFired: false } syncer) return;
        syncer.AlreadyFired = true;
        syncer.Callback?.Invoke();
    }
}
