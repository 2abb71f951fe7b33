/*
 * Checks that a provider login creates or finds an account only for a token signed for that same
 * provider and still in date. The fixture issues tokens from a provider name and a credential, and
 * LoginAsync sends them to the matching login route from a new client. The refusal tests alter a
 * token, send it to another provider's login or let the shared clock run past its time, and then
 * compare the error code. A last test covers the issuing route's own input checks.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The sign-in providers' tokens: the logins and links of a provider accept only a token its stand-in signed.</summary>
public sealed class ProviderTokenTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task TheProviderUserFollowsTheCredentialAndEachTokenLogsInToThatUsersAccount()
    {
        // One credential is used for two tokens of one provider and a third of another, to
        // separate what depends on the credential from what depends on the provider.
        var credential = Guid.NewGuid().ToString("N");
        var first = await server.IssueSignInTokenAsync("SocialNetwork", credential);
        var second = await server.IssueSignInTokenAsync("SocialNetwork", credential);
        var other = await server.IssueSignInTokenAsync("SocialNetwork", Guid.NewGuid().ToString("N"));
        var games = await server.IssueSignInTokenAsync("GamesService", credential);

        var created = await LoginAsync("SocialNetwork", first.Token);
        var again = await LoginAsync("SocialNetwork", second.Token);
        var elsewhere = await LoginAsync("SocialNetwork", other.Token);

        Assert.Equal(first.UserId, second.UserId);
        Assert.StartsWith("socialnetwork-", first.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        // The last 16 characters are compared because the provider prefix would make the full ids
        // differ anyway. The same credential must give a different tail at each provider.
        Assert.NotEqual(first.UserId![^16..], games.UserId![^16..]);
        Assert.True(created.Result!.NewlyCreated);
        // The second token is a separate issue for the same user, so it must find the account the
        // first one created.
        Assert.Equal((false, created.Result.PlayFabId), (again.Result!.NewlyCreated, again.Result.PlayFabId));
        Assert.NotEqual(created.Result.PlayFabId, elsewhere.Result!.PlayFabId);
    }

    [Theory]
    // the token's provider, what is done to it, the login it is sent to
    [InlineData("GamesService", "none", "GamesService")]
    [InlineData("GamesService", "made up", "GamesService")]
    [InlineData("GamesService", "body changed", "GamesService")]
    [InlineData("GamesService", "signature changed", "GamesService")]
    [InlineData("GamesService", "no signature", "GamesService")]
    [InlineData("SocialNetwork", "kept", "PhoneAccount")]
    [InlineData("PhoneAccount", "kept", "GamesService")]
    [InlineData("DesktopStore", "kept", "SocialNetwork")]
    public async Task ALoginWithATokenTheProviderDidNotSignForItIsRefused(string issuer, string change, string login)
    {
        var issued = await server.IssueSignInTokenAsync(issuer, Guid.NewGuid().ToString("N"));
        var token = issued.Token!;
        // A token is a body and a signature joined by a dot. The split is at the first dot, and a
        // token without one would make the range throw.
        var (body, signature) = (token[..token.IndexOf('.')], token[(token.IndexOf('.') + 1)..]);
        // Both altering cases swap one character for A, or for B if it already is A, so the result
        // differs from the issued token. "kept" falls to the last arm: the token stays intact and
        // only the login it is sent to is wrong.
        var sent = change switch
        {
            "none" => "",
            "made up" => "sandbox-" + Guid.NewGuid().ToString("N"),
            "body changed" => body[..^2] + (body[^2] == 'A' ? "B" : "A") + body[^1] + "." + signature,
            "signature changed" => body + "." + (signature[0] == 'A' ? "B" : "A") + signature[1..],
            "no signature" => body,
            _ => token,
        };

        var outcome = await LoginAsync(login, sent);

        Assert.False(outcome.Succeeded);
        Assert.Equal((int)BackendErrorCode.NotAuthenticated, outcome.Error!.ErrorCode);
    }

    /// <summary>
    /// One hour is enough to put the token out of date. The link is tried by a player who logged in
    /// before the clock moved, so both uses of a token are covered.
    /// </summary>
    [Fact]
    public async Task AnOutOfDateTokenNeitherLogsInNorLinks()
    {
        var (client, _) = await server.NewPlayerAsync();
        var issued = await server.IssueSignInTokenAsync("PhoneAccount", Guid.NewGuid().ToString("N"));
        server.Clock.Advance(TimeSpan.FromHours(1));

        var login = await LoginAsync("PhoneAccount", issued.Token);
        var link = await client.Fails<LinkPhoneAccountRequest, EmptyResult>(BackendRoutes.LinkPhoneAccount,
            new LinkPhoneAccountRequest { IdentityToken = issued.Token });

        Assert.Equal((int)BackendErrorCode.NotAuthenticated, login.Error!.ErrorCode);
        Assert.Equal((int)BackendErrorCode.NotAuthenticated, link.ErrorCode);
    }

    /// <summary>
    /// The provider rows carry a credential of 16 characters, so the provider is what they test.
    /// The third row has a known provider and a credential of 15.
    /// </summary>
    [Theory]
    [InlineData("WebPortal", "0123456789abcdef")]
    [InlineData(null, "0123456789abcdef")]
    [InlineData("GamesService", "0123456789abcde")]
    [InlineData("GamesService", null)]
    public async Task TheIssuerRefusesAnUnknownProviderOrAShortCredential(string? provider, string? credential)
    {
        var outcome = await server.NewClient().CallAsync<IssueSignInTokenRequest, IssueSignInTokenResult>(PlatformRoutes.IssueSignInToken,
            new IssueSignInTokenRequest { Provider = provider, Credential = credential }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.InvalidParams, outcome.Error!.ErrorCode);
    }

    /// <summary>
    /// Each call uses a new client, so no earlier login takes part. The token goes into a
    /// differently named field for each provider, and a name without its own arm ends at the phone
    /// login.
    /// </summary>
    private Task<BackendCallResult<LoginResult>> LoginAsync(string provider, string? token)
    {
        var client = server.NewClient();
        return provider switch
        {
            "GamesService" => client.CallAsync<LoginWithGamesServiceRequest, LoginResult>(BackendRoutes.LoginWithGamesService,
                new LoginWithGamesServiceRequest { ServerAuthCode = token, CreateAccount = true }, requiresLogin: false),
            "SocialNetwork" => client.CallAsync<LoginWithSocialNetworkRequest, LoginResult>(BackendRoutes.LoginWithSocialNetwork,
                new LoginWithSocialNetworkRequest { AccessToken = token, CreateAccount = true }, requiresLogin: false),
            _ => client.CallAsync<LoginWithPhoneAccountRequest, LoginResult>(BackendRoutes.LoginWithPhoneAccount,
                new LoginWithPhoneAccountRequest { IdentityToken = token, CreateAccount = true }, requiresLogin: false),
        };
    }
}
