/*
 * Compares the tactical subscriptions built from authored content with two other records of them:
 * the seeded item catalog and the sandbox store's product list. The manager loads the offers from
 * the content root, and each catalog item it builds is then looked up by item id in both. A change
 * to an offer's texts, tags, bundle or period therefore has to be made in the seed too, and a
 * change of period also in the store's subscription days.
 */
using System.Text.Json.Nodes;
using Vornik.Engine.Content;
using Vornik.Tests.Items;
using Vornik.UI;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The authored tactical subscriptions against the seeded catalog and the sandbox store's prices.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class TacticalPackageContentTests
{
    [Fact]
    public void EveryAuthoredSubscriptionIsInTheSeededCatalogAsItsRecordBuildsItAndIsSoldForItsDays()
    {
        using var menu = new Vornik.Tests.UI.MenuWorld();
        // Building the dictionary throws if two seeded items share an id.
        var seed = ShippedItemContent.Seed.Catalogs["General"].ToDictionary(i => i.ItemId!);
        var manager = TacticalPackageOfferManager.Load(new ContentLoader(ContentLoader.DefaultRoot));
        var prices = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, "platform", "sandbox-store.json")))!["Products"]!.AsArray();

        // The comparison is ordered: this is the order in which the offers load, not the order of
        // their length.
        Assert.Equal([TacticalPackageOfferType.Yearly, TacticalPackageOfferType.Weekly, TacticalPackageOfferType.Monthly],
            manager._tacticalPackageOfferDataList.Select(d => d.MainData.OfferType));
        foreach (var built in manager.CatalogItems())
        {
            Assert.True(seed.TryGetValue(built.ItemId!, out var seeded), built.ItemId);
            Assert.Equal((built.ItemClass, built.DisplayName, built.Description, built.Consumable!.UsagePeriod),
                (seeded!.ItemClass, seeded.DisplayName, seeded.Description, seeded.Consumable?.UsagePeriod));
            Assert.Equal(built.Tags, seeded.Tags);
            // Both bundles are read and written again, so the comparison is of what the reader
            // understands, not of the raw text.
            Assert.Equal(TacticalPackageBundle.Read(built.CustomData)!.Write(), TacticalPackageBundle.Read(seeded.CustomData)!.Write());
            var product = Assert.Single(prices, p => (string?)p!["ProductId"] == built.ItemId)!;
            // The usage period is in seconds and the store counts days: 604800 / 86400 = 7 for a
            // week.
            Assert.Equal(("Subscription", built.Consumable.UsagePeriod / 86400), ((string?)product["Type"], (uint?)product["SubscriptionDays"]));
        }
    }
}
