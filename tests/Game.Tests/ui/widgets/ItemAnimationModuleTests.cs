/*
 * Checks the modules that play a card's animations: tween, animator and progress. Most tests run a
 * module directly with settings, step the harness for less or more than the animation's length,
 * and count how often the completion callback ran. Others go through a whole card, where Setup
 * hands the same data to its modules and links them by a shared callback syncer. Animator and
 * Progressor make subjects with known lengths, so that frames can be matched to them.
 */
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

public sealed class ItemAnimationModuleTests : IDisposable
{
    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;

    public ItemAnimationModuleTests() => _canvas = _harness.CreateCanvas();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Gives the animation both a move and a scale of equal length, so a duration override that
    /// reached just one of them would be noticed.
    /// </summary>
    private UiAnimator Animator(string name, float seconds = 0.5f)
    {
        var animator = UiFactory.CreateNode(_canvas.UiRect, name).Owner.AddComponent<UiAnimator>();
        animator.Animation = new UiAnimation
        {
            Move = new(new Vector2(10f, 0f), Vector2.Zero, seconds),
            Scale = new(Vector3.Zero, Vector3.One, seconds),
        };
        return animator;
    }

    private UiProgressor Progressor()
    {
        var progressor = UiFactory.CreateNode(_canvas.UiRect, "Bar").Owner.AddComponent<UiProgressor>();
        progressor.DurationSeconds = 0.5f;
        return progressor;
    }

    /// <summary>
    /// A negative duration means that the subject keeps its own 0.5 seconds; 0.3 replaces it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(0.3f, 0.3f)]
    public void DurationOfTheSettingsTakesEffectUnlessNegative(float duration, float expected)
    {
        var tween = Animator("Tween");
        var doozy = Animator("Doozy");
        var progress = Progressor();
        var data = new UI_ItemData { AnimSettings = new AnimSettings { Duration = duration } };

        new UI_AnimModule(tween).Execute(data);
        new UI_AnimatorModuleDoozy(doozy).Execute(data);
        new UI_ProgressModuleDoozy(progress).Execute(data);

        Assert.Equal(expected, tween.Animation.Move!.Seconds);
        Assert.Equal(expected, tween.Animation.Scale!.Seconds);
        Assert.Equal(expected, doozy.Animation.Move!.Seconds);
        Assert.Equal(expected, doozy.Animation.Scale!.Seconds);
        Assert.Equal(expected, progress.DurationSeconds);
        Assert.True(progress.IsPlaying);
    }

    [Fact]
    public void AnAnimatorIgnoringDurationSettingsKeepsItsOwn()
    {
        var doozy = Animator("Doozy");
        // Execute also takes bare settings, without item data around them.
        new UI_AnimatorModuleDoozy(doozy) { _igonreDurationSettings = true }.Execute(new AnimSettings { Duration = 0.1f });
        Assert.Equal(0.5f, doozy.Animation.Move!.Seconds);
    }

    public static TheoryData<string> ModuleKinds => new() { "tween", "animator", "progress" };

    /// <summary>
    /// Makes a module with no subject; any kind other than the two named ones gives the progress
    /// module.
    /// </summary>
    private static IItemModule Without(string kind) => kind switch
    {
        "tween" => new UI_AnimModule(),
        "animator" => new UI_AnimatorModuleDoozy(),
        _ => new UI_ProgressModuleDoozy(),
    };

    private IItemModule With(string kind) => kind switch
    {
        "tween" => new UI_AnimModule(Animator("Tween")),
        "animator" => new UI_AnimatorModuleDoozy(Animator("Doozy")),
        _ => new UI_ProgressModuleDoozy(Progressor()),
    };

    [Theory]
    [MemberData(nameof(ModuleKinds))]
    public void WithoutSubjectTheCallbackRunsOnceAndTheFaultIsLogged(string kind)
    {
        var errors = new List<string>();
        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }

        var runs = 0;
        EngineLog.MessageLogged += Record;
        try
        {
            // The callback must run even though nothing can play, or code waiting for the
            // animation would never go on. The frames after it would reveal a second, late call.
            Without(kind).Execute(new UI_ItemData { AnimSettings = new AnimSettings { OnComplete = () => runs++ } });
            _harness.Step(60);
        }
        finally
        {
            // Runs even if Execute throws, because the static event would otherwise keep this
            // recorder for later tests.
            EngineLog.MessageLogged -= Record;
        }

