/*
 * Checks that the lower of the target and the resting rate becomes the frame cap, where 0 on
 * either side, or a null resting rate, sets no limit: (0, 15) gives 15 and (60, 0) gives 60.
 */
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Scene3D;

public sealed class FrameRateCapTests
{
    [Theory]
    // settings' target (0: none), resting rate, cap
    [InlineData(60, null, 60)]
    [InlineData(60, 15, 15)]
    [InlineData(0, 15, 15)]
    [InlineData(10, 15, 10)]
    [InlineData(60, 0, 60)]
    public void ARestingRateLowersTheCapAndNeverRaisesIt(int target, int? resting, int cap)
    {
        var render = RenderWorld.Of(new World());
        render.ApplySettings(render.Settings with { TargetFramesPerSecond = target });
        render.RestingFramesPerSecond = resting;
        Assert.Equal(cap, render.FramesPerSecondCap);
    }
}
