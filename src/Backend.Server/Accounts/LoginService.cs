using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Accounts;

/// <summary>The login variants: find or create the account, open a session, answer the combined payload.</summary>
public sealed class LoginService(BackendDatabase database, SessionStore sessions)
{
    /// <summary>Login with an opaque identity (custom id or a provider's token taken as an id).</summary>
    public LoginResult LoginWithIdentity(string kind, string? value, bool createAccount, GetPlayerCombinedInfoRequestParams? info)
    {
        AccountStore.RequireIdentity(value);
        var opened = database.Write(IdentityLogin(kind, value!, createAccount, Find(kind, value!)));
        return WithPayload(opened.Login, opened.Player, info);
    }

    /// <summary>
    /// <see cref="LoginWithIdentity"/> without holding the caller's thread while its write waits. An
    /// existing account's payload is read while its write waits for the writer: that write changes
    /// nothing in the payload but the last login time, which is then set to the login's own.
    /// </summary>
    public async Task<LoginResult> LoginWithIdentityAsync(string kind, string? value, bool createAccount, GetPlayerCombinedInfoRequestParams? info)
    {
        AccountStore.RequireIdentity(value);
        var known = Find(kind, value!);
        var write = database.WriteAsync(IdentityLogin(kind, value!, createAccount, known));
        if (info is null || known is not { } before)
        {
            var opened = await write.ConfigureAwait(false);
            return WithPayload(opened.Login, opened.Player, info);
        }
        GetPlayerCombinedInfoResultPayload payload;
        try
        {
            payload = database.Read(session => Payload(session, before.Player, info));
        }
        catch
        {
            // The write still runs; its outcome is not this caller's answer any more.
            _ = write.ContinueWith(static done => done.Exception, TaskScheduler.Default);
            throw;
        }
        var done = await write.ConfigureAwait(false);
        return done.Login with { InfoResultPayload = WithLastLogin(payload, info, done.Now) };
    }

    private (PlayerRef Player, string? LastLogin)? Find(string kind, string value) =>
        database.Read(session => AccountStore.FindByIdentity(session, kind, value));

    /// <summary>The payload as a read after the login's write would answer it: the last login is this one.</summary>
    private static GetPlayerCombinedInfoResultPayload WithLastLogin(GetPlayerCombinedInfoResultPayload payload, GetPlayerCombinedInfoRequestParams info, DateTime loggedIn)
    {
        // Through the stored text, so the time is exactly what a later read answers.
        var stored = DbSession.ParseDate(DbSession.FormatDate(loggedIn));
        return payload with
        {
            AccountInfo = payload.AccountInfo is { TitleInfo: { } title } account
                ? account with { TitleInfo = title with { LastLogin = stored } }
                : payload.AccountInfo,
            PlayerProfile = payload.PlayerProfile is { } profile && info.ProfileConstraints?.ShowLastLogin == true ? profile with { LastLogin = stored } : payload.PlayerProfile,
        };
    }

    /// <summary>
    /// The write of an identity's login: find or create the account, then open its session. The account
    /// was looked up and the ticket is made before the write (<paramref name="known"/>), so the single
    /// writer only touches and inserts; an account missing then is looked up again inside the write,
    /// where no other login can create it.
    /// </summary>
    private Func<DbSession, (PlayerRef Player, LoginResult Login, DateTime Now)> IdentityLogin(string kind, string value, bool createAccount,
        (PlayerRef Player, string? LastLogin)? known)
    {
        var ticket = SessionStore.NewTicket();
        return session =>
        {
            if (known is { } before)
            {
                AccountStore.TouchLiveLogin(session, before.Player.PlayerId);
                return (before.Player, Opened(session, before.Player, false, before.LastLogin, ticket), session.Now);
            }
            if (AccountStore.FindByIdentity(session, kind, value) is { } found)
            {
                return (found.Player, Open(session, found.Player, false, found.LastLogin, ticket), session.Now);
            }
            if (!createAccount)
            {
                throw new BackendException(BackendErrorCode.AccountNotFound, "No account has this identifier.");
            }
            var player = AccountStore.Create(session, kind, value);
            return (player, Open(session, player, true, null, ticket), session.Now);
        };
    }

    public LoginResult LoginWithEmail(string? email, string? password, GetPlayerCombinedInfoRequestParams? info)
    {
        if (string.IsNullOrWhiteSpace(email) || string.IsNullOrEmpty(password))
        {
            throw BackendException.InvalidParams("Email and Password are required.");
        }
        // The hash is checked outside the write lock: it is slow on purpose.
        var (found, hash) = database.Read(session => AccountStore.FindByEmail(session, email.Trim()));
        if (found is null)
        {
            throw new BackendException(BackendErrorCode.AccountNotFound, "No account has this e-mail address.");
        }
        if (!PasswordHasher.Verify(password, hash))
        {
            throw new BackendException(BackendErrorCode.InvalidUsernameOrPassword, "The e-mail address or password is wrong.");
        }
        return WithPayload(database.Write(session => Open(session, found, false, LastLogin(session, found))), found, info);
    }

