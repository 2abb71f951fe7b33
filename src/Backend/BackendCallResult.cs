using Vornik.Backend.Protocol;

namespace Vornik.Backend;

/// <summary>The outcome of one call: its result, or its error record.</summary>
public sealed record BackendCallResult<T>(T? Result, BackendError? Error)
{
    public bool Succeeded => Error is null;
}
