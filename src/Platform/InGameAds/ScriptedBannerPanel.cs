namespace Vornik.Platform.InGameAds;

/// <summary>Banner panels without a window: remembers which placements are showing, and what.</summary>
public sealed class ScriptedBannerPanel : IBannerPanel
{
    private readonly Dictionary<string, string> _visible = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Visible => _visible;

    public void Show(string placement, string creativeText) => _visible[placement] = creativeText;

    public void Hide(string placement) => _visible.Remove(placement);
}
