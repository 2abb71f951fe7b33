/*
 * Turns rewards into tiles and checks what each tile shows. ItemDisplayRewardHelper picks an
 * adapter for the reward's kind, and the cards helper from RewardWorld builds a tile under the
 * "Tiles" container and fills it from that adapter. When the adapter's sprite is at hand the tile
 * is filled at once; otherwise it is placed blank and filled in a later frame. Several tests add
 * entries to static catalogs, which must happen before the reward is turned into an adapter. Bad
 * rewards end in a log line or a missing tile, not in an exception.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CaseSystem;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Rewards;

/// <summary>Every reward kind drawn as a tile through its adapter: icon, name, count text and rarity tint; icons that load later; bad rewards.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardTileTests : IDisposable
{
    private readonly RewardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last column packs the count text and the tint around a '|', because the row type holds
    /// six strings. Kinds without a meaningful count expect a single space there, and Membership
    /// expects an empty text, so the two must not be mixed up when a row is added.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> EveryKind => new()
    {
        // kind, item id / currency / case, count, icon, name, count text, tint
        { "Currency", "AU", "2500", "ui_icon_AU", "Gold", "2500|#FFC937" },
        { "Currency", "CC", "100", "ui_icon_CC", "Cash", "100|#6BE619" },
        { "Currency", "ST", "2", "ui_icon_ST", "Spin ticket", "2|#FFC937" },
        { "Currency", "VP", "5", "ui_icon_VP", "VIP points", "5|#00FFFF" },
        { "Currency", "BP", "5", "ui_icon_BP", "Battle points", "5|#FF00FF" },
        { "Currency", "WU", "40", "ui_icon_WU", "WU points", "40|#E65050" },
        { "Currency", "MP", "40", "ui_icon_MP", "Progress points", "40|#40A0FF" },
        { "Currency", "PP", "10", "ui_icon_PP", "Perk points", "10|#C878FF" },
        { "Item", "AR_AK", "1", "item_AR_AK", "AK", "1|#1F8A1C" },
        { "Item", "SG_Auto", "2", "item_SG_Auto", "Auto shotgun", "2|#0082C1" },
        { "Item", "ARM_Vest_Heavy", "1", "item_ARM_Vest_Heavy", "Heavy vest", "1|#0082C1" },
        { "Item", "OS_Turret", "1", "item_OS_Turret", "Sentry turret", "1|#0082C1" },
        { "Item", "OUT_Ranger", "1", "item_OUT_Ranger", "Ranger", "1|#909090" },
        { "Case", "Bronze", "1", "reward_case_bronze", "Case", "1|#909090" },
        { "Case", "Gold", "2", "reward_case_gold", "Case", "2|#0082C1" },
        { "Case", "Diamond", "1", "reward_case_diamond", "Case", "1|#9B37BE" },
        { "Avatar", "default", "1", "ui_avatar_default", "New avatar", " |#0082C1" },
        { "Exp", "", "300", "reward_xp", "XP", "300|#0082C1" },
        { "WeaponRent", "SNP_Marksman", "3", "item_SNP_Marksman", "Marksman rifle", "<sprite name=ui_icon_timer> 3 days|#0082C1" },
        { "AvatarFrame", "default", "1", "ui_frame_default", "New avatar frame", " |#0082C1" },
        { "Attachment", "AR_M4:SCP_Holo", "1", "item_SCP_Holo", "Holographic sight", "For M4|#0082C1" },
        { "Attachment", "PST_G17:SKN_Desert", "1", "item_SKN_Desert", "Desert", "For G17|#0082C1" },
        { "UniversalKeychain", "KC_Skull", "1", "item_KC_Skull", "Keychain", " |#0082C1" },
        { "Membership", "any_membership_product", "1", "membership_regular", "Membership", "|#D07332" },
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EachKindShowsItsIconNameCountAndTint(string kind, string subject, string count, string icon, string name, string countAndTint)
    {
        var tile = _world.Cards().CreateRewardItem(Reward(kind, subject, int.Parse(count)))!;
        // "2500|#FFC937" splits into the text "2500" and the tint "#FFC937". A count text that
        // itself contained '|' would break this.
        var (countText, tint) = (countAndTint.Split('|')[0], countAndTint.Split('|')[1]);
        var card = (ItemDisplayNameQuantity)tile;

        Assert.Equal(icon, card.itemImage!.Sprite?.Name);
        Assert.Equal(name, card.itemName!.Text);
        Assert.Equal(countText, card._itemQuantity!.Text);
        // The parse is asserted too, so a mistyped colour in the table fails here and not as a
        // puzzling colour mismatch.
        Assert.True(Color.TryParseHex(tint, out var expected));
        Assert.Equal(expected, card._rarityImage!.Color);
    }

    [Fact]
    public void AnItemNoCatalogHoldsIsNamedByItsIdInWhite()
    {
        // The adapter is checked without a tile: with no record to read, the name falls back to
        // the id, the tint to white, and the sprite counts as one that must be loaded.
        var adapter = ItemDisplayRewardHelper.GetRewardItem(Reward("Item", "AR_Prototype", 1))!;
        Assert.Equal("AR_Prototype", adapter.NameText);
        Assert.Equal(Color.White, adapter.RarityColor);
        Assert.False(adapter.IsSpriteInstant);
    }

    [Fact]
    public void ALifetimeMembershipProductIsEpic()
    {
        // The plan type sits in the product's CustomData as JSON, so the catalog has to hold this
        // record before the tile is made. "lifetime" changes the icon, the name and the rarity
        // together.
        PF_ItemManager.SetGeneralCatalogForTests([new CatalogItem { ItemId = "vip_forever", CustomData = "{\"planType\":\"lifetime\",\"xsollaID\":\"\"}" }]);
        var card = (ItemDisplayNameQuantity)_world.Cards().CreateRewardItem(Reward("Membership", "vip_forever", 1))!;
        Assert.Equal("membership_lifetime", card.itemImage!.Sprite?.Name);
        Assert.Equal("Lifetime membership", card.itemName!.Text);
        Assert.Equal(PF_Extensions.GetColor(ItemRarity.Epic), card._rarityImage!.Color);
    }

    [Fact]
    public void AnIconThatMustLoadKeepsItsPlaceInTheListAndFillsItLater()
    {
        // A keychain whose id has no icon entry: its record names the sprite to load.
        PF_AttachmentManager.attachmentItems["KC_Event"] = new AttachmentItem
        {
            attachmentType = AttachmentType.Keychain,
            itemIcon = "item_KC_Star",
            catalogData = new CatalogItem { ItemId = "KC_Event", DisplayName = "Event keychain" },
        };
        var cards = _world.Cards();
        // A tile that fills at once goes in on each side of the slow one, so a late tile that was
        // added only on arrival would end up at index 2 instead of 1.
        cards.CreateRewardItem(Reward("Currency", "CC", 10));
        var waiting = (ItemDisplayNameQuantity)cards.CreateRewardItem(Reward("UniversalKeychain", "KC_Event", 1))!;
        cards.CreateRewardItem(Reward("Currency", "AU", 5));

        Assert.Same(waiting.Owner, _world.Tiles.Transform.Children[1].Owner);
        // Until the sprite arrives the name stays empty as well, so no half-filled card is shown.
        Assert.Equal(string.Empty, waiting.itemName!.Text);
        Assert.Null(waiting.itemImage!.Sprite);
        _world.Step();
        Assert.Equal("item_KC_Star", waiting.itemImage.Sprite?.Name);
        // The name is the general word for the kind; the record's own "Event keychain" is not
        // used.
        Assert.Equal("Keychain", waiting.itemName.Text);
    }

    [Fact]
    public void AnIconThatFailsToLoadLeavesTheTileBlank()
    {
        PF_AttachmentManager.attachmentItems["KC_Lost"] = new AttachmentItem
        {
            attachmentType = AttachmentType.Keychain,
            itemIcon = "no_such_sprite",
            catalogData = new CatalogItem { ItemId = "KC_Lost" },
        };
        var waiting = (ItemDisplayNameQuantity)_world.Cards().CreateRewardItem(Reward("UniversalKeychain", "KC_Lost", 1))!;
        // Three frames are more than the single frame a good icon needs in the test above, so a
        // blank tile here means the load failed and is not merely pending.
        _world.Step(3);
        Assert.Null(waiting.itemImage!.Sprite);
        Assert.Equal(string.Empty, waiting.itemName!.Text);
    }

    [Fact]
    public void ATileDestroyedBeforeItsIconArrivesIsLeftAlone()
    {
        PF_AttachmentManager.attachmentItems["KC_Event"] = new AttachmentItem
        {
            attachmentType = AttachmentType.Keychain,
            itemIcon = "item_KC_Star",
            catalogData = new CatalogItem { ItemId = "KC_Event" },
        };
        var waiting = _world.Cards().CreateRewardItem(Reward("UniversalKeychain", "KC_Event", 1))!;
        // The tile goes away while its load is still pending. The steps after it let the load
        // finish, and its continuation must notice the destroyed tile and not write to it.
        SceneObject.Destroy(waiting.Owner);
        _world.Step(2);
        // An exception in a later frame would not surface in the test by itself, so the world's
        // count of unhandled ones is checked.
        Assert.Equal(0, _world.Menu.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// A valid id has exactly two parts, weapon:attachment. One part and three parts are both
    /// refused: the error is logged, and the adapter still exists but has no icon and empty texts.
    /// </summary>
    [Theory]
    [InlineData("AR_M4")]
    [InlineData("AR_M4:SCP_Holo:extra")]
    public void AnAttachmentIdThatIsNotWeaponAndAttachmentLogsAndStaysBlank(string itemId)
    {
        var adapter = ItemDisplayRewardHelper.GetRewardItem(Reward("Attachment", itemId, 1))!;
        Assert.Contains("AttachmentRewardItem: itemId is not valid", _world.Menu.Lines(LogLevel.Error));
        Assert.False(adapter.IsSpriteInstant);
        Assert.Null(adapter.Icon);
        Assert.Equal(string.Empty, adapter.NameText);
        Assert.Equal(string.Empty, adapter.CountText);
    }

    [Fact]
    public void NoRewardAndAnUnknownKindGiveNoAdapterAndNoTile()
    {
        Assert.Null(ItemDisplayRewardHelper.GetRewardItem(null));
        Assert.Contains("Reward is null", _world.Menu.Lines(LogLevel.Error));
        // The value 10 is cast in to stand for a kind without an adapter. The helper then returns
        // null and must not leave an empty tile behind in the container.
        Assert.Null(_world.Cards().CreateRewardItem(new Reward { rewardType = (RewardType)10 }));
        _world.Step();
        Assert.Empty(_world.Tiles.Transform.Children);
    }

    [Fact]
    public void TheCurrencyTileLeavesTheTintAsItIs()
    {
        // A tile made from a bare currency and amount skips the rarity colour and stays white,
        // while the same gold given as a Reward is tinted #FFC937.
        var card = (ItemDisplayNameQuantity)_world.Cards().CreateCurrencyItem(Currency.AU, 40);
        Assert.Equal("40", card._itemQuantity!.Text);
        Assert.Equal("Gold", card.itemName!.Text);
        Assert.Equal(Color.White, card._rarityImage!.Color);
    }

    /// <summary>
    /// A skin is shown on its weapon, so "AR_M4:SKN_Gold" sets both item and skin. Another
    /// attachment is shown alone, so "AR_M4:SCP_X4" sets only the attachment and the weapon part is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("Item", "AR_AK", "AR_AK", null, null)]
    [InlineData("WeaponRent", "SNP_Bolt", "SNP_Bolt", null, null)]
    [InlineData("Attachment", "AR_M4:SKN_Gold", "AR_M4", "SKN_Gold", null)]
    [InlineData("Attachment", "AR_M4:SCP_X4", null, null, "SCP_X4")]
    [InlineData("UniversalKeychain", "KC_Dice", null, null, "KC_Dice")]
    public void AModelRewardShowsItselfInThePreview(string kind, string itemId, string? item, string? skin, string? attachment)
    {
        // The cast doubles as a check that these kinds have adapters able to show a model.
        var preview = new SceneObject("Preview", world: _world.Menu.World).AddComponent<WeaponPreviewController>();
        ((IModelRewardItem)ItemDisplayRewardHelper.GetRewardItem(Reward(kind, itemId, 1))!).SetModel(preview);
        Assert.Equal((item, skin, attachment), (preview.ShownItemId, preview.ShownSkinId, preview.ShownAttachmentId));
    }

    /// <summary>
    /// Puts the subject into the field its kind reads: currencyId, CaseType or itemId. Enum.Parse
    /// throws on an unknown name, so a misspelled kind, currency or case fails at once.
    /// </summary>
    private static Reward Reward(string kind, string subject, int count)
    {
        var reward = new Reward { rewardType = Enum.Parse<RewardType>(kind), rewardCount = count };
        switch (reward.rewardType)
        {
            case RewardType.Currency: reward.currencyId = Enum.Parse<Currency>(subject); break;
            case RewardType.Case: reward.CaseType = Enum.Parse<CaseType>(subject); break;
            default: reward.itemId = subject; break;
        }

        return reward;
    }
}
