namespace Vornik.Configs;

/// <summary>Announcements of a game mode.</summary>
public sealed class GameAnnouncementGameModeSetup : GameAnnouncementSetup<GameMode>;
