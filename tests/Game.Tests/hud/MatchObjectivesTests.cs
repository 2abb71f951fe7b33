/*
 * Builds the Harbor map into a search and destroy match and checks what comes out of it: bomb
 * sites, capture points, flag bases, the site markers and the map picture. The constructor builds
 * the map first and then the objectives from it, and each test reads the result from the same
 * world. Objects for the other modes exist but are inactive, so a plain component search does not
 * return them.
 */
using Vornik.Engine.Cameras;
using Vornik.Engine.Maps;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>A built match map: its objective objects from the markers, the map picture, and the site markers of search and destroy.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchObjectivesTests : IDisposable
{
    private readonly HudWorld _hud = new(GameMode.SearchAndDestroy, room => room.IsMasterClient = false);
    private readonly MapScene _map;

    public MatchObjectivesTests()
    {
        var world = _hud.Run.World.World;
        _map = MapBuilder.Build(world, MapCatalog.Load(world.Content, world.Layers).LoadMap("Harbor"), world.Layers);
        // Takes the built map scene as its source, so it has to come after MapBuilder.
        MatchObjectives.Build(world, _map);
    }

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheMarkersBecomeSitesPointsAndFlagBasesWithTheirFlags()
    {
        var world = _hud.Run.World.World;
        Assert.Equal(["site_a", "site_b"], world.FindComponents<BombSite>().Select(s => s.Id).Order());
        // Capture points and flag bases wait hidden for their own mode.
        Assert.Equal("ABC", string.Concat(world.FindComponents<CapturePoint>(includeInactive: true).Select(p => p.point).Order()));
        // The same search with and without inactive objects shows that the points exist, with a
        // radius of 4, but none is active in this mode.
        Assert.All(world.FindComponents<CapturePoint>(includeInactive: true), p => Assert.Equal(4f, p.Radius));
        Assert.Empty(world.FindComponents<CapturePoint>());
        var bases = world.FindComponents<CaptureFlagPoint>(includeInactive: true).OrderBy(p => p.team).ToList();
        Assert.Empty(world.FindComponents<CaptureFlagPoint>());
        Assert.Equal([Team.Alpha, Team.Delta], bases.Select(p => p.team));
        // Each base is linked to a flag of its own team; a swapped pair would fail here.
        Assert.All(bases, p => Assert.Equal(p.team, p.flagEntity!.GetTeam()));
    }

    [Fact]
    public void WhenSearchAndDestroyStartsEverySiteGetsItsMarkerAndTheBombOneWaitsHidden()
    {
        var binder = _map.Owner.GetComponent<BombSiteMarkers>()!;
        // Setting the state is what creates the markers, one for each of the two sites.
        _hud.Mode.State = ModeState.Started;
        Assert.Equal(2, binder.Markers.Count);
        Assert.All(binder.Markers, m => Assert.NotNull(m.Site));
        Assert.False(binder.BombMarker!.AreGraphicsShown);
        // A second start must not add another pair, so the count stays at two.
        _hud.Mode.State = ModeState.Finish;
        _hud.Mode.State = ModeState.Started;
        Assert.Equal(2, binder.Markers.Count);
    }

    [Fact]
    public void TheMapPictureIsDrawnOnceFromAboveAndGoesToTheRadarAndTheTabletTable()
    {
        var picture = MapPicture.Build(_hud.Run.World.World, _map);
        var camera = picture.Owner.GetComponent<Camera>()!;
        Assert.Equal(ProjectionKind.Orthographic, camera.Projection);
        // Radar and tablet table share one texture object, so the picture is not drawn again for
        // each.
        Assert.Same(picture.Texture, TabletMapParameters.GetMap("Harbor")!.mapImage);
        var radar = _hud.Module<UI_Minimap>()._minimap!;
        Assert.Same(picture.Texture, radar.radarCustomMapImage);
        // The picture's width on the radar is the metres it spans times the radar's units per
        // metre, which keeps positions on it to scale.
        Assert.Equal(picture.SpanMeters * AdvancedFPSRadar.MapPictureUnitsPerMetre, radar.custom_map_rectransform!.SizeDelta.X);
        Assert.True(radar.custom_map_image!.Enabled);

        // The camera is needed for one drawing only and has switched itself off after a few
        // frames.
        _hud.Step(3);
        Assert.False(camera.Enabled);
    }
}
