/*
 * Checks how behaviour tree variables are bound, converted, shared with subtrees and kept apart
 * between trees. Each test puts JSON into the fixture, loads it, ticks the tree by hand without a
 * runner, and reads the result from variables, task fields or the shared journal.
 */
using System.Numerics;
using Vornik.Engine.BehaviorTrees;
using static Vornik.Engine.Tests.BehaviorTrees.TreeFixture;

namespace Vornik.Engine.Tests.BehaviorTrees;

public sealed class VariableTests
{
    [Fact]
    public void ABoundFieldSharesTheTreesVariableBothWaysAndAValueInPlaceStaysItsOwn()
    {
        var fixture = new TreeFixture();
        var tree = fixture.Tree("""
            { "variables": { "Ticks": { "type": "Int", "value": 10 }, "Home": { "type": "Vector3", "value": [1, 2, 3] } },
              "root": { "task": "Sequence", "children": [
                { "task": "Scripted", "fields": { "updates": { "var": "Ticks" } } },
                { "task": "Scripted", "fields": { "updates": 0 } } ] } }
            """);

        // Scripted answers S by default, so the sequence reaches both children in one tick. The
        // bound counter goes from 10 to 11, and the one with a value in place from 0 to 1.
        tree.Tick();
        Assert.Equal(11, tree.GetVariableValue<int>("Ticks"));
        // The float is converted to the variable's Int type, and the bound task counts on from it
        // to 41. Text that is no number throws instead, as the last assertion shows.
        tree.SetVariableValue("Ticks", 40.0f);
        tree.Tick();

        Assert.Equal(41, tree.GetVariableValue<int>("Ticks"));
        Assert.Equal(new Vector3(1, 2, 3), tree.GetVariableValue<Vector3>("Home"));
        var second = (Scripted)((CompositeTask)tree.Root!).Children[1];
        Assert.Equal(2, second.updates.Value);
        Assert.Throws<InvalidCastException>(() => tree.SetVariableValue("Ticks", "many"));
    }

    [Fact]
    public void AValueSetBeforeTheTreeLoadsIsKeptByTheVariableOfThatName()
    {
        var fixture = new TreeFixture();
        var owner = new Objects.SceneObject("Bot", world: fixture.World);
        var tree = owner.AddComponent<BehaviorTree>();
        // No variable is declared yet, so the int 50 has to wait under its name. Loading then
        // declares Error as a Float without a value, and the 50 turns up there as 50f.
        tree.SetVariableValue("Error", 50);
        fixture.Files["main"] = """{ "variables": { "Error": { "type": "Float" } }, "root": { "task": "Flag" } }""";

        tree.Load(fixture.Loader.Load("main"));

        Assert.IsType<SharedFloat>(tree.GetVariable("Error"));
        Assert.Equal(50f, tree.GetVariableValue<float>("Error"));
    }

    [Fact]
    public void ASubTreeRunsInPlaceOfItsReferenceAndSharesItsVariables()
    {
        var fixture = new TreeFixture();
        // The subtree declares Alarm without a value, yet its Flag reads the parent's true, so
        // both declarations lead to one variable.
        fixture.Files["sub"] = $$"""
            { "variables": { "Alarm": { "type": "Bool" } },
              "root": { "task": "Sequence", "children": [ { "task": "Flag", "fields": { "flag": { "var": "Alarm" } } }, {{Action("inner", "S")}} ] } }
            """;
        var tree = fixture.Tree("""
            { "variables": { "Alarm": { "type": "Bool", "value": true } },
              "root": { "task": "Sequence", "children": [ { "tree": "sub" }, { "tree": "sub" } ] } }
            """);

        Assert.Equal('S', Letter(tree.Tick()));
        tree.SetVariableValue("Alarm", false);
        Assert.Equal('F', Letter(tree.Tick()));
        // Both pairs come from the first tick, one for each reference to the subtree. In the
        // second tick the first Flag fails, which ends the sequence before an inner action starts.
        Assert.Equal("inner start,inner end,inner start,inner end", string.Join(",", fixture.Journal));
    }

    [Fact]
    public void EachLoadBuildsItsOwnNodesAndVariables()
    {
        var fixture = new TreeFixture();
        const string json = """{ "variables": { "Ticks": { "type": "Int" } }, "root": { "task": "Scripted", "fields": { "updates": { "var": "Ticks" } } } }""";
        // Both trees are loaded from the same text, so a node or variable shared between them
        // would show 3 ticks in each instead of 2 and 1.
        var first = fixture.Tree(json, "First");
        var second = fixture.Tree(json, "Second");

        first.Tick();
        first.Tick();
        second.Tick();

        Assert.Equal((2, 1), (first.GetVariableValue<int>("Ticks"), second.GetVariableValue<int>("Ticks")));
    }
}
