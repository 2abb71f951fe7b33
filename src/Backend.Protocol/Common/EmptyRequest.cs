namespace Vornik.Backend.Protocol;

/// <summary>The body of an operation that takes no fields.</summary>
public sealed record EmptyRequest;
