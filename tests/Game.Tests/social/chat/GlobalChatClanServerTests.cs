/*
 * Runs the game's own player as a clan owner, with two scripted peers on the same server: bob
 * joins the clan and ann watches the world channel. The single scenario builds on itself: the clan
 * must exist before bob can apply, its chat must be connected before the clan tab is used, and the
 * flood mute must run out before the clan is shared. Game and peers advance together through the
 * local Step function, while InfoMessage and CloseInfo handle the info window between stages.
 */
using System.Text.Json;
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using Vornik.UI.Chat;

namespace Vornik.Tests.Social;

/// <summary>The clan tab of the global chat and the clan card shared into the world chat, against the real back end and chat server.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GlobalChatClanServerTests
{
    /// <summary>
    /// Upper limit for waits that depend on the server: about 333 seconds at 60 frames a second,
    /// well beyond the flood mute and the one-minute share cooldown.
    /// </summary>
    private const int ChatFrames = 20_000;

    [Fact]
    public async Task ClanMatesChatOnTheClanTabEvenWhileMutedAndTheOwnerSharesTheClanIntoTheWorldChatOnce()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        using var bob = await SocialPeer.SignInAsync(world, "chat-clan-bob", "Bob0002");
        using var ann = await SocialPeer.SignInAsync(world, "chat-clan-ann", "Ann0001");
        var (chat, button) = GlobalChatServerTests.StartGame(world);
        var game = world.Game!;
        // Stepping the world does not service the peers' chat clients, so this does it before the
        // condition is read. A plain StepUntil is enough where only the game's windows have to
        // change.
        bool Step(Func<bool> done) => world.StepUntil(() =>
        {
            bob.Chat.Service();
            ann.Chat.Service();
            return done();
        }, ChatFrames);
        // Before any clan exists, the second display listens to a channel built from the player's
        // own id.
        Assert.Equal(["FR_" + PF_PlayerData.PlayFabID], chat._displays[1].ChatChannel);

        ClanSystemController.CreateClan(new CreateClanArgs("Wolves", "WLF", "DE", "", (int)ClanVisibility.Open));
        Assert.True(Step(() => ClanChatController.IsClanChatConnected && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        var clanId = ClanSystemController.PlayerClan!.ClanEntityKey!.Id!;
        // The clan was created as Open, so the application alone makes bob a member; no accept
        // step follows, and the wait further down expects two members.
        Assert.Null(await bob.RunAsync("SendClanApplication", new { clanEntity = new { Id = clanId, Type = "group" } }));
        bob.Chat.Subscribe(clanId, 0);
        // Bob publishes only after his subscription is confirmed; the join notice goes first and
        // the chat text second.
        Assert.True(Step(() => bob.Events.Subscribed.Contains(clanId)), world.Diagnostics);
        Publish(bob, clanId, ClanMessageType.Join, null);
        Publish(bob, clanId, ClanMessageType.ChatMessage, "hi <b>pack</b>");

        // The clan tab shows the notice in the info colours and the text escaped.
        game.Harness.Click(button._button!);
        Assert.True(world.StepUntil(() => chat.windowState == WindowState.Opened, 120));
        game.Harness.Click(chat._tabButtons[3]);
        var clanTab = (GlobalClanDisplay)chat._displays[3];
        // The queue may hold more than bob's two records, hence at least two; the checks below
        // pick out the one notice and the one text by their content.
        Assert.True(Step(() => clanTab.MessagesQueue.Count >= 2 && ClanSystemController.PlayerClan?.Members?.Count == 2), world.Diagnostics);
        var texts = clanTab.MessagesQueue.OfType<GlobalChatTextMessage>().ToList();
        var notice = texts.Single(t => t.IsInfo);
        Assert.Equal((RichTextParser.Escape(Localizer.Translate(GlobalClanDisplay.JoinedTerm)), ChatExtensions.Settings!.InfoText), (notice._message!.Text, notice._message.Color));
        Assert.Contains(texts, t => t._message!.Text == RichTextParser.Escape("hi <b>pack</b>") && t._name!.Text == RichTextParser.Escape("Bob"));

        // Muted on the world tab, the player still writes to his clan.
        game.Harness.Click(chat._tabButtons[0]);
        for (var i = 0; i < 5; i++)
        {
            chat._inputField!.Text = "flood " + i;
            game.Harness.Click(chat._sendButton!);
        }

        Assert.True(chat.AntiFlood!.isMuted);
        game.Harness.Click(chat._tabButtons[3]);
        chat._inputField!.Text = "on the clan tab";
        // The input is sent by a direct call, while the mute earned on the world tab is still
        // running.
        chat.SendInput();
        Assert.True(Step(() => bob.Events.ChannelMessages.Any(m => m.Channel == clanId && m.Text.Contains("on the clan tab", StringComparison.Ordinal))), world.Diagnostics);
        // The mute has to expire before the scenario goes on to the world channel.
        Assert.True(Step(() => !chat.AntiFlood.isMuted));
        game.Harness.Click(chat._closeButtons[0]);
        Assert.True(world.StepUntil(() => chat.windowState == WindowState.Closed, 120));

        // The owner shares the clan: a card on the world channel, once within the cooldown.
        var channel = GlobalWorldDisplay.ChatChannelName!;
        ann.Chat.Subscribe(channel, 0);
        // Ann must be subscribed before the share is clicked, or the card would not reach her.
        Assert.True(Step(() => ann.Events.Subscribed.Contains(channel)));
        game.Harness.Click(game.Single<WindowMainMenu>().btnClan!._selectable!);
        var clans = game.Single<WindowClanMenu>();
        Assert.True(world.StepUntil(() => clans.windowState == WindowState.Opened && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.True(clans._shareButton!.Owner.ActiveInHierarchy && clans._shareButton.Interactable);
        game.Harness.Click(clans._shareButton);
        Assert.True(Step(() => ann.Events.ChannelMessages.Any(m => ChatMessageData.Parse(m.Text)?.Type == ChatMessageType.ClanInvitation)), world.Diagnostics);
        Assert.Equal(Localizer.Translate(WindowClanMenu.SharedTerm), InfoMessage(world));
        Assert.True(ChatMessageData.Parse(ann.Events.ChannelMessages.Last().Text)!.TryRead<ClanCustomData>(out var shared));
        // The caption joins tag and name as "[WLF] Wolves", and the player count is 2 of 20: the
        // owner and bob.
        Assert.Equal(("[WLF] Wolves", clanId, Localizer.Translate(WindowClanMenu.MembersTerm, 2, 20)), (shared.ClanName, shared.ClanEntityKey!.Id, shared.Players));
        var shareCaption = Vornik.ClanSystem.UI.ClanMenuParts.Label(clans._shareButton)!;
        Assert.Equal(("01:00", false), (shareCaption.Text, clans._shareButton.Interactable));
        // The direct call gets round the disabled button, so the single card counted below shows
        // that the method itself keeps the cooldown.
        clans.ShareClanInvitationToGlobalChat();
        // 1,800 frames are 30 seconds, which takes the caption from 01:00 to 00:30.
        world.StepFrames(60 * 30);
        Assert.Equal("00:30", shareCaption.Text);
        Assert.Single(ann.Events.ChannelMessages, m => ChatMessageData.Parse(m.Text)?.Type == ChatMessageType.ClanInvitation);
        Assert.True(Step(() => shareCaption.Text == Localizer.Translate(WindowClanMenu.ShareTerm) && clans._shareButton.Interactable));

        // The card in the player's own world tab: join says he is in it already; its clan button shows the clan.
        var card = Assert.Single(chat._displays[0].MessagesQueue.OfType<GlobalChatClanMessage>());
        Assert.Equal(RichTextParser.Escape("[WLF] Wolves"), card._clanName!.Text);
        // The message about the share must be gone first, because InfoMessage accepts a window
        // that is already open.
        CloseInfo(world);
        game.Harness.Click(chat._tabButtons[0]);
        // The chat was closed before the share, yet it has to be open again here for the card's
        // buttons to be clicked.
        Assert.True(chat.windowState == WindowState.Opened && card._joinButton!.Owner.ActiveInHierarchy);
        game.Harness.Click(card._joinButton!);
        Assert.Equal(Localizer.Translate(GlobalChatClanMessage.SameClanTerm), InfoMessage(world));
        CloseInfo(world);
        game.Harness.Click(card._clanButton!);
        // The card's clan button swaps the windows: the chat closes and the clan menu opens on its
        // members tab.
        Assert.True(world.StepUntil(() => clans.windowState == WindowState.Opened && chat.windowState == WindowState.Closed
            && clans.CurrentTab == ClanSystem.UI.ClanTabViewController.Members && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Writes a clan record under the peer's identity and fails the test if the client refuses it.
    /// The subject name is the display name without its last four characters, so "Bob0002" becomes
    /// "Bob"; a name shorter than four would throw. A join notice carries a null message.
    /// </summary>
    private static void Publish(SocialPeer peer, string clanId, ClanMessageType type, string? message) =>
        Assert.True(peer.Chat.PublishMessage(clanId, JsonSerializer.Serialize(new ClanMessageObject
        {
            clanMessageType = type, subjectName = peer.DisplayName[..^4], subjectCountry = "DE", subjectPlayFabId = peer.PlayerId, message = message,
        })));

    /// <summary>
    /// Waits for the info window and returns its text. An open window satisfies the wait at once,
    /// so close an earlier message before the next one is expected.
    /// </summary>
    private static string InfoMessage(ServerWorld world)
    {
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        return world.Info.txtMessage!.Text;
    }

    /// <summary>
    /// Tolerates a missing window: if none opens within 240 frames it returns without failing, so
    /// it can follow an action that may or may not report something.
    /// </summary>
    private static void CloseInfo(ServerWorld world)
    {
        if (!world.StepUntil(() => world.Info.windowState == WindowState.Opened, 240)) return;
        world.Game!.Harness.Click(world.Info.btnOkay!._selectable!);
        world.StepUntil(() => world.Info.windowState == WindowState.Closed, 120);
    }
}
