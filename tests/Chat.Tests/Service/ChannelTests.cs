/*
 * Runs chat clients against a server and a controllable back end, all held by ChatWorld, and
 * checks subscription, delivery, history, the rules for records and clan membership. A test sets
 * the group members, connects players, acts, and then pumps the world until the expected event has
 * been heard. That something does not arrive is shown by sending a marker afterwards: once the
 * marker is there, the earlier message would have been there too. Member lists and names are
 * remembered for a while, so some tests advance the clock by 11 seconds to make the server read
 * them again.
 */
using Vornik.Chat.Protocol;

namespace Vornik.Chat.Tests;

public sealed class ChannelTests : IDisposable
{
    private const string World = "Unknown";
    private const string ClanId = "0123456789ABCDEF";
    private const string RoomId = "3f2504e0-4f89-11d3-9a0c-0305e82c3301";

    /// <summary>
    /// One world per test case, since xUnit creates the class anew, so members, history and clock
    /// start fresh.
    /// </summary>
    private readonly ChatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SubscribingAChannelAlreadyJoinedDeliversEachMessageOnce()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        // The chat connection joins the clan channel as a list, the clan chat joins it again alone.
        Assert.True(alice.Chat.Subscribe([World, ClanId]));
        Assert.True(alice.Chat.Subscribe(ClanId, 0));
        Assert.True(alice.Chat.Subscribe([World]));
        _world.Pump(() => alice.Heard.Subscriptions.Count == 3, "three answers");

        Assert.True(bob.Chat.PublishMessage(World, bob.Text("one")));
        Assert.True(bob.Chat.PublishMessage(ClanId, Records.Clan(Records.ClanChatMessage, "B1", "NickB1", "two")));
        Assert.True(bob.Chat.PublishMessage(World, bob.Text("marker")));
        // The marker was sent last, so by now a second copy of "one" or "two" would have been
        // heard as well.
        _world.Pump(() => alice.Heard.MessagesOn(World).Count() == 2, "the marker");

