/*
 * Checks how a lost or refused connection reaches the client and what ReconnectPolicy advises in
 * answer. The relay's host is told to drop, refuse or warn a user, and a RecordingListener keeps
 * the cause or error that arrives. The policy is called directly by the tests, so its advice is
 * compared but not carried out. Retry delays after failed authentication are tested on the policy
 * alone, and the limit for a paused application with a clock moved by hand.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

public sealed class ReconnectPolicyTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    /// <summary>
    /// Each row is a cause, the advised action and the delay in seconds. Both timeouts wait 1
    /// second, a disconnect by the server or a failed connect half a second; the other actions
    /// carry no delay.
    /// </summary>
    [Theory]
    [InlineData(DisconnectCause.ServerTimeout, ReconnectAction.ReconnectAfterDelay, 1f)]
    [InlineData(DisconnectCause.ClientTimeout, ReconnectAction.ReconnectAfterDelay, 1f)]
    [InlineData(DisconnectCause.CustomAuthenticationFailed, ReconnectAction.None, 0f)]
    [InlineData(DisconnectCause.InvalidRegion, ReconnectAction.None, 0f)]
    [InlineData(DisconnectCause.AuthenticationTicketExpired, ReconnectAction.RefreshTicketAndConnect, 0f)]
    [InlineData(DisconnectCause.MaxCcuReached, ReconnectAction.GoOffline, 0f)]
    [InlineData(DisconnectCause.DisconnectByClientLogic, ReconnectAction.None, 0f)]
    [InlineData(DisconnectCause.DisconnectByServerLogic, ReconnectAction.ReconnectAfterDelay, 0.5f)]
    [InlineData(DisconnectCause.ExceptionOnConnect, ReconnectAction.ReconnectAfterDelay, 0.5f)]
    public void EachRelayCauseReachesTheClientAndGetsItsAdvice(DisconnectCause cause, ReconnectAction action, float delay)
    {
        var client = _relay.Connected("player-1");
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        // The host passes on whatever cause it is given, so even ClientTimeout arrives from the
        // relay here.
        _relay.Host.DisconnectUser("player-1", cause);
        _relay.Pump(() => listener.Disconnects.Count == 1);

        Assert.Equal(cause, listener.Disconnects[0]);
        Assert.Equal(new ReconnectAdvice(action, delay), new ReconnectPolicy().OnDisconnected(cause));
    }

    [Fact]
    public void AFullRelayRefusesWithMaxConcurrentUsersUntilTheSwitchIsOff()
    {
        _relay.Host.RefuseWithMaxConcurrentUsers = true;
        var client = _relay.NewClient("player-1");
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.ConnectUsingSettings();
        _relay.Pump(() => listener.Disconnects.Count == 1);
        Assert.Equal(DisconnectCause.MaxCcuReached, listener.Disconnects[0]);
        Assert.Equal(ReconnectAction.GoOffline, new ReconnectPolicy().OnDisconnected(listener.Disconnects[0]).Action);

        _relay.Host.RefuseWithMaxConcurrentUsers = false;
        // The refused client can be used again once the switch is off; it needs no new object or
        // listener.
        Assert.True(client.Reconnect());
        _relay.Pump(() => client.IsConnectedAndReady);
    }

    [Fact]
    public void AnExpiredTicketErrorCarriesItsCode()
    {
        var client = _relay.Connected("player-1");
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        _relay.Host.SendExpiredTicketError("player-1");
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("error")));

        Assert.True(ReconnectPolicy.ShouldDisconnectOnError(listener.Lines.Single()));
        // This text also ends with a number in brackets, but such an error must not cost the
        // client its connection.
        Assert.False(ReconnectPolicy.ShouldDisconnectOnError("SetProperties failed (32741)"));
    }

    [Fact]
    public void CustomAuthenticationFailuresRetryAfterADelayThatGrowsToACap()
    {
        var policy = new ReconnectPolicy(firstAuthRetrySeconds: 1, maxAuthRetrySeconds: 8);

        // ToArray makes the six calls happen here. Left as a lazy query, they would run only at
        // the assert, after OnConnected had already been called.
        var delays = Enumerable.Range(0, 6).Select(_ => policy.OnCustomAuthenticationFailed().DelaySeconds).ToArray();
        policy.OnConnected();

        // The delay doubles from 1 and stops at the cap: the fifth and sixth would be 16 and 32
        // but stay at 8.
        Assert.Equal([1f, 2f, 4f, 8f, 8f, 8f], delays);
        // A successful connection resets the growth, so the next failure waits 1 second again and
        // not 8.
        Assert.Equal(new ReconnectAdvice(ReconnectAction.RefreshTicketAndConnect, 1), policy.OnCustomAuthenticationFailed());
    }

    [Fact]
    public void APausedApplicationKeepsItsConnectionOnlyForTheKeepAlive()
    {
        var clock = new ManualClock();
        var client = _relay.Connected("player-1", clock);
        client.KeepAliveInBackgroundSeconds = 120;
        var listener = new RecordingListener();
        client.AddCallbackTarget(listener);

        client.SetApplicationPaused(true);
        // The clock counts milliseconds: 119 seconds is just inside the limit of 120, and the 2
        // seconds added later make 121, just past it.
        clock.Advance(119_000);
        client.SendAcknowledgementsOnly();
        // A few steps let a wrong disconnect arrive before the connection is checked.
        _relay.Steps(3);
        Assert.True(client.IsConnected);

        clock.Advance(2_000);
        client.SendAcknowledgementsOnly();
        _relay.Pump(() => listener.Disconnects.Count == 1);
        Assert.Equal(DisconnectCause.ClientTimeout, listener.Disconnects[0]);
    }
}
