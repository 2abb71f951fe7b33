using Vornik.Engine.Logging;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>Plays a card's progress bar and runs the settings' callback when it reaches its target value.</summary>
public sealed class UI_ProgressModuleDoozy : IItemModule
{
    public UI_ProgressModuleDoozy(UiProgressor? subject = null) => Subject = subject;

    public UiProgressor? Subject { get; set; }

    public void Execute(object? settings)
    {
        if (settings is not AnimSettings anim) return;
        if (Subject is not { } progressor)
        {
            anim.OnComplete?.Invoke();
            EngineLog.Error("SUBJECT IS NULL");
            return;
        }

        void Reached()
        {
            progressor.ToValueReached.RemoveListener(Reached);
            anim.OnComplete?.Invoke();
        }

        progressor.ToValueReached.AddListener(Reached);
        progressor.Owner.SetActive(true);
        // The duration is set before the play, so this fill already takes it.
        if (anim.Duration >= 0f) progressor.DurationSeconds = anim.Duration;
        progressor.Play();
    }

    public void Execute(UI_ItemData data)
    {
        if (data.AnimSettings is { } anim) Execute(anim);
    }
}
