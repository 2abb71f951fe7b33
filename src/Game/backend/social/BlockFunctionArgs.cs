namespace PlayFab;

/// <summary>The argument of the block functions. Field names are the wire's; the server decides the tags itself.</summary>
public sealed record BlockFunctionArgs(string targetPlayerId, string playerTag, string targetTag);
