namespace VornikFPS.Systems.Matchmaking;

/// <summary>The settings of a custom room that its host edits in the lobby.</summary>
public enum MatchmakingRoomSettingsKey
{
    Map = 0,
    Mode = 1,
    Visibility = 2,
    Players = 3,
    Goal = 4,
    Rounds = 5,
    Privacy = 6,
}
