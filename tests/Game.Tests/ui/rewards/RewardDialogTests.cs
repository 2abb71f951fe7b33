/*
 * Opens the two reward dialogs inside RewardWorld, presses their buttons and checks texts, window
 * states, callbacks and the currency particles that follow. A button press starts the fly-in, but
 * the reports arrive only while the world steps, so the particle checks come after
 * Step(FlyInFrames). The bundle dialog takes its contents from a plain reward list, a mission
 * bundle or an offer package, and these differ in whether the animation flag is needed. The small
 * factories at the top keep each test down to the rewards it is about.
 */
using UI.Common;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>The bundle dialog (titles, buttons, claiming, the fly-ins it starts) and the collected-item dialog.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardDialogTests : IDisposable
{
    private readonly RewardWorld _world = new();

    public void Dispose() => _world.Dispose();

    private DialogBundleContent Bundle => _world.Bundle;

    private static BundleControllerArgs Rewards(params Reward[] rewards) => new() { Rewards = [.. rewards] };

    private static Reward Cash(int amount) => new() { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = amount };

    private static Reward Gold(int amount) => new() { rewardType = RewardType.Currency, currencyId = Currency.AU, rewardCount = amount };

    private static Reward Item(string id) => new() { rewardType = RewardType.Item, itemId = id };

    /// <summary>
    /// "level" is a term with a translation, so its translated text shows. A title that is no term
    /// is not shown as written: it gives way to the default title, as null does. The subtitle
    /// appears exactly as passed.
    /// </summary>
    [Theory]
    [InlineData("level", "Level")]
    [InlineData("Our special offer", "Bundle contents")]
    [InlineData(null, "Bundle contents")]
    public void TheTitleIsATermsTranslationOrTheDefaultTitle(string? title, string shown)
    {
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = Rewards(Item("AR_AK")), Title = title, SubTitle = "Thanks!" });
        Assert.Equal(shown, Bundle._title!.Text);
        Assert.Equal("Thanks!", Bundle._subtitle!.Text);
        Assert.Equal("Claim", Bundle._buttonText!.Text);
    }

    [Fact]
    public void WithoutAdSettingsOnlyTheClaimButtonShowsAndWithThemTheAdCloseAndFreeLabel()
    {
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = Rewards(Item("AR_AK")) });
        Assert.Equal((true, false, false, false), Shown());

        var watched = 0;
        // The same dialog is opened a second time without closing it, so the second Open must also
        // undo the button layout left by the first.
        Bundle.Open(new DialogBundleContentArgs
        {
            ControllerArgs = Rewards(Item("AR_AK")),
            AdButton = new DialogBundleContentArgs.AdButtonSettings { Text = "Watch for free", OnAdButtonPressed = () => watched++ },
        });
        Assert.Equal((false, true, true, true), Shown());
        Bundle._adButton!.Press();
        Bundle._adButton.Press();
        // Two presses give two calls: the ad button stays usable after a press and does not claim
        // or drop its callback.
        Assert.Equal(2, watched);

        (bool Claim, bool Ad, bool Close, bool Free) Shown() => (Bundle._claimButton!.Owner.ActiveSelf, Bundle._adButton!.Owner.ActiveSelf,
            Bundle._closeButton!.Owner.ActiveSelf, Bundle._freeLabelGO!.ActiveSelf);
    }

    [Fact]
    public void ClaimingFliesTheCashInFiftiesClosesOnceAndRunsTheCloseCallbackOnce()
    {
        var closed = 0;
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = Rewards(Cash(100), Item("AR_AK")) }, () => closed++, showCurrencyAnimation: true);
        _world.Menu.Settle();
        // The parent's name limits the count to tiles placed in the contents list, leaving out
        // item displays elsewhere in the world. Cash and the rifle make two.
        Assert.Equal(2, _world.Tiles.World.FindComponents<ItemDisplay>().Count(d => d.Owner.Transform.Parent?.Owner.Name == "Contents"));

        Bundle._claimButton!.Press();
        _world.Step(RewardWorld.FlyInFrames);
        // 100 cash at 50 per particle makes two reports and the closing 0. The item adds no
        // report, so the list is compared whole.
        Assert.Equal([(Currency.CC, 50), (Currency.CC, 50), (Currency.CC, 0)], _world.Particles);
        Assert.Equal(WindowState.Closed, Bundle.windowState);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ClaimingWithoutTheAnimationFlagFliesNothing()
    {
        // The flag is left at its default here, and for a plain reward list that means no fly-in,
        // although both rewards are currencies.
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = Rewards(Cash(100), Gold(10)) });
        Bundle._claimButton!.Press();
        _world.Step(RewardWorld.FlyInFrames);
        Assert.Empty(_world.Particles);
    }

    [Fact]
    public void AMissionRewardFliesGoldThenCashEvenWithoutTheFlag()
    {
        // HG is paid out as AU and HM as CC. With 50 per particle, 200 gold makes 4 reports and
        // 500 cash makes 10, and each currency adds one closing 0, hence the + 1 below.
        var mission = new MissionRewardBundle { Currencies = new Currencies { HG = 200, HM = 500 } };
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs { MissionRewardBundle = mission } });
        Bundle._claimButton!.Press();
        _world.Step(RewardWorld.FlyInFrames);
        Assert.Equal(4 + 1, _world.Particles.Count(p => p.Currency == Currency.AU));
        Assert.Equal(10 + 1, _world.Particles.Count(p => p.Currency == Currency.CC));
        Assert.Equal(Currency.AU, _world.Particles[0].Currency);
        // The closing report carries 0, so it can stay in the sum without changing it.
        Assert.Equal(200, _world.Particles.Where(p => p.Currency == Currency.AU).Sum(p => p.Amount));
    }

    [Fact]
    public void AnOfferPackageListsItsItemsCurrenciesAndAttachmentsAndFliesItsCurrenciesWithTheFlag()
    {
        var package = new OfferPackage
        {
            mainItems = [new ItemOfferPackages { ItemID = "AR_AK", count = 1 }, new ItemOfferPackages { ItemID = "KC_Star", isUniKeychainActive = true }],
            subItems = ["SCP_Holo"],
            currencies = [new Currencies { HG = 50, HM = 1000 }],
        };
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs { OfferPackage = package } }, showCurrencyAnimation: true);
        var names = Contents().Select(d => ((ItemDisplayNameQuantity)d).itemName!.Text);
        // The order is main items, cash, gold, then sub items. The second main item, the keychain
        // with isUniKeychainActive set, gets no tile, so five entries in the package make four
        // names.
        Assert.Equal(["AK", "Cash", "Gold", "Holographic sight"], names);

        Bundle._claimButton!.Press();
        _world.Step(RewardWorld.FlyInFrames);
        // Keeping only the zeros leaves one entry per finished fly-in, in the order they ended:
        // the single gold particle is done before the 20 cash particles.
        Assert.Equal([Currency.AU, Currency.CC], _world.Particles.Where(p => p.Amount == 0).Select(p => p.Currency));
    }

    [Fact]
    public void ContentsWithNothingSetAreLoggedAndTheDialogStillOpens()
    {
        Bundle.Open(new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs() });
        // Empty contents are reported as an error line and not as an exception, so the dialog
        // still reaches its opening state.
        Assert.Contains("Bundle content args is null", _world.Menu.Lines(LogLevel.Error));
        Assert.Equal(WindowState.Opening, Bundle.windowState);
    }

    [Fact]
    public void OkayOnAGoldRewardFliesTenParticlesClosesThenRunsTheCallback()
    {
        var submitted = new List<WindowState>();
        // The callback stores the window state at the moment it runs, which is how the test can
        // tell whether closing had begun by then.
        _world.Collected.Open("reward_claimed", Gold(500), () => submitted.Add(_world.Collected.windowState));
        Assert.Equal("X500", _world.Collected.txtRewardCount!.Text.ToUpperInvariant());
        Assert.Equal("ui_icon_AU", _world.Collected.itemImage!.Sprite?.Name);
        _world.Menu.Settle();

        _world.Collected.btnOkay!.Press();
        // No frame is stepped between the press and this check, so the callback ran within the
        // press itself, after the state had changed to Closing.
        Assert.Equal([WindowState.Closing], submitted);
        _world.Step(RewardWorld.FlyInFrames);
        Assert.Equal(10, _world.Particles.Count(p => p.Amount == 50));
        Assert.Equal((Currency.AU, 0), _world.Particles[^1]);
    }

    [Fact]
    public void ACollectedItemOpenedWithoutARewardKeepsTheStoredOneAndItsCount()
    {
        _world.Collected.Open("reward_claimed", Cash(300), null);
        // The cast picks the overload that takes a Reward. Null there means "keep the stored
        // reward", so the count from the first Open still shows.
        _world.Collected.Open("reward_claimed", (Reward?)null, null);
        Assert.Equal("x300", _world.Collected.txtRewardCount!.Text);
        Assert.Equal(300, _world.Collected._reward!.rewardCount);
    }

    [Fact]
    public void ACollectedItemWithLevelAndDamageShowsItsSpecs()
    {
        // The last two arguments are damage and then level, the reverse of the order in the text:
        // "64" lands on the Damage line and "12" on the Level line.
        _world.Collected.Open("item_AR_AK", null, "upgrade", "64", "12");
        Assert.Equal("Level = <color=#4EE284>12</color>\nDamage = <color=#4EE284>64</color>", _world.Collected.itemSpecs!.Text);
        Assert.True(_world.Collected.itemSpecs.Owner.ActiveSelf);
        Assert.Equal("UPGRADE", _world.Collected.txtTitle!.Text);
    }

    [Fact]
    public void AnImageTheIconsLackIsLoggedOnceAndShowsNothing()
    {
        _world.Collected.Open("AR_Prototype", (Action?)null, "title");
        Assert.Single(_world.Menu.Lines(LogLevel.Info), line => line.Contains("Sprite AR_Prototype not found"));
        Assert.Null(_world.Collected.itemImage!.Sprite);

        _world.Collected.Open("AR_AK", (Action?)null, "title");
        // This searches for any "not found" line, so it still finds exactly one only if the second
        // Open, whose sprite exists, logged nothing.
        Assert.Single(_world.Menu.Lines(LogLevel.Info), line => line.Contains("not found"));
        Assert.Equal("item_AR_AK", _world.Collected.itemImage.Sprite?.Name);
    }

    /// <summary>
    /// Reads the tiles from the first item display's content parent in child order, which is the
    /// order the player sees. Each child must carry an ItemDisplay.
    /// </summary>
    private IEnumerable<ItemDisplay> Contents() =>
        Bundle._bundleDisplayController._itemDisplay[0].BundleContentParent!.Transform.Children
            .Select(c => c.Owner.GetComponent<ItemDisplay>()!);
}
