/*
 * Joins two clients to one relay room and checks that a spawn record set on one player arrives
 * readable at the other. The member writes the property, the room is pumped until the master's
 * copy of that player shows it, and the result is compared as JSON. A second write with unreadable
 * text must turn the same lookup back into a failed one.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Character.State;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

/// <summary>The spawn record as a player property of a real room: one member publishes it, another reads it as the relay passed it on.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpawnRecordPropertyTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly RelayRoom _room = new();
    private readonly RoomPlayer _master;
    private readonly RoomPlayer _member;

    public SpawnRecordPropertyTests()
    {
        // The weapon table is static, so it is reset before each test and again in Dispose;
        // entries would otherwise carry over.
        PF_WeaponManager.ResetForTests();
        _master = _room.Join("master");
        _member = _room.Join("member");
    }

    public void Dispose()
    {
        _room.Dispose();
        _world.Dispose();
        PF_WeaponManager.ResetForTests();
    }

    private RealtimePlayer MemberSeenByMaster => _master.Client.CurrentRoom!.GetPlayer(_member.Actor)!;

    [Fact]
    public void APublishedRecordReachesTheOtherMembersAndTextThatIsNoRecordReadsAsNone()
    {
        // The received ids are checked against the weapon table; without this entry the AR slot
        // would come back empty.
        PF_WeaponManager.weaponItems["AR"] = new WeaponItem { catalogData = new CatalogItem { ItemId = "AR" } };
        Assert.False(MemberSeenByMaster.GetPlayerLoadout(out var nothing));
        Assert.Null(nothing);
        var record = new PlayerInstantiationData { items = [new ItemInstantiationData { slot = LoadoutSlot.Primary, instanceID = "i-1", itemID = "AR", level = 2 }, null], dirtyItems = [0] };

        _member.Local.SetPlayerLoadout(record);
        // The property has to pass through the relay first, so the read is repeated while pumping.
        _room.Pump(() => MemberSeenByMaster.GetPlayerLoadout(out _), "the master reads the record");

        Assert.True(MemberSeenByMaster.GetPlayerLoadout(out var read));
        Assert.Equal(record.ToJson(), read!.ToJson());

        // Writes the raw property directly, because SetPlayerLoadout accepts only a record object.
        _member.Local.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_INSTANTIATION_KEY] = "{not a record" });
        _room.Pump(() => !MemberSeenByMaster.GetPlayerLoadout(out _), "the master reads the garbage");

        Assert.False(MemberSeenByMaster.GetPlayerLoadout(out var garbage));
        Assert.Null(garbage);
        Assert.Contains(_world.Lines(LogLevel.Error), line => line.Contains("spawn record of #" + _member.Actor, StringComparison.Ordinal));
    }
}
