/*
 * Checks that level rewards are paid once per level, however often the LevelUpRewards function
 * runs. Each test sets experience directly in the store, runs the function as the player, and
 * compares its answer with the inventory and balance. What stops a second payment is the last paid
 * level, kept under LevelRewardsClaimed in the read-only data.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class LevelUpRewardsTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task TheLastPaidLevelIsReadOnlyDataAClientWriteCannotReopen()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, "Exp_Total", 450));
        await client.Run("LevelUpRewards");

        var readOnly = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        Assert.Equal("3", readOnly.Data!["LevelRewardsClaimed"].Value);
        // The same key in the player's own data is not the server's record.
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["LevelRewardsClaimed"] = "1" } });
        var again = await client.Run("LevelUpRewards");

        Assert.Empty(again.FunctionResult!.Value.GetProperty("Rewards").EnumerateArray());
        // A new account starts with 1000 CC, so the first run paid 500. A reopened record would
        // pay again and push the balance above 1500.
        Assert.Equal(1500, (await client.Inventory()).VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task LaterLevelsPayOnlyWhatWasNotPaidAndWriteOnlyTheKeysTheirKindUses()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, "Exp_Total", 450));
        await client.Run("LevelUpRewards");
        server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, "Exp_Total", 1250));

        var later = (await client.Run("LevelUpRewards")).FunctionResult!.Value;
        var last = (await client.Run("LevelUpRewards")).FunctionResult!.Value;

        Assert.Equal((5, 3), (later.GetProperty("Level").GetInt32(), later.GetProperty("PreviousLevel").GetInt32()));
        var rewards = later.GetProperty("Rewards").EnumerateArray().ToList();
        // Comparing raw text also pins key order and absent keys: the item reward carries iId but
        // no cId, the currency reward the reverse.
        Assert.Equal(["{\"rT\":1,\"iId\":\"AR_AK\",\"rC\":1}", "{\"rT\":0,\"cId\":0,\"rC\":1000}"], rewards.Select(r => r.GetRawText()));
        // The 1500 left by the first run plus this reward's 1000. No gold was paid, so rewardGC is
        // null.
        Assert.Equal(2500, later.GetProperty("rewardSC").GetProperty("Balance").GetInt32());
        Assert.Equal(JsonValueKind.Null, later.GetProperty("rewardGC").ValueKind);
        // The run straight after has nothing left to pay, and the inventory below confirms that
        // neither the weapon nor the cash came twice.
        Assert.Empty(last.GetProperty("Rewards").EnumerateArray());
        var inventory = await client.Inventory();
        Assert.Single(inventory.Inventory!, i => i.ItemId == "AR_AK");
        Assert.Equal(2500, inventory.VirtualCurrency!["CC"]);
    }
}
