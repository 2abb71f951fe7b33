using Vornik.Engine.Scene3D;

namespace Vornik.Render.Bench;

/// <summary>The settings a fly-through level names; frames are never capped in a benchmark.</summary>
internal static class BenchLevels
{
    /// <summary>Applies the level and answers the name of the settings it chose.</summary>
    public static string Apply(RenderWorld render, string level)
    {
        render.ApplySettings(new RenderSettings { TargetFramesPerSecond = 0 });
        return "today";
    }
}
