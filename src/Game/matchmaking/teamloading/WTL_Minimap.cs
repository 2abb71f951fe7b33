using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>One map's minimap; each mode marks its own objectives on it.</summary>
public sealed class WTL_Minimap : Component
{
    public string MapName { get; set; } = string.Empty;

    public bool _isDotsEnabled = true;
    public List<MinimapData> _data = new();

    private WTL_Minimap() { }

    /// <summary>Hides every other mode's markers; the last entry of <paramref name="mode"/> shows its own.</summary>
    public void ShowElements(GameMode mode)
    {
        if (_data.Count == 0 || !_isDotsEnabled) return;
        MinimapData? shown = null;
        foreach (var data in _data)
        {
            if (data.Mode == mode) shown = data;
            else data.ShowAll(false);
        }

        shown?.ShowAll(true);
    }
}

/// <summary>The objects that mark one mode's objectives on a minimap.</summary>
public sealed class MinimapData
{
    public GameMode Mode;
    public List<SceneObject>? ModeObjects = new();

    public void ShowAll(bool show)
    {
        if (ModeObjects is null)
        {
            VornikDebug.LogError($"ModeObject null at {Mode}");
            return;
        }

        foreach (var marker in ModeObjects.Where(o => o is { IsDestroyed: false })) marker.SetActive(show);
    }
}
