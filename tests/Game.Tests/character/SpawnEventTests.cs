/*
 * Checks which room events make the CharacterSpawner build a character and what happens to it when
 * its player leaves. The constructor joins a master, points the static PhotonNetwork at that
 * client and puts a GameManager and a spawner into its world. Raise sends raw spawn events as
 * another client would, and the results are read from the manager's players, keyed by view id.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Character;

/// <summary>The spawner of a match scene builds characters from the room's spawn events, each player's own only.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpawnEventTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _master;
    private readonly GameManager _manager;

    public SpawnEventTests()
    {
        GameStatics.ResetForTests();
        _master = _room.Join("master");
        PhotonNetwork.Set(_master.Client, _master.Runtime, null);
        var match = new SceneObject("Match", world: _master.World);
        _manager = match.AddComponent<GameManager>();
        match.AddComponent<CharacterSpawner>();
    }

    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    /// <summary>
    /// The event goes to all players, the sender included, and is kept in the room's cache for
    /// those who join later.
    /// </summary>
    private static void Raise(RealtimeClient client, object? content) =>
        client.RaiseEvent(CharacterSpawner.SpawnEventCode, content, new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCache });

    [Fact]
    public void APlayerSpawnsItsOwnCharacterOnlyAndMalformedEventsAreDropped()
    {
        var forger = _room.Forger("forger");
        // The thousands of a view id name its owner, so player 2 may not claim 1001. Then come
        // 2000, a NaN position, an id sent as text and a bare number; only the last event, 2001 at
        // (4, 1.05, 4), is valid.
        Raise(forger, new object?[] { 1001, Vector3.Zero, Quaternion.Identity });
        Raise(forger, new object?[] { 2000, Vector3.Zero, Quaternion.Identity });
        Raise(forger, new object?[] { 2001, new Vector3(float.NaN, 0, 0), Quaternion.Identity });
        Raise(forger, new object?[] { "2001", Vector3.Zero, Quaternion.Identity });
        Raise(forger, 2001);
        Raise(forger, new object?[] { 2001, new Vector3(4, 1.05f, 4), Quaternion.Identity });
        CharacterSpawner.AnnounceOwnCharacter(new Vector3(0, 1.05f, 0), Quaternion.Identity);
        _room.Pump(() => _manager.players.Count == 2);
        _room.Steps(10);

        Assert.Equal([1001, 2001], _manager.players.Keys.Order());
        Assert.Equal(new Vector3(4, 1.05f, 4), _manager.players[2001].Transform.Position);
        Assert.Same(_manager.players[1001], GameManager.localPlayer);
    }

    [Fact]
    public void ALeaversCharacterGoesWithIt()
    {
        var other = _room.Forger("leaver");
        Raise(other, new object?[] { 2001, Vector3.Zero, Quaternion.Identity });
        _room.Pump(() => _manager.players.ContainsKey(2001));
        // The character is kept in a local, because its entry leaves the dictionary and its
        // destruction must still be checked.
        var character = _manager.players[2001];

        other.LeaveRoom();
        _room.Pump(() => !_manager.players.ContainsKey(2001) && character.IsDestroyed);
    }
}
