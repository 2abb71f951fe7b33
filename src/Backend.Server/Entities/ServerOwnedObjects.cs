namespace Vornik.Backend.Server.Entities;

/// <summary>Entity objects that only the server's functions write; a client's write of one is refused.</summary>
public static class ServerOwnedObjects
{
    public const string DailyMissions = "MissionsDaily";
    public const string WeeklyMissions = "MissionsWeekly";

    public static bool Contains(string? name) => name is DailyMissions or WeeklyMissions;
}
