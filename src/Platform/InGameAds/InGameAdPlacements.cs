using Vornik.Engine.Logging;

namespace Vornik.Platform.InGameAds;

/// <summary>
/// The first in-game ad-placement service: ad textures at fixed places of the user interface, shown
/// as banner panels. Ready once initialised; paused, it shows nothing new until resumed.
/// </summary>
public sealed class InGameAdPlacements(IBannerPanel panel)
{
    public const string MainMenuTopBar = "main_menu_topbar";
    public const string EndGameBottom = "end_game_bottom";

    private readonly HashSet<string> _showing = new(StringComparer.Ordinal);

    public bool IsReady { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyCollection<string> Showing => _showing;

    public void Initialize() => IsReady = true;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Shows the placement's banner; nothing while the service is not ready or paused.</summary>
    public void ShowPlacement(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (!IsReady || IsPaused)
        {
            EngineLog.Info($"[In-game ads] {placement} not shown: the service is not running.");
            return;
        }
        if (_showing.Add(placement)) panel.Show(placement, "Sandbox in-game ad");
    }

    public void HidePlacement(string placement)
    {
        if (_showing.Remove(placement)) panel.Hide(placement);
    }
}
