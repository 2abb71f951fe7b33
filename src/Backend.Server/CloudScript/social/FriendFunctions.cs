using Vornik.Backend.Server.CloudScript.Progression;

namespace Vornik.Backend.Server.CloudScript.Social;

/// <summary>
/// The friend and block functions: "SendFriendRequest", "AcceptFriendRequest", "RemoveOrDenyFriend",
/// "ChangeBlockTags" and "AddToFriendAndBlock". Each acts for the caller on one other player and
/// refuses what the relation does not allow.
/// </summary>
public static class FriendFunctions
{
    public static IEnumerable<ICloudFunction> All() =>
    [
        new FriendFunction("SendFriendRequest", SendRequest),
        new FriendFunction("AcceptFriendRequest", Accept),
        new FriendFunction("RemoveOrDenyFriend", RemoveOrDeny),
        // The client picks one of the two block functions by what it believes; the server does
        // not trust that belief, so both block, or turn a block by the other player into a mutual
        // one, and "ChangeBlockTags" on a mutual block is the blocker's unblock.
        new FriendFunction("ChangeBlockTags", ChangeBlockTags),
        new FriendFunction("AddToFriendAndBlock", Block),
    ];

    private static void SendRequest(CloudFunctionContext context, string target, FriendRelation relation)
    {
        var (session, caller) = (context.Session, context.Caller.PlayerId);
        switch (relation)
        {
            case FriendRelation.None or FriendRelation.SentRequest:
                FriendTags.Write(session, caller, target, [FriendTags.Requestee], [FriendTags.Requester]);
                ActionTally.Add(session, caller, ActionTally.FriendRequest, 1);
                break;
            case FriendRelation.IncomingRequest:
                // Both asked: that is a friendship.
                FriendTags.Write(session, caller, target, [], []);
                break;
            case FriendRelation.Friend:
                throw new CloudScriptException("The player is already a friend.");
            default:
                throw new CloudScriptException("No friend request between players where one blocked the other.");
        }
    }

    private static void Accept(CloudFunctionContext context, string target, FriendRelation relation)
    {
        if (relation != FriendRelation.IncomingRequest) throw new CloudScriptException("There is no request from this player to accept.");
        FriendTags.Write(context.Session, context.Caller.PlayerId, target, [], []);
    }

    /// <summary>Ends a friendship, denies or withdraws a request, or lifts the caller's own one-sided block.</summary>
    private static void RemoveOrDeny(CloudFunctionContext context, string target, FriendRelation relation)
    {
        switch (relation)
        {
            case FriendRelation.Friend or FriendRelation.IncomingRequest or FriendRelation.SentRequest or FriendRelation.Blocking:
                FriendTags.Remove(context.Session, context.Caller.PlayerId, target);
                break;
            case FriendRelation.BlockedBy or FriendRelation.Mutual:
                throw new CloudScriptException("Only the blocker can lift a block.");
            default:
                throw new CloudScriptException("There is nothing between these players to remove.");
        }
    }

    private static void ChangeBlockTags(CloudFunctionContext context, string target, FriendRelation relation)
    {
        if (relation == FriendRelation.Mutual)
        {
            // The caller lifts his side; the other player's block stays.
            FriendTags.Write(context.Session, context.Caller.PlayerId, target, [FriendTags.Blocker], [FriendTags.Blocked]);
            return;
        }
        Block(context, target, relation);
    }

    private static void Block(CloudFunctionContext context, string target, FriendRelation relation)
    {
        var (session, caller) = (context.Session, context.Caller.PlayerId);
        switch (relation)
        {
            case FriendRelation.Blocking or FriendRelation.Mutual:
                throw new CloudScriptException("The player is already blocked.");
            case FriendRelation.BlockedBy:
                FriendTags.Write(session, caller, target, [FriendTags.MutualBlocked], [FriendTags.MutualBlocked]);
                break;
            default:
                FriendTags.Write(session, caller, target, [FriendTags.Blocked], [FriendTags.Blocker]);
                break;
        }
    }

    private sealed class FriendFunction(string name, Action<CloudFunctionContext, string, FriendRelation> change) : ICloudFunction
    {
        public string Name => name;

        public object? Execute(CloudFunctionContext context)
        {
            var target = FriendTags.Target(context, context.Arguments<FriendFunctionArgs>().targetPlayerId);
            change(context, target, FriendTags.Relation(context, target));
            return new FriendFunctionResult(target);
        }
    }
}
