/*
 * Checks that callback targets may be added and removed during a callback, and that one throwing
 * does not stop the others. Switching OfflineMode on raises OnConnectedToMaster without a relay,
 * so the test needs no network or pumping.
 */
namespace Vornik.Realtime.Tests;

public sealed class CallbackTargetsTests
{
    private sealed class Listener(string name, List<string> heard, Action<Listener>? onConnected = null) : IConnectionCallbacks
    {
        public void OnConnectedToMaster()
        {
            heard.Add(name);
            onConnected?.Invoke(this);
        }
    }

    private sealed class Faulty : IConnectionCallbacks
    {
        public void OnConnectedToMaster() => throw new InvalidOperationException("listener fault");
    }

    [Fact]
    public void ListenersMayComeAndGoInsideACallbackAndAFaultyOneHarmsNoOther()
    {
        var heard = new List<string>();
        var faults = new List<Exception>();
        var client = new RealtimeClient();
        client.CallbackFailed += faults.Add;
        var late = new Listener("late", heard);
        var removed = new Listener("removed", heard);
        // Changes the target list while it is being walked: "removed" must miss even the current
        // round, and "late" must wait for the next.
        var first = new Listener("first", heard, self =>
        {
            client.RemoveCallbackTarget(self);
            client.RemoveCallbackTarget(removed);
            client.AddCallbackTarget(late);
        });
        client.AddCallbackTarget(first);
        client.AddCallbackTarget(new Faulty());
        client.AddCallbackTarget(removed);

        client.OfflineMode = true;
        client.OfflineMode = false;
        client.OfflineMode = true;

        Assert.Equal(["first", "late"], heard);
        // One fault for each time offline mode was switched on; switching it off raises no
        // OnConnectedToMaster.
        Assert.Equal(2, faults.Count);
    }
}
