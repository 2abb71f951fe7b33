/*
 * Runs the menu with its top bar, a bundle of rewards, a currency fly-in and a collected item in a
 * real window, and checks both widget state and drawn pixels. Static player data is arranged
 * first, then the menu scene is registered and loaded, and from there each stage changes
 * something, runs a number of frames and keeps the picture of the last one. The stages build on
 * each other: the fly-in comes from claiming the bundle opened before it, so their order matters.
 */
using PlayFab;
using UI.Common;
using Vornik.CaseSystem;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.TestSupport;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>The top bar, a bundle of every reward kind, the currency fly-in and a collected item, drawn in a real window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardWidgetsWindowTests
{
    // Set to a folder to keep the four pictures for a look.
    private const string PicturesVariable = "VORNIK_WIDGET_SHOTS";

    [DisplayFact]
    public void TheTopBarTheRewardTilesAndTheFlyInDrawInTheWindow() => WindowRun.InWindow("Vornik widgets test", (world, platform) =>
    {
        MenuCanvas? canvas = null;
        WindowMainMenu? mainMenu = null;
        // Registering only stores the builder; canvas and mainMenu are still null until the scene
        // loads, which is why they are used with '!' only after that.
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            mainMenu = WindowMainMenuTemplate.Build(canvas.Windows);
            windows.windows = [mainMenu];
        });
        // The player data has to be in place before the scene loads, so the top bar finds its
        // amounts, name and rank when it starts.
        Arrange();
        world.Scenes.Load(0);

        WindowRun.Frames(world, platform, 2);
        mainMenu!.Open();
        WindowRun.Frames(world, platform, 20);
        canvas!.TopBar._profileDisplay!.UpdateLevel(4150);
        var topBar = WindowRun.Frames(world, platform, 10);
        var currency = canvas.TopBar._currencyDisplay!;
        Assert.Equal(12500, currency.GetMoneyAmount());
        Assert.Equal(350, currency.GetGoldAmount());
        // Only the start is compared, because the name was set as "Sasha0042" and the digits are
        // not what this test is about.
        Assert.StartsWith("Sasha", canvas.TopBar._profileDisplay.txtNickname!.Text);

        var bundle = DialogController.FindDialog<DialogBundleContent>()!;
        bundle.Open(new DialogBundleContentArgs { ControllerArgs = new BundleControllerArgs { Rewards = EveryKind() } }, showCurrencyAnimation: true);
        var tiles = WindowRun.Frames(world, platform, 30);
        var contents = bundle._bundleDisplayController._itemDisplay[0].BundleContentParent!;
        Assert.Equal(EveryKind().Count, contents.Transform.Children.Count);

        // 12500 plus the bundle's 2500 cash makes 15000. The inventory is raised before the claim,
        // as if the payment had already arrived, so the fly-in has a new total to lead up to.
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 15000, [Currency.AU] = 350 });
        PF_Inventory.RaiseMainCurrencyUpdate();
        bundle._claimButton!.Press();
        var flyIn = WindowRun.Frames(world, platform, 50);
        // 50 frames in, some particles must still be on their way. Without this check the picture
        // could show an empty screen.
        Assert.True(Emitters(canvas).Sum(e => e.LiveCount) > 0);
        WindowRun.Frames(world, platform, 120);
        // After 120 more frames the fly-in is over and the display must have settled on the
        // inventory's total.
        Assert.Equal(15000, currency.GetMoneyAmount());

        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        collected.Open("New weapon", new Reward { rewardType = RewardType.Item, itemId = "MG_PKM" }, null);
        var item = WindowRun.Frames(world, platform, 30);
        Assert.Equal("item_MG_PKM", collected.itemImage!.Sprite?.Name);

        // The icons drew: the middle of the first tile is not the card's plain colour.
        var first = contents.Transform.Children[0].Owner.GetComponent<ItemDisplay>()!.itemImage!.UiRect.ScreenCenter;
        // The position is looked up now, but the pixel comes from the picture taken while the
        // bundle was open, so the later dialogs do not cover it.
        var pixel = tiles.PixelAt((int)first.X, (int)first.Y);
        // Alpha is set to 255 on both sides, so only red, green and blue decide.
        Assert.NotEqual(ItemDisplayTemplates.CardColor with { A = 255 }, pixel with { A = 255 });

        WindowRun.KeepPictures(PicturesVariable, ("topbar.png", topBar), ("bundle.png", tiles), ("flyin.png", flyIn), ("collected.png", item));
    });

    /// <summary>
    /// Fills the static data the widgets read: catalogs, currencies, the level table, the name and
    /// the military rank. The rank controller gets its settings before the points, and is handed to
    /// PF_PlayerData once complete.
    /// </summary>
    private static void Arrange()
    {
        ShippedCatalogs.Load();
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = 12500, [Currency.AU] = 350 });
        ExpLevelCalculator.Initialize(ShippedItemContent.Seed.TitleData["PlayerLevelParams"]);
        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess("Sasha" + "0042");
        var ranks = new PlayerMilitaryRankController("player");
        ranks.SetSettings(ShippedItemContent.Seed.TitleData["MilitaryRankSettings"].JsonDeserializeObject<Vornik.MilitaryRank.MilitaryRankSettings>());
        ranks.UpdatePlayerRankData(new MilitaryRankPlayerData { CurrentPoints = 180 });
        PF_PlayerData.MilitaryRankController = ranks;
    }

    /// <summary>
    /// Builds a fresh list on each call, so the test can ask for the count again without sharing a
    /// list with the dialog. The cash amount is tied to the 15000 expected after the claim.
    /// </summary>
    private static List<Reward> EveryKind() =>
    [
        new() { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = 2500 },
        new() { rewardType = RewardType.Item, itemId = "AR_AK" },
        new() { rewardType = RewardType.Case, CaseType = CaseType.Gold },
        new() { rewardType = RewardType.Avatar, itemId = "default" },
        new() { rewardType = RewardType.Exp, rewardCount = 300 },
        new() { rewardType = RewardType.WeaponRent, itemId = "SNP_Marksman", rewardCount = 3 },
        new() { rewardType = RewardType.AvatarFrame, itemId = "default" },
        new() { rewardType = RewardType.Attachment, itemId = "AR_M4:SCP_Holo" },
        new() { rewardType = RewardType.UniversalKeychain, itemId = "KC_Skull" },
        new() { rewardType = RewardType.Membership, itemId = "membership_plan" },
    ];

    /// <summary>
    /// Inactive emitters are included, so the sum does not depend on which of them are switched on
    /// at that moment.
    /// </summary>
    private static IEnumerable<UiParticleEmitter> Emitters(MenuCanvas canvas) =>
        canvas.Canvas.Owner.GetComponentsInChildren<UiParticleEmitter>(includeInactive: true);
}
