/*
 * Covers the life of an account over the wire: creation, repeated login, linking, registration,
 * display names, what other players may see, and deletion. The tests share one server and its
 * clock through the class fixture, so they use fresh random ids and names where a clash would
 * matter, and move the clock only forward. Most go through a signed-in client, while those that
 * inspect a login or registration answer itself call the route from a new client with
 * requiresLogin set to false. A few read or write the database directly to check rows that no
 * answer shows.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class LoginTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Keys expected in the custom data of the loadout item. Each value is the instance id of
    /// another inventory item, so a slot counts as filled only if that id is found in the same
    /// inventory.
    /// </summary>
    private static readonly string[] Slots =
    [
        "Primary", "Pistol", "Melee", "ThrowableExplosive", "ThrowableTactical", "Vest", "Helm", "OperatorSkill",
        "Scorestrike1", "Scorestrike2", "Scorestrike3", "Outfit", "Hands", "Boots", "PerkLoadout",
    ];

    [Fact]
    public async Task CustomIdLoginCreatesAnAccountAndReturnsTheWholePayload()
    {
        var customId = Guid.NewGuid().ToString();
        var (_, login) = await server.NewPlayerAsync(customId);

        Assert.True(login.NewlyCreated);
        // Ticket and entity token are both needed: the ticket opens later calls, and the entity id
        // must match the title account in the payload below.
        Assert.NotNull(login.SessionTicket);
        Assert.True(login.SessionTicket!.Length >= 40);
        Assert.Equal(EntityTypes.TitlePlayerAccount, login.EntityToken!.Entity!.Type);
        var payload = login.InfoResultPayload!;
        Assert.Equal(login.PlayFabId, payload.AccountInfo!.PlayFabId);
        Assert.Equal(customId, payload.AccountInfo.CustomIdInfo!.CustomId);
        Assert.Equal(login.EntityToken.Entity.Id, payload.AccountInfo.TitleInfo!.TitlePlayerAccount!.Id);
        // Only a custom id was used to create this account, so the part for a provider that was
        // not linked stays null.
        Assert.Null(payload.AccountInfo.FacebookInfo);
        Assert.Equal("defaultAvatar:avatar_frame_1", payload.PlayerProfile!.AvatarUrl);
        Assert.Null(payload.PlayerProfile.DisplayName);
        Assert.NotNull(payload.PlayerStatistics);
        Assert.Contains("CatalogNameData", payload.TitleData!.Keys);
        Assert.Contains("DefaulInventory", payload.TitleData.Keys);
        Assert.NotNull(payload.UserData);
        Assert.NotNull(payload.UserReadOnlyData);
        // The comparison is by sequence, so adding, dropping or reordering a currency fails here.
        Assert.Equal(["CC", "AU", "ST", "WU", "MP", "VP", "PP", "BP"], payload.UserVirtualCurrency!.Keys);
        Assert.Equal(1000, payload.UserVirtualCurrency["CC"]);

        // A new account logs in with a full default loadout of items it owns.
        var inventory = payload.UserInventory!;
        // Single also proves that account creation made one loadout and not several.
        var loadout = Assert.Single(inventory, i => i.ItemClass == "Loadout");
        foreach (var slot in Slots)
        {
            Assert.True(loadout.CustomData!.TryGetValue(slot, out var instanceId), $"slot {slot} is empty");
            Assert.Contains(inventory, i => i.ItemInstanceId == instanceId);
        }
        var perkLoadout = inventory.Single(i => i.ItemInstanceId == loadout.CustomData!["PerkLoadout"]);
        Assert.Equal("PerkLoadout", perkLoadout.ItemClass);
        // Custom data values are strings, so the count of three is compared as text.
        Assert.Equal("3", inventory.Single(i => i.ItemInstanceId == loadout.CustomData!["ThrowableExplosive"]).CustomData!["PlayableCount"]);
    }

    [Fact]
    public async Task SecondLoginReturnsTheSamePlayer()
    {
        // One random id used twice: the first call creates the account and the second must find
        // it.
        var customId = Guid.NewGuid().ToString();
        var (_, first) = await server.NewPlayerAsync(customId);
        var (_, second) = await server.NewPlayerAsync(customId);

        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayFabId, second.PlayFabId);
        Assert.NotEqual(first.SessionTicket, second.SessionTicket);
        // An equal count shows that the default items are not granted again on the second login.
        // The ticket, by contrast, must be new each time.
        Assert.Equal(first.InfoResultPayload!.UserInventory!.Count, second.InfoResultPayload!.UserInventory!.Count);
    }

    [Fact]
    public async Task ALoginRemovesOnlyThePlayersExpiredSessions()
    {
        var customId = Guid.NewGuid().ToString();
        var (expiring, first) = await server.NewPlayerAsync(customId);
        // One minute past the lifetime puts the first session beyond its end, while the two opened
        // after the advance stay valid.
        server.Clock.Advance(Accounts.SessionStore.Lifetime + TimeSpan.FromMinutes(1));
        var (stillValid, second) = await server.NewPlayerAsync(customId);
        // This third login must leave the second session alone, so a player can hold several valid
        // sessions at once. Three were opened and one expired, which leaves the two rows counted
        // below.
        var (current, _) = await server.NewPlayerAsync(customId);

        var expired = await expiring.Fails<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, new EmptyRequest());
        Assert.Equal((int)BackendErrorCode.NotAuthenticated, expired.ErrorCode);
        await stillValid.Inventory();
        await current.Inventory();
        // Without the cleanup every login would leave a row behind for good.
        Assert.Equal(2, server.Read(s => s.ScalarLong("SELECT COUNT(*) FROM sessions WHERE player_id = $p", ("$p", second.PlayFabId))));
        Assert.Equal(first.PlayFabId, second.PlayFabId);
    }

    [Fact]
    public async Task LoginWithoutCreateForAnUnknownIdAnswersAccountNotFound()
    {
        // A fresh random id cannot belong to an account, and with CreateAccount false the server
        // must refuse instead of making one.
        var error = await server.NewClient().CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = Guid.NewGuid().ToString(), CreateAccount = false }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.AccountNotFound, error.Error!.ErrorCode);
    }

    [Fact]
    public async Task DeletedAccountEndsItsSessionAndLoginAnswers1322()
    {
        var customId = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(customId);

        // The function's own error is checked first, because the assertions after it mean nothing
        // unless the deletion went through.
        var deleted = await client.Run("DeletePlayerAccount");
        Assert.Null(deleted.Error);

        var afterwards = await client.Fails<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, new EmptyRequest());
        Assert.Equal((int)BackendErrorCode.NotAuthenticated, afterwards.ErrorCode);
        // CreateAccount is true on purpose: the custom id of a deleted account must stay blocked
        // and not quietly start a new one.
        var login = await server.NewClient().CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, requiresLogin: false);
        Assert.Equal(1322, login.Error!.ErrorCode);
    }

    [Fact]
    public async Task LinkingACustomIdClaimedByAnotherAccountAnswers1184()
    {
        // The first account only has to exist and hold the id, so its client is dropped. The
        // second player then tries to link that same id.
        var claimed = Guid.NewGuid().ToString();
        await server.NewPlayerAsync(claimed);
        var (client, _) = await server.NewPlayerAsync();

        var error = await client.Fails<LinkCustomIdRequest, EmptyResult>(BackendRoutes.LinkCustomId, new LinkCustomIdRequest { CustomId = claimed });

        Assert.Equal(1184, error.ErrorCode);
    }

    [Fact]
    public async Task LinkedProviderLogsInToTheSameAccount()
    {
        var (client, login) = await server.NewPlayerAsync();
        // Stands for one user at the provider. Both tokens are issued from it, so they must
        // resolve to the same provider user id although they are requested separately.
        var credential = Guid.NewGuid().ToString("N");
        var linkToken = await server.IssueSignInTokenAsync("GamesService", credential);
        await client.Ok<LinkGamesServiceRequest, EmptyResult>(BackendRoutes.LinkGamesService,
            new LinkGamesServiceRequest { ServerAuthCode = linkToken.Token, ForceLink = true });

        // A later sign-in at the provider brings a new token for the same provider user.
        var loginToken = await server.IssueSignInTokenAsync("GamesService", credential);
        // With CreateAccount true, a link that was not found would give a new account instead of
        // an error, so the comparison of player ids below is what proves the link.
        var again = await server.NewClient().CallAsync<LoginWithGamesServiceRequest, LoginResult>(BackendRoutes.LoginWithGamesService,
            new LoginWithGamesServiceRequest { ServerAuthCode = loginToken.Token, CreateAccount = true, InfoRequestParameters = Payloads.Everything },
            requiresLogin: false);

        Assert.Equal(login.PlayFabId, again.Result!.PlayFabId);
        Assert.Equal(linkToken.UserId, loginToken.UserId);
        Assert.Equal(linkToken.UserId, again.Result.InfoResultPayload!.AccountInfo!.GooglePlayGamesInfo!.PlayerId);
    }

    [Fact]
    public async Task DisplayNameIsStoredAsSentAndAnotherPlayersNameAnswers1058()
    {
        // Mixed case and trailing digits must come back untouched. With 9f3c as the random part
        // the name is Pilot9f3cab12, and that part keeps it from clashing with names set
        // elsewhere.
        var name = "Pilot" + Guid.NewGuid().ToString("N")[..4] + "ab12";
        var (first, _) = await server.NewPlayerAsync();
        var (second, _) = await server.NewPlayerAsync();

        var set = await first.Ok<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(
            BackendRoutes.UpdateUserTitleDisplayName, new UpdateUserTitleDisplayNameRequest { DisplayName = name });
        var taken = await second.Fails<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(
            BackendRoutes.UpdateUserTitleDisplayName, new UpdateUserTitleDisplayNameRequest { DisplayName = name });

        Assert.Equal(name, set.DisplayName);
        Assert.Equal(1058, taken.ErrorCode);
        // Reads the name back in a separate call, so the check covers what was stored and not just
        // the echo in the update's answer.
        var profile = await first.Ok<GetPlayerProfileRequest, GetPlayerProfileResult>(BackendRoutes.GetPlayerProfile,
            new GetPlayerProfileRequest { ProfileConstraints = new PlayerProfileViewConstraints { ShowDisplayName = true } });
        Assert.Equal(name, profile.PlayerProfile!.DisplayName);
    }

    [Fact]
    public async Task DisplayNameWriteThatLostARaceAnswers1352()
    {
        var (client, _) = await server.NewPlayerAsync();
        var profile = await client.Ok<GetPlayerProfileRequest, GetPlayerProfileResult>(BackendRoutes.GetPlayerProfile, new GetPlayerProfileRequest());
        // Both writes below send this one version. The first is accepted and makes it stale, so
        // the second plays the writer who read the profile before someone else changed it.
        var version = profile.PlayerProfile!.ProfileVersion;
        await client.Ok<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(BackendRoutes.UpdateUserTitleDisplayName,
            new UpdateUserTitleDisplayNameRequest { DisplayName = "First" + Guid.NewGuid().ToString("N")[..8], ExpectedProfileVersion = version });

        // Uses a different name, so the refusal can only come from the old version and not from a
        // name already taken.
        var lost = await client.Fails<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(BackendRoutes.UpdateUserTitleDisplayName,
            new UpdateUserTitleDisplayNameRequest { DisplayName = "Second" + Guid.NewGuid().ToString("N")[..8], ExpectedProfileVersion = version });

        Assert.Equal(1352, lost.ErrorCode);
    }

    [Fact]
    public async Task RegisteredUserLogsInWithEmailAndPassword()
    {
        // The letter u and ten hex digits, eleven characters in all, serve as user name, display
        // name and local part of the address, which keeps all three unique.
        var user = "u" + Guid.NewGuid().ToString("N")[..10];
        var email = user + "@example.org";
        var register = await server.NewClient().CallAsync<RegisterUserRequest, RegisterUserResult>(BackendRoutes.RegisterUser, new RegisterUserRequest
        {
            Username = user, DisplayName = user, Email = email, Password = "secret-1", RequireBothUsernameAndEmail = true,
        }, requiresLogin: false);
        Assert.True(register.Succeeded, register.Error?.GenerateErrorReport());

        var login = await server.NewClient().CallAsync<LoginWithEmailAddressRequest, LoginResult>(BackendRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = email, Password = "secret-1", InfoRequestParameters = Payloads.Everything }, requiresLogin: false);
        // Differs from the good login only in the password, so the error can be put down to that
        // alone.
        var wrong = await server.NewClient().CallAsync<LoginWithEmailAddressRequest, LoginResult>(BackendRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = email, Password = "secret-2" }, requiresLogin: false);

        Assert.Equal(register.Result!.PlayFabId, login.Result!.PlayFabId);
        Assert.Equal(email, login.Result.InfoResultPayload!.AccountInfo!.PrivateInfo!.Email);
        Assert.Equal((int)BackendErrorCode.InvalidUsernameOrPassword, wrong.Error!.ErrorCode);
    }

    /// <summary>
    /// Each row breaks one field and keeps the others valid: a two-letter user name, an address
    /// without an at sign, a five-character password and an empty user name. As each one is
    /// refused, the repeated address never becomes taken.
    /// </summary>
    [Theory]
    [InlineData("ab", "x@example.org", "secret-1")]
    [InlineData("validname", "not-an-email", "secret-1")]
    [InlineData("validname", "x@example.org", "short")]
    [InlineData("", "x@example.org", "secret-1")]
    public async Task RegistrationRejectsBadCredentials(string username, string email, string password)
    {
        var outcome = await server.NewClient().CallAsync<RegisterUserRequest, RegisterUserResult>(BackendRoutes.RegisterUser, new RegisterUserRequest
        {
            Username = username, Email = email, Password = password, RequireBothUsernameAndEmail = true,
        }, requiresLogin: false);

        Assert.Equal((int)BackendErrorCode.InvalidParams, outcome.Error!.ErrorCode);
    }

    [Fact]
    public async Task ContactEmailIsShownToItsOwnerOnly()
    {
        var (owner, ownerLogin) = await server.NewPlayerAsync();
        var (other, _) = await server.NewPlayerAsync();
        await owner.Ok<AddOrUpdateContactEmailRequest, EmptyResult>(BackendRoutes.AddOrUpdateContactEmail,
            new AddOrUpdateContactEmailRequest { EmailAddress = "owner@example.org" });
        // Owner and stranger send the very same request, so any difference between the answers
        // comes from who is asking. The stranger's call still succeeds, with the addresses left
        // null.
        var request = new GetPlayerProfileRequest { PlayFabId = ownerLogin.PlayFabId, ProfileConstraints = Payloads.Everything.ProfileConstraints };

        var own = await owner.Ok<GetPlayerProfileRequest, GetPlayerProfileResult>(BackendRoutes.GetPlayerProfile, request);
        var seen = await other.Ok<GetPlayerProfileRequest, GetPlayerProfileResult>(BackendRoutes.GetPlayerProfile, request);

        Assert.Equal("owner@example.org", Assert.Single(own.PlayerProfile!.ContactEmailAddresses!).EmailAddress);
        Assert.Null(seen.PlayerProfile!.ContactEmailAddresses);
    }

    [Fact]
    public async Task AccountInfoOfAnotherPlayerHidesPrivatePartsAndUnknownIdAnswers1001()
    {
        var (_, firstLogin) = await server.NewPlayerAsync();
        var (second, _) = await server.NewPlayerAsync();

        // The id is padded with spaces, so finding the player also shows that the server ignores
        // blanks around it.
        var other = await second.Ok<GetAccountInfoRequest, GetAccountInfoResult>(BackendRoutes.GetAccountInfo,
            new GetAccountInfoRequest { PlayFabId = " " + firstLogin.PlayFabId + " " });
        var missing = await second.Fails<GetAccountInfoRequest, GetAccountInfoResult>(BackendRoutes.GetAccountInfo,
            new GetAccountInfoRequest { PlayFabId = "NOSUCHPLAYER" });

        Assert.Equal(firstLogin.PlayFabId, other.AccountInfo!.PlayFabId);
        Assert.Null(other.AccountInfo.PrivateInfo);
        Assert.Null(other.AccountInfo.CustomIdInfo);
        Assert.Equal(1001, missing.ErrorCode);
    }

    [Fact]
    public async Task ALoginsPayloadShowsItselfAsTheLastLoginAndItsAnswerTheOneBefore()
    {
        var customId = Guid.NewGuid().ToString();
        // The with expressions copy the shared payload request, so turning on ShowLastLogin here
        // does not change it for other tests.
        var info = Payloads.Everything with
        {
            ProfileConstraints = Payloads.Everything.ProfileConstraints! with { ShowLastLogin = true },
        };
        async Task<LoginResult> Login()
        {
            var login = await server.NewClient().CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
                new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true, InfoRequestParameters = info }, requiresLogin: false);
            Assert.Null(login.Error);
            return login.Result!;
        }

        await Login();
        // Read after the login and compared exactly, which relies on the clock standing still
        // between the two.
        var firstAt = server.Clock.GetUtcNow().UtcDateTime;
        server.Clock.Advance(TimeSpan.FromMinutes(3));
        var second = await Login();
        var secondAt = server.Clock.GetUtcNow().UtcDateTime;

        // The two times differ by design. If the first login is at 12:00 and the second at 12:03,
        // the answer's LastLoginTime is 12:00, while the account info and profile inside the
        // payload say 12:03.
        Assert.Equal(firstAt, second.LastLoginTime);
        Assert.Equal(secondAt, second.InfoResultPayload!.AccountInfo!.TitleInfo!.LastLogin);
        Assert.Equal(secondAt, second.InfoResultPayload.PlayerProfile!.LastLogin);
        // The column holds text, so it goes through the storage layer's own parser before the
        // comparison.
        var stored = server.Read(s => (string)s.Scalar("SELECT last_login FROM players WHERE id = $p", ("$p", second.PlayFabId))!);
        Assert.Equal(secondAt, Storage.DbSession.ParseDate(stored));
    }

    /// <summary>
    /// Plays out a race without threads: the account is found, deleted, and only then does the
    /// login try to write its time. The write must check again that the account is live, since the
    /// earlier lookup is out of date.
    /// </summary>
    [Fact]
    public void AnAccountDeletedBetweenItsLookupAndItsLoginsWriteAnswers1322AndOpensNoSession()
    {
        // Declared outside the callbacks because the account is made in one, used in the next and
        // queried after both.
        Hosting.PlayerRef? player = null;
        server.Arrange(s =>
        {
            player = Accounts.AccountStore.Create(s, Accounts.IdentityKind.CustomId, Guid.NewGuid().ToString());
            Accounts.AccountStore.Delete(s, player.PlayerId);
        });

        server.Arrange(s =>
        {
            var refused = Assert.Throws<Hosting.BackendException>(() => Accounts.AccountStore.TouchLiveLogin(s, player!.PlayerId));
            Assert.Equal(BackendErrorCode.AccountDeleted, refused.Code);
        });
        Assert.Equal(0, server.Read(s => s.ScalarLong("SELECT COUNT(*) FROM sessions WHERE player_id = $p", ("$p", player!.PlayerId))));
    }
}
