/*
 * Runs the in-match loadout dialog inside a stepped match and records what its static selection
 * event reports: an item instance, or null. The constructor builds a world that owns two loadouts,
 * and the event feeds _reports; tests then select, confirm by button, by Enter or by calling
 * OnBattleButtonDown, and move time through the world. Before the first spawn and while dead a
 * confirmed choice is reported at once, while a change confirmed alive waits for the next respawn.
 * Tests that need an empty inventory dispose of that world and start another.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace Vornik.Tests.Hud.Dialogs;

/// <summary>The in-match loadout dialog: its list, its selection and when a confirmed choice is reported.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogLoadoutSelectionTests : IDisposable
{
    private readonly List<ItemInstance?> _reports = new();
    private DialogWorld _world;

    public DialogLoadoutSelectionTests() => _world = Start(withLoadouts: true);

    public void Dispose() => _world.Dispose();

    private DialogWorld Start(bool withLoadouts)
    {
        var world = new DialogWorld(withLoadouts: withLoadouts);
        // The event is static and gets this handler once per world. Tests that restart expect a
        // single report, which holds only if disposing the old world drops its subscription.
        DialogLoadoutSelection.OnLoadoutSelection += _reports.Add;
        return world;
    }

    private static DialogLoadoutSelection Dialog => DialogWorld.Dialog<DialogLoadoutSelection>();

    /// <summary>
    /// Inactive entries are skipped, so a hidden leftover does not count as listed.
    /// </summary>
    private static List<string?> Listed() =>
        Dialog.spawnedLoadouts.Where(static s => s.Owner.ActiveSelf).Select(static s => s.CurrentInstance?.ItemInstanceId).ToList();

    [Fact]
    public void OpeningSelectsTheFirstLoadoutAndConfirmingBeforeTheFirstSpawnReportsItAtOnce()
    {
        Assert.Equal(["i-l1", "i-l2"], Listed());
        Assert.Same(DialogWorld.First, Dialog.selectedLoadout);
        // The slot shows the ItemId of the rifle, while the loadout's data refers to it by
        // instance id, "i-AR_M4".
        Assert.Equal("AR_M4", Dialog.weaponSlots.Single(s => s.SlotType == LoadoutSlot.Primary).CurrentItemId);

        Dialog.Open();
        _world.Seconds(0.3f);
        Dialog._battleButton!.Press();

        Assert.Equal([DialogWorld.First], _reports);
        Assert.Same(DialogWorld.First, _world.Manager.SelectedLoadout);
        _world.Seconds(0.3f);
        Assert.Equal(WindowState.Closed, Dialog.windowState);
    }

    [Fact]
    public void ReselectingTheShownLoadoutMarksNoChangeSoConfirmingWhileAliveKeepsTheLoadout()
    {
        _world.SpawnLocal();
        Dialog.OnBattleButtonDown();
        // Dropping the first confirmation's report leaves the list with what the second one sends.
        _reports.Clear();

        LoadoutSelector.Select(DialogWorld.First, null);
        Assert.False(Dialog.loadoutChanged);
        Dialog.OnBattleButtonDown();

        // Confirming without a change still raises the event; null stands for keeping the current
        // loadout.
        Assert.Equal([null], _reports);
    }

    [Fact]
    public void TwoChangesWhileAliveGiveOneReportWithTheLaterAtTheNextRespawn()
    {
        var local = _world.SpawnLocal();
        Dialog.OnBattleButtonDown();
        _reports.Clear();

        LoadoutSelector.Select(DialogWorld.Second, null);
        Dialog.OnBattleButtonDown();
        LoadoutSelector.Select(DialogWorld.First, null);
        Dialog.OnBattleButtonDown();
        Assert.Empty(_reports);
        Assert.True(Dialog.IsReportDelayed);

        // The second death and respawn would expose a delayed report that is sent again instead of
        // being used up.
        _world.Kill(local, local);
        _world.Respawn(local);
        _world.Kill(local, local);
        _world.Respawn(local);

        Assert.Equal([DialogWorld.First], _reports);
    }

    [Fact]
    public void AChangeConfirmedWhileDeadIsReportedAtOnce()
    {
        var local = _world.SpawnLocal();
        _world.Kill(local, local);
        LoadoutSelector.Select(DialogWorld.Second, null);

        Dialog.OnBattleButtonDown();

        Assert.Equal([DialogWorld.Second], _reports);
        Assert.False(Dialog.IsReportDelayed);
    }

    [Fact]
    public void ReturnConfirmsOnlyBeforeTheFirstSpawn()
    {
        Dialog.Open();
        _world.Seconds(0.3f);
        _world.Press(Key.Enter);
        Assert.Equal([DialogWorld.First], _reports);

        _world.SpawnLocal();
        _reports.Clear();
        Dialog.Open();
        _world.Seconds(0.3f);
        _world.Press(Key.Enter);
        Assert.Empty(_reports);
        Assert.Equal(WindowState.Opened, Dialog.windowState);
    }

    [Fact]
    public void ALateInventoryGivesOneListAndAButtonThatConfirms()
    {
        _world.Dispose();
        _reports.Clear();
        _world = Start(withLoadouts: false);
        Assert.Empty(Listed());

        PF_Inventory.SetInventoryForTests(DialogWorld.Inventory);
        // Raised twice within one frame: entries added twice would lengthen the list, and a button
        // hooked up twice would give two reports below.
        PF_Inventory.RaiseInventoryUpdate();
        PF_Inventory.RaiseInventoryUpdate();
        _world.Step();

        Assert.Equal(["i-l1", "i-l2"], Listed());
        Assert.Same(DialogWorld.First, Dialog.selectedLoadout);
        Dialog.Open();
        _world.Seconds(0.3f);
        Dialog._battleButton!.Press();
        Assert.Equal([DialogWorld.First], _reports);
    }

    [Fact]
    public void ConfirmingBeforeTheFirstSpawnWithNoLoadoutOwnedReportsNone()
    {
        _world.Dispose();
        _reports.Clear();
        _world = Start(withLoadouts: false);

        // With nothing owned there is no selection, so the report is null but still comes at once.
        Dialog.OnBattleButtonDown();

        Assert.Equal([null], _reports);
    }

    [Fact]
    public void TheWarmUpOfAModeThatOffersTheChoiceOpensTheDialogBeforeTheFirstSpawn()
    {
        // Initialize is called directly to reach the warm-up; the spawn further down must then
        // close the dialog without a confirmation.
        _world.Manager.CurrentMode!.Initialize(null);
        _world.Seconds(0.3f);
        Assert.Equal(WindowState.Opened, Dialog.windowState);

        _world.SpawnLocal();
        _world.Seconds(0.3f);
        Assert.Equal(WindowState.Closed, Dialog.windowState);
    }
}
