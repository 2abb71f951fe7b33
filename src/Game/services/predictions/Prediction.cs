namespace Vornik.AnalyticsSystem;

/// <summary>One model's prediction about this installation, as the prediction service answers it.</summary>
public sealed class Prediction
{
    public string? model { get; set; }
    public string? prediction { get; set; }
}