    public RegisterUserResult Register(RegisterUserRequest request)
    {
        if (request.RequireBothUsernameAndEmail && (string.IsNullOrWhiteSpace(request.Username) || string.IsNullOrWhiteSpace(request.Email)))
        {
            throw BackendException.InvalidParams("Both Username and Email are required.");
        }
        return database.Write(session =>
        {
            var player = AccountStore.Create(session);
            AccountStore.SetCredentials(session, player.PlayerId, request.Username, request.Email, request.Password,
                request.RequireBothUsernameAndEmail);
            if (!string.IsNullOrEmpty(request.DisplayName))
            {
                AccountStore.SetDisplayName(session, player.PlayerId, request.DisplayName, null);
            }
            var login = Open(session, player, true, null);
            return new RegisterUserResult
            {
                PlayFabId = player.PlayerId,
                SessionTicket = login.SessionTicket,
                Username = request.Username?.Trim(),
                EntityToken = login.EntityToken,
            };
        });
    }

    private static string? LastLogin(DbSession session, PlayerRef player) =>
        (string?)session.Scalar("SELECT last_login FROM players WHERE id = $p", ("$p", player.PlayerId));

    /// <summary>Touches the login and opens a session: the rest of a login's write, given the login before this one.</summary>
    private LoginResult Open(DbSession session, PlayerRef player, bool created, string? lastLogin)
    {
        AccountStore.TouchLogin(session, player.PlayerId);
        return Opened(session, player, created, lastLogin, SessionStore.NewTicket());
    }

    private LoginResult Open(DbSession session, PlayerRef player, bool created, string? lastLogin, NewSessionTicket newTicket)
    {
        AccountStore.TouchLogin(session, player.PlayerId);
        return Opened(session, player, created, lastLogin, newTicket);
    }

    /// <summary>Opens the session of a login whose account is already touched.</summary>
    private LoginResult Opened(DbSession session, PlayerRef player, bool created, string? lastLogin, NewSessionTicket newTicket)
    {
        var (ticket, expires) = sessions.Create(session, player.PlayerId, newTicket);
        return new LoginResult
        {
            PlayFabId = player.PlayerId,
            SessionTicket = ticket,
            NewlyCreated = created,
            EntityToken = new EntityTokenResponse { Entity = player.Entity, TokenExpiration = expires },
            LastLoginTime = lastLogin is null ? null : DbSession.ParseDate(lastLogin),
        };
    }

    /// <summary>The payload is read after the session has committed, so the login holds the write lock only for its write.</summary>
    private LoginResult WithPayload(LoginResult login, PlayerRef player, GetPlayerCombinedInfoRequestParams? info) =>
        info is null ? login : login with { InfoResultPayload = database.Read(session => Payload(session, player, info)) };

    /// <summary>The combined payload: each part when asked for, with all keys unless a key list names some.</summary>
    public static GetPlayerCombinedInfoResultPayload Payload(DbSession session, PlayerRef player, GetPlayerCombinedInfoRequestParams info)
    {
        var userData = info.GetUserData ? UserDataStore.Get(session, player.PlayerId, false, info.UserDataKeys) : default;
        var readOnly = info.GetUserReadOnlyData ? UserDataStore.Get(session, player.PlayerId, true, info.UserReadOnlyDataKeys) : default;
        return new GetPlayerCombinedInfoResultPayload
        {
            AccountInfo = info.GetUserAccountInfo ? ProfileBuilder.AccountInfo(session, player.PlayerId, owner: true) : null,
            PlayerProfile = info.GetPlayerProfile ? ProfileBuilder.Profile(session, player.PlayerId, info.ProfileConstraints) : null,
            PlayerStatistics = info.GetPlayerStatistics ? StatisticsStore.GetPlayer(session, player.PlayerId, info.PlayerStatisticNames) : null,
            TitleData = info.GetTitleData ? TitleDataStore.Get(session, info.TitleDataKeys) : null,
            UserData = userData.Data,
            UserDataVersion = userData.Version,
            UserInventory = info.GetUserInventory ? InventoryStore.List(session, player.PlayerId) : null,
            UserReadOnlyData = readOnly.Data,
            UserReadOnlyDataVersion = readOnly.Version,
            UserVirtualCurrency = info.GetUserVirtualCurrency ? CurrencyStore.Balances(session, player.PlayerId) : null,
        };
    }
}
