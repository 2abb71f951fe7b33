using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>Shows the minimap of the match's map with the markers of its mode, and hides the others.</summary>
public sealed class WTl_MinimapController : Component
{
    public List<WTL_Minimap> _minimaps = new();

    private WTl_MinimapController() { }

    public void SetupMap(string mapName, GameMode mode)
    {
        var found = false;
        foreach (var minimap in _minimaps)
        {
            var isMatch = string.Equals(minimap.MapName, mapName, StringComparison.OrdinalIgnoreCase);
            minimap.Owner.SetActive(isMatch);
            if (!isMatch) continue;
            found = true;
            minimap.ShowElements(mode);
        }

        if (!found) VornikDebug.LogError("Invalid name " + mapName + ". Cannot find minimap");
    }
}
