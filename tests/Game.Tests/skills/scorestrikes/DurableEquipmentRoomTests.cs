/*
 * Tests damage to a networked device that exists as one copy per client. A shot on either client
 * hits that copy's EquipmentHitbox, goes to the master as a request, and comes back as damage for
 * both copies. Place creates the device on the owner's client and waits for its twin, and Hit
 * shoots at whichever copy it is given. Expected changes are awaited with Pump; where nothing
 * should change, a fixed number of steps gives a wrong message time to arrive. Warnings are
 * collected so that refusals can be checked.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Character;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Skills.ScoreStrikes;

/// <summary>A strike device of the master's player in a room with another player: hits go through the master and the device dies once.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DurableEquipmentRoomTests : IDisposable
{
    /// <summary>
    /// Both worlds register the device under this name and Place instantiates it by the same name,
    /// so the two uses must match.
    /// </summary>
    private const string Template = "TestDurableEquipment";

    /// <summary>A device whose data is its owner's player id and its hit points.</summary>
    private sealed class TestEquipment : DurableEquipment
    {
        public int Deaths;

        /// <summary>
        /// The array is the one Place hands to Instantiate, in the order owner id, then hit points.
        /// The owner is looked up first because the health object takes it as an argument, and the
        /// hitbox must already exist as a child.
        /// </summary>
        protected override void InitializeData(object?[] data)
        {
            _ownerCharacter = FindCharacter(Convert.ToInt32(data[0]));
            _health = new EquipmentHealth(Convert.ToInt32(data[1]), GetComponentInChildren<EquipmentHitbox>(), FindCharacter, _ownerCharacter);
        }

        protected override void OnEquipmentDestroyed()
        {
            // Counts how often this copy dies. The base call stays in so that the device's normal
            // destruction still runs.
            Deaths++;
            base.OnEquipmentDestroyed();
        }
    }

    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _owner;
    private readonly CharacterRoom.Player _other;
    private readonly int _ownerId;
    private readonly int _otherId;
    /// <summary>
    /// A concurrent queue, because a message may be logged from a thread other than the test's.
    /// </summary>
    private readonly ConcurrentQueue<string> _warnings = new();

    public DurableEquipmentRoomTests()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        _owner = _room.Join("owner");
        _other = _room.Join("other");
        // Templates belong to a world, so each client needs its own registration to build its copy
        // when the other one instantiates the device.
        foreach (var player in _room.Players)
        {
            var world = player.World;
            world.Templates.Register(Template, parent =>
            {
                var root = new SceneObject(Template, parent, world);
                // The view and the equipment sit together on the root, where Place looks for both;
                // the hitbox goes on the child with the collider.
                root.AddComponent<NetworkView>();
                root.AddComponent<TestEquipment>();
                var box = new SceneObject("Box", root);
                box.AddComponent<BoxCollider>();
                box.AddComponent<EquipmentHitbox>();
                return root;
            });
        }
        _ownerId = _room.SpawnEverywhere(_owner, Vector3.Zero);
        _otherId = _room.SpawnEverywhere(_other, new Vector3(5f, 0f, 0f));
        // Subscribed last, so warnings logged while the room is set up are not collected.
        EngineLog.MessageLogged += Remember;
    }

    public void Dispose()
    {
        // The log event is static and would otherwise keep calling this finished instance during
        // later tests.
        EngineLog.MessageLogged -= Remember;
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    private void Remember(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _warnings.Enqueue(message);
    }

    /// <summary>
    /// Returns both clients' copies of one device. They are matched by view id, and the wait fills
    /// in the second copy as it polls, since that copy appears only after the message arrives.
    /// </summary>
    private (TestEquipment Owners, TestEquipment Others) Place(int health)
    {
        var made = _owner.Runtime.Instantiate(Template, new Vector3(0f, 0f, -4f), Quaternion.Identity, [_ownerId, health])!;
        var viewId = made.GetComponent<NetworkView>()!.ViewId;
        TestEquipment? others = null;
        _room.Pump(() => (others = _other.Runtime.Find(viewId)?.GetComponent<TestEquipment>()) is not null);
        return (made.GetComponent<TestEquipment>()!, others!);
    }

    /// <summary>
    /// The copy passed in decides which client the shot is made on; the shooter id only says who
    /// claims it.
    /// </summary>
    private static void Hit(DurableEquipment device, int shooter, int damage) =>
        device.GetComponentInChildren<EquipmentHitbox>()!.Damage(new BulletData { owner = shooter, damage = damage, weaponId = "AR_M4" });

    [Fact]
    public void AnEnemysHitReachesEveryClientThroughTheMasterAndTheOwnersOwnShotDoesNothing()
    {
        var (owners, others) = Place(100);
        // Shot on the client that is not the master, so the 30 has to travel before both copies
        // read 100 - 30 = 70.
        Hit(others, _otherId, 30);
        _room.Pump(() => owners.Health!.CurrentHealth == 70 && others.Health!.CurrentHealth == 70);

        Hit(owners, _ownerId, 30);
        // No change is expected, so there is no condition to wait for.
        _room.Steps(20);
        Assert.Equal((70, 70), (owners.Health!.CurrentHealth, others.Health!.CurrentHealth));
    }

    [Fact]
    public void ForgedDamageAndRequestsForAnotherOrOverTheCapChangeNothing()
    {
        var (owners, others) = Place(100);
        var view = others.GetComponent<NetworkView>()!;
        // Sent straight to everyone by a client that is not the master. All includes the sender,
        // so both copies have to refuse it.
        view.Rpc(nameof(DurableEquipment.RPC_Damage), RemoteCallTarget.All, 50);
        // The three requests each break one rule: a shooter the sender does not control, a damage
        // far over the cap, and an unknown weapon id.
        view.Rpc(nameof(DurableEquipment.RPC_RequestEquipmentDamage), RemoteCallTarget.MasterClient, _ownerId, 20, "AR_M4");
        view.Rpc(nameof(DurableEquipment.RPC_RequestEquipmentDamage), RemoteCallTarget.MasterClient, _otherId, 100_000, "AR_M4");
        view.Rpc(nameof(DurableEquipment.RPC_RequestEquipmentDamage), RemoteCallTarget.MasterClient, _otherId, 20, "NoSuchWeapon");
        _room.Steps(30);
        Assert.Equal((100, 100), (owners.Health!.CurrentHealth, others.Health!.CurrentHealth));
        // The warnings show that the calls arrived and were turned down; unchanged health alone
        // could also mean they got lost.
        Assert.Contains(_warnings, static w => w.StartsWith("Refused RPC_Damage"));
        Assert.Contains(_warnings, static w => w.StartsWith("Refused equipment damage"));
    }

    [Fact]
    public void TwoLethalHitsKillTheDeviceOnceAndItsOwnerRemovesItEverywhere()
    {
        var (owners, others) = Place(40);
        var viewId = owners.GetComponent<NetworkView>()!.ViewId;
        // The first hit takes 40 to 10, the second kills, and the third arrives for a device that
        // is already dead or dying.
        Hit(others, _otherId, 30);
        Hit(others, _otherId, 30);
        Hit(others, _otherId, 30);
        _room.Pump(() => _owner.Runtime.Find(viewId) is null && _other.Runtime.Find(viewId) is null);
        // The component references outlive the removal from both runtimes, so the counters can
        // still be read.
        Assert.Equal((1, 1), (owners.Deaths, others.Deaths));
    }

    [Fact]
    public void AModeRespawnRemovesTheDeviceEverywhereThroughItsOwner()
    {
        var (owners, _) = Place(100);
        var viewId = owners.GetComponent<NetworkView>()!.ViewId;
        // The mode lives in the other client's world, so the respawn starts on the client that
        // does not own the device and the removal has to reach its owner.
        new SceneObject("Mode", null, _other.World).AddComponent<BasicGameMode>().RespawnEveryone();
        _room.Pump(() => _owner.Runtime.Find(viewId) is null && _other.Runtime.Find(viewId) is null);
    }
}
