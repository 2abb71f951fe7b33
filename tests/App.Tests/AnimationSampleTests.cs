/*
 * Checks the animation sample at three depths: option parsing alone, the scene stepped by hand in
 * a world of the test's own, and the app run in a window as a separate process. The hand-stepped
 * test compares each walker's measured movement with the heading it reports, then that heading
 * with the parameters its animator received. The world is reached through a static, so the class
 * joins the app collection and clears that static after each test.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.TestSupport;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class AnimationSampleTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-animation-sample").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("--map", "Outpost", "--animation-sample", null)]
    [InlineData("--animation-sample", null, null, "--animation-sample needs --map")]
    [InlineData("--map", "Outpost", "--animation-sample --walk", "--animation-sample takes none of")]
    public void TheSampleOptionNeedsAMapAndNoOtherMapMode(string first, string? second, string? rest, string? error)
    {
        // Builds one argument list from up to three pieces: the last is split at spaces, so
        // "--animation-sample --walk" becomes two arguments, and OfType drops the nulls of shorter
        // rows.
        var args = new[] { first, second }.Concat(rest?.Split(' ') ?? []).OfType<string>().ToArray();
        if (error is null)
        {
            Assert.True(AppOptions.Parse(args, ["Outpost"]).ShowsAnimationSample);
            return;
        }

        Assert.Contains(error, Assert.Throws<ArgumentException>(() => AppOptions.Parse(args, ["Outpost"])).Message);
    }

    [Fact]
    public void TenCharactersWalkTheirOwnCirclesTowardTheHeadingTheyReport()
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var world = new World(new WorldOptions { Layers = layers });
        var animators = AnimationSampleScene.Open(world, MapCatalog.Load(content, layers), "Outpost");
        Assert.Equal(AnimationSampleScene.CharacterCount, animators.Count);
        var walkers = animators.Select(a => a.Owner.GetComponent<AnimationSampleScene.CircleWalker>()!).ToList();

        void Frame()
        {
            world.Update(1f / 60f);
            world.EndFrame();
        }

        // Steps 150 frames of 1/60 s, which is 2.5 s of walking, before the positions are kept;
        // the one frame after that gives the travel measured below.
        for (var frame = 0; frame < 150; frame++) Frame();
        var before = walkers.Select(w => w.Transform.Position).ToList();
        Frame();

        Assert.Contains(walkers, w => w.Gait >= 2f);
        Assert.Contains(walkers, w => w.IsCrouching);
        for (var i = 0; i < walkers.Count; i++)
        {
            var walker = walkers[i];
            var position = walker.Transform.Position;
            Assert.Equal(AnimationSampleScene.RadiusMeters, Vector3.Distance(Flat(position), Flat(walker.Center)), 2);
            var travel = Flat(position - before[i]);
            // More than 5 mm in one frame, about 0.3 m/s; a shorter step would also give the
            // heading below no dependable direction.
            Assert.True(travel.Length() > 0.005f, $"character {i} stands still");

            // The heading is the way it travels, clockwise from where it faces.
            var forward = Flat(walker.Transform.Forward);
            var right = Flat(walker.Transform.Right);
            // Travel straight ahead gives 0°, to the right 90° and to the left -90°.
            var heading = MathF.Atan2(Vector3.Dot(travel, right), Vector3.Dot(travel, forward)) * MathUtility.RadiansToDegrees;
            // Wraps the difference into -180° to 180°, so headings either side of the seam compare
            // as close: 179° against -179° is 358, plus 180 is 538, repeated to 178, and minus 180
            // leaves -2°.
            var off = MathUtility.Repeat(heading - walker.HeadingDegrees + 180f, 360f) - 180f;
            Assert.True(MathF.Abs(off) < 3f, $"character {i} travels at {heading:0}° but reports {walker.HeadingDegrees:0}°");

            var animator = animators[i];
            var radians = walker.HeadingDegrees * MathUtility.DegreesToRadians;
            // The blend parameters are the heading's cosine and sine scaled by the gait: at 90°
            // and gait 2, vertical is 0 and horizontal 2.
            Assert.Equal(MathF.Cos(radians) * walker.Gait, animator.GetFloat(HumanoidLocomotion.VerticalParameter), 2);
            Assert.Equal(MathF.Sin(radians) * walker.Gait, animator.GetFloat(HumanoidLocomotion.HorizontalParameter), 2);
            Assert.Equal(walker.IsCrouching, animator.GetBool(HumanoidLocomotion.CrouchParameter));
            // Gun types go round by index: characters 0, 3 and 6 carry 0, and characters 1, 4 and
            // 7 carry 1.
            Assert.Equal(i % 3, animator.GetInteger(HumanoidLocomotion.GunTypeParameter));
        }
    }

    [DisplayFact]
    public async Task TheSampleRunsInAWindowOnOutpostAndQuitsCleanly()
    {
        DisplayFactAttribute.RequireDisplay();
        var screenshot = Path.Combine(_data, "sample.png");
        using var app = DotnetProcess.Start("Vornik.App.dll",
            "--map", "Outpost", "--animation-sample", "--frames", "90", "--screenshot", screenshot, "--data-dir", _data);

        Assert.Equal(0, await app.ExitCodeAsync(TimeSpan.FromMinutes(2)));
        Assert.Matches(@"Quit after 90 frames \([0-9]+ drawn\); 0 unhandled exception\(s\)\.", app.Output);
        Assert.True(new FileInfo(screenshot).Length > 10_000, "the screenshot was written");
    }

    /// <summary>
    /// Drops the height, so distances and directions are measured on the ground plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
