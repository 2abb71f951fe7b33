using UI.WindowSystem.InGameEmoji;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Hud;

/// <summary>The emoji channel between two clients on a real relay.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EmojiRelayTests : IDisposable
{
    private readonly LoopbackRelay _relay = new();
    private readonly RealtimeClient _sender;
    private readonly RealtimeClient _peer;

    public EmojiRelayTests()
    {
        GameStatics.ResetForTests();
        _sender = Connect("sender");
        Assert.True(_sender.CreateRoom("room", new RoomOptions { MaxPlayers = 10, PublishUserId = true }));
        Pump(() => _sender.InRoom);
        _peer = Connect("peer");
        Assert.True(_peer.JoinRoom("room"));
        Pump(() => _peer.InRoom && _sender.PlayerList.Count == 2);
    }

    public void Dispose()
    {
        _relay.Dispose();
        GameStatics.ResetForTests();
    }

    [Fact]
    public void AnEmojiSentThroughTheRelayReachesEveryoneWithTheSendersCharacterAndForgedOnesDoNot()
    {
        using var hud = new HudWorld();
        var senderCharacter = hud.SpawnLocal(_sender.LocalPlayer!.ActorNumber * 1000 + 1);
        // The sender's game: its channel, made the way the HUD makes it, sends and listens on the sender's client.
        var owner = InGame_EmojiSystem.Instance!.Owner;
        var parent = owner.Transform.Parent!.Owner;
        SceneObject.Destroy(owner);
        hud.Step();
        PhotonNetwork.Set(_sender, null, null);
        var channel = new SceneObject(nameof(InGame_EmojiSystem), parent).AddComponent<InGame_EmojiSystem>();
        Assert.Same(channel, InGame_EmojiSystem.Instance);
        // The peer hands its events to the same channel, as the peer's own game would to its own.
        _peer.AddCallbackTarget(channel);
        var got = new List<(int? Emoji, PhotonCharacterBase Character)>();
        InGame_EmojiSystem.OnGotEmoji += (emoji, character) => got.Add((emoji, character));

        Assert.True(channel.SendEmoji("7"));
        Pump(() => got.Count == 2, hud);
        Assert.All(got, entry => Assert.Equal((7, senderCharacter), (entry.Emoji!.Value, entry.Character)));

        // Forged contents from the same sender, then a well-formed one from a player with no character.
        var everyone = new RaiseEventOptions { Receivers = ReceiverGroup.All };
        Assert.True(_sender.RaiseEvent((byte)MatchEventCode.InMatchEmoji, new object?[] { "7" }, everyone));
        Assert.True(_sender.RaiseEvent((byte)MatchEventCode.InMatchEmoji, new object?[] { 7, 8 }, everyone));
        Assert.True(_sender.RaiseEvent((byte)MatchEventCode.InMatchEmoji, new object?[] { 4000 }, everyone));
        Assert.True(_peer.RaiseEvent((byte)MatchEventCode.InMatchEmoji, new object?[] { 9 }, everyone));
        // A last good one marks that everything before it has arrived.
        Assert.True(channel.SendEmoji("3"));
        Pump(() => got.Count == 4, hud);
        Assert.Equal([7, 7, 3, 3], got.Select(entry => entry.Emoji!.Value));
        Assert.False(channel.SendEmoji("<b>"));
    }

    private RealtimeClient Connect(string userId) => _relay.Connect(userId);

    private void Pump(Func<bool> done, HudWorld? hud = null) => _relay.Pump(done, hud);
}
