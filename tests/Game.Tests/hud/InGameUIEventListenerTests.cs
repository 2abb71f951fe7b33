/*
 * Checks which open and close calls the HUD's listener makes as a match moves through spawn,
 * death, respawn, preview and end, and in what order. A Recorder placed under the listener
 * implements the window interfaces and writes each call into a list shared with the test. Tests
 * clear that list after the setup steps, so each comparison covers one event alone. Where the real
 * gameplay window matters, the scene runs for half a second first so that its opening or closing
 * can finish.
 */
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.InGame;

namespace Vornik.Tests.Hud;

/// <summary>The HUD's open/close listener over a stepped match: first spawn, death, respawn, preview and match end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InGameUIEventListenerTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);
    private readonly List<string> _calls = new();

    public InGameUIEventListenerTests()
    {
        var root = new SceneObject("Listener Root");
        // The root stays inactive until the recorder is in place and holds the test's list, so the
        // listener wakes with its child already there.
        root.SetActive(false);
        root.AddComponent<InGameUIEventListener>();
        new SceneObject("Recorder", root).AddComponent<Recorder>().Calls = _calls;
        root.SetActive(true);
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheFirstSpawnIsARespawnAndADeathOpensThenCloses()
    {
        var local = _hud.SpawnLocal();
        // A respawn closes before it opens, while a death opens before it closes; the lists are
        // compared in order, so swapping either pair fails.
        Assert.Equal(["close on respawn", "open on respawn"], _calls);
        _calls.Clear();

        _hud.Kill(local);
        Assert.Equal(["open on death", "close on death"], _calls);
        _calls.Clear();

        _hud.Respawn(local);
        Assert.Equal(["close on respawn", "open on respawn"], _calls);
    }

    [Fact]
    public void AfterTheMatchEndARespawnOpensNothing()
    {
        var local = _hud.SpawnLocal();
        _calls.Clear();
        _hud.Manager.HandleMatchEvent(MatchEventCode.Finish);
        Assert.Equal(["open on game end", "close on game end"], _calls);
        _hud.Seconds(0.5f);
        Assert.False(_hud.Window.IsShownInScene);
        _calls.Clear();

        // The respawn needs a dead player first. Whatever the death itself records is cleared, so
        // only the respawn's calls are compared.
        _hud.Kill(local);
        _calls.Clear();
        _hud.Respawn(local);
        // Windows that close on respawn still do so after the end; only the opening half is held
        // back.
        Assert.Equal(["close on respawn"], _calls);
    }

    [Fact]
    public void AfterTheLocalPlayerLeftTheRoomARespawnOpensNothing()
    {
        var local = _hud.SpawnLocal();
        _hud.Kill(local);
        // Leaving while dead is the case here: the respawn that comes afterwards must not bring
        // the HUD back.
        _hud.Manager.OnLeftRoom();
        _calls.Clear();
        _hud.Respawn(local);
        Assert.Equal(["close on respawn"], _calls);
        _hud.Seconds(0.5f);
        Assert.False(_hud.Window.IsShownInScene);

        // Nor does a pause that ends (the touch controls reopen the HUD on an unpause in the match).
        Assert.NotNull(InputManager.EnsureTouchControls());
        InputManager.SetPause(true);
        InputManager.SetPause(false);
        _hud.Seconds(0.5f);
        Assert.False(_hud.Window.IsShownInScene);
    }

    [Fact]
    public void ThePreviewClosesTheHudAndTheRespawnAtTheStartReopensItWithTheWelcome()
    {
        var local = _hud.SpawnLocal();
        // The preview is staged before the match starts, so the mode is put back to warm-up first.
        _hud.Mode.State = ModeState.Warmup;
        _calls.Clear();

        GameManagerPreview(true);
        Assert.Equal(["close on preview", "open on preview"], _calls);
        _hud.Seconds(0.5f);
        Assert.False(_hud.Window.IsShownInScene);

        // The match starts while the preview has the window closed; the start's respawn reopens it.
        _hud.Mode.State = ModeState.Started;
        _hud.Respawn(local);
        _hud.Seconds(0.5f);
        Assert.True(_hud.Window.IsShownInScene);
        Assert.Equal(ModeState.Started, _hud.Window.CurrentState);
        // The welcome depends on the window learning of the start although it was closed when the
        // state changed.
        Assert.True(_hud.Module<UI_MatchWelcome>().IsShowing);
    }

    [Fact]
    public void SwitchingThePreviewOffDoesNothing()
    {
        _hud.SpawnLocal();
        _calls.Clear();
        // Only switching the preview on is an event for the listener; switching it off must leave
        // the list empty.
        GameManagerPreview(false);
        Assert.Empty(_calls);
    }

    // The manager's own switch of the preview staging.
    private void GameManagerPreview(bool active)
    {
        // The method is private or internal and static, hence the lookup by name and the null
        // target below. Renaming it in GameManager still compiles and fails only here, at run
        // time.
        var raise = typeof(GameManager).GetMethod("RaiseGamePreview", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        raise.Invoke(null, [active]);
    }

    /// <summary>
    /// Several of the interfaces declare a method of the same name, so those are implemented
    /// explicitly; a single public Close could not tell which event called it.
    /// </summary>
    private sealed class Recorder : Component, IOpenOnRespawnWindow, ICloseOnRespawnWindow, IOpenOnDeathWindow, ICloseOnDeathWindow,
        IOpenOnGameEndWindow, ICloseOnGameEndWindow, ICloseOnPreviewWindow, IOpenOnPreviewWindow
    {
        /// <summary>
        /// Replaced with the test's own list before the object wakes, so both sides see the same
        /// entries.
        /// </summary>
        public List<string> Calls { get; set; } = new();

        void IOpenOnRespawnWindow.Open() => Calls.Add("open on respawn");

        void ICloseOnRespawnWindow.Close() => Calls.Add("close on respawn");

        public void OpenOnLocalPlayerDeath() => Calls.Add("open on death");

        void ICloseOnDeathWindow.Close() => Calls.Add("close on death");

        public void OpenOnGameEnd() => Calls.Add("open on game end");

        void ICloseOnGameEndWindow.Close() => Calls.Add("close on game end");

        void ICloseOnPreviewWindow.Close() => Calls.Add("close on preview");

        void IOpenOnPreviewWindow.Open() => Calls.Add("open on preview");
    }
}
