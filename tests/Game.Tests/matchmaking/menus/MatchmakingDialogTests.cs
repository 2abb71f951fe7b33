/*
 * Drives the matchmaking dialog through the static matchmaking events and checks its count, its
 * ways of closing and the visibility rules of its countdown module. Raising the random-room start
 * opens the dialog; settling the menu afterwards lets the window reach its state before it is
 * read. Time comes from a manual wall clock, so the count depends on what a test advances and not
 * on real seconds. The module tests bypass that clock and call the countdown directly.
 */
using Vornik.Engine.Timing;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking.Menus;

/// <summary>The matchmaking dialog's count and the countdown module under it, in the game's own menu scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchmakingDialogTests : IDisposable
{
    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public MatchmakingDialogTests() => _menu.Settle();

    public void Dispose() => _menu.Dispose();

    private DialogMatchmakingVideo Dialog => _menu.Single<DialogMatchmakingVideo>();

    /// <summary>
    /// The count is the remainder after whole minutes: 59 stays 59, 60 falls back to 0 and 75 gives
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(59, "59")]
    [InlineData(60, "0")]
    [InlineData(75, "15")]
    public void TheCountShowsTheSecondsPartOfTheSearch(int seconds, string shown)
    {
        MatchmakingSystem.RaiseRandomRoomStarted();
        _menu.Settle();
        Assert.Equal(WindowState.Opened, Dialog.windowState);
        ((ManualWallClock)_menu.World.WallClock).Advance(TimeSpan.FromSeconds(seconds));
        // Advancing the clock alone changes no text; the frames let the dialog read the new time.
        // The count stays active even at 0.
        _menu.Step(2);
        Assert.Equal(shown, Dialog._animatedCountdown!.text!.Text);
        Assert.True(Dialog._animatedCountdown.Active);
    }

    [Fact]
    public void EveryCloseStopsTheSearchAndOnlyTheCancelSaysItWasCancelled()
    {
        var ended = 0;
        var cancelled = 0;
        MatchmakingSystem.OnRandomRoomEnded += () => ended++;
        Dialog.OnCancelled.AddListener(() => cancelled++);
        // Three ways to close: the game's load starting, the fake loading starting, and the cancel
        // button. The search starts anew in each pass, so the end is counted three times and the
        // cancel once.
        foreach (var close in new Action[] { MatchmakingSystem.RaiseGameStartedLoad, LoadGameStage.RaiseStartedFakeLoading, () => _menu.Harness.Click(Dialog._matchMakingCancelButton!._selectable!) })
        {
            MatchmakingSystem.RaiseRandomRoomStarted();
            _menu.Settle();
            close();
            _menu.Settle();
            Assert.Equal(WindowState.Closed, Dialog.windowState);
        }

        Assert.Equal((3, 1), (ended, cancelled));
    }

    /// <summary>
    /// The lowest number is the strongest. With tick hidden at 0 and number shown at 1, the module
    /// hides; once tick is removed, number decides and it shows. On a tie, as with a and b at 2,
    /// one shown command is enough.
    /// </summary>
    public static TheoryData<string, (string Key, bool Visible, int Priority)?[], bool> Commands => new()
    {
        // Commands in order (a null visibility removes the key) → shown at the end.
        { "no command", [], true },
        { "the smaller priority wins", [("tick", false, 0), ("number", true, 1)], false },
        { "removing it lets the next decide", [("tick", false, 0), ("number", true, 1), ("tick", false, -99)], true },
        { "a key replaces its command", [("number", true, 1), ("number", false, 1)], false },
        { "one shown command at the strongest priority shows it", [("a", false, 2), ("b", true, 2)], true },
        { "removing an absent key is no error", [("ghost", false, -99)], true },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void TheStrongestPriorityDecidesTheModulesVisibility(string _, (string Key, bool Visible, int Priority)?[] commands, bool shown)
    {
        var module = Dialog._animatedCountdown!;
        foreach (var command in commands)
        {
            // Priority -99 marks a removal.
            if (command!.Value.Priority == -99) module.RemoveVisibilityCommand(command.Value.Key);
            else module.AddVisibilityCommand(command.Value.Key, command.Value.Visible, command.Value.Priority);
        }

        // The empty row makes no add or remove call, so the visibility is worked out explicitly.
        // The other rows rely on those calls to update it themselves.
        if (commands.Length == 0) module.UpdateVisibility();
        // ActiveSelf reads the module's own flag, whatever its parents do; this test never opens
        // the dialog.
        Assert.Equal(shown, module.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCountdownTicksOnlyOnAChangeAndANegativeNumberHidesIt()
    {
        MatchmakingSystem.RaiseRandomRoomStarted();
        _menu.Settle();
        // The dialog's own timer must stop first, or it could feed numbers in between and upset
        // the play count.
        Dialog.StopTimer();
        var countdown = Dialog._animatedCountdown!;
        var plays = 0;
        countdown._animator!.Started.AddListener(() => plays++);
        // Ticking 3, 3, 2 starts the animation twice, since the repeated 3 is no change.
        foreach (var number in new[] { 3, 3, 2 }) countdown.Tick(number);
        Assert.Equal((2, "2"), (plays, countdown.text!.Text));
        countdown.Tick(-1);
        Assert.False(countdown.Active);
        // Hiding by a negative number is not final: the next number from zero up, here 1, shows
        // the module again with its text.
        countdown.Tick(1);
        Assert.Equal((true, "1"), (countdown.Active, countdown.text.Text));
    }
}
