/*
 * Drives the case storage against a scripted back end with an inventory of one weapon and no
 * slots, and counts the requests for new ones. The client posts its callbacks to the world's
 * dispatcher, so an answer takes effect only on a step. The inventory is rebuilt three times
 * before that step, while the first request still waits.
 */
using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Tests.Core;
using Vornik.Tests.Progression.Fortune;

namespace Vornik.Tests.Cases;

/// <summary>The case service's guard on new slots: one request while it runs, however often the slots are rebuilt.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CaseSlotRequestTests
{
    [Fact]
    public async Task AnInventoryWithoutSlotsAsksForNewSlotsOnceWhileTheRequestRuns()
    {
        using var world = new CoreWorld();
        var backend = new ScriptedBackend();
        using var answered = new SemaphoreSlim(0);
        using var client = new BackendClient(new BackendClientOptions
        {
            BaseAddress = new Uri("http://127.0.0.1:9/"),
            Post = callback =>
            {
                // Posting comes before the release, so once the semaphore lets the test go on, the
                // callback is already queued for the next step.
                world.World.Dispatcher.Post(callback);
                answered.Release();
            },
        }, backend);
        PF_Client.Instance = client;
        await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest(), false);
        backend.Functions[PF_CaseStorage.AddSlotFunction] = """{"Result":true}""";
        PF_Inventory.SetInventoryForTests([new ItemInstance { ItemInstanceId = "w1", ItemId = "AR_M4", ItemClass = "Weapon" }]);
        var rebuilt = 0;
        PF_CaseStorage.OnSlotsDataUpdated += () => rebuilt++;

        for (var i = 0; i < 3; i++)
        {
            PF_CaseStorage.Initialize();
            PF_Inventory.RaiseInventoryUpdate();
        }
        // The answer reaches the next frame.
        Assert.True(await answered.WaitAsync(TimeSpan.FromSeconds(30)));
        world.Step();

        Assert.Equal(3, rebuilt);
        Assert.Empty(PF_CaseStorage.SlotsData);
        // Single with an expected value counts only the matching entries, so calls to other
        // functions do not disturb it.
        lock (backend.Called) Assert.Single(backend.Called, PF_CaseStorage.AddSlotFunction);
    }
}
