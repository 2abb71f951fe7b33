/*
 * Checks how signals get from a clicked button, or from code, to listeners that match on both
 * category and name. The Listener helper makes a node that adds what it receives to the caller's
 * list, so tests judge delivery by what the lists hold. Code reaches the signal service through
 * the world, and its Sent event sees signals whether or not a listener takes them.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiSignalTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _root;

    public UiSignalTests() => _root = _ui.CreateCanvas().UiRect;

    public void Dispose() => _ui.Dispose();

    private UiSignalListener Listener(string category, string name, List<UiSignal> into)
    {
        var listener = UiFactory.CreateNode(_root, $"{category}/{name}").Owner.AddComponent<UiSignalListener>();
        listener.StreamCategory = category;
        listener.StreamName = name;
        listener.Received.AddListener(into.Add);
        return listener;
    }

    [Fact]
    public void AClickSendsTheSendersValueToTheListenersOfItsStreamOnly()
    {
        var tile = UiToolkitFactory.CreateButton(_root, "Tile", "Tile");
        // The sender sits on the button's own node, which is how the click sets it off.
        var sender = tile.Owner.AddComponent<UiSignalSender>();
        (sender.StreamCategory, sender.StreamName, sender.Value) = ("Shop", "Item", 3);
        var items = new List<UiSignal>();
        var tabs = new List<UiSignal>();
        Listener("Shop", "Item", items);
        Listener("Shop", "Tab", tabs);

        _ui.Click(tile);
        Assert.Empty(tabs);
        Assert.True(Assert.Single(items).TryGetValue<int>(out var index));
        Assert.Equal(3, index);
        // Asking for a type other than the one sent returns false instead of throwing.
        Assert.False(items[0].TryGetValue<Vector2>(out _));
    }

    [Fact]
    public void ADisabledListenerHearsNothingAndTheServiceHearsEverything()
    {
        var heard = new List<UiSignal>();
        var everything = new List<UiSignal>();
        var listener = Listener("Graphics", "Option", heard);
        UiSignals.Of(_ui.World).Sent.AddListener(everything.Add);

        listener.Enabled = false;
        UiSignals.Of(_ui.World).Send("Graphics", "Option", new Vector2(3f, 1f));
        listener.Enabled = true;
        UiSignals.Of(_ui.World).Send("Graphics", "Option", new Vector2(4f, 0f), "second");
        // Matching is case-sensitive, so this one misses the listener. The first was sent while it
        // was disabled and is not replayed, which leaves just "second", against 3 at the service.
        UiSignals.Of(_ui.World).Send("graphics", "Option");

        Assert.Equal("second", Assert.Single(heard).Message);
        Assert.Equal(3, everything.Count);
    }
}
