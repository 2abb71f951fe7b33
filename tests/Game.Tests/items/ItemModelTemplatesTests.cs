/*
 * Checks that registering item models fills a world's template set from content: one test
 * instantiates a template and inspects its renderers, the other feeds broken JSON through a
 * temporary content folder and expects a ContentException. Each test builds its own World, and
 * Register has to run before the templates are queried.
 */
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Scene3D;
using Vornik.Tests.Core;

namespace Vornik.Tests.Items;

public sealed class ItemModelTemplatesTests
{
    [Fact]
    public void AnItemModelIsBuiltFromItsKindsPartsInTheItemsColour()
    {
        var world = new World();
        ItemModelTemplates.Register(world);

        var model = world.Templates.Instantiate("AR_M4_tp");

        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal("AR_M4_tp", model.Name);
        Assert.Equal(4, renderers.Count);
        Assert.Contains(renderers, r => r.Material!.BaseColor == new Engine.Rendering.Color(0x4b, 0x53, 0x20));
        Assert.True(world.Templates.Contains("knife_fp"));
        Assert.True(world.Templates.Contains("THR_Smoke_drop"));
        Assert.True(world.Templates.Contains("ARM_Vest_Basic_StoreObject"));
        // The vest has a StoreObject template but no fp one, so the suffixes that exist depend on
        // the item.
        Assert.False(world.Templates.Contains("ARM_Vest_Basic_fp"));
    }

    [Theory]
    [InlineData("""{"Id":"X","Kind":"Nope","Color":"#ffffff"}""", "X: no model kind \"Nope\"")]
    [InlineData("""{"Id":"X","Kind":"Box","Color":"white"}""", "X: \"white\" is no colour")]
    [InlineData("""{"Id":"Box","Kind":"Box","Color":"#ffffff"},{"Id":"Box","Kind":"Box","Color":"#ffffff"}""", "Box: missing or repeated item id")]
    public void ABadModelFileIsRejectedNamingTheId(string items, string expected)
    {
        // The case's items are spliced in beside a single valid kind, Box, so the fault under test
        // is the one the case supplies. The third case passes two objects to repeat an id.
        using var content = new TemporaryContent((ItemModelTemplates.ContentName,
            $$"""{"Kinds":[{"Id":"Box","Parts":[{"Shape":"Box","Size":[1,1,1]}]}],"Items":[{{items}}]}"""));
        var world = new World(new WorldOptions { ContentRoot = content.Root });

        var error = Assert.Throws<ContentException>(() => ItemModelTemplates.Register(world));

        Assert.Contains(expected, error.Message);
    }
}
