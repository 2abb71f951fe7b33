namespace Vornik.Backend.Protocol;

/// <summary>The answer of an operation whose success carries no data.</summary>
public sealed record EmptyResult;
