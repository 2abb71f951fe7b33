/*
 * Exercises two static caches: PF_Inventory, which holds balances and items, and CurrentLoadout,
 * which picks one loadout item from them. Items are put in with SetInventoryForTests, and
 * CurrentLoadout chooses again when the inventory update is raised. Because this state outlives a
 * test, CurrentLoadout is reset both before and after each one.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

/// <summary>The inventory's cached balances and the current loadout chosen from the cached items.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InventoryCacheTests : IDisposable
{
    private readonly ItemState _state = new();

    /// <summary>
    /// The field initializer runs before this body, so ItemState already exists when the loadout is
    /// reset.
    /// </summary>
    public InventoryCacheTests() => CurrentLoadout.ResetForTests();

    public void Dispose()
    {
        CurrentLoadout.ResetForTests();
        _state.Dispose();
    }

    [Fact]
    public void BalancesHoldEveryCurrencyAndIgnoreCodesThatAreNone()
    {
        // "XX" names no currency and "cc" differs in case, so neither is stored; CC stays 1000
        // instead of becoming 3. PP is not given, yet gets an entry of 0.
        PF_Inventory.SetCurrency(new Dictionary<string, int> { ["CC"] = 1000, ["AU"] = 50, ["XX"] = 7, ["cc"] = 3 });

        Assert.Equal(Enum.GetValues<Currency>(), PF_Inventory.currencies.Keys.Order());
        Assert.Equal(1000, PF_Inventory.GetCurrencyBalance("CC"));
        Assert.Equal(0, PF_Inventory.GetCurrencyBalance(Currency.PP));
        Assert.Equal(0, PF_Inventory.GetCurrencyBalance("XX"));
        Assert.True(PF_Inventory.CanAfford(Currency.AU, 50));
        Assert.False(PF_Inventory.CanAfford(Currency.AU, 51));
    }

    [Fact]
    public void SpendingMayGoBelowZeroAndRaisesTheInventoryBeforeTheBalances()
    {
        PF_Inventory.SetCurrency(new Dictionary<string, int> { ["CC"] = 100 });
        var events = new List<string>();
        PF_Inventory.OnPlayFabInventoryUpdate += () => events.Add("inventory");
        PF_Inventory.OnPlayFabMainCurrencyUpdate += balances => events.Add("balances " + balances[Currency.CC]);

        PF_Inventory.SpendCurrency(Currency.CC, 150);
        // Clamping cuts the result at zero: -50 - 10 would be -60, but 0 is stored.
        PF_Inventory.LocalRemoveCurrency(Currency.CC, 10, clamp: true);
        PF_Inventory.SpendCurrency(new CatalogItem { VirtualCurrencyPrices = new() { ["AU"] = 5 } });

        // Each of the three calls raises the inventory event first and then the balances. The last
        // spends AU, so the CC balance reported stays 0.
        Assert.Equal(["inventory", "balances -50", "inventory", "balances 0", "inventory", "balances 0"], events);
        Assert.Equal(-5, PF_Inventory.GetCurrencyBalance(Currency.AU));
    }

    [Fact]
    public void TheCurrentLoadoutIsTheOldestUntilAnotherIsChosenAndFallsBackWhenItIsGone()
    {
        var rifle = ItemState.Instance("AR_X", "Weapon");
        var older = Loadout("i-older", new DateTime(2025, 1, 1), rifle);
        var newer = Loadout("i-newer", new DateTime(2025, 3, 1), rifle);
        // The newer loadout stands first in the list, so picking the older one proves that the
        // purchase date decides and not the position.
        PF_Inventory.SetInventoryForTests([newer, rifle, older]);
        var loaded = 0;
        CurrentLoadout.OnLoadoutLoaded += () => loaded++;

        CurrentLoadout.Initialize();
        Assert.Equal("i-older", CurrentLoadout.Loadout?.ItemInstanceId);
        Assert.Same(rifle, CurrentLoadout.GetItemInSlot(LoadoutSlot.Primary));
        Assert.Null(CurrentLoadout.GetItemInSlot(LoadoutSlot.Pistol));

        CurrentLoadout.UpdateLoadout(newer);
        // A new object with the same instance id, as after a reload: the choice must be kept by
        // id, yet point to the new object.
        var fresh = Loadout("i-newer", new DateTime(2025, 3, 1), rifle);
        PF_Inventory.SetInventoryForTests([fresh, rifle, older]);
        PF_Inventory.RaiseInventoryUpdate();
        Assert.Same(fresh, CurrentLoadout.Loadout);

        PF_Inventory.SetInventoryForTests([rifle, older]);
        PF_Inventory.RaiseInventoryUpdate();
        Assert.Equal("i-older", CurrentLoadout.Loadout?.ItemInstanceId);
        // One load each for Initialize, UpdateLoadout and the two raised inventory updates.
        Assert.Equal(4, loaded);
    }

    /// <summary>
    /// A loadout item stores slot names mapped to item instance ids in its custom data; the
    /// "NotASlot" entry must not disturb the reading.
    /// </summary>
    private static ItemInstance Loadout(string instanceId, DateTime bought, ItemInstance primary) => new()
    {
        ItemId = "Loadout",
        ItemClass = "Loadout",
        ItemInstanceId = instanceId,
        PurchaseDate = bought,
        CustomData = new() { ["Primary"] = primary.ItemInstanceId!, ["NotASlot"] = "x" },
    };
}
