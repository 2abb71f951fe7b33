using System.Reflection;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Tests.Support;

namespace Vornik.Realtime.Tests;

/// <summary>A kick is the master's close-connection; the relay refuses one sent by any other member.</summary>
public sealed class CloseConnectionAuthorityTests : IDisposable
{
    private readonly RelayFixture _relay = new();

    public void Dispose() => _relay.Dispose();

    [Fact]
    public void AMembersForgedKickIsRefusedAndTheMastersClosesTheConnection()
    {
        var master = _relay.Master("a");
        var member = _relay.Joiner("b", master);
        var other = _relay.Joiner("c", master);
        var listener = new RecordingListener();
        member.AddCallbackTarget(listener);
        _relay.Pump(() => new[] { master, member, other }.All(c => c.CurrentRoom?.PlayerCount == 3));

        // The client itself sends no kick from a member; a forged one reaches the relay all the same.
        member.EnableCloseConnection = true;
        Assert.False(member.CloseConnection(3));
        typeof(RealtimeClient).GetMethod("Send", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(member, [new CloseConnectionMessage(3), true]);
        _relay.Pump(() => listener.Lines.Any(l => l.StartsWith("error", StringComparison.Ordinal)));
        Assert.StartsWith($"error CloseConnection failed ({ErrorCodes.OperationNotAllowedInCurrentState})", listener.Lines.Single(l => l.StartsWith("error", StringComparison.Ordinal)));
        Assert.Equal((3, true), (master.CurrentRoom!.PlayerCount, other.InRoom));

        master.EnableCloseConnection = true;
        Assert.True(master.CloseConnection(3));
        _relay.Pump(() => other.State == ClientState.Disconnected && master.CurrentRoom!.PlayerCount == 2);
    }
}
