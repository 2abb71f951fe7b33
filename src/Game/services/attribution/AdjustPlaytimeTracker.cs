/*
 * Keeps the total play time that attribution sends as in_game_time: OnCreate restores the stored
 * seconds, a routine adds to them, and the pause and focus callbacks switch the counting through
 * IsRunning.
 */
using System.Collections;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

namespace Vornik.AnalyticsSystem;

/// <summary>Counts whole seconds of play in the local preferences; the count stops while the application is paused or out of focus.</summary>
public sealed class AdjustPlaytimeTracker : Component
{
    public const string PLAY_TIME_TIMER_KEY = "PlayTimeTimer";

    public int PlayTimeSeconds { get; private set; }

    public bool IsRunning { get; private set; }

    protected override void OnCreate()
    {
        PlayTimeSeconds = World.Preferences.GetInt(PLAY_TIME_TIMER_KEY, 0);
        IsRunning = true;
    }

    protected override void OnStart() => StartRoutine(Count());

    private IEnumerator Count()
    {
        while (true)
        {
            // While stopped, the flag is polled every 0.1 s, so counting resumes soon after the
            // application returns.
            if (!IsRunning)
            {
                yield return new WaitRealSeconds(0.1f);
                continue;
            }

            // The flag is not tested again after this wait, so a second already begun is counted
            // even if a pause comes during it.
            yield return new WaitRealSeconds(1f);
            PlayTimeSeconds++;
            World.Preferences.SetInt(PLAY_TIME_TIMER_KEY, PlayTimeSeconds);
        }
    }

    protected override void OnApplicationPause(bool isPaused) => IsRunning = !isPaused;

    /// <summary>
    /// Shares one flag with the pause callback; the later call decides.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus) => IsRunning = hasFocus;
}
