/*
 * Covers attachments in their several forms: the ItemAttachment definition, the AttachmentItem
 * record built from it, the settings that switch kinds on, the scope library and the group of
 * default ids. The library is reached through a static instance, so a test installs its own with
 * SetInstanceForTests before asking for a field of view. ItemState captures the log, which is how
 * a missing scope is noticed.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Collection;
using Vornik.Engine.Content;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

[Collection(StaticStateCollection.Name)]
public sealed class AttachmentTests : IDisposable
{
    private readonly ItemState _state = new();

    public void Dispose() => _state.Dispose();

    [Fact]
    public void ARecordGetsOneBoostPerNonZeroFactorInStatOrder()
    {
        // Ammo is assigned before damage, yet the record lists damage first: the order comes from
        // the stats and not from the initializer.
        var definition = new ItemAttachment { attachmentType = AttachmentType.Clip, increaseFactorForAmmo = 2, increaseFactorForDamage = 5, maxWatchableAdsCount = 4 };

        var record = new AttachmentItem(definition);

        Assert.Equal([(BoostType.Damage, 5f), (BoostType.Ammo, 2f)], record.boosts.Select(b => (b.type, b.amount)));
        Assert.Equal((AttachmentType.Clip, 4, null), (record.attachmentType, record.maxWatchableAdsCount, record.itemIcon));
        Assert.Empty(new AttachmentItem(new ItemAttachment { increaseFactorForReload = 0f }).boosts);
    }

    [Fact]
    public void TheFirstBoostOfTheAskedTypeIsFound()
    {
        // Accuracy occurs twice, so the result of 0.1 rather than 0.3 shows that list order
        // decides and amounts are not added up.
        var record = new AttachmentItem { boosts = [new(BoostType.Accuracy, 0.1f), new(BoostType.Mobility, -0.05f), new(BoostType.Accuracy, 0.3f)] };

        Assert.True(PF_AttachmentManager.GetAttachmentBoost(record, BoostType.Accuracy, out var boost));
        Assert.Equal(0.1f, boost!.amount);
        Assert.False(PF_AttachmentManager.GetAttachmentBoost(record, BoostType.Damage, out var none));
        Assert.Null(none);
        Assert.False(PF_AttachmentManager.GetAttachmentBoost(null, BoostType.Damage, out _));
    }

    [Theory]
    [InlineData("{}", "")]
    [InlineData("""{"SCP":false}""", "")]
    [InlineData("""{"SCP":true,"SKN":true}""", "Scope,Skin")]
    [InlineData("""{"SCP":true,"COM":true,"STK":true,"CLP":true,"SKN":true,"KCH":true}""", "Scope,Compensator,Stock,Clip,Skin,Keychain")]
    public void AccessibilityFlagsMissingFromTheValueAreOff(string json, string enabled)
    {
        var settings = json.JsonDeserializeObject<AttachmentSettings>()!;

        // Enum.GetValues sorts by value, so the expected names stand in enum order whatever the
        // order of the JSON keys.
        var on = Enum.GetValues<AttachmentType>().Where(settings.IsEnabled).Select(k => k.ToString());

        Assert.Equal(enabled, string.Join(",", on));
        Assert.False(settings.IsEnabled((AttachmentType)6));
    }

    [Fact]
    public void DefinitionsAreEqualByIdAndHashAlike()
    {
        var scope = new ItemAttachment { id = "SCP_A", attachmentName = "Red dot", attachmentType = AttachmentType.Scope };
        var renamed = new ItemAttachment { id = "SCP_A", attachmentName = "Reflex", attachmentType = AttachmentType.Skin };

        Assert.Equal(scope, renamed);
        // The set shrinks to one entry only if the hash codes match as well, so the hash must not
        // use the name or type, which differ here.
        Assert.Single(new HashSet<ItemAttachment> { scope, renamed });
        // Equals also accepts a StoreItem and compares its ItemId with the id, so equality crosses
        // types.
        Assert.True(scope.Equals(new StoreItem { ItemId = "SCP_A" }));
        Assert.False(scope.Equals(new StoreItem { ItemId = "SCP_B" }));
        Assert.False(scope.Equals(null));
    }

    [Fact]
    public void AScopeOfTheLibraryGivesItsFieldOfViewAndAnyOtherFifteen()
    {
        var library = new AttachmentLibrary();
        library._scopes.Add("SCP_A", new ItemAttachment { id = "SCP_A", fov = 30f });
        AttachmentLibrary.SetInstanceForTests(library);

        Assert.Equal(30f, AttachmentLibrary.GetScopeFov("SCP_A"));
        // An unknown id does not throw; it yields 15 and leaves a log line naming the key.
        Assert.Equal(15f, AttachmentLibrary.GetScopeFov("SCP_GONE"));
        Assert.Contains("SCP_GONE key was missing", _state.Log.Select(l => l.Text));
    }

    [Fact]
    public void TheShippedScopeLibraryCoversEveryScopeOfTheAttachmentCatalog()
    {
        var library = new ContentLoader(ContentLoader.DefaultRoot).Load<AttachmentLibrary>(ShippedItemContent.AttachmentLibraryName);
        var scopes = ShippedItemContent.Seed.Catalogs["Attachments"].Where(i => i.ItemClass == "Scope").Select(i => i.ItemId!).ToList();
        AttachmentLibrary.SetInstanceForTests(library);

        // Assert.All passes on an empty list, so without this check a renamed item class would let
        // the test succeed on nothing.
        Assert.NotEmpty(scopes);
        Assert.All(scopes, id => Assert.InRange(AttachmentLibrary.GetScopeFov(id), 1f, 60f));
        // The fallback of 15 lies inside the range above, so only the log reveals a scope missing
        // from the library.
        Assert.DoesNotContain(_state.Log, l => l.Text.Contains("key was missing", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDefaultsGroupListsItsIdsForLogs()
    {
        var group = new AttachmentsGroup { scopeID = "SCP_A", skinID = "SKN_A", allUsingAttachments = ["SCP_A", null, null, null, "SKN_A", null] };

        // One line per id, empty for null, then the whole list in brackets; line endings are
        // normalised so the text matches on any platform.
        Assert.Equal("SCP_A\n\n\n\nSKN_A\n\n[SCP_A, , , , SKN_A, ]", group.ToString().ReplaceLineEndings("\n"));
    }
}
