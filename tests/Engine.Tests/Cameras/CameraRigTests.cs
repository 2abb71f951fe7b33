/*
 * Checks how a CameraBrain picks a live virtual camera, cuts or blends to it, and copies its view
 * onto the real camera, along with following, noise, impulses, extensions and dolly paths. Tests
 * create virtual cameras in a fresh world and mostly advance the brain by hand with ManualUpdate,
 * so blend progress depends on the number of calls. Brain events and the extension write to one
 * journal, whose order several tests compare.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Cameras;

public sealed class CameraRigTests
{
    /// <summary>
    /// With the default linear blend of 1 second, each update moves a blend on by a tenth, so ten
    /// updates complete it.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly World _world = new();
    private readonly CameraBrain _brain;
    private readonly List<string> _journal = new();

    public CameraRigTests()
    {
        var eye = new SceneObject("Main camera", world: _world);
        eye.AddComponent<Camera>();
        _brain = eye.AddComponent<CameraBrain>();
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        // Cuts and activations share the journal so that their order shows: for the first camera
        // the cut is noted before the activation.
        _brain.CameraCut += _ => _journal.Add($"cut to {_brain.ActiveVirtualCamera!.Name}");
        _brain.CameraActivated += (from, to) => _journal.Add($"{from?.Name ?? "none"} -> {to.Name}");
    }

    /// <summary>
    /// The camera takes part from the brain's next update. Creation order matters too, since it
    /// settles ties in priority.
    /// </summary>
    private VirtualCamera Virtual(string name, int priority, Vector3 position, float fieldOfView = 60f)
    {
        var obj = new SceneObject(name, world: _world);
        obj.Transform.Position = position;
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfViewDegrees = fieldOfView;
        return camera;
    }

    [Fact]
    public void HighestPriorityDrivesTheCameraAndTheFirstOneCuts()
    {
        Virtual("Low", 5, new Vector3(0f, 0f, 0f));
        var high = Virtual("High", 10, new Vector3(4f, 0f, 0f), fieldOfView: 40f);
        _brain.ManualUpdate(Frame);

        Assert.Same(high, _brain.ActiveVirtualCamera);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(4f, 0f, 0f), _brain.Transform.Position);
        // The lens is driven as well as the position: 40 comes from the virtual camera, not from
        // the real one.
        Assert.Equal(40f, _brain.Owner.GetComponent<Camera>()!.FieldOfViewDegrees);
        Assert.Equal(new[] { "cut to High", "none -> High" }, _journal);
    }

    [Fact]
    public void EnablingAHigherCameraBlendsToItAndTheBlendEnds()
    {
        var world = Virtual("World", 10, Vector3.Zero);
        // This update makes World live first. Without it Death would be the first camera and would
        // cut instead of blending.
        _brain.ManualUpdate(Frame);
        var death = Virtual("Death", 20, new Vector3(10f, 0f, 0f));
        _brain.ManualUpdate(Frame);

        Assert.True(_brain.IsBlending);
        Assert.Same(world, _brain.ActiveBlend!.CameraA);
        Assert.Same(death, _brain.ActiveBlend.CameraB);
        // The update that notices the new camera already advances the blend by one frame: 10 * 0.1
        // = 1. Nine more reach 10 and end it.
        Assert.Equal(1f, _brain.Transform.Position.X, 3);
        for (var i = 0; i < 9; i++) _brain.ManualUpdate(Frame);
        Assert.False(_brain.IsBlending);
        Assert.Equal(10f, _brain.Transform.Position.X, 3);
    }

    [Fact]
    public void SameFramePriorityTieGoesToTheLatestEnabled()
    {
        Virtual("First", 10, Vector3.Zero);
        var second = Virtual("Second", 10, Vector3.One);
        _brain.ManualUpdate(Frame);
        Assert.Same(second, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ABlendReplacedMidwayStartsFromTheCurrentViewWithTheNewPair()
    {
        var a = Virtual("A", 10, Vector3.Zero);
        _brain.ManualUpdate(Frame);
        var b = Virtual("B", 20, new Vector3(10f, 0f, 0f));
        // Five of ten frames bring the view to about x = 5, halfway between A and B.
        for (var i = 0; i < 5; i++) _brain.ManualUpdate(Frame);
        var halfway = _brain.Transform.Position.X;
        var c = Virtual("C", 30, new Vector3(10f, 10f, 0f));
        _brain.ManualUpdate(Frame);

        Assert.Same(b, _brain.ActiveBlend!.CameraA);
        Assert.Same(c, _brain.ActiveBlend.CameraB);
        // The new blend starts from the view as it stood, not from B's own position, although B is
        // named as its first camera. From 5, a tenth of the remaining 5 gives 5.5, while a start
        // at B would give 10.
        Assert.Equal(halfway + (10f - halfway) * 0.1f, _brain.Transform.Position.X, 2);
        Assert.Equal(new[] { "cut to A", "none -> A", "A -> B", "B -> C" }, _journal);
        Assert.False(a.IsLive);
    }

    [Fact]
    public void CustomCutBlendAndDisablingTheLiveCameraGoBackDown()
    {
        // The star matches whichever camera is left, so this rule applies to every switch into
        // Kill and to none out of it.
        _brain.CustomBlends.Add(("*", "Kill", CameraBlendDefinition.Cut));
        var player = Virtual("Player", 10, Vector3.Zero);
        _brain.ManualUpdate(Frame);
        var kill = Virtual("Kill", 20, Vector3.One);
        _brain.ManualUpdate(Frame);
        Assert.False(_brain.IsBlending);
        // Entries 0 and 1 are the cut and activation of Player, so entry 2 is the first one
        // written for Kill.
        Assert.Equal("cut to Kill", _journal[2]);

        kill.Enabled = false;
        _brain.ManualUpdate(Frame);
        Assert.Same(player, _brain.ActiveVirtualCamera);
        // The way back to Player does not match the custom rule, so the default blend of 1 second
        // applies.
        Assert.True(_brain.IsBlending);
    }

    [Fact]
    public void FollowAndLookAtPlaceTheCameraBehindAndFacingTheTarget()
    {
        var target = new SceneObject("Target", world: _world);
        target.Transform.Position = new Vector3(5f, 0f, 5f);
        var follow = Virtual("Follow", 10, Vector3.Zero);
        follow.Follow = target.Transform;
        follow.LookAt = target.Transform;
        follow.FollowOffset = new Vector3(0f, 2f, 4f);
        _brain.ManualUpdate(Frame);
        // The offset is added to the target's position: (5, 0, 5) + (0, 2, 4) = (5, 2, 9). The
        // target is not rotated here.
        Assert.Equal(new Vector3(5f, 2f, 9f), _brain.Transform.Position);
        var toTarget = Vector3.Normalize(target.Transform.Position - _brain.Transform.Position);
        Assert.True(Vector3.Distance(_brain.Transform.Forward, toTarget) < 1e-4f);
    }

    [Fact]
    public void NoiseShakesOnlyWithGainAndImpulsesDieOut()
    {
        var camera = Virtual("Shaky", 10, Vector3.Zero);
        _brain.ManualUpdate(Frame);
        _brain.ManualUpdate(Frame);
        // Exact equality is intended: with no gain set, the noise stage must leave the position
        // untouched.
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);

        camera.Noise.AmplitudeGain = 2f;
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            _brain.ManualUpdate(Frame);
            // A shake on any one of the ten frames is enough, so a frame that happens to pass
            // through zero does no harm.
            moved |= _brain.Transform.Position != Vector3.Zero;
        }

        Assert.True(moved);
        camera.Noise.AmplitudeGain = 0f;

        var channel = ImpulseChannel.Of(_world);
        channel.Emit(Vector3.Zero, new Vector3(0f, 1f, 0f), 0.5f, 0f, 0.0);
        Assert.NotEqual(Vector3.Zero, channel.DisplacementAt(Vector3.Zero, 0.02));
        // The impulse is felt at time 0.02 and is gone by 0.6. The count is read after this later
        // query, when no impulse is left active.
        Assert.Equal(Vector3.Zero, channel.DisplacementAt(Vector3.Zero, 0.6));
        Assert.Equal(0, channel.ActiveCount);
    }

    [Fact]
    public void ExtensionsKnowTheirCameraAndRunAfterTheirOwnCreationAndDestruction()
    {
        var camera = Virtual("Listened", 10, Vector3.Zero);
        // The owner is switched off while the extension is added, so that Journal can be set
        // before the creation callback writes to it. Otherwise that entry would go to the
        // extension's own default list.
        camera.Owner.SetActive(false);
        var extension = camera.Owner.AddComponent<JournalExtension>();
        extension.Journal = _journal;
        camera.Owner.SetActive(true);
        _brain.ManualUpdate(Frame);
        SceneObject.Destroy(extension);
        // Destruction is carried out by the world's step, and a step of zero length does this
        // without moving time on.
        _world.Step(0f);

        Assert.Contains("created on Listened", _journal);
        Assert.Contains("stage Noise", _journal);
        Assert.Equal("destroyed", _journal[^1]);
        Assert.Empty(camera.Extensions);
    }

    [Fact]
    public void DollyPathIsMeasuredByDistanceAndLoops()
    {
        var path = new SceneObject("Track", world: _world).AddComponent<DollyPath>();
        foreach (var point in new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f) }) path.Waypoints.Add(point);
        // The waypoints were added straight to the list, so the path has to be told before it is
        // evaluated.
        path.MarkChanged();
        Assert.Equal(Vector3.Zero, path.EvaluatePosition(0f));
        Assert.True(Vector3.Distance(path.EvaluatePosition(1f), new Vector3(10f, 0f, 10f)) < 1e-3f);
        // Both pairs lie a tenth of the path apart, one before the corner and one after it. Equal
        // gaps show that the position runs by distance rather than by waypoint.
        var quarter = Vector3.Distance(path.EvaluatePosition(0f), path.EvaluatePosition(0.1f));
        var later = Vector3.Distance(path.EvaluatePosition(0.6f), path.EvaluatePosition(0.7f));
        Assert.Equal(quarter, later, 1);

        path.IsLooped = true;
        // Once looped, position 1 is back at the first waypoint, where the open path had its last
        // one.
        Assert.True(Vector3.Distance(path.EvaluatePosition(1f), Vector3.Zero) < 1e-3f);
        var rider = Virtual("Rider", 10, Vector3.One);
        rider.Path = path;
        rider.PathPosition = 0.5f;
        _brain.ManualUpdate(Frame);
        // The path decides the position, and the rider's own placement at (1, 1, 1) is overridden.
        Assert.Equal(path.EvaluatePosition(0.5f), _brain.Transform.Position);
    }

    public sealed class JournalExtension : VirtualCameraExtension
    {
        public List<string> Journal { get; set; } = new();
        protected override void OnExtensionCreated() => Journal.Add($"created on {VirtualCamera?.Name}");
        protected override void OnExtensionDestroyed() => Journal.Add("destroyed");

        protected internal override void OnPipelineStage(VirtualCamera camera, CameraPipelineStage stage, ref CameraState state, float deltaSeconds)
        {
            // Stages come round on every update, so each is noted once. The state passed by
            // reference is left alone, which makes this extension a pure observer.
            if (!Journal.Contains($"stage {stage}")) Journal.Add($"stage {stage}");
        }
    }
}
