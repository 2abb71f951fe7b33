/*
 * Plays a quick match as a signed-in player against a running back end and relay, checking the
 * windows on the way. The first test goes from the main menu through mode selection, the search
 * dialog and the team-loading window to the map scene. The second stays around the search and
 * covers the interstitial, the cancel and how often the offers run. Both advance the server frame
 * by frame: StepFrames lets a known number pass, while StepUntil waits for a condition within a
 * limit and reports the server's diagnostics when it fails. The steps depend on each other, so
 * texts and states must be read in the order the player would see them.
 */
using PlayFab;
using Vornik.Engine.UI.Toolkit;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>
/// What the player sees of a quick match, on the real back end and relay: the mode selection, the
/// matchmaking dialog's count, the team-loading window's decks and bar, then the map.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuickMatchWindowsRoadTests
{
    private const string Map = "Foundry";

    [Fact]
    public async Task ThePlayerPicksAModeAndAMapWatchesTheCountThenBothDecksDealtAndEntersTheMap()
    {
        await using var server = await SignedInOnlineAsync();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened), server.Diagnostics);
        var game = server.Game!;
        game.Harness.Click(game.Single<WindowMainMenu>().btnQuickMatch!._selectable!);
        server.StepFrames(30);

        var window = game.Single<WindowModeSelection>();
        Assert.Equal((WindowState.Opened, 1f), (window.windowState, window.canvasGroup!.Alpha));
        // The cards must follow the list of available modes in both content and order, as the
        // sequences are compared element by element.
        Assert.Equal(GameData.GameModeDataList!.availableGameModes, window._enabledModes.Select(c => c.ModeData!.gameMode));
        Assert.Equal(["Foundry", "Harbor", "Outpost"], window._enabledMaps.Select(c => c.MapData!.id));
        game.Harness.Click(window._enabledModes.Single(c => c.ModeData!.gameMode == GameMode.TeamDeathMatch)._button!);
        game.Harness.Click(window._enabledMaps.Single(c => c.MapData!.id == Map)._button!);
        game.Harness.Click(window._battleButton!._selectable!);
        // One frame after the battle click the find stage is already current, and it carries the
        // filters made from the two chosen cards.
        server.StepFrames(1);

        var find = Assert.IsType<FindQuickRoomStage>(MatchmakingSystem.QuickRoomController!.CurrentStage);
        Assert.Equal([(int)GameMode.TeamDeathMatch], RoomFilters.Modes(find.Filters)!);
        Assert.Equal([Map], RoomFilters.Maps(find.Filters)!);
        var dialog = game.Single<DialogMatchmakingVideo>();
        server.StepFrames(150);
        Assert.Equal(WindowState.Opened, dialog.windowState);
        Assert.Equal("Searching for players... up to 10 s", dialog._secondaryText!.Text);
        Assert.True(dialog._matchMakingCancelButton!.Owner.ActiveSelf);
        // A range is accepted because the check concerns a running count, not an exact second. The
        // text has to be read while the search is on, as the same field later says "Match found".
        Assert.InRange(int.Parse(dialog._animatedCountdown!.text!.Text, System.Globalization.CultureInfo.InvariantCulture), 1, 3);

        // Nothing to join: the room is made after the search's 5 s, and the dialog says the match is found.
        Assert.True(server.StepUntil(() => Client.InRoom, 600), server.Diagnostics);
        // The dialog gets two frames to react to the joined room before its texts are read; the
        // cancel button is gone by then.
        server.StepFrames(2);
        Assert.Equal(("Match found", "Get ready for battle!", false),
            (dialog._animatedCountdown.text.Text, dialog._secondaryText.Text, dialog._matchMakingCancelButton.Owner.ActiveSelf));

        var loading = game.Single<WindowTeamLoading>();
        Assert.True(server.StepUntil(() => loading.windowState == WindowState.Opened, 600), server.Diagnostics);
        // The dialog may still be closing when the loading window is open, so both states pass.
        Assert.True(dialog.windowState is WindowState.Closing or WindowState.Closed);
        Assert.Equal(("Team deathmatch", "Foundry"), (loading._modeNameText!.Text, loading._mapNameText!.Text));
        Assert.StartsWith("Two teams fight", loading._tipText!.Text, StringComparison.Ordinal);
        // Dealing and turning the cards takes time, so the decks are read only after these frames.
        server.StepFrames(120);

        // Ten places of the team mode: five cards a deck, each turned over to its player, the local one in the player's colour.
        Assert.All(loading._teamDecksAnimations, deck =>
        {
            var cards = deck.Current!.Cards;
            // Only cards that are both visible and busy count as places: five in each of two decks
            // makes the ten. The check below covers the whole deck, busy or not.
            Assert.Equal(5, cards.Count(c => c.Owner.ActiveInHierarchy && c.IsBusy));
            Assert.All(cards, c => Assert.True(c._flipComponent!._frontObject!.Owner.ActiveSelf));
        });
        Assert.Equal(["ALPHA", "DELTA"], loading._teamDecksAnimations.Select(d => d._deckName!.Text));
        // Single also proves that the local player sits in exactly one deck. The name is searched
        // for within the text, so the label may hold more than the nickname.
        var own = loading._teamDecksAnimations.SelectMany(d => d.Current!.Cards).Single(c => c._playerInfo!.NameText!.Text.Contains(PF_PlayerData.NickName, StringComparison.Ordinal));
        Assert.Equal(loading.PlayerColor, own._teamColorImage!.Color);
        var bar = loading._line!.Value;
        // The bar has to be under way but unfinished, or the later check that it has grown would
        // have no room to pass.
        Assert.InRange(bar, 0.1f, 0.9f);
        server.StepFrames(30);
        Assert.True(loading._line.Value > bar);

        Assert.True(server.StepUntil(() => game.World.Scenes.ActiveScene?.Name == Map, 900), server.Diagnostics);
    }

    [Fact]
    public async Task WithInterstitialsOnTheSearchWaitsForTheAdAndTheOffersRunOncePerOpening()
    {
        await using var server = await SignedInOnlineAsync();
        // Waiting for the menu alone is not enough: the interstitial must be loaded too, or the
        // battle click would have no ad to show.
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened && ADSManager.IsInterstitialLoaded()), server.Diagnostics);
        var game = server.Game!;
        // The switch is set for all three desktop platforms, so the test behaves alike on
        // whichever one runs it.
        GameData.OfferAndAdPlatformSettings!._interstitialAdBeforeQuickMatch = new PlatformDependedValue<bool> { windows = true, mac = true, linux = true };
        var ads = server.Platform.Tickables.OfType<Platform.Ads.ScriptedAdScreen>().Single();
        // The ad lasts two seconds, long enough for the check 30 frames after the click to find it
        // shown once with no search started.
        ads.WatchSeconds = 2;
        var hooks = 0;
        WindowModeSelection.ResetHookForTests();
        WindowModeSelection.OnBeforeMatch += proceed =>
        {
            // The offers are only counted here; proceed(true) lets the flow continue to the ad and
            // then the search.
            hooks++;
            proceed(true);
        };
        var searches = 0;
        MatchmakingSystem.OnRandomRoomStarted += () => searches++;
        var window = game.Single<WindowModeSelection>();
        window.Open();
        server.StepFrames(30);

        game.Harness.Click(window._battleButton!._selectable!);
        server.StepFrames(30);
        Assert.Equal((1, 0), (ads.Shown.Count, searches));
        Assert.True(server.StepUntil(() => searches == 1, 600), server.Diagnostics);
        Assert.Equal(1, hooks);

        // A cancel stops the search and says so; a second battle in the same opening skips the offers, a new opening runs them again.
        var dialog = game.Single<DialogMatchmakingVideo>();
        var cancelled = 0;
        dialog.OnCancelled.AddListener(() => cancelled++);
        server.StepFrames(30);
        game.Harness.Click(dialog._matchMakingCancelButton!._selectable!);
        // No frame is stepped between the click and these two checks, so the cancel notice and the
        // end of the stage must come at once. The window itself needs frames to close.
        Assert.Equal(1, cancelled);
        Assert.Null(MatchmakingSystem.QuickRoomController!.CurrentStage);
        server.StepFrames(30);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        game.Harness.Click(window._battleButton!._selectable!);
        Assert.True(server.StepUntil(() => searches == 2, 600), server.Diagnostics);
        // Ads and offers follow different rules: a second battle in the same opening shows a
        // second ad, while the offers stay at one run.
        Assert.Equal((2, 1), (ads.Shown.Count, hooks));
        server.StepFrames(30);
        game.Harness.Click(dialog._matchMakingCancelButton!._selectable!);
        server.StepFrames(30);
        // Only this new opening lets the offers run again, taking the hook count to 2 with the
        // third search.
        window.Open();
        server.StepFrames(30);
        game.Harness.Click(window._battleButton!._selectable!);
        Assert.True(server.StepUntil(() => searches == 3, 600), server.Diagnostics);
        Assert.Equal(2, hooks);
        // The third search is still running, so it is stopped before the server is disposed at the
        // end of the method.
        MatchmakingSystem.StopFindingRandomRoom();
    }
}
