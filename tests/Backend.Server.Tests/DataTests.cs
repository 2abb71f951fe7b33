/*
 * Exercises player data, entity objects, news, ads and push registration through client calls to
 * one shared server. Each test makes new players, so versions and balances start fresh even though
 * the server is reused. Ok and Fails wrap a call with the outcome it must have and hand back the
 * result or the error for closer checks. What a client cannot do itself is arranged through the
 * store, the admin route or the server's clock.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class DataTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task UserDataIsWrittenWithItsPermissionAndRemovedByKey()
    {
        var (client, _) = await server.NewPlayerAsync();

        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["Location"] = "DE" }, Permission = UserDataPermission.Public });
        // Sent without a permission: the new keys become Private, while Location, which this call
        // does not mention, stays Public.
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["ControlsV2"] = "{}", ["tutorials"] = "[1]" } });
        var removed = await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { KeysToRemove = ["tutorials"] });
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest());

        Assert.Equal(["ControlsV2", "Location"], data.Data!.Keys.Order());
        Assert.Equal(UserDataPermission.Public, data.Data["Location"].Permission);
        Assert.Equal(UserDataPermission.Private, data.Data["ControlsV2"].Permission);
        // Each update raises the version by one, and removing a key counts as an update: two
        // writes and one removal give 3.
        Assert.Equal(3, removed.DataVersion);
    }

    [Fact]
    public async Task ReadOnlyDataIsReadableButNoClientRouteWritesIt()
    {
        var (client, login) = await server.NewPlayerAsync();
        // Writes straight to the store, with true selecting the read-only data, because the test
        // expects no client route for it.
        server.Arrange(s => UserDataStore.Update(s, login.PlayFabId!, true, new Dictionary<string, string?> { ["Developer"] = "1" }, null, UserDataPermission.Private));

        var readOnly = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        // Routes are spelled out here because they must not exist; OperationNotFound shows that
        // the call was turned away for its route and not for its content.
        var write = await client.Fails<UpdateUserDataRequest, UpdateUserDataResult>("Client/UpdateUserReadOnlyData",
            new UpdateUserDataRequest { Data = new() { ["Developer"] = "0" } });
        var statWrite = await client.Fails<GetPlayerStatisticsRequest, EmptyResult>("Client/UpdatePlayerStatistics", new GetPlayerStatisticsRequest());
        // The same key in the player's writable data is accepted, but it must not shadow the
        // read-only value, which is read again below.
        var userWrite = await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["Developer"] = "0" } });

        Assert.Equal("1", readOnly.Data!["Developer"].Value);
        Assert.Equal((int)BackendErrorCode.OperationNotFound, write.ErrorCode);
        Assert.Equal((int)BackendErrorCode.OperationNotFound, statWrite.ErrorCode);
        Assert.NotEqual(0, userWrite.DataVersion);
        var again = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        Assert.Equal("1", again.Data!["Developer"].Value);
    }

    [Fact]
    public async Task EntityObjectsAreReadByAnyoneAndWrittenOnlyByTheirOwner()
    {
        var (owner, ownerLogin) = await server.NewPlayerAsync();
        var (other, _) = await server.NewPlayerAsync();
        var entity = ownerLogin.EntityToken!.Entity!;
        // Clone detaches the element from its JsonDocument, so it stays usable independently of
        // that document in several requests.
        var notes = System.Text.Json.JsonDocument.Parse("""{"progress":3}""").RootElement.Clone();

        var written = await owner.Ok<SetObjectsRequest, SetObjectsResult>(BackendRoutes.SetObjects,
            new SetObjectsRequest { Entity = entity, Objects = [new SetObject { ObjectName = "Notes", DataObject = notes }] });
        // The same entity and object as the owner's write, so the caller is the only difference
        // that can cause the refusal.
        var refused = await other.Fails<SetObjectsRequest, SetObjectsResult>(BackendRoutes.SetObjects,
            new SetObjectsRequest { Entity = entity, Objects = [new SetObject { ObjectName = "Notes", DataObject = notes }] });
        // The owner's first write brought the profile to version 1, so expecting version 0 is out
        // of date and must fail even for the owner.
        var stale = await owner.Fails<SetObjectsRequest, SetObjectsResult>(BackendRoutes.SetObjects,
            new SetObjectsRequest { Entity = entity, Objects = [new SetObject { ObjectName = "X", DataObject = notes }], ExpectedProfileVersion = 0 });
        // Read by the other player, who was just refused as a writer; reading needs no ownership.
        var read = await other.Ok<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, new GetObjectsRequest { Entity = entity });

        Assert.Equal(1, written.ProfileVersion);
        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused.ErrorCode);
        Assert.Equal(1352, stale.ErrorCode);
        Assert.Equal(3, read.Objects!["Notes"].DataObject!.Value.GetProperty("progress").GetInt32());
    }

    [Fact]
    public async Task NewsAdsAndPushRegistrationWork()
    {
        var (client, _) = await server.NewPlayerAsync();
        // Dated five years after the fixture's start, so that it comes before the seeded news and
        // is found at index 0.
        var (status, _) = await server.AdminAsync(BackendRoutes.AdminAddNews, new AddNewsRequest
        {
            Title = "Patch", Body = """{"newsBody":"x"}""", Timestamp = BackendServerFixture.Start.UtcDateTime.AddYears(5),
        });

        var news = await client.Ok<GetTitleNewsRequest, GetTitleNewsResult>(BackendRoutes.GetTitleNews, new GetTitleNewsRequest());
        var placements = await client.Ok<GetAdPlacementsRequest, GetAdPlacementsResult>(BackendRoutes.GetAdPlacements, new GetAdPlacementsRequest { AppId = "vornik-local" });
        // Single also fails if two placements share this name, so the ids used below are
        // unambiguous.
        var offer = placements.AdPlacementDetails!.Single(p => p.PlacementName == "CurrencyOffer");
        await client.Ok<ReportAdActivityRequest, EmptyResult>(BackendRoutes.ReportAdActivity,
            new ReportAdActivityRequest { PlacementId = offer.PlacementId, RewardId = offer.RewardId, Activity = AdActivity.Opened });
        // The placement only records the view; its offer's function pays for a completed view of it.
        var view = await client.Ok<StartAdViewRequest, StartAdViewResult>(PlatformRoutes.StartAdView,
            new StartAdViewRequest { AdUnitId = "rewarded", Placement = "CurrencyOffer", Format = AdViewFormat.Rewarded });
        // The view has to last its full duration before it ends to count as completed; moving the
        // server's clock avoids a real wait.
        server.Clock.Advance(TimeSpan.FromSeconds(view.DurationSeconds));
        await client.Ok<EndAdViewRequest, EndAdViewResult>(PlatformRoutes.EndAdView, new EndAdViewRequest { ViewId = view.ViewId });
        var reward = await client.Ok<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity,
            new RewardAdActivityRequest { PlacementId = offer.PlacementId, RewardId = offer.RewardId });
        var paid = await client.Run("GiveCurrencyOfferReward", new { currency = "CC" });
        // A real placement with a reward id that is not its own. The balance is read after this
        // call, so coins granted by mistake would show there.
        var forged = await client.Fails<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity,
            new RewardAdActivityRequest { PlacementId = offer.PlacementId, RewardId = "other" });
        await client.Ok<RegisterForPushNotificationsRequest, EmptyResult>(BackendRoutes.RegisterForPushNotifications,
            new RegisterForPushNotificationsRequest { DeviceToken = "token", ConfirmationMessage = "IwvthswkotjwWIZACF56712", SendPushNotificationConfirmation = true });

        Assert.Equal(200, status);
        Assert.Equal("Patch", news.News![0].Title);
        Assert.Contains(news.News, n => n.Title == "Welcome to Vornik FPS");
        Assert.Equal(30, placements.AdPlacementDetails!.Count);
        // Reporting the reward grants nothing by itself. The coins come from
        // GiveCurrencyOfferReward, which adds 150 to the 1000 a new player has and leads to the
        // 1150 checked below.
        Assert.Empty(reward.GrantedVirtualCurrencies!);
        Assert.Null(paid.Error);
        Assert.Equal(1150, (await client.Inventory()).VirtualCurrency!["CC"]);
        Assert.Equal((int)BackendErrorCode.InvalidParams, forged.ErrorCode);
    }
}
