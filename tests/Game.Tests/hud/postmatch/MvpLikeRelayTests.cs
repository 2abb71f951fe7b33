using PlayFab;
using UI.WindowSystem.MVP;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.PostMatch;

/// <summary>The MVP stage's likes between the game's client and a scripted peer on a real relay.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MvpLikeRelayTests : IDisposable
{
    // Not a game event: a reliable mark whose arrival tells that everything sent before it has arrived.
    private const byte BarrierCode = 199;

    private readonly LoopbackRelay _relay = new();
    private readonly RealtimeClient _game;
    private readonly RealtimeClient _peer;
    private readonly Recorder _atPeer = new();
    private readonly Recorder _atGame = new();
    private readonly HudWorld _hud;
    private readonly List<MVP_PlayerFrame> _cards;

    public MvpLikeRelayTests()
    {
        GameStatics.ResetForTests();
        _game = Connect("game");
        Assert.True(_game.CreateRoom("room", new RoomOptions { MaxPlayers = 10, PublishUserId = true }));
        Pump(() => _game.InRoom);
        _peer = Connect("peer");
        Assert.True(_peer.JoinRoom("room"));
        Pump(() => _peer.InRoom && _game.PlayerList.Count == 2);
        _peer.AddCallbackTarget(_atPeer);
        _game.AddCallbackTarget(_atGame);

        _hud = new HudWorld(arrange: room => room.IsMasterClient = false);
        // The game's like service on the game's client, made as the HUD makes it.
        SceneObject.Destroy(MVP_LikeSystem.instance!.Owner);
        _hud.Step();
        var owner = new SceneObject(nameof(MVP_LikeSystem), world: _hud.Run.World.World);
        owner.SetActive(false);
        owner.AddComponent<MVP_LikeSystem>().Client = _game;
        owner.SetActive(true);
        _cards = WindowController.FindWindow<WindowMVP>()._framesAnimations;
    }

    public void Dispose()
    {
        _hud.Dispose();
        _relay.Dispose();
        GameStatics.ResetForTests();
    }

    [Fact]
    public void TheOwnLikeCountsOnceOnEveryClientTheSendersToo()
    {
        // The window as the stage shows it after the glide, its second card with another player's character.
        WindowController.FindWindow<WindowMVP>().ClearOpen();
        _hud.Seconds(0.5f);
        var ada = _hud.Run.Add(Team.All, 2);
        ada.ProfileData = GameManager.RoomProfile(new Vornik.AI.CustomProfileData { NickName = "Ada", PlayFabID = "p2" }, null);
        _cards[1].Owner.SetActive(true);
        _cards[1].UpdateInformation(ada);
        Assert.True(_cards[1].AreButtonsShown);

        _cards[1]._likeButton!.Press();
        Barrier();

        Assert.Equal([0, 1, 0], _cards.Select(c => c.Likes));
        Assert.Equal(1, _cards[1].SmallLikes);
        var like = Assert.Single(_atPeer.Likes);
        Assert.Equal(((object?)1, PF_PlayerData.NickName), (like.Index, like.Name));
        Assert.Single(_atGame.Likes);
    }

    [Fact]
    public void ThreeBotsGiveTwoLikesATenthToHalfASecondApart()
    {
        var times = new List<double>();
        MVP_LikeSystem.OnGotLike += (_, _) => times.Add(_hud.Run.World.World.Time.ScaledSeconds);
        var start = _hud.Run.World.World.Time.ScaledSeconds;
        MVP_LikeSystem.GenerateRandomLikes(["Bot A", "Bot B", "Bot C"], _cards.Count);
        // Each frame's sends have arrived before the next frame, so a like counts in the frame it was sent.
        for (var i = 0; i < 90; i++)
        {
            _hud.Step();
            Barrier();
        }

        Assert.Equal(2, times.Count);
        Assert.Equal(2, _atPeer.Likes.Count);
        Assert.Equal(2, _cards.Sum(c => c.Likes));
        Assert.All(_atPeer.Likes, like => Assert.Contains(like.Name, new[] { "Bot A", "Bot B", "Bot C" }));
        Assert.NotEqual(_atPeer.Likes[0].Name, _atPeer.Likes[1].Name);
        // Frames are a sixtieth of a second: a wait ends on the first frame at or past its time.
        const double frame = 1.0 / 60.0;
        Assert.InRange(times[0] - start, 0.1, 0.5 + frame);
        Assert.InRange(times[1] - times[0], 0.1 - frame, 0.5 + frame);
    }

    [Fact]
    public void ForgedLikesFromAPeerAreIgnoredAndAWellFormedOneCounts()
    {
        var everyone = new RaiseEventOptions { Receivers = ReceiverGroup.All };
        foreach (var content in new object?[][] { ["1", "Ada"], [7, "Ada"], [-1, "Ada"], [1, new string('x', 10_000)], [1], [1, 2] })
            Assert.True(_peer.RaiseEvent((byte)MatchEventCode.MvpLike, content, everyone, sendReliable: true));
        Assert.True(_peer.RaiseEvent((byte)MatchEventCode.MvpLike, new object?[] { 2, "Bo" }, everyone, sendReliable: true));
        Pump(() => _atGame.Likes.Count == 7, _hud);
        Barrier();

        Assert.Equal([0, 0, 1], _cards.Select(c => c.Likes));
        Assert.Equal(6, _hud.Errors.Count(e => e.Contains("MVP_LIKE: Invalid cast - ", StringComparison.Ordinal)));
    }

    // The game's client raises a reliable mark to everybody and both sides wait for it.
    private void Barrier()
    {
        var (game, peer) = (_atGame.Barriers, _atPeer.Barriers);
        Assert.True(_game.RaiseEvent(BarrierCode, null, new RaiseEventOptions { Receivers = ReceiverGroup.All }));
        Pump(() => _atGame.Barriers > game && _atPeer.Barriers > peer);
    }

    private RealtimeClient Connect(string userId) => _relay.Connect(userId);

    private void Pump(Func<bool> done, HudWorld? hud = null) => _relay.Pump(done, hud);

    private sealed class Recorder : IOnEventCallback
    {
        public List<(object? Index, string? Name)> Likes { get; } = new();
        public int Barriers { get; private set; }

        public void OnEvent(RealtimeEvent received)
        {
            if (received.Code == BarrierCode) Barriers++;
            if (received.Code != (byte)MatchEventCode.MvpLike) return;
            var content = received.CustomData as object?[];
            Likes.Add((content is { Length: > 0 } ? content[0] : null, content is { Length: > 1 } ? content[1] as string : null));
        }
    }
}
