/*
 * Holds the delays and fill lengths that WindowMatchRewards reads while it plays; Build keeps
 * these initial values when the content entry does not exist.
 */
namespace UI.WindowSystem.MatchResult;

/// <summary>The rewards window's timings in seconds (content "hud/postmatch/WindowMatchRewardSettings").</summary>
public sealed class WindowMatchRewardSettings
{
    public const string ContentName = "hud/postmatch/WindowMatchRewardSettings";

    public float BadgeAppearance = 0.2f;
    public float LevelTime = 1f;
    public float LevelBackTime = 0.5f;
    public float TotalItemAppearance = 0.5f;
    public float RankLineTime = 1f;
    public float PiggyTime = 1f;
}
