/*
 * Follows a membership purchase from recorded sandbox payment to its effect. The payment's
 * instance id is passed to the purchase function, which writes MembershipState. The test then
 * parses that record and compares weapon counts from before and after to see whether the plan
 * unlocked them.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>A bought membership writes the player's read-only record in its wire keys; the free-weapon benefit reads it.</summary>
public sealed class MembershipGrantTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The weekly plan ends after 7 days and renews. The vip plan has null days because it has no
    /// end, and it is the one that unlocks weapons.
    /// </summary>
    [Theory]
    [InlineData("vornikfps_membership_weekly", 1, 7, true, false)]
    [InlineData("vornikfps_membership_vip", 2, null, false, true)]
    public async Task AGrantWritesThePlanItsDatesAndWhetherItRenews(string productId, int plan, int? days, bool renews, bool unlocksWeapons)
    {
        var (client, _) = await server.NewPlayerAsync();
        async Task<int> Weapons() => (await client.Inventory()).Inventory!.Count(i => i.ItemClass == "Weapon");
        // Run once before paying, so weapons obtainable without a membership are already in the
        // baseline and only the plan can raise the later count.
        await client.Run("GrantAllWeapons");
        var before = await Weapons();
        var paid = await client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = SandboxPurchaseState.Purchased });

        var answer = Read<RealMoneyPurchaseResult>(await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = paid.ItemInstanceId }));
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest { Keys = ["MembershipState"] });
        // The entry's value is itself a JSON text, so it needs a second parse.
        using var state = JsonDocument.Parse(data.Data!["MembershipState"].Value!);
        var root = state.RootElement;
        await client.Run("GrantAllWeapons");
        var after = await Weapons();

        Assert.True(answer.IsSuccess);
        Assert.Equal((plan, productId, renews), (root.GetProperty("pt").GetInt32(), root.GetProperty("iap_id").GetString(), root.GetProperty("ic").GetBoolean()));
        var now = server.Clock.GetUtcNow().UtcDateTime;
        var end = root.GetProperty("ed").GetDateTime();
        // A dated plan may be off by up to a minute. A plan without an end stores
        // DateTime.MinValue, which readers must not take for an expired date.
        if (days is { } d) Assert.Equal(now.AddDays(d), end, TimeSpan.FromMinutes(1));
        else Assert.Equal(DateTime.MinValue, end);
        // Only the plan whose benefits hold every weapon hands them out.
        Assert.Equal(unlocksWeapons, after > before);
    }
}
