/*
 * Checks when the main menu opens by itself and which events it raises on a first start, a scene
 * reload, a tutorial start and a change of account. Each test starts a server world and the game,
 * then calls Trail, which turns three static events into one list of words in the order they are
 * raised. Trail has to be called before the frames that open the menu are stepped, or the events
 * are missed. The tests then step until a condition holds and compare the list.
 */
using PlayFab;
using Vornik.Platform.Common;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.MainMenu;

/// <summary>When the main menu opens itself, in the game's real menu scene against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuOpeningTests
{
    [Fact]
    public async Task OnTheFirstStartTheMenuOpensOnceAfterTheStartUpAndClosesTheLogo()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        // Without advertisements the start-up runs its whole advertisement phase, so the inventory is read before it ends.
        PlatformServices.Reset();
        var trail = Trail(world);
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded), world.Diagnostics);
        // The inventory is in but the start-up is still running; without this the empty trail
        // below would prove nothing about the time before its end.
        Assert.False(PlayFabServiceManager.IsInitialized);
        // The inventory is asked for again during the start-up, and 30 frames go by in which an
        // answer could wrongly open the menu.
        PF_Inventory.GetInventory();
        world.StepFrames(30);
        Assert.Empty(trail);

        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        // The same request with the menu already open must not add a second "opened".
        PF_Inventory.GetInventory();
        world.StepFrames(120);

        // Profile answers are left out of the order and counted on their own below.
        Assert.Equal(["first open", "opened"], trail.Where(t => t != "profile"));
        Assert.Single(trail, "profile");
        Assert.True(WindowMainMenu.OpenedBefore);
        Assert.Equal(WindowState.Closed, world.Game!.Single<WindowLogo>().windowState);
        Assert.Same(world.Game.Single<WindowMainMenu>(), world.Game.WindowController.activeWindow);
    }

    [Fact]
    public async Task LoadingTheMenuSceneAgainBringsTheMenuBackWithoutAFirstOpen()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        var trail = Trail(world);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        var first = world.Game!.Single<WindowMainMenu>();

        world.Game.World.Scenes.Load(0);
        // The old menu was open before the load, so IsOpened alone could be met by it; the wait
        // also asks for another instance.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && world.Game.Single<WindowMainMenu>() != first), world.Diagnostics);
        world.StepFrames(120);

        // The second menu adds only "opened": a first open belongs to the signed-in account, not
        // to the scene.
        Assert.Equal(["first open", "opened", "opened"], trail.Where(t => t != "profile"));
        Assert.Equal(WindowState.Closed, world.Game.Single<WindowLogo>().windowState);
    }

    [Fact]
    public async Task ANewPlayerOnTheTutorialGetsNoMenuFromTheInventory()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        var trail = Trail(world);
        // The tutorial takes the new player before the inventory arrives.
        PF_AttachmentManager.OnAttachmentCatalogLoad += () => PF_PlayerData.NewPlayer = NewPlayerState.OnTutorialNewPlayer;
        // Both are awaited, since either the inventory or the end of the start-up could be what
        // opens the menu.
        Assert.True(world.StepUntil(() => PF_Inventory.IsInventoryLoaded && PlayFabServiceManager.IsInitialized), world.Diagnostics);
        PF_Inventory.GetInventory();
        // Nothing is expected to happen, so there is no condition to wait for; a long run of
        // frames stands for it.
        world.StepFrames(300);

        Assert.Empty(trail);
        Assert.Equal(WindowState.Closed, world.Game!.Single<WindowMainMenu>().windowState);
        // The logo stays, as no menu opened to close it.
        Assert.Equal(WindowState.Opened, world.Game.Single<WindowLogo>().windowState);
    }

    [Fact]
    public async Task AfterALogOutTheNextAccountGetsTheFirstOpenAgain()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        var trail = Trail(world);
        // The first account's profile answer is awaited too, so that the second "profile" below
        // can only come from the next login.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && trail.Contains("profile")), world.Diagnostics);
        var firstPlayer = PF_Client.Instance.PlayFabId;

        PF_Authentication.LogOut();
        // The flag is cleared by the log-out itself: no frame is stepped in between.
        Assert.False(WindowMainMenu.OpenedBefore);
        PF_Authentication.GuestLogin(true);
        Assert.True(world.StepUntil(() => trail.Count(t => t == "profile") == 2), world.Diagnostics);

        Assert.NotEqual(firstPlayer, PF_Client.Instance.PlayFabId);
        // The profile answer and the opening need not come in the same frame, so the second
        // opening has its own wait.
        Assert.True(world.StepUntil(() => trail.Count(t => t == "opened") == 2), world.Diagnostics);
        Assert.Equal(["first open", "opened", "first open", "opened"], trail.Where(t => t != "profile"));
    }

    // The menu's announcements in order, and the profile answers its first openings ask for.
    private static List<string> Trail(ServerWorld world)
    {
        var trail = new List<string>();
        WindowMainMenu.OnMainMenuFirstOpen += () => trail.Add("first open");
        WindowMainMenu.OnMainMenuOpened += () => trail.Add("opened");
        PF_Authentication.OnPlayerFabGetProfile += _ => trail.Add("profile");
        return trail;
    }
}
