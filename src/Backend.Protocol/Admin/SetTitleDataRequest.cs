namespace Vornik.Backend.Protocol;

/// <summary>Sets one title-data key; a null value removes it.</summary>
public sealed record SetTitleDataRequest
{
    public string? Key { get; init; }
    public string? Value { get; init; }
}
