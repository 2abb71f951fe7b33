/*
 * Buys a skin and mounts it on a rifle through the client, and asks PF_AttachmentManager before
 * and after which shop entries the rifle shows as equipped. Purchase and mount each report by an
 * event, so the test steps the world until that has come before it goes on.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Tests.Core;

namespace Vornik.Tests.Backend;

/// <summary>Which attachment entry a weapon shows as mounted, after a purchase and a mount on the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AttachmentEquippedTests
{
    [Fact]
    public async Task AnEntryIsEquippedExactlyWhenTheWeaponMountsItsItemUnderItsKind()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // Entry indexes attachmentItems directly and would throw on a missing key, so the records
        // must be loaded first.
        Assert.True(store.World.StepUntil(() => PF_Inventory.IsInventoryLoaded && PF_AttachmentManager.attachmentItems.Count > 0),
            store.World.Diagnostics);
        var woodland = Entry("SKN_Woodland");
        var arctic = Entry("SKN_Arctic");
        var redDot = Entry("SCP_RedDot");
        Assert.Equal((AttachmentType.Skin, "Skin", ShopDataType.Attachment), (woodland.AttachmentType, woodland.TypeName, woodland.DataType));
        var rifle = PF_Inventory.GetItemWithItemId("AR_M4")!;
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(woodland, rifle));

        var purchased = false;
        PF_StoreManager.OnAttachmentPurchased += () => purchased = true;
        PF_StoreManager.BuyAttachment(rifle, "SKN_Woodland");
        // The event alone is not enough: the mount below needs the bought skin as an inventory
        // item.
        Assert.True(store.World.StepUntil(() => purchased && PF_Inventory.GetItemWithItemId("SKN_Woodland") is not null), store.World.Diagnostics);
        var mounted = false;
        PF_Inventory.OnEquipAttachment += () => mounted = true;
        PF_Inventory.EquipAttachment(PF_Inventory.GetItemWithItemId("AR_M4")!, PF_Inventory.GetItemWithItemId("SKN_Woodland")!);
        Assert.True(store.World.StepUntil(() => mounted), store.World.Diagnostics);

        // Fetched again, so the checks see the weapon as the inventory holds it after the mount.
        rifle = PF_Inventory.GetItemWithItemId("AR_M4")!;
        Assert.True(PF_AttachmentManager.IsAttachmentEquipped(woodland, rifle));
        // Each check differs from the true one in one respect: another skin, another kind, another
        // weapon, no entry, no weapon.
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(arctic, rifle));
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(redDot, rifle));
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(woodland, PF_Inventory.GetItemWithItemId("PST_G17")));
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(null, rifle));
        Assert.False(PF_AttachmentManager.IsAttachmentEquipped(woodland, null));
    }

    private static AttachmentShopData Entry(string itemId)
    {
        var record = PF_AttachmentManager.attachmentItems[itemId];
        return new AttachmentShopData(record, record.catalogData!);
    }
}
