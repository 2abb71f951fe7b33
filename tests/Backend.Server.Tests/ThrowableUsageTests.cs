/*
 * Checks the server function that spends uses of a throwable, by comparing a player's grenade in
 * the inventory before and after the calls. One test uses the grenade up and goes on past zero;
 * the other sends three bad requests and expects an error with nothing changed. The class fixture
 * shares one server between the tests, so they sign up new players instead of relying on earlier
 * state.
 */
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class ThrowableUsageTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private const string Function = "DecreaseThrowableUsageCountV2";

    /// <summary>
    /// Single fails the test unless the inventory holds exactly one grenade_r. The inventory is
    /// fetched afresh, so call this again after a use to see the new count.
    /// </summary>
    private static async Task<Vornik.Backend.Protocol.ItemInstance> Grenade(Vornik.Backend.BackendClient client) =>
        (await client.Inventory()).Inventory!.Single(i => i.ItemId == "grenade_r");

    [Fact]
    public async Task EachUseLowersTheOwnCountWhichStopsAtZero()
    {
        var (client, _) = await server.NewPlayerAsync();
        var grenade = await Grenade(client);
        var start = int.Parse(grenade.CustomData!["PlayableCount"], System.Globalization.CultureInfo.InvariantCulture);

        var seen = new List<string>();
        // Runs two uses more than the grenade holds: a start of 3 gives 2, 1, 0, 0, 0. The extra
        // calls must still answer without an error.
        for (var i = 0; i < start + 2; i++)
        {
            var result = await client.Run(Function, new { instanceId = grenade.ItemInstanceId, count = 1 });
            Assert.Null(result.Error);
            seen.Add((await Grenade(client)).CustomData!["PlayableCount"]);
        }

        Assert.Equal([.. Enumerable.Range(0, start).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), "0", "0"], seen);
    }

    [Theory]
    [InlineData("another player's instance")]
    [InlineData("an item with no uses")]
    [InlineData("a count of 0")]
    public async Task ARequestOutsideTheOwnThrowablesIsRefusedAndChangesNothing(string request)
    {
        var (thief, _) = await server.NewPlayerAsync();
        var (victim, _) = await server.NewPlayerAsync();
        var theirs = await Grenade(victim);
        var ownRifle = (await thief.Inventory()).Inventory!.First(i => i.ItemId == "AR_M4");
        var own = await Grenade(thief);

        var result = request switch
        {
            "another player's instance" => await thief.Run(Function, new { instanceId = theirs.ItemInstanceId, count = 1 }),
            "an item with no uses" => await thief.Run(Function, new { instanceId = ownRifle.ItemInstanceId, count = 1 }),
            _ => await thief.Run(Function, new { instanceId = own.ItemInstanceId, count = 0 }),
        };

        Assert.NotNull(result.Error);
        Assert.Equal(theirs.CustomData, (await Grenade(victim)).CustomData);
        Assert.Equal(own.CustomData, (await Grenade(thief)).CustomData);
    }
}
