using Vornik.Backend.Protocol;
using System.Reflection;
using PlayFab;
using Vornik.Platform.Common;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The menu scene's start-up against a real back end: the first open, its loading bar and the re-entries.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StartupTests
{
    private const float Frame = Vornik.Tests.UI.MenuWorld.Frame;

    // The static services that take the login event, in the order they get it. The order matters
    // at least here: title data comes before the statistics, whose first read turns experience
    // into a level with the title's level table ("PlayerLevelParams"). Remote configuration starts
    // before the services, and the notifications come next to last among them.
    private static readonly string[] s_loginOrder =
        ["FB_RemoteConfig", "PF_Inventory", "PF_PlayerData", "CreatorCodeController", "PF_PlayerEntityData", "PF_TitleData", "PF_AdPlacement", "PF_FirebaseMessaging", "PF_Statistics", "NotificationSystemController",
            "VizeRuziduOfferController", "PeriodicRewardController"];

    [Fact]
    public async Task TheFirstOpenStartsTheServicesOnceAfterRemoteConfigurationSoTheLoginReachesThemInTheOrderTheyNeedThenSignsIn()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        world.StepFrames(1);
        Assert.Empty(PlayFabServiceManager.InitializedClasses);

        Assert.True(world.StepUntil(() => PlayFabServiceManager.InitializedClasses.Count > 0));
        Assert.Equal(0.5 + Frame, world.Now, 4);
        Assert.True(FB_RemoteConfig.IsInitialized);
        StartedOnce();
        Assert.Equal(s_loginOrder, ServicesTakingTheLogin());
        Assert.NotEmpty(ProfanityController.Words);
        Assert.False(PF_ExternalAuthenticator.ActiveExternalAuthenticator!.isAuthenticated);

        Assert.True(world.StepUntil(() => PlayFabServiceManager.Instance!.updateChecker is not null), world.Diagnostics);
        Assert.True(PF_Client.IsLoggedIn);
        StartedOnce();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheLogoBarFillsToFullAndNeverMovesBackWhileTheReportedProgressMay(bool hasAds)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        if (!hasAds) PlatformServices.Reset();
        var reported = new List<float>();
        var shown = new List<float>();
        var initializedAt = new List<double>();
        PlayFabServiceManager.OnLoadingProgressChanged += reported.Add;
        PlayFabServiceManager.OnInitialized += () => initializedAt.Add(world.Now);
        var logo = world.Game!.Single<WindowLogo>();

        Assert.True(world.StepUntil(() =>
        {
            shown.Add(logo.Progress);
            return PlayFabServiceManager.IsInitialized && reported[^1] == 1f;
        }), world.Diagnostics);

        Assert.Equal(1f, logo.Progress);
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(reported, p => p is > 0f and < 1f);
        Assert.Single(initializedAt);
        // The advertisement phase ends once a rewarded advertisement is loaded, or after its 16 s.
        if (hasAds) Assert.True(initializedAt[0] < 5, $"initialised at {initializedAt[0]} s");
        else Assert.True(initializedAt[0] > 16, $"initialised at {initializedAt[0]} s");
        if (!hasAds) Assert.Contains(reported.Zip(reported.Skip(1)), pair => pair.Second < pair.First);
    }

    [Fact]
    public async Task AFailedFirstLoginShowsTheErrorWithARetryThatSignsInOnceTheServerIsBack()
    {
        await using var world = await ServerWorld.StartAsync();
        // Only the login fails: an unreachable server would fail the remote configuration first.
        world.FailCalls(BackendRoutes.LoginWithCustomId, 1);
        world.StartGame();

        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        Assert.False(PF_Client.IsLoggedIn);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Contains("could not be reached", world.Info.txtMessage!.Text);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(world.Info, PF_Call.ErrorTitleTerm)), world.Info.txtTitle!.Text);
        Assert.Null(PlayFabServiceManager.Instance!.updateChecker);

        world.Info.OnSubmitButtonDown();
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn), world.Diagnostics);
        Assert.True(world.StepUntil(() => PlayFabServiceManager.Instance.updateChecker is not null), world.Diagnostics);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.NotEqual(WindowState.Opened, world.Info.windowState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task LoadingTheMenuSceneAgainWhileSignedInReloadsWithoutASecondFirstOpen(bool instanceSurvives)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.OpenedBefore), world.Diagnostics);
        var first = PlayFabServiceManager.Instance!;
        if (instanceSurvives) first.Owner.MarkSurvivesSceneLoad();
        var openings = new List<bool>();
        var logins = new List<object>();
        PlayFabServiceManager.OnBeforeInitialization += openings.Add;
        PF_Authentication.OnPlayFabLogin += logins.Add;

        world.Game!.World.Scenes.Load(0);
        world.StepFrames(60);

        Assert.Equal([false], openings);
        StartedOnce();
        // No new login: the new main menu raises the cached one once, which brings it back. The cache
        // itself took the reloaded statistics and player data, so it is a newer copy of the same login.
        var replayed = Assert.IsType<GetPlayerCombinedInfoResultPayload>(Assert.Single(logins));
        Assert.Same(PF_PlayerData.PlayerInfo!.AccountInfo, replayed.AccountInfo);
        Assert.Single(world.Game.World.FindComponents<PlayFabServiceManager>(includeInactive: true));
        Assert.Equal(instanceSurvives, ReferenceEquals(first, PlayFabServiceManager.Instance));
        Assert.False(world.Logged("Showing login"));
    }

    [Fact]
    public async Task AfterALogOutTheMenuSceneLoadedAgainShowsTheLoginWindowTwoSecondsLater()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var openings = new List<bool>();
        PlayFabServiceManager.OnBeforeInitialization += openings.Add;
        PF_Authentication.LogOut();

        world.Game!.World.Scenes.Load(0);
        var loaded = world.Now;
        Assert.True(world.StepUntil(() => world.Logged("Showing login")), world.Diagnostics);

        Assert.Equal(2, world.Now - loaded, 4);
        Assert.Equal(WindowState.Opening, world.Game.Single<WindowLogin>().windowState);
        Assert.Empty(openings);
        Assert.False(PF_Client.IsLoggedIn);
        StartedOnce();
    }

    // Every start-up service ran, once each, in the table's order.
    private static void StartedOnce() =>
        Assert.Equal(PlayFabServiceManager.StartupServices.Select(service => service.Name), PlayFabServiceManager.InitializedClasses);

    // The static handlers of the login event as it stands, in the order it calls them.
    private static List<string> ServicesTakingTheLogin()
    {
        var field = typeof(PF_Authentication).GetField(nameof(PF_Authentication.OnPlayFabLogin), BindingFlags.Static | BindingFlags.NonPublic)!;
        var handlers = (Delegate?)field.GetValue(null);
        return handlers?.GetInvocationList().Where(h => h.Target is null).Select(h => h.Method.DeclaringType!.Name).ToList() ?? [];
    }
}
