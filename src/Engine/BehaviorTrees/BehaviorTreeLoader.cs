/*
 * Turns a JSON behaviour-tree file into live task nodes and variables. Load makes one Build, which
 * carries the state of that single load: the variables declared so far and the chain of files
 * being read. LoadFile reads a file's variables before its nodes, then ReadNode creates a task
 * through the registry, fills its fields and recurses into its children. A node that refers to
 * another tree goes back through LoadFile in the same Build, so that file's nodes are grafted in
 * place and share the variables. Faults in a file end the load with a ContentException, so no
 * partial tree is returned.
 */
using System.Text.Json;
using Vornik.Engine.Content;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Builds trees from their JSON files through a task registry (the format is in README.md). Every
/// load makes new nodes and variables, so each object gets its own tree. Errors are
/// <see cref="ContentException"/>s naming the file and the node: unknown task or field, a value of
/// the wrong type, a variable not declared, a cycle of sub-trees.
/// </summary>
public sealed class BehaviorTreeLoader
{
    /// <summary>
    /// Tree files may hold comments and trailing commas, which strict JSON would reject.
    /// </summary>
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Func<string, string> _readFile;

    /// <param name="registry">The task and variable-type names files may use.</param>
    /// <param name="readFile">The JSON text of a content name; throws <see cref="ContentException"/> for a missing file.</param>
    public BehaviorTreeLoader(TaskRegistry registry, Func<string, string> readFile)
    {
        Registry = registry;
        _readFile = readFile;
    }

    public TaskRegistry Registry { get; }

    /// <summary>A loader over the world's registry and content folder.</summary>
    public static BehaviorTreeLoader Of(World world) => new(TaskRegistry.Of(world), name => world.Content.ReadText(name, ".json"));

    /// <summary>
    /// The label used in messages and in LoadedTree; reading goes by the plain content name
    /// instead.
    /// </summary>
    public static string FileName(string name) => $"content/{name}.json";

    /// <summary>Reads the named tree file and its sub-trees.</summary>
    public LoadedTree Load(string name)
    {
        // The top file is read out here, not inside LoadFile, so its missing-file error passes
        // through unchanged, while ReadSubTree can add the referring node to the same error.
        var build = new Build(this);
        var root = build.LoadFile(name, build.Read(name), out var restart);
        return new LoadedTree(FileName(name), root, build.Variables, restart);
    }

    /// <summary>
    /// State of one load. A new one per call keeps variables of two loaded trees apart and starts
    /// with an empty file chain.
    /// </summary>
    private sealed class Build(BehaviorTreeLoader loader)
    {
        /// <summary>
        /// Content names of the files being read, outermost first. A name leaves once its root is
        /// built, so two sibling nodes may use the same sub-tree; only a file nested inside itself
        /// counts as a cycle.
        /// </summary>
        private readonly List<string> _files = new();

        /// <summary>
        /// One table for the top file and its sub-trees, matched by exact case, so a sub-tree can
        /// bind to a variable its including file declares.
        /// </summary>
        public Dictionary<string, SharedVariable> Variables { get; } = new(StringComparer.Ordinal);

        public string Read(string name) => loader._readFile(name);

        public TreeTask LoadFile(string name, string text, out bool restartWhenComplete)
        {
            var file = FileName(name);
            // The document is disposed on return, so elements taken from it must be turned into
            // nodes and values before then.
            using var document = Parse(text, file);
            var top = document.RootElement;
            if (top.ValueKind != JsonValueKind.Object) throw Error(file, "the file must hold an object");
            restartWhenComplete = true;
            // Held back until the loop ends, because a file may write "root" before "variables"
            // and bindings need the variables declared first.
            JsonElement? root = null;
            foreach (var property in top.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "variables":
                        ReadVariables(file, property.Value);
                        break;
                    case "root":
                        root = property.Value;
                        break;
                    case "restartWhenComplete":
                        if (property.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                            throw Error(file, "\"restartWhenComplete\" must be true or false");
                        restartWhenComplete = property.Value.GetBoolean();
                        break;
                    default:
                        throw Error(file, $"unknown key \"{property.Name}\"");
                }
            }

            // Catches only an absent key; a root written as null is still an element and is
            // refused by ReadNode as not an object.
            if (root is null) throw Error(file, "no \"root\" node");
            // Pushed before the nodes are read, so a file that refers to itself is caught at the
            // first reference.
            _files.Add(name);
            var node = ReadNode(file, root.Value, "root");
            _files.RemoveAt(_files.Count - 1);
            return node;
        }

        private static JsonDocument Parse(string text, string file)
        {
            try
            {
                return JsonDocument.Parse(text, s_documentOptions);
            }
            catch (JsonException e)
            {
                throw Error(file, e.Message);
            }
        }

