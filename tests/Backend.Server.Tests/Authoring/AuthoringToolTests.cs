/*
 * Runs the authoring tool against a test server and compares what it writes with the committed
 * seed. RunAsync drives the command line inside the test process and captures both output streams,
 * while Context serves tests that call an asset class directly, some through an HTTP handler that
 * makes one write fail. The tests read and prepare server state through admin calls of their own,
 * apart from the tool. The fixture is shared by the class, so tests that change title data or
 * catalog items clear a key first or put values back afterwards.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Authoring;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests.Authoring;

/// <summary>The content tool against a real server: what the assets write is what the seed holds and the game reads.</summary>
public sealed class AuthoringToolTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private static string Assets => AuthoringAssets.DefaultDirectory;

    /// <summary>
    /// The seed files are read from the content folder beside the test binaries.
    /// </summary>
    private static string Seed => Path.Combine(AppContext.BaseDirectory, "content", "backend");

    [Fact]
    public async Task EveryEnabledAssetUploadsAndTheServerThenHoldsTheSeedsValues()
    {
        var assets = AuthoringAssets.Load(Assets);
        var keys = assets.Where(a => a.IsEnabledToUpload).SelectMany(a => a.TitleData()).Select(p => p.Key).ToList();
        // Clears the keys first, so a value found after the upload must have been written by it
        // and cannot be left over from earlier.
        foreach (var key in keys)
            Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = key, Value = null })).Status);

        var (code, output, errors) = await RunAsync("upload", "--backend", server.Host.BaseAddress.ToString(), "--secrets", SecretsFile());

        Assert.True(code == 0, output + errors);
        var uploaded = (await AdminAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData, new GetTitleDataRequest { Keys = keys })).Data!;
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine(Seed, "title-data.json")))!.AsObject();
        // The seed holds JSON nodes but title data holds strings, so the uploaded text is parsed
        // first. DeepEquals then ignores whitespace and property order.
        foreach (var key in keys)
            Assert.True(JsonNode.DeepEquals(seed[key], JsonNode.Parse(uploaded[key])), key);
        Assert.DoesNotContain(server.Host.Secrets.AdminSecret, output + errors);
        Assert.Contains("ScoreParameters is uploaded.", output);
        Assert.Contains("Progress data upload True", output);

        // Catalog items and stores come back from the server as the seed command writes them.
        var versions = new CatalogVersions();
        var enabled = assets.Where(a => a.IsEnabledToUpload).ToList();
        // Catalogs already fetched, by version, so many items of one version cost a single
        // request.
        var catalogs = new Dictionary<string, List<CatalogItem>>();
        foreach (var (version, item) in enabled.SelectMany(a => a.SeedCatalogItems(versions)))
        {
            if (!catalogs.TryGetValue(version, out var catalog))
                catalogs[version] = catalog = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = version })).Catalog!;
            // Single fails when the item is missing and also when the server holds its id twice.
            var held = catalog.Single(i => i.ItemId == item.ItemId);
            // Both sides go through SeedForm, so they are compared in the shape the seed command
            // writes and not as raw server records.
            Assert.True(JsonNode.DeepEquals(SeedWriter.SeedForm(item), SeedWriter.SeedForm(held)), item.ItemId);
        }
        foreach (var (storeId, version, items) in enabled.SelectMany(a => a.SeedStores(versions)))
        {
            var held = (await AdminAsync<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems, new GetStoreItemsRequest { StoreId = storeId, CatalogVersion = version })).Store!;
            // Compares serialised text, so the order of the store's entries counts here.
            Assert.True(JsonSerializer.Serialize(items, BackendJson.Options) == JsonSerializer.Serialize(held, BackendJson.Options), storeId);
        }
    }

    [Fact]
    public async Task TheCommittedSeedIsWhatTheSeedCommandWrites()
    {
        // The command rewrites files in place, so it runs on a copy and the committed files stay
        // as they were for the comparison.
        var copy = Directory.CreateTempSubdirectory("vornik-seed").FullName;
        try
        {
            // Catalog file names are listed from the folder, so a further catalog joins the check
            // without a change here.
            string[] files = ["title-data.json", "stores.json", "drop-tables.json", .. Directory.GetFiles(Path.Combine(Seed, "catalogs")).Select(f => Path.Combine("catalogs", Path.GetFileName(f)))];
            Directory.CreateDirectory(Path.Combine(copy, "catalogs"));
            foreach (var file in files)
                File.Copy(Path.Combine(Seed, file), Path.Combine(copy, file));

            Assert.Equal(0, (await RunAsync("seed", "--seed", copy)).Code);

            foreach (var file in files)
                Assert.True(JsonNode.DeepEquals(JsonNode.Parse(File.ReadAllText(Path.Combine(Seed, file))), JsonNode.Parse(File.ReadAllText(Path.Combine(copy, file)))),
                    $"content/backend/{file} differs from what content/authoring writes: run the tool's seed command.");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Theory]
    [InlineData(7, 7, 7, 7, "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27", "7:week2")]
    [InlineData(5, 7, 0, 0, "0,1,2,3,4,5,6,7,8,9,10,11", "5:week2")]
    public void DailyRewardsJoinTheWeeksIntoOneMonth(int week1, int week2, int week3, int week4, string keys, string firstOfWeek2)
    {
        // Builds a week whose days carry the week's name in w and their index within the week in
        // rC, so a joined day can be traced back to its place.
        static JsonArray Week(int count, string name) => new([.. Enumerable.Range(0, count).Select(i => (JsonNode?)new JsonObject { ["rT"] = 0, ["w"] = name, ["rC"] = i })]);
        var asset = new DailyRewards { Week1 = Week(week1, "week1"), Week2 = Week(week2, "week2"), Week3 = Week(week3, "week3"), Week4 = Week(week4, "week4") };

        // Days are numbered on from week to week. Lengths 7, 7, 7, 7 give keys 0 to 27 with week 2
        // starting at 7; lengths 5, 7, 0, 0 give 0 to 11 with week 2 starting at 5. A short week
        // leaves no gap and an empty one adds no key.
        var month = JsonNode.Parse(asset.TitleData().Single().Json)!.AsObject();

        Assert.Equal(keys, string.Join(',', month.Select(p => p.Key)));
        var (at, week) = (firstOfWeek2.Split(':')[0], firstOfWeek2.Split(':')[1]);
        Assert.Equal(week, month[at]!["w"]!.GetValue<string>());
        // An rC of 0 shows that this key holds the first day of week 2, not merely some day of it.
        Assert.Equal(0, month[at]!["rC"]!.GetValue<int>());
    }

    [Fact]
    public async Task AFailingStepFailsTheUploadWhileTheLaterStepsStillRun()
    {
        var asset = new GameParametersUpdater
        {
            ScoreParameters = new JsonObject { ["scoreWinMatch"] = 1 },
            PlayerLevelParams = new JsonObject { ["aValue"] = 7 },
            CupCalcParams = new JsonObject { ["a"] = 9 },
            Name = "GameParameters",
        };
        // Refuses the ScoreParameters write and lets the other two through to the real server.
        using var http = new HttpClient(new RefusingHandler("ScoreParameters") { InnerHandler = new HttpClientHandler() });
        var log = new AuthoringLog(TextWriter.Null);
        // Starts as null because Assert.False also fails on null, so the check below proves that
        // the callback ran and was given false.
        bool? heard = null;

        var outcome = await asset.UploadDataToPlayFab(Context(http, log), ok => heard = ok);

        Assert.False(outcome);
        Assert.False(heard);
        // These two values differ from a plain skip: finding 7 and 9 on the server shows that the
        // steps after the refused one were still sent.
        var data = (await AdminAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData,
            new GetTitleDataRequest { Keys = ["PlayerLevelParams", "CupCalcParams"] })).Data!;
        Assert.Equal("""{"aValue":7}""", data["PlayerLevelParams"]);
        Assert.Equal("""{"a":9}""", data["CupCalcParams"]);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
        // Puts the seed values back, since other tests of this class use the same server.
        await RestoreSeedAsync("ScoreParameters", "PlayerLevelParams", "CupCalcParams");
    }

    [Fact]
    public async Task WeeklyMissionsAreWrittenOnlyAfterTheirBundlesAreInTheCatalog()
    {
        // Taken before the refused uploads, to prove below that the missions stayed untouched.
        var before = (await AdminAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData,
            new GetTitleDataRequest { Keys = ["MissionDataWeekly"] })).Data!["MissionDataWeekly"];
        using var http = new HttpClient();
        var context = Context(http, new AuthoringLog(TextWriter.Null));
        // Builds an otherwise complete asset, so the points and bundle ids passed in are what
        // decides whether it is refused.
        static WeeklyMissionDataManager Asset(params (int Points, string Id)[] rewards) => new()
        {
            Name = "WeeklyMissions",
            Missions = [new JsonObject { ["eT"] = 4, ["n"] = "m", ["tP"] = 1 }],
            ProgressRewards = [.. rewards.Select(r => new WeeklyMissionDataManager.ProgressReward
            {
                Points = r.Points,
                Bundle = new JsonObject { ["ItemId"] = r.Id, ["ItemClass"] = "MissionReward", ["Bundle"] = new JsonObject { ["BundledVirtualCurrencies"] = new JsonObject { ["CC"] = 5 } } },
            })],
            MissionReward = new JsonObject { ["offerType"] = 2, ["amount"] = 1, ["currency"] = 0 },
        };

        // The first asset has two rewards at 3 points; the second uses one bundle id at both 3 and
        // 5 points. Either repeat makes the upload return false.
        Assert.False(await Asset((3, "test_bundle_a"), (3, "test_bundle_b")).UploadDataToPlayFab(context));
        Assert.False(await Asset((3, "test_bundle_c"), (5, "test_bundle_c")).UploadDataToPlayFab(context));

        Assert.Equal(before, (await AdminAsync<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData,
            new GetTitleDataRequest { Keys = ["MissionDataWeekly"] })).Data!["MissionDataWeekly"]);
        var catalog = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest())).Catalog!;
        // No bundle of the refused assets reached the catalog, so the refusal comes before the
        // first catalog write and leaves nothing half done.
        Assert.DoesNotContain(catalog, i => i.ItemId!.StartsWith("test_bundle_", StringComparison.Ordinal));
    }

    [Fact]
    public async Task CatalogUpdatesMergeByIdIntoTheGeneralCatalogAndKeepTheRest()
    {
        var before = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest())).Catalog!;
        // The with expression makes a copy, so before[0] keeps the old name and can be written
        // back at the end.
        var changed = before[0] with { DisplayName = "Renamed" };

        var (status, _) = await server.AdminAsync(BackendRoutes.AdminUpdateCatalogItems, new UpdateCatalogItemsRequest
        {
            Catalog = [changed, new CatalogItem { ItemId = "authoring_new_item", ItemClass = "Test" }],
        });

        Assert.Equal(200, status);
        // The update and the first read gave no version. Reading General by name and finding the
        // changes there shows which catalog an absent version means.
        var after = (await AdminAsync<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = "General" })).Catalog!;
        // Of the two items sent, one has a known id and replaces its entry at the same position,
        // and the other is new and goes to the end. The count therefore grows by one.
        Assert.Equal(before.Count + 1, after.Count);
        Assert.Equal("Renamed", after[0].DisplayName);
        Assert.Equal(before[1].ItemId, after[1].ItemId);
        Assert.Equal("authoring_new_item", after[^1].ItemId);
        // Gives the first item its old name back for the other tests; the added item stays in the
        // catalog.
        Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminUpdateCatalogItems, new UpdateCatalogItemsRequest { Catalog = [before[0]] })).Status);
    }

    [Fact]
    public async Task AttachmentAccessibilityLoadsBackAndLeavesTheAssetAsItWasWithoutTheKey()
    {
        using var http = new HttpClient();
        var log = new AuthoringLog(TextWriter.Null);
        var context = Context(http, log);
        var asset = new AttachmentAccessibility { Name = "AttachmentAccessibility" };
        // A null value removes the key, so the first load below finds nothing to read.
        Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = "AttachmentAccessibility", Value = null })).Status);

        Assert.False(await asset.LoadAsync(context));
        // The failed load left the asset's own value in place, which is true for SKN.
        Assert.True(asset.AttachmentSettings["SKN"]!.GetValue<bool>());
        Assert.Contains("warning: AttachmentAccessibility: Title Data does not contain the expected key.", log.Lines);

        // SKN is the one entry set to false, the opposite of the asset's own value, so reading
        // false below proves that the load took it from the server.
        Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = "AttachmentAccessibility", Value = """{"SCP":true,"COM":true,"STK":true,"CLP":true,"SKN":false,"KCH":true}""" })).Status);
        Assert.True(await asset.LoadAsync(context));
        Assert.False(asset.AttachmentSettings["SKN"]!.GetValue<bool>());
        // Takes the key away again, so the server is left without the value this test made up.
        Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = "AttachmentAccessibility", Value = null })).Status);
    }

    [Theory]
    [InlineData("Armor", "\"ItemId\":\"ARM_Vest_Heavy\",\"ItemClass\":\"ArmorV2\",\"DisplayName\":\"Heavy vest\",\"Description\":\"\",\"VirtualCurrencyPrices\":{\"CC\":2600,\"AU\":90}", "store VestV2 (General): ")]
    [InlineData("FortuneWall", "catalog item (General): {\"ItemId\":\"DropTableItem_Cash500\"", "drop table: {\"TableId\":\"FortuneWall\"")]
    [InlineData("Tutorials", "TutorialSettings: [{\"t\":0,", null)]
    public async Task ShowPrintsWhatAnAssetWrites(string asset, string record, string? more)
    {
        var (code, output, _) = await RunAsync("show", asset);

        Assert.Equal(0, code);
        Assert.Contains(record, output);
        // The tutorial row has one record to look for, so its second text is null.
        if (more is not null) Assert.Contains(more, output);
        // An unknown asset name ends with exit code 2, apart from the 1 that a failed upload
        // gives.
        Assert.Equal(2, (await RunAsync("show", "NoSuchAsset")).Code);
    }

    // The function app's asset is names only: a key or a sign-in in it is refused when the asset is read.
    [Theory]
    [InlineData("", true)]
    [InlineData(", \"functionKey\": \"k\"", false)]
    [InlineData(", \"authenticationContext\": {}", false)]
    public void TheFunctionAppAssetHoldsNamesOnly(string extra, bool loads)
    {
        var folder = Directory.CreateTempSubdirectory("vornik-asset").FullName;
        try
        {
            var file = Path.Combine(folder, "FunctionApp.json");
            // With two dollar signs, single braces are plain JSON text and the doubled ones insert
            // the extra property.
            File.WriteAllText(file, $$"""{"uploader": "AzureFunctionsHandler", "functionAppName": "app", "httpFunctions": ["F"]{{extra}}}""");

            // The uploader property chooses the class, hence the cast. The error names the file
            // under content/authoring although it lies in a temporary folder, so the message is
            // built from the file name and not from the full path.
            if (loads) Assert.Equal(["F"], ((AzureFunctionsHandler)AuthoringAssets.LoadFile(file)).HttpFunctions);
            else Assert.Contains("content/authoring/FunctionApp.json", Assert.Throws<InvalidDataException>(() => AuthoringAssets.LoadFile(file)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("wrong-secret")]
    [InlineData(null)]
    public async Task AnUploadWithoutTheRightSecretFailsAndNeverPrintsASecret(string? secret)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("vornik-secrets").FullName, "secrets.json");
        // Null stands for a secrets file without the entry, the other row for a file whose secret
        // the server does not accept.
        File.WriteAllText(file, secret is null ? "{}" : JsonSerializer.Serialize(new { AdminSecret = secret }));

        var (code, output, errors) = await RunAsync("upload", "AntiFlood", "--backend", server.Host.BaseAddress.ToString(), "--secrets", file);

        Assert.NotEqual(0, code);
        // Both streams are searched, for the server's real secret here and for the rejected one
        // next, since an error message could repeat either.
        Assert.DoesNotContain(server.Host.Secrets.AdminSecret, output + errors);
        if (secret is not null) Assert.DoesNotContain(secret, output + errors);
        Assert.Contains(secret is null ? "holds no admin secret" : "Not uploaded: AntiFlood", output + errors);
    }

    [Fact]
    public async Task AnUploadFollowsNoRedirectSoTheSecretGoesOnlyToTheGivenAddress()
    {
        var contacted = false;
        using var other = Listen(_ => contacted = true);
        // A 307 asks the client to repeat the same request, method and body included, at the new
        // address. A client that followed it would therefore set contacted.
        using var redirecting = Listen(response =>
        {
            response.StatusCode = 307;
            // A listener prefix ends in a slash, so the route is appended without one.
            response.RedirectLocation = other.Prefixes.Single() + "Admin/SetTitleData";
        });
        var file = Path.Combine(Directory.CreateTempSubdirectory("vornik-secrets").FullName, "secrets.json");
        File.WriteAllText(file, """{"AdminSecret": "redirected-secret"}""");

        var (code, output, errors) = await RunAsync("upload", "AntiFlood", "--backend", redirecting.Prefixes.Single(), "--secrets", file);

        // The redirect counts as a failed upload: exit code 1, with the asset named in the error
        // stream.
        Assert.Equal(1, code);
        Assert.False(contacted);
        Assert.Contains("Not uploaded: AntiFlood", errors);
        Assert.DoesNotContain("redirected-secret", output + errors);
    }

    // A loopback listener answering every request through the given step, then with an empty record.
    private static System.Net.HttpListener Listen(Action<System.Net.HttpListenerResponse> answer)
    {
        // HttpListener needs a definite port in its prefix. Binding a socket to port 0 lets the
        // system pick a free one, which is released before the listener takes it.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var listener = new System.Net.HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Answers in the background, so the test can run the tool meanwhile; the loop ends when
        // the test disposes the listener.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                System.Net.HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception failure) when (failure is System.Net.HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // Disposing the listener makes the pending wait throw one of these, which is
                    // the normal way out and not an error.
                    return;
                }
                // The step runs before Close, because the status and headers must be set before
                // the response is sent.
                answer(context.Response);
                context.Response.Close("{}"u8.ToArray(), willBlock: false);
            }
        });
        return listener;
    }

    /// <summary>
    /// Adds the assets folder to the given arguments, so callers leave it out, and returns the exit
    /// code with both streams as text.
    /// </summary>
    private async Task<(int Code, string Output, string Errors)> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = await AuthoringCommands.RunAsync([.. args, "--assets", Assets], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private string SecretsFile() => Path.Combine(server.DataDirectory, "secrets.json");

    /// <summary>
    /// The system clock will do here, as no test that uses this context checks a date.
    /// </summary>
    private AuthoringContext Context(HttpClient http, AuthoringLog log) =>
        new(new AdminClient(http, server.Host.BaseAddress, server.Host.Secrets.AdminSecret), log, TimeProvider.System);

    private async Task<TResult> AdminAsync<TRequest, TResult>(string route, TRequest request)
    {
        var (status, body) = await server.AdminAsync(route, request);
        Assert.Equal(200, status);
        return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options)!;
    }

    /// <summary>
    /// Writes the named keys back from the seed file. Title data values are strings, so each seed
    /// node is turned into compact JSON text first.
    /// </summary>
    private async Task RestoreSeedAsync(params string[] keys)
    {
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine(Seed, "title-data.json")))!.AsObject();
        foreach (var key in keys)
            Assert.Equal(200, (await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = key, Value = AssetJson.Compact(seed[key]) })).Status);
    }

    /// <summary>Passes every call to the server but refuses the title-data write of one key, as a failing back end would.</summary>
    private sealed class RefusingHandler(string key) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Reading the content buffers it, so the request can still be sent on afterwards. A
            // request without content counts as an empty body and passes.
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            // The quotes are part of the search, so a longer key that merely contains this name is
            // not caught. A match is answered here and does not reach the server.
            if (body.Contains($"\"Key\":\"{key}\"", StringComparison.Ordinal))
                return new HttpResponseMessage(System.Net.HttpStatusCode.InternalServerError)
                {
                    Content = new StringContent("""{"Code":500,"Status":"InternalServerError","Error":"InternalServerError","ErrorCode":1110,"ErrorMessage":"refused"}"""),
                };
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
