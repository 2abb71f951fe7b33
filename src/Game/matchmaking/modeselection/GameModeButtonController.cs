using Vornik;
using Vornik.Engine.Objects;

/// <summary>Shows the button of each mode that players can choose, and hides the others.</summary>
public sealed class GameModeButtonController : Component
{
    public List<GameModeToggle> _gameModeToggles = new();

    private GameModeButtonController() { }

    protected override void OnEnable()
    {
        var available = GameData.GameModeDataList?.availableGameModes ?? [];
        foreach (var toggle in _gameModeToggles) toggle.toggle?.SetActive(available.Contains(toggle.gameMode));
    }

    /// <summary>A mode and the scene object that offers it.</summary>
    public sealed class GameModeToggle
    {
        public GameMode gameMode;
        public SceneObject? toggle;
    }
}
