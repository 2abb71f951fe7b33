/*
 * Checks three weapon rules: the loadout slot, the skins a weapon lacks and the weapon chosen for
 * the skin offer. The constructor loads a catalog in which the weapons differ in type and skin
 * list. Instance builds inventory items with their links, Own makes them the inventory, and the
 * tests then call the static PF managers, which read both. The class therefore runs in the static
 * state collection and disposes its fixtures after each case.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

/// <summary>Which slot a weapon goes into, which skins a weapon still lacks, and which weapon the skin offer proposes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkinAndSlotRulesTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly ItemState _state = new();

    public SkinAndSlotRulesTests()
    {
        // The skin lists differ on purpose. SMG_X alone lists SKN_Blue, SNP_X lists nothing beyond
        // its default skin, and the throwables list no skin at all.
        _state.Attachments(("SKN_Base", AttachmentType.Skin), ("SKN_Red", AttachmentType.Skin), ("SKN_Blue", AttachmentType.Skin));
        _state.Catalog(
            ItemState.Item("PST_X", "Weapon", """{"wT":0,"dSk":"SKN_Base","aT":["SKN_Base","SKN_Red"]}"""),
            ItemState.Item("SG_X", "Weapon", """{"wT":1,"dSk":"SKN_Base","aT":["SKN_Base","SKN_Red"]}"""),
            ItemState.Item("AR_X", "Weapon", """{"wT":3,"dSk":"SKN_Base","aT":["SKN_Base","SKN_Red"]}"""),
            ItemState.Item("SMG_X", "Weapon", """{"wT":2,"dSk":"SKN_Base","aT":["SKN_Base","SKN_Red","SKN_Blue"]}"""),
            ItemState.Item("SNP_X", "Weapon", """{"wT":4,"dSk":"SKN_Base","aT":["SKN_Base"]}"""),
            ItemState.Item("THR_A", "Weapon", """{"wT":7,"ThrT":0}"""),
            ItemState.Item("THR_B", "Weapon", """{"wT":7,"ThrT":1}"""),
            ItemState.Item("THR_C", "Weapon", """{"wT":7,"ThrT":2}"""));
    }

    public void Dispose()
    {
        _state.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData("PST_X", LoadoutSlot.Pistol)]
    [InlineData("SG_X", LoadoutSlot.Primary)]
    [InlineData("THR_A", LoadoutSlot.ThrowableExplosive)]
    [InlineData("THR_B", LoadoutSlot.ThrowableTactical)]
    [InlineData("THR_C", LoadoutSlot.Empty)]
    public void AWeaponsTypeAndThrowableKindChooseItsSlot(string itemId, LoadoutSlot slot)
    {
        // The three throwables differ only in ThrT: 0 goes to the explosive slot, 1 to the
        // tactical one, and 2 has no slot and gives Empty.
        Assert.Equal(slot, PF_WeaponManager.GetWeaponsLoadout(PF_WeaponManager.GetWeaponItem(itemId)!));
        // Tests both directions: the warning has to appear when the slot is Empty and must be
        // absent otherwise.
        Assert.Equal(slot == LoadoutSlot.Empty, _world.Lines(Engine.Logging.LogLevel.Warning).Any(l => l.Contains(itemId + " has no loadout slot")));
    }

    [Fact]
    public void TheNotOwnedSkinsLeaveOutTheDefaultSkinAndTheOnesOnTheWeapon()
    {
        // Red is bound to the SMG through its target, and Blue is owned but bound to nothing. From
        // the list Base, Red, Blue the default and Red drop out, so Blue remains although the
        // player owns it.
        var smg = Instance("SMG_X", "Weapon");
        Own(smg, Instance("SKN_Red", "Skin", target: smg), Instance("SKN_Blue", "Skin"));

        Assert.Equal(["SKN_Blue"], Ids(PF_AttachmentManager.GetNotOwnedSkinsForWeapon(PF_WeaponManager.GetWeaponItem("SMG_X"))));
        // A skin owned but bound to another weapon is still one this weapon lacks.
        Assert.Equal(["SKN_Red"], Ids(PF_AttachmentManager.GetNotOwnedSkinsForWeapon(PF_WeaponManager.GetWeaponItem("AR_X"))));
        // Neither weapon has a skin to offer: the first lists only its default, the second has no
        // list.
        Assert.Empty(PF_AttachmentManager.GetNotOwnedSkinsForWeapon(PF_WeaponManager.GetWeaponItem("SNP_X")));
        Assert.Empty(PF_AttachmentManager.GetNotOwnedSkinsForWeapon(PF_WeaponManager.GetWeaponItem("THR_A")));
    }

    [Fact]
    public void AWeaponWearingItsDefaultSkinCountsAsWearingNone()
    {
        var baseSkin = Instance("SKN_Base", "Skin");
        var redSkin = Instance("SKN_Red", "Skin");
        var plain = Instance("AR_X", "Weapon");
        var withBase = Instance("SG_X", "Weapon", mounted: baseSkin);
        var withRed = Instance("PST_X", "Weapon", mounted: redSkin);
        // A weapon stores only the instance id of its skin, so the skins go into the inventory too
        // for that id to lead to an item.
        Own(plain, withBase, withRed, baseSkin, redSkin);

        Assert.True(PF_AttachmentManager.IsAttachmentEmpty(AttachmentType.Skin, plain));
        Assert.True(PF_AttachmentManager.IsAttachmentEmpty(AttachmentType.Skin, withBase));
        Assert.False(PF_AttachmentManager.IsAttachmentEmpty(AttachmentType.Skin, withRed));
        // Armour wears no skin either, but the answer is false because the question applies to
        // weapons.
        Assert.False(PF_AttachmentManager.IsAttachmentEmpty(AttachmentType.Skin, Instance("ARM_X", "ArmorV2")));
    }

    /// <summary>
    /// SNP_X has only its default skin, so as primary it yields no offer and the search moves on to
    /// the other owned weapons. Their order in the inventory does not matter: AR_X stands before
    /// SMG_X in the second row, yet SMG_X wins.
    /// </summary>
    [Theory]
    [InlineData("AR_X", "AR_X,SMG_X", "AR_X")] // the first loadout's primary weapon first
    [InlineData("SNP_X", "SNP_X,AR_X,SMG_X,PST_X", "SMG_X")] // then an SMG before a rifle
    [InlineData("SNP_X", "SNP_X,PST_X,SG_X", "SG_X")] // a shotgun before the pistol
    [InlineData("SNP_X", "SNP_X,PST_X", "PST_X")]
    [InlineData("SNP_X", "SNP_X", null)]
    public void TheSkinOfferProposesTheLoadoutsWeaponThenOwnedWeaponsByType(string primary, string owned, string? offered)
    {
        var weapons = owned.Split(',').Select(id => Instance(id, "Weapon")).ToList();
        // The loadout points to its weapon by instance id. Single throws when the primary is not
        // among the owned ids, so each row has to list it there.
        var loadout = new ItemInstance
        {
            ItemId = "Loadout", ItemClass = "Loadout", ItemInstanceId = "i-loadout",
            CustomData = new() { ["Primary"] = weapons.Single(w => w.ItemId == primary).ItemInstanceId! },
        };
        Own([.. weapons, loadout]);

        Assert.Equal(offered is not null, PF_AttachmentManager.TryGetFirstAvailableSkinOffer(out var weapon, out var skin));
        Assert.Equal(offered, weapon?.catalogData?.ItemId);
        // SMG_X lists both Red and Blue, and Red is offered because it comes first in the list.
        // Without an offer neither out value leads to a catalog id.
        Assert.Equal(offered is null ? null : "SKN_Red", skin?.catalogData?.ItemId);
    }

    private static void Own(params ItemInstance[] items) => PF_Inventory.SetInventoryForTests(items);

    /// <summary>
    /// Builds two separate links: target is written on the skin and names its weapon, mounted is
    /// written on the weapon under the key "4" and names its skin. Setting one does not set the
    /// other. Instance ids derive from the item id, so two instances of one item would share an id.
    /// </summary>
    private static ItemInstance Instance(string id, string itemClass, ItemInstance? target = null, ItemInstance? mounted = null)
    {
        var data = new Dictionary<string, string>();
        if (target is not null) data[AttachmentInstance.TargetKey] = target.ItemInstanceId!;
        if (mounted is not null) data["4"] = mounted.ItemInstanceId!;
        return new ItemInstance { ItemId = id, ItemClass = itemClass, ItemInstanceId = "i-" + id, CustomData = data };
    }

    private static IEnumerable<string?> Ids(IEnumerable<AttachmentItem> skins) => skins.Select(s => s.catalogData?.ItemId);
}
