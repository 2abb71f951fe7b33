/*
 * Checks small HUD parts one at a time: a notice line, a strike slot, the event display and the
 * receiving end of the emoji channel. The notice and the slot are assembled by hand under the
 * window's additional parent, with just the child images and texts the test needs, while the event
 * display comes from the built HUD. Emoji messages are handed straight to the system's event
 * handler, so no network takes part. Each test gets its own HudWorld, and those that need a player
 * spawn one themselves.
 */
using System.Numerics;
using UI.WindowSystem.InGameEmoji;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The small HUD pieces: the kill-feed line, strike slots, match notices and the emoji channel's receiving side.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HudSlotTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Makes a bare component on a new 100 by 40 node. Its child references are not filled in, so
    /// the caller has to assign those the tested code touches.
    /// </summary>
    private static T Under<T>(UiRect parent, string name) where T : Component =>
        UiFactory.CreateNode(parent, name, new Vector2(100f, 40f)).Owner.AddComponent<T>();

    /// <summary>
    /// The item id is what the slot looks up an icon by, and the price is what it prints.
    /// </summary>
    private ScoreStrikeBase Strike(string id, int price)
    {
        var strike = new SceneObject("Strike " + id).AddComponent<ScoreStrikeBase>();
        strike.item = new ItemInstantiationData { itemID = id };
        strike.scoreStrikeData = new ScorestrikeItem { ScoreValue = price };
        return strike;
    }

    [Fact]
    public void ANoticeShownAgainWithinFiveSecondsStaysFiveSecondsFromTheLastShow()
    {
        _hud.SpawnLocal();
        var item = Under<UI_NotifierItem>(_hud.Window.AdditionalUIParent!, "Notice");
        item.txtMessage = UiFactory.CreateText(item.GetComponent<UiRect>()!, "Text", string.Empty);
        item.Show("first", Engine.Rendering.Color.White, false);
        _hud.Seconds(4f);
        item.Show("second", Engine.Rendering.Color.White, false);
        // Eight seconds after the first show but four after the second, the line is still up, so
        // the second call restarted the five seconds. Another 1.5 seconds takes it past them.
        _hud.Seconds(4f);
        Assert.True(item.Owner.ActiveSelf);
        Assert.Equal("second", item.txtMessage.Text);

        _hud.Seconds(1.5f);
        Assert.False(item.Owner.ActiveSelf);
    }

    [Fact]
    public void AStrikeWithoutAnIconKeepsTheSlotsIconAndANewStrikeIsTheOnlyOneFollowed()
    {
        var slot = Under<UI_ScoreStrikeSlot>(_hud.Window.AdditionalUIParent!, "Slot");
        slot._icon = UiFactory.CreateImage(slot.RectTransform, "Icon");
        slot._readyBackground = UiFactory.CreateImage(slot.RectTransform, "Ready");
        slot._scoreText = UiFactory.CreateText(slot.RectTransform, "Price", string.Empty);
        // Taken from the loaded icons, so the first strike is sure to have a sprite whatever the
        // content holds.
        var iconId = SpritesHolderController.Icons.GetAll().First().Key;
        var withIcon = Strike(iconId, 300);
        slot.SetStrike(withIcon);
        Assert.True(slot._icon.Owner.ActiveSelf);
        var sprite = slot._icon.Sprite;

        var reports = new List<ScoreStrikeState>();
        slot.OnScoreStrikeReady += (_, _, state) => reports.Add(state);
        var without = Strike("no_icon_strike", 600);
        // No icon exists under this id, so the slot keeps the earlier sprite but still takes the
        // new price.
        slot.SetStrike(without);
        Assert.Same(sprite, slot._icon.Sprite);
        Assert.Equal("600", slot._scoreText.Text);

        // The replaced strike changes state as well. Had the slot kept listening to it, two
        // reports would arrive instead of one.
        withIcon.ChangeState(ScoreStrikeState.Ready);
        without.ChangeState(ScoreStrikeState.Ready);
        Assert.Equal([ScoreStrikeState.Ready], reports);
        Assert.True(slot._readyBackground.Owner.ActiveSelf);

        // The cast picks the overload that takes a strike; a null strike empties the slot by
        // switching its object off.
        slot.SetStrike((ScoreStrikeBase?)null);
        Assert.False(slot.Owner.ActiveSelf);
    }

    [Fact]
    public void TheEventDisplayShowsANoticeOnceAndNicknamesAsPlainText()
    {
        var local = _hud.SpawnLocal();
        // The tags stay part of the nickname while the #123 ending is cut from it. The display has
        // to escape the tags, or the name would turn red instead of showing them.
        local.ProfileData = new PlayFab.Profile(new Vornik.Backend.Protocol.PlayerProfileModel { DisplayName = "<color=red>Ann</color>#123" });
        var other = _hud.SpawnLocal(2001);
        var shown = 0;
        _hud.Hud.Events._container!.ShowStarted.AddListener(() => shown++);

        MatchNotifications.AddActivateEvent(local, "uav");
        // The same player and event again does not restart the display, so the count stays at 1.
        // The same event from another player does, which makes it 2.
        MatchNotifications.AddActivateEvent(local, "uav");
        Assert.Equal(1, shown);
        Assert.Equal("<color=red>Ann</color>", local.NickName);
        Assert.Equal(RichTextParser.Escape(local.NickName), _hud.Hud.Events._playerNameText!.Text);
        Assert.Contains("uav", _hud.Hud.Events._currentData!.EventText);

        MatchNotifications.AddActivateEvent(other, "uav");
        Assert.Equal(2, shown);
    }

    /// <summary>
    /// Only an array holding exactly one int within the id range gets through. A bare 7, the text
    /// "7", two ids, a very long array, -1 and one above the maximum are all dropped, and so is a
    /// valid id from actor 9, who has no character here.
    /// </summary>
    public static TheoryData<object?, int, bool> EmojiCases => new()
    {
        // content, sender actor, reaches the listeners
        { new object?[] { 7 }, 1, true },
        { new object?[] { "7" }, 1, false },
        { new object?[] { 7, 8 }, 1, false },
        { Enumerable.Repeat<object?>(7, 10000).ToArray(), 1, false },
        { new object?[] { -1 }, 1, false },
        { new object?[] { InGame_EmojiSystem.MaxEmojiId + 1 }, 1, false },
        { 7, 1, false },
        { new object?[] { 7 }, 9, false },
    };

    [Theory]
    [MemberData(nameof(EmojiCases))]
    public void AnEmojiCountsOnlyAsOneIdInRangeFromAPlayerWithACharacter(object? content, int sender, bool reaches)
    {
        var local = _hud.SpawnLocal();
        var got = new List<(int? Emoji, PhotonCharacterBase Character)>();
        InGame_EmojiSystem.OnGotEmoji += (emoji, character) => got.Add((emoji, character));

        InGame_EmojiSystem.Instance!.OnEvent(new RealtimeEvent((byte)MatchEventCode.InMatchEmoji, content, sender, false));

        Assert.Equal(reaches, got.Count == 1);
        // The listener must receive the sender's own character object, found through the actor
        // number.
        if (reaches) Assert.Same(local, got[0].Character);
    }
}
