/*
 * Checks that a loading bar fills by real time: with the time scale at zero, half a frame leaves
 * progress at 0 and 3 more seconds fill it.
 */
using Vornik.Engine;
using Vornik.UI;

namespace Vornik.Tests.UI;

public sealed class LoadingPlaceholderTests
{
    [Fact]
    public void BarFillsInRealTimeEvenWhenGameTimeIsFrozen()
    {
        var world = new World();
        GameScenes.Register(world);
        world.Scenes.Load(0);
        world.Time.TimeScale = 0f;
        var placeholder = world.FindComponents<LoadingPlaceholder>().Single();
        world.Step(0.5f / 60f);
        Assert.Equal(0f, placeholder.Progress);

        for (var i = 0; i < 30; i++) world.Step(0.1f);
        Assert.Equal(1f, placeholder.Progress);
    }
}
