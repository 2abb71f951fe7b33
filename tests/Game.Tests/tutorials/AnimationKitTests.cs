/*
 * Steps the tutorial animation kit frame by frame in a headless menu and checks when callbacks
 * fire and which values the tweens leave behind. Move, Delay and Step build the action data, and
 * Build puts blueprints on an AnimationComponent beside a node to animate. A test then either
 * turns the data into an action with GetAction and runs it through Complete, or has the component
 * play a blueprint chosen by its _index. Animation time passes only through menu.Step, at 60
 * frames to a second, so the frame counts are part of what is checked.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.Tutorials;

namespace Vornik.Tests.Tutorials;

/// <summary>The tutorial animation kit on the engine tweens, stepped headless.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnimationKitTests
{
    /// <summary>
    /// The path is fixed, so a finished move is recognised by an anchored position of (100, 50).
    /// One loop plays the move once; -1 repeats it without end.
    /// </summary>
    private static AnimationActionWrapper Move(UiRect rect, float seconds, int loops = 1) => new()
    {
        _animationType = AnimationType.LocalMove, Duration = seconds, Loops = loops, MoveTransform = rect,
        MoveFrom = new Vector3(0f, 0f, 0f), MoveTo = new Vector3(100f, 50f, 0f),
    };

    private static AnimationActionWrapper Delay(float seconds) => new() { _animationType = AnimationType.Delay, Duration = seconds };

    private static CombinedAnimationActionWrapper Step(params AnimationActionWrapper[] actions) => new() { _animations = actions };

    /// <summary>
    /// The node is born inside the menu's build callback, so a Move on it cannot be among the
    /// blueprints passed in. Tests that need one pass a delay first and swap _actions afterwards.
    /// The caller has to dispose the returned menu.
    /// </summary>
    private static (MenuWorld Menu, UiRect Node, AnimationComponent Component) Build(params AnimationBlueprint[] blueprints)
    {
        UiRect? node = null;
        AnimationComponent? component = null;
        var menu = new MenuWorld(m =>
        {
            node = UiFactory.CreateNode(m.Canvas.Windows, "Animated", new Vector2(20f, 20f));
            component = node.Owner.AddComponent<AnimationComponent>();
            // Added while the menu is still being built, so the component finds them when it
            // checks its content.
            component._animationBlueprints.AddRange(blueprints);
        });
        return (menu, node!, component!);
    }

    [Fact]
    public void ACombinedStepEndsOnceWhenItsLastMemberEnds()
    {
        var (menu, node, _) = Build();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the menu at the end of the test.
        using var _menu = menu;
        var shown = new SceneObject("Shown", world: menu.World);
        shown.SetActive(false);
        var ends = 0;
        // The members last 0.5 s, 1 s and no time at all, so the delay decides when the step ends.
        var step = Step(Move(node, 0.5f), Delay(1f), new AnimationActionWrapper { _animationType = AnimationType.EnableDisable, EnableObject = shown, IsEnable = true })
            .GetAction();

        step.Complete(() => ends++);
        // The switch is applied within the Complete call, before any frame has run.
        Assert.True(shown.ActiveSelf);
        // 45 frames are 0.75 s: the move is over, but the delay has 0.25 s left. The next 30
        // frames bring the total to 1.25 s.
        menu.Step(45);
        Assert.Equal(0, ends);
        menu.Step(30);

        Assert.Equal(1, ends);
        Assert.Equal(new Vector2(100f, 50f), node.AnchoredPosition);
    }

    [Fact]
    public void AStepWithNoMembersEndsAtOnce()
    {
        var ends = 0;
        // With no member to report an end, the callback has to come from Complete itself; no world
        // is stepped here.
        new CombinedAnimationAction([]).Complete(() => ends++);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void BrakingLandsOnTheEndValuesWithoutACallbackAndNoFurtherPassRuns()
    {
        var firstPasses = 0;
        // The delay only stands in to get the blueprint past the content check, which refuses
        // empty steps. The index 3 differs from the list position 0, so playing it proves the
        // lookup goes by _index.
        var (menu, node, component) = Build(new AnimationBlueprint { _index = 3, _actions = [Step(Delay(1f))] });
        using var _menu = menu;
        component._animationBlueprints[0]._actions = [Step(Move(node, 1f))];

        component.PlayAnimation(3, () => firstPasses++);
        menu.Step(20);
        // After 20 of 60 frames the move is under way; the wide range leaves the easing curve
        // open.
        Assert.InRange(node.AnchoredPosition.X, 1f, 99f);
        component.BrakeAnimation();
        // Two more seconds would be time for another whole pass, had braking not stopped the
        // repetition.
        menu.Step(120);

        Assert.Equal(new Vector2(100f, 50f), node.AnchoredPosition);
        Assert.Equal(0, firstPasses);
        Assert.Null(component.CurrentBlueprint);
    }

    [Fact]
    public void AMoveLoopingWithoutEndNeverEndsItsStepUntilBraked()
    {
        var firstPasses = 0;
        var (menu, node, component) = Build(new AnimationBlueprint { _index = 0, _actions = [Step(Delay(0.1f))] });
        using var _menu = menu;
        component._animationBlueprints[0]._actions = [Step(Move(node, 0.2f, loops: -1))];

        component.PlayAnimation(0, () => firstPasses++);
        // 600 frames are ten seconds, or fifty runs of the 0.2 s move, and still the step has not
        // ended.
        menu.Step(600);
        Assert.Equal(0, firstPasses);
        component.BrakeAnimation();
        menu.Step(10);

        Assert.Equal(0, firstPasses);
        Assert.Equal(new Vector2(100f, 50f), node.AnchoredPosition);
    }

    [Fact]
    public void ABlueprintRepeatsPassAfterPassOneFrameApartAndTheFirstPassIsReportedOnce()
    {
        var passes = 0;
        var shown = 0;
        var (menu, _, component) = Build();
        using var _menu = menu;
        var counter = new SceneObject("Counter", world: menu.World);
        // Every member ends at once: without a frame between passes this would never return.
        component._animationBlueprints.Add(new AnimationBlueprint
        {
            _index = 1,
            _actions = [Step(new AnimationActionWrapper { _animationType = AnimationType.EnableDisable, EnableObject = counter, IsEnable = true })],
        });

        component.PlayAnimation(1, () => passes++);
        // The only member takes no time, so the first pass is over before PlayAnimation returns.
        Assert.Equal(1, passes);
        for (var i = 0; i < 5; i++)
        {
            // Switched off before each frame, the counter can only be on again if a new pass ran
            // in that frame: five frames, five passes.
            counter.SetActive(false);
            menu.Step();
            if (counter.ActiveSelf) shown++;
        }

        Assert.Equal(1, passes);
        Assert.Equal(5, shown);
        component.BrakeAnimation();
    }

    [Fact]
    public void AnUnknownIndexCallsBackAtOnceAndIsLogged()
    {
        var (menu, _, component) = Build(new AnimationBlueprint { _index = 0, _actions = [Step(Delay(1f))] });
        using var _menu = menu;
        var called = 0;

        // The callback comes even though nothing plays, so a caller that waits for it is not left
        // hanging.
        component.PlayAnimation(9, () => called++);

        Assert.Equal(1, called);
        Assert.Contains(menu.Log, l => l.Text.Contains("AnimationBlueprint with index 9 not found"));
    }

    [Theory]
    [InlineData(true, 0.25f)] // with a canvas group only the group fades
    [InlineData(false, 1f)]
    public void AFadeTakesTheCanvasGroupBeforeTheImage(bool hasGroup, float groupAlphaAfter)
    {
        var (menu, node, _) = Build();
        using var _menu = menu;
        var image = UiFactory.CreateImage(node, "Image");
        // The group exists in both cases; only the wrapper's reference to it differs, and that
        // reference decides what fades.
        var group = node.Owner.AddComponent<CanvasGroup>();
        var fade = new AnimationActionWrapper
        {
            _animationType = AnimationType.Fade, Duration = 0.1f, CanvasGroup = hasGroup ? group : null, ImageFade = image, FadeFrom = 1f, FadeTo = 0.25f,
        };

        fade.GetAction()!.Complete(null);
        menu.Step(20);

        Assert.Equal(groupAlphaAfter, group.Alpha, 2);
        // Without the group the image fades to 0.25 * 255 = 63.75, rounded to 64; with it the
        // image keeps its full 255.
        Assert.Equal(hasGroup ? 255 : 64, image.Color.A);
    }

    [Fact]
    public void ATypeWithoutAnActionIsLoggedAndLeftOutOfItsStep()
    {
        using var menu = new MenuWorld();
        var step = Step(new AnimationActionWrapper { _animationType = (AnimationType)42 }, Delay(0.1f)).GetAction();

        Assert.Single(step.Members);
        Assert.Contains(menu.Log, l => l.Text.Contains("AnimationType 42 not implemented"));
    }

    [Theory]
    [InlineData(0, 0, "has no steps")]
    [InlineData(1, 0, "has an empty step")]
    [InlineData(1, 1, "has an empty step")]
    [InlineData(0, 2, null)]
    public void TheContentCheckRefusesEmptyStepsAndBlueprints(int emptySteps, int fullSteps, string? problem)
    {
        // Empty steps come first. The case (1, 1) shows that a single empty step refuses the whole
        // blueprint, even with a full one after it.
        var steps = Enumerable.Repeat(Step(), emptySteps).Concat(Enumerable.Repeat(Step(Delay(1f)), fullSteps)).ToArray();
        var (menu, _, component) = Build(new AnimationBlueprint { _index = 2, _actions = steps });
        using var _menu = menu;
        var called = 0;

        // No frame is stepped after this, so an accepted blueprint is still in its first delay and
        // called stays 0.
        component.PlayAnimation(2, () => called++);

        // A refused blueprint is dropped at creation, so playing it is playing an unknown index.
        Assert.Equal(problem is null ? 0 : 1, called);
        if (problem is not null) Assert.Contains(menu.Log, l => l.Text.Contains(problem));
        component.BrakeAnimation();
    }
}
