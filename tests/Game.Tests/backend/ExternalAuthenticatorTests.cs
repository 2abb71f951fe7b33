using System.Collections;
using PlayFab;
using PlayFab.ExternalAuthenticators;
using Vornik.Backend.Protocol;
using Vornik.Platform.SignIn;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The platform sign-in at start-up against a real back end: the games service, its link, its fallback and its failure.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ExternalAuthenticatorTests
{
    [Fact]
    public async Task TheGamesServiceIsLinkedToTheCustomIdAccountOnceAndThenSignsInToIt()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId;
        var deviceId = PF_Authentication.GetCustomIdCache();
        SignInResult? signedIn = null;
        world.Platform.SignIn.SignIn(SignInProvider.GamesService, result => signedIn = result);
        Assert.True(world.StepUntil(() => signedIn is not null), world.Diagnostics);
        PF_ExternalAuthenticator.Initialize();
        var adapter = PF_ExternalAuthenticator.ActiveExternalAuthenticator!;
        Assert.Equal((true, true, true), (adapter.isInitialized, adapter.isAuthenticated, adapter.IsReady));
        Assert.Equal(signedIn!.Account!.DisplayName, PF_ExternalAuthenticator.PlatformPlayerName);

        // With the cached id the custom-id login comes first, then the games service is linked to
        // that account and the cache emptied, so the next sign-in goes through the games service.
        Authenticate(world);
        Assert.True(world.StepUntil(() => PF_Authentication.GetCustomIdCache().Length == 0), world.Diagnostics);
        Assert.Equal(player, PF_Client.Instance.PlayFabId);
        Assert.False(PF_Authentication.IsForcePlatform());

        Authenticate(world);
        Assert.Equal(player, PF_Client.Instance.PlayFabId);
        Assert.Equal(signedIn.Account.UserId, PF_PlayerData.PlayerInfo!.AccountInfo!.GooglePlayGamesInfo!.PlayerId);
        Assert.Equal(deviceId, PF_Authentication.GetCustomIdCache());

        // The account holds the games-service player now: the custom-id login links nothing again.
        Authenticate(world);
        world.StepFrames(60);
        Assert.Equal(deviceId, PF_Authentication.GetCustomIdCache());
        Assert.Equal(player, PF_Client.Instance.PlayFabId);
    }

    [Fact]
    public async Task AGamesServiceLoginTheServerRefusesFallsBackToTheCustomIdLoginWithoutAnErrorDialog()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        // The start-up's loads (catalogs, stores, inventory, gifts) end first, so only the login can open a dialog.
        Assert.True(world.StepUntil(() => Vornik.UI.WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(60);
        var player = PF_Client.Instance.PlayFabId;
        var adapter = new PlayGamesExternalAuthenticator();
        adapter.ProcessAuthentication(new SignInResult(new SignInAccount(SignInProvider.GamesService, "gamesservice-0", "Forger", "made-up"), false, null));
        PF_ExternalAuthenticator.SetActiveForTests(adapter);
        PF_Authentication.SetCustomIdCache(string.Empty);
        var errors = new List<BackendError>();
        PF_Authentication.OnPlayFabLoginError += errors.Add;

        Authenticate(world);

        Assert.Equal(player, PF_Client.Instance.PlayFabId);
        Assert.Equal((int)BackendErrorCode.NotAuthenticated, Assert.Single(errors).ErrorCode);
        world.StepFrames(30);
        Assert.True(world.Info.windowState != WindowState.Opened, world.Info.txtMessage?.Text + " | " + world.Info.txtTitle?.Text);
        Assert.False(PF_ExternalAuthenticator.FallsBackToCustomId);
    }

    [Fact]
    public async Task AFailedFirstLoginEndsTheFirstOpenInsteadOfLeavingItWaiting()
    {
        await using var world = await ServerWorld.StartAsync();
        await world.StopServerAsync();
        world.StartGame();

        Assert.True(world.StepUntil(() => PlayFabServiceManager.Instance?.updateChecker is not null), world.Diagnostics);

        Assert.False(PF_Client.IsLoggedIn);
        Assert.True(PlayFabServiceManager.IsInitialized);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
    }

    // Runs the platform sign-in as the start-up does, from logged out, to its end and the login's events.
    private static void Authenticate(ServerWorld world)
    {
        PF_Client.Instance.ForgetAllCredentials();
        var isDone = false;
        var logins = 0;
        void Count(GetPlayerCombinedInfoResultPayload _) => logins++;
        IEnumerator Run()
        {
            yield return PF_ExternalAuthenticator.Authenticate();
            isDone = true;
        }

        PF_Authentication.OnPlayFabLogin += Count;
        PlayFabServiceManager.Instance!.StartRoutine(Run());
        Assert.True(world.StepUntil(() => isDone && logins == 1), world.Diagnostics);
        PF_Authentication.OnPlayFabLogin -= Count;
        Assert.True(PF_Client.IsLoggedIn);
    }
}
