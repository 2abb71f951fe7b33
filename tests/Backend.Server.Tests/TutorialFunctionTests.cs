/*
 * Drives the tutorial functions TT_SaveProgress and TT_GetRewards through a client of the
 * fixture's server and checks what is stored and what is paid. Each test starts with a player from
 * NewPlayerAsync, so its balances and its "tutorials" record start apart from those of other
 * tests. After a call the tests read that record and the two currencies back with ordinary client
 * requests, and compare them with the state before.
 */
using System.Text.Json;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class TutorialFunctionTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Clone copies the element out of its JsonDocument, so the result does not depend on the
    /// document's lifetime.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// Null means the player has no "tutorials" record at all, which the refusal tests use to show
    /// that nothing was written.
    /// </summary>
    private static async Task<string?> StoredProgress(BackendClient client)
    {
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest());
        return data.Data!.TryGetValue("tutorials", out var record) ? record.Value : null;
    }

    private static async Task<(int Cash, int Gold)> Balances(BackendClient client)
    {
        // A currency missing from the answer counts as 0, so the tuples can be compared without
        // checking for keys.
        var currencies = (await client.Inventory()).VirtualCurrency!;
        return (currencies.GetValueOrDefault("CC"), currencies.GetValueOrDefault("AU"));
    }

    [Fact]
    public async Task SavedProgressKeepsAnyCompletionAndNeverTakesTheClientsRewardFlag()
    {
        var (client, _) = await server.NewPlayerAsync();

        await client.Run("TT_SaveProgress", Json("""{"t":[{"t":0,"c":1,"r":1},{"t":1,"c":0,"r":1}]}"""));
        Assert.Equal("""[{"t":0,"c":1,"r":0},{"t":1,"c":0,"r":0}]""", await StoredProgress(client));

        // A later list that forgets a completion, and leaves an entry out, loses neither.
        await client.Run("TT_SaveProgress", Json("""{"t":[{"t":1,"c":1,"r":0}]}"""));
        // Entries from the new list come first and kept ones follow, hence type 1 before type 0.
        // The comparison is of the raw text, so order and spacing matter.
        Assert.Equal("""[{"t":1,"c":1,"r":0},{"t":0,"c":1,"r":0}]""", await StoredProgress(client));
    }

    [Theory]
    [InlineData("""{"t":[{"t":0,"c":1,"r":0},{"t":0,"c":0,"r":0}]}""", "once")]
    [InlineData("""{"t":[{"t":0,"c":0,"r":0},{"t":1,"c":0,"r":0},{"t":2,"c":0,"r":0},{"t":3,"c":0,"r":0},{"t":4,"c":0,"r":0},{"t":5,"c":0,"r":0},{"t":6,"c":0,"r":0},{"t":7,"c":0,"r":0},{"t":8,"c":0,"r":0}]}""", "at most 8")]
    [InlineData("""{"t":[{"t":-1,"c":0,"r":0}]}""", "0 or more")]
    [InlineData("""{"t":[{"t":0,"c":2,"r":0}]}""", "0 or 1")]
    [InlineData("""{}""", "missing")]
    [InlineData("""{"t":"all"}""", "does not match")]
    public async Task AListOutsideTheRulesIsRefusedAndNothingIsStored(string argument, string message)
    {
        var (client, _) = await server.NewPlayerAsync();

        var result = await client.Run("TT_SaveProgress", Json(argument));

        Assert.NotNull(result.Error);
        Assert.Contains(message, result.Error!.Message);
        Assert.Null(await StoredProgress(client));
    }

    [Fact]
    public async Task ARewardIsPaidOnceAndAForgedFlagDoesNotReopenTheClaim()
    {
        var (client, _) = await server.NewPlayerAsync();
        await client.Run("TT_SaveProgress", Json("""{"t":[{"t":0,"c":1,"r":0},{"t":1,"c":0,"r":0}]}"""));
        // Read after the save and before the claim, so the difference checked later comes from the
        // claim alone.
        var before = await Balances(client);

        var first = (await client.Run("TT_GetRewards", Json("""{"t":0}"""))).FunctionResult!.Value;

        Assert.True(first.GetProperty("s").GetBoolean());
        // The two reward lines must agree with the balances: 500 under cId 0 is the cash, 10 under
        // cId 1 the gold.
        Assert.Equal("""[{"rT":0,"cId":0,"rC":500},{"rT":0,"cId":1,"rC":10}]""", first.GetProperty("r").GetRawText());
        Assert.Equal((before.Cash + 500, before.Gold + 10), await Balances(client));
        // The claim turns r to 1 for type 0 only; type 1 is left as it was.
        Assert.Equal("""[{"t":0,"c":1,"r":1},{"t":1,"c":0,"r":0}]""", await StoredProgress(client));

        // The client writes its own "tutorials" with r = 0, then saves r = 0 too: the server's record stands.
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["tutorials"] = """[{"t":0,"c":1,"r":0}]""" } });
        await client.Run("TT_SaveProgress", Json("""{"t":[{"t":0,"c":1,"r":0},{"t":1,"c":0,"r":0}]}"""));
        var second = (await client.Run("TT_GetRewards", Json("""{"t":0}"""))).FunctionResult!.Value;

        Assert.False(second.GetProperty("s").GetBoolean());
        Assert.NotEmpty(second.GetProperty("m").GetString()!);
        Assert.Empty(second.GetProperty("r").EnumerateArray());
        // Still one payment above the starting balance: a second one would show as +1000 and +20.
        Assert.Equal((before.Cash + 500, before.Gold + 10), await Balances(client));
        Assert.Contains("""{"t":0,"c":1,"r":1}""", await StoredProgress(client));
    }

    [Fact]
    public async Task ATypeWithoutConfiguredRewardsPaysNothing()
    {
        var (client, _) = await server.NewPlayerAsync();
        var before = await Balances(client);

        var answer = (await client.Run("TT_GetRewards", Json("""{"t":7}"""))).FunctionResult!.Value;

        Assert.False(answer.GetProperty("s").GetBoolean());
        Assert.Equal(before, await Balances(client));
        // The player saved nothing beforehand, so a refused claim must not create a record either.
        Assert.Null(await StoredProgress(client));
    }
}
