using System.Globalization;
using Vornik.Engine.UI.Toolkit;

namespace PlayFab.Missions;

/// <summary>
/// Fills the bar's progressor from one position to another and completes when it gets there; the
/// progress values the positions stand for name the step.
/// </summary>
public sealed class ProgressAnimation(UiProgressor progressor, float from, float to, float fromValue, float toValue) : IAnimationCommand
{
    public event Action? OnComplete;

    public float From => from;
    public float To => to;

    public void Play()
    {
        progressor.Stop();
        progressor.FromValue = Math.Min(from, to);
        progressor.ToValue = Math.Max(from, to);
        progressor.Finished.AddListener(Reached);
        progressor.Play();
    }

    private void Reached()
    {
        progressor.Finished.RemoveListener(Reached);
        OnComplete?.Invoke();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "fill {0:0.###}-{1:0.###}", fromValue, toValue);
}
