using System.Globalization;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace PlayFab.Missions;

public sealed partial class WindowMissions
{
    private DateTime? _dailyRequestedFor;
    private DateTime? _weeklyRequestedFor;

    /// <summary>The time left until each list renews: midnight UTC after the day, or after the seventh day, of its draw.</summary>
    public void SetTime()
    {
        var now = TimeProvider.Now;
        _timeToResetDaily = PF_Missions.DailyMissionUpdateTime.Date.AddDays(1) - now;
        _timeToResetWeekly = PF_Missions.WeeklyMissionUpdateTime.Date.AddDays(7) - now;
        _active = true;
        _onProcess = false;
        UpdateTime();
    }

    protected override void OnFixedUpdate()
    {
        if (!_active) return;
        var step = TimeSpan.FromSeconds(World.Time.FixedDeltaSeconds);
        _timeToResetDaily -= step;
        _timeToResetWeekly -= step;
        UpdateTime();
    }

    private void UpdateTime()
    {
        if (!_active || _onProcess) return;
        if (_resetTimerText is not null)
        {
            (_resetTimerText.Text, var color) = _timerPeriodicity switch
            {
                Periodicity.Daily => (HoursText(_timeToResetDaily), _timeToResetDaily.Hours > 3 ? UI_GlobalData.TextColor.Light : UI_GlobalData.TextColor.Bad),
                Periodicity.Weekly => (DaysText(_timeToResetWeekly), _timeToResetWeekly.Days != 0 ? UI_GlobalData.TextColor.Light : UI_GlobalData.TextColor.Bad),
                _ => (HoursText(TimeSpan.Zero), UI_GlobalData.TextColor.Light),
            };
            _resetTimerText.Color = UI_GlobalData.GetTextColor(color);
        }

        // One request per draw: a back end that does not renew yet (its clock behind ours) is not asked again every step.
        if ((_timeToResetDaily >= TimeSpan.FromHours(24) || _timeToResetDaily < TimeSpan.Zero) && _dailyRequestedFor != PF_Missions.DailyMissionUpdateTime)
        {
            _onProcess = true;
            _dailyRequestedFor = PF_Missions.DailyMissionUpdateTime;
            PF_Missions.RequestNewDailyMissions();
        }
        if (_timeToResetWeekly <= TimeSpan.Zero && _weeklyRequestedFor != PF_Missions.WeeklyMissionUpdateTime)
        {
            _onProcess = true;
            _weeklyRequestedFor = PF_Missions.WeeklyMissionUpdateTime;
            PF_Missions.RequestNewWeeklyMissions();
        }
    }

    /// <summary>Time left in hours: "hh:mm:ss", never below zero.</summary>
    public static string HoursText(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>Time left in days: "Nd hh:mm", never below zero.</summary>
    public static string DaysText(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0}d {1:00}:{2:00}", left.Days, left.Hours, left.Minutes);
    }
}
