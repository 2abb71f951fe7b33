using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>One mode's way of filling the score panel, and of making the mode's panel under the window's additional parent.</summary>
public abstract class UI_GameModeController
{
    protected UI_WindowGameplay? _windowGameplay;

    /// <summary>True once <see cref="Init"/> stored a window that still exists.</summary>
    public bool IsInit => _windowGameplay is not null && Component.Exists(_windowGameplay);

    public virtual void Init(UI_WindowGameplay window) => SetWindow(window);

    public abstract void UpdateScore();

    public virtual void Terminate() { }

    protected void SetWindow(UI_WindowGameplay window) => _windowGameplay = window;

    /// <summary>The score panel; null (the window logs it) when the window has none.</summary>
    protected UI_GameScore? ScoreModule => _windowGameplay?.GetModule<UI_GameScore>();

    /// <summary>The room's "gameGoal"; the default goal when the room has none.</summary>
    protected static int GameGoal =>
        GameManager.Instance?.Room.GetProperty(GameConfig.GAME_GOAL_KEY) is int goal ? goal : GameConfig.DefaultGameGoal;

    /// <summary>The mode panel made from its template under the window's additional parent; none without that parent.</summary>
    protected T? CreatePanel<T>(string templateName) where T : Component
    {
        if (_windowGameplay?.AdditionalUIParent is not { } parent) return null;
        GameModePanelTemplates.EnsureRegistered(parent.World);
        return parent.World.Templates.Instantiate(templateName, parent.Owner).GetComponent<T>();
    }

    /// <summary>A team's score in the room; 0 when absent and for <see cref="Team.None"/>.</summary>
    protected static int TeamScore(Team team) =>
        team is Team.Alpha or Team.Delta && GameManager.Instance?.Room.GetProperty(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;
}
