using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// Cloud functions by name. An argument is an object the client serialises (names as declared,
/// enumerations as member names) or a string holding JSON text made beforehand. A script error is
/// logged and goes the error way; its result, if any, is never read.
/// </summary>
public static class PF_CloudFunction
{
    public const string LogTag = "CloudFunction";

    /// <summary>The request of a call; a string argument travels as the JSON text it holds.</summary>
    public static ExecuteFunctionRequest Request(string functionName, object? argument) => new()
    {
        FunctionName = functionName,
        FunctionParameter = argument is null ? null : JsonSerializer.SerializeToElement(argument, argument.GetType(), BackendJson.Options),
    };

    /// <summary>
    /// Calls <paramref name="functionName"/> and reads its result into <typeparamref name="TRecord"/> (none
    /// when the function returns nothing). A script error or an unreadable result reaches <paramref name="onError"/>.
    /// Shaped for <see cref="PF_Call.UserVisible{TResult}"/> and <see cref="PF_Call.Background{TResult}"/>.
    /// </summary>
    public static void Call<TRecord>(string functionName, object? argument, Action<TRecord?> onResult, Action<BackendError> onError) =>
        PF_Client.Instance.ExecuteFunction(Request(functionName, argument),
            result =>
            {
                if (result.Error is { } scriptError)
                {
                    VornikDebug.LogError(scriptError.Message + "\n" + scriptError.StackTrace, LogTag);
                    onError(ScriptFailure(functionName, scriptError));
                    return;
                }

                TRecord? record;
                try
                {
                    record = result.FunctionResult is { } json ? json.Deserialize<TRecord>(BackendJson.Options) : default;
                }
                catch (JsonException e)
                {
                    onError(BackendError.Create(BackendErrorCode.JsonParseError, $"The result of {functionName} could not be read: {e.Message}"));
                    return;
                }

                onResult(record);
            },
            onError);

    /// <summary>
    /// The older call: the function's result as JSON text, or the empty string after a script error or a
    /// failed call (both logged). The services use <see cref="Call{TRecord}"/>.
    /// </summary>
    public static void ExecuteCloudFunction(string functionName, object? argument, Action<string> callback) =>
        PF_Client.Instance.ExecuteFunction(Request(functionName, argument),
            result =>
            {
                if (result.Error is { } scriptError)
                {
                    VornikDebug.LogError(scriptError.Message, LogTag);
                    callback(string.Empty);
                    return;
                }

                callback(result.FunctionResult?.GetRawText() ?? string.Empty);
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                callback(string.Empty);
            });

    private static BackendError ScriptFailure(string functionName, FunctionExecutionError scriptError) =>
        BackendError.Create(BackendErrorCode.Unknown, scriptError.Message ?? $"{functionName} failed.") with { Error = scriptError.Error };
}
