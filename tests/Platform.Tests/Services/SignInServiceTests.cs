/*
 * Checks sign-in through a scripted prompt, both on the client alone and against a real back end.
 * Identity hangs on the preferences file: a new PreferenceStore over the same path plays a restart
 * of one installation, while a null path plays another installation. Without back-end links the
 * answer comes before SignIn returns, so Sign can hand it straight back. With links the answer is
 * posted to the TestDispatcher, and the test must run that dispatcher until the callback has set
 * the result.
 */
using Vornik.Services;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Engine.Storage;
using Vornik.Platform.Common;
using Vornik.Platform.SignIn;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Services;

public sealed class SignInServiceTests(LocalBackend backend) : IClassFixture<LocalBackend>, IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EachProviderGivesItsOwnAccountThatStaysTheSameForThisInstallation()
    {
        // One path is shared by three separately built services, so equal accounts can only come
        // from what the file kept, not from memory.
        var path = _data.File("preferences.json");
        var first = Sign(new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(path))), SignInProvider.GamesService);
        var social = Sign(new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(path))), SignInProvider.SocialNetwork);
        var again = Sign(new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(path))), SignInProvider.GamesService);
        var elsewhere = Sign(new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(null))), SignInProvider.GamesService);

        Assert.Equal(first.Account, again.Account);
        // Same installation, other provider: the token has to depend on the provider as well as on
        // the stored id.
        Assert.NotEqual(first.Account!.Token, social.Account!.Token);
        Assert.NotEqual(first.Account.Token, elsewhere.Account!.Token);
        Assert.StartsWith("gamesservice-", first.Account.UserId);
        // The account's text form must leave the token out, so that printing an account does not
        // reveal it.
        Assert.DoesNotContain(first.Account.Token, first.Account.ToString());
    }

    [Fact]
    public void CancelledDialogSignsNobodyIn()
    {
        var service = new SignInService(new ScriptedSignInPrompt { Approve = false }, new InstallationIds(new PreferenceStore(null)));

        var result = Sign(service, SignInProvider.DesktopStore);

        Assert.Equal((false, true), (result.IsSuccess, result.IsCancelled));
        Assert.False(service.IsSignedIn(SignInProvider.DesktopStore));
    }

    [Fact]
    public async Task WebPortalTokenIsSignedByThePortalAndDecodesValid()
    {
        var dispatcher = new TestDispatcher();
        var (client, _) = await backend.LoginAsync(dispatcher);
        var service = new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(null)), new PlatformBackendLinks(client));
        SignInResult? result = null;

        service.SignIn(SignInProvider.WebPortal, r => result = r);
        // SignIn only starts the work here; result stays null until the dispatcher runs the posted
        // answer.
        await dispatcher.RunUntilAsync(() => result is not null);
        using var http = new HttpClient { BaseAddress = backend.Host.BaseAddress };
        using var answer = await http.PostAsync(PlatformRoutes.DecodePortalToken,
            new StringContent(JsonSerializer.Serialize(new JwtDecodeRequest { Token = result!.Account!.Token }), System.Text.Encoding.UTF8, "application/json"));
        var decoded = JsonSerializer.Deserialize<JwtDecodeResponse>(await answer.Content.ReadAsStringAsync(), BackendJson.Options)!;

        Assert.True(decoded.IsValid);
        // Comparing the decoded payload with the account shows that the token itself carries the
        // identity the client was told.
        Assert.Equal(result.Account.UserId, decoded.Payload!.UserId);
        Assert.Equal(result.Account.DisplayName, decoded.Payload.UserName);
    }

    [Fact]
    public async Task WithTheProvidersServerSideTheTokenNamesOneUserPerInstallationAndLogsInToItsAccount()
    {
        var dispatcher = new TestDispatcher();
        var (client, _) = await backend.LoginAsync(dispatcher);
        var links = new PlatformBackendLinks(client);
        var path = _data.File("preferences.json");
        async Task<SignInAccount> SignInAsync(string? preferences)
        {
            // Every call builds a new service, so only the preferences path links one sign-in to
            // the next.
            var service = new SignInService(new ScriptedSignInPrompt(), new InstallationIds(new PreferenceStore(preferences)), links, links);
            SignInResult? result = null;
            service.SignIn(SignInProvider.SocialNetwork, r => result = r);
            await dispatcher.RunUntilAsync(() => result is not null);
            Assert.True(result!.IsSuccess, result.Error);
            return result.Account!;
        }

        var first = await SignInAsync(path);
        var again = await SignInAsync(path);
        var elsewhere = await SignInAsync(null);
        // The token is put to use as a login: CreateAccount lets it succeed for a user who has no
        // account yet, and requiresLogin is off because this call is itself a login.
        var login = await client.CallAsync<LoginWithSocialNetworkRequest, LoginResult>(BackendRoutes.LoginWithSocialNetwork,
            new LoginWithSocialNetworkRequest { AccessToken = first.Token, CreateAccount = true }, requiresLogin: false);

        Assert.Equal(first.UserId, again.UserId);
        Assert.NotEqual(first.UserId, elsewhere.UserId);
        Assert.StartsWith("socialnetwork-", first.UserId);
        // The display name ends in the last six characters of the user id in upper case: an id
        // ending in "ab12cd" gives a name ending in "AB12CD".
        Assert.EndsWith(first.UserId[^6..].ToUpperInvariant(), first.DisplayName);
        Assert.True(login.Succeeded, login.Error?.GenerateErrorReport());
    }

    private static SignInResult Sign(SignInService service, SignInProvider provider)
    {
        // Works only for services whose callback runs inside SignIn; with a later answer this
        // would return null despite the "!".
        SignInResult? result = null;
        service.SignIn(provider, r => result = r);
        return result!;
    }
}