        /// <summary>
        /// Adds a file's declarations to the shared table. The first declaration of a name wins: if
        /// the including file gives a number variable 100 and the sub-tree declares it with 50, it
        /// stays 100.
        /// </summary>
        private void ReadVariables(string file, JsonElement element)
        {
            if (element.ValueKind != JsonValueKind.Object) throw Error(file, "\"variables\" must be an object");
            foreach (var declaration in element.EnumerateObject())
            {
                var where = $"variable \"{declaration.Name}\"";
                if (declaration.Value.ValueKind != JsonValueKind.Object) throw Error(file, $"{where} must be an object with a \"type\"");
                string? typeName = null;
                JsonElement? value = null;
                foreach (var property in declaration.Value.EnumerateObject())
                {
                    // A "type" that is not a string fails this test and ends up reported as an
                    // unknown key.
                    if (property.Name == "type" && property.Value.ValueKind == JsonValueKind.String) typeName = property.Value.GetString();
                    else if (property.Name == "value") value = property.Value;
                    else throw Error(file, $"{where}: unknown key \"{property.Name}\"");
                }

                if (typeName is null) throw Error(file, $"{where} has no \"type\"");
                var variable = loader.Registry.CreateVariable(typeName) ?? throw Error(file, $"{where}: unknown type \"{typeName}\"");
                // The later declaration must name the same variable type, but its value is skipped
                // without being read. Replacing the variable here would detach it from nodes
                // already bound to it.
                if (Variables.TryGetValue(declaration.Name, out var earlier))
                {
                    if (earlier.GetType() != variable.GetType())
                        throw Error(file, $"{where} is declared as {typeName} here and as another type in an including file");
                    continue;
                }

                variable.Name = declaration.Name;
                // Without a "value" the variable keeps what the registry created it with.
                if (value is { } given)
                {
                    try
                    {
                        variable.ReadValue(given);
                    }
                    catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
                    {
                        throw Error(file, $"{where}: wrong type of value for {typeName} ({e.Message})");
                    }
                }

                Variables[declaration.Name] = variable;
            }
        }

        /// <summary>
        /// Builds one node and everything under it. The path tells nodes apart in messages:
        /// "root/0/2" is the third child of the root's first child.
        /// </summary>
        private TreeTask ReadNode(string file, JsonElement element, string path)
        {
            if (element.ValueKind != JsonValueKind.Object) throw Error(file, $"node at {path} must be an object");
            string? task = null, name = null, tree = null;
            JsonElement? fields = null, children = null;
            foreach (var property in element.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "task": task = StringOf(file, path, property); break;
                    case "name": name = StringOf(file, path, property); break;
                    case "tree": tree = StringOf(file, path, property); break;
                    case "fields": fields = property.Value; break;
                    case "children": children = property.Value; break;
                    // Keys are handled in file order, so this message can use only a name or task
                    // written before the unknown key.
                    default: throw Error(file, $"node {Describe(name ?? task, path)}: unknown key \"{property.Name}\"");
                }
            }

            var node = Describe(name ?? task ?? tree, path);
            // The node returned is the sub-tree's own root, so "name" on a reference serves only
            // to describe it in errors.
            if (tree is not null)
            {
                if (task is not null || fields is not null || children is not null)
                    throw Error(file, $"node {node}: a sub-tree reference takes only \"tree\" and \"name\"");
                return ReadSubTree(file, node, tree);
            }

            if (task is null) throw Error(file, $"node {node} has no \"task\"");
            var descriptor = loader.Registry.FindTask(task) ?? throw Error(file, $"node {node}: unknown task \"{task}\"");
            var instance = descriptor.Factory();
            instance.Name = name ?? task;
            SetFields(file, node, descriptor, instance, fields);
            AddChildren(file, node, path, instance, children);
            return instance;
        }

        private TreeTask ReadSubTree(string file, string node, string tree)
        {
            // Checked before reading, since a loop such as a → b → a would otherwise recurse
            // without end.
            if (_files.Contains(tree))
                throw Error(file, $"node {node}: a cycle of sub-trees: {string.Join(" → ", _files.Select(FileName))} → {FileName(tree)}");
            string text;
            try
            {
                text = Read(tree);
            }
            catch (ContentException e)
            {
                // Names the referring file and node around the read error. LoadFile stays outside
                // the try because its errors already name the sub-tree's file.
                throw Error(file, $"node {node}: {e.Message}", e);
            }

            // The sub-tree's restart setting is dropped; only the top file decides whether the
            // whole tree restarts.
            return LoadFile(tree, text, out _);
        }

