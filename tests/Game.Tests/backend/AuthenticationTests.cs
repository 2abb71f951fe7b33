/*
 * Tests how a display name is derived, checked, stored and tried again, and how the login events
 * are raised a second time. Tests against the server start a ServerWorld, subscribe to the static
 * events of PF_Authentication and step the world until one of them has set a local. The test of
 * the first name needs no server: it plants a NamedAuthenticator and calls DeriveName.
 * ConflictingDisplayNames stands between client and server and answers the first name writes with
 * a version conflict.
 */
using System.Text.RegularExpressions;
using PlayFab;
using PlayFab.ExternalAuthenticators;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>Display names (the rules, the first name, the suffix) and the calls on the signed-in account.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AuthenticationTests
{
    /// <summary>
    /// Each row holds the name typed, the term of the refusal or null, and the name stored before
    /// its suffix. Length counts after markup and outer spaces are gone: 16 letters pass and 17
    /// fail, 3 pass and 2 fail, so "   Bo   " is too short despite its 8 characters.
    /// </summary>
    public static TheoryData<string, string?, string?> NewNames => new()
    {
        { "Abcdefghijklmnop", null, "Abcdefghijklmnop" },
        { "Abcdefghijklmnopq", PF_Authentication.TooLongNameTerm, null },
        { "Bob", null, "Bob" },
        { "Bo", PF_Authentication.TooShortNameTerm, null },
        { "  Bobby  ", null, "Bobby" },
        { "   Bo   ", PF_Authentication.TooShortNameTerm, null },
        { "", PF_Authentication.TooShortNameTerm, null },
        { "<b>Bob</b>", null, "Bob" },
        { "<b>Bo</b>", PF_Authentication.TooShortNameTerm, null },
        { "FuckFace", PF_Authentication.ProfanityNameTerm, null },
    };

    [Theory]
    [MemberData(nameof(NewNames))]
    public async Task ANewNameFollowsTheNameRulesAndIsStoredWithItsSuffix(string name, string? rejection, string? shown)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        string? stored = null;
        var failures = 0;
        // Subscribed after the sign-in, so what is caught belongs to this update and not to the
        // first name.
        PF_Authentication.OnPlayFabDisplayNameSuccess += displayName => stored = displayName;
        PF_Authentication.OnPlayFabLoginError += _ => failures++;

        var isSent = PF_Authentication.UpdateDisplayName(name);
        Assert.Equal(rejection is null, isSent);
        if (rejection is not null)
        {
            // A refused name must open the dialog and raise no success; the frames give a request
            // sent by mistake time to show itself.
            world.StepFrames(30);
            Assert.Equal(WindowState.Opened, world.Info.windowState);
            Assert.Equal(DialogText.TranslateOrKeep(world.Info, rejection), world.Info.txtMessage!.Text);
            Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(world.Info, PF_Call.ErrorTitleTerm)), world.Info.txtTitle!.Text);
            Assert.Null(stored);
            return;
        }

        Assert.True(world.StepUntil(() => stored is not null || failures > 0), world.Diagnostics);
        // The stored name is the cleaned one plus four digits, as in Bob0427. Escape keeps the
        // name literal within the pattern.
        Assert.Matches("^" + Regex.Escape(shown!) + @"\d{4}$", stored);
        PlayerProfileModel? profile = null;
        PF_Authentication.OnPlayerFabGetProfile += p => profile = p;
        PF_Authentication.GetPlayerProfile();
        Assert.True(world.StepUntil(() => profile is not null), world.Diagnostics);
        Assert.Equal(stored, profile!.DisplayName);
    }

    /// <summary>
    /// Markup is stripped before the name is judged. An empty name, the word Uninitialized and a
    /// profane name each give way to Guest and five digits; the four-digit suffix is not part of
    /// this step.
    /// </summary>
    [Theory]
    [InlineData("Ann", "^Ann$")]
    [InlineData("<b>Ann</b>", "^Ann$")]
    [InlineData("", @"^Guest\d{5}$")]
    [InlineData("Uninitialized", @"^Guest\d{5}$")]
    [InlineData("<i>Shithead</i>", @"^Guest\d{5}$")]
    public void TheFirstNameIsThePlatformNameWhenItIsFitToShowElseAGuestName(string platformName, string pattern)
    {
        using var world = new CoreWorld();
        ProfanityController.Initialize();
        PF_ExternalAuthenticator.SetActiveForTests(new NamedAuthenticator(platformName));
        try
        {
            Assert.Matches(pattern, PF_Authentication.DeriveName());
        }
        finally
        {
            // The authenticator and the profanity filter are static, so they are reset even when
            // the assertion fails, or later tests would meet them.
            PF_ExternalAuthenticator.ResetForTests();
            ProfanityController.ResetForTests();
        }
    }

    [Fact]
    public async Task AFirstNameTakenByAnotherPlayerIsTriedAgainWithANewGuestName()
    {
        await using var world = await ServerWorld.StartAsync();
        var first = world.StartGameAndSignIn();

        // A new installation draws the same names from the same seed, so its first try is taken.
        world.StopGame();
        // The server runs on and still holds the first name; only the client's files go, and only
        // once the game has stopped.
        Directory.Delete(world.ClientDirectory, recursive: true);
        var second = world.StartGameAndSignIn();

        Assert.True(world.Logged(nameof(BackendErrorCode.NameNotAvailable)), world.Diagnostics);
        // Nine digits are the five of the guest name followed by the four of the suffix.
        Assert.Matches(@"^Guest\d{9}$", first);
        Assert.Matches(@"^Guest\d{9}$", second);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// One conflict is cured by the single retry; two use it up, and the error then reaches
    /// OnPlayFabLoginError. Both rows therefore send two writes with the same name.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public async Task AProfileVersionConflictOnTheFirstNameIsTriedOnceMoreWithTheSameName(int conflicts, bool isSignedIn)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        using var conflicting = new ConflictingDisplayNames(conflicts);
        // Swapped in before the world is first stepped, so the write of the first name passes
        // through the conflicting handler. Post hands the client's work to the current world's
        // dispatcher and drops it when there is no world.
        PF_Client.Instance = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions
        {
            BaseAddress = world.Server.BaseAddress,
            Post = work => Engine.World.Current?.Dispatcher.Post(work),
        }, conflicting);
        string? shown = null;
        var failures = new List<BackendError>();
        PF_Authentication.OnPlayFabDisplayNameSuccess += name => shown = name;
        PF_Authentication.OnPlayFabLoginError += failures.Add;

        Assert.True(world.StepUntil(() => shown is not null || failures.Count > 0), world.Diagnostics);

        Assert.Equal(2, conflicting.Names.Count);
        Assert.Equal(conflicting.Names[0], conflicting.Names[1]);
        Assert.Matches(@"^Guest\d{9}$", conflicting.Names[0]);
        Assert.Equal(isSignedIn ? conflicting.Names[0] : null, shown);
        Assert.Equal(isSignedIn ? [] : [(int)BackendErrorCode.EntityProfileVersionMismatch], failures.Select(f => f.ErrorCode));
    }

    [Fact]
    public async Task CallAsLoginRaisesTheLoginAgainFromTheCachedPayloadAndNothingBeforeALogin()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGame();
        var logins = new List<GetPlayerCombinedInfoResultPayload>();
        var names = new List<string>();
        PF_Authentication.OnPlayFabLogin += logins.Add;
        PF_Authentication.OnPlayFabDisplayNameSuccess += names.Add;
        PF_Authentication.CallAsLogin();
        Assert.Empty(logins);
        Assert.Empty(names);

        var isSignedIn = false;
        PF_Authentication.OnPhotonAuthenticationSession += _ => isSignedIn = true;
        Assert.True(world.StepUntil(() => isSignedIn), world.Diagnostics);
        // Clears what the sign-in raised, so the lists hold the events of the next call alone.
        logins.Clear();
        names.Clear();
        PF_Authentication.CallAsLogin();

        // The world is not stepped in between, so the events must be raised within CallAsLogin
        // itself, with the very payload object that PF_PlayerData holds.
        Assert.Same(PF_PlayerData.PlayerInfo, Assert.Single(logins));
        Assert.Equal([PF_PlayerData.RawNickname], names);
        Assert.Same(PF_PlayerData.PlayerInfo, PF_Authentication.PlayerInfo);
    }

    // The real server behind it, except that the first display-name writes lose a race with another write of the profile.
    private sealed class ConflictingDisplayNames(int conflicts) : DelegatingHandler(new SocketsHttpHandler())
    {
        private int _conflictsLeft = conflicts;

        public List<string> Names { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri?.AbsolutePath.EndsWith(BackendRoutes.UpdateUserTitleDisplayName, StringComparison.Ordinal) != true)
                return await base.SendAsync(request, cancellationToken);
            // Reading the body as a string buffers it in the request, so the same request can
            // still be sent on below.
            var asked = System.Text.Json.JsonSerializer.Deserialize<UpdateUserTitleDisplayNameRequest>(
                await request.Content!.ReadAsStringAsync(cancellationToken), BackendJson.Options)!;
            lock (Names) Names.Add(asked.DisplayName!);
            // With one conflict the first write takes the count to 0 and is refused, and the
            // second takes it to -1 and reaches the server.
            if (Interlocked.Decrement(ref _conflictsLeft) < 0) return await base.SendAsync(request, cancellationToken);
            var error = BackendError.Create(BackendErrorCode.EntityProfileVersionMismatch, "The profile was changed by another write.");
            return new HttpResponseMessage((System.Net.HttpStatusCode)error.HttpCode)
            {
                Content = new StringContent(System.Text.Json.JsonSerializer.Serialize(error, BackendJson.Options), System.Text.Encoding.UTF8, "application/json"),
            };
        }
    }

    /// <summary>
    /// Always ready, with a Login that does nothing, so the given name is the one thing that
    /// varies.
    /// </summary>
    private sealed class NamedAuthenticator(string name) : ExternalAuthenticator
    {
        public override string DisplayName => name;
        public override bool IsReady => true;
        public override void Initialize() => isInitialized = true;
        public override void Login() { }
    }
}