        // Each Subscribe call gets its own answer, also for channels already joined.
        Assert.Equal([$"{World}=True {ClanId}=True", $"{ClanId}=True", $"{World}=True"], alice.Heard.Subscriptions);
        Assert.Single(alice.Heard.MessagesOn(ClanId));
        Assert.Equal([bob.Text("one"), bob.Text("marker")], alice.Heard.MessagesOn(World).Select(m => m.Message));
    }

    [Fact]
    public void AClientsOwnChannelMessagesComeBackToIt()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1");
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(World);
        alice.SubscribeAndWait(ClanId);
        var join = Records.Clan(Records.ClanJoin, "A1", "NickA1");

        Assert.True(alice.Chat.PublishMessage(World, alice.Text("hello")));
        Assert.True(alice.Chat.PublishMessage(ClanId, join));
        _world.Pump(() => alice.Heard.Batches.Count == 2, "both echoes");

        // The sender hears its own records, and the server names it as sender with the text
        // unchanged.
        Assert.Equal([(World, "A1", alice.Text("hello")), (ClanId, "A1", join)], alice.Heard.Messages);
    }

    [Fact]
    public void HistoryArrivesAsOneBatchPerSubscriptionOldestFirstAndKeepsTheLastHundred()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(World);
        alice.SubscribeAndWait(RoomId);
        var texts = Enumerable.Range(1, 105).Select(i => alice.Text($"m{i}")).ToList();
        foreach (var text in texts) Assert.True(alice.Chat.PublishMessage(World, text));
        Assert.True(alice.Chat.PublishMessage(RoomId, "plain room text"));
        // 105 world messages and one room message, each echoed in its own batch. Waiting for all
        // of them makes sure the history is complete before Bob subscribes.
        _world.Pump(() => alice.Heard.Batches.Count == 106, "Alice's own messages");
        var bob = _world.Connected("B1");

        // History -1 asks for everything that is kept, a positive number for that many of the
        // newest messages.
        bob.SubscribeAndWait(World, history: -1);
        bob.SubscribeAndWait(RoomId, history: 1);
        var carol = _world.Connected("C1");
        carol.SubscribeAndWait(World, history: 5);
        // Without a history argument no old messages come, so Carol ends with only her World
        // batch.
        carol.SubscribeAndWait(RoomId);

        Assert.Equal([(World, 100), (RoomId, 1)], bob.Heard.Batches.Select(batch => (batch.Channel, batch.Messages.Length)));
        // Of m1 to m105 the last hundred remain, m6 to m105, oldest first.
        Assert.Equal(texts.Skip(5), bob.Heard.Batches[0].Messages);
        Assert.Equal(Enumerable.Repeat("A1", 100), bob.Heard.Batches[0].Senders);
        Assert.Equal(["plain room text"], bob.Heard.Batches[1].Messages);
        Assert.Equal([(World, 5)], carol.Heard.Batches.Select(batch => (batch.Channel, batch.Messages.Length)));
        Assert.Equal(texts.TakeLast(5), carol.Heard.Batches[0].Messages);
    }

    [Fact]
    public void ChannelsOtherThanWorldAndRoomKeepNoHistory()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(ChatChannelNames.QuickTeam);
        alice.SubscribeAndWait("FR_A1");
        Assert.True(alice.Chat.PublishMessage(ChatChannelNames.QuickTeam, Records.Text("A1", alice.Nickname, "card", Records.QuickTeamType)));
        Assert.True(alice.Chat.PublishMessage("FR_A1", alice.Text("to friends")));
        // Alice's echoes show that the server has handled both records, so Bob's empty result
        // below is not a matter of timing.
        _world.Pump(() => alice.Heard.Batches.Count == 2, "Alice's own messages");
        var bob = _world.Connected("B1");

        bob.SubscribeAndWait(ChatChannelNames.QuickTeam, history: -1);
        bob.SubscribeAndWait("FR_A1", history: -1);

        Assert.Empty(bob.Heard.Batches);
    }

    [Fact]
    public void UnsubscribedChannelsStopDelivering()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        bob.SubscribeAndWait(World);
        bob.SubscribeAndWait("Other");
        Assert.True(bob.Chat.Unsubscribe([World]));
        _world.Pump(() => bob.Heard.Unsubscriptions.Count == 1, "unsubscription");

        Assert.True(alice.Chat.PublishMessage(World, alice.Text("gone")));
        Assert.True(alice.Chat.PublishMessage("Other", alice.Text("marker")));
        // Bob still listens on "Other". Its message was sent after the one on World, so a single
        // batch from "Other" proves that the first was not delivered.
        _world.Pump(() => bob.Heard.Batches.Count == 1, "the marker");

        Assert.Equal([[World]], bob.Heard.Unsubscriptions);
        Assert.Equal("Other", bob.Heard.Batches[0].Channel);
    }

    [Fact]
    public void RoomAndClanChannelsTellWhoJoinsAndLeaves()
    {
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        // Alice has to join first to hear Bob come. Her own join is not in the list she hears.
        alice.SubscribeAndWait(RoomId);
        bob.SubscribeAndWait(RoomId);
        Assert.True(bob.Chat.Unsubscribe([RoomId]));
        _world.Pump(() => alice.Heard.Members.Count == 2, "join and leave");

        Assert.Equal([(RoomId, "B1", true), (RoomId, "B1", false)], alice.Heard.Members);
    }

    /// <summary>
    /// Alice, who is A1 with nickname NickA1, sends each of these. World and quick team records
    /// must carry her own id, and on World also her nickname. A friends channel takes records only
    /// from its owner, so FR_B1 is refused although the record names her, and FR_A1 because it
    /// names Bob. A room takes plain text and checks its size, here one byte too many. A clan
    /// channel asks for membership.
    /// </summary>
    public static TheoryData<string, string, ChatRefusalReason> ForgedRecords => new()
    {
        { World, Records.Text("B1", "NickB1", "in Bob's name"), ChatRefusalReason.NotAllowed },
        { World, Records.Text("A1", "NickB1", "under Bob's nickname"), ChatRefusalReason.NotAllowed },
        { World, "not json", ChatRefusalReason.InvalidRecord },
        { World, """{"T":0,"pfID":"B1","pfID":"A1","N":"NickA1"}""", ChatRefusalReason.InvalidRecord },
        { ChatChannelNames.QuickTeam, Records.Text("B1", "NickB1", "card", Records.QuickTeamType), ChatRefusalReason.NotAllowed },
        { "FR_B1", Records.Text("A1", "NickA1", "on Bob's friends channel"), ChatRefusalReason.NotAllowed },
        { "FR_A1", Records.Text("B1", "NickB1", "Bob's name on my channel"), ChatRefusalReason.NotAllowed },
        { RoomId, new string('x', ChatLimits.MaxPlainTextBytes + 1), ChatRefusalReason.TooLarge },
        { ClanId, Records.Clan(Records.ClanChatMessage, "A1", "NickA1", "not a member"), ChatRefusalReason.NotMember },
    };

    [Theory]
    [MemberData(nameof(ForgedRecords))]
    public void DropsARecordThatBreaksItsChannelsRules(string channel, string record, ChatRefusalReason reason)
    {
        // Only Bob is in the clan. That lets him listen in the clan row, while Alice's record
        // there fails for lack of membership.
        _world.Backend.SetGroupMembers(ClanId, "B1");
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        bob.SubscribeAndWait(channel);
        bob.SubscribeAndWait("Marker");

        Assert.True(alice.Chat.PublishMessage(channel, record));
        // The refusal names the channel and the reason, so a record dropped by the wrong rule
        // fails the test too.
        alice.WaitForRefusal(ChatMessageCode.Publish, channel, reason);
        Assert.True(alice.Chat.PublishMessage("Marker", alice.Text("marker")));
        _world.Pump(() => bob.Heard.Batches.Count == 1, "the marker");

        Assert.Equal("Marker", bob.Heard.Batches[0].Channel);
    }

    [Fact]
    public void AClanRecordAboutAnotherPlayerPassesWhileASpoofedWorldRecordIsDropped()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var admin = _world.Connected("A1");
        var member = _world.Connected("B1");
        member.SubscribeAndWait(World);
        member.SubscribeAndWait(ClanId);
        var kicked = Records.Clan(Records.ClanKicked, "C1", "NickC1");

        // The spoofed record goes first, so it would have to reach the member before the clan
        // record that the test waits for.
        Assert.True(admin.Chat.PublishMessage(World, Records.Text("C1", "NickC1", "spoofed")));
        Assert.True(admin.Chat.PublishMessage(ClanId, kicked));
        _world.Pump(() => member.Heard.Batches.Count == 1, "the clan record");

        // The sender is A1, who published, although the record is about C1. On a clan channel the
        // two may differ; on World they may not.
        Assert.Equal([(ClanId, "A1", kicked)], member.Heard.Messages);
        admin.WaitForRefusal(ChatMessageCode.Publish, World, ChatRefusalReason.NotAllowed);
    }

    [Fact]
    public void OnlyMembersJoinAClanChannelAndAMemberWhoLeftMayStillAnnounceIt()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        var mallory = _world.Connected("M1");
        alice.SubscribeAndWait(ClanId);
        bob.SubscribeAndWait(ClanId);
        // A refused subscription is answered too, with False, so the wait ends normally.
        mallory.SubscribeAndWait(ClanId);
        Assert.Equal($"{ClanId}=False", mallory.Heard.Subscriptions[0]);

        // Bob leaves the group on the back end first, then says so on the channel, as the game does.
        _world.Backend.SetGroupMembers(ClanId, "A1");
        // Lets the remembered member list expire, so the server learns that Bob has left. His
        // leave record must pass even so.
        _world.Clock.Advance(TimeSpan.FromSeconds(11));
        var leave = Records.Clan(Records.ClanLeave, "B1", "NickB1");
        Assert.True(bob.Chat.PublishMessage(ClanId, leave));
        _world.Pump(() => alice.Heard.Batches.Count == 1, "Bob's leave");
        // The exception covers the leave record only: a chat message sent right after it is
        // refused.
        Assert.True(bob.Chat.PublishMessage(ClanId, Records.Clan(Records.ClanChatMessage, "B1", "NickB1", "still here?")));
        bob.WaitForRefusal(ChatMessageCode.Publish, ClanId, ChatRefusalReason.NotMember);

        Assert.Equal([(ClanId, "B1", leave)], alice.Heard.Messages);
    }

    [Fact]
    public void AKickedRecordReachesTheKickedMemberThenTheServerTakesHimOffTheChannel()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var admin = _world.Connected("A1");
        var bob = _world.Connected("B1");
        admin.SubscribeAndWait(ClanId);
        bob.SubscribeAndWait(ClanId);

        // The admin removes Bob from the group, then says so on the channel.
        _world.Backend.SetGroupMembers(ClanId, "A1");
        // The record is about B1, while the nickname in it is that of the admin who kicked him.
        var kicked = Records.Clan(Records.ClanKicked, "B1", "NickA1");
        Assert.True(admin.Chat.PublishMessage(ClanId, kicked));
        // The clock is not advanced here, so it is the kicked record and not an expired list that
        // takes Bob off the channel.
        _world.Pump(() => bob.Heard.Unsubscriptions.Count == 1, "Bob taken off the channel");
        Assert.True(admin.Chat.PublishMessage(ClanId, Records.Clan(Records.ClanChatMessage, "A1", "NickA1", "after")));
        // The admin hears the kicked record and the later message. Bob, already off the channel,
        // must have heard only the first.
        _world.Pump(() => admin.Heard.Batches.Count == 2, "the admin's second record");

        Assert.Equal([(ClanId, "A1", kicked)], bob.Heard.Messages);
        Assert.Equal([ClanId], bob.Heard.Unsubscriptions[0]);
        Assert.Empty(admin.Heard.Unsubscriptions);
    }

    [Fact]
    public void AnExpiredMemberListIsReadAgainAndAMemberWhoLeftSilentlyIsTakenOff()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var alice = _world.Connected("A1");
        var bob = _world.Connected("B1");
        alice.SubscribeAndWait(ClanId);
        bob.SubscribeAndWait(ClanId);

        _world.Backend.SetGroupMembers(ClanId, "A1");
        // Nobody announces Bob's leaving in this test, so the expiry of the list is the only way
        // for the server to notice it.
        _world.Clock.Advance(TimeSpan.FromSeconds(11));
        // The server's upkeep runs once a second on its own loop.
        _world.Pump(() => bob.Heard.Unsubscriptions.Count == 1, "the upkeep's read of the list");

        // The new list still holds A1, so reading it again must not disturb the members who
        // remain.
        Assert.Empty(alice.Heard.Unsubscriptions);
    }

    [Fact]
    public void ANewMemberJoinsAtOnceAlthoughTheMemberListWasReadBefore()
    {
        _world.Backend.SetGroupMembers(ClanId, "A1");
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(ClanId);
        _world.Backend.SetGroupMembers(ClanId, "A1", "B1");
        var bob = _world.Connected("B1");

        // The list read for Alice lacks B1 and, with the clock standing still, has not expired.
        // Bob gets in only if the server reads the list again before it refuses him.
        bob.SubscribeAndWait(ClanId);

        Assert.Equal($"{ClanId}=True", bob.Heard.Subscriptions[0]);
    }

    [Fact]
    public void APlayerWhoRenamedHimselfIsCheckedAgainstHisNewName()
    {
        var alice = _world.Connected("A1");
        alice.SubscribeAndWait(World);
        // The nickname is the display name without its last four characters: "Alicia#123" gives
        // "Alicia", the name used in the record below.
        _world.Backend.RenamePlayer("A1", "Alicia#123");
        // Past this time the server no longer relies on the old name; until then the record could
        // be held against it and refused.
        _world.Clock.Advance(TimeSpan.FromSeconds(11));

        var renamed = Records.Text("A1", "Alicia", "new name");
        Assert.True(alice.Chat.PublishMessage(World, renamed));
        _world.Pump(() => alice.Heard.Batches.Count == 1, "the record under the new name");

        Assert.Equal(renamed, alice.Heard.Batches[0].Messages[0]);
    }

    [Fact]
    public void SubscriptionAnswersFalseForInvalidNames()
    {
        var alice = _world.Connected("A1");

        // One answer covers the whole call and gives a result for each name in order, so the name
        // with the control character does not spoil "ok".
        Assert.True(alice.Chat.Subscribe(["ok", "bad\u0001name"]));
        _world.Pump(() => alice.Heard.Subscriptions.Count == 1, "answer");

        Assert.Equal("ok=True bad\u0001name=False", alice.Heard.Subscriptions[0]);
    }
}
