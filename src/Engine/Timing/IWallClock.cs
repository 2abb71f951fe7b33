namespace Vornik.Engine.Timing;

/// <summary>Calendar time: the only way code here reads the date, so tests can set it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}
