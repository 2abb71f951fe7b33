/*
 * Runs the app for ten headless frames with --ui-sample and checks that the world left in
 * World.Current shows the sample scene with at least one button. Dispose clears that static world
 * and deletes the data folder.
 */
using Vornik.Engine;
using Vornik.Engine.UI;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class UiSampleRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-ui-sample").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task TheUiSampleOptionRunsTheSampleScreenAndQuitsCleanly()
    {
        var options = AppOptions.Parse(new[] { "--headless", "--ui-sample", "--frames", "10", "--data-dir", _data });
        Assert.True(options.ShowsUiSample);

        Assert.Equal(0, await AppHost.RunAsync(options));
        var world = World.Current!;
        Assert.Equal(UiSampleScene.SceneName, world.Scenes.ActiveScene!.Name);
        Assert.NotEmpty(world.FindComponents<ButtonWidget>());
    }
}
