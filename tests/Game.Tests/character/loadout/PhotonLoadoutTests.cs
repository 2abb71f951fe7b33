/*
 * Covers how a loadout fills and uses its weapon lists on the owner's client: first-person models
 * in one list, third-person ones in another, both indexed by slot. Tests spawn a character from a
 * record or with no items, then call the loadout's spawn, change and clear methods directly. A new
 * model needs a few frames before it is in its slot, while a pooled one is placed within the call,
 * which is why only some calls are followed by Frames.
 */
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Character.Loadout;

/// <summary>The networked loadout's weapon models on the owner's client: building, pooling, placing, changing and clearing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PhotonLoadoutTests : IDisposable
{
    private readonly LoadoutWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The cast gives the tests the player loadout's own type, whose weapon lists and spawn methods
    /// they use.
    /// </summary>
    private static PhotonPlayerLoadout LoadoutOf(PhotonCharacterBase character) => (PhotonPlayerLoadout)character.photonLoadout!;

    /// <summary>
    /// An empty slot is written as a dash, so the text shows positions as well as ids: "-,-,knife"
    /// is a knife in slot 2.
    /// </summary>
    private static string Ids(List<WeaponBase?> list) => string.Join(",", list.Select(static w => w?.weaponID ?? "-"));

    [Fact]
    public void TheOwnersRecordBuildsBothListsAndThePrimaryArrivesInHandInTheFirstPersonViewOnly()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17"), (LoadoutSlot.Melee, "knife")));
        var loadout = LoadoutOf(character);

        Assert.Equal("AR_M4,PST_G17,knife", Ids(loadout.weapons));
        Assert.Equal("AR_M4,PST_G17,knife", Ids(loadout.remoteWeapons));
        Assert.Equal(0, loadout.Current);
        Assert.True(loadout.CurrentLocalWeapon!.IsShown);
        Assert.False(loadout.GetLocalWeapon(1)!.IsShown);
        // The owner never sees its own body's weapons.
        Assert.All(loadout.remoteWeapons, w => Assert.False(w!.IsShown));
        Assert.Equal("M4_1001", loadout.CurrentLocalWeapon.Owner.Name);
        Assert.IsType<LocalWeapon>(loadout.CurrentLocalWeapon);
        Assert.IsType<RemoteWeapon>(loadout.CurrentRemoteWeapon);
        Assert.Equal(WeaponType.Rifle, ((RemoteWeapon)loadout.CurrentRemoteWeapon!).Type);
        Assert.NotNull(((RemoteWeapon)loadout.CurrentRemoteWeapon).LeftHandIKTarget!.Children[0]);
        Assert.Equal(500, loadout.CurrentLocalWeapon.Range);

        ((PhotonPlayerInput)character.photonInput!).ChangeWeapon(LoadoutSlot.Pistol);
        // The rifle goes and the pistol comes as the switch dip ends.
        Assert.True(loadout.GetLocalWeapon(0)!.IsShown);
        // Runs past the switch dip; until then the rifle is still the one shown, although the
        // change has been asked for.
        _world.Frames(24);

        Assert.Equal((0, 1), (loadout.PreviousWeaponIndex, loadout.Current));
        Assert.False(loadout.GetLocalWeapon(0)!.IsShown);
        Assert.True(loadout.GetLocalWeapon(1)!.IsShown);
    }

    [Fact]
    public void ASlotThatLoadsBeforeTheEarlierOnesLeavesThemEmptyInBothLists()
    {
        var loadout = LoadoutOf(_world.Spawn());

        // Melee is slot 2 and the list is still empty, so the two slots before it have to be
        // filled with nulls to keep index and slot the same.
        loadout.SpawnLocalWeaponModel(Item(LoadoutSlot.Melee, "knife"), equip: true);
        loadout.SpawnRemoteWeaponModel(Item(LoadoutSlot.Melee, "knife"));
        _world.Frames(2);

        Assert.Equal("-,-,knife", Ids(loadout.weapons));
        Assert.Equal("-,-,knife", Ids(loadout.remoteWeapons));
        // Placing a model does not choose its slot, even with equip on. No slot is current, so
        // nothing is in hand.
        Assert.Null(loadout.CurrentLocalWeapon);
    }

    [Fact]
    public void APooledModelReequippedIntoTheCurrentSlotShowsAtOnceAndEquipFalseStillPlacesIt()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17")));
        var loadout = LoadoutOf(character);
        var pistol = loadout.GetLocalWeapon(1)!;
        // Emptied by hand, so the check below can tell that placing the pooled pistol again
        // reloads it.
        pistol.CurrentBullet = 0;

        loadout.SpawnLocalWeaponModel(Item(LoadoutSlot.Pistol, "PST_G17"), equip: false);
        // No frame has run: the pool hands back the same object within the call. It stays hidden
        // because the rifle's slot is the current one.
        Assert.Same(pistol, loadout.GetLocalWeapon(1));
        Assert.False(pistol.IsShown);
        Assert.True(pistol.CurrentBullet > 0);

        loadout.ChangeWeapon(1);
        // Hidden on purpose while its slot is current, so that only the next spawn call can be
        // what shows it.
        pistol.Hide();
        loadout.SpawnLocalWeaponModel(Item(LoadoutSlot.Pistol, "PST_G17"), equip: true);
        Assert.True(pistol.IsShown);

        // A new model placed into a filled slot hides every pooled first-person model first.
        loadout.SpawnLocalWeaponModel(Item(LoadoutSlot.Pistol, "PST_Revolver"), equip: true);
        // The revolver is not pooled yet and has to load, unlike the pistol before it.
        _world.Frames(2);
        Assert.Equal("PST_Revolver", loadout.GetLocalWeapon(1)!.weaponID);
        Assert.All(loadout.LocalWeaponPool!.Weapons, w => Assert.False(w.IsShown));
    }

    [Theory]
    [InlineData(null, "AR_M4_1")]
    [InlineData("", "")]
    [InlineData("abc", "abc")]
    public void AnItemWithoutAnInstanceIdIsPooledUnderItsItemIdWithAWarning(string? instanceId, string pooledAs)
    {
        var loadout = LoadoutOf(_world.Spawn());

        // A null passed here gets past the helper's "auto" default, so the item really has no
        // instance id.
        loadout.SpawnRemoteWeaponModel(Item(LoadoutSlot.Primary, "AR_M4", instanceId));
        _world.Frames(2);

        Assert.True(loadout.RemoteWeaponPool!.ContainsItem(pooledAs));
        // The warning is tied to null alone. An id that was given becomes the pool key unchanged,
        // as "abc" does.
        Assert.Equal(instanceId is null, _world.Core.Lines(LogLevel.Warning).Any(l => l.Contains("without an instance id")));
    }

    [Fact]
    public void TheSameSlotRaisesTheChangeAgainAndNoSlotMeansNoCurrentWeapon()
    {
        var loadout = LoadoutOf(_world.Spawn());
        var changes = new List<(int, int)>();
        loadout.OnWeaponChange += (from, to) => changes.Add((from, to));

        Assert.Equal(-1, loadout.Current);
        Assert.Null(loadout.CurrentLocalWeapon);
        // An index of −1 gives null instead of throwing, so callers can pass the current slot
        // before any is chosen.
        Assert.Null(loadout.GetRemoteWeapon(-1));
        loadout.ChangeWeapon(2);
        loadout.ChangeWeapon(2);

        // Choosing the current slot again is not filtered out, so listeners must cope with from
        // and to being equal. Slot 2 holds no weapon here, and the change is raised all the same.
        Assert.Equal([(-1, 2), (2, 2)], changes);
    }

    [Fact]
    public void ClearingSlotsPadsTheThirdPersonListAndHandsOverNoThrowable()
    {
        var character = _world.Spawn(Record((LoadoutSlot.ThrowableExplosive, "grenade_r")));
        var loadout = LoadoutOf(character);
        Assert.IsType<ThrowableWeapon>(loadout.CurrentThrowableExplosiveWeapon);
        var handedOver = new List<ThrowableWeapon?>();
        // Subscribed after the grenade is in place, so the list holds only what clearing raises.
        loadout.OnThrowableExplosiveWeaponEquip += handedOver.Add;

        loadout.SetNullItem(3);
        loadout.SetNullItem(6);

        // Two slots are cleared but one event comes, and it carries null: listeners must accept
        // that as "no throwable".
        Assert.Equal([null], handedOver);
        Assert.Null(loadout.CurrentThrowableExplosiveWeapon);
        // Clearing slot 6 extends the list to slots 0 to 6, seven entries, so later lookups by
        // slot stay in range.
        Assert.Equal(7, loadout.remoteWeapons.Count);
        Assert.All(loadout.remoteWeapons, Assert.Null);
        Assert.Null(loadout.GetLocalWeapon(3));
    }

    [Fact]
    public void ADuplicateThirdPersonLoadLeavesOneModelUnderTheParent()
    {
        var loadout = LoadoutOf(_world.Spawn());

        loadout.SpawnRemoteWeaponModel(Item(LoadoutSlot.Primary, "AR_M4"));
        // Called before any frame runs, so the second load starts while the first is still under
        // way.
        loadout.SpawnRemoteWeaponModel(Item(LoadoutSlot.Primary, "AR_M4"));
        _world.Frames(3);

        // Both loads went through the weapon loader, which made one model for the id and handed it to both.
        var model = Assert.Single(loadout.RemoteWeaponParent!.Children);
        Assert.Same(model.Owner, loadout.GetRemoteWeapon(0)!.Owner);
        // The loader keeps its models by item id, and the one in the slot is that same object.
        Assert.Same(loadout.GetRemoteWeapon(0), loadout.ThirdPersonLoader.instantiatedWeapons["AR_M4"].thirdPersonWeapon);
        Assert.DoesNotContain("Weapon has been destroyed!", _world.Core.Lines(LogLevel.Error));
    }

    [Fact]
    public void RespawnResetsTheWeaponsRoundsScaledByAmmoIncreaseAndDrawsTheOneInHandAgain()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Pistol, "PST_G17")));
        var loadout = LoadoutOf(character);
        var rifle = loadout.GetLocalWeapon(0)!;
        // Read before the multiplier is applied, so it is the plain full count to compare with.
        var full = rifle.TotalBulletCount;
        character.photonStatus!.GetStat(StatType.AmmoIncrease).ApplyMultiplier(2f);
        rifle.TotalBulletCount = 0;

        loadout.OnRespawn();

        // The refill uses the stat as it stands at the respawn: a full count of 90 would come back
        // as 180.
        Assert.Equal(full * 2, rifle.TotalBulletCount);
        // No frames are stepped, so the draw after a respawn does not wait for a switch dip.
        Assert.True(rifle.IsShown);
        Assert.False(loadout.GetLocalWeapon(1)!.IsShown);
    }
}
