using Vornik.Engine.Scene3D;

namespace Vornik.Render.Bench;

/// <summary>The settings a fly-through level names ("low", "medium", "high", "auto"); frames are never capped in a benchmark.</summary>
internal static class BenchLevels
{
    /// <summary>Applies the level and answers the name of the level it chose.</summary>
    public static string Apply(RenderWorld render, string level)
    {
        if (!RenderQualityLevels.TryParse(level, out var quality)) throw new ArgumentException($"No quality level \"{level}\"; the levels are low, medium, high and auto.");
        render.ApplySettings(new RenderSettings { TargetFramesPerSecond = 0 });
        return render.ApplyQuality(quality).Level.ToString().ToLowerInvariant();
    }
}
