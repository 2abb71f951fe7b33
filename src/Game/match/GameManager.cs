using Vornik.Engine.Objects;

/// <summary>The match manager, one per match scene; absent in the menu. Its match flow arrives with the match subsystem.</summary>
public sealed class GameManager : Component
{
    /// <summary>The manager of the running match scene; null outside a match.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The local player's character; null before it spawns and after the manager is gone.</summary>
    public static PhotonCharacterBase? localPlayer { get; set; }

    /// <summary>The running mode.</summary>
    public GameModeBase? CurrentMode { get; set; }

    /// <summary>Whether the running mode has teams; throws when there is no match manager (callers check first).</summary>
    public static bool IsGameModeTeamMode() =>
        IsGameModeTeamMode((Instance ?? throw new InvalidOperationException("No match manager: not in a match.")).CurrentMode!.Mode);

    /// <summary>True for team deathmatch, domination, capture the flag, elimination and search and destroy.</summary>
    public static bool IsGameModeTeamMode(GameMode mode) => mode is GameMode.TeamDeathMatch or GameMode.Domination
        or GameMode.CaptureTheFlag or GameMode.Elimination or GameMode.SearchAndDestroy;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        localPlayer = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        localPlayer = null;
    }
}
