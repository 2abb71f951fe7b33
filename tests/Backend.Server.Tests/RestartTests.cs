/*
 * Checks what the backend server keeps when it stops and starts again, and what changes when it
 * starts with reseeding. One test gives an account some data and changes a title value, restarts
 * twice and logs in with the same custom ID after each start, comparing the login payload with
 * what it noted before. The steps build on each other, so their order matters.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class RestartTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task DataSurvivesARestartAndOnlyReseedResetsContent()
    {
        var customId = Guid.NewGuid().ToString();
        var (client, login) = await server.NewPlayerAsync(customId);
        var loadout = await client.Loadout();
        await client.Run("UpdateLoadout", new { loadOutID = loadout.ItemInstanceId, slotName = "Primary", weaponID = loadout.CustomData!["Primary"] });
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData, new UpdateUserDataRequest { Data = new() { ["Kept"] = "yes" } });
        await client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
            new PurchaseItemRequest { ItemId = "PST_G17", VirtualCurrency = "CC", Price = 800 });
        // This value has to differ from the seed's, or the last part of the test could not tell a
        // reset value from a kept one.
        await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = "DailyRewards", Value = "{\"0\":{}}" });
        var adminSecret = server.Host.Secrets.AdminSecret;
        var before = await client.Inventory();

        await server.StopAsync();
        await server.StartAsync();
        // The same custom ID must lead to the same account, so NewlyCreated being false shows that
        // the login found stored data.
        var (_, again) = await server.NewPlayerAsync(customId);

        Assert.False(again.NewlyCreated);
        Assert.Equal(login.PlayFabId, again.PlayFabId);
        var payload = again.InfoResultPayload!;
        Assert.Equal("yes", payload.UserData!["Kept"].Value);
        Assert.Equal(before.VirtualCurrency, payload.UserVirtualCurrency);
        Assert.Equal(before.Inventory!.Select(i => i.ItemInstanceId), payload.UserInventory!.Select(i => i.ItemInstanceId));
        Assert.Equal("{\"0\":{}}", payload.TitleData!["DailyRewards"]);
        Assert.Equal(adminSecret, server.Host.Secrets.AdminSecret);

        await server.StopAsync();
        await server.StartAsync(reseed: true);
        var (_, reseeded) = await server.NewPlayerAsync(customId);

        Assert.Equal(Seed.ContentSeed.Read(Seed.ContentSeed.DefaultDirectory).TitleData["DailyRewards"], reseeded.InfoResultPayload!.TitleData!["DailyRewards"]);
        Assert.Equal(login.PlayFabId, reseeded.PlayFabId);
        // Reseeding replaces title content but leaves the player's account and items in place.
        Assert.Equal(before.Inventory!.Count, reseeded.InfoResultPayload!.UserInventory!.Count);
    }
}
