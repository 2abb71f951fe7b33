/*
 * Checks that a server process killed in the middle of purchases loses no answered purchase and
 * leaves none half written. Sixteen buyers share one account and buy the same item in a loop until
 * the kill makes their calls fail. A second process then starts on the same data directory, and
 * the item count and balance it reports must agree with the counters kept by the buyers.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class KilledServerTests : IDisposable
{
    private const string CustomId = "buyer-when-the-power-went";
    private const string ItemId = "PST_G17";
    private const int Price = 800;
    private const int Buyers = 16;
    private const int AnswersBeforeTheKill = 40;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "vornik-killed-server", Guid.NewGuid().ToString("N"));
    private readonly List<BackendClient> _clients = [];

    public void Dispose()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }
        // Runs before the delete, since a file still held open can make removing the directory
        // fail on Windows.
        BackendDatabase.ReleaseFiles();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task AServerKilledWithPurchasesInFlightKeepsEachOneWholeOrNotAtAll()
    {
        var (server, address) = await ServerProcess.StartAsync(_data);
        string playerId;
        int balanceBefore, ownedBefore, answered = 0, asked = 0;
        using (server)
        {
            playerId = (await SignedInAsync(address)).Login.PlayFabId!;
            using (var database = new BackendDatabase(Path.Combine(_data, BackendServerHost.DatabaseFileName), TimeProvider.System))
            {
                // Buyers also stop when a purchase is refused, so the balance must far outlast the
                // 40 awaited answers: those cost 32,000, while 1,000,000 covers 1250 purchases.
                database.Write(s => CurrencyStore.Add(s, playerId, "CC", 1_000_000));
            }
            var before = await (await SignedInAsync(address)).Client.Inventory();
            (balanceBefore, ownedBefore) = (before.VirtualCurrency!["CC"], Bought(before));

            var enoughAnswered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            async Task BuyUntilTheServerIsGone()
            {
                var (buyer, _) = await SignedInAsync(address);
                while (true)
                {
                    // Counted before the call, because a purchase may be committed although its
                    // answer is lost in the kill.
                    Interlocked.Increment(ref asked);
                    var bought = await buyer.CallAsync<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
                        new PurchaseItemRequest { ItemId = ItemId, VirtualCurrency = "CC", Price = Price });
                    if (!bought.Succeeded)
                    {
                        return;
                    }
                    // Interlocked gives each increment its own value, so exactly one buyer sees 40
                    // and releases the kill.
                    if (Interlocked.Increment(ref answered) == AnswersBeforeTheKill)
                    {
                        enoughAnswered.TrySetResult();
                    }
                }
            }
            var buyers = Enumerable.Range(0, Buyers).Select(_ => Task.Run(BuyUntilTheServerIsGone)).ToList();
            await enoughAnswered.Task.WaitAsync(Bound);
            await server.KillAsync();
            await Task.WhenAll(buyers).WaitAsync(Bound);
        }

        var (again, againAddress) = await ServerProcess.StartAsync(_data);
        using (again)
        {
            var (client, login) = await SignedInAsync(againAddress);
            var after = await client.Inventory();

            var bought = Bought(after) - ownedBefore;
            Assert.Equal(playerId, login.PlayFabId);
            // Each buyer ends on one failed call, so asked is answered plus 16. With 45 answered,
            // 45 to 61 copies are valid: fewer means a confirmed purchase vanished.
            Assert.InRange(bought, answered, asked);
            // Ties money to items: 50 surviving copies must have cost exactly 40,000, so neither
            // half of a purchase can survive alone.
            Assert.Equal(balanceBefore - bought * Price, after.VirtualCurrency!["CC"]);
            Assert.DoesNotContain("damaged", again.Output);
        }
    }

    private static int Bought(GetUserInventoryResult inventory) =>
        inventory.Inventory!.Count(i => i.ItemId == ItemId && i.UnitPrice == Price && i.UnitCurrency == "CC");

    private async Task<(BackendClient Client, LoginResult Login)> SignedInAsync(Uri address)
    {
        var client = new BackendClient(new BackendClientOptions { BaseAddress = address });
        // Buyers sign in concurrently and List is not thread-safe.
        lock (_clients)
        {
            _clients.Add(client);
        }
        var login = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = CustomId, CreateAccount = true }, requiresLogin: false);
        Assert.True(login.Succeeded, login.Error?.GenerateErrorReport());
        return (client, login.Result!);
    }
}
