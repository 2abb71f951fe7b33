/*
 * Checks the lists that show records as pooled cards, where the end of one card's animation brings
 * up the next. The constructor registers card templates by name, and the displays create instances
 * from the name they are given. Tests call ShowItems, step the harness to let the fades run, and
 * compare the callbacks, the pool and the active cards. An older display with its own completion
 * signal and a container contents list are tested on the same canvas.
 */
using System.Numerics;
using UI.WindowSystem;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

/// <summary>The pooled card chains and the container contents list.</summary>
public sealed class ListDisplayTests : IDisposable
{
    /// <summary>
    /// These names are keys: a display finds its template only if its prefab field holds the same
    /// string that was registered.
    /// </summary>
    private const string AnimatedCard = "Test animated card";
    private const string StillCard = "Test still card";
    private const string OldDisplay = "Test old display";
    private const string Element = "Test container element";

    private readonly UiTestHarness _harness = new();
    private readonly Canvas _canvas;
    private readonly UI_ItemPoolDisplay _display;
    /// <summary>
    /// Callbacks in the order they arrive: "one" for a card and "all" for the end of a chain. The
    /// order is part of what the tests assert.
    /// </summary>
    private readonly List<string> _events = new();

    public ListDisplayTests()
    {
        _canvas = _harness.CreateCanvas();
        var templates = _harness.World.Templates;
        templates.Register(AnimatedCard, parent => Card(parent, animated: true));
        templates.Register(StillCard, parent => Card(parent, animated: false));
        templates.Register(OldDisplay, parent =>
        {
            var node = UiFactory.CreateNode(UiRect.Of(parent!), "Old display");
            node.Owner.AddComponent<UiAnimator>().Animation = UiAnimation.FadeIn(0.1f);
            // No text or image is attached to this display, so the test judges it by its callbacks
            // and by ArgsOf, not by what it draws.
            node.Owner.AddComponent<ItemDisplayNameQuantityAnim>();
            return node.Owner;
        });
        templates.Register(Element, parent =>
        {
            var node = UiFactory.CreateNode(UiRect.Of(parent!), "Element");
            var element = node.Owner.AddComponent<ItemContainerElement>();
            element.itemImage = UiFactory.CreateImage(node, "Icon");
            element.itemCountText = UiFactory.CreateText(node, "Count", "");
            return node.Owner;
        });
        var list = UiFactory.CreateNode(_canvas.UiRect, "Cards");
        _display = list.Owner.AddComponent<UI_ItemPoolDisplay>();
        _display._parent = list;
        _display._prefab = AnimatedCard;
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// An animated card needs both the module around its animator and the matching entry in
    /// _modules. A still card gets neither, so it has no animation end to report.
    /// </summary>
    private static SceneObject Card(SceneObject? parent, bool animated)
    {
        var node = UiFactory.CreateNode(UiRect.Of(parent!), "Card");
        var card = node.Owner.AddComponent<UI_ItemWithModules>();
        if (animated)
        {
            var animator = node.Owner.AddComponent<UiAnimator>();
            animator.Animation = UiAnimation.FadeIn(0.1f);
            card._animationDoTween = new UI_AnimModule(animator);
            card._modules = [ItemModuleType.AnimationDoTween];
        }

        return node.Owner;
    }

    private static List<UI_ItemData> Records(int count) =>
        Enumerable.Range(0, count).Select(i => new UI_ItemData { NameText = new TextSettings(null, $"Item {i}") }).ToList();

    /// <summary>
    /// Both callbacks write to _events, so one list shows how the card reports and the final report
    /// interleave.
    /// </summary>
    private void Show(List<UI_ItemData> records) =>
        _display.ShowItems(records, () => _events.Add("all"), card => _events.Add("one"));

    /// <summary>
    /// Hidden cards stay in the pool, so the active ones are counted instead of the pool's length.
    /// </summary>
    private int Shown => _display._pool.Count(card => card.Owner.ActiveSelf);

    [Fact]
    public void CardsComeOneAfterAnotherAsEachAnimationEnds()
    {
        Show(Records(3));
        // The first card is reported inside ShowItems, before any step. The other two wait for the
        // fade before them, and "all" waits for the last fade.
        Assert.Equal(["one"], _events);

        _harness.Step(60);

        Assert.Equal(["one", "one", "one", "all"], _events);
        Assert.Equal(3, _display._pool.Count);
    }

    [Fact]
    public void AnEmptyListHidesThePreviousCardsAndEndsAtOnce()
    {
        Show(Records(2));
        _harness.Step(60);
        // Drops the reports of the first showing, so the "all" asserted below can only come from
        // the empty list. It arrives without a step because there is no animation to wait for.
        _events.Clear();

        Show([]);

        Assert.Equal(["all"], _events);
        Assert.Equal(0, Shown);
    }

    [Fact]
    public void ThreeItemsReuseTheFirstThreeOfFiveHiddenCards()
    {
        Show(Records(5));
        _harness.Step(60);
        // ToList makes a copy; comparing the pool with itself would prove nothing. The same five
        // cards must remain, in the same order, with the last two hidden.
        var pooled = _display._pool.ToList();

        Show(Records(3));
        _harness.Step(60);

        Assert.Equal(pooled, _display._pool);
        Assert.Equal([true, true, true, false, false], pooled.Select(card => card.Owner.ActiveSelf));
    }

    [Fact]
    public void ACardDestroyedByItsParentLeavesThePool()
    {
        Show(Records(2));
        _harness.Step(60);
        var gone = _display._pool[0];
        SceneObject.Destroy(gone.Owner);
        // Lets the destruction take effect before the next showing. The destroyed card must then
        // be dropped rather than reused, leaving the surviving card to show the record.
        _harness.Step();

        Show(Records(1));

        Assert.DoesNotContain(gone, _display._pool);
        Assert.Single(_display._pool, card => card.Owner.ActiveSelf);
    }

    [Fact]
    public void ShowingTheSameRecordsAgainRunsOneChain()
    {
        // The same record objects are used for all three showings, since a handler left on a
        // record could start an old chain again. The first Show reports one card and is cut off by
        // the second, which runs to "one", "one", "all"; the third does the same.
        var records = Records(2);
        Show(records);
        Show(records);
        _harness.Step(60);
        Show(records);
        _harness.Step(60);

        // Two cut-short starts, then two whole chains: no chain of an earlier showing runs again.
        Assert.Equal(["one", "one", "one", "all", "one", "one", "all"], _events);
        Assert.All(records, record => Assert.Null(record.AnimSettings!.OnComplete));
    }

    [Fact]
    public void ACardWithoutAnimationEndsTheChainAfterItself()
    {
        // Set before the first showing, so the pool holds only still cards. With no animation end
        // to continue the chain, the second and third records are not shown and "all" doesn't
        // come.
        _display._prefab = StillCard;
        Show(Records(3));
        _harness.Step(60);
        Assert.Equal(["one"], _events);
    }

    [Fact]
    public void ASingleCardReportsWhenItsAnimationEnds()
    {
        UI_ItemWithModules? reported = null;
        // Unlike ShowItems, AddItem reports the card only when its animation has ended, and for an
        // animated card it doesn't call onAdded.
        var card = _display.AddItem(Records(1)[0], onAdded: () => _events.Add("never"), onOneAdded: c => reported = c);
        Assert.Null(reported);
        _harness.Step(60);
        Assert.Same(card, reported);
        Assert.Empty(_events);
    }

    [Fact]
    public void TheOlderDisplayChainsOnItsOwnCompletionAndReportsTheRecords()
    {
        var list = UiFactory.CreateNode(_canvas.UiRect, "Old list");
        var old = list.Owner.AddComponent<UI_ItemPoolDisplayWithOld>();
        old._prefab = OldDisplay;
        var records = new List<UI_ItemData>
        {
            new() { NameText = new TextSettings(null, "Rifle"), SecondaryText = new TextSettings(null, "x2"), Image = new ImageSettings { Image = "icon_rifle" } },
            new() { NameText = new TextSettings(null, "Coins") },
        };
        var reported = new List<UI_ItemData>();
        var ends = 0;

        old.ShowItems(records, () => ends++, reported.Add);
        // The second call replaces the first before any step. Each record is then reported once
        // and the end once, so this display reports a record when its card completes and not when
        // it appears.
        old.ShowItems(records, () => ends++, reported.Add);
        _harness.Step(60);

        Assert.Equal(records, reported);
        Assert.Equal(1, ends);
        // The secondary text becomes the quantity override, so "x2" is shown as written and isn't
        // parsed from a number.
        var args = UI_ItemPoolDisplayWithOld.ArgsOf(records[0]);
        Assert.Equal(("x2", "Rifle", "icon_rifle"), (args.OverrideQuantityText, args.ItemName, args.ItemSprite));
    }

    [Fact]
    public void AContainerShowsItsItemsThenItsCurrencyAmounts()
    {
        var node = UiFactory.CreateNode(_canvas.UiRect, "Contents");
        var container = node.Owner.AddComponent<ItemContainer>();
        container.containerElementPrefab = Element;
        var bundle = new CatalogItem
        {
            ItemId = "starter_pack",
            Container = new CatalogItemContainerInfo { ItemContents = ["weapon_pistol", "weapon_rifle"], VirtualCurrencyContents = new() { ["CC"] = 500 } },
        };

        container.SetUI(bundle);
        // Setting the same bundle again must reuse the elements: two items and one currency make
        // 3, not 6. Items come first and hide their count text; the currency comes last and shows
        // its amount as "x500".
        container.SetUI(bundle);

        var shown = container.containerElements.Where(e => e.Owner.ActiveSelf).ToList();
        Assert.Equal(3, container.containerElements.Count);
        Assert.Equal(3, shown.Count);
        Assert.Equal([false, false, true], shown.Select(e => e.itemCountText!.Owner.ActiveSelf));
        Assert.Equal("x500", shown[2].itemCountText!.Text);
        Assert.Same(bundle, container.item);
    }
}
