/*
 * Turns a function name and a loosely typed argument into one function run and one result record.
 * Execute looks the name up, has TryUnwrap normalize the argument, and only then opens the write
 * transaction, so a bad name or bad JSON never reaches the database write. Exceptions from the run
 * are mapped to an error kind and message in the result.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript;

/// <summary>
/// Runs cloud functions by name for the calling player. An unknown name, a malformed argument or a
/// refusal gives a script error in the result (the call itself succeeds); a function's writes happen
/// in one transaction that is rolled back when it fails.
/// </summary>
public sealed class CloudFunctionHost
{
    private readonly BackendDatabase _database;
    private readonly Dictionary<string, ICloudFunction> _functions;

    public CloudFunctionHost(BackendDatabase database, IEnumerable<ICloudFunction> functions)
    {
        _database = database;
        // Ordinal keys make names case-sensitive; a duplicate name throws here, when the host is
        // built.
        _functions = functions.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public ILogger? Logger { get; set; }

    public ExecuteFunctionResult Execute(PlayerRef caller, ExecuteFunctionRequest request)
    {
        var name = request.FunctionName;
        var started = _database.Clock.GetTimestamp();
        // Elapsed time is read when this is called, so it covers the work done up to the answer.
        ExecuteFunctionResult Answer(JsonElement? result, FunctionExecutionError? error) => new()
        {
            FunctionName = name,
            FunctionResult = result,
            Error = error,
            ExecutionTimeMilliseconds = (int)_database.Clock.GetElapsedTime(started).TotalMilliseconds,
        };
        FunctionExecutionError Failure(string kind, string message) => new() { Error = kind, Message = message, StackTrace = $"at {name}" };

        if (string.IsNullOrEmpty(name) || !_functions.TryGetValue(name, out var function))
        {
            return Answer(null, Failure("FunctionNotFound", $"There is no cloud function named '{name}'."));
        }
        if (!TryUnwrap(request.FunctionParameter, out var argument))
        {
            return Answer(null, Failure("InvalidArgument", "The argument text is not valid JSON."));
        }
        try
        {
            // A refusal must leave this lambda as an exception, since that is what makes Write
            // roll back; the catches below run after that.
            var result = _database.Write(session => function.Execute(new CloudFunctionContext(caller, argument, session)));
            return Answer(result is null ? null : JsonSerializer.SerializeToElement(result, BackendJson.Options), null);
        }
        catch (CloudScriptException refusal)
        {
            return Answer(null, Failure("ScriptError", refusal.Message));
        }
        catch (BackendException refusal)
        {
            // The backend code's name becomes the error kind, where a CloudScriptException always
            // gives "ScriptError".
            return Answer(null, Failure(refusal.Code.ToString(), refusal.Message));
        }
        catch (Exception fault)
        {
            // The exception's details go to the log only; the player gets a fixed text.
            Logger?.LogError(fault, "Cloud function {Name} failed", name);
            return Answer(null, Failure("InternalError", "The function failed on the server."));
        }
    }

    /// <summary>An argument is a JSON value or a string holding JSON text; the string form is parsed here.</summary>
    private static bool TryUnwrap(JsonElement? parameter, out JsonElement? argument)
    {
        argument = null;
        if (parameter is not { } value || value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined)
        {
            return true;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            argument = value;
            return true;
        }
        var text = value.GetString();
        // Blank text counts as no argument, not as malformed JSON.
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }
        try
        {
            // Only one layer is unwrapped: the string {"itemID":"x"} becomes an object, but text
            // that itself holds a JSON string stays a string. Nesting beyond 32 levels throws
            // JsonException and so is answered as InvalidArgument.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32 });
            // Clone is needed because the document is disposed on return, which would invalidate
            // its RootElement.
            argument = document.RootElement.ValueKind == JsonValueKind.Null ? null : document.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
