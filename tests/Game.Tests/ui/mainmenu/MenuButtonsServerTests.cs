using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.MainMenu;

/// <summary>
/// Every button of the main menu and its top bar, clicked where it is drawn in the game's own menu
/// scene, signed in on the real back end: none throws, each answers as it should, and what a click
/// opens is closed again as the player would.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuButtonsServerTests
{
    private const string ComingSoon = "coming soon";
    private const string Nothing = "nothing";
    private const string Shop = "shop window";
    private const string BattlePass = "battle pass window";
    private const string Missions = "missions window";
    private const string Profile = "profile window";
    private const string FortuneWall = "fortune wall window";
    private const string Settings = "settings window";
    private const string ClanMenu = "clan menu window";
    private const string CaseStorage = "case storage window";
    private const string Lobby = "lobby window";
    private const string Leaderboard = "leaderboard window";

    [Fact]
    public async Task EveryMainMenuAndTopBarButtonAnswersWithoutThrowingAndItsDialogCloses()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_IAP.IsInitialized), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        // Every product the game offers the store has a price there.
        Assert.DoesNotContain(game.Lines(Vornik.Engine.Logging.LogLevel.Warning), line => line.Contains("is not in the price table", StringComparison.Ordinal));
        game.Harness.Ui.Translator = static (term, args) => Vornik.Platform.Localization.Localizer.Translate(term, args);
        var menu = game.Single<WindowMainMenu>();
        // The custom-match button shows an interstitial before its own answer; here ads close at once.
        world.Platform.Tickables.OfType<Vornik.Platform.Ads.ScriptedAdScreen>().Single().WatchSeconds = 0;
        var bar = game.Exactly<UI_TopBar>();
        var icons = bar._menuButtons!;
        // The equipment tile opens the equipment window (the shop's tests follow it there).
        (string Name, UiComponent Target, string Answer)[] buttons =
        [
            ("invite link", Tile(menu.btnJoinWithInviteLink), "join with invite"),
            ("shop", Tile(menu.btnShop), Shop),
            ("news", Tile(menu.btnNews), nameof(DialogTitleNews)),
            ("missions", Tile(menu.btnMission), Missions),
            ("leaderboard", Tile(menu.btnScoreboard), Leaderboard),
            ("clan", Tile(menu.btnClan), ClanMenu),
            ("fortune wheel", Tile(menu.btnWheel), FortuneWall),
            ("cases", Tile(menu.btnCase), CaseStorage),
            ("battle pass", Tile(menu._battlePassButton), BattlePass),
            // The gift's period has just begun: a tap before its end does nothing.
            ("periodic reward", game.Single<Vornik.Progression.Periodic.PeriodicReward>()._rewardButton!._selectable!, Nothing),
            ("balances", bar._currencyButton!, Shop),
            ("profile", bar._profileButton!, Profile),
            ("friends", icons._buttonFriends!, nameof(Vornik.UI.Social.DialogFriendList)),
            ("invitations", icons._buttonNews!, nameof(DialogInviteList)),
            ("settings", icons._buttonSettings!, Settings),
            ("quit", icons._buttonQuit!, "quit game"),
            // Last: it leaves the player in a room of his own.
            ("custom match", Tile(menu.btnCustomMatch), Lobby),
        ];
        var errors = new List<string>();
        EngineLog.MessageLogged += Record;
        try
        {
            foreach (var (name, target, answer) in buttons)
            {
                Assert.True(target.Owner.ActiveInHierarchy, $"{name} is not shown");
                Assert.True(IsUnder(game.Harness.HitAt(game.Harness.CenterOf(target.UiRect)), target.UiRect), $"{name} is covered");

                game.Harness.Click(target);
                world.StepFrames(30);
                if (answer == Lobby) world.StepUntil(() => Answer(world) == Lobby, 600);

                Assert.Equal(0, game.World.UnhandledExceptionCount);
                Assert.Equal((name, answer), (name, Answer(world)));
                CloseDialogs(world);
                // The real-money shop replaces the menu; its back button brings the menu again.
                if (answer == Shop)
                {
                    game.Harness.Click(game.Single<WindowIAP>()._backButton!._selectable!);
                    world.StepFrames(30);
                }

                // So do the battle pass, the profile and the missions window, through the top bar's back button.
                if (answer == BattlePass || answer == Profile || answer == Missions || answer == Settings || answer == ClanMenu || answer == Lobby)
                {
                    game.Harness.Click(bar._backButton!);
                    world.StepFrames(30);
                }

                if (answer == Leaderboard)
                {
                    game.Harness.Click(game.Single<WindowLeaderboard>()._backButton!._selectable!);
                    world.StepFrames(30);
                }

                if (answer == FortuneWall)
                {
                    game.Harness.Click(game.Single<WindowFortuneWall>()._backButton!);
                    world.StepFrames(30);
                }

                if (answer == CaseStorage)
                {
                    game.Harness.Click(game.Single<Vornik.UI.Cases.WindowCaseStorage>()._backButton!);
                    world.StepFrames(30);
                }

                // The custom match made a room: the player leaves it, so the invite entry below is free again.
                if (answer == Lobby)
                {
                    VornikFPS.Systems.Matchmaking.MatchmakingSystem.LeaveRoom();
                    Assert.True(world.StepUntil(() => VornikFPS.Systems.Matchmaking.PhotonNetwork.Client is { InRoom: false, IsConnectedAndReady: true }, 1200), world.Diagnostics);
                }

                Assert.False(DialogController.IsAnyOpened, $"{name} left a dialog open");
                Assert.True(WindowMainMenu.IsOpened, $"{name} took the main menu away");
            }

            // A bare room name from the invite dialog is a room of the relay's region: no "invalid link", the join is tried and the room is not there.
            game.Harness.Click(Tile(menu.btnJoinWithInviteLink));
            world.StepFrames(30);
            game.Harness.Type("3f2a9c1e-room");
            game.Harness.Click(world.Game!.Single<DialogInput>().btnSubmit!._selectable!);
            Assert.True(world.StepUntil(() => Answer(world) == "error", 1200), world.Diagnostics);
            Assert.Equal("Could not join the room", world.Info.txtMessage!.Text);
            CloseDialogs(world);
            errors.RemoveAll(line => line.Contains("not found", StringComparison.OrdinalIgnoreCase) || line.Contains("does not exist", StringComparison.OrdinalIgnoreCase));

            // The battle tile, last because it takes the player into a room: a new player's first match is a scripted one, so the
            // mode selection creates its room at once without showing itself, and the matchmaking dialog answers.
            var searches = 0;
            VornikFPS.Systems.Matchmaking.MatchmakingSystem.OnRandomRoomStarted += () => searches++;
            game.Harness.Click(Tile(menu.btnQuickMatch));
            world.StepFrames(30);
            Assert.Equal(("battle", nameof(DialogMatchmakingVideo)), ("battle", Answer(world)));
            Assert.Equal(1, searches);
            Assert.Equal(0f, game.Single<WindowModeSelection>().canvasGroup!.Alpha);
            Assert.True(VornikFPS.Systems.Matchmaking.MatchmakingSystem.QuickRoomController!.CurrentStage
                is VornikFPS.Systems.Matchmaking.CreateRoomStage or WaitForPlayersStage or null);
            game.Single<DialogMatchmakingVideo>().Close();
            world.StepFrames(30);
            Assert.Null(VornikFPS.Systems.Matchmaking.MatchmakingSystem.QuickRoomController.CurrentStage);
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }

        Assert.Empty(errors);
        Assert.False(game.World.IsQuitRequested);
        Assert.Equal(0, game.World.UnhandledExceptionCount);

        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
    }

    private static UiComponent Tile(UI_DefaultButton? button) => button!._selectable!;

    private static bool IsUnder(UiRect? hit, UiRect target)
    {
        for (var node = hit; node is not null; node = node.Parent)
            if (node == target) return true;
        return false;
    }

    // What the click opened: the real-money shop, else the open dialog's title ("coming soon", "quit game"…), or "nothing".
    private static string Answer(ServerWorld world)
    {
        if (WindowController.TryFindWindow<WindowIAP>(out var iap) && iap!.windowState is WindowState.Opened or WindowState.Opening) return Shop;
        if (WindowController.TryFindWindow<WindowBattlePass>(out var pass) && pass!.windowState is WindowState.Opened or WindowState.Opening) return BattlePass;
        if (WindowController.TryFindWindow<WindowProfile>(out var profile) && profile!.windowState is WindowState.Opened or WindowState.Opening) return Profile;
        if (WindowController.TryFindWindow<PlayFab.Missions.WindowMissions>(out var missions) && missions!.windowState is WindowState.Opened or WindowState.Opening) return Missions;
        if (WindowController.TryFindWindow<WindowFortuneWall>(out var wall) && wall!.windowState is WindowState.Opened or WindowState.Opening) return FortuneWall;
        if (WindowController.TryFindWindow<Vornik.UI.Settings.WindowSettings>(out var settings) && settings!.windowState is WindowState.Opened or WindowState.Opening) return Settings;
        if (WindowController.TryFindWindow<global::UI.WindowSystem.WindowLobby>(out var lobby) && lobby!.windowState is WindowState.Opened or WindowState.Opening) return Lobby;
        if (WindowController.TryFindWindow<WindowLeaderboard>(out var board) && board!.windowState is WindowState.Opened or WindowState.Opening) return Leaderboard;
        if (WindowController.TryFindWindow<WindowClanMenu>(out var clans) && clans!.windowState is WindowState.Opened or WindowState.Opening) return ClanMenu;
        if (WindowController.TryFindWindow<Vornik.UI.Cases.WindowCaseStorage>(out var cases) && cases!.windowState is WindowState.Opened or WindowState.Opening)
            return CaseStorage;
        var open = DialogController.Instance!._dialogs.Where(d => Component.Exists(d) && d.windowState == WindowState.Opened).ToList();
        return open switch
        {
            [] => Nothing,
            [DialogInfo info] => info.txtTitle!.Text.ToLowerInvariant(),
            [DialogInput input] => input.txtTitle!.Text.ToLowerInvariant(),
            _ => string.Join(", ", open.Select(d => d.GetType().Name)),
        };
    }

    // Closes every open dialog through its cancel button, or its okay button where it has no cancel.
    private static void CloseDialogs(ServerWorld world)
    {
        foreach (var dialog in DialogController.Instance!._dialogs.Where(d => Component.Exists(d) && d.windowState == WindowState.Opened).ToList())
        {
            var button = dialog switch
            {
                DialogInfo info => info.btnCancel!.Owner.ActiveInHierarchy ? info.btnCancel : info.btnOkay,
                DialogInput input => input.btnCancel,
                DialogInviteList requests => requests._closeButton,
                DialogTitleNews news => news.CloseButton,
                Vornik.UI.Social.DialogFriendList friends => friends._closeButton,
                _ => null,
            };
            Assert.NotNull(button);
            world.Game!.Harness.Click(button!._selectable!);
        }

        world.StepFrames(30);
    }
}
