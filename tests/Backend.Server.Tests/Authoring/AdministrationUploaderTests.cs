/*
 * Uploads news, fortune-wall, policy and currency assets to a test server and reads the result
 * back through its player or admin routes. Uploads go through Context, whose client is built on
 * Http, so RouteLog notes the tool's calls in _routes; calls the tests make through server bypass
 * that log. The drop-table test works on the asset's own output and needs no server. xUnit builds
 * a new instance per test, so _routes starts empty, while the server fixture is shared by the
 * class and keeps what earlier tests wrote.
 */
using System.Globalization;
using System.Text.Json;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests.Authoring;

// The tool's own records, not the game's of the same names.
using Reward = Vornik.Authoring.Reward;
using TableItemRarity = Vornik.Authoring.TableItemRarity;

/// <summary>News, drop tables, the fortune wall, the API policy and the currencies, written to a real server.</summary>
public sealed class AdministrationUploaderTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>, IDisposable
{
    /// <summary>
    /// Routes the tool called during this test, in call order and without the leading slash, so
    /// they compare equal to the BackendRoutes constants.
    /// </summary>
    private readonly List<string> _routes = [];
    private HttpClient? _client;

    /// <summary>
    /// Built on first use, so a test that uploads nothing opens no client and Dispose has nothing
    /// to close.
    /// </summary>
    private HttpClient Http => _client ??= new HttpClient(new RouteLog(_routes));

    public void Dispose() => _client?.Dispose();

    [Fact]
    public async Task NewsIsDatedTwoDaysAheadUnlessPublishedNowAndLooksUpOnlyAnItemItNames()
    {
        // This one names no item, so its upload has no reason to read the catalog. The second
        // names an id and must look it up; the upload still succeeds for an id such as
        // no_such_item.
        var later = new TitleNews { Name = "Later", News = new() { Title = "later", InnerTitle = "In", Body = "B", SubBody = "S" } };
        var now = new TitleNews { Name = "Now", News = new() { Title = "now", ItemId = "no_such_item", PublishNow = true } };

        Assert.True(await later.UploadDataToPlayFab(Context()));
        // The log is cumulative, so the absence has to be checked before the second upload adds
        // the route.
        Assert.DoesNotContain(BackendRoutes.AdminGetCatalogItems, _routes);
        Assert.True(await now.UploadDataToPlayFab(Context()));
        Assert.Contains(BackendRoutes.AdminGetCatalogItems, _routes);

        var (client, _) = await server.NewPlayerAsync();
        var news = (await client.CallAsync<GetTitleNewsRequest, GetTitleNewsResult>(BackendRoutes.GetTitleNews, new GetTitleNewsRequest())).Result!.News!;
        var written = news.Single(n => n.Title == "later");
        // The context takes its time from server.Clock, so the date can be compared exactly with
        // Start plus two days, without a tolerance.
        Assert.Equal(BackendServerFixture.Start.UtcDateTime.AddDays(2), written.Timestamp.ToUniversalTime());
        // The body is itself JSON text, and an unset ItemId is written as an empty string instead
        // of being left out.
        Assert.Equal("""{"innerTitle":"In","newsBody":"B","subText":"S","itemId":""}""", written.Body);
        Assert.Equal(BackendServerFixture.Start.UtcDateTime, news.Single(n => n.Title == "now").Timestamp.ToUniversalTime());
        Assert.True(later.IsUploaded && now.IsUploaded);
    }

    [Fact]
    public void PrizesShowTheirChanceAndBuildTheirBundleItems()
    {
        var table = new DropTable
        {
            DropTableId = "T",
            Content =
            [
                new DropTableContent { PrizeWeight = 1, Reward = new Reward { RewardType = 0, CurrencyId = 0, Count = 100 } },
                new DropTableContent { PrizeWeight = 1, Reward = new Reward { RewardType = 1, ItemId = "AR_AK", Count = 1 }, Rarity = TableItemRarity.Epic, ImageRef = "ak" },
                new DropTableContent { PrizeWeight = 2, Reward = new Reward { RewardType = 3, ItemId = "case", Count = 1 } },
            ],
        };

        // The weights add up to 1 + 1 + 2 = 4, so the chances are 1/4, 1/4 and 2/4. The culture
        // passed in fixes the decimal point and the space before the percent sign.
        table.OnWeigthChanged(CultureInfo.InvariantCulture);

        Assert.Equal(["25.00 %", "25.00 %", "50.00 %"], table.Content.Select(c => c.DropChance));
        var cash = table.Content[0].CatalogItem();
        Assert.Equal(("DropTableItem_CC_100", "100 CC Prize from Drop Table", "Gives 100 CC as a Prize from Drop Table"), (cash.ItemId, cash.DisplayName, cash.Description));
        Assert.Equal(100u, cash.Bundle!.BundledVirtualCurrencies!["CC"]);
        var rifle = table.Content[1].CatalogItem();
        // The rarity is stored as its number, so Epic appears as 4.
        Assert.Equal(("DropTableItem_AR_AK", """{"Rarity":4,"ImageRef":"ak"}"""), (rifle.ItemId, rifle.CustomData));
        Assert.Equal(["AR_AK"], rifle.Bundle!.BundledItems!);
        // A reward of type 3 gets a catalog item but no bundle, and the table below still lists it
        // by its derived id.
        Assert.Null(table.Content[2].CatalogItem().Bundle);
        // Nodes keep the order of Content and carry the raw weights 1, 1 and 2, not the
        // percentages.
        Assert.Equal([("ItemId", "DropTableItem_CC_100", 1), ("ItemId", "DropTableItem_AR_AK", 1), ("ItemId", "DropTableItem_case", 2)],
            table.GetTable().Nodes!.Select(n => (n.ResultItemType!, n.ResultItem!, n.Weight)));
        Assert.Equal("You must set dropTableId", Assert.Throws<InvalidOperationException>(() => new DropTable().GetTable()).Message);
    }

