/*
 * Turns a content record into a live stage list and checks it on the way. Load reads the record
 * and hands it to Build, which hooks up the list's own events first and then makes each stage with
 * its modules and event bindings. Operations and module kinds are looked up here, not when an
 * event fires, so the registry must be filled beforehand and a bad name stops the load instead of
 * the game.
 */
using Vornik.Engine.Content;

namespace Vornik.Engine.Stages;

/// <summary>Builds stage lists from content, resolving every name through a registry.</summary>
public static class StageLists
{
    /// <summary>Loads content/<paramref name="name"/>.json; an unknown or empty name fails, naming the file and the stage.</summary>
    public static StageList Load(ContentLoader content, string name, StageRegistry registry) =>
        Build(content.Load<StageListRecord>(name), $"content/{name}.json", registry);

    /// <summary>
    /// The first fault throws, so a caller gets a complete list or none; the file argument only
    /// labels the messages.
    /// </summary>
    public static StageList Build(StageListRecord record, string file, StageRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (string.IsNullOrWhiteSpace(record.Name)) throw new ContentException($"{file}: the list has no name.");
        if (record.Stages.Count == 0) throw new ContentException($"{file}: the list has no stages.");
        var list = new StageList(record.Name);
        foreach (var binding in record.Start)
        {
            var operation = Resolve(registry, binding, file, "start");
            // The resolved operation is captured, so registering the name again later does not
            // change this list. Handlers run in the order content lists them.
            list.Started += l => operation(new StageCall(l, null, binding.Arguments));
        }
        foreach (var binding in record.End)
        {
            var operation = Resolve(registry, binding, file, "end");
            list.Ended += l => operation(new StageCall(l, null, binding.Arguments));
        }

        // Ordinal comparison makes "Intro" and "intro" two different stages.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stageRecord in record.Stages)
        {
            var where = $"stage '{stageRecord.Name}'";
            if (string.IsNullOrWhiteSpace(stageRecord.Name)) throw new ContentException($"{file}: a stage has no name.");
            if (!names.Add(stageRecord.Name)) throw new ContentException($"{file}: {where} is named twice.");
            // A disabled stage is still built and checked in full, because it can be enabled later
            // or entered by index.
            var stage = new Stage(stageRecord.Name) { IsEnabled = stageRecord.Enabled };
            foreach (var module in stageRecord.Modules)
            {
                if (!registry.TryGetModule(module.Name, out var build))
                    throw new ContentException($"{file}: {where}: unknown module '{module.Name}'.");
                // Modules are shown in the order they are added here.
                stage.AddModule(build(module.Arguments));
            }
            Bind(registry, stageRecord.Enter, file, where, action => stage.Entered += action, list);
            Bind(registry, stageRecord.Play, file, where, action => stage.Played += action, list);
            Bind(registry, stageRecord.Exit, file, where, action => stage.Exited += action, list);
            list.Add(stage);
        }
        return list;
    }

    /// <summary>
    /// An event cannot be passed as an argument, so the caller hands over a lambda that does the
    /// subscribing.
    /// </summary>
    private static void Bind(StageRegistry registry, List<StageBindingRecord> bindings, string file, string where,
        Action<Action<Stage>> subscribe, StageList list)
    {
        foreach (var binding in bindings)
        {
            var operation = Resolve(registry, binding, file, where);
            subscribe(stage => operation(new StageCall(list, stage, binding.Arguments)));
        }
    }

    private static Action<StageCall> Resolve(StageRegistry registry, StageBindingRecord binding, string file, string where) =>
        registry.TryGetOperation(binding.Name, out var operation)
            ? operation
            : throw new ContentException($"{file}: {where}: unknown operation '{binding.Name}'.");
}
