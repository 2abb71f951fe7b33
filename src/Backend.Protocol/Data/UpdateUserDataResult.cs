namespace Vornik.Backend.Protocol;

/// <summary>The data version after a write.</summary>
public sealed record UpdateUserDataResult
{
    public int DataVersion { get; init; }
}
