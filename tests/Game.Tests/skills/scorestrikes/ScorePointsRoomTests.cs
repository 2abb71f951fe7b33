/*
 * Tests how a score strike's state travels between two clients that hold copies of one character.
 * Each client counts points in its own ScorestrikeComponent, but a strike turns ready through a
 * call from the client controlling the character, which then changes the copies on both. The
 * constructor spawns the character in both worlds and waits for its strikes. The tests then act on
 * one client's component and pump until the other follows.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Tests.Character;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills.ScoreStrikes;

/// <summary>Two players on a real relay: the owner's kill readies its strike on both clients, and only the owner asks for it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScorePointsRoomTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _owner;
    private readonly CharacterRoom.Player _other;
    private readonly int _ownerId;
    private readonly ConcurrentQueue<string> _warnings = new();

    public ScorePointsRoomTests()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        _owner = _room.Join("owner");
        _other = _room.Join("other");
        foreach (var player in _room.Players) ItemModelTemplates.Register(player.World);
        _ownerId = _owner.Actor * 1000 + 1;
        foreach (var player in _room.Players)
            CharacterTemplates.SpawnPlayer(player.World, _ownerId, new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All,
                Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Scorestrike1, "SS_DroneScan")));
        // Both clients need the remote strike, but only the owner gets a local one, so the second
        // condition asks the owner alone.
        _room.Pump(() => _room.Players.All(p => Points(p).GetRemoteScoreStrike(0) is not null) && Points(_owner).GetLocalScoreStrike(0) is not null);
        EngineLog.MessageLogged += Remember;
    }

    public void Dispose()
    {
        // Removes the handler from the static log event before the room closes, so neither the
        // shutdown nor a later test writes to this queue.
        EngineLog.MessageLogged -= Remember;
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    private void Remember(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _warnings.Enqueue(message);
    }

    /// <summary>
    /// Looks up the owner's character in the given client's world: Points(_owner) and
    /// Points(_other) are two components counting for the same character.
    /// </summary>
    private ScorestrikeComponent Points(CharacterRoom.Player player) => player.Character(_ownerId).photonLoadout!.ScoreStrikeComponent!;

    [Fact]
    public void EveryClientCountsTheKillButOnlyTheControllingClientAsksForReadyAndEveryCopyTurnsReady()
    {
        var cost = Points(_owner).GetRemoteScoreStrike(0)!.ScoreValue;
        // The cost comes from the loaded catalog. At zero the calls below would add no points and
        // the test would prove nothing.
        Assert.True(cost > 0);

        // The other client alone passes the cost: it counts, but asks for nothing.
        Points(_other).UpdateScore(cost);
        // A fixed run of steps, because the point is that no ready state arrives on either side.
        _room.Steps(20);
        Assert.Equal(ScoreStrikeState.Inactive, Points(_other).GetRemoteScoreStrike(0)!.State);
        Assert.Equal(ScoreStrikeState.Inactive, Points(_owner).GetLocalScoreStrike(0)!.State);

        // Both count the owner's kill; the owner's call readies the strike on both clients.
        foreach (var player in _room.Players) Points(player).UpdateScore(cost);
        // Waiting on the other client is enough: its copy turns ready through the owner's call, so
        // the owner's two copies can be checked without another pump.
        _room.Pump(() => Points(_other).GetRemoteScoreStrike(0)!.State == ScoreStrikeState.Ready);
        Assert.Equal(ScoreStrikeState.Ready, Points(_owner).GetLocalScoreStrike(0)!.State);
        Assert.Equal(ScoreStrikeState.Ready, Points(_owner).GetRemoteScoreStrike(0)!.State);
        Assert.True(Points(_other).CanActivate(0));
        // A state call from the wrong client would be refused with a warning of this name, so its
        // absence shows that the other client did not ask.
        Assert.DoesNotContain(_warnings, static w => w.Contains("RPC_ScorestrikeState"));
    }

    [Fact]
    public void TheOwnerPuttingTheStrikeAwayEndsTheCopyInTheOthersHand()
    {
        Points(_owner).ReadyAll();
        // The ready state must have reached the other client before the owner uses the strike.
        _room.Pump(() => Points(_other).CanActivate(0));
        ((PhotonPlayerInput)_owner.Character(_ownerId).photonInput!).UseScoreStrike(0);
        var seen = _other.Character(_ownerId).photonLoadout!;
        _room.Pump(() => seen.CurrentRemoteScorestrike is not null);

        // Called only on the owner's local strike; the other client's hand, state and object must
        // follow from the network.
        Points(_owner).GetLocalScoreStrike(0)!.Unequip();
        _room.Pump(() => seen.CurrentRemoteScorestrike is null);
        Assert.Equal(ScoreStrikeState.Inactive, Points(_other).GetRemoteScoreStrike(0)!.State);
        Assert.False(Points(_other).GetRemoteScoreStrike(0)!.Owner.ActiveSelf);
    }
}
