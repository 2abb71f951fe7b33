/*
 * Clicks the mode and map cards of the quick-match window and checks the room filter they produce,
 * the notices they raise, their texts and how often the pre-match offers run. A test gets its own
 * settled menu world. The tests that click cards go through OpenShown, which empties the scripted
 * first matches before opening, because the window otherwise stays invisible. The offers test
 * skips that helper on purpose to cover the invisible case. The Mode and Map helpers find a card
 * by its data and throw unless exactly one matches.
 */
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The quick-match window's cards in the game's own menu scene: their texts, the choice rules and the filter they make.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ModeSelectionCardsTests : IDisposable
{
    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public ModeSelectionCardsTests() => _menu.Settle();

    public void Dispose() => _menu.Dispose();

    private WindowModeSelection Window => _menu.Single<WindowModeSelection>();

    // With no scripted first matches left the window shows itself.
    private void OpenShown()
    {
        // The list must be emptied before Open, since opening is when a scripted match would be
        // started. The alpha of 1 confirms that the window really shows.
        Assert.True(GameData.SequentialGamePlayData!.ReplaceFromJson("[]"));
        Window.Open();
        _menu.Settle();
        Assert.Equal(1f, Window.canvasGroup!.Alpha);
    }

    private UI_GameModeCard Mode(GameMode mode) => Window._enabledModes.Single(c => c.ModeData!.gameMode == mode);

    private UI_GameMapCard Map(string id) => Window._enabledMaps.Single(c => c.MapData!.id == id);

    /// <summary>
    /// A null means that the filter has no such property. Domination clicked before FreeForAll
    /// still comes out after it, because the cards' order counts; clicking TeamDeathMatch twice
    /// deselects it and leaves null.
    /// </summary>
    public static TheoryData<string[], string[], int[]?, string[]?> Choices => new()
    {
        // Clicks in order (modes by name, maps by id, "any" for the any-map card) → the filter's modes and maps.
        { [], [], null, null },
        { ["Domination", "FreeForAll"], [], [(int)GameMode.FreeForAll, (int)GameMode.Domination], null },
        { ["TeamDeathMatch", "TeamDeathMatch"], [], null, null },
        { [], ["Outpost", "Foundry"], null, ["Foundry", "Outpost"] },
        { [], ["Foundry", "Harbor", "any"], null, null },
        { ["GunRace"], ["any", "Harbor"], [(int)GameMode.GunRace], ["Harbor"] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheFilterHoldsTheChosenCardsInCardOrderAndAnyMapClearsTheMaps(string[] modes, string[] maps, int[]? filterModes, string[]? filterMaps)
    {
        OpenShown();
        foreach (var mode in modes) _menu.Harness.Click(Mode(Enum.Parse<GameMode>(mode))._button!);
        foreach (var map in maps) _menu.Harness.Click((map == "any" ? Window._randomCard! : Map(map))._button!);

        var filters = Window.GetFilteredProperties();
        Assert.Equal(filterModes, VornikFPS.Systems.Matchmaking.RoomFilters.Modes(filters));
        Assert.Equal(filterMaps, VornikFPS.Systems.Matchmaking.RoomFilters.Maps(filters));
        // Unchosen kinds add no empty entry: GunRace with Harbor gives 2 properties, and any-map
        // after two maps gives 0.
        Assert.Equal((filterModes is null ? 0 : 1) + (filterMaps is null ? 0 : 1), filters.Count);
    }

    [Fact]
    public void AnyMapDeselectsTheMapsSilentlyAndAMapDeselectsAnyMapWithItsNotice()
    {
        OpenShown();
        var notices = new List<(string, bool)>();
        foreach (var card in Window._enabledMaps) card.OnToggle += on => notices.Add((card.MapData!.id, on));
        // The any-map card is not among the enabled maps, so the loop above does not reach it and
        // it needs its own handler.
        Window._randomCard!.OnToggle += on => notices.Add(("any", on));
        _menu.Harness.Click(Map("Harbor")._button!);
        _menu.Harness.Click(Window._randomCard._button!);
        // The window's own handler came first: a map's change deselects any-map, noticed, whatever its state was.
        Assert.Equal([("any", false), ("Harbor", true), ("any", true)], notices);
        // Harbor was deselected by the any-map click, yet no ("Harbor", false) notice arrived:
        // that deselection is silent.
        Assert.False(Map("Harbor").IsEnabled);

        _menu.Harness.Click(Map("Foundry")._button!);
        // Only the last two notices are new. Any-map goes off before Foundry's own notice is
        // heard, and this time its state really changes.
        Assert.Equal([("any", false), ("Foundry", true)], notices.TakeLast(2));
        Assert.False(Window._randomCard.IsEnabled);
        Assert.DoesNotContain(Window._randomCard, Window._enabledMaps);
    }

    [Fact]
    public void AModeCardShowsTheTimeRangeInItsCountTextAndThePlayerRangeInItsTimeText()
    {
        var card = Mode(GameMode.Elimination);
        card.SetGameModeData(new GameModeData { gameMode = GameMode.Elimination, timeOptions = [3, 10], playersCountOptions = [2, 4, 6, 10] });
        // Look at the fields closely: the timer text sits in _playerCountText and the players text
        // in _timeText. Options 2, 4, 6, 10 shrink to "2-10", and only the timer sprite is
        // followed by a space.
        Assert.Equal(("<sprite name=\"ui_icon_timer\"> 3-10", "<sprite name=\"ui_icon_players\">2-10"), (card._playerCountText!.Text, card._timeText!.Text));
        Assert.Equal(("Elimination", "No respawns in a round: the last team standing wins it."), (card._modeNameText!.Text, card._descriptionText!.Text));

        // A mode without time or player options must not throw; both ranges read 0-0.
        card.SetGameModeData(new GameModeData { gameMode = GameMode.Testing });
        Assert.Equal(("<sprite name=\"ui_icon_timer\"> 0-0", "<sprite name=\"ui_icon_players\">0-0"), (card._playerCountText.Text, card._timeText.Text));
    }

    [Fact]
    public void TheOffersRunOncePerOpeningAndAScriptedNextMatchKeepsTheWindowInvisible()
    {
        var hooks = 0;
        var searches = 0;
        // The hook is static, so it is reset before the counting handler is added. The handler has
        // to call proceed for the match to go on.
        WindowModeSelection.ResetHookForTests();
        WindowModeSelection.OnBeforeMatch += proceed =>
        {
            hooks++;
            proceed(false);
        };
        // A new player's first match is scripted: opening creates it at once, and the window never shows.
        Window.Open();
        _menu.Settle();
        Assert.Equal((WindowState.Opened, 0f), (Window.windowState, Window.canvasGroup!.Alpha));
        Assert.Equal(1, hooks);

        // Both searches reach their callback, but the hook already ran while opening, so its count
        // stays at 1.
        Window.StartSearch(false, () => searches++);
        Window.StartSearch(false, () => searches++);
        Assert.Equal((1, 2), (hooks, searches));
        // A new opening allows the offers once more: the hook count goes from 1 to 2 while the
        // searches reach 3.
        Window.Open();
        Window.StartSearch(false, () => searches++);
        Assert.Equal((2, 3), (hooks, searches));
    }
}
