/*
 * Checks that the master configuration file and the assets it lists load as typed objects, and
 * that broken content fails with a message naming the culprit. Some tests read the real content
 * folder; others write a small one with TemporaryContent. LoadFrom calls the loader directly,
 * while the tests of the GameData facade go through the content root of the current CoreWorld. The
 * world also supplies the layer table that turns layer names into masks.
 */
using UI_New.ui_utility;
using Vornik.Engine.Content;
using Vornik.Settings;

namespace Vornik.Tests.Core.Config;

[Collection(StaticStateCollection.Name)]
public sealed class DataAssetContentTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Only the content root varies. The layers are those of the test's world, even for temporary
    /// content, so a layer name such as "Lava" is checked against the real table.
    /// </summary>
    private GameDataManager LoadFrom(string root) =>
        DataAssetLoader.LoadManager(new ContentLoader(root), _world.World.Layers);

    [Fact]
    public void EveryAssetTheRealMasterAssetListsLoadsAsItsType()
    {
        var manager = LoadFrom(ContentLoader.DefaultRoot);
        var references = manager.assetReferences;
        Assert.NotEmpty(references);
        // The two lists run in parallel: entry i of the references describes loaded object i. The
        // loop below relies on this, and on disabled entries being loaded as well.
        Assert.Equal(references.Count, manager.clientDataScriptableObjects.Count);
        for (var i = 0; i < references.Count; i++)
        {
            Assert.Equal(references[i].type, manager.clientDataScriptableObjects[i].GetType().FullName);
            Assert.Equal(references[i].isEnabled, manager.clientDataScriptableObjects[i].isEnabled);
        }
    }

    [Fact]
    public void RealConfigurationAnswersThroughTheFacade()
    {
        Assert.False(string.IsNullOrEmpty(GameData.GameID));
        Assert.True(GameData.UseCustomID, "desktop signs in with a custom id");
        Assert.NotNull(GameData.InputSettingsDefaultData);
        Assert.True(GameData.InputSettingsDefaultData!.GetInputKeyBinding("PauseButton", out var pause));
        Assert.Equal(Vornik.Engine.Input.Key.Escape, pause);
        // The mask is worked out from layer names, so the test holds even if the layers are
        // renumbered.
        Assert.Equal(_world.World.Layers.MaskOf("Default", "Ground"), GameData.FloorMask);

        var settings = VornikDebug.Settings!;
        // Goes through the whole enum, so a new message type without its own customization in the
        // content fails here.
        foreach (var type in Enum.GetValues<DebugMessageType>()) Assert.Equal(type, settings.GetCustomization(type).DebugType);
    }

    /// <summary>
    /// A valid master file with one enabled entry. The broken cases reuse it unchanged or swap the
    /// type name, so that the intended fault is the only one.
    /// </summary>
    private const string ListOne = "{ \"clientDataScriptableObjects\": [ { \"asset\": \"core/Input\", \"type\": \"Vornik.Settings.InputSettingsDefaultData\", \"isEnabled\": true } ] }";

    /// <summary>
    /// Each row holds a label, the master JSON, the asset JSON and the text the error must contain.
    /// A null asset means that the file is not written at all. A fault in the master names
    /// GameDataManager.json, while a fault in the asset names core/Input.
    /// </summary>
    public static TheoryData<string, string, string?, string> BrokenContent => new()
    {
        { "unknown type", ListOne.Replace("Vornik.Settings.InputSettingsDefaultData", "Vornik.Settings.Nothing"), "{}", "GameDataManager.json" },
        { "missing asset", ListOne, null, "core/Input" },
        { "malformed asset", ListOne, "{ \"_defaultSettingsObject\": ", "core/Input.json" },
        { "unknown asset field", ListOne, "{ \"speed\": 3 }", "core/Input.json" },
        { "unknown master field", "{ \"gameId\": \"x\" }", "{}", "GameDataManager.json" },
        { "unknown layer", "{ \"floorMask\": [\"Lava\"] }", "{}", "GameDataManager.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenContentFailsNamingTheFile(string what, string master, string? asset, string named)
    {
        // The content name becomes a file name with .json added; "core/Input" below also creates
        // the subfolder.
        using var content = new TemporaryContent(("GameDataManager", master));
        if (asset is not null) content.Write("core/Input", asset);
        var error = Assert.Throws<ContentException>(() => LoadFrom(content.Root));
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{what}: \"{error.Message}\" does not name {named}");
    }

    [Fact]
    public void AssetFileCannotSetItsOwnEnabledFlag()
    {
        // The enabled flag belongs to the master's entry. In the asset file it is refused as an
        // error, not ignored, so the two can't disagree.
        using var content = new TemporaryContent(("GameDataManager", ListOne), ("core/Input", "{ \"isEnabled\": false }"));
        Assert.Throws<ContentException>(() => LoadFrom(content.Root));
    }

    [Fact]
    public void DisabledEntryThenEnabledEntryOfOneTypeGivesTheEnabledOne()
    {
        // Both entries have the same type and the disabled one comes first, so a lookup that took
        // the first match by type would return core/Off, which has no Jump binding.
        using var content = new TemporaryContent(
            ("GameDataManager", """
                { "clientDataScriptableObjects": [
                  { "asset": "core/Off", "type": "Vornik.Settings.InputSettingsDefaultData", "isEnabled": false },
                  { "asset": "core/On", "type": "Vornik.Settings.InputSettingsDefaultData", "isEnabled": true } ] }
                """),
            ("core/Off", "{}"),
            ("core/On", "{ \"_defaultSettingsObject\": { \"inputKeyBindings\": [ { \"name\": \"Jump\", \"positive\": \"Space\" } ] } }"));
        // This second world becomes the current one, and its content root is what GameData reads.
        // It is declared after the folder and so disposed before the folder is deleted.
        using var world = new CoreWorld(contentRoot: content.Root);
        Assert.True(GameData.GetEnabledClientDataObject<InputSettingsDefaultData>()!.GetInputKeyBinding("Jump", out _));
    }
}
