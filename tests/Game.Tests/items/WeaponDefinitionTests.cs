/*
 * Checks the weapon definitions and the manager that finds them by id. The definition tests build
 * Weapon objects in memory and look at attachment choices, defaults, slot and class rules,
 * movement speeds and the equality of weapon sets. The manager tests also watch the error log, so
 * they own an ItemState and share the collection for static state.
 */
using Vornik.Engine.Timing;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

public sealed class WeaponDefinitionTests
{
    /// <summary>
    /// Both attachments are shared by the tests and compared by reference, so no test may change
    /// them.
    /// </summary>
    private static readonly ItemAttachment s_scope = new() { id = "SCP_A", attachmentType = AttachmentType.Scope };
    private static readonly ItemAttachment s_skin = new() { id = "SKN_A", attachmentType = AttachmentType.Skin };

    [Fact]
    public void AKindWithoutADefaultOffersABlankNoneFirst()
    {
        // The null entry stands for an empty place in the attachment list and must be skipped
        // without failing.
        var weapon = new Weapon { attachments = [s_scope, null, s_skin] };

        var skins = weapon.GetAttachmentsByType(AttachmentType.Skin);

        // One supported skin plus the blank in front makes two; the blank lets a player choose no
        // skin where the weapon has no default.
        Assert.Equal(2, skins.Count);
        Assert.Null(skins[0].id);
        Assert.Equal(AttachmentType.Skin, skins[0].attachmentType);
        Assert.Same(s_skin, skins[1]);
    }

    [Fact]
    public void AKindWithADefaultOffersOnlyTheSupportedOnes()
    {
        var weapon = new Weapon { attachments = [s_scope, s_skin], defaultSkinAttachment = s_skin };

        Assert.Equal([s_skin], weapon.GetAttachmentsByType(AttachmentType.Skin));
        // A value that is no defined kind gets an empty list, without even the blank.
        Assert.Empty(weapon.GetAttachmentsByType((AttachmentType)9));
    }

    [Fact]
    public void ARandomChoiceComesFromTheChoicesOfTheKind()
    {
        var weapon = new Weapon { attachments = [s_scope] };
        // The fixed seed makes the 20 picks the same on every run.
        var random = new SeededRandom(7);

        for (var i = 0; i < 20; i++)
        {
            Assert.True(weapon.GetRandomAttachmentIfSupporting(AttachmentType.Scope, out var pick, random));
            Assert.Contains(pick, weapon.GetAttachmentsByType(AttachmentType.Scope));
        }

        // A kind with no choices answers false and hands out null.
        Assert.False(weapon.GetRandomAttachmentIfSupporting((AttachmentType)9, out var none, random));
        Assert.Null(none);
    }

    [Fact]
    public void TheDefaultAttachmentsListAllSixKindsInOrder()
    {
        var weapon = new Weapon { defaultScopeAttachment = s_scope, defaultSkinAttachment = s_skin };

        var group = weapon.GetDefaultAttachments();

        // The position in the list is the kind's number: scope at 0 and skin at 4. A missing
        // default stays as null, so later kinds do not shift.
        Assert.Equal(["SCP_A", null, null, null, "SKN_A", null], group.allUsingAttachments);
        Assert.Equal(("SCP_A", "SKN_A"), (group.scopeID, group.skinID));
    }

    [Fact]
    public void SupportedAttachmentsAreFoundByIdAndKind()
    {
        var weapon = new Weapon { attachments = [s_skin, null, s_scope] };

        Assert.Same(s_scope, weapon.GetWeaponAttachment("SCP_A"));
        Assert.Null(weapon.GetWeaponAttachment("GHOST"));
        // A different object with the same id counts as supported, so ids are compared and not
        // references.
        Assert.True(weapon.IsAttachmentSupporting(new ItemAttachment { id = "SKN_A" }));
        // No blank is added here, although this weapon has no default scope; GetAttachmentsByType
        // would put one first.
        Assert.Equal([s_scope], weapon.GetScopeAttachments());
    }

