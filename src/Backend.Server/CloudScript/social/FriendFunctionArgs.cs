namespace Vornik.Backend.Server.CloudScript.Social;

/// <summary>
/// The argument every friend and block function reads. The client also sends names and tags;
/// they are not read, since the relation in the store decides what is written.
/// </summary>
public sealed record FriendFunctionArgs(string? targetPlayerId);

/// <summary>The answer of the friend functions: the other player, whom the client then notifies over chat.</summary>
public sealed record FriendFunctionResult(string targetPlayerId);
