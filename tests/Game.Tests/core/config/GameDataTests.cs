/*
 * Checks the lookups and derived values of the GameData facade against a manager filled by hand.
 * The constructor installs an empty GameDataManager, and each test adds fake assets or sets fields
 * before asking GameData. Lookups are told apart by type match, enabled flag and order, and by
 * what their cached forms remember. The last test drops the installed manager to see how loading
 * from content fails and recovers.
 */
using Vornik.Engine.Logging;

namespace Vornik.Tests.Core.Config;

/// <summary>
/// A minimal asset whose label tells equal-typed instances apart. It is left unsealed so that a
/// subclass can test exact type matching.
/// </summary>
public class FakeAsset : ClientDataScriptableObject
{
    public string label = string.Empty;
}

public sealed class DerivedFakeAsset : FakeAsset
{
}

[Collection(StaticStateCollection.Name)]
public sealed class GameDataTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly GameDataManager _manager = new();

    /// <summary>
    /// Field initialisers run first, so CoreWorld has already reset the statics when the manager is
    /// installed. The other way round, the reset would remove it.
    /// </summary>
    public GameDataTests() => GameDataManager.SetInstanceForTests(_manager);

    public void Dispose() => _world.Dispose();

    private T Add<T>(bool isEnabled, string label = "") where T : FakeAsset, new()
    {
        var asset = new T { isEnabled = isEnabled, label = label };
        _manager.clientDataScriptableObjects.Add(asset);
        return asset;
    }

    [Fact]
    public void SingleLookupWantsTheExactTypeButTheListTakesSubclassesEnabledOrNot()
    {
        var derived = Add<DerivedFakeAsset>(isEnabled: true);
        // The only asset is an enabled subclass, and the single lookup does not accept it as a
        // FakeAsset.
        Assert.Null(GameData.GetEnabledClientDataObject<FakeAsset>());
        Assert.Contains("No enabled data found for FakeAsset", _world.Lines(LogLevel.Error));

        var disabled = Add<FakeAsset>(isEnabled: false);
        // The list lookup is wider despite its name: it returns the subclass and the disabled
        // asset too, in the order they were added.
        Assert.Equal(new FakeAsset[] { derived, disabled }, GameData.GetEnabledClientDataObjects<FakeAsset>());
        Assert.Same(derived, GameData.GetEnabledClientDataObject<DerivedFakeAsset>());
    }

    [Fact]
    public void FirstEnabledAssetWinsOverADisabledOneBeforeItAndAnyAfterIt()
    {
        Add<FakeAsset>(isEnabled: false, "disabled");
        Add<FakeAsset>(isEnabled: true, "first");
        Add<FakeAsset>(isEnabled: true, "second");
        Assert.Equal("first", GameData.GetEnabledClientDataObject<FakeAsset>()!.label);
    }

    [Fact]
    public void CachedLookupKeepsItsFirstFindButLooksAgainAfterAMiss()
    {
        FakeAsset? slot = null;
        Assert.Null(GameData.GetEnabledClientDataObjectWithCache(ref slot));
        // One cached call on an empty slot logs the miss twice.
        Assert.Equal(2, _world.Lines(LogLevel.Error).Count(l => l == "No enabled data found for FakeAsset"));

        var asset = Add<FakeAsset>(isEnabled: true);
        Assert.Same(asset, GameData.GetEnabledClientDataObjectWithCache(ref slot));
        // Disabling the asset and emptying the manager changes nothing once the slot is filled. A
        // caller that needs a fresh answer has to clear its slot.
        asset.isEnabled = false;
        _manager.clientDataScriptableObjects.Clear();
        Assert.Same(asset, GameData.GetEnabledClientDataObjectWithCache(ref slot));
    }

    [Fact]
    public void CachedListKeepsEvenAnEmptyFirstAnswer()
    {
        List<FakeAsset>? slot = null;
        // The empty list fills the slot, so the asset added next is not seen. This differs from
        // the single cached lookup, which tries again while its slot is null.
        var first = GameData.GetEnabledClientDataObjectsWithCache(ref slot);
        Add<FakeAsset>(isEnabled: true);
        Assert.Same(first, GameData.GetEnabledClientDataObjectsWithCache(ref slot));
        Assert.Empty(first);
    }

    /// <summary>
    /// Local has no record of its own and uses the sandbox one, so asking for the backend type
    /// under Local answers Sandbox.
    /// </summary>
    [Theory]
    [InlineData(BackendType.Local, "sandbox-app", BackendType.Sandbox)]
    [InlineData(BackendType.Sandbox, "sandbox-app", BackendType.Sandbox)]
    [InlineData(BackendType.Production, "production-app", BackendType.Production)]
    public void ActiveEnvironmentAnswersWithItsRecordsOwnType(BackendType current, string appId, BackendType answered)
    {
        _manager._currentBackendType = current;
        _manager.sandboxBackendSettings.photonUnityNetworkID = "sandbox-app";
        _manager.sandboxBackendSettings.photonChatID = "sandbox-chat";
        _manager.productionBackendSettings.photonUnityNetworkID = "production-app";
        Assert.Equal(appId, GameData.PUN_ID);
        Assert.Equal(answered, GameData.BackendType);
        Assert.Equal(current == BackendType.Production ? "" : "sandbox-chat", GameData.CHAT_ID);
    }

    [Fact]
    public void NetworkGameVersionJoinsTheNetworkVersionAndTheGameId()
    {
        _manager.networkGameVersion = "12";
        _manager.gameID = "abc";
        Assert.Equal("12_abc", GameData.NetworkGameVersion);
    }

    [Theory]
    [InlineData("{\"_gameList\": [{}, {}]}", true)]
    [InlineData("{\"_gameList\": []}", false)]
    public void OfflineModeLastsWhileScriptedMatchesRemain(string json, bool isOffline)
    {
        var scripted = json.JsonDeserializeObject<SequentialGamePlayData>()!;
        // The flag is set by hand after reading the JSON, since the lookup passes over disabled
        // assets.
        scripted.isEnabled = true;
        _manager.clientDataScriptableObjects.Add(scripted);
        Assert.Equal(isOffline, GameData.IsOfflineModeEnabled);
    }

    [Fact]
    public void OfflineModeWithoutTheScriptedMatchAssetIsAClearError() =>
        Assert.Contains("SequentialGamePlayData", Assert.Throws<InvalidOperationException>(() => GameData.IsOfflineModeEnabled).Message);

    [Fact]
    public void MissingMasterAssetFailsEveryUseAndIsTriedAgain()
    {
        using var empty = new TemporaryContent();
        // Creating this world resets the statics, so the manager installed by the constructor is
        // gone and GameData has to load from the empty folder.
        using var world = new CoreWorld(contentRoot: empty.Root);
        var error = Assert.Throws<InvalidOperationException>(() => GameData.GameID);
        Assert.Contains("GameDataManager.json", error.Message);

        // The file appears only after the failure, and the same property then succeeds, so a
        // failed load is not remembered.
        empty.Write("GameDataManager", "{ \"gameID\": \"late\" }");
        Assert.Equal("late", GameData.GameID);
    }
}
