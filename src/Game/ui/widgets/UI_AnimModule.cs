/*
 * Plays the subject animator with the card's animation settings; the data overload only unwraps
 * them and leaves the work to the object overload.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>Restarts a card's animation and runs the settings' callback when it completes.</summary>
public sealed class UI_AnimModule : IItemModule
{
    public UI_AnimModule(UiAnimator? subject = null) => Subject = subject;

    public UiAnimator? Subject { get; set; }

    public void Execute(object? settings)
    {
        if (settings is not AnimSettings anim) return;
        if (Subject is not { } animator)
        {
            // The callback runs even without an animator, so a caller waiting for completion still
            // goes on.
            anim.OnComplete?.Invoke();
            EngineLog.Error("SUBJECT IS NULL");
            return;
        }

        void Completed()
        {
            // Unsubscribes first, so a later play does not run this callback again.
            animator.Finished.RemoveListener(Completed);
            anim.OnComplete?.Invoke();
        }

        animator.Finished.AddListener(Completed);
        animator.Owner.SetActive(true);
        // A negative duration keeps the animator's own.
        if (anim.Duration >= 0f) animator.SetDuration(anim.Duration);
        animator.Play();
    }

    public void Execute(UI_ItemData data)
    {
        if (data.AnimSettings is { } anim) Execute(anim);
    }
}
