using Vornik.Settings;

namespace Vornik;

/// <summary>
/// The automatic render scaler. For now it only holds the factor of the stored render scale;
/// TODO: the frame-rate sampling and the scale-down and scale-up decisions arrive with the
/// graphics quality feature.
/// </summary>
public sealed class AutoScaleHandler : IDisposable
{
    private float _lastRenderScale;

    /// <summary>Reads the stored render scale (so the stored settings load here).</summary>
    public AutoScaleHandler() => _lastRenderScale = GameSettings.GetRenderScaleValue(GameSettings.renderScale);

    /// <summary>The factor of the stored render scale, following it when it moved by more than 0.01.</summary>
    public float GetCurrentScale()
    {
        var stored = GameSettings.GetRenderScaleValue(GameSettings.renderScale);
        if (Math.Abs(stored - _lastRenderScale) > 0.01f) _lastRenderScale = stored;
        return _lastRenderScale;
    }

    public void Dispose() { }
}
