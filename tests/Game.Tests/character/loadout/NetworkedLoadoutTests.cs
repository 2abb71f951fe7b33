/*
 * Plays the loadout over a relay to check that clients agree on weapon in hand, drops, armour and
 * move speed. The constructor joins the master first, then the other player, and spawns both
 * characters in every player's world under the same view ids, so remote calls find their target
 * everywhere. Tests act on one client and pump the room until the effect shows on another. Where
 * nothing should happen there is no condition to wait for, so they run a fixed number of steps
 * instead.
 */
using System.Numerics;
using PlayFab;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Character.Loadout;

/// <summary>
/// Two players and a forger in one room on a real relay, the first the master: each builds both
/// characters from the same records, as from their published spawn records.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class NetworkedLoadoutTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _master;
    private readonly CharacterRoom.Player _other;
    private readonly int _masterId;
    private readonly int _otherId;

    /// <summary>
    /// The order matters: statics are cleared and catalogs loaded before anyone joins, and each
    /// world has its item models registered before a character is spawned in it. The final pump
    /// waits for slot 1 of both characters on both clients, since the tests read the pistol as well
    /// as the rifle.
    /// </summary>
    public NetworkedLoadoutTests()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        _master = _room.Join("master");
        _other = _room.Join("other");
        foreach (var player in _room.Players) ItemModelTemplates.Register(player.World);
        _masterId = SpawnEverywhere(_master, new Vector3(0, 1.05f, 10));
        _otherId = SpawnEverywhere(_other, new Vector3(0, 1.05f, 0));
        _room.Pump(() => _room.Players.All(p => Loadout(p, _masterId).GetRemoteWeapon(1) is not null && Loadout(p, _otherId).GetRemoteWeapon(1) is not null));
    }

    /// <summary>
    /// The room goes first, so nothing in it is still running when the statics are cleared.
    /// </summary>
    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    private static PhotonLoadoutBase Loadout(CharacterRoom.Player player, int viewId) => player.Character(viewId).photonLoadout!;

    /// <summary>
    /// The owner's actor number sets the view id: actor 2 gives 2 × 1000 + 1 = 2001. Every world
    /// spawns the character under that one id.
    /// </summary>
    private int SpawnEverywhere(CharacterRoom.Player owner, Vector3 at)
    {
        var viewId = owner.Actor * 1000 + 1;
        foreach (var player in _room.Players)
            CharacterTemplates.SpawnPlayer(player.World, viewId, at, Quaternion.Identity, Team.All,
                Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Vest, "ARM_Vest_Basic")));
        return viewId;
    }

    /// <summary>
    /// Reads the third-person list only. Two guns shown at once would give "AR_M4,PST_G17", so
    /// comparing with a single id also proves that no second gun is out.
    /// </summary>
    private static string Shown(PhotonLoadoutBase loadout) =>
        string.Join(",", loadout.RemoteWeapons.Where(static w => w is { IsShown: true }).Select(static w => w!.weaponID));

    [Fact]
    public void OthersSeeTheBodyHoldItsPrimaryAndFollowTheOwnersChangeWhileOnlyTheOwnerHasFirstPersonModels()
    {
        var onOther = Loadout(_other, _masterId);
        _room.Pump(() => Shown(onOther) == "AR_M4");
        Assert.Empty(onOther.LocalWeapons!.OfType<WeaponBase>());
        // Primary and pistol. OfType skips empty slots, so only real models are counted.
        Assert.Equal(2, Loadout(_master, _masterId).LocalWeapons!.OfType<WeaponBase>().Count());
        // The owner's client hides the guns on its own body, so nothing is shown there.
        Assert.Equal("", Shown(Loadout(_master, _masterId)));

        ((PhotonPlayerInput)_master.Character(_masterId).photonInput!).ChangeWeapon(LoadoutSlot.Pistol);

        _room.Pump(() => Shown(onOther) == "PST_G17");
        Assert.Equal(1, onOther.Current);
        // The owner's pistol comes out as its switch dip ends.
        _room.Pump(() => Loadout(_master, _masterId).GetLocalWeapon(1)!.IsShown);
        Assert.False(Loadout(_master, _masterId).GetLocalWeapon(0)!.IsShown);

        // A respawn puts every model away and the body takes the pistol out again.
        onOther.OnRespawn();
        // Checked without a pump: the pistol must be back out by the time OnRespawn returns.
        Assert.Equal("PST_G17", Shown(onOther));
    }

    public static TheoryData<LoadoutSlot[], string> Reselections => new()
    {
        // The slot chosen again, once or after a change back, and a quick run through three slots.
        { [LoadoutSlot.Primary], "AR_M4" },
        { [LoadoutSlot.Pistol, LoadoutSlot.Pistol], "PST_G17" },
        { [LoadoutSlot.Pistol, LoadoutSlot.Primary], "AR_M4" },
        { [LoadoutSlot.Pistol, LoadoutSlot.Primary, LoadoutSlot.Primary], "AR_M4" },
    };

    [Theory]
    [MemberData(nameof(Reselections))]
    public void AWatchedPlayersGunStaysInItsHandWhenItChoosesASlotAgainOrSwitchesBack(LoadoutSlot[] changes, string held)
    {
        var onOther = Loadout(_other, _masterId);
        _room.Pump(() => Shown(onOther) == "AR_M4");
        var input = (PhotonPlayerInput)_master.Character(_masterId).photonInput!;

        foreach (var slot in changes)
        {
            input.ChangeWeapon(slot);
            // When a slot is chosen again this already holds, so only the three steps below part
            // the changes. That keeps the run quick enough for a change to come before the last
            // one has played out.
            _room.Pump(() => onOther.Current == (int)slot);
            _room.Steps(3);
        }

        // Past every draw and put-away of the body.
        _room.Steps(120);
        Assert.Equal(held, Shown(onOther));
    }

    [Fact]
    public void AChangeReplayedToALateJoinerBeforeTheModelsLoadKeepsItsSlot()
    {
        var owner = _master.Character(_masterId);
        ((PhotonPlayerInput)owner.photonInput!).ChangeWeapon(LoadoutSlot.Pistol);
        // Makes sure the change has gone through the relay before the late player joins, so it can
        // only reach that player as a buffered call.
        _room.Pump(() => Loadout(_other, _masterId).Current == 1);

        var (_, copy) = _room.JoinWithCharacterFirst("late", _masterId, character => ItemModelTemplates.Register(character.World));
        // As at a late spawn: the buffered change is in before the record's models have loaded.
        _room.Pump(() => copy.photonLoadout!.Current == 1);
        // With onlyDirty off, every item of the record is applied. The models then load into a
        // loadout whose current slot is already 1.
        copy.photonLoadout!.ApplyRecord(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17")), onlyDirty: false);

        _room.Pump(() => Shown(copy.photonLoadout!) == "PST_G17");
        // Gives a late load of the primary time to take over the hand, which would show in the two
        // checks below.
        _room.Steps(30);
        Assert.Equal(1, copy.photonLoadout!.Current);
        Assert.Equal("PST_G17", Shown(copy.photonLoadout));
    }

    [Fact]
    public void ADeathOnTheMasterDropsThePrimaryUnderOneIdOnEveryClient()
    {
        // Death is run on every client, as in a match, yet they must all end with one id. Clients
        // that each picked their own would give more than one distinct value.
        foreach (var player in _room.Players) Loadout(player, _otherId).OnDeath();

        _room.Pump(() => _room.Players.All(p => DropWeaponSystem.Instance is not null && Loadout(p, _otherId).GetRemoteWeapon(0)!.droppedWeaponID > 0));

        var ids = _room.Players.Select(p => Loadout(p, _otherId).GetRemoteWeapon(0)!.droppedWeaponID).Distinct().ToList();
        var id = Assert.Single(ids);
        // Players' view ids start above their actor number times 1000, so a smaller id belongs to
        // the room and not to a player.
        Assert.True(id < Vornik.Realtime.RealtimeClient.ViewIdsPerActor, "a room view id");
    }

    [Fact]
    public void ADropCallFromANonMasterChangesNothingAnywhere()
    {
        var forger = _room.Forger("forger");
        // Two senders that are not the master: one aims at the other player's character, the other
        // is a regular player aiming at the master's.
        forger.SendRemoteCall(_otherId, "RPC_DropWeapon", RemoteCallTarget.All, 0, [77, false]);
        _other.Client.SendRemoteCall(_masterId, "RPC_DropWeapon", RemoteCallTarget.Others, 0, [78, false]);
        _room.Steps(60);

        Assert.All(_room.Players, p =>
        {
            // −1 is the value of a weapon that has not been dropped.
            Assert.Equal(-1, Loadout(p, _otherId).GetRemoteWeapon(0)!.droppedWeaponID);
            Assert.Equal(-1, Loadout(p, _masterId).GetRemoteWeapon(0)!.droppedWeaponID);
        });
    }

    [Fact]
    public void TheArmourAbsorbsOnTheMasterAndEveryClientLowersItsDurabilityAlike()
    {
        // The vest must count on every client before the hit, or the shares would differ.
        _room.Pump(() => _room.Players.All(p => Loadout(p, _otherId).CharacterArmorLoadout.MaxDurability == 100));
        _room.Steps(200);
        var box = _master.Character(_otherId).photonHealth!.HitBoxes[1];

        // The hit is dealt on the master's copy only; the other client has to learn the result
        // over the network.
        box.Damage(new BulletData { owner = _masterId, damage = 25, weaponId = "AR_M4" }, new Vector3(0, 1, 10), out _);

        // Chest 25 × 1 with a vest absorbing its level-1 share of 0.25 × 1.005: 6 to the armour, 19 to health.
        _room.Pump(() => _room.Players.All(p => Loadout(p, _otherId).CharacterArmorLoadout.CurrentDurability < 100));
        Assert.All(_room.Players, p =>
        {
            // 25 × 0.25125 = 6.28 counts as 6, so the durability is 100 − 6 = 94 and the health
            // 1000 − 19 = 981. Both come out the same on each client.
            Assert.Equal(94, Loadout(p, _otherId).CharacterArmorLoadout.CurrentDurability);
            Assert.Equal(1000 - 19, p.Health(_otherId).health);
        });
    }

    [Fact]
    public void TheWeaponInHandSetsTheMoveSpeedBaseOnTheOwnerAndOnEveryOtherClient()
    {
        // The base value leaves out multipliers, so armour or outfit bonuses cannot blur the
        // comparison.
        static float Base(CharacterRoom.Player player, int viewId) => player.Character(viewId).photonStatus!.GetStat(StatType.MoveSpeed).BaseValue;
        var onOwner = Loadout(_master, _masterId);
        var onOther = Loadout(_other, _masterId);
        // The owner takes the speed from its first-person model, others from the third-person one.
        // The check for more than zero keeps the wait from ending on a weapon whose speed is not
        // set yet.
        _room.Pump(() => onOwner.GetLocalWeapon(0) is { MoveSpeed: > 0f } && Base(_master, _masterId) == onOwner.GetLocalWeapon(0)!.MoveSpeed
            && Base(_other, _masterId) == onOther.GetRemoteWeapon(0)!.MoveSpeed);
        var rifle = Base(_master, _masterId);

        ((PhotonPlayerInput)_master.Character(_masterId).photonInput!).ChangeWeapon(LoadoutSlot.Pistol);

        _room.Pump(() => onOther.Current == 1 && Base(_other, _masterId) == onOther.GetRemoteWeapon(1)!.MoveSpeed);
        Assert.Equal(onOwner.GetLocalWeapon(1)!.MoveSpeed, Base(_master, _masterId));
        // If both weapons had one speed, the change above would prove nothing. The last check
        // rules out a base that simply stayed at the default.
        Assert.True(rifle < Base(_master, _masterId), $"rifle {rifle} is slower than the pistol {Base(_master, _masterId)}");
        Assert.NotEqual(PhotonStatus.DEFAULT_MOVE_SPEED, rifle);
    }
}
