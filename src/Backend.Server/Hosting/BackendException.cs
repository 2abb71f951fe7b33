using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Hosting;

/// <summary>A refusal with an error code; the endpoint layer turns it into the caller's error record.</summary>
public sealed class BackendException(BackendErrorCode code, string message) : Exception(message)
{
    public BackendErrorCode Code { get; } = code;

    public BackendError ToError() => BackendError.Create(Code, Message);

    public static BackendException InvalidParams(string message) => new(BackendErrorCode.InvalidParams, message);
}
