using Vornik.Engine;
using Vornik.Engine.Objects;

namespace Vornik.AnalyticsSystem;

/// <summary>The persistent attribution counters' object: sessions, play time and finished ad views, sent with every attribution event.</summary>
public sealed class AdjustTracker : Component
{
    public const string ObjectName = "AdjustTracker";
    public const string SESSION_ID_PARAMETER_KEY = "session_id";
    public const string IN_GAME_TIME_PARAMETER_KEY = "in_game_time";
    public const string MAX_LEVEL_PARAMETER_KEY = "max_level";

    public AdjustPlaytimeTracker PlaytimeTracker { get; private set; } = null!;
    public AdjustSessionTracker SessionTracker { get; private set; } = null!;
    public AdjustAdsTracker AdsTracker { get; private set; } = null!;

    /// <summary>Makes the object, kept across scene loads, with its three counters (they start now).</summary>
    public static AdjustTracker Create(World world)
    {
        var holder = new SceneObject(ObjectName, world: world);
        holder.MarkSurvivesSceneLoad();
        var tracker = holder.AddComponent<AdjustTracker>();
        tracker.SessionTracker = holder.AddComponent<AdjustSessionTracker>();
        tracker.PlaytimeTracker = holder.AddComponent<AdjustPlaytimeTracker>();
        tracker.AdsTracker = holder.AddComponent<AdjustAdsTracker>();
        return tracker;
    }
}
