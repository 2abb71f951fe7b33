/*
 * Checks how a character model loads, pools and shows armour and outfits, using the dressed model
 * of DressedWorld. A request for a piece not yet pooled waits in a queue that the controller works
 * off as frames pass, and its callback gets the piece once it has landed; a pooled piece is shown
 * inside the request itself. Tests therefore use Wear or Settle to let loads finish, or step
 * frames by hand when the timing is what they check. Switched-off pieces stay under the model, so
 * whether one is active and whether it exists are separate questions.
 */
using Vornik.CharacterCustomization;
using Vornik.Engine.Logging;
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Visual;

/// <summary>A character model's outfit and armour pieces: pooling, pacing, overlaps and built-in variants.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterEquipmentControllerTests : IDisposable
{
    private readonly DressedWorld _world = new();

    public void Dispose() => _world.Dispose();

    private CharacterEquipmentController Equipment => _world.Equipment;

    /// <summary>
    /// Tells a reused piece from a newly made one: the count for an address stays the same when the
    /// pool serves the request.
    /// </summary>
    private static int Instances(string address) => AddressableAssetsManager.Instance!.InstanceCount(address);

    [Fact]
    public void AVestSwapSwitchesTheOldOneOffAndPutingItBackNeedsNoLoad()
    {
        var basic = _world.Wear("ARM_Vest_Basic");
        var heavy = _world.Wear("ARM_Vest_Heavy");
        Assert.False(basic.Owner.ActiveSelf);
        Assert.True(heavy.Owner.ActiveSelf);
        Assert.Same(heavy, Equipment.CurrentRemoteArmor[ArmorType.Vest]);

        // Filled by the callback. No frame is stepped before it is checked, so it can only be set
        // if the callback ran inside the request.
        RemoteArmor? again = null;
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Vest_Basic"), piece => again = piece);
        // Pooled: shown at once, without a frame or a load.
        Assert.Same(basic, again);
        Assert.Equal(0, Equipment.QueuedSpawns);
        // Still the one instance from the first time the vest was worn.
        Assert.Equal(1, Instances("ARM_Vest_Basic_tp"));
        Assert.False(heavy.Owner.ActiveSelf);
        // Both vests stay pooled; the swap only changes which one is active.
        Assert.Equal(2, Equipment.ArmorPool.items.Count);
    }

    [Fact]
    public void TwoRequestsForOneUnpooledPieceOrOutfitLoadTwiceAndKeepTheFirst()
    {
        var pieces = new List<RemoteArmor>();
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Helm_Basic"), pieces.Add);
        // The first request has not landed yet, so the pool cannot answer the second and both are
        // queued: two pieces and two outfits make the 4 below.
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Helm_Basic"), pieces.Add);
        var outfits = new List<CharacterOutfit>();
        Equipment.SetCharacterOutfit("OUT_Ranger", outfits.Add);
        Equipment.SetCharacterOutfit("OUT_Ranger", outfits.Add);
        Assert.Equal(4, Equipment.QueuedSpawns);
        _world.Settle();

        Assert.Equal(2, pieces.Count);
        // Both callbacks get the same object, so a caller never holds the copy that was dropped.
        Assert.Same(pieces[0], pieces[1]);
        // Inactive objects are searched as well, or a duplicate that was merely hidden would go
        // unnoticed.
        Assert.Single(Equipment.Owner.GetComponentsInChildren<RemoteArmor>(includeInactive: true));
        Assert.Equal(2, outfits.Count);
        Assert.Same(outfits[0], outfits[1]);
        // Outfit components without meshes are left out of the count, but hidden ones are not, so
        // a second loaded outfit would fail here.
        Assert.Single(Equipment.Owner.GetComponentsInChildren<CharacterOutfit>(includeInactive: true), o => o.Meshes.Count > 0);
    }

    [Fact]
    public void ThreePiecesAskedInOneFrameStartLoadingInWavesAtLeastATenthOfASecondApart()
    {
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Vest_Basic"), null);
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Helm_Basic"), null);
        Equipment.SetRemoteArmor(DressedWorld.Armor("ARM_Boots_Basic"), null);
        var starts = new List<float>();
        // A load start shows as a drop in the queue between two frames. The cap of 60 frames ends
        // the loop if the queue stalls, and the count below then fails.
        for (var frame = 0; frame < 60 && starts.Count < 3; frame++)
        {
            var before = Equipment.QueuedSpawns;
            _world.Frames(1);
            if (Equipment.QueuedSpawns < before) starts.Add((float)_world.Core.World.Time.ScaledSeconds);
            Assert.True(before - Equipment.QueuedSpawns <= 1, "at most one load starts per frame");
        }

        Assert.Equal(3, starts.Count);
        // Neighbouring starts are paired, first with second and second with third; the small
        // allowance absorbs float rounding in the summed frame times.
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= CharacterEquipmentController.SPAWN_INTERVAL - 1e-4f));
        // The last load has only started at this point and needs these frames to land before the
        // worn pieces are counted.
        _world.Frames(2);
        Assert.Equal(3, Equipment.CurrentRemoteArmor.Count);
    }

    [Theory]
    [InlineData(SolutionType.Disable, false)]
    [InlineData(SolutionType.DoNothing, true)]
    public void TheLowerPriorityWinsABoneAndTheLoserFollowsItsSolution(SolutionType collarSolution, bool collarStaysOn)
    {
        var vest = _world.Wear("ARM_Vest_Basic");
        var collar = vest.Controller!.relatedParts.Single(p => p.Owner.Name == "Collar");
        Assert.True(collar.Owner.ActiveSelf);
        // Only the solution is replaced; the bone and priority of the shipped conflict stay, so
        // the collar loses to the helmet in both cases.
        collar.OverlapConflicts = [collar.OverlapConflicts[0] with { Solution = collarSolution }];

        // Putting on the helmet resolves the overlap. With Disable the collar goes off here and
        // returns with the boots; with DoNothing it stays on throughout.
        _world.Wear("ARM_Helm_Basic");
        Assert.Equal(collarStaysOn, collar.Owner.ActiveSelf);

        // Taking the helmet off does not resolve again; the next activation brings armour back.
        Equipment.DeactivateArmorType(ArmorType.Helm);
        Assert.Equal(collarStaysOn, collar.Owner.ActiveSelf);
        _world.Wear("ARM_Boots_Basic");
        Assert.True(collar.Owner.ActiveSelf);
    }

    [Fact]
    public void AnOutfitReplacesTheBuiltInBodyAndBindsToTheCharactersBones()
    {
        var body = Equipment._defaultOutfit!;
        Assert.True(body.Owner.ActiveSelf);
        CharacterOutfit? shown = null;
        Equipment.SetCharacterOutfit("OUT_Ranger", o => shown = o);
        _world.Settle();

        Assert.NotNull(shown);
        Assert.False(body.Owner.ActiveSelf);
        Assert.Same(shown, Equipment.CurrentOutift);
        var armature = _world.Animator.Owner.GetComponent<CharacterArmature>()!;
        // A skinned mesh follows the bones it is bound to, so one bone outside the character's
        // armature would leave part of the outfit behind when the body moves.
        foreach (var renderer in shown!.GetMeshesRecursive())
            Assert.All(renderer.Bones, b => Assert.Contains(b!, armature.BoneReferences.Values));
        var torso = shown.Meshes.Single(m => m.Owner.Name == "Torso");
        Assert.Same(armature.BoneReferences[BoneNames.spine_02], torso.Renderer!.RootBone);
    }

    /// <summary>
    /// The order tried is the character's own family, then Defaut, then nothing. Soviet stands
    /// first in the list of the first two rows, so taking the first variant would fail them.
    /// </summary>
    [Theory]
    [InlineData(OutfitType.German, new[] { OutfitType.Soviet, OutfitType.German, OutfitType.Defaut }, OutfitType.German)]
    [InlineData(null, new[] { OutfitType.Soviet, OutfitType.German, OutfitType.Defaut }, OutfitType.Defaut)]
    [InlineData(OutfitType.Soviet, new[] { OutfitType.German, OutfitType.Defaut }, OutfitType.Defaut)]
    [InlineData(OutfitType.Soviet, new[] { OutfitType.German }, null)]
    public void TheBuiltInVariantFollowsTheCharactersOutfitFamily(OutfitType? family, OutfitType[] variants, OutfitType? shown)
    {
        var world = _world.Core.World;
        // A second model is built because the one in DressedWorld has already been dressed without
        // a character.
        var model = Vornik.Engine.Animation.HumanoidPlaceholder.Build(new Vornik.Engine.Objects.SceneObject("Other", world: world), "Model", default);
        var equipment = model.Owner.AddComponent<CharacterEquipmentController>();
        PhotonCharacterBase? character = null;
        if (family is { } type)
        {
            character = new Vornik.Engine.Objects.SceneObject("Player", world: world).AddComponent<PhotonPlayerCharacter>();
            character.outfitType = type;
        }

        CharacterVisuals.Dress(equipment, model, character);
        // The variant is chosen in the frame that follows, so cutting the list between Dress and
        // that frame decides what there is to choose from.
        equipment.outfits = equipment.outfits.Where(o => variants.Contains(o.outfitType)).ToList();
        _world.Frames(1);
        var active = equipment.outfits.Where(o => o.Owner.ActiveSelf).Select(o => (OutfitType?)o.outfitType).ToList();
        Assert.Equal(shown is null ? [] : new List<OutfitType?> { shown }, active);
    }

    [Fact]
    public void AModelWithoutItsArmourComponentIsLoggedByIdAndShowsNothing()
    {
        // An armour item with a rifle's catalog data: its model can be loaded, but it carries no
        // armour component.
        var notArmour = new ArmorItem { catalogData = PlayFab.PF_WeaponManager.GetWeaponItem("AR_M4")!.catalogData };
        var shown = false;
        Equipment.SpawnArmor(notArmour, _ => shown = true);
        _world.Frames(2);
        Assert.False(shown);
        // The logged line must be the id alone, as whole lines are compared.
        Assert.Contains("AR_M4", _world.Core.Lines(LogLevel.Error));
        // Nothing is pooled, so a later request cannot be answered with the unusable model.
        Assert.Empty(Equipment.ArmorPool.items);
    }
}
