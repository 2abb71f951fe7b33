using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;
using Vornik.Platform.Ads;
using Vornik.Tests.Items;

namespace Vornik.Tests.Backend;

/// <summary>
/// A signed-in game against the real back end for the purchase services, with a server clock the
/// test moves (an ad view counts as completed only after its duration by the server's clock).
/// <see cref="SignIn"/> waits until the game has read every store of the seed and the ad placements;
/// <see cref="Sync"/> reads the inventory through the back-end client and puts its items and balances
/// straight into the inventory service (no inventory event), so what a test arranged on the server is
/// what the purchase services see.
/// </summary>
internal sealed class StoreWorld : IAsyncDisposable
{
    private StoreWorld(ServerWorld world, ServerClock clock)
    {
        World = world;
        Clock = clock;
    }

    public ServerWorld World { get; }

    public ServerClock Clock { get; }

    public string PlayerId => PF_Client.Instance.PlayFabId!;

    public static async Task<StoreWorld> StartAsync()
    {
        var clock = new ServerClock(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero));
        return new StoreWorld(await ServerWorld.StartAsync(clock), clock);
    }

    /// <summary>
    /// Starts the game, signs in, waits for the stores, the ad placements and the free-currency gifts the
    /// start-up gives (a later read of the inventory must not find them new), and syncs the inventory.
    /// </summary>
    public void SignIn()
    {
        World.StartGameAndSignIn();
        // A new account's first mission lists are drawn after it is named: those calls are done before a test fails any.
        Assert.True(World.StepUntil(() => HasReadEverySeedStore() && PF_AdPlacement.adPlacements.Count > 0
            && s_freeGiftIds.All(id => PF_Inventory.GetItemWithItemId(id) is not null) && PF_Missions.PlayerMissionsLoaded), World.Diagnostics);
        Sync();
    }

    private static readonly string[] s_freeGiftIds =
    [
        .. ShippedItemContent.Seed.Catalogs["General"]
            .Where(i => i.ItemClass?.EndsWith(PF_IAP.FreeItemTypeName, StringComparison.Ordinal) == true)
            .Select(i => i.ItemId!),
    ];

    /// <summary>True once the game has cached every store of the shipped back-end seed that it reads (no screen reads the melee store).</summary>
    public static bool HasReadEverySeedStore() =>
        ShippedItemContent.Seed.Stores.Where(s => s.StoreId != "Melee").All(s => PF_StoreManager.storeListCache.ContainsKey(s.StoreId!));

    /// <summary>The busy processes of the store service: its reads' and one of each purchase.</summary>
    public static List<string> StoreProcesses() =>
        [.. Vornik.UI.LoadingProcessController.CurrentProcesses.Where(p => p.StartsWith(PF_StoreManager.ProcessName, StringComparison.Ordinal))];

    /// <summary>The caller's inventory as the server holds it now.</summary>
    public GetUserInventoryResult ReadInventory() => Await<GetUserInventoryResult>((done, failed) => PF_Client.Instance.GetUserInventory(new EmptyRequest(), done, failed));

    /// <summary>Reads the inventory and sets its items and balances in the inventory service.</summary>
    public GetUserInventoryResult Sync()
    {
        var inventory = ReadInventory();
        PF_Inventory.SetCurrenciesForTests(inventory.VirtualCurrency!
            .Where(c => CurrencyCodes.TryParse(c.Key, out _))
            .ToDictionary(c => CurrencyCodes.TryParse(c.Key, out var currency) ? currency : default, c => c.Value));
        StoreInventory.Set(inventory.Inventory!);
        return inventory;
    }

    /// <summary>Steps until the real-money service has sorted the general catalog the sign-in loaded and its store has started.</summary>
    public void LoadRealMoneyCatalog() => Assert.True(World.StepUntil(() => PF_IAP.IsInitialized && PF_IAP.IsItemsLoaded), World.Diagnostics);

    /// <summary>
    /// Steps until <paramref name="done"/>, closing the bundle screen a first purchase shows its bonus
    /// in (the purchase answers when it closes).
    /// </summary>
    public bool StepUntilPurchased(Func<bool> done) => World.StepUntil(() =>
    {
        if (Vornik.UI.DialogController.FindDialog<Vornik.UI.DialogBundleContent>() is { windowState: Vornik.UI.WindowState.Opened } bonus) bonus.Close();
        return done();
    });

    /// <summary>Steps until a rewarded ad is loaded.</summary>
    public void WaitForAd() => Assert.True(World.StepUntil(() => ADSManager.IsRewardedLoaded), World.Diagnostics);

    /// <summary>Steps until the ad screen shows, moves the server's clock by <paramref name="watchedSeconds"/>, and steps until the screen closes.</summary>
    public void WatchAd(double watchedSeconds = 5)
    {
        var screen = (ScriptedAdScreen)World.Platform.Tickables.Single(t => t is ScriptedAdScreen);
        Assert.True(World.StepUntil(() => screen.IsShowing), World.Diagnostics);
        Clock.Advance(TimeSpan.FromSeconds(watchedSeconds));
        Assert.True(World.StepUntil(() => !screen.IsShowing), World.Diagnostics);
    }

    public void Arrange(Action<DbSession> change) => PlayerServices.Arrange(World, change);

    public T Read<T>(Func<DbSession, T> query) => PlayerServices.Read(World, query);

    /// <summary>Runs a back-end call of the game's client and steps until it answers.</summary>
    public T Await<T>(Action<Action<T>, Action<BackendError>> call) where T : class
    {
        T? result = null;
        BackendError? error = null;
        call(r => result = r, e => error = e);
        Assert.True(World.StepUntil(() => result is not null || error is not null), World.Diagnostics);
        Assert.True(error is null, error?.GenerateErrorReport());
        return result!;
    }

    public async ValueTask DisposeAsync() => await World.DisposeAsync();

    /// <summary>A server clock the test moves by hand.</summary>
    internal sealed class ServerClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset _now = start;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Advance(TimeSpan by) => _now += by;
    }
}
