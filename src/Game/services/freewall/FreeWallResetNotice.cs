using Vornik.NotificationSystem;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

/// <summary>When the free wall's reset notice fires: one hour before the reset, and only while that time is ahead.</summary>
public static class FreeWallResetNotice
{
    public static readonly TimeSpan Lead = TimeSpan.FromHours(1);

    /// <summary>The notice's time in UTC; none when every prize is claimed or the hour before the reset has begun.</summary>
    public static DateTime? FireTimeUtc(DateTime resetUtc, DateTime nowUtc, bool allClaimed)
    {
        if (allClaimed) return null;
        var fire = DateTime.SpecifyKind(resetUtc, DateTimeKind.Utc) - Lead;
        return fire > nowUtc ? fire : null;
    }

    /// <summary>Schedules the notice for the wall, or cancels it when there is none to give.</summary>
    public static void Apply(NotificationObject? notice, FreeWall wall, bool allClaimed)
    {
        if (notice is null) return;
        if (FireTimeUtc(wall.nextResetTime.ToUniversalTime(), TimeProvider.Now, allClaimed) is not { } fire)
        {
            NotificationSystemController.CancelScheduledNotification(notice);
            return;
        }

        NotificationSystemController.ScheduleNotification(notice, TimeProvider.ToLocal(fire));
    }
}
