/*
 * Runs the game's menu scene and checks which news the badge counts and which clip the background
 * music ends on. The news test starts the game twice through SignInAndLoadNews against one server
 * world, and what it stores between the two starts must show in the second count. It then reloads
 * the scene to see that the old menu no longer listens. The music test needs no server and runs on
 * MenuWorld alone.
 */
using System.Reflection;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Data;
using Vornik.Engine.Audio;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.MainMenu;

/// <summary>The main menu's news badge and music, in the game's real menu scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuNewsAndMusicTests
{
    [Fact]
    public async Task TheNewsBadgeCountsTheNewsThePlayerHasNeitherReadNorDeletedThatAreMeantForThisVersion()
    {
        await using var world = await ServerWorld.StartAsync();
        var badge = SignInAndLoadNews(world);
        // The seed's two news items for this version wait for a new player.
        Assert.True(badge._notificationSign!.ActiveSelf);
        Assert.Equal("2", badge._notificationCountText!.Text);
        Assert.Equal(2, badge.notificationCount);

        // The player and the seeded ids are taken from the first start, before anything is added,
        // so the read list holds just the two seed items.
        var player = PF_PlayerData.PlayFabID;
        var seeded = string.Join(",", PF_TitleNews.ActiveTitleNewsItems.Select(n => $"\"{n.NewsId}\""));
        PlayerServices.Arrange(world, session =>
        {
            // One item for each outcome: "Later" asks for version 99.0 and must not count, "Patch
            // notes" names no version and must count, "Old" is deleted for the player below.
            NewsStore.Add(session, "Later", """{"newsBody": "Next season", "version": "99.0"}""", null);
            NewsStore.Add(session, "Patch notes", """{"newsBody": "Fixed"}""", null);
            NewsStore.Add(session, "Old", """{"newsBody": "Gone"}""", null);
            UserDataStore.Update(session, player, readOnly: true, new Dictionary<string, string?>
            {
                [PF_TitleNews.ReadNewsDataKey] = $"[{seeded}]",
            }, null, UserDataPermission.Private);
        });
        // The id exists only once the item is stored, so it is looked up by title.
        var old = PlayerServices.Read(world, s => NewsStore.List(s, null)).Single(n => n.Title == "Old").NewsId!;
        PlayerServices.Arrange(world, session => UserDataStore.Update(session, player, readOnly: true,
            new Dictionary<string, string?> { [PF_TitleNews.DeletedNewsDataKey] = $"[\"{old}\"]" }, null, UserDataPermission.Private));

        // Two seeded and three added items make five; less two read, one deleted and one for
        // another version, one is left.
        badge = SignInAndLoadNews(world);

        Assert.Equal(["Patch notes"], PF_TitleNews.ActiveTitleNewsItems.Select(n => n.Title));
        Assert.Equal("1", badge._notificationCountText!.Text);

        // The menu scene loaded again: only the new main menu follows the news.
        var first = world.Game!.Single<WindowMainMenu>();
        world.Game.World.Scenes.Load(0);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && world.Game.Single<WindowMainMenu>() != first), world.Diagnostics);
        // The event's delegate is private, hence reflection. Other handlers, such as the counters
        // of SignInAndLoadNews, are subscribed too, so the check looks only at those whose target
        // is a main menu.
        var handlers = (typeof(PF_TitleNews).GetField(nameof(PF_TitleNews.OnTitleNewsLoad), BindingFlags.Static | BindingFlags.NonPublic)!
            .GetValue(null) as Delegate)!.GetInvocationList();
        Assert.Same(world.Game.Single<WindowMainMenu>(), Assert.Single(handlers, h => h.Target is WindowMainMenu).Target);
        Assert.Equal(0, world.Game.World.UnhandledExceptionCount);
    }

    [Fact]
    public void TheMainMenuPutsTheMenuMusicBackBeforeItsFirstFrame()
    {
        using var menu = MenuWorld.WithGameScenes(beforeLoad: w => w.Scenes.BeforeFirstSceneLoad += Vornik.SaveSystem.PlatformSaveSystemManager.Initialize);
        var music = BackgroundMusicManager.Instance!;
        // As a match scene's music would have left it.
        music._clipName = "bg_match";

        menu.Step(2);

        Assert.Equal(SoundServices.MenuMusic, music._clipName);
        // The name could be put back without the track being changed, so the clip in the audio
        // source is checked too.
        Assert.Equal(BackgroundMusicManager.MusicFolder + SoundServices.MenuMusic, music._audioSource!.Clip!.Name);
    }

    // A new start of the game, stepped until the main menu is open and the news of the catalog load have come.
    private static UI_NotificationCountItem SignInAndLoadNews(ServerWorld world)
    {
        world.StartGame();
        var loads = 0;
        // The count starts at zero on each call, so the wait below needs a load raised after this
        // subscription, not one from an earlier start.
        PF_TitleNews.OnTitleNewsLoad += _ => loads++;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && loads > 0), world.Diagnostics);
        world.StepFrames(2);
        return world.Game!.Single<WindowMainMenu>().btnNews!.NotificationItem!;
    }
}
