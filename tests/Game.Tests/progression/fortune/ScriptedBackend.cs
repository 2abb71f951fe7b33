/*
 * Answers the client's HTTP requests in memory, so a BackendClient built on this handler needs no
 * server. SendAsync picks the answer by the end of the request path: cloud functions come from
 * Functions, the inventory from Balances, and any other route gets a login result. Tests may
 * change both dictionaries between calls to script the next answer.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Tests.Progression.Fortune;

/// <summary>
/// A back end for window tests: signs in, answers each cloud function by name with the JSON text
/// the test set (an unknown function is a script error), and the inventory read with set balances.
/// </summary>
internal sealed class ScriptedBackend : HttpMessageHandler
{
    public Dictionary<string, string> Functions { get; } = new();

    public Dictionary<string, int> Balances { get; } = new();

    /// <summary>
    /// Function names in the order their calls arrived, including those without a script.
    /// </summary>
    public List<string> Called { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        object answer;
        // Only the end of the path is compared, so a base address with its own path still matches.
        if (path.EndsWith(BackendRoutes.ExecuteFunction.TrimStart('/'), StringComparison.Ordinal))
        {
            var call = JsonSerializer.Deserialize<ExecuteFunctionRequest>(await request.Content!.ReadAsStringAsync(cancellationToken), BackendJson.Options)!;
            // Requests may overlap, and List does not support concurrent writes.
            lock (Called) Called.Add(call.FunctionName!);
            // An unscripted function still answers with HTTP 200; the error travels inside the
            // result, as the caller's error handling for functions expects it there.
            answer = Functions.TryGetValue(call.FunctionName!, out var json)
                ? new ExecuteFunctionResult { FunctionName = call.FunctionName, FunctionResult = JsonDocument.Parse(json).RootElement.Clone() }
                : new ExecuteFunctionResult { FunctionName = call.FunctionName, Error = new FunctionExecutionError { Error = "ScriptError", Message = "not scripted" } };
        }
        else if (path.EndsWith(BackendRoutes.GetUserInventory.TrimStart('/'), StringComparison.Ordinal))
        {
            answer = new GetUserInventoryResult { Inventory = [], VirtualCurrency = new Dictionary<string, int>(Balances) };
        }
        else
        {
            answer = new LoginResult { PlayFabId = "P1", SessionTicket = "ticket" };
        }
        return new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(JsonSerializer.Serialize(answer, BackendJson.Options), Encoding.UTF8, "application/json"),
        };
    }
}
