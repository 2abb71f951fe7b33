/*
 * Runs the parts of a loadout beside its guns on one offline client: operator skills, score
 * strikes, dropped weapons, armour pieces and outfits. Each test spawns a character from a record,
 * steps frames until the models it needs are in, then acts through the loadout, the input or the
 * character and checks the result. Catalog items and the drop registry are reached through
 * statics, so the class sits in the shared collection, whose tests do not run side by side.
 */
using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Tests.Core;
using static Vornik.Tests.Character.Loadout.LoadoutWorld;

namespace Vornik.Tests.Character.Loadout;

/// <summary>The loadout's operator skill, score strikes, drops, armour and outfit on the one offline client.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadoutExtrasTests : IDisposable
{
    private readonly LoadoutWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ANewOperatorSkillTakesOverKillsAndStrikeKillsWhileAPooledOneKeepsWhatItHad()
    {
        var character = _world.Spawn(Record((LoadoutSlot.OperatorSkill, "OS_Turret")));
        var loadout = character.photonLoadout!;
        var turret = loadout.CurrentLocalOperatorSkill!;
        Assert.Equal("Sentry turret_1001", turret.Owner.Name);
        // Only the visible part is hidden: the skill's own object stays live and keeps charging.
        Assert.True(turret.Owner.ActiveSelf);
        Assert.False(turret.IsShown);

        loadout.SpawnLocalOperatorSkill(Item(LoadoutSlot.OperatorSkill, "OS_Minigun"));
        // The minigun is new, so its model needs frames to load before it can be the current
        // skill. The pooled turret further down is current at once.
        _world.Frames(2);
        var minigun = loadout.CurrentLocalOperatorSkill!;
        Assert.NotSame(turret, minigun);

        // Both timers are read right before the kills and no frame runs in between, so only the
        // kills can move them, not the charging over time.
        var (turretBefore, minigunBefore) = (turret.Timer, minigun.Timer);
        character.AddKill(5, "AR_M4");
        character.AddScorestrikeKill(6, "SS_AirStrike");
        Assert.Equal(turretBefore, turret.Timer);
        Assert.True(minigun.Timer > minigunBefore);

        // Made current again from the pool, the turret gets no subscription back; the minigun keeps its own.
        loadout.SpawnLocalOperatorSkill(Item(LoadoutSlot.OperatorSkill, "OS_Turret"));
        Assert.Same(turret, loadout.CurrentLocalOperatorSkill);
        (turretBefore, minigunBefore) = (turret.Timer, minigun.Timer);
        character.AddKill(7, "AR_M4");
        Assert.Equal(turretBefore, turret.Timer);
        Assert.True(minigun.Timer > minigunBefore);
    }

    [Fact]
    public void AStrikeInHandBlocksAnotherUntilItUnequipsAndAStateFromNoPositionChangesNothing()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.Scorestrike1, "SS_DroneScan")));
        var loadout = character.photonLoadout!;
        var strike = loadout.ScoreStrikeComponent!.GetLocalScoreStrike(0)!;
        Assert.Equal("SS_DroneScan_1001", strike.Owner.Name);
        Assert.False(strike.Owner.ActiveSelf);
        // A strike starts inactive and cannot be activated until it is ready.
        Assert.False(loadout.ActivateScoreStrike(0));

        // Sets the state directly, so the test needs no points to get the strike ready.
        strike.RPCChangeState(ScoreStrikeState.Ready);
        Assert.True(loadout.ActivateScoreStrike(0));
        ((PhotonPlayerInput)character.photonInput!).UseScoreStrike(0);

        Assert.Same(strike, loadout.CurrentLocalScorestrike);
        Assert.True(strike.Owner.ActiveSelf);
        Assert.False(loadout.CurrentLocalWeapon!.IsShown);
        // The strike is still Ready, as the check below shows, so this refusal comes from a strike
        // already being in hand and not from its state.
        Assert.False(loadout.ActivateScoreStrike(0));

        var stranger = loadout.ScoreStrikeComponent.GetRemoteScoreStrike(0)!;
        // The remote copy is handed in instead of the local strike. Had TabletFire reached either
        // of them, one of the two checks below would fail.
        loadout.RemoteChangeScoreStrikeState(stranger, ScoreStrikeState.TabletFire);
        Assert.Equal(ScoreStrikeState.Ready, strike.State);
        Assert.Equal(ScoreStrikeState.Ready, stranger.State);

        // Put away, the strike waits for points again.
        strike.Unequip();
        Assert.Null(loadout.CurrentLocalScorestrike);
        Assert.True(loadout.CurrentLocalWeapon.IsShown);
        Assert.Equal(ScoreStrikeState.Inactive, strike.State);
        Assert.False(loadout.ActivateScoreStrike(0));
    }

    [Fact]
    public void EachDeathOfTheMasterReusesOneDroppedCopyAndNoDropWhenSwitchedOff()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Primary, "AR_M4")));
        var loadout = character.photonLoadout!;
        var spawned = new List<DropWeapon>();
        loadout.OnDropWeaponSpawned += spawned.Add;

        loadout.OnDeath();
        // Lets the first drop finish, so that the second death finds a copy to reuse.
        _world.Frames(2);
        loadout.OnDeath();
        _world.Frames(2);

        var registry = DropWeaponSystem.Instance!;
        Assert.Equal(1, registry.Count);
        // The event is raised for both deaths although the registry holds one weapon; a listener
        // gets the same object twice.
        Assert.Equal(2, spawned.Count);
        Assert.Same(spawned[0], spawned[1]);
        // The remote weapon keeps the id of its drop, and that id is the key in the registry.
        Assert.Same(spawned[0], registry.TryGetWeaponFromPool(loadout.GetRemoteWeapon(0)!.droppedWeaponID));
        Assert.Equal("AR_M4", spawned[0].weaponID);
        Assert.Equal(DropWeapon.DropWeaponTag, spawned[0].Owner.Tag);

        // A second view id keeps this character apart from the first, 1001. The count of 1
        // afterwards is still the first character's drop.
        var other = _world.Spawn(Record((LoadoutSlot.Primary, "AR_AK")), viewId: 2001);
        other.photonLoadout!.canDropWeapon = false;
        other.photonLoadout.OnDeath();
        _world.Frames(2);
        Assert.Equal(1, registry.Count);
    }

    [Fact]
    public void ArmourReachesTheArmourStateThroughItsPieceOrOnePhysicsStepLaterWithoutOne()
    {
        var character = _world.Spawn(Record((LoadoutSlot.Vest, "ARM_Vest_Basic")));
        // Pieces load paced: the first starts 0.1 s after the model was made.
        _world.Frames(8);
        var armor = character.photonLoadout!.CharacterArmorLoadout;
        Assert.Equal(100, armor.MaxDurability);
        var piece = Assert.Single(character.photonLoadout._equipmentController!.GetActiveArmor());
        // The own body's pieces stay off on its owner's client.
        Assert.False(piece.Enabled);
        Assert.False(piece.Controller!.IsShown);
        Assert.Contains(piece.Controller, character.photonLoadout.renderers);

        // With no remote model to spawn, the helm has no piece to carry its values, so SetArmor
        // takes the delayed path: missing right after the call, present a few frames later.
        PF_WeaponManager.GetArmorItem("ARM_Helm_Basic")!.SpawnRemote = false;
        character.photonLoadout.SetArmor(Item(LoadoutSlot.Helm, "ARM_Helm_Basic"));
        Assert.False(armor.TryGetArmor(ArmorType.Helm, out _));
        _world.Frames(3);
        Assert.True(armor.TryGetArmor(ArmorType.Helm, out _));
        // The helm adds 60 to the vest's 100.
        Assert.Equal(160, armor.MaxDurability);
    }

    [Fact]
    public void TheOutfitAddsToTheMaximumHealthAndWearingItAgainReplacesItsBonuses()
    {
        // Extra health and a 20 % movement bonus on the body's own 1000.
        var ranger = PF_CharacterManager.GetCharacterItem("OUT_Ranger")!;
        // The catalog item is changed before the spawn, because the bonuses are taken when the
        // outfit is put on. The sequential values are zeroed so that only the two bonuses set here
        // count.
        ranger.health = 500;
        ranger.moveSpeed = 0.2f;
        ranger.sequentialHealth = 0;
        ranger.sequentialMoveSpeed = 0;
        var character = _world.Spawn(Record((LoadoutSlot.Outfit, "OUT_Ranger")));
        _world.Frames(8);
        var loadout = character.photonLoadout!;
        var speed = character.photonStatus!.GetStat(StatType.MoveSpeed);

        // Current health rises with the maximum: 1000 + 500 for both.
        Assert.Equal((1500, 1500), (character.photonHealth!.maxHealth, character.photonHealth.health));
        var once = speed.Value;
        Assert.Equal(PhotonStatus.DEFAULT_MOVE_SPEED * 1.2f, once, 3);
        // The owner's client keeps the meshes of its own body hidden.
        Assert.All(loadout.CharacterArmorLoadout.Character!.Meshes, m => Assert.False(m.IsShown));

        loadout.SetCharacter(Item(LoadoutSlot.Outfit, "OUT_Ranger"));
        _world.Frames(8);
        // Bonuses that piled up would show here as 2000 health and a speed above 1.2 times the
        // default.
        Assert.Equal(once, speed.Value, 3);
        Assert.Equal(1500, character.photonHealth.maxHealth);
    }
}
