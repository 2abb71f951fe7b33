/*
 * Wraps CallAsync so that a test states the expected outcome in the call itself: Ok and Fails
 * assert it and unwrap the result or the error, and the other shorthands build on Ok.
 */
using Vornik.Backend.Protocol;
using Xunit;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>Awaitable shorthands over the client's routes.</summary>
public static class ClientCalls
{
    public static async Task<TResult> Ok<TRequest, TResult>(this BackendClient client, string route, TRequest request)
    {
        var outcome = await client.CallAsync<TRequest, TResult>(route, request);
        Assert.True(outcome.Succeeded, outcome.Error?.GenerateErrorReport());
        return outcome.Result!;
    }

    public static async Task<BackendError> Fails<TRequest, TResult>(this BackendClient client, string route, TRequest request)
    {
        var outcome = await client.CallAsync<TRequest, TResult>(route, request);
        Assert.False(outcome.Succeeded, "The call should have failed.");
        return outcome.Error!;
    }

    /// <summary>
    /// Success here means only that the call went through; the function's own failure is in the
    /// returned Error, which callers must check. A string argument is sent as a JSON string, even
    /// if it contains JSON.
    /// </summary>
    public static Task<ExecuteFunctionResult> Run(this BackendClient client, string name, object? argument = null) =>
        client.Ok<ExecuteFunctionRequest, ExecuteFunctionResult>(BackendRoutes.ExecuteFunction, new ExecuteFunctionRequest
        {
            FunctionName = name,
            FunctionParameter = argument is null ? null : System.Text.Json.JsonSerializer.SerializeToElement(argument, BackendJson.Options),
        });

    public static Task<GetUserInventoryResult> Inventory(this BackendClient client) =>
        client.Ok<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, new EmptyRequest());

    /// <summary>
    /// Throws if the player has no item of class Loadout.
    /// </summary>
    public static async Task<ItemInstance> Loadout(this BackendClient client) =>
        (await client.Inventory()).Inventory!.First(i => i.ItemClass == "Loadout");
}
