using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.Social;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Social;

/// <summary>How the caller stands to another player, read from the caller's friend entry of that player.</summary>
internal enum FriendRelation
{
    None,
    Friend,
    /// <summary>The other player asked the caller.</summary>
    IncomingRequest,
    /// <summary>The caller asked the other player.</summary>
    SentRequest,
    /// <summary>The caller blocked the other player.</summary>
    Blocking,
    /// <summary>The other player blocked the caller.</summary>
    BlockedBy,
    Mutual,
}

/// <summary>
/// The friend tags and the one place that writes them. Both players' entries are always written
/// together, from the relation the store holds; tags or names a client sends are never used.
/// </summary>
internal static class FriendTags
{
    // Wire values: the client sorts its lists by them.
    public const string Requester = "Requester";
    public const string Requestee = "Requestee";
    public const string Blocked = "Blocked";
    public const string Blocker = "Blocker";
    public const string MutualBlocked = "Mutual-Blocked";

    public static FriendRelation Of(IReadOnlyList<string>? tags) => tags switch
    {
        null => FriendRelation.None,
        _ when tags.Contains(MutualBlocked) => FriendRelation.Mutual,
        _ when tags.Contains(Blocked) => FriendRelation.Blocking,
        _ when tags.Contains(Blocker) => FriendRelation.BlockedBy,
        _ when tags.Contains(Requester) => FriendRelation.IncomingRequest,
        _ when tags.Contains(Requestee) => FriendRelation.SentRequest,
        _ => FriendRelation.Friend,
    };

    /// <summary>The other player named by the argument: an existing account that is not the caller.</summary>
    public static string Target(CloudFunctionContext context, string? targetPlayerId)
    {
        var id = targetPlayerId?.Trim();
        if (string.IsNullOrEmpty(id)) throw new CloudScriptException("targetPlayerId is required.");
        if (id == context.Caller.PlayerId) throw new CloudScriptException("A player cannot be his own friend.");
        return AccountStore.FindById(context.Session, id)?.PlayerId ?? throw new CloudScriptException($"No player '{id}'.");
    }

    public static FriendRelation Relation(CloudFunctionContext context, string target) =>
        Of(FriendStore.Tags(context.Session, context.Caller.PlayerId, target));

    /// <summary>Writes the caller's entry of the target and the target's entry of the caller.</summary>
    public static void Write(DbSession session, string caller, string target, string[] callerTags, string[] targetTags)
    {
        FriendStore.Set(session, caller, target, callerTags);
        FriendStore.Set(session, target, caller, targetTags);
    }

    public static void Remove(DbSession session, string caller, string target)
    {
        FriendStore.Remove(session, caller, target);
        FriendStore.Remove(session, target, caller);
    }
}
