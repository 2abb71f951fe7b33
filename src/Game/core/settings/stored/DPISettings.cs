namespace Vornik.Settings;

/// <summary>The DPI table: a render-buffer scale for screens of a DPI and higher.</summary>
public sealed class DPISettings
{
    public List<DPISettingsPair> DPISettingsValues = new();

    internal DPISettings Copy() => new() { DPISettingsValues = DPISettingsValues.ToList() };

    /// <summary>One row: screens of <see cref="DPIValueAndHigher"/> DPI or more use <see cref="Scale"/>.</summary>
    public struct DPISettingsPair
    {
        public int DPIValueAndHigher;
        public float Scale;

        public DPISettingsPair(int dpiValueAndHigher, float scale)
        {
            DPIValueAndHigher = dpiValueAndHigher;
            Scale = scale;
        }
    }
}
