/*
 * Checks how a wrapper around an inventory instance finds its level, its highest level and its
 * catalog record. The constructor loads five records into static maps through ItemState, tests
 * wrap instances whose id and class point at one of them or at none, and Dispose empties the maps
 * again. Because the maps are static, the class belongs to the static-state collection, whose
 * tests do not run in parallel with each other.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class LoadoutItemInstanceTests : IDisposable
{
    private readonly ItemState _state = new();

    /// <summary>
    /// xUnit constructs the class anew for each test case. The initializer of _state runs before
    /// this body and clears the maps, so each case starts with just these records.
    /// </summary>
    public LoadoutItemInstanceTests() => _state.Catalog(
        ItemState.Item("AR_X", "Weapon", """{"wT":3,"mLv":30}"""),
        ItemState.Item("ARM_X", "ArmorV2", """{"aT":1,"mLv":20}"""),
        ItemState.Item("OUT_X", "Outfit", """{"mL":40}"""),
        ItemState.Item("OS_X", "OperatorSkill", """{"sT":2}"""),
        ItemState.Item("SS_X", "ScorestrikeSkill", """{"Sv":300}"""));

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(null, 0)]
    [InlineData("7", 7)]
    [InlineData("-2", -2)]
    [InlineData("seven", 0)]
    [InlineData("", 0)]
    public void TheLevelIsTheWholeNumberUnderLvl(string? level, int expected)
    {
        var instance = ItemState.Instance("AR_X", "Weapon", level);

        // The helper and the wrapper must agree. Missing, empty or non-numeric text gives 0, while
        // a negative number passes through unclamped.
        Assert.Equal(expected, PF_Extensions.GetItemLevel(instance));
        Assert.Equal(expected, new LoadoutItemInstance(instance).level);
    }

    /// <summary>
    /// OS_X has a record without mLv, so its 50 is the default, as it is for the Loadout class.
    /// Armor and ArmorV2 both reach the armour record.
    /// </summary>
    [Theory]
    [InlineData("AR_X", "Weapon", 30)]
    [InlineData("ARM_X", "ArmorV2", 20)]
    [InlineData("ARM_X", "Armor", 20)]
    [InlineData("OUT_X", "Outfit", 40)]
    [InlineData("OS_X", "OperatorSkill", 50)]
    [InlineData("X", "Loadout", 50)]
    [InlineData("AR_GONE", "Weapon", 50)] // a record missing from the catalog keeps the default
    public void TheHighestLevelComesFromTheRecordOfTheClass(string itemId, string itemClass, int expected) =>
        Assert.Equal(expected, new LoadoutItemInstance(ItemState.Instance(itemId, itemClass)).maxLevel);

    [Fact]
    public void EachKindOfInstanceFindsItsRecord()
    {
        Assert.Equal(30, new WeaponInstance(ItemState.Instance("AR_X", "Weapon")).WeaponItem!.maxLevel);
        Assert.Equal(ArmorType.Helm, new ArmorInstance(ItemState.Instance("ARM_X", "ArmorV2")).ArmorItem!.ArmorType);
        Assert.Equal(OperatorSkillType.Turret, new OperatorSkillInstance(ItemState.Instance("OS_X", "OperatorSkill")).OperatorSkillItem!.SkillType);
        Assert.Equal(300, new ScorestrikeSkillInstance(ItemState.Instance("SS_X", "ScorestrikeSkill")).ScorestrikeItem!.ScoreValue);
        Assert.Equal(40, new CharacterOutfitInstance(ItemState.Instance("OUT_X", "Outfit")).CharacterItem!.maxItemLevel);
        // An id without a record gives null, and so does a wrapper made without an instance;
        // neither throws.
        Assert.Null(new OperatorSkillInstance(ItemState.Instance("OS_GONE", "OperatorSkill")).OperatorSkillItem);
        Assert.Null(new WeaponInstance().WeaponItem);
    }

    [Fact]
    public void AMissingInstanceIsLoggedAndLeavesTheWrapperEmpty()
    {
        var wrapper = new WeaponInstance(null);

        Assert.Null(wrapper.instanceData);
        Assert.Equal((0, 50), (wrapper.level, wrapper.maxLevel));
        // The whole list is compared, so the missing instance must be reported exactly once.
        Assert.Equal(["instance is null"], _state.Errors);
    }

    [Fact]
    public void ItemDataCopiesTheInstanceAndWritesItsShortKeys()
    {
        var instance = ItemState.Instance("AR_X", "Weapon", "3");

        var data = new ItemData(instance, new StoreItem { ItemId = "AR_X" });

        Assert.Equal(("AR_X", "i-AR_X", "3"), (data.itemId, data.InstanceId, data.customData!["lvl"]));
        var json = data.SerializeObject();
        // Only the start is compared, because the store item is written with further keys after
        // ItemId.
        Assert.StartsWith("""{"itemId":"AR_X","iId":"i-AR_X","cD":{"lvl":"3"},"stId":{"ItemId":"AR_X",""", json);
        Assert.Equal("AR_X", json.JsonDeserializeObject<ItemData>()!.storeItem!.ItemId);
    }

    [Fact]
    public void AnAttachmentInstanceKnowsWhatItIsMountedOn()
    {
        var scope = new ItemInstance { ItemId = "SCP_A", ItemClass = "Scope", CustomData = new() { ["Target"] = "i-AR_X" } };

        Assert.Equal("i-AR_X", new AttachmentInstance(scope).targetInstanceID);
        // This instance is given no Target, and the wrapper answers null for it.
        Assert.Null(new AttachmentInstance(new ItemInstance { ItemId = "SCP_A" }).targetInstanceID);
    }
}
