/// <summary>The stored touch layout: one record per control, in the editor's order.</summary>
public sealed class ControlsUISettingsList
{
    public List<ControlsUISettings> List = [];
}