    [Theory]
    [InlineData("Weapon", true)]
    [InlineData("weapon", false)]
    [InlineData("Weapons", false)]
    [InlineData(null, false)]
    public void TheWeaponClassIsExact(string? itemClass, bool expected) => Assert.Equal(expected, Weapon.IsWeaponClass(itemClass));

    [Theory]
    [InlineData(LoadoutSlot.Primary, true)]
    [InlineData(LoadoutSlot.Pistol, true)]
    [InlineData(LoadoutSlot.Melee, true)]
    [InlineData(LoadoutSlot.ThrowableExplosive, false)]
    [InlineData(LoadoutSlot.Vest, false)]
    public void WeaponSlotsArePrimaryPistolAndMelee(LoadoutSlot slot, bool expected) => Assert.Equal(expected, Weapon.IsWeaponSlot(slot));

    [Fact]
    public void WalkingAndCrouchingAreStepsSlowerThanRunning()
    {
        // One step divides by 2.33, so 4.66 gives 2. Crouching is two steps down, which is why its
        // input is 2.33 squared to reach 1.
        Assert.Equal(2f, Weapon.CalculateWalkSpeed(4.66f), 4);
        Assert.Equal(1f, Weapon.CalculateCrouchSpeed(2.33f * 2.33f), 4);
    }

    [Fact]
    public void PlayerWeaponSetsAreEqualWhenAllFourIdsAre()
    {
        // Each call builds a new set, so the comparisons below depend on the ids alone.
        PlayerWeaponSet Set(string melee) => new() { primaryWeaponId = "AR_M4", secondaryWeaponId = null, pistolWeaponId = "PST_G17", meleeWeaponId = melee };

        Assert.True(Set("knife") == Set("knife"));
        // Equal sets must have equal hash codes, or lookups in a dictionary or hash set would miss
        // them.
        Assert.Equal(Set("knife").GetHashCode(), Set("knife").GetHashCode());
        Assert.False(Set("knife") == Set("MEL_Hatchet"));
        Assert.True((PlayerWeaponSet?)null == null);
        Assert.False(Set("knife") == null);
        // A missing weapon is written as null rather than left out.
        Assert.Equal("""{"w0":"AR_M4","w1":null,"w2":"PST_G17","w3":"knife"}""", Set("knife").SerializeObject());
    }
}

/// <summary>
/// Needs the shared collection because the reported errors are gathered through static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponManagerTests : IDisposable
{
    private readonly ItemState _state = new();

    public void Dispose() => _state.Dispose();

    [Fact]
    public void DefinitionsAreFoundByIdAndAnUnknownIdIsReportedWhenAsked()
    {
        var scope = new ItemAttachment { id = "SCP_A" };
        var manager = new WeaponManager { weapons = [new Weapon { id = "AR_X" }, new Weapon { id = "AR_Y", attachments = [scope] }] };

        Assert.Equal("AR_Y", manager.GetWeapon("AR_Y")!.id);
        // The key for no weapon is a valid answer, so it gives null without an error even though
        // errors are switched on by default.
        Assert.Null(manager.GetWeapon(WeaponManager.NullWeaponKey));
        Assert.Null(manager.GetWeapon("GHOST", showError: false));
        // Checked before the next lookup, so the one expected error can come only from the unknown
        // id asked for with reporting on.
        Assert.Empty(_state.Errors);
        Assert.Null(manager.GetWeapon("GHOST"));
        Assert.Equal(["Weapon is not found : GHOST"], _state.Errors);
        Assert.Same(scope, manager.GetWeaponAttachment("SCP_A"));
        // Without a weapon the search covers all definitions; with one it stays inside it, and
        // AR_X does not have the scope.
        Assert.Null(manager.GetWeaponAttachment("SCP_A", manager.weapons[0]));
    }
}
