/*
 * Kills characters to make them drop their rifles, then drives the drop system by calling the
 * trigger handlers directly with a character's collider. Entering a drop makes it the system's
 * current weapon, and TakeCurrentWeapon acts on that one. A successful take writes the weapon into
 * the manager's loadout record, and the character's model changes only once that record is applied
 * to it. GameManager.localPlayer must be set before a trigger call, because only that character's
 * body counts.
 */
using System.Numerics;
using Vornik.Engine.Physics;
using Vornik.SaveSystem;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>Dropped weapons in an offline match: who may take them, what the taker carries away, and a weapon that leaves the world.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DropWeaponTests : IDisposable
{
    private readonly WeaponWorld _world = new();

    public DropWeaponTests() => PlatformSaveSystemManager.Initialize();

    public void Dispose() => _world.Dispose();

    // The victim's rifle on the ground, with the rounds it held.
    private DropWeapon DropOf(PhotonCharacterBase victim, int magazine, int reserve)
    {
        // The rounds are set on the third-person model before OnDeath, because the drop takes them
        // over at death. Two frames later the drop is found in the pool under the ID the rifle was
        // given.
        var rifle = victim.photonLoadout!.GetRemoteWeapon(0)!;
        rifle.CurrentBullet = magazine;
        rifle.TotalBulletCount = reserve;
        victim.photonLoadout.OnDeath();
        _world.Frames(2);
        return DropWeaponSystem.Instance!.TryGetWeaponFromPool(rifle.droppedWeaponID);
    }

    /// <summary>
    /// The trigger handlers take a collider, and the character controller serves as the body's one.
    /// </summary>
    private static Collider BodyOf(PhotonCharacterBase character) => character.GetComponent<CharacterController>()!;

    [Fact]
    public void TakingAWeaponGivesTheNewModelItsRoundsRemembersItAsTriedAndHidesIt()
    {
        var player = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), items: [(LoadoutSlot.Pistol, "PST_G17")]);
        var victim = _world.Spawn(2001, new Vector3(3f, 1.05f, 0f), items: [(LoadoutSlot.Primary, "AR_AK")]);
        var drop = DropOf(victim, magazine: 7, reserve: 20);
        GameManager.localPlayer = player;
        // The manager's record starts with a pistol only, so a primary found in it later can only
        // have come from the take.
        _world.Manager.instantiationData = Character.Loadout.LoadoutWorld.Record((LoadoutSlot.Pistol, "PST_G17"));
        var taken = new List<DropWeapon>();
        DropWeaponSystem.OnDropWeaponTaken += taken.Add;

        drop.OnTriggerEnter(BodyOf(player));
        Assert.Same(drop, DropWeaponSystem.Instance!.CurrentDropWeapon);
        Assert.True(DropWeaponSystem.Instance.TakeCurrentWeapon());

        Assert.Same(drop, Assert.Single(taken));
        Assert.False(drop.IsShown);
        Assert.Null(DropWeaponSystem.Instance.CurrentDropWeapon);
        Assert.Equal("AR_AK", Vornik.UI.PF_TriedWeapon.LastWeapon);
        var record = _world.Manager.instantiationData!;
        Assert.Equal("AR_AK", record.items![(int)LoadoutSlot.Primary]!.itemID);

        // The published record reaches the own character: the new model takes the carried rounds.
        player.UpdateLoadoutData(record);
        _world.Frames(3);
        var rifle = player.photonLoadout!.GetLocalWeapon((int)LoadoutSlot.Primary)!;
        Assert.Equal("AR_AK", rifle.weaponID);
        Assert.Equal((7, 20), (rifle.CurrentBullet, rifle.TotalBulletCount));
    }

    [Fact]
    public void ADroppedWeaponIsPushedUpFallsAndComesToRestOnTheFloor()
    {
        // A box one unit high centred at -0.5 puts the floor's surface at height 0, which the
        // resting range of 0 to 0.2 below relies on.
        var floor = new Vornik.Engine.Objects.SceneObject("Floor", world: _world.World) { Layer = _world.World.Layers.IndexOf("Ground") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var victim = _world.Spawn(2001, new Vector3(3f, 1.05f, 0f), items: [(LoadoutSlot.Primary, "AR_AK")]);
        // Read before the death, as the place from which the sideways drift is measured.
        var held = victim.photonLoadout!.GetRemoteWeapon(0)!.Transform.Position;

        var drop = DropOf(victim, 30, 90);
        var body = drop.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        // DropOf has already run two frames, so the upward push must still outweigh gravity by
        // then.
        Assert.True(body.Velocity.Y > 0f, $"not pushed up: {body.Velocity}");
        _world.Seconds(3f);

        Assert.InRange(drop.Transform.Position.Y, 0f, 0.2f);
        // Only X and Z are compared, since the fall itself changes the height.
        Assert.True(Vector2.Distance(new Vector2(held.X, held.Z), new Vector2(drop.Transform.Position.X, drop.Transform.Position.Z)) < 1.5f, $"rolled away to {drop.Transform.Position}");
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void AFakeDropTellsNobodyAndCannotBeTaken()
    {
        var player = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        GameManager.localPlayer = player;
        var drop = DropOf(_world.Spawn(2001, new Vector3(3f, 1.05f, 0f)), 30, 90);
        // Marked as fake before the trigger call, so the drop never becomes the current weapon and
        // no enter event is raised.
        drop.SetIsFake(true);
        var entered = 0;
        DropWeaponSystem.OnDropWeaponEnter += _ => entered++;

        drop.OnTriggerEnter(BodyOf(player));

        Assert.Equal(0, entered);
        Assert.False(DropWeaponSystem.Instance!.TakeCurrentWeapon());
        // Asking the drop directly must fail too, so the refusal does not rest only on there being
        // no current weapon.
        Assert.False(drop.TakeWeapon());
        Assert.True(drop.IsShown);
    }

    [Fact]
    public void TheLastEnteredOfTwoWeaponsIsCurrentAndLeavingTheOtherKeepsIt()
    {
        var player = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        GameManager.localPlayer = player;
        var first = DropOf(_world.Spawn(2001, new Vector3(2f, 1.05f, 0f)), 30, 90);
        var second = DropOf(_world.Spawn(2002, new Vector3(-2f, 1.05f, 0f)), 30, 90);
        var stranger = _world.Spawn(2003, new Vector3(0f, 1.05f, 4f));
        var exits = 0;
        DropWeaponSystem.OnDropWeaponExit += () => exits++;

        // Another character's body is no player of this client: it changes nothing.
        second.OnTriggerEnter(BodyOf(stranger));
        first.OnTriggerEnter(BodyOf(player));
        second.OnTriggerEnter(BodyOf(player));
        // The second drop is current by now, so leaving the first neither clears it nor raises the
        // exit event. Only leaving the current one does both.
        first.OnTriggerExit(BodyOf(player));
        Assert.Same(second, DropWeaponSystem.Instance!.CurrentDropWeapon);
        Assert.Equal(0, exits);

        second.OnTriggerExit(BodyOf(player));
        Assert.Null(DropWeaponSystem.Instance.CurrentDropWeapon);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void AnOperatorSkillInUseRefusesTheTake()
    {
        var player = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f), items: [(LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, "OS_Minigun")]);
        var drop = DropOf(_world.Spawn(2001, new Vector3(3f, 1.05f, 0f)), 30, 90);
        GameManager.localPlayer = player;
        drop.OnTriggerEnter(BodyOf(player));
        var skill = player.photonLoadout!.CurrentLocalOperatorSkill!;
        // Activated after entering, so the drop is already current and the skill is the only
        // reason left for a refusal.
        skill.Activate();

        Assert.False(DropWeaponSystem.Instance!.TakeCurrentWeapon());
        Assert.True(drop.IsShown);

        skill.Deactivate();
        // A refused take keeps the drop current, so it succeeds after the skill ends without
        // entering the trigger again.
        Assert.True(DropWeaponSystem.Instance.TakeCurrentWeapon());
    }

    [Fact]
    public void AWeaponBelowTheWorldIsPutBackAtFiveWithNoVelocity()
    {
        var drop = DropOf(_world.Spawn(2001, new Vector3(3f, 1.05f, 0f)), 30, 90);
        var body = drop.GetComponent<Rigidbody>()!;
        drop.Transform.Position = new Vector3(4f, -50.5f, -2f);
        body.Velocity = new Vector3(0f, -30f, 0f);
        _world.Frames(1);

        // X and Z are kept and only the height is replaced. The comparison is exact, so no
        // movement from that frame may remain on top of the reset.
        Assert.Equal(new Vector3(4f, 5f, -2f), drop.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ASecondRegistrationUnderOneIdKeepsTheFirst()
    {
        var first = DropOf(_world.Spawn(2001, new Vector3(3f, 1.05f, 0f)), 30, 90);
        var second = DropOf(_world.Spawn(2002, new Vector3(-3f, 1.05f, 0f)), 30, 90);

        // Offers the second drop under an ID that the first already holds from its own death.
        DropWeaponSystem.Instance!.AddWeaponToPool(first.DropWeaponID, second);

        Assert.Same(first, DropWeaponSystem.Instance.TryGetWeaponFromPool(first.DropWeaponID));
    }
}