        private void SetFields(string file, string node, TaskDescriptor descriptor, TreeTask instance, JsonElement? fields)
        {
            if (fields is { } given)
            {
                if (given.ValueKind != JsonValueKind.Object) throw Error(file, $"node {node}: \"fields\" must be an object");
                foreach (var property in given.EnumerateObject())
                {
                    var field = descriptor.FindField(property.Name)
                        ?? throw Error(file, $"node {node}: task \"{descriptor.Name}\" has no field \"{property.Name}\"");
                    var where = $"node {node}: field \"{field.Name}\"";
                    var value = field.IsShared ? SharedValue(file, where, field, instance, property.Value) : PlainValue(file, where, field.FieldType, property.Value);
                    // A number written in place keeps the field's bounds; a bound variable is the tree's to keep.
                    var written = value is SharedVariable shared ? (shared.Name.Length == 0 ? shared.GetValue() : null) : value;
                    if (!field.IsWithinLimits(written) && field.Limits is { } limits)
                        throw Error(file, $"{where}: {written} is outside {limits.Minimum} to {limits.Maximum}");
                    field.Set(instance, value);
                }
            }

            // A shared field the file leaves out gets its own variable, so a task never meets null.
            foreach (var field in descriptor.Fields)
            {
                // Runs even when the node has no "fields". Variables the task made for itself are
                // kept, and a field of an abstract type stays null unless the file binds it, as no
                // instance of it can be created.
                if (!field.IsShared || field.FieldType.IsAbstract || field.Get(instance) is not null) continue;
                field.Set(instance, Activator.CreateInstance(field.FieldType));
            }
        }

        /// <summary>
        /// An object is read as a binding to a declared variable; any other JSON value is a literal
        /// for a variable of the task's own. A value that is itself written as an object can
        /// therefore not be given in place.
        /// </summary>
        private SharedVariable SharedValue(string file, string where, TaskField field, TreeTask instance, JsonElement value)
        {
            if (value.ValueKind == JsonValueKind.Object)
            {
                string? variableName = null;
                foreach (var property in value.EnumerateObject())
                {
                    if (property.Name == "var" && property.Value.ValueKind == JsonValueKind.String) variableName = property.Value.GetString();
                    else throw Error(file, $"{where}: a binding is {{\"var\": \"Name\"}}");
                }

                if (variableName is null) throw Error(file, $"{where}: a binding is {{\"var\": \"Name\"}}");
                if (!Variables.TryGetValue(variableName, out var variable))
                    throw Error(file, $"{where}: unbound variable \"{variableName}\" (not declared in \"variables\")");
                // Derived types pass, so a field typed as a base class can take several kinds of
                // variable.
                if (!field.FieldType.IsInstanceOfType(variable))
                    throw Error(file, $"{where}: wrong type: the field is {field.FieldType.Name}, variable \"{variableName}\" is {variable.GetType().Name}");
                // The table's own instance, not a copy: tasks bound to one name see each other's
                // changes.
                return variable;
            }

            if (field.FieldType.IsAbstract) throw Error(file, $"{where}: takes only a variable binding {{\"var\": \"Name\"}}");
            // Reuses the variable the task created, if any. SetFields knows a literal by its
            // variable's empty name and then checks the limits.
            var local = field.Get(instance) as SharedVariable ?? (SharedVariable)Activator.CreateInstance(field.FieldType)!;
            try
            {
                local.ReadValue(value);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw Error(file, $"{where}: wrong type of value for {field.FieldType.Name} ({e.Message})");
            }

            return local;
        }

        private static object? PlainValue(string file, string where, Type type, JsonElement value)
        {
            try
            {
                return value.Deserialize(type, TreeJson.Options);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw Error(file, $"{where}: wrong type of value for {type.Name} ({e.Message})");
            }
        }

        /// <summary>
        /// Decorators need exactly one child, composites take any number including none, and other
        /// tasks accept a missing or empty list.
        /// </summary>
        private void AddChildren(string file, string node, string path, TreeTask instance, JsonElement? children)
        {
            var count = 0;
            if (children is { } list)
            {
                if (list.ValueKind != JsonValueKind.Array) throw Error(file, $"node {node}: \"children\" must be an array");
                count = list.GetArrayLength();
                if (instance is not (CompositeTask or DecoratorTask) && count > 0)
                    throw Error(file, $"node {node}: task \"{instance.Name}\" takes no children");
            }

            if (instance is DecoratorTask decorator)
            {
                // A missing list counts as 0 and fails here, so past this line children holds a
                // value.
                if (count != 1) throw Error(file, $"node {node}: a decorator takes exactly one child, not {count}");
                decorator.Child = ReadNode(file, children!.Value[0], $"{path}/0");
            }
            else if (instance is CompositeTask composite && children is { } items)
            {
                // Children are added in file order, and the index goes into the path before it is
                // raised, so the first is "/0".
                var index = 0;
                foreach (var item in items.EnumerateArray()) composite.AddChild(ReadNode(file, item, $"{path}/{index++}"));
            }
        }

        private static string StringOf(string file, string path, JsonProperty property) =>
            property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : throw Error(file, $"node at {path}: \"{property.Name}\" must be a string");

        private static string Describe(string? name, string path) => name is null ? $"at {path}" : $"\"{name}\" at {path}";

        /// <summary>
        /// Returns the exception so callers can throw it inside expressions. Trailing full stops
        /// are trimmed before one is added, so a wrapped message ending in "not found." does not
        /// end in two.
        /// </summary>
        private static ContentException Error(string file, string message, Exception? inner = null) => new($"{file}: {message.TrimEnd('.')}.", inner);
    }
}
