/*
 * Registers the account routes on the router and turns each request into calls on the login
 * service, AccountStore or ProfileBuilder. Anonymous routes run before there is a player, so their
 * handlers take only the request; Client routes also receive the calling player p. Handlers check
 * or verify their input first, then open one db.Write or db.Read session and do the related
 * lookups and changes inside it. Refusals travel as BackendException, so a handler that returns
 * has succeeded. Map has to run once the services exist, because the lambdas capture the database,
 * the logins and the token verifier.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Accounts;

/// <summary>Login, registration, linking, display name, profile and account-info operations.</summary>
internal static class AccountEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        var logins = services.Logins;
        var tokens = services.ProviderTokens;

        // The custom id is itself the identity value, so it goes to the login without a Verify
        // step, unlike the provider logins below.
        api.AnonymousAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            r => logins.LoginWithIdentityAsync(IdentityKind.CustomId, r.CustomId, r.CreateAccount, r.InfoRequestParameters));
        // A provider's login takes the account from the provider's checked token, never from the client's word.
        api.Anonymous<LoginWithSocialNetworkRequest, LoginResult>(BackendRoutes.LoginWithSocialNetwork,
            r => logins.LoginWithIdentity(IdentityKind.SocialNetwork, tokens.Verify(IdentityKind.SocialNetwork, r.AccessToken),
                r.CreateAccount, r.InfoRequestParameters));
        api.Anonymous<LoginWithPhoneAccountRequest, LoginResult>(BackendRoutes.LoginWithPhoneAccount,
            r => logins.LoginWithIdentity(IdentityKind.PhoneAccount, tokens.Verify(IdentityKind.PhoneAccount, r.IdentityToken),
                r.CreateAccount, r.InfoRequestParameters));
        // The proof arrives in a field named ServerAuthCode here, but it takes the same Verify
        // path as the other providers' tokens.
        api.Anonymous<LoginWithGamesServiceRequest, LoginResult>(BackendRoutes.LoginWithGamesService,
            r => logins.LoginWithIdentity(IdentityKind.GamesService, tokens.Verify(IdentityKind.GamesService, r.ServerAuthCode),
                r.CreateAccount, r.InfoRequestParameters));
        api.Anonymous<LoginWithEmailAddressRequest, LoginResult>(BackendRoutes.LoginWithEmailAddress,
            r => logins.LoginWithEmail(r.Email, r.Password, r.InfoRequestParameters));
        api.Anonymous<RegisterUserRequest, RegisterUserResult>(BackendRoutes.RegisterUser, logins.Register);
        api.Anonymous<SendAccountRecoveryEmailRequest, EmptyResult>(BackendRoutes.SendAccountRecoveryEmail, r =>
        {
            var email = r.Email?.Trim();
            // Checked before db.Write, so a blank or overlong address (255 characters or more)
            // does not open a write, which would hold up every other write.
            if (string.IsNullOrEmpty(email) || email.Length > 254)
            {
                throw BackendException.InvalidParams("Email is required.");
            }
            return db.Write(s =>
            {
                // FindByEmail skips deleted accounts, so a deleted account's address ends in
                // AccountNotFound and no row is recorded.
                var (player, _) = AccountStore.FindByEmail(s, email);
                if (player is null)
                {
                    throw new BackendException(BackendErrorCode.AccountNotFound, "No account has this e-mail address.");
                }
                // Recorded only: this stand-in sends no mail.
                s.Execute("INSERT INTO recovery_requests (email, player_id, requested) VALUES ($e, $p, $n)",
                    ("$e", email), ("$p", player.PlayerId), ("$n", s.Now));
                return new EmptyResult();
            });
        });

        api.Client<AddUsernamePasswordRequest, AddUsernamePasswordResult>(BackendRoutes.AddUsernamePassword, (p, r) =>
            db.Write(s =>
            {
                // With requireUsername set, a blank user name is refused here; without it the
                // store would accept e-mail and password alone.
                AccountStore.SetCredentials(s, p.PlayerId, r.Username, r.Email, r.Password, requireUsername: true);
                // SetCredentials trims the name before storing it, so the same trim here makes the
                // answer match the stored name: " Ann1 " comes back as "Ann1".
                return new AddUsernamePasswordResult { Username = r.Username?.Trim() };
            }));
        api.Client<LinkCustomIdRequest, EmptyResult>(BackendRoutes.LinkCustomId,
            (p, r) => Link(db, p, IdentityKind.CustomId, r.CustomId, r.ForceLink));
        // A given id must be the one linked, otherwise the unlink is refused; a null id removes
        // whatever custom id the player has.
        api.Client<UnlinkCustomIdRequest, EmptyResult>(BackendRoutes.UnlinkCustomId,
            (p, r) => Unlink(db, p, IdentityKind.CustomId, r.CustomId));
        // The token is verified while the arguments are evaluated, before Link opens its write, so
        // a token that fails verification changes nothing.
        api.Client<LinkSocialNetworkRequest, EmptyResult>(BackendRoutes.LinkSocialNetwork,
            (p, r) => Link(db, p, IdentityKind.SocialNetwork, tokens.Verify(IdentityKind.SocialNetwork, r.AccessToken), r.ForceLink));
        // No value is needed: linking keeps at most one identity of a kind per player, so null
        // with the kind is enough to find it.
        api.Client<EmptyRequest, EmptyResult>(BackendRoutes.UnlinkSocialNetwork, (p, _) => Unlink(db, p, IdentityKind.SocialNetwork, null));
        api.Client<LinkPhoneAccountRequest, EmptyResult>(BackendRoutes.LinkPhoneAccount,
            (p, r) => Link(db, p, IdentityKind.PhoneAccount, tokens.Verify(IdentityKind.PhoneAccount, r.IdentityToken), r.ForceLink));
        api.Client<EmptyRequest, EmptyResult>(BackendRoutes.UnlinkPhoneAccount, (p, _) => Unlink(db, p, IdentityKind.PhoneAccount, null));
        api.Client<LinkGamesServiceRequest, EmptyResult>(BackendRoutes.LinkGamesService,
            (p, r) => Link(db, p, IdentityKind.GamesService, tokens.Verify(IdentityKind.GamesService, r.ServerAuthCode), r.ForceLink));
        api.Client<EmptyRequest, EmptyResult>(BackendRoutes.UnlinkGamesService, (p, _) => Unlink(db, p, IdentityKind.GamesService, null));

        // The name is echoed exactly as sent, because the store keeps it untrimmed. ProfileVersion
        // is the number after the change, ready to be sent as ExpectedProfileVersion next time.
        api.Client<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(BackendRoutes.UpdateUserTitleDisplayName,
            (p, r) => db.Write(s => new UpdateUserTitleDisplayNameResult
            {
                ProfileVersion = AccountStore.SetDisplayName(s, p.PlayerId, r.DisplayName, r.ExpectedProfileVersion),
                DisplayName = r.DisplayName,
            }));
        // An empty PlayFabId means the caller. The caller's own id is passed as well, whichever
        // profile is read.
        api.Client<GetPlayerProfileRequest, GetPlayerProfileResult>(BackendRoutes.GetPlayerProfile, (p, r) => db.Read(s =>
            new GetPlayerProfileResult
            {
                PlayerProfile = ProfileBuilder.Profile(s, string.IsNullOrEmpty(r.PlayFabId) ? p.PlayerId : r.PlayFabId, r.ProfileConstraints, p.PlayerId)
                    ?? throw new BackendException(BackendErrorCode.AccountNotFound, "No such player."),
            }));
        api.Client<SetProfileLanguageRequest, SetProfileLanguageResult>(BackendRoutes.SetProfileLanguage, (p, r) =>
        {
            // A missing entity means the caller. A given one is compared with the title player id,
            // not with PlayerId, and its type must match too.
            if (r.Entity is { } entity && (entity.Id != p.TitlePlayerId || entity.Type != EntityTypes.TitlePlayerAccount))
            {
                throw new BackendException(BackendErrorCode.NotAuthorized, "A player sets only its own profile.");
            }
            // "en" passes; null, "EN" and "eng" are refused. IsAsciiLetterLower limits the letters
            // to a to z, which char.IsLower would not.
            if (r.Language is not { Length: 2 } language || !language.All(char.IsAsciiLetterLower))
            {
                throw BackendException.InvalidParams("Language must be two lower-case letters.");
            }
            return db.Write(s =>
            {
                AccountStore.SetProfileField(s, p.PlayerId, "language", language);
                // The version is read after the update in the same session, so it already includes
                // this change: a profile at 4 answers 5.
                return new SetProfileLanguageResult
                {
                    OperationResult = "Updated",
                    VersionNumber = (int)s.ScalarLong("SELECT profile_version FROM players WHERE id = $p", ("$p", p.PlayerId)),
                };
            });
        });
        api.Client<AddOrUpdateContactEmailRequest, EmptyResult>(BackendRoutes.AddOrUpdateContactEmail, (p, r) =>
        {
            var email = r.EmailAddress?.Trim();
            // Looser than the check on login addresses: only an '@' somewhere is required. This
            // address goes to contact_email and plays no part in FindByEmail.
            if (string.IsNullOrEmpty(email) || email.Length > 254 || !email.Contains('@'))
            {
                throw BackendException.InvalidParams("A valid EmailAddress is required.");
            }
            db.Write(s => AccountStore.SetProfileField(s, p.PlayerId, "contact_email", email));
            return new EmptyResult();
        });
        api.Client<UpdateAvatarUrlRequest, EmptyResult>(BackendRoutes.UpdateAvatarUrl, (p, r) =>
        {
            if (!AvatarText.IsValid(r.ImageUrl))
            {
                throw BackendException.InvalidParams("ImageUrl must be an avatar id and a frame id joined by ':'.");
            }
            // Stored as sent, and like the other profile fields it raises the profile version, so
            // a display-name change that expects the older version is then refused.
            db.Write(s => AccountStore.SetProfileField(s, p.PlayerId, "avatar_url", r.ImageUrl));
            return new EmptyResult();
        });
        api.Client<GetAccountInfoRequest, GetAccountInfoResult>(BackendRoutes.GetAccountInfo, (p, r) => db.Read(s =>
        {
            // The first filled field decides, in the order id, user name, e-mail; later ones are
            // not tried if it finds nobody. With none filled the target is the caller. The lookups
            // skip deleted accounts, so these also end in AccountNotFound.
            var target = !string.IsNullOrWhiteSpace(r.PlayFabId) ? AccountStore.FindById(s, r.PlayFabId.Trim())
                : !string.IsNullOrWhiteSpace(r.Username) ? AccountStore.FindByUsername(s, r.Username.Trim())
                : !string.IsNullOrWhiteSpace(r.Email) ? AccountStore.FindByEmail(s, r.Email.Trim()).Player
                : p;
            if (target is null)
            {
                throw new BackendException(BackendErrorCode.AccountNotFound, "No such account.");
            }
            return new GetAccountInfoResult { AccountInfo = ProfileBuilder.AccountInfo(s, target.PlayerId, owner: target == p) };
        }));
    }

    /// <summary>
    /// Shared by the link routes. The value is either a custom id or the result of Verify; the
    /// store checks its length and ownership and throws on refusal.
    /// </summary>
    private static EmptyResult Link(Storage.BackendDatabase db, PlayerRef player, string kind, string? value, bool force)
    {
        db.Write(s => AccountStore.Link(s, player.PlayerId, kind, value, force));
        return new EmptyResult();
    }

    /// <summary>
    /// A null value unlinks by kind alone; the store throws when there was nothing to remove.
    /// </summary>
    private static EmptyResult Unlink(Storage.BackendDatabase db, PlayerRef player, string kind, string? value)
    {
        db.Write(s => AccountStore.Unlink(s, player.PlayerId, kind, value));
        return new EmptyResult();
    }
}
