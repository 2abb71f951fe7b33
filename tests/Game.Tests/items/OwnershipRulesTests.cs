/*
 * Checks what the custom data of an inventory item says about equipping it, renting it, using it
 * and fitting attachments to it. The constructor fills a small catalog and the attachment kinds,
 * Own puts one item into the inventory, and the tests then question the static PF classes about
 * that item. The answers come from static state, so the class belongs to the static state
 * collection and Dispose puts the state back after each test case.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

/// <summary>Whether an owned, rented, subscribed or ad-bought item may be equipped, counts as rented, and is usable.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OwnershipRulesTests : IDisposable
{
    // The clock stands at 2025-06-01 12:00 UTC.
    private const string Tomorrow = "2025-06-02T12:00:00Z";
    /// <summary>
    /// Lies 24 hours before that clock, as Tomorrow lies 24 hours after it, so a subscription date
    /// falls clearly on one side or the other.
    /// </summary>
    private const string Yesterday = "2025-05-31T12:00:00Z";

    /// <summary>
    /// xUnit builds a new instance for each test case, so both fixtures start afresh. Initialisers
    /// run in textual order, so the world exists before the item state, and Dispose releases them
    /// in reverse.
    /// </summary>
    private readonly CoreWorld _world = new();
    private readonly ItemState _state = new();

    public OwnershipRulesTests()
    {
        // AR_X lists one scope and one skin, MEL_X and THR_X list no attachments, and ARM_X is no
        // weapon. The attachment rows below depend on these differences.
        _state.Catalog(
            ItemState.Item("AR_X", "Weapon", """{"wT":3,"MWAds":5,"aT":["SCP_A","SKN_A"]}"""),
            ItemState.Item("MEL_X", "Weapon", """{"wT":6}"""),
            ItemState.Item("THR_X", "Weapon", """{"wT":7,"ThrT":0}"""),
            ItemState.Item("ARM_X", "ArmorV2", """{"aT":0}"""));
        // The aT list of AR_X holds bare ids, so the kind of each id has to be given here.
        _state.Attachments(("SCP_A", AttachmentType.Scope), ("SKN_A", AttachmentType.Skin));
    }

    public void Dispose()
    {
        // Title data is static. Without this reset, the switches set by the title data test would
        // still apply in later tests.
        PF_TitleData.ResetForTests();
        _state.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// AR_X carries MWAds 5, so under OwnerShip=3 a WACTBuy of 2 blocks equipping and 5 allows it,
    /// as does a missing count. Under OwnerShip=1 a missing PlayableMatchCount blocks just as 0
    /// does. The unknown number 7 still yields rent availability true, while the unreadable x
    /// yields false in all four columns. THR_X with PlayableCount=0 cannot be equipped yet stays
    /// usable.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool> Rules => new()
    {
        // item, custom data, may be equipped, rent item, rent availability, usable weapon
        { "AR_X", "", true, false, true, true },
        { "AR_X", "OwnerShip=0", true, false, true, true },
        { "AR_X", "OwnerShip=1;PlayableMatchCount=2", true, true, true, true },
        { "AR_X", "OwnerShip=1;PlayableMatchCount=0", false, true, false, false },
        { "AR_X", "OwnerShip=1", false, true, false, false },
        { "AR_X", $"OwnerShip=2;PlayableLastSubsDate={Tomorrow}", true, false, true, true },
        { "AR_X", $"OwnerShip=2;PlayableLastSubsDate={Yesterday}", false, false, true, false },
        { "AR_X", "OwnerShip=2", false, false, true, false },
        { "AR_X", "OwnerShip=3", true, true, false, false },
        { "AR_X", "OwnerShip=3;WACTBuy=2", false, true, false, false },
        { "AR_X", "OwnerShip=3;WACTBuy=5", true, true, false, false },
        { "AR_X", "OwnerShip=7", false, false, true, false },
        { "AR_X", "OwnerShip=x", false, false, false, false },
        { "THR_X", "OwnerShip=0;PlayableCount=3", true, false, true, true },
        { "THR_X", "OwnerShip=0;PlayableCount=0", false, false, true, true },
        { "ARM_X", "OwnerShip=1;PlayableMatchCount=1", true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheOwnershipInTheCustomDataDecides(string itemId, string customData, bool mayEquip, bool isRent, bool rentAvailable, bool isUsable)
    {
        var item = Own(itemId, customData);

        Assert.Equal(mayEquip, PF_RentSystem.IsItemAvailableToEquip(item));
        Assert.Equal(isRent, PF_RentSystem.IsRentItem(item, out var available));
        Assert.Equal(rentAvailable, available);
        // The overload without the out value has to agree with the one that has it.
        Assert.Equal(isRent, PF_RentSystem.IsRentItem(item));
        Assert.Equal(isUsable, PF_Extensions.IsWeaponUsable(item, out _));
    }

    [Fact]
    public void AnUnknownOwnershipIsReportedAsRented()
    {
        // The number 7 comes out as Renter here, although IsRentItem returns false for the same
        // custom data in the table above.
        Assert.False(PF_Extensions.IsWeaponUsable(Own("AR_X", "OwnerShip=7"), out var ownership));
        Assert.Equal(ItemOwnerShip.Renter, ownership);
        Assert.True(PF_Extensions.IsWeaponUsable(Own("AR_X", ""), out ownership));
        Assert.Equal(ItemOwnerShip.Owner, ownership);
    }

    /// <summary>
    /// The scope is refused under OwnerShip 1 and 2 even with matches left or the date still ahead,
    /// so a valid rent or subscription is not enough.
    /// </summary>
    [Theory]
    [InlineData("AR_X", "", AttachmentType.Scope, true)]
    [InlineData("AR_X", "", AttachmentType.Skin, false)] // a single skin is the default one
    [InlineData("AR_X", "", AttachmentType.Keychain, true)] // every weapon but a melee one takes a keychain
    [InlineData("MEL_X", "", AttachmentType.Keychain, false)]
    [InlineData("AR_X", "OwnerShip=1;PlayableMatchCount=3", AttachmentType.Scope, false)]
    [InlineData("AR_X", $"OwnerShip=2;PlayableLastSubsDate={Tomorrow}", AttachmentType.Scope, false)]
    [InlineData("ARM_X", "", AttachmentType.Scope, false)]
    public void AnAttachmentKindFitsAnItemHeldOutrightThatListsIt(string itemId, string customData, AttachmentType type, bool isAvailable) =>
        Assert.Equal(isAvailable, PF_Extensions.IsAttachmentTypeAvailable(Own(itemId, customData), type));

    [Fact]
    public void TheTitleDataCanSwitchAnAttachmentKindOff()
    {
        var rifle = Own("AR_X", "");
        // Until title data has been processed, even the bare number 9 counts as enabled. Once a
        // table is loaded, a kind without an entry in it is off, which the last assertion checks.
        Assert.True(PF_AttachmentManager.IsAttachmentEnabled((AttachmentType)9));

        PF_TitleData.ProcessTitleData(new() { [PF_AttachmentManager.TITLE_DATA_KEY] = """{"SCP":false,"KCH":true}""" });

        Assert.False(PF_Extensions.IsAttachmentTypeAvailable(rifle, AttachmentType.Scope));
        Assert.True(PF_Extensions.IsAttachmentTypeAvailable(rifle, AttachmentType.Keychain));
        Assert.False(PF_AttachmentManager.IsAttachmentEnabled((AttachmentType)9));
    }

    // The item as the only one of the inventory, so its wrapper and first instance are found.
    private static ItemInstance Own(string itemId, string customData)
    {
        // "OwnerShip=1;PlayableMatchCount=2" becomes two entries, and an empty text becomes an
        // empty dictionary, not null. A part without "=" throws on p[1], and a repeated key throws
        // in ToDictionary.
        var data = customData.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // The class follows from the id prefix and has to match the catalog entry, so an item of a
        // third class needs its own case here.
        var item = new ItemInstance
        {
            ItemId = itemId,
            ItemClass = itemId.StartsWith("ARM", StringComparison.Ordinal) ? "ArmorV2" : "Weapon",
            ItemInstanceId = "i-" + itemId,
            CustomData = data,
        };
        PF_Inventory.SetInventoryForTests([item]);
        return item;
    }
}
