namespace Vornik.Platform.Attribution;

/// <summary>One attribution event: its token, optional revenue with its currency and transaction id, and callback parameters.</summary>
public sealed record AttributionEvent(string EventToken)
{
    public double? Revenue { get; init; }
    public string? Currency { get; init; }
    public string? TransactionId { get; init; }
    public IReadOnlyDictionary<string, string> CallbackParameters { get; init; } = new Dictionary<string, string>();
}
