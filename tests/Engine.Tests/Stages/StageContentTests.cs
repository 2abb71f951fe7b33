/*
 * Checks that stage lists are built correctly from records and from JSON files. Record describes a
 * small list whose bindings name operations and modules, Registry maps those names to code that
 * writes to a trail, and StageLists.Build joins the two. Running the list then shows the order of
 * the calls through the trail. The other tests expect a ContentException for unknown names, bad
 * stage lists and unknown fields.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Stages;

namespace Vornik.Engine.Tests.Stages;

public sealed class StageContentTests
{
    private sealed class NamedModule(List<string> trail, string argument) : StageModule
    {
        /// <summary>
        /// Only showing leaves an entry; hiding is silent, so the expected trail has no line for
        /// it.
        /// </summary>
        protected override void OnShow(Stage stage) => trail.Add($"module {argument}");
        protected override void OnHide() { }
    }

    /// <summary>
    /// The two names are parameters so that a test can put in one the registry does not know. The
    /// second stage is disabled, so moving on from the first ends the list.
    /// </summary>
    private static StageListRecord Record(string operation = "note", string module = "mark") => new()
    {
        Name = "tour",
        Start = [new StageBindingRecord { Name = operation, Arguments = ["started"] }],
        End = [new StageBindingRecord { Name = operation, Arguments = ["ended"] }],
        Stages =
        [
            new StageRecord
            {
                Name = "first",
                Modules = [new StageBindingRecord { Name = module, Arguments = ["ring"] }],
                Enter = [new StageBindingRecord { Name = operation, Arguments = ["enter"] }],
                Play = [new StageBindingRecord { Name = operation, Arguments = ["play"] }],
                Exit = [new StageBindingRecord { Name = operation, Arguments = ["exit"] }],
            },
            new StageRecord { Name = "skipped", Enabled = false },
        ],
    };

    /// <summary>
    /// A call from the list's own Start or End has no stage, so the list's name is written instead,
    /// as in "started tour".
    /// </summary>
    private static StageRegistry Registry(List<string> trail) => new StageRegistry()
        .AddOperation("note", call => trail.Add($"{call.Arguments[0]} {call.Stage?.Name ?? call.List.Name}"))
        .AddModule("mark", arguments => new NamedModule(trail, arguments[0]));

    [Fact]
    public void BindingsCallTheirOperationsWithTheirArgumentsInEventOrder()
    {
        var trail = new List<string>();
        var list = StageLists.Build(Record(), "tour.json", Registry(trail));

        list.Start();
        // Leaves the first stage, passes over the disabled one and ends the list, which gives the
        // last two entries.
        list.Next();

        Assert.Equal(["started tour", "enter first", "module ring", "play first", "exit first", "ended tour"], trail);
    }

    [Theory]
    [InlineData("teleport", "mark", "unknown operation 'teleport'")]
    [InlineData("note", "sparkle", "unknown module 'sparkle'")]
    public void AnUnknownNameFailsTheLoadNamingFileAndStage(string operation, string module, string message)
    {
        // The handlers do nothing because the build must fail before any of them could matter.
        var registry = new StageRegistry()
            .AddOperation("note", _ => { })
            .AddModule("mark", _ => new NamedModule([], ""));
        var record = Record(operation, module);
        // The list's own start binding names the operation too: keep it known so the stage is what fails.
        record = record with { Start = [], End = [] };

        var error = Assert.Throws<ContentException>(() => StageLists.Build(record, "content/tutorials/tour.json", registry));

        Assert.Contains("content/tutorials/tour.json", error.Message);
        Assert.Contains("stage 'first'", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AListWithoutStagesOrWithATwiceNamedStageIsRefused()
    {
        var registry = Registry([]);

        Assert.Throws<ContentException>(() => StageLists.Build(new StageListRecord { Name = "empty" }, "empty.json", registry));
        // Replaces only the stages, so the repeated name is what gets refused.
        var twice = Record() with { Stages = [new StageRecord { Name = "a" }, new StageRecord { Name = "a" }] };
        Assert.Contains("named twice", Assert.Throws<ContentException>(() => StageLists.Build(twice, "twice.json", registry)).Message);
    }

    [Fact]
    public void UnknownFieldsInTheFileFailTheLoad()
    {
        var root = Directory.CreateTempSubdirectory("stages").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "tutorials"));
            // Colour is not a field of a stage record; the rest of the file is valid, so the extra
            // field is what must fail.
            File.WriteAllText(Path.Combine(root, "tutorials", "odd.json"), """{ "Name": "odd", "Stages": [ { "Name": "a", "Colour": "red" } ] }""");

            var error = Assert.Throws<ContentException>(() => StageLists.Load(new ContentLoader(root), "tutorials/odd", Registry([])));

            // The caller gives neither the folder prefix nor the extension, but the message has to
            // name the full content path.
            Assert.Contains("content/tutorials/odd.json", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, and deletes the folder with everything in it.
            Directory.Delete(root, true);
        }
    }
}
