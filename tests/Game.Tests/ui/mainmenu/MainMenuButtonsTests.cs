/*
 * Clicks through the main menu in its built layout and checks which window or dialog results. The
 * constructor opens the menu in a dialog world with translation on, so captions and messages can
 * be compared as English text. Most tests click a button, let the windows settle, then compare
 * window states and check that no errors were logged. Room changes are simulated by raising
 * MatchmakingSystem's static events, so that system is reset both before the menu is built and
 * when the test ends.
 */
using Vornik.Engine.UI.Toolkit;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.UI.MainMenu;

/// <summary>The main menu's buttons as the player clicks them in its built layout.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuButtonsTests : IDisposable
{
    /// <summary>
    /// Assigned in the constructor and not here, because a field initializer would build the scene
    /// before the matchmaking reset.
    /// </summary>
    private readonly MenuDialogsWorld _menu;

    public MainMenuButtonsTests()
    {
        // Before the scene is built: the main menu subscribes to the room events as it is created.
        MatchmakingSystem.ResetForTests();
        _menu = new MenuDialogsWorld(withLogo: true, translate: true);
        WindowController.OpenWindow<WindowMainMenu>();
        _menu.Settle();
    }

    /// <summary>
    /// The matchmaking state is static, so a room flag or subscriber left from this test would
    /// otherwise reach the next one.
    /// </summary>
    public void Dispose()
    {
        MatchmakingSystem.ResetForTests();
        _menu.Dispose();
    }

    private WindowMainMenu Menu => _menu.MainMenu!;

    /// <summary>
    /// Pairs a button field with the caption the player reads. Using nameof makes a renamed field
    /// follow along or break the build, whereas a plain string would fail only when the test runs.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { nameof(WindowMainMenu.btnCustomMatch), "Custom match" },
        { nameof(WindowMainMenu.btnEquipment), "Equipment" },
        { nameof(WindowMainMenu.btnShop), "Shop" },
        { nameof(WindowMainMenu.btnNews), "News" },
        { nameof(WindowMainMenu.btnMission), "Missions" },
        { nameof(WindowMainMenu.btnScoreboard), "Leaderboard" },
        { nameof(WindowMainMenu.btnClan), "Clan" },
        { nameof(WindowMainMenu.btnWheel), "Fortune wheel" },
        { nameof(WindowMainMenu.btnCase), "Cases" },
        { nameof(WindowMainMenu._battlePassButton), "Battle pass" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AFeatureWhoseWindowIsNotBuiltYetSaysItIsComingSoon(string field, string caption)
    {
        var button = Button(field);
        Assert.Equal(caption, button.Owner.GetComponentInChildren<Engine.UI.TextWidget>()!.Text);

        // The click goes through the harness to the selectable widget and not to a handler, so a
        // button that is covered or not wired up would fail here.
        _menu.Harness.Click(button.Owner.GetComponent<UiSelectable>()!);
        _menu.Settle();

        Assert.Equal(WindowState.Opened, _menu.Info.windowState);
        Assert.Equal("COMING SOON", _menu.Info.txtTitle!.Text);
        // The dialog lies over the menu, which must stay open so the player can go on from there.
        Assert.Equal(WindowState.Opened, Menu.windowState);
        Assert.Empty(_menu.Errors);
    }

    [Fact]
    public void AnUnreadableInviteLinkIsRefusedAndItsOkayAsksAgain()
    {
        _menu.Harness.Click(Menu.btnJoinWithInviteLink!.Owner.GetComponent<UiSelectable>()!);
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _menu.Input.windowState);
        Assert.Equal("JOIN WITH INVITE", _menu.Input.txtTitle!.Text);

        // This text carries neither a room nor a region, so the dialog must close and give way to
        // an error instead of attempting a join.
        _menu.Harness.Type("https://vornik.example/join");
        _menu.Input.OnSubmitButtonDown();
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _menu.Input.windowState);
        Assert.Equal("ERROR", _menu.Info.txtTitle!.Text);
        Assert.Equal("The invite link is not valid", _menu.Info.txtMessage!.Text);

        // Confirming the error brings the input dialog back, so a player can correct the link
        // without finding the menu button again.
        _menu.Info.OnSubmitButtonDown();
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _menu.Input.windowState);
        // With both roomId and region in the query the link can be read, and neither dialog may
        // remain open.
        _menu.Harness.Type("https://vornik.example/join?roomId=room-7&region=eu");
        _menu.Input.OnSubmitButtonDown();
        _menu.Settle();
        // A readable link goes to the matchmaking facade's join: nothing more to say here.
        Assert.Equal((WindowState.Closed, WindowState.Closed), (_menu.Input.windowState, _menu.Info.windowState));
        Assert.Empty(_menu.Errors);
    }

    [Fact]
    public void TheBattleButtonOpensTheModeSelectionInsteadOfComingSoon()
    {
        var button = Menu.btnQuickMatch!;
        Assert.Equal("Battle", button.Owner.GetComponentInChildren<Engine.UI.TextWidget>()!.Text);

        _menu.Harness.Click(button.Owner.GetComponent<UiSelectable>()!);
        _menu.Settle();

        // This menu has no connection manager, so the facade is not set up and the window's scripted first match starts nothing.
        Assert.Equal(WindowState.Closed, _menu.Info.windowState);
        // A null controller confirms that opening the window did not set up matchmaking by itself.
        Assert.Null(MatchmakingSystem.QuickRoomController);
        Assert.Equal((WindowState.Closed, WindowState.Opened), (Menu.windowState, _menu.ModeSelection!.windowState));
        Assert.Empty(_menu.Errors);
    }

    /// <summary>
    /// In a custom room the custom match button stays usable, while quick match and the invite link
    /// are blocked in either kind of room, since both would lead to another room.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void InARoomOnlyACustomRoomKeepsTheCustomMatchButtonAndLeavingFreesThemAll(bool isCustom, bool customUsable)
    {
        // The kind of room is set before the event is raised, because the menu's handler reads it
        // while the event runs.
        MatchmakingSystem.IsCustom = isCustom;
        MatchmakingSystem.RaiseRoomJoined();
        Assert.Equal(customUsable, Menu.btnCustomMatch!.Interactable);
        Assert.False(Menu.btnQuickMatch!.Interactable);
        Assert.False(Menu.btnJoinWithInviteLink!.Interactable);
        // Equipment does not depend on being in a room, so the menu must not simply disable
        // everything.
        Assert.True(Menu.btnEquipment!.Interactable);

        MatchmakingSystem.RaiseRoomLeft();
        Assert.True(Menu.btnCustomMatch.Interactable);
        Assert.True(Menu.btnQuickMatch.Interactable);
        Assert.True(Menu.btnJoinWithInviteLink.Interactable);
    }

    [Fact]
    public void TheTileCaptionsShrinkTogetherWhenOneDoesNotFit()
    {
        var tiles = new[] { Menu.btnEquipment!, Menu.btnShop!, Menu.btnWheel!, Menu.btnClan! };
        var captions = tiles.Select(t => t.Owner.GetComponentInChildren<Vornik.Engine.UI.TextWidget>()!).ToList();
        // All four start at the full size of 24; without this check, captions that were already
        // small would hide a failure to shrink.
        Assert.All(captions, c => Assert.Equal(24f, c.CurrentFontSize));

        // Only the wheel's caption, at index 2, gets a text too long for its tile.
        captions[2].Text = "Glücksrad der täglichen Überraschungen und Belohnungen";

        var shrunk = captions[2].CurrentFontSize;
        // The size must drop by at least one point but not below 14, and the other three captions
        // must follow to the same value although their own texts still fit.
        Assert.InRange(shrunk, 14f, 23f);
        Assert.All(captions, c => Assert.Equal(shrunk, c.CurrentFontSize));
    }

    /// <summary>
    /// Finds the button by field name on the open menu. GetField without flags sees public fields
    /// only; a wrong name gives null and ends the test with an exception.
    /// </summary>
    private UI_DefaultButton Button(string field) =>
        (UI_DefaultButton)typeof(WindowMainMenu).GetField(field)!.GetValue(Menu)!;
}
