using Vornik.Backend.Server.Seed;
using Vornik.Engine;
using Vornik.Engine.Templates;

namespace Vornik.Tests.Items;

/// <summary>The shipped back-end seed and the item model templates, read once for the tests that look at them.</summary>
internal static class ShippedItemContent
{
    public const string AttachmentLibraryName = "items/AttachmentLibrary";

    private static readonly Lazy<SeedContent> s_seed = new(() => ContentSeed.Read(ContentSeed.DefaultDirectory));
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        ItemModelTemplates.Register(world);
        return world;
    });

    public static SeedContent Seed => s_seed.Value;

    public static TemplateRegistry Templates => s_world.Value.Templates;
}
