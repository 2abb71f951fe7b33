namespace Vornik.Backend.Protocol;

/// <summary>Real money a player has spent, per currency.</summary>
public sealed record ValueToDateModel
{
    public string? Currency { get; init; }
    public int TotalValue { get; init; }
    public string? TotalValueAsDecimal { get; init; }
}
