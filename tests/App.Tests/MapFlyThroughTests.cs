/*
 * Runs the app in this process with map options and inspects the world it leaves in World.Current.
 * One test compares the camera with the fixed fly path, and the others check that bad map
 * arguments end in an ArgumentException. Because the world outlives the run, Dispose clears it
 * before deleting the data folder.
 */
using Vornik.App;
using Vornik.Engine;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class MapFlyThroughTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-map").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("Foundry")]
    [InlineData("Tutorial")]
    public async Task FlyPathOpensTheMapSceneAndMovesTheCameraAlongTheFixedPath(string map)
    {
        var code = await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--map", map, "--fly-path", "--frames", "30", "--data-dir", _data }));

        Assert.Equal(0, code);
        var world = World.Current!;
        Assert.Equal(map, world.Scenes.ActiveScene!.Name);
        var scene = world.FindComponents<MapScene>().Single();
        // The map is centred on the origin, with Size[0] along X and Size[1] along Z: a size of 40
        // by 60 gives X from -20 to 20 and Z from -30 to 30.
        var area = Bounds.FromMinMax(new(-scene.Record.Size[0] / 2f, 0f, -scene.Record.Size[1] / 2f), new(scene.Record.Size[0] / 2f, 0f, scene.Record.Size[1] / 2f));
        // Thirty frames at 60 a second put the camera half a second along the path.
        var expected = MapFlyPath.Pose(area, 30f / 60f).Position;
        var eye = Camera.Main(world)!;
        Assert.True(System.Numerics.Vector3.Distance(expected, eye.Transform.Position) < 1e-3f, $"{eye.Transform.Position} vs {expected}");
    }

    [Fact]
    public async Task UnknownMapIsRefusedNamingTheMapsThereAre()
    {
        var error = await Assert.ThrowsAsync<ArgumentException>(() => AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--map", "Nowhere", "--frames", "1", "--data-dir", _data })));
        Assert.Contains("Nowhere", error.Message);
        Assert.Contains("Harbor", error.Message);
    }

    [Theory]
    [InlineData("--map")]
    [InlineData("--fly-path")]
    public void MapArgumentsNeedTheirPartner(string argument) =>
        Assert.Contains(argument, Assert.Throws<ArgumentException>(() => AppOptions.Parse(new[] { argument })).Message);
}
