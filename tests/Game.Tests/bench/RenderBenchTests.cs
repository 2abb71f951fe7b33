/*
 * Checks two helpers of the render bench on plain values: one reads a frame rate out of a line of
 * console text, the other builds the start info for a child process, which is not launched here.
 */
using Vornik.Render.Bench;
using Xunit;

namespace Vornik.Game.Tests.Bench;

public sealed class RenderBenchTests
{
    /// <summary>
    /// Seconds alone are not enough: the two load-time lines carry them without fps and must give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("3398 frames 230.1 seconds 14.8 fps 20.0/67.7/3108.0/42.3 ms", 14.8)]
    [InlineData("2351 frames, 85.6 seconds: 27.5 fps", 27.5)]
    [InlineData("loaded 114 GLSL shaders (48 gen 42 light 24 etc) in  0.57 seconds", null)]
    [InlineData("CL_InitCGame:  2.27 seconds", null)]
    [InlineData("Liz^7 was gunned down by Test Player^7", null)]
    [InlineData("", null)]
    public void TheTimedemoResultLineGivesItsFramesPerSecond(string line, double? fps) =>
        Assert.Equal(fps, FlyThroughBench.ParseTimedemo(line));

    /// <summary>
    /// When the process is the dotnet host, the dll path has to lead the arguments; otherwise only
    /// the mode, map and level are passed.
    /// </summary>
    [Theory]
    [InlineData("/opt/bench/Vornik.Render.Bench", new[] { "fly", "Outpost", "auto" })]
    [InlineData("/usr/share/dotnet/dotnet", new[] { "/opt/bench/Vornik.Render.Bench.dll", "fly", "Outpost", "auto" })]
    public void AChildGetsTheModeMapAndLevelExactly(string processPath, string[] expected)
    {
        var start = BenchChild.StartInfo(processPath, "/opt/bench/Vornik.Render.Bench.dll", ["fly", "Outpost", "auto"]);
        Assert.Equal(processPath, start.FileName);
        Assert.Equal(expected, start.ArgumentList);
    }
}
