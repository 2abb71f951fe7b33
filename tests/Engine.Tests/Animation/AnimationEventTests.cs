/*
 * Checks when animation events fire, how often, and with what weight, for both Animator and
 * ClipPlayer. Most tests build a clip with AnimationRig.Slide, whose events call "Step" with the
 * clip's name as string parameter, then step time by hand with Evaluate and count what was heard.
 * Events are heard in three ways here: a handler added by function name, the EventFired event, and
 * a component implementing IAnimationEventReceiver.
 */
using Vornik.Engine.Animation;
using static Vornik.Engine.Tests.Animation.AnimationRig;

namespace Vornik.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Builds a controller with a single state and no transitions, so the clip plays from the first
    /// Evaluate. The returned list fills as "Step" events fire.
    /// </summary>
    private static (Animator Animator, List<AnimationEventInfo> Fired) Playing(AnimationClip clip)
    {
        var record = new AnimatorControllerRecord { Name = "Events", Layers = [new() { Name = "Base", States = [State("Play", clip.Name)] }] };
        var (_, animator, _) = Build(record, Clips(clip));
        var fired = new List<AnimationEventInfo>();
        animator.AddEventHandler("Step", fired.Add);
        return (animator, fired);
    }

    /// <summary>
    /// The event sits at 0.35 s of a one-second loop, so the count is how many of 0.35, 1.35, 2.35
    /// and so on the summed steps pass. Steps of 0.3 and 4.5 reach 4.8 and pass five. The last row
    /// would pass 1000 but expects 17, which pins a limit on catching up after a huge step.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, 1)]
    [InlineData(new[] { 0.5f }, 1)]
    [InlineData(new[] { 0.2f, 0.1f }, 0)]
    [InlineData(new[] { 0.3f, 0.3f }, 1)]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f }, 3)]
    [InlineData(new[] { 0.9f, 0.2f }, 1)]
    [InlineData(new[] { 2.4f }, 3)]
    [InlineData(new[] { 0.3f, 4.5f }, 5)]
    [InlineData(new[] { 0.3f, 7.5f }, 8)]
    [InlineData(new[] { 0.3f, 1000f }, 17)]
    public void LoopingClipFiresEachEventOncePerPassEvenWhenAFrameSkipsIt(float[] steps, int expected)
    {
        var (animator, fired) = Playing(Slide("Walk", 0f, 1f, loop: true, eventTimes: 0.35f));
        foreach (var step in steps) animator.Evaluate(step);
        Assert.Equal(expected, fired.Count);
    }

    [Fact]
    public void OneShotClipFiresItsEventsOnceAndAnEventAtZeroOnTheFirstUpdate()
    {
        var (animator, fired) = Playing(Slide("Shoot", 0f, 1f, eventTimes: [0f, 0.5f]));
        animator.Evaluate(0.2f);
        Assert.Single(fired);
        // Ten more steps run to 2.2 s, well past the one-second end, so a repeated event would
        // show up as an extra entry.
        for (var i = 0; i < 10; i++) animator.Evaluate(0.2f);
        Assert.Equal(new[] { 0f, 0.5f }, fired.Select(f => f.Event.TimeSeconds));
    }

    [Fact]
    public void EventsCarryTheirClipsBlendWeight()
    {
        var walk = Slide("Walk", 0f, 1f, loop: true, eventTimes: 0.1f);
        var run = Slide("Run", 0f, 2f, loop: true, eventTimes: 0.1f);
        var record = new AnimatorControllerRecord
        {
            Name = "Blend",
            Parameters = [new() { Name = "Speed" }],
            Layers = [new() { Name = "Base", States = [new() { Name = "Move", Blend = new() { Parameter = "Speed", Children = [new() { Clip = "Walk", Threshold = 0f }, new() { Clip = "Run", Threshold = 4f }] } }] }],
        };
        var (_, animator, _) = Build(record, Clips(walk, run));
        var fired = new List<AnimationEventInfo>();
        animator.EventFired += fired.Add;
        // Speed 3 lies three quarters of the way from threshold 0 (Walk) to 4 (Run), which gives
        // weights 0.25 and 0.75. The 0.2 s step then passes the event at 0.1 s in both clips.
        animator.SetFloat("Speed", 3f);
        animator.Evaluate(0.2f);

        Assert.Equal(0.25f, fired.Single(f => f.Clip.Name == "Walk").BlendWeight, 3);
        Assert.Equal(0.75f, fired.Single(f => f.Clip.Name == "Run").BlendWeight, 3);
        Assert.All(fired, f => Assert.Equal(0, f.LayerIndex));
    }

    [Fact]
    public void ComponentsBesideTheAnimatorHearItsEvents()
    {
        var (animator, _) = Playing(Slide("Walk", 0f, 1f, loop: true, eventTimes: 0.1f));
        // The listener joins after the controller is assigned and must still be heard, with no
        // handler registered for it.
        var listener = animator.Owner.AddComponent<Listener>();
        animator.Evaluate(0.2f);
        Assert.Equal(new[] { "Step:Walk" }, listener.Heard);
    }

    [Fact]
    public void ClipPlayerFiresEventsWithItsStateWeights()
    {
        var world = new World();
        var root = new Objects.SceneObject("Gun", world: world);
        // Slide animates a bone named "Arm", so the hierarchy needs an object of that name.
        new Objects.SceneObject("Arm", root);
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(Slide("Reload", 0f, 1f, eventTimes: 0.4f));
        var fired = new List<AnimationEventInfo>();
        player.EventFired += fired.Add;
        player.Play("Reload");
        // The steps end at 0.3, 0.6 and 0.9 s, so only the second one crosses the event at 0.4 s.
        player.Evaluate(0.3f);
        player.Evaluate(0.3f);
        player.Evaluate(0.3f);
        var info = Assert.Single(fired);
        Assert.Equal(1f, info.BlendWeight);
        Assert.Equal("Reload", info.StringParameter);
    }

    public sealed class Listener : Objects.Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = new();
        public void OnAnimationEvent(in AnimationEventInfo info) => Heard.Add($"{info.FunctionName}:{info.StringParameter}");
    }
}
