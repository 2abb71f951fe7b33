using Vornik.Backend.Protocol;

namespace Vornik.Backend.ServerApi;

/// <summary>The outcome of one server-API call: its result, or its error record.</summary>
public sealed record ServerApiResult<T>(T? Result, BackendError? Error)
    where T : class
{
    public bool Succeeded => Error is null;
}
