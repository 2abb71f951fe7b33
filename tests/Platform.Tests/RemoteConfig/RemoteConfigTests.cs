/*
 * Covers how remote config values move from defaults, through a fetch, to activation, and how a
 * listener learns of a newer config in between. Tests write the JSON file that the local backend
 * serves, then let a RemoteConfigService fetch it through a logged-in client's links. Answers
 * arrive through a TestDispatcher, so the dispatcher is run until the fetch task completes before
 * that task is awaited. The backend, its clock and its config file are shared by the class, so a
 * test that relies on remote values writes them first.
 */
using Vornik.Services;
using Vornik.Platform.Common;
using Vornik.Platform.RemoteConfig;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.RemoteConfig;

public sealed class RemoteConfigTests(LocalBackend backend) : IClassFixture<LocalBackend>
{
    /// <summary>
    /// Mixes int, float, bool and string on purpose, since each is read back through a typed
    /// property. The tests share this dictionary and must not change it.
    /// </summary>
    private static readonly Dictionary<string, object?> Defaults = new()
    {
        ["TutorialVersion"] = 2, ["InterstitialAdFillAmount"] = 1.0f, ["passive_tutorial"] = true, ["ai_behavior_values"] = "{}",
    };

    [Fact]
    public async Task DefaultsHoldUntilTheServersOverridesAreActivated()
    {
        await WriteRemote("""{ "TutorialVersion": 3, "passive_tutorial": false, "OnlyRemote": "x" }""");
        var (config, dispatcher) = await StartAsync();

        // Keeps the value from before the fetch, so the assert can show that the file's 3 was not
        // visible until activation.
        var before = config.GetValue("TutorialVersion");
        var fetching = config.FetchAndActivateAsync();
        await dispatcher.RunUntilAsync(() => fetching.IsCompleted);

        Assert.Equal((2, ValueSource.DefaultValue), (before.LongValue, before.Source));
        Assert.True(await fetching);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal((3L, ValueSource.RemoteValue), (config.GetValue("TutorialVersion").LongValue, config.GetValue("TutorialVersion").Source));
        Assert.False(config.GetValue("passive_tutorial").BooleanValue);
        Assert.Equal((1.0, ValueSource.DefaultValue), (config.GetValue("InterstitialAdFillAmount").DoubleValue, config.GetValue("InterstitialAdFillAmount").Source));
        Assert.Equal("x", config.GetValue("OnlyRemote").StringValue);
        // A key found in neither the defaults nor the remote config does not throw; it yields
        // zero, false and an empty string with the source StaticValue.
        Assert.Equal((0L, false, "", ValueSource.StaticValue), (config.GetValue("Unknown").LongValue, config.GetValue("Unknown").BooleanValue,
            config.GetValue("Unknown").StringValue, config.GetValue("Unknown").Source));
        // The text "x" is accepted by the fetch and read as a string above. The failure comes when
        // it is asked for as a number.
        Assert.Throws<FormatException>(() => config.GetValue("OnlyRemote").LongValue);
    }

    [Fact]
    public async Task FailedFetchIsReportedInTheInfoAndKeepsTheDefaults()
    {
        // FailingServer answers inside Fetch itself, so this test needs no dispatcher and can
        // await the call directly.
        var config = new RemoteConfigService(new FailingServer(), backend.Clock);
        await config.SetDefaultsAsync(Defaults);

        var activated = await config.FetchAndActivateAsync();

        Assert.False(activated);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error, "unreachable"),
            (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason, config.Info.FailureMessage));
        Assert.Equal(2, config.GetValue("TutorialVersion").LongValue);
    }

    [Fact]
    public async Task ListenerHearsWhichKeysChangedAndTheNewValuesWaitForActivation()
    {
        await WriteRemote("""{ "TutorialVersion": 3, "BombOffer": 1 }""");
        var (config, dispatcher) = await StartAsync();
        var updates = new List<ConfigUpdate>();
        config.ConfigUpdated += updates.Add;
        backend.Clock.AdvanceSeconds(30);
        config.Tick();
        var fetching = config.FetchAndActivateAsync();
        await dispatcher.RunUntilAsync(() => fetching.IsCompleted);
        // Replaces the whole file after version 3 is active, which gives the listener a difference
        // to report.
        await WriteRemote("""{ "TutorialVersion": 4, "NewKey": true }""");

        config.Tick();
        // The tick before this comes with no time passed since the first one; moving the clock on
        // another 30 seconds makes the next check due.
        backend.Clock.AdvanceSeconds(30);
        config.Tick();
        await dispatcher.RunUntilAsync(() => updates.Count == 2);
        // Read between the update event and ActivateAsync: the listener has already heard of
        // version 4, but the active value must still be 3.
        var stillActive = config.GetValue("TutorialVersion").LongValue;
        await config.ActivateAsync();

        Assert.Equal(RemoteConfigError.ConfigUpdateNotFetched, updates[0].Error);
        Assert.Equal(RemoteConfigError.None, updates[1].Error);
        // Removed, added and changed keys all count: BombOffer is gone, NewKey is new and
        // TutorialVersion went from 3 to 4. The names are expected in alphabetical order.
        Assert.Equal(["BombOffer", "NewKey", "TutorialVersion"], updates[1].UpdatedKeys);
        Assert.Equal(3, stillActive);
        Assert.Equal(4, config.GetValue("TutorialVersion").LongValue);
    }

    private async Task<(RemoteConfigService Config, TestDispatcher Dispatcher)> StartAsync()
    {
        var dispatcher = new TestDispatcher();
        var (client, _) = await backend.LoginAsync(dispatcher);
        // The fetches in these tests must succeed even after the client has been told to forget
        // its credentials.
        client.ForgetAllCredentials();
        var config = new RemoteConfigService(new PlatformBackendLinks(client), backend.Clock);
        await config.SetDefaultsAsync(Defaults);
        return (config, dispatcher);
    }

    private Task WriteRemote(string json) => File.WriteAllTextAsync(backend.RemoteConfigPath, json);

    private sealed class FailingServer : IRemoteConfigServer
    {
        /// <summary>
        /// Reports the failure synchronously and never calls onResult, so the service has no
        /// snapshot to activate.
        /// </summary>
        public void Fetch(Action<RemoteConfigSnapshot> onResult, Action<PlatformError> onError) => onError(PlatformError.Of("unreachable"));
    }
}
