/*
 * Tests the attachment picker by making tiles through the window's own item factory and by opening
 * and closing the window frame by frame. The constructor resets the game's statics, builds the
 * window in a scene and then listens to the engine log, because part of the expected behavior is
 * visible only as log lines. Dispose undoes this, as the log event and World.Current outlive the
 * test.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.UI.Testing;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.UI.Equipment;

/// <summary>The attachment picker's tiles and closing, headless.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SubWindowAttachmentTests : IDisposable
{
    private readonly UiTestHarness _ui = new(options: new WorldOptions { ContentRoot = ContentLoader.DefaultRoot, Layers = MenuWorld.s_layers });
    private readonly SubWindowAttachment _window;
    private readonly List<string> _log = [];

    public SubWindowAttachmentTests()
    {
        GameStatics.ResetForTests();
        World.Current = _ui.World;
        SubWindowAttachment? window = null;
        _ui.World.Scenes.Register("menu", _ => window = SubWindowAttachmentTemplate.Build(_ui.CreateCanvas().UiRect));
        _ui.World.Scenes.Load(0);
        _ui.Step();
        _window = window!;
        // Subscribed last, so messages from building the scene stay out of the list.
        EngineLog.MessageLogged += Record;
    }

    public void Dispose()
    {
        // The log event is static: without this, it would keep the finished test object alive and
        // go on adding to its list.
        EngineLog.MessageLogged -= Record;
        _ui.Dispose();
        World.Current = null;
        GameStatics.ResetForTests();
    }

    private void Record(LogLevel level, string text) => _log.Add(text);

    [Fact]
    public void ATileSetWithACatalogItemAndThenAnInstanceReportsTheCatalogItem()
    {
        var tile = _window.item!(_window.parent!);
        var picked = new List<object>();
        UI_Attachment.OnSelectItem += picked.Add;
        var catalog = new CatalogItem { ItemId = "SCP_X2", DisplayName = "2x scope" };
        var owned = new ItemInstance { ItemId = "SCP_X2", ItemInstanceId = "i-1", DisplayName = "2x scope (owned)" };

        // Selecting a tile that holds nothing must report nothing; the single entry expected in
        // picked at the end proves it.
        tile.Select();
        tile.SetItem(catalog);
        // The instance changes the caption only. The tile keeps the catalog item and reports that
        // one when selected, and the log line uses the catalog name without "(owned)".
        tile.SetItem(owned);
        Assert.Equal("2x scope (owned)", tile._text!.Text);
        tile.Select();

        Assert.Equal([catalog], picked);
        Assert.Contains(SubWindowAttachment.BuyLog + "2x scope", _log);
    }

    [Fact]
    public void ShowLogsTheWeaponAndTypeAndEveryCloseDestroysTheTilesWhileTheWindowClosesOnce()
    {
        var weapon = new ItemInstance { ItemId = "AR_M4", ItemInstanceId = "w-1", DisplayName = "M4" };
        _window.Show(weapon, "Rifle");
        // Thirty frames let the opening animation finish, as the state becomes Opened only at its
        // end.
        _ui.Step(30);
        Assert.Equal(WindowState.Opened, _window.windowState);
        // The line is the weapon's display name followed directly by the type, with no separator.
        Assert.Contains("M4Rifle", _log);
        var closed = 0;
        _window.OnWindowCloseStart.AddListener(() => closed++);

        _window.item!(_window.parent!).SetItem(new CatalogItem { ItemId = "SKN_Gold", DisplayName = "Gold" });
        _window.Close();
        // One frame is enough for the destroyed tiles to leave the list, long before the window
        // has finished closing.
        _ui.Step();
        Assert.Empty(_window.Tiles);
        // A tile added while the window is closing must still go on the second Close, though that
        // call must not raise the close event again: closed stays at 1.
        _window.item!(_window.parent!);
        _window.Close();
        _ui.Step(30);

        Assert.Empty(_window.Tiles);
        Assert.Equal((1, WindowState.Closed), (closed, _window.windowState));
        Assert.Same(weapon, _window.currentWeapon);
    }
}
