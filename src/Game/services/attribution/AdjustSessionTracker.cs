using Vornik.Engine.Objects;

namespace Vornik.AnalyticsSystem;

/// <summary>Counts the sessions of this installation in the local preferences; the first session is 0.</summary>
public sealed class AdjustSessionTracker : Component
{
    public const string SESSION_COUNT_KEY = "SessionCountTimer";

    public int SessionCount { get; private set; }

    protected override void OnCreate()
    {
        SessionCount = World.Preferences.GetInt(SESSION_COUNT_KEY, -1) + 1;
        World.Preferences.SetInt(SESSION_COUNT_KEY, SessionCount);
        World.Preferences.Save();
    }
}
