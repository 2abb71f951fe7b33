namespace Vornik.Chat;

/// <summary>Who connects: the back-end player id, which the server checks against the session ticket.</summary>
public sealed record ChatAuthValues(string UserId);