        Assert.Equal(1, runs);
        Assert.Contains("SUBJECT IS NULL", errors);
    }

    [Theory]
    [MemberData(nameof(ModuleKinds))]
    public void TheCallbackRunsOnceWhenTheAnimationCompletesAndNotAgainOnTheNextPlay(string kind)
    {
        var module = With(kind);
        var runs = 0;
        module.Execute(new AnimSettings { OnComplete = () => runs++ });
        // Ten frames fall short of the 0.5 seconds and the next 40 go beyond it, so the callback
        // is tied to the end of the animation and not to its start.
        _harness.Step(10);
        Assert.Equal(0, runs);
        _harness.Step(40);
        Assert.Equal(1, runs);

        // These settings carry no callback. If the first one were still attached to the subject,
        // the count would rise to 2.
        module.Execute(new AnimSettings());
        _harness.Step(60);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheSharedCallbackFiresOnlyForTheFirstAnimatorToFinish()
    {
        var fast = new UI_AnimatorModuleDoozy(Animator("Fast", 0.2f));
        var slow = new UI_AnimatorModuleDoozy(Animator("Slow", 0.6f));
        // Ends before the other two but is told not to fire the shared callback, so it must not
        // use up the single shared call.
        var silent = new UI_AnimatorModuleDoozy(Animator("Silent", 0.1f)) { _fireCompleteCallback = false };
        var card = new Engine.Objects.SceneObject("Card", world: _harness.World).AddComponent<UI_ItemWithModules>();
        // The slow module is listed first, so the order of the blocks does not match the order in
        // which they finish.
        card.Modules = [new ItemModuleBlock { Module = slow }, new ItemModuleBlock { Module = fast }, new ItemModuleBlock { Module = silent }];
        var events = new List<string>();
        card.Setup(new UI_ItemData { AnimSettings = new AnimSettings { OnComplete = () => events.Add("complete") } });

        _harness.Step(60);

        // The settings' callback runs once for each of the three modules, and once more through the shared syncer.
        Assert.Equal(4, events.Count);
        // Setup gives all three modules one syncer, the silent one included. Its flag stays set
        // after the first call, which is why the slow module adds no fifth event.
        Assert.Same(fast.CallbackSyncer, slow.CallbackSyncer);
        Assert.Same(fast.CallbackSyncer, silent.CallbackSyncer);
        Assert.True(fast.CallbackSyncer!.AlreadyFired);
    }

    [Theory]
    [InlineData(ItemModuleType.AnimationDoTween, typeof(UI_AnimModule))]
    [InlineData(ItemModuleType.AnimationDoozy, typeof(UI_AnimatorModuleDoozy))]
    [InlineData(ItemModuleType.ProgressDoozy, typeof(UI_ProgressModuleDoozy))]
    [InlineData(ItemModuleType.GameObject, typeof(UI_ObjectModule))]
    [InlineData(ItemModuleType.MainText, typeof(UI_TextModule))]
    public void ABlockMakesAModuleOfItsType(ItemModuleType type, Type expected)
    {
        var block = new ItemModuleBlock { type = type };
        // The module is made from the block's type here; setting the type alone is not relied on.
        block.UpdateComponent();
        Assert.IsType(expected, block.Module);
    }

    [Theory]
    [InlineData(ItemModuleType.AnimationDoTween)]
    [InlineData(ItemModuleType.AnimationDoozy)]
    public void TheFixedAnimationRunsForEitherAnimationEntry(ItemModuleType entry)
    {
        // Both entries lead to the one module in _animationDoTween, so a card listing either of
        // them plays this animator, and its callback runs once.
        var animator = Animator("Fixed");
        var card = new Engine.Objects.SceneObject("Card", world: _harness.World).AddComponent<UI_ItemWithModules>();
        card._animationDoTween = new UI_AnimModule(animator);
        card._modules = [entry];
        var runs = 0;
        card.Setup(new UI_ItemData { AnimSettings = new AnimSettings { OnComplete = () => runs++ } });
        _harness.Step(60);
        Assert.Same(animator, card.Animation);
        Assert.Equal(1, runs);
    }
}
