/*
 * Checks how one client's operator skill shows on a second client, both joined to the same
 * CharacterRoom. The constructor spawns one character id in both worlds and pumps the room until
 * the loadouts are filled. The test then sends input calls through the owner's network view. The
 * owner's own skill is asserted right after a call, while the other client's copy is asserted
 * after a pump, because the message has to travel first.
 */
using System.Numerics;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Character;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Rewards;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Skills.Operator;

/// <summary>Two players in one room on a real relay: the other client sees the owner's skill in the body's hands and its flame with each shot.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OperatorSkillRoomTests : IDisposable
{
    private readonly CharacterRoom _room = new();
    private readonly CharacterRoom.Player _owner;
    private readonly CharacterRoom.Player _other;
    private readonly int _ownerId;

    public OperatorSkillRoomTests()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        _owner = _room.Join("owner");
        _other = _room.Join("other");
        foreach (var player in _room.Players) ItemModelTemplates.Register(player.World);
        // The id is the actor number times 1000 plus 1, so actor 1 gets 1001. Both worlds spawn
        // under this same id, which is how Loadout finds the two copies of one character.
        _ownerId = _owner.Actor * 1000 + 1;
        foreach (var player in _room.Players)
            CharacterTemplates.SpawnPlayer(player.World, _ownerId, new Vector3(0, 1.05f, 0), Quaternion.Identity, Team.All,
                Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, "OS_Flamethrower")));
        // Remote copies must exist on both clients, but the local skill only on the owner. The
        // test reads these without null checks, so it cannot start earlier.
        _room.Pump(() => _room.Players.All(p => Loadout(p).CurrentRemoteOperatorSkill is not null && Loadout(p).GetRemoteWeapon(0) is not null)
            && Loadout(_owner).CurrentLocalOperatorSkill is not null);
    }

    public void Dispose()
    {
        _room.Dispose();
        GameStatics.ResetForTests();
    }

    private PhotonLoadoutBase Loadout(CharacterRoom.Player player) => player.Character(_ownerId).photonLoadout!;

    private void Send(string call) => _owner.Character(_ownerId).photonInput!.GetComponent<Vornik.Realtime.Engine.NetworkView>()!.Rpc(call, RemoteCallTarget.All);

    [Fact]
    public void TheOthersSeeTheSkillInPlaceOfTheWeaponWithAFlameBurstPerShotUntilTheOwnerPutsItAway()
    {
        var owned = Loadout(_owner).CurrentLocalOperatorSkill!;
        var seen = (FlamethrowerRemoteSkill)Loadout(_other).CurrentRemoteOperatorSkill!;
        var rifle = Loadout(_other).GetRemoteWeapon(0)!;
        Assert.False(seen.IsShown);
        owned.MakeOperatorSkillReady();
        _room.Pump(() => owned.IsReady);

        Send(nameof(PhotonInputBase.RPC_OnInputOperatorSkill));
        // No pump comes before this check: a call to All also runs on the sender at once.
        Assert.True(owned.IsActive);
        _room.Pump(() => seen.IsActive && seen.IsShown);
        Assert.False(rifle.IsShown);
        Assert.True(seen._fireParticels!.IsPlaying);
        // The flame system already plays when the skill comes out but emits nothing, so a later
        // rate above 0 can only come from a shot.
        Assert.Equal(0f, seen._fireParticels.EmissionRate);

        Send(nameof(PhotonInputBase.RPC_OperatorSkillFire));
        Assert.Equal(owned.operatorSkillData!.TotalBullet - 1, owned.CurrentBullet);
        // The order of the two waits matters: the rate is 0 before the shot arrives, so waiting
        // for 0 alone would pass at once.
        _room.Pump(() => seen._fireParticels.EmissionRate > 0f);
        _room.Pump(() => seen._fireParticels.EmissionRate == 0f);

        owned.Deactivate();
        _room.Pump(() => !seen.IsActive && !seen.IsShown && rifle.IsShown);
        Assert.False(seen._fireParticels.IsPlaying);
    }
}
