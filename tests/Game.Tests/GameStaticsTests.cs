using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests;

/// <summary>The registry of static services: it names every type with static state, and its one reset leaves them as a new process finds them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameStaticsTests
{
    private static readonly Assembly s_game = typeof(GameStatics).Assembly;

    // State a reset must not touch: process-wide pools and tables fixed at start.
    private static readonly HashSet<string> s_processWide =
    [
        "Vornik.ListPool`1", // pooled lists, handed out empty
        "Vornik.DataAssetLoader", // the asset types by name, read from the assembly once
    ];

    [Fact]
    public void EveryTypeOfTheGameWithStaticStateHasAnEntry()
    {
        var owners = GameStatics.Services.Select(s => s.Owner).ToHashSet();

        var missing = StatefulTypes().Where(t => !owners.Contains(t)).Select(t => t.FullName).ToList();

        Assert.True(missing.Count == 0, "No entry: " + string.Join(", ", missing));
        Assert.Equal(GameStatics.Services.Count, owners.Count);
    }

    [Fact]
    public async Task AfterASignedInStartTheResetLeavesEveryStaticAsANewProcessHasIt()
    {
        await using (var world = await ServerWorld.StartAsync())
        {
            world.StartGameAndSignIn();
            Assert.True(world.StepUntil(() => Vornik.UI.WindowMainMenu.OpenedBefore), world.Diagnostics);
        }

        var context = new FreshGame();
        try
        {
            var fresh = Snapshot(context.Game);
            var now = Snapshot(s_game);

            var differences = fresh.Keys.Where(k => fresh[k] != now[k]).Select(k => $"{k}: {now[k]}, in a new process {fresh[k]}").ToList();
            Assert.True(differences.Count == 0, string.Join("\n", differences));
        }
        finally
        {
            context.Unload();
        }
    }

    // Types with a static field a reset would change: one that can be assigned, or a collection
    // that can be filled. Generic bases count through each type that closes them.
    private static IEnumerable<Type> StatefulTypes()
    {
        foreach (var type in GameTypes(s_game))
        {
            if (s_processWide.Contains(type.FullName!)) continue;
            if (type.IsGenericTypeDefinition) continue;
            if (StaticFields(type).Any(IsMutable)) yield return type;
            else if (type.BaseType is { IsGenericType: true } closed && !closed.ContainsGenericParameters
                     && closed.Assembly == s_game && StaticFields(closed).Any(IsMutable))
                yield return closed.GetGenericArguments()[0];
        }
    }

    private static bool IsMutable(FieldInfo field) =>
        !field.IsInitOnly || typeof(ICollection).IsAssignableFrom(field.FieldType) && !field.FieldType.IsArray;

    private static IEnumerable<Type> GameTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'));

    private static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.IsLiteral);

    // Every static field of the game's types (and of the singleton bases each closes), summarised
    // so that two processes compare: values as text, collections and delegates by count, other
    // objects by whether they are there.
    private static Dictionary<string, string> Snapshot(Assembly assembly)
    {
        var snapshot = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in GameTypes(assembly))
        {
            if (s_processWide.Contains(type.FullName!) || type.IsGenericTypeDefinition) continue;
            Add(type, type.FullName!);
            if (type.BaseType is { IsGenericType: true } closed && !closed.ContainsGenericParameters && closed.Assembly == assembly)
                Add(closed, $"{closed.Name}[{type.FullName}]");
        }

        return snapshot;

        void Add(Type type, string name)
        {
            foreach (var field in StaticFields(type)) snapshot[$"{name}.{field.Name}"] = Summary(field.GetValue(null));
        }
    }

    private static string Summary(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        Delegate handlers => $"{handlers.GetInvocationList().Length} handler(s)",
        Array array => "[" + string.Join(", ", array.Cast<object?>().Select(Summary)) + "]",
        ICollection collection => $"{collection.Count} item(s)",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum || value is DateTime or decimal => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
        _ => "an object",
    };

    // The game's assembly loaded again beside the test's, with its own copies of the assemblies of
    // ours it uses, so its statics are those of a process that has just started.
    private sealed class FreshGame : AssemblyLoadContext
    {
        public FreshGame()
            : base("fresh game", isCollectible: true) => Game = LoadFromAssemblyPath(s_game.Location);

        public Assembly Game { get; }

        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return name.Name!.StartsWith("Vornik.", StringComparison.Ordinal) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