    [Fact]
    public async Task TheFortuneWallWritesItsPrizesItsTablesAndItsResetItem()
    {
        var wall = new FortuneWallUpdater
        {
            Name = "FortuneWall",
            FortuneWallResetPrice = 30,
            Currency = "AU",
            FortuneWalls =
            [
                new DropTable
                {
                    // The first prize gets its id from currency and count, here
                    // DropTableItem_AU_7. The second keeps the id and display name entered for it,
                    // while its description is still generated from 9 and AU.
                    DropTableId = "TestWall",
                    Content =
                    [
                        new DropTableContent { PrizeWeight = 3, Reward = new Reward { CurrencyId = 1, Count = 7 } },
                        new DropTableContent { KeptItemId = "t_kept_gold9", KeptDisplayName = "9 Gold", Reward = new Reward { CurrencyId = 1, Count = 9 } },
                    ],
                },
            ],
        };

        Assert.True(await wall.UploadDataToPlayFab(Context()));

        var catalog = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest())).Catalog!;
        Assert.Contains(catalog, i => i.ItemId == "DropTableItem_AU_7" && i.IsStackable);
        var kept = catalog.Single(i => i.ItemId == "t_kept_gold9");
        Assert.Equal(("9 Gold", "Gives 9 AU as a Prize from Drop Table", 9u), (kept.DisplayName, kept.Description, kept.Bundle!.BundledVirtualCurrencies!["AU"]));
        // The table must name the kept id, because the catalog holds that prize under t_kept_gold9
        // and a derived id would point at nothing.
        Assert.Equal(["DropTableItem_AU_7", "t_kept_gold9"], wall.FortuneWalls[0].GetTable().Nodes!.Select(n => n.ResultItem));
        var reset = catalog.Single(i => i.ItemId == "FortuneWallResetItem");
        Assert.Equal(("FortuneWallPrize", 30u, 1u), (reset.ItemClass, reset.VirtualCurrencyPrices!["AU"], reset.Consumable!.UsageCount!.Value));
        // Prize items go first, so the tables refer to items that exist, and the reset item is
        // written last. The catalog read above went through server, so it does not appear in this
        // exact list.
        Assert.Equal([BackendRoutes.AdminUpdateCatalogItems, BackendRoutes.AdminSetDropTables, BackendRoutes.AdminUpdateCatalogItems], _routes);
    }

    [Fact]
    public async Task APolicyIsKeptAndReadBackButOpensNoAdminRouteToPlayers()
    {
        var policy = new SetGlobalPolicies
        {
            Name = "Policy",
            PolicyVersion = 3,
            Permissions = [new PermissionStatement { Action = "*", Resource = "pfrn:api--/" + BackendRoutes.AdminSetTitleData, Effect = "Allow", Principal = "*" }],
        };
        Assert.True(await policy.UploadDataToPlayFab(Context()));

        var (_, login) = await server.NewPlayerAsync();
        // The policy just stored allows this very route to everyone, yet a player's session ticket
        // still gets 403.
        var (status, _) = await server.PostRawAsync(BackendRoutes.AdminSetTitleData, """{"Key":"x","Value":"y"}""", (BackendRoutes.SessionHeader, login.SessionTicket!));
        Assert.Equal(403, status);

        // This asset starts with nothing but a name, so version 3 and the Allow statement must
        // have come from the server.
        var read = new SetGlobalPolicies { Name = "Policy" };
        Assert.True(await read.DownloadDataFromPlayFab(Context()));
        Assert.Equal((3, "Allow"), (read.PolicyVersion, read.Permissions.Single().Effect));
    }

    [Theory]
    [InlineData("AU", true)]
    [InlineData("XX", false)]
    public async Task CurrencyDefinitionsTakeOnlyTheGamesCodes(string code, bool accepted)
    {
        var log = new AuthoringLog(TextWriter.Null);
        var currencies = new VirtualCurrenciesData { Name = "Currencies", Currencies = [new() { VirtualCurrency = code, CurrencyDisplayName = "Gold", InitialDeposit = 10 }] };

        Assert.Equal(accepted, await currencies.UploadDataToPlayFab(Context(log)));

        // A refused code shows twice: the upload returns false and the success line is missing
        // from the log.
        Assert.Equal(accepted, log.Lines.Contains("VirtualCurrenciesData upload success."));
    }

    /// <summary>
    /// Uses the fixture's clock instead of the system's, which the news dates depend on.
    /// </summary>
    private AuthoringContext Context(AuthoringLog? log = null) =>
        new(new AdminClient(Http, server.Host.BaseAddress, server.Host.Secrets.AdminSecret), log ?? new AuthoringLog(TextWriter.Null), server.Clock);

    private async Task<TResult> AdminAsync<TRequest, TResult>(string route, TRequest request)
    {
        var (status, body) = await server.AdminAsync(route, request);
        // Passes the response body as the message, so a failed call shows the server's own error.
        Assert.True(status == 200, body);
        return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options)!;
    }

    /// <summary>Passes every call through, noting its route.</summary>
    private sealed class RouteLog(List<string> routes) : DelegatingHandler(new HttpClientHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Noted before sending, so a call that then fails is still in the list.
            routes.Add(request.RequestUri!.AbsolutePath.TrimStart('/'));
            return base.SendAsync(request, cancellationToken);
        }
    }
}
