/*
 * Feeds broken JSON to the behaviour tree loader and checks that the fault is reported as a
 * ContentException at load, before a tree is ticked. The files live in the fixture's Files table
 * under names without folder or extension, while messages use the full content path. Each case
 * gives the JSON, the file to be blamed, the node and part of the problem text.
 */
using Vornik.Engine.Content;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class LoaderErrorTests
{
    /// <summary>
    /// One Bool and one Int, so that a case can bind the Bool field to a variable of the wrong type
    /// or to a misspelt name.
    /// </summary>
    private const string Declared = """ "variables": { "Alarm": { "type": "Bool" }, "Count": { "type": "Int" } } """;

    /// <summary>
    /// A node is called by its name, or by its task when it has none, with a path such as root/0
    /// for the root's first child. The blamed file is the one holding the faulty reference: a
    /// missing sub-tree is reported in main.json, which asks for it, but the cycle in loop.json,
    /// whose Back node closes it.
    /// </summary>
    [Theory]
    [InlineData("""{ "root": { "task": "Sequence", "children": [ { "task": "Jump", "name": "Leap" } ] } }""",
        "content/main.json", "\"Leap\" at root/0", "unknown task \"Jump\"")]
    [InlineData("""{ "root": { "task": "Flag", "name": "Check", "fields": { "flagg": true } } }""",
        "content/main.json", "\"Check\" at root", "no field \"flagg\"")]
    [InlineData("""{ "root": { "task": "Scripted", "name": "Act", "fields": { "label": 3 } } }""",
        "content/main.json", "\"Act\"", "field \"label\": wrong type")]
    [InlineData("""{ "root": { "task": "Flag", "name": "Check", "fields": { "flag": "yes" } } }""",
        "content/main.json", "\"Check\"", "field \"flag\": wrong type")]
    [InlineData("{ " + Declared + """, "root": { "task": "Flag", "name": "Check", "fields": { "flag": { "var": "Count" } } } }""",
        "content/main.json", "\"Check\"", "wrong type: the field is SharedBool, variable \"Count\" is SharedInt")]
    [InlineData("{ " + Declared + """, "root": { "task": "Flag", "name": "Check", "fields": { "flag": { "var": "Alrm" } } } }""",
        "content/main.json", "\"Check\"", "unbound variable \"Alrm\"")]
    [InlineData("""{ "root": { "task": "Inverter", "name": "Not", "children": [ { "task": "Flag" }, { "task": "Flag" } ] } }""",
        "content/main.json", "\"Not\"", "exactly one child")]
    [InlineData("""{ "variables": { "Enemy": { "type": "Character" } }, "root": { "task": "Flag" } }""",
        "content/main.json", "variable \"Enemy\"", "unknown type \"Character\"")]
    [InlineData("""{ "root": { "task": "Sequence", "children": [ { "tree": "loop", "name": "Again" } ] } }""",
        "content/loop.json", "\"Back\" at root", "a cycle of sub-trees: content/main.json → content/loop.json → content/main.json")]
    [InlineData("""{ "root": { "tree": "missing", "name": "Gone" } }""",
        "content/main.json", "\"Gone\"", "content/missing.json: file not found")]
    [InlineData("""{ "root": { "task": "Flag", "colour": "red" } }""",
        "content/main.json", "\"Flag\" at root", "unknown key \"colour\"")]
    [InlineData("""{ "root": { "task": "Flag" }, "extra": 1 }""", "content/main.json", "", "unknown key \"extra\"")]
    [InlineData("""{ "root": { "task": "Flag" """, "content/main.json", "", "")]
    public void ABrokenTreeFileFailsAtLoadNamingTheFileAndTheNode(string json, string file, string node, string problem)
    {
        var fixture = new TreeFixture();
        fixture.Files["main"] = json;
        // Present in each case but used only by the one that refers to it; it points back to main,
        // which makes the cycle.
        fixture.Files["loop"] = """{ "root": { "task": "Sequence", "children": [ { "tree": "main", "name": "Back" } ] } }""";

        var error = Assert.Throws<ContentException>(() => fixture.Loader.Load("main"));

        // The message must open with the blamed file and a colon, so a path that only turns up
        // later, as in the chain of a cycle, is not enough.
        Assert.StartsWith(file + ":", error.Message);
        Assert.Contains(node, error.Message);
        Assert.Contains(problem, error.Message);
    }
}
