using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript;

/// <summary>What a cloud function runs with: the caller, its argument (already unwrapped from text) and the transaction.</summary>
public sealed class CloudFunctionContext(PlayerRef caller, JsonElement? argument, DbSession session)
{
    public PlayerRef Caller { get; } = caller;

    /// <summary>The argument as JSON; null when the call sent none.</summary>
    public JsonElement? Argument { get; } = argument;

    public DbSession Session { get; } = session;

    public DateTime Now => Session.Now;

    /// <summary>The argument read as a record of declared field names; a missing or ill-typed argument is refused.</summary>
    public T Arguments<T>() where T : class
    {
        if (Argument is not { ValueKind: JsonValueKind.Object } value)
        {
            throw new CloudScriptException($"The argument must be a JSON object ({typeof(T).Name}).");
        }
        try
        {
            return value.Deserialize<T>(BackendJson.Options) ?? throw new CloudScriptException("The argument is empty.");
        }
        catch (JsonException)
        {
            throw new CloudScriptException($"The argument does not match {typeof(T).Name}.");
        }
    }

    /// <summary>The caller's own item instance; an id of anyone else's item is refused.</summary>
    public ItemInstance OwnItem(string? instanceId, string field) =>
        InventoryStore.Find(Session, Caller.PlayerId, instanceId)
        ?? throw new CloudScriptException($"{field}: the player owns no item '{instanceId}'.");

    /// <summary>The standard success answer.</summary>
    public static object Success() => new SuccessResult(true);

    private sealed record SuccessResult(bool Result);
}
