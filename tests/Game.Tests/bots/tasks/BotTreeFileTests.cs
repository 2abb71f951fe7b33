/*
 * Loads bot behaviour trees with the bot tasks registered on a bare World, without spawning a bot.
 * Loader looks a tree up in the test's own dictionary first and then in the shipped content, so a
 * faulty tree can be tried without a file on disk.
 */
using Vornik.Engine;
using Vornik.Engine.BehaviorTrees;
using Vornik.Engine.Content;

namespace Vornik.Tests.Bots.Tasks;

/// <summary>The bots' tree files load through the registered tasks, and a tuning value out of its range is refused naming where.</summary>
public sealed class BotTreeFileTests
{
    private static BehaviorTreeLoader Loader(Dictionary<string, string>? extra = null)
    {
        var world = new World();
        BotTaskRegistry.Register(world);
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        return new BehaviorTreeLoader(TaskRegistry.Of(world), name =>
            extra is not null && extra.TryGetValue(name, out var text) ? text : content.ReadText(name, ".json"));
    }

    [Fact]
    public void TheShippedTreeLoadsWithItsSubTrees()
    {
        var tree = Loader().Load(BotTaskRegistry.BotTree);

        Assert.Equal("content/bots/trees/bot.json", tree.File);
        // The name doubles as the failure message, so a missing variable is identified.
        foreach (var name in new[] { "CurrentEnemy", "SearchTarget", "LocalPlayer", "AdditionalTargetingError", "Site" })
            Assert.True(tree.Variables.ContainsKey(name), name);
    }

    [Theory]
    [InlineData("Vornik.AI.FleeMove", "FleeRange", "-1")]
    [InlineData("Vornik.AI.FlankMove", "speed", "500")]
    [InlineData("Vornik.AI.CaptureTheFlagWaypoint", "range", "-3")]
    [InlineData("Vornik.AI.HealthBelow", "share", "1.5")]
    public void AValueOutOfItsRangeIsRefusedNamingTheFileAndTheNode(string task, string field, string value)
    {
        // The value goes in without quotes and is read as a JSON number, so -1 fails for its range
        // and not for its type.
        var text = $$"""{ "root": { "task": "{{task}}", "name": "Bad", "fields": { "{{field}}": {{value}} } } }""";

        var error = Assert.Throws<ContentException>(() => Loader(new() { ["bots/trees/bad"] = text }).Load("bots/trees/bad"));

        // The reported path is built from the tree's name, with content/ before it and .json after
        // it, even though this text came from the dictionary.
        Assert.Contains("content/bots/trees/bad.json", error.Message);
        Assert.Contains("Bad", error.Message);
        Assert.Contains(field, error.Message);
    }
}
