/*
 * Gives the shop tests one place for finding widgets and clicking them in the running menu.
 * Navigation goes from the main menu through the equipment window into the shop, and each stage
 * waits for the next window to open before going on. Every click passes through
 * Click(UiComponent), which checks that the target is shown, lets frames pass and then fails on
 * any unhandled exception. Windows, buttons and tiles are looked up anew on each access, so
 * nothing goes stale when the shop swaps its tiles.
 */
using UI.WindowSystem.Shop;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.Shop;

/// <summary>Drives the menu's equipment window and shop with clicks, stepping the game after each.</summary>
internal sealed class ShopDriver(ServerWorld world)
{
    /// <summary>
    /// Frames given to the game after a click to play out what it started. Server replies may take
    /// longer, so callers wait for those with StepUntil.
    /// </summary>
    public const int FramesAfterClick = 40;

    public WindowShop Window => world.Game!.Single<WindowShop>();

    public WindowEquipment Equipment => world.Game!.Single<WindowEquipment>();

    public BaseShopData? Selected => Window._itemController!.CurrentIndexData;

    /// <summary>
    /// Includes hidden buttons, so being found here does not mean being on screen; Click and
    /// AssertButtonsOnScreen check that themselves.
    /// </summary>
    public IEnumerable<ShopButton> Buttons => world.Game!.World.FindComponents<ShopButton>(includeInactive: true);

    /// <summary>
    /// Throws unless exactly one button of the type exists, hidden ones included.
    /// </summary>
    public T Button<T>() where T : ShopButton => Buttons.OfType<T>().Single();

    /// <summary>
    /// Throws when no tile or several carry the id. Empty slots have a null ItemID and cannot be
    /// found by name, so take them from Tiles by index.
    /// </summary>
    public ShopListTile Tile(string itemId) => Window._itemController!.Tiles.Single(t => t.Data?.ItemID == itemId);

    /// <summary>
    /// The cast throws while the list shows attachment tiles, which are of another type.
    /// </summary>
    public global::UI.WindowSystem.Shop.ShopItem ItemTile(string itemId) => (global::UI.WindowSystem.Shop.ShopItem)Tile(itemId);

    public EquipmentLoadoutSlot EquipmentSlot(LoadoutSlot slot) => Equipment.AllSlots.Single(s => s.SlotType == slot);

    /// <summary>From the main menu or the equipment window: taps the slot and waits for the shop's list.</summary>
    public void OpenSlot(LoadoutSlot slot)
    {
        OpenEquipment();
        Click(EquipmentSlot(slot)._button!._selectable!);
        // An open window is not enough: the list must also have a selected entry, or callers
        // reading Selected would get null.
        Assert.True(world.StepUntil(() => Window.windowState == WindowState.Opened && Selected is not null), world.Diagnostics);
        world.StepFrames(FramesAfterClick);
    }

    /// <summary>
    /// Works like OpenSlot, but the slot is chosen by its position in the perk loadout, counted
    /// from 0.
    /// </summary>
    public void OpenPerkSlot(int index)
    {
        OpenEquipment();
        Click(Equipment._perkLoadout!.PerkItems[index]._button!._selectable!);
        Assert.True(world.StepUntil(() => Window.windowState == WindowState.Opened && Selected is not null), world.Diagnostics);
        world.StepFrames(FramesAfterClick);
    }

    private void OpenEquipment()
    {
        // Accepts either starting window, and taps the main menu's button only if the equipment
        // window is not already open.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened || Equipment.windowState == WindowState.Opened), world.Diagnostics);
        if (Equipment.windowState != WindowState.Opened) Click(world.Game!.Single<WindowMainMenu>().btnEquipment!._selectable!);
        Assert.True(world.StepUntil(() => Equipment.windowState == WindowState.Opened), world.Diagnostics);
    }

    /// <summary>Taps the tab of the entry's type, then its tile.</summary>
    public void SelectEntry(BaseShopData entry)
    {
        // The tab comes first, because Tile searches only the entries now in the list.
        Click(Window._tabController!.Tabs.Single(t => t.Type == entry.TypeName));
        SelectTile(entry.ItemID!);
    }

    public void SelectTile(string itemId)
    {
        Click(Tile(itemId));
        Assert.Equal(itemId, Selected?.ItemID);
    }

    /// <summary>Leaves the shop through its back bar and waits for the equipment window.</summary>
    public void Back()
    {
        while (Window.windowState == WindowState.Opened) ClickBack();
        Assert.True(world.StepUntil(() => Equipment.windowState == WindowState.Opened), world.Diagnostics);
    }

    /// <summary>
    /// One tap goes back one step, for example from the attachments to the main part, which is why
    /// Back repeats it until the shop is no longer open.
    /// </summary>
    public void ClickBack() => Click(world.Game!.Single<WindowShopBack>()._backButton!);

    /// <summary>
    /// The visibility check comes first, so that a test cannot press what a player could not see.
    /// The exception count is checked after the frames, so a fault in delayed work is reported at
    /// the click that led to it.
    /// </summary>
    public void Click(UiComponent target)
    {
        Assert.True(target.Owner.ActiveInHierarchy, $"{target.Owner.Name} is not shown");
        world.Game!.Harness.Click(target);
        world.StepFrames(FramesAfterClick);
        Assert.True(world.Game.World.UnhandledExceptionCount == 0, world.Diagnostics);
    }

    public void Click(UI_DefaultButton button) => Click(button._selectable!);

    public void Click(ShopBaseItem tile) => Click(tile._selectable!);

    /// <summary>The row shows that many buttons, each whole on the 1280-pixel-wide screen.</summary>
    public void AssertButtonsOnScreen(int count)
    {
        // Counts only buttons that are shown together with all their parents.
        var shown = Buttons.Where(b => b.Owner.ActiveInHierarchy).ToList();
        Assert.Equal(count, shown.Count);
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        foreach (var button in shown)
        {
            button._selectable!.UiRect.GetScreenCorners(corners);
            // Only the horizontal extent is checked, with both edges, 0 and 1280, allowed.
            foreach (var corner in corners) Assert.InRange(corner.X, 0f, 1280f);
        }
    }

    /// <summary>
    /// Null when no info dialog is open; throws if two are open at once.
    /// </summary>
    public string? InfoMessage() =>
        DialogController.Instance!._dialogs.OfType<DialogInfo>().SingleOrDefault(d => d.windowState == WindowState.Opened)?.txtMessage?.Text;

    public DialogBundleContent Bundle() => DialogController.FindDialog<DialogBundleContent>()!;

    /// <summary>Closes every open dialog with its own button.</summary>
    public void CloseDialogs()
    {
        // ToList takes a snapshot, since each click closes a dialog while the loop is running.
        // Component.Exists is asked first, so the state is read only from dialogs that still
        // exist.
        foreach (var dialog in DialogController.Instance!._dialogs.Where(d => Component.Exists(d) && d.windowState == WindowState.Opened).ToList())
        {
            // Where a dialog has two possible buttons, the visible one is picked: cancel before
            // okay, claim before close. A dialog type not listed gives null and fails the check
            // below, so a new type must be added here.
            UI_DefaultButton? button = dialog switch
            {
                DialogInfo info => info.btnCancel!.Owner.ActiveInHierarchy ? info.btnCancel : info.btnOkay,
                DialogBundleContent bundle => bundle._claimButton!.Owner.ActiveInHierarchy ? bundle._claimButton : bundle._closeButton,
                DialogCollectedItem collected => collected.btnOkay,
                DialogInviteList requests => requests._closeButton,
                _ => null,
            };
            Assert.NotNull(button);
            Click(button!);
        }
    }
}
