/*
 * These tests check which banner is switched on or off, and in what order, as the player moves
 * between menu, match, matchmaking and chat. A RecordingBanners object replaces the controller
 * behind ADSBannerManager and writes a short word for each switch, so a whole journey can be
 * compared as one list. The replacement must go in after the menu scene has created the manager
 * and before the main menu window opens, or the first "menu on" is lost.
 */
using Vornik.Ads.Banners;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;
using Vornik.Tests.Match;
using Vornik.Tests.UI;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Services.Ads;

/// <summary>The banner places switched through a menu opening, a match that finishes and the way back to the menu.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BannerPlacesTests
{
    [Fact]
    public void TheMenuBannerRunsUntilTheMatchLoadsAndTheEndOfMatchBannerFromTheFinishUntilTheMenuLoads()
    {
        // The game keeps static state, so it is reset before the world is built and once more in
        // the finally block, even when an assertion fails.
        GameStatics.ResetForTests();
        using var harness = new UiTestHarness(options: MenuDialogsWorld.Options());
        var world = harness.World;
        Engine.World.Current = world;
        try
        {
            var room = new FakeMatchRoom();
            room.Properties[GameConfig.GAME_MODE_KEY] = (int)GameMode.FreeForAll;
            // Filled in by the Arena builder when that scene loads. The room is created earlier
            // and its callback reads this variable, hence the null check for events that arrive
            // before there is a match.
            GameManager? match = null;
            // The fake room has no network, so an event sent to it is fed straight back into the
            // match.
            room.Delivered = code => match?.HandleMatchEvent(code);
            world.Scenes.Register("menu", w =>
            {
                var (windows, dialogs) = MenuScene.BuildControllers(w);
                var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
                windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows)];
            });
            world.Scenes.Register("Arena", w => match = MatchScene.BuildMatch(w, null, room));
            world.Scenes.Load(0);
            harness.Step(2);
            var manager = ADSBannerManager.Instance!;
            var banners = new RecordingBanners();
            manager.UseControllerForTests(banners);

            WindowController.OpenWindow<WindowMainMenu>();
            harness.Step(20);
            // A copy is needed because Calls goes on growing; without it the later comparisons
            // would all see the final list.
            var afterMenu = banners.Calls.ToList();
            world.Scenes.Load("Arena");
            harness.Step(5);
            var afterLoad = banners.Calls.ToList();
            // The finish is raised on the game mode directly, so the match does not have to be
            // played to its end.
            match!.CurrentMode!.RPC_FINISH_EVENT();
            harness.Step(5);
            var afterFinish = banners.Calls.ToList();
            world.Scenes.Load(0);
            harness.Step(2);
            WindowController.OpenWindow<WindowMainMenu>();
            harness.Step(20);

            Assert.Equal(["menu on"], afterMenu);
            Assert.Equal(["menu on", "menu off"], afterLoad);
            Assert.Equal(["menu on", "menu off", "end on"], afterFinish);
            // "end off" comes before the second "menu on", so the two banners are never on
            // together on the way back.
            Assert.Equal(["menu on", "menu off", "end on", "end off", "menu on"], banners.Calls);
            // The manager taken after the first load is still the instance after two more, which
            // is why the recorder did not have to be installed again.
            Assert.Same(manager, ADSBannerManager.Instance);
            Assert.Equal(0, world.UnhandledExceptionCount);
        }
        finally
        {
            GameStatics.ResetForTests();
            Engine.World.Current = null;
        }
    }

    [Fact]
    public void TheMenuBannerGoesOffWhileMatchmakingWaitsAndOnAtItsCancelAndTheChatBannerFollowsTheChat()
    {
        using var menu = MenuWorld.WithGameScenes();
        menu.Settle();
        var banners = new RecordingBanners();
        ADSBannerManager.Instance!.UseControllerForTests(banners);
        WindowController.OpenWindow<WindowMainMenu>();
        menu.Settle();
        Assert.Equal(["menu on"], banners.Calls);

        var matchmaking = DialogController.FindDialog<DialogMatchmakingVideo>()!;
        matchmaking.Open();
        menu.Settle();
        matchmaking.OnCancelButtonClick();
        menu.Settle();
        // Matchmaking is opened and cancelled a second time to show that the switch works
        // repeatedly and not just once.
        matchmaking.Open();
        menu.Settle();
        matchmaking.OnCancelButtonClick();
        menu.Settle();
        var chat = DialogController.FindDialog<Vornik.UI.Chat.DialogGlobalChat>()!;
        chat.Open();
        menu.Settle();
        chat.Close();
        menu.Settle();

        // Each matchmaking round adds one "menu off" and one "menu on". The chat adds only its own
        // pair, so opening it leaves the menu banner alone.
        Assert.Equal(["menu on", "menu off", "menu on", "menu off", "menu on", "chat on", "chat off"], banners.Calls);
        Assert.Equal(0, menu.World.UnhandledExceptionCount);
    }

    private sealed class RecordingBanners : IBannerController
    {
        public List<string> Calls { get; } = [];

        public void EnableChatBanner() => Calls.Add("chat on");
        public void DisableChatBanner() => Calls.Add("chat off");
        public void EnableEndgameBanner() => Calls.Add("end on");
        public void DisableEndgameBanner() => Calls.Add("end off");
        public void EnableMainMenuBanner() => Calls.Add("menu on");
        public void DisableMainMenuBanner() => Calls.Add("menu off");
        /// <summary>
        /// Left out of the record, since an entry for each update would drown the switches that the
        /// tests compare.
        /// </summary>
        public void Update() { }
    }
}
