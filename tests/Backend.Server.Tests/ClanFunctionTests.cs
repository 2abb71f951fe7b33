/*
 * Runs the clan functions through client calls and checks both the returned error record and what
 * later reads of groups, cash and clan objects show. A test makes its players with NewPlayer, acts
 * through Call or CreateClan, then reads back through Groups, Cash and MetaData. The tests share
 * one server through the fixture, so clan names and tags must not collide between them; Unique and
 * UniqueTag see to that. Many tests run their calls first and assert at the end, so the order of
 * the calls is part of what they prove.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The clan functions against the real server: every rule the server decides, checked on what it stored.</summary>
public sealed class ClanFunctionTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Client acts as the player, Id is what the clan stores as its owner, and Entity is the key
    /// that invitations, applications and member removals take.
    /// </summary>
    private sealed record Player(BackendClient Client, string Id, EntityKey Entity);

    private async Task<Player> NewPlayer()
    {
        var (client, login) = await server.NewPlayerAsync();
        return new Player(client, login.PlayFabId!, login.EntityToken!.Entity!);
    }

    /// <summary>
    /// Six hex digits follow the prefix. The "N" format has no hyphens, which the name rule
    /// refuses, and the longest prefix used here, "Wolves ", gives 13 characters, within the
    /// accepted 16.
    /// </summary>
    private static string Unique(string prefix) => prefix + Guid.NewGuid().ToString("N")[..6];

    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test: an instance counter
    /// would restart and hand out the same tags again.
    /// </summary>
    private static int s_tags;

    // Three letters counted from "ZAA", so no two clans of the class share one (the table's own tags start with "Q").
    private static string UniqueTag()
    {
        // Increment returns the new value, so the first tag is "ZAB" (n = 1), and n = 26 gives
        // "ZBA". The two letters repeat after 26 * 26 = 676 tags.
        var n = Interlocked.Increment(ref s_tags);
        return new(['Z', (char)('A' + n / 26 % 26), (char)('A' + n % 26)]);
    }

    /// <summary>The function's error record as (code, message), or null on success.</summary>
    private static async Task<(int Code, string Message)?> Call(Player caller, string function, object argument)
    {
        var run = await caller.Client.Run(function, argument);
        // Two kinds of failure are kept apart. A script error ends the test here, while a rule's
        // refusal is a normal result whose "error" property holds the record. Tests that expect a
        // script error must therefore use Client.Run directly.
        Assert.Null(run.Error);
        // GetProperty throws when the name is absent, so a clan function has to return "error"
        // even on success, then as JSON null.
        var error = run.FunctionResult!.Value.GetProperty("error");
        return error.ValueKind == JsonValueKind.Null ? null : (error.GetProperty("Error").GetInt32(), error.GetProperty("ErrorMessage").GetString()!);
    }

    /// <summary>
    /// Creates a clan that must succeed and returns its group key, read from the owner's membership
    /// list. Single makes it a precondition that the owner ends up in exactly one group. The tests
    /// use visibility 2 for open, 1 for by application and 0 for closed.
    /// </summary>
    private static async Task<EntityKey> CreateClan(Player owner, int visibility, string? name = null)
    {
        Assert.Null(await Call(owner, "CreateClan", new { Name = name ?? Unique("Clan"), Tag = UniqueTag(), CountryFlag = "DE", Description = "ours", ClanVisibility = visibility }));
        return (await Groups(owner)).Single().Group!;
    }

    /// <summary>
    /// The request names no entity, so the answer is about the player whose client sends it.
    /// </summary>
    private static async Task<List<GroupWithRoles>> Groups(Player player) =>
        (await player.Client.Ok<ListMembershipRequest, ListMembershipResult>(BackendRoutes.ListMembership, new ListMembershipRequest())).Groups!;

    /// <summary>
    /// The indexer throws if the balance is missing, so an absent currency fails the test and is
    /// not read as zero.
    /// </summary>
    private static async Task<int> Cash(Player player) => (await player.Client.Inventory()).VirtualCurrency!["CC"];

    private static async Task<JsonElement> MetaData(Player reader, EntityKey clan) =>
        (await reader.Client.Ok<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, new GetObjectsRequest { Entity = clan })).Objects!["MetaData"].DataObject!.Value;

    /// <summary>
    /// The balance is compared only after a second, refused creation, so the difference of 500
    /// shows both that the first was charged and that the refusal cost nothing.
    /// </summary>
    [Fact]
    public async Task CreatingChargesThePriceOnceAndMakesTheCallerTheOwnerWithAClanCharacter()
    {
        var owner = await NewPlayer();
        var before = await Cash(owner);
        var name = Unique("Wolves ");

        // The padding is sent on purpose: the group name and the metadata must both equal the
        // trimmed name, with the space inside it kept.
        var clan = await CreateClan(owner, 2, "  " + name + " ");
        var second = await Call(owner, "CreateClan", new { Name = Unique("Other"), Tag = UniqueTag(), CountryFlag = "DE", Description = "", ClanVisibility = 2 });

        Assert.Equal(before - 500, await Cash(owner));
        Assert.Equal((1, "you_are_already_in_a_clan"), second);
        var group = Assert.Single(await Groups(owner));
        Assert.Equal(name, group.GroupName);
        Assert.Equal("admins", Assert.Single(group.Roles!).RoleId);
        var meta = await MetaData(owner, clan);
        Assert.Equal((name, owner.Id, 2), (meta.GetProperty("cl").GetString(), meta.GetProperty("oPId").GetString(), meta.GetProperty("cV").GetInt32()));
        var statistics = await owner.Client.Run("GetClanStatistics", new { characterId = meta.GetProperty("cCId").GetString(), ownerPlayFabId = owner.Id });
        Assert.Null(statistics.Error);
        // Sorting makes the check independent of the order in which the server writes the
        // properties, but the set must match exactly: one more or one fewer statistic fails it.
        Assert.Equal(["ClanCups", "ClanCups_Weekly", "ClanScore", "ClanScore_Weekly"],
            statistics.FunctionResult!.Value.GetProperty("clanStatistics").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        // Only the character of the owner named with it.
        var stranger = await owner.Client.Run("GetClanStatistics", new { characterId = meta.GetProperty("cCId").GetString(), ownerPlayFabId = "someone" });
        // This refusal arrives as a script error, not as an error record, which is why the call
        // above goes through Run.
        Assert.NotNull(stranger.Error);
    }

    // The passing rows carry tags of their own: names and tags are unique on the class's one server.
    [Theory]
    [InlineData("Ab", "QAA", "clan_name_invalid")]
    [InlineData("Abc", "QAB", null)]
    [InlineData("Abcdefghijklmnop", "QAC", null)]
    [InlineData("Abcdefghijklmnopq", "QAD", "clan_name_invalid")]
    [InlineData("1Abc", "QAE", "clan_name_invalid")]
    [InlineData("Ab-cd", "QAF", "clan_name_invalid")]
    [InlineData("Ab  cd", "QAG", "clan_name_invalid")]
    [InlineData("   ", "QAH", "clan_name_invalid")]
    [InlineData("Abcd", "Q", "clan_tag_invalid")]
    [InlineData("Abcd", "QA", null)]
    [InlineData("Abcde", "QAIJ", "clan_tag_invalid")]
    [InlineData("Abcde", "Q1", "clan_tag_invalid")]
    public async Task NamesAndTagsFollowTheRules(string name, string tag, string? refusal)
    {
        // The rows sit on both sides of each limit: names of 2 and 17 characters are refused while
        // 3 and 16 pass, and tags of 1 and 4 letters are refused while 2 and 3 pass. The others
        // try a leading digit, a hyphen, a double space, blanks only and a digit in the tag.
        var owner = await NewPlayer();

        // Visibility is sent as text here and as a number in the other tests. The rows that pass
        // show that the function takes both forms.
        var result = await Call(owner, "CreateClan", new { Name = name, Tag = tag, CountryFlag = "A", Description = "", ClanVisibility = "Open" });

        // A successful Call gives null, so its message is null too and matches the rows without a
        // refusal.
        Assert.Equal(refusal, result?.Message);
        // The group count shows that a refused creation leaves no clan behind.
        Assert.Equal(refusal is null ? 1 : 0, (await Groups(owner)).Count);
    }

    [Fact]
    public async Task NameAndTagAreUniqueIgnoringCaseAndTheCashMustSuffice()
    {
        var (first, second, poor) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        var (name, tag) = (Unique("Bears"), UniqueTag());
        Assert.Null(await Call(first, "CreateClan", new { Name = name, Tag = tag, CountryFlag = "A", Description = "", ClanVisibility = 0 }));
        // Three purchases at 200 cost 600 and leave 400, which is below the clan price of 500.
        for (var i = 0; i < 3; i++)
        {
            await poor.Client.Ok<PurchaseItemRequest, PurchaseItemResult>(BackendRoutes.PurchaseItem,
                new PurchaseItemRequest { ItemId = "grenade_r", VirtualCurrency = "CC", Price = 200, StoreId = "ThrowableExplosive" });
        }

        // Each attempt breaks one rule only: the repeated name comes with a fresh tag, and the
        // repeated tag below with a fresh name. Otherwise the message could not tell which check
        // refused.
        var sameName = await Call(second, "CreateClan", new { Name = name.ToUpperInvariant(), Tag = UniqueTag(), CountryFlag = "A", Description = "", ClanVisibility = 0 });
        var sameTag = await Call(second, "CreateClan", new { Name = Unique("Lynx"), Tag = tag.ToLowerInvariant(), CountryFlag = "A", Description = "", ClanVisibility = 0 });
        var tooPoor = await Call(poor, "CreateClan", new { Name = Unique("Mice"), Tag = UniqueTag(), CountryFlag = "A", Description = "", ClanVisibility = 0 });
        var longText = await Call(second, "CreateClan", new { Name = Unique("Owls"), Tag = UniqueTag(), CountryFlag = "A", Description = new string('x', 257), ClanVisibility = 0 });

        Assert.Equal(("clan_name_is_taken", "clan_tag_is_taken", "you_dont_have_enough_currency", "clan_description_too_long"),
            (sameName?.Message, sameTag?.Message, tooPoor?.Message, longText?.Message));
        // Still the 400 left after the purchases, so the refused creation took nothing. The empty
        // group list of the second player likewise covers its three refusals.
        Assert.Equal(400, await Cash(poor));
        Assert.Empty(await Groups(second));
    }

    [Fact]
    public async Task OpenClansAdmitAtOncePrivateOnesTakeApplicationsAndClosedOnesRefuse()
    {
        // One owner per clan is needed, since a player can be in only one.
        var (openOwner, privateOwner, closedOwner, player, other) = (await NewPlayer(), await NewPlayer(), await NewPlayer(), await NewPlayer(), await NewPlayer());
        var (open, @private, closed) = (await CreateClan(openOwner, 2), await CreateClan(privateOwner, 1), await CreateClan(closedOwner, 0));

        var toClosed = await Call(player, "SendClanApplication", new { clanEntity = closed });
        var toPrivate = await Call(player, "SendClanApplication", new { clanEntity = @private });
        // Read before the owner accepts: the application succeeded, yet it must not have made the
        // player a member.
        var stillNone = await Groups(player);
        var bySomeoneElse = await Call(other, "AcceptClanApplication", new { clanEntity = @private, requestSenderEntity = player.Entity });
        // The other player has not applied to this clan, so even its owner has nothing to accept.
        var missing = await Call(privateOwner, "AcceptClanApplication", new { clanEntity = @private, requestSenderEntity = other.Entity });
        var accepted = await Call(privateOwner, "AcceptClanApplication", new { clanEntity = @private, requestSenderEntity = player.Entity });
        var toOpen = await Call(other, "SendClanApplication", new { clanEntity = open });
        // Has to follow the acceptance above. The clan is open, so membership elsewhere is the
        // only ground for refusing.
        var secondClan = await Call(player, "SendClanApplication", new { clanEntity = open });

        Assert.Equal((1, "clan_is_closed"), toClosed);
        Assert.Null(toPrivate);
        Assert.Empty(stillNone);
        Assert.Equal((1, "only_the_clan_owner_can_do_this"), bySomeoneElse);
        // Refusals by a clan rule carry code 1, while a missing application carries 1362 and the
        // error's name as message.
        Assert.Equal((1362, "GroupApplicationNotFound"), missing);
        Assert.Null(accepted);
        Assert.Equal(@private.Id, Assert.Single(await Groups(player)).Group!.Id);
        Assert.Null(toOpen);
        Assert.Equal(open.Id, Assert.Single(await Groups(other)).Group!.Id);
        Assert.Equal((1, "you_are_already_in_a_clan"), secondClan);
    }

    [Fact]
    public async Task InvitationsAreTheOwnersAndOnlyTheInvitedPlayerAcceptsOne()
    {
        var (owner, invited, stranger, member) = (await NewPlayer(), await NewPlayer(), await NewPlayer(), await NewPlayer());
        var clan = await CreateClan(owner, 1);
        // This player owns a clan only to count as already in one; the key is not needed.
        await CreateClan(member, 2);

        var byStranger = await Call(stranger, "SendClanInvitation", new { clanEntity = clan, targetPlayerEntity = invited.Entity });
        var toAMember = await Call(owner, "SendClanInvitation", new { clanEntity = clan, targetPlayerEntity = member.Entity });
        var sent = await Call(owner, "SendClanInvitation", new { clanEntity = clan, targetPlayerEntity = invited.Entity });
        // Runs while the other player's invitation is pending, which shows that it is bound to the
        // invited player. That the invited player can still accept afterwards shows the attempt
        // did not use it up.
        var notInvited = await Call(stranger, "AcceptClanInvitation", new { clanEntity = clan });
        var accepted = await Call(invited, "AcceptClanInvitation", new { clanEntity = clan });

        Assert.Equal((1, "only_the_clan_owner_can_do_this"), byStranger);
        Assert.Equal((1, "the_player_is_already_in_a_clan"), toAMember);
        Assert.Null(sent);
        Assert.Equal((1362, "GroupApplicationNotFound"), notInvited);
        Assert.Null(accepted);
        Assert.Equal(clan.Id, Assert.Single(await Groups(invited)).Group!.Id);
        Assert.Empty(await Groups(stranger));
    }

    [Fact]
    public async Task OnlyTheOwnerEditsOrDisbandsAndNameAndTagNeverChange()
    {
        var (owner, member) = (await NewPlayer(), await NewPlayer());
        var clan = await CreateClan(owner, 2);
        // The clan is open, so applying is enough to make the player a member.
        Assert.Null(await Call(member, "SendClanApplication", new { clanEntity = clan }));
        // Taken before the edit, for the name and tag to compare with and for the character id
        // that is looked up once the clan is gone.
        var before = await MetaData(owner, clan);

        var byMember = await Call(member, "EditClan", new { ClanEntity = clan, CountryFlag = "FR", Description = "mine", ClanVisibility = 0 });
        // "Renamed" and "ZZ" both have a valid form, so if they are not stored it is because an
        // edit ignores name and tag. The call still succeeds and changes the other fields.
        var edited = await Call(owner, "EditClan", new { ClanEntity = clan, Name = "Renamed", Tag = "ZZ", CountryFlag = "FR", Description = "new text", ClanVisibility = 1 });
        var after = await MetaData(owner, clan);
        var disbandByMember = await Call(member, "DisbandClan", new { clanEntity = clan });
        var disbanded = await Call(owner, "DisbandClan", new { clanEntity = clan });

        Assert.Equal((1, "only_the_clan_owner_can_do_this"), byMember);
        Assert.Null(edited);
        Assert.Equal((before.GetProperty("cl").GetString(), before.GetProperty("tg").GetString(), "FR", "new text", 1),
            (after.GetProperty("cl").GetString(), after.GetProperty("tg").GetString(), after.GetProperty("cF").GetString(), after.GetProperty("des").GetString(), after.GetProperty("cV").GetInt32()));
        Assert.Equal((1, "only_the_clan_owner_can_do_this"), disbandByMember);
        Assert.Null(disbanded);
        Assert.Empty(await Groups(owner));
        // Disbanding must end the membership of the others as well, not just the owner's.
        Assert.Empty(await Groups(member));
        // The id comes from the earlier snapshot. The same owner asks as in the creation test, so
        // the error means that the clan's character went with the clan.
        var statistics = await owner.Client.Run("GetClanStatistics", new { characterId = before.GetProperty("cCId").GetString(), ownerPlayFabId = owner.Id });
        Assert.NotNull(statistics.Error);
    }

    [Fact]
    public async Task AMembersMatchRecordGivesTheClanItsCupsAndAShareOfItsScore()
    {
        var (owner, member) = (await NewPlayer(), await NewPlayer());
        var clan = await CreateClan(owner, 2);
        Assert.Null(await Call(member, "SendClanApplication", new { clanEntity = clan }));

        // With two dollar signs only double braces are interpolated, so the single braces stay
        // part of the JSON.
        var saved = await MatchPlay.SaveOwnAsync(server, member.Client, member.Id, $$"""[{"playfabId":"{{member.Id}}","entity":null,"score":300,"isWinner":true}]""");

        Assert.Null(saved.Error);
        var cups = (await member.Client.Ok<GetPlayerStatisticsRequest, GetPlayerStatisticsResult>(BackendRoutes.GetPlayerStatistics,
            new GetPlayerStatisticsRequest { StatisticNames = ["PlayerCups"] })).Statistics!.Single().Value;
        // Without this check a match that gave no cups would still pass, since zero would equal
        // zero below.
        Assert.True(cups > 0);
        var meta = await MetaData(owner, clan);
        var statistics = await owner.Client.Run("GetClanStatistics", new { characterId = meta.GetProperty("cCId").GetString(), ownerPlayFabId = owner.Id });
        // The clan is new and has one match, so its total and weekly values must be equal. The
        // cups are compared with the member's own, not with a fixed number.
        var values = statistics.FunctionResult!.Value.GetProperty("clanStatistics");
        // The seeded ratio is 0.02: 300 points make 6.
        Assert.Equal((cups, cups, 6, 6), (values.GetProperty("ClanCups").GetInt32(), values.GetProperty("ClanCups_Weekly").GetInt32(),
            values.GetProperty("ClanScore").GetInt32(), values.GetProperty("ClanScore_Weekly").GetInt32()));
    }

    [Fact]
    public async Task TheGroupRoutesTheClanFunctionsReplaceAreRefusedForClansAndTheOwnerCannotLeave()
    {
        var (owner, player, member) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        // The clan is closed, so the member has to come in by the owner's invitation, which works
        // whatever the visibility.
        var clan = await CreateClan(owner, 0);
        Assert.Null(await Call(owner, "SendClanInvitation", new { clanEntity = clan, targetPlayerEntity = member.Entity }));
        Assert.Null(await Call(member, "AcceptClanInvitation", new { clanEntity = clan }));

        // A closed clan: the plain group routes would otherwise let anyone in.
        var apply = await player.Client.Fails<GroupEntityRequest, EmptyResult>(BackendRoutes.ApplyToGroup, new GroupEntityRequest { Group = clan });
        // Refused even for the owner, who could invite the same player through SendClanInvitation.
        var invite = await owner.Client.Fails<GroupEntityRequest, EmptyResult>(BackendRoutes.InviteToGroup, new GroupEntityRequest { Group = clan, Entity = player.Entity });
        var ownerLeaves = await owner.Client.Fails<RemoveMembersRequest, EmptyResult>(BackendRoutes.RemoveMembers,
            new RemoveMembersRequest { Group = clan, Members = [owner.Entity] });
        // The same route that refused the owner's own removal works for another member, so the
        // refusal depends on who is removed, not on the route.
        await owner.Client.Ok<RemoveMembersRequest, EmptyResult>(BackendRoutes.RemoveMembers, new RemoveMembersRequest { Group = clan, Members = [member.Entity] });

        // The cast to the enum makes a failing assertion show the error's name instead of a bare
        // number.
        Assert.All(new[] { apply, invite, ownerLeaves }, e => Assert.Equal(BackendErrorCode.NotAuthorized, (BackendErrorCode)e.ErrorCode));
        Assert.Empty(await Groups(player));
        Assert.Empty(await Groups(member));
        Assert.Single(await Groups(owner));
    }
}
