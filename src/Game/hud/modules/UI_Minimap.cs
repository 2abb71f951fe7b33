namespace Vornik.UI;

/// <summary>Holder of the radar view, shown and hidden like every module.</summary>
public sealed class UI_Minimap : UI_VisibleModule
{
    /// <summary>The radar under this module; none until the radar is built.</summary>
    public AdvancedFPSRadar? _minimap;

    private UI_Minimap() { }
}
