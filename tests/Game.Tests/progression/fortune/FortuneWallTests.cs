/*
 * Checks the wall's rules on small hand-made data, without a real back end. Prize and Wall build
 * the catalog items and the loaded wall, and Highlight builds a row of cells with a SpinAnimation
 * over them. The tests then call the static PF_FortuneWall or the animation directly and, where
 * time matters, step the CoreWorld frame by frame. The wall, client, catalog and store are static
 * state shared by the whole process, so it is reset around each case.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;
using ResultTableNode = PlayFab.ResultTableNode;

namespace Vornik.Tests.Progression.Fortune;

/// <summary>The wall's fill and spin rules, its cells' drop rates and the highlight's stepping.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FortuneWallTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so this reset and the one in Dispose run
    /// around every row, not just around the class.
    /// </summary>
    public FortuneWallTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    /// <summary>
    /// A catalog item that pays one currency. The rarity 2 in its custom data is what the drop-rate
    /// test expects to read back as Rare.
    /// </summary>
    private static CatalogItem Prize(string id, string code = "CC", int amount = 100) =>
        new() { ItemId = id, DisplayName = id, CustomData = """{"Rarity":2,"ImageRef":"x"}""", Bundle = new() { BundledVirtualCurrencies = new() { [code] = (uint)amount } } };

    /// <summary>
    /// Nodes are named p00, p01 and so on, and the first ones count as won. Wall(12, 9) therefore
    /// leaves p09, p10 and p11 to win.
    /// </summary>
    private static FortuneWall Wall(int nodes, int won, int buyLimit = 3) => new()
    {
        fortuneWallData = new FortuneWallData { Nodes = [.. Enumerable.Range(0, nodes).Select(i => new ResultTableNode { ResultItem = $"p{i:00}", Weight = 1 })] },
        playerFortuneWallProgress = new FortuneWallProgress { buyLimit = buyLimit, claimedItems = [.. Enumerable.Range(0, won).Select(i => $"p{i:00}")] },
    };

    [Fact]
    public void TheUnwonWeightsMakeTheDropRatesAndAWonCellKeepsItsPrizeWhenRatesShow()
    {
        using var world = new CoreWorld();
        var data = new FortuneWallData
        {
            Nodes = [new() { ResultItem = "c", Weight = 60 }, new() { ResultItem = "a", Weight = 10 }, new() { ResultItem = "gone", Weight = 5 }, new() { ResultItem = "b", Weight = 30 }],
        };
        // Marks c as won and looks up each node's item. The lookup gives null for "gone", so that
        // node must disappear. This has to come before the cells are built, because it reorders
        // the nodes and sets the total weight they are given.
        data.SetCatalogItems(["c"], id => id == "gone" ? null : Prize(id!));
        var cells = data.Nodes.Select(n =>
        {
            var cell = new SceneObject("Cell").AddComponent<UI_FortuneWallElement>();
            (cell.ItemInfoPanel, cell.dropRatePanel) = (new SceneObject("Info"), new SceneObject("Rate"));
            cell.dropRateText = UiFactory.CreateText(UiFactory.CreateCanvas(world.World, "c").UiRect, "t", "");
            cell.SetUpFWReward(n, data.totalWeight);
            cell.ToggleDropRate(true);
            // ToList builds the cells once; a lazy query would make new ones each time the
            // assertions below read it.
            return cell;
        }).ToList();

        // The missing item's node is dropped; the rest sort by name.
        Assert.Equal(["a", "b", "c"], data.Nodes.Select(n => n.ResultItem));
        // Only unwon nodes with an item count: a's 10 and b's 30 make 40, without the won c's 60
        // and the missing item's 5.
        Assert.Equal(40, data.totalWeight);
        // 10 / 40 is 25 percent and 30 / 40 is 75 percent.
        Assert.Equal(["25.00%", "75.00%"], cells.Take(2).Select(c => c.dropRateText!.Text));
        Assert.Equal(TableItemRarity.Rare, data.Nodes[0].customData!.Rarity);
        // Showing the rates hides the info panel of the unwon a and b, while the won c keeps its
        // own.
        Assert.Equal([false, false, true], cells.Select(c => c.ItemInfoPanel!.ActiveSelf));
    }

    /// <summary>
    /// With 12 nodes and a buy limit of 3 the border is 12 - 3 = 9: eight wins still allow ads,
    /// nine do not. Without a store, ads go on paying at 11 wins. At 12 nothing is left to win, so
    /// ads stop and the all-won flag is set.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(8, true, false, true)]
    [InlineData(9, true, false, false)]
    [InlineData(11, true, false, false)]
    [InlineData(11, false, false, true)]
    [InlineData(12, true, true, false)]
    public void AdsPaySpinsBelowTheNodesLessTheBuyLimitOrWithoutAStore(int won, bool hasStore, bool allWon, bool ads)
    {
        // The rows without a store rely on the constructor's reset, which leaves no store
        // controller set.
        if (hasStore) PF_IAP.SetControllerForTests(new BattlePass.BattlePassFixture.OpenStore());
        PF_FortuneWall.currentFortuneWall = Wall(12, won);

        Assert.Equal((allWon, ads), (PF_FortuneWall.isNOTSpinAvailable, PF_FortuneWall.IsAdsAvailable));
    }

    /// <summary>
    /// The reset leaves no current wall, and both properties must answer false instead of throwing.
    /// </summary>
    [Fact]
    public void NoWallLoadedOffersNeitherSpinsNorAds() =>
        Assert.Equal((false, false), (PF_FortuneWall.isNOTSpinAvailable, PF_FortuneWall.IsAdsAvailable));

    [Theory]
    [InlineData("""{"Result":"OK","ItemId":"p03"}""", "p03")]
    [InlineData("""{"Result":"Failed","ItemId":"p03"}""", null)]
    [InlineData("""{"Result":"OK"}""", null)]
    public void ASpinAnswerNamesThePrizeOnlyWhenItSaysOk(string answer, string? prize)
    {
        using var world = new CoreWorld();
        var heard = new List<string?>();
        // A null item is recorded as "none", so the test can tell an event raised without a prize
        // from no event at all. A refused or incomplete answer must still raise it exactly once.
        PF_FortuneWall.RewardClaimedEvent += item => heard.Add(item?.ItemId ?? "none");
        using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
        PF_Client.Instance = client;
        // The answer carries only an id; the catalog must hold p03 for the event to hand over an
        // item.
        PF_ItemManager.SetCatalogForTests(PF_ItemManager.DefaultCatalogVersion, [Prize("p03")]);

        PF_FortuneWall.OnSpinAnswer(System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(answer));

        Assert.Equal([prize ?? "none"], heard);
    }

    /// <summary>
    /// In a ring of ten the steps left are target - at + 10: from 3 to 7 that is 14, a full lap and
    /// four more; from 8 to 2 it is 4, passing through 9 and 0. When the target is the only unwon
    /// cell there is no tour: the count is -1 and the highlight visits 7 once.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 7, 14, "4,5,6,7,8,9,0,1,2,3,4,5,6,7")]
    [InlineData(false, 8, 2, 4, "9,0,1,2")]
    [InlineData(true, 7, 7, -1, "7")]
    public void TheFinalTourStepsToTheTargetSlowingEachStepUpToItsCap(bool onlyTargetUnwon, int at, int target, int left, string visits)
    {
        using var world = new CoreWorld();
        var spin = Highlight(world, 10, i => onlyTargetUnwon && i != target);
        var steps = new List<(int Index, float Seconds)>();
        var finished = 0;
        spin.Stepped += (i, s) => steps.Add((i, s));
        spin.AnimationFinishedEvent += () => finished++;

        spin.StartAnimation();
        // Steps until the highlight stands on the row's starting cell, so the tour's length is
        // known. Earlier steps are then cleared, leaving only those made after the target was
        // chosen.
        for (var i = 0; i < 600 && (steps.Count == 0 || steps[^1].Index != at); i++) world.Step();
        steps.Clear();
        spin.TargetSelected(spin.animationTargets[target]);
        // Read before another frame runs, since the count is expected to be that of the whole
        // tour.
        var tourLeft = spin.spinIndexesLeft;
        for (var i = 0; i < 2000 && finished == 0; i++) world.Step();

        Assert.Equal(left, tourLeft);
        Assert.Equal(visits.Split(',').Select(int.Parse), steps.Select(s => s.Index));
        Assert.Equal(1, finished);
        Assert.False(spin.IsRunning);
        // Each step 1.1 times the one before (1.2 with one cell left), never above 0.7 s.
        var ratio = onlyTargetUnwon ? 1.2f : 1.1f;
        // Slowing starts from 0.05 s, so the first step after the choice already takes 0.055 s, or
        // 0.06 s with one cell left.
        Assert.Equal(0.05f * ratio, steps[0].Seconds, 4);
        Assert.All(steps.Zip(steps.Skip(1)), pair =>
            Assert.Equal(MathF.Min(pair.First.Seconds * ratio, SpinAnimation.MaxStepSeconds), pair.Second.Seconds, 4));
        Assert.True(steps.Max(s => s.Seconds) <= SpinAnimation.MaxStepSeconds);
    }

    /// <summary>
    /// Builds the highlight and its cells but does not start it. Cell i sits at index i of
    /// animationTargets, so the indexes that Stepped reports can be compared directly with the cell
    /// numbers, and isWon sets which cells are already claimed.
    /// </summary>
    private static SpinAnimation Highlight(CoreWorld world, int cells, Func<int, bool> isWon)
    {
        var canvas = UiFactory.CreateCanvas(world.World, "Wall");
        var spin = canvas.Owner.AddComponent<SpinAnimation>();
        var highlight = UiFactory.CreateImage(canvas.UiRect, "Highlight");
        spin.animationObject = highlight.Owner.AddComponent<CanvasGroup>();
        spin.animationTargets = [.. Enumerable.Range(0, cells).Select(i =>
        {
            var cell = UiFactory.CreateImage(canvas.UiRect, $"Cell {i}").Owner.AddComponent<UI_FortuneWallElement>();
            cell.item = new ResultTableNode { ResultItem = $"p{i}", isClaimed = isWon(i) };
            return cell;
        })];
        return spin;
    }

    [Fact]
    public void AFailedSpinHidesTheHighlightAndStopsTheStepping()
    {
        using var world = new CoreWorld();
        var spin = Highlight(world, 4, _ => false);
        var steps = 0;
        spin.Stepped += (_, _) => steps++;
        spin.StartAnimation();
        world.Step(30);

        // A null target stands for a spin that brought no prize.
        spin.TargetSelected(null);
        var stepsAtFailure = steps;
        world.Step(120);

        // Proves the highlight was moving before the failure; otherwise the equal counts below
        // would also hold for an animation that never started.
        Assert.True(stepsAtFailure > 0);
        Assert.Equal(stepsAtFailure, steps);
        Assert.False(spin.IsRunning);
        Assert.False(spin.animationObject!.Owner.ActiveSelf);
    }
}
