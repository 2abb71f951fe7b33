/*
 * Tests friend requests, blocks and avatar texts as seen by the players involved. A relation is
 * stored as one entry on each player's list, and its tags tell that player's side of it, so the
 * tests act through Call and then read both sides through TagsOf. Functions name only the target;
 * the caller is the signed-in client. New players are made for the server tests, so relations from
 * one case cannot leak into another on the shared server.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class FriendFunctionTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Keeps a signed-in client together with its player id, since one player's call needs the
    /// other's id as target.
    /// </summary>
    private sealed record Player(BackendClient Client, string Id);

    private async Task<Player> NewPlayer()
    {
        var (client, login) = await server.NewPlayerAsync();
        return new Player(client, login.PlayFabId!);
    }

    /// <summary>
    /// Returns null when the entry is not on the owner's list and an empty array for a plain
    /// friend, so the two must not be treated alike. SingleOrDefault throws if the same player is
    /// listed twice, which makes a duplicate entry fail the test.
    /// </summary>
    private static async Task<string[]?> TagsOf(Player owner, Player entry)
    {
        var list = await owner.Client.Ok<GetFriendsListRequest, GetFriendsListResult>(BackendRoutes.GetFriendsList, new GetFriendsListRequest());
        return list.Friends!.SingleOrDefault(f => f.FriendPlayFabId == entry.Id)?.Tags?.ToArray();
    }

    /// <summary>
    /// Returns null on success and the error message on a refusal, so Assert.Null on the result
    /// means the call was accepted.
    /// </summary>
    private static async Task<string?> Call(Player caller, string function, object argument)
    {
        var result = await caller.Client.Run(function, argument);
        return result.Error?.Message;
    }

    /// <summary>
    /// A request puts an entry on both lists at once: the sender sees Requestee on the other
    /// player, the receiver sees Requester. Accepting empties the tags on both sides, which is what
    /// marks a friendship.
    /// </summary>
    [Fact]
    public async Task RequestThenAcceptMakesFriendsOnBothLists()
    {
        var (a, b) = (await NewPlayer(), await NewPlayer());

        var sent = await a.Client.Run("SendFriendRequest", new { targetPlayerId = b.Id, localPlayerName = "x", otherPlayerName = "y" });
        var afterRequest = (await TagsOf(a, b), await TagsOf(b, a));
        // The sender cannot accept their own request; only the side that holds the Requester entry
        // can.
        var acceptBySender = await Call(a, "AcceptFriendRequest", new { targetPlayerId = b.Id });
        var accepted = await b.Client.Run("AcceptFriendRequest", new { targetPlayerId = a.Id });

        Assert.Null(sent.Error);
        Assert.Equal(b.Id, sent.FunctionResult!.Value.GetProperty("targetPlayerId").GetString());
        Assert.Equal(["Requestee"], afterRequest.Item1!);
        Assert.Equal(["Requester"], afterRequest.Item2!);
        Assert.NotNull(acceptBySender);
        Assert.Null(accepted.Error);
        Assert.Equal(a.Id, accepted.FunctionResult!.Value.GetProperty("targetPlayerId").GetString());
        Assert.Empty((await TagsOf(a, b))!);
        Assert.Empty((await TagsOf(b, a))!);
    }

    /// <summary>
    /// One function covers both cases: b turns down a pending request and a ends an existing
    /// friendship with c.
    /// </summary>
    [Fact]
    public async Task DenyAndRemoveClearBothLists()
    {
        var (a, b, c) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        await Call(a, "SendFriendRequest", new { targetPlayerId = b.Id });
        await Call(a, "SendFriendRequest", new { targetPlayerId = c.Id });
        await Call(c, "AcceptFriendRequest", new { targetPlayerId = a.Id });

        var denied = await Call(b, "RemoveOrDenyFriend", new { targetPlayerId = a.Id });
        var removed = await Call(a, "RemoveOrDenyFriend", new { targetPlayerId = c.Id });
        // The denial has already removed this pair's entries, so there is nothing to remove and
        // the call is refused.
        var nothingLeft = await Call(a, "RemoveOrDenyFriend", new { targetPlayerId = b.Id });

        Assert.Null(denied);
        Assert.Null(removed);
        Assert.NotNull(nothingLeft);
        // Both directions of both pairs are read, because an entry left on one side alone would be
        // a broken relation.
        foreach (var (owner, entry) in new[] { (a, b), (b, a), (a, c), (c, a) })
        {
            Assert.Null(await TagsOf(owner, entry));
        }
    }

    /// <summary>
    /// For example, in the first row A and B are friends, A blocks B, and A's entry for B becomes
    /// Blocked while B's entry for A becomes Blocker.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> BlockCases => new()
    {
        // relation before, function the client picks, A's tags of B after, B's tags of A after
        { "friend", "ChangeBlockTags", ["Blocked"], ["Blocker"] },
        { "stranger", "AddToFriendAndBlock", ["Blocked"], ["Blocker"] },
        { "request", "AddToFriendAndBlock", ["Blocked"], ["Blocker"] },
        { "blocker", "ChangeBlockTags", ["Mutual-Blocked"], ["Mutual-Blocked"] },
        // A client that picks the other function still gets the same answer.
        { "blocker", "AddToFriendAndBlock", ["Mutual-Blocked"], ["Mutual-Blocked"] },
        { "stranger", "ChangeBlockTags", ["Blocked"], ["Blocker"] },
        // Change on a mutual block is A's unblock: B's block of A remains.
        { "mutual", "ChangeBlockTags", ["Blocker"], ["Blocked"] },
    };

    /// <summary>
    /// Brings the pair into the named relation, lets A make the call, and compares both lists. The
    /// name before selects the arrangement in the switch; "stranger" has no case there, because two
    /// new players have no relation yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockCases))]
    public async Task BlockFollowsTheStoredRelationNotTheSentTags(string before, string function, string[] aTags, string[] bTags)
    {
        var (a, b) = (await NewPlayer(), await NewPlayer());
        switch (before)
        {
            case "friend":
                await Call(a, "SendFriendRequest", new { targetPlayerId = b.Id });
                await Call(b, "AcceptFriendRequest", new { targetPlayerId = a.Id });
                break;
            case "request":
                // Here B is the one who asked, so A blocks a player whose request is still open.
                await Call(b, "SendFriendRequest", new { targetPlayerId = a.Id });
                break;
            case "blocker":
                await Call(b, "AddToFriendAndBlock", new { targetPlayerId = a.Id });
                break;
            // The order is B first, then A, so A's block turns an existing one-sided block into a
            // mutual one.
            case "mutual":
                await Call(b, "AddToFriendAndBlock", new { targetPlayerId = a.Id });
                await Call(a, "AddToFriendAndBlock", new { targetPlayerId = b.Id });
                break;
        }

        // Forged tags: the server ignores them.
        var error = await Call(a, function, new { targetPlayerId = b.Id, playerTag = "Friend", targetTag = "Requester", BlockedTag = "x", BlockerTag = "y" });

        Assert.Null(error);
        Assert.Equal(aTags, await TagsOf(a, b));
        Assert.Equal(bTags, await TagsOf(b, a));
    }

    /// <summary>
    /// Sets up two one-sided blocks, b on a and a on c, and then tries calls that do not fit them.
    /// The calls run in the order written, and the tags read afterwards show that no refusal
    /// changed a stored relation.
    /// </summary>
    [Fact]
    public async Task RefusesWhatTheRelationDoesNotAllow()
    {
        var (a, b, c) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        await Call(b, "AddToFriendAndBlock", new { targetPlayerId = a.Id });
        await Call(a, "AddToFriendAndBlock", new { targetPlayerId = c.Id });

        var refusals = new (string Case, string? Error)[]
        {
            ("self", await Call(a, "SendFriendRequest", new { targetPlayerId = a.Id })),
            ("unknown", await Call(a, "SendFriendRequest", new { targetPlayerId = "0000000000000000" })),
            ("empty", await Call(a, "SendFriendRequest", new { targetPlayerId = "" })),
            ("blocked by target", await Call(a, "SendFriendRequest", new { targetPlayerId = b.Id })),
            ("target blocked", await Call(b, "SendFriendRequest", new { targetPlayerId = a.Id })),
            ("blocker asks", await Call(a, "SendFriendRequest", new { targetPlayerId = c.Id })),
            ("accept without request", await Call(c, "AcceptFriendRequest", new { targetPlayerId = a.Id })),
            ("unblock by the blocked", await Call(a, "RemoveOrDenyFriend", new { targetPlayerId = b.Id })),
            ("blocked twice", await Call(b, "AddToFriendAndBlock", new { targetPlayerId = a.Id })),
            ("block self", await Call(a, "AddToFriendAndBlock", new { targetPlayerId = a.Id })),
        };

        // The case name is the assert message, so a failure tells which call was wrongly accepted.
        Assert.All(refusals, r => Assert.True(r.Error is not null, r.Case));
        Assert.Equal(["Blocker"], (await TagsOf(a, b))!);
        Assert.Equal(["Blocked"], (await TagsOf(b, a))!);
        Assert.Equal(["Blocked"], (await TagsOf(a, c))!);
        // Neither the request to oneself nor the block of oneself may leave an entry.
        Assert.Null(await TagsOf(a, a));
    }

    /// <summary>
    /// The blocked player's attempt comes first, while the block still stands; the blocker's call
    /// then clears both lists.
    /// </summary>
    [Fact]
    public async Task OnlyTheBlockerLiftsAPlainBlock()
    {
        var (a, b) = (await NewPlayer(), await NewPlayer());
        await Call(a, "AddToFriendAndBlock", new { targetPlayerId = b.Id });

        var byBlocked = await Call(b, "RemoveOrDenyFriend", new { targetPlayerId = a.Id });
        var byBlocker = await Call(a, "RemoveOrDenyFriend", new { targetPlayerId = b.Id });

        Assert.NotNull(byBlocked);
        Assert.Null(byBlocker);
        Assert.Null(await TagsOf(a, b));
        Assert.Null(await TagsOf(b, a));
    }

    /// <summary>
    /// Accepted is exactly one colon with a non-empty id on each side, where letters, digits,
    /// hyphen and underscore pass. Markup, web addresses, a second colon and the empty text are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("defaultAvatar:avatar_frame_1", true)]
    [InlineData("a-1:b_2", true)]
    [InlineData("defaultAvatar", false)]
    [InlineData("a:b:c", false)]
    [InlineData(":b", false)]
    [InlineData("<b>x</b>:y", false)]
    [InlineData("https://example.com/a.png", false)]
    [InlineData("", false)]
    public async Task AvatarAddressHoldsOnlyTwoIds(string text, bool stored)
    {
        var a = await NewPlayer();

        var outcome = await a.Client.CallAsync<UpdateAvatarUrlRequest, EmptyResult>(BackendRoutes.UpdateAvatarUrl, new UpdateAvatarUrlRequest { ImageUrl = text });

        Assert.Equal(stored, outcome.Succeeded);
    }

    /// <summary>
    /// The cap is 64 characters with the colon included: 30 + 1 + 33 = 64 passes and 31 + 1 + 33 =
    /// 65 does not.
    /// </summary>
    [Fact]
    public void AvatarTextHasALengthCap()
    {
        Assert.True(Accounts.AvatarText.IsValid(new string('a', 30) + ":" + new string('b', 33)));
        Assert.False(Accounts.AvatarText.IsValid(new string('a', 31) + ":" + new string('b', 33)));
    }
}
