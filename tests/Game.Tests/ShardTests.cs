using System.Reflection;

namespace Vornik.Tests;

/// <summary>
/// test.sh runs the game's tests in the shards of shards.txt, each a filter of namespaces by "contains"
/// (as the test runner matches, letter case aside); "*" takes the rest. A test no named shard takes runs in
/// the rest, and one two shards take would run twice.
/// </summary>
public sealed class ShardTests
{
    private const string Root = "Vornik.Tests.";

    [Fact]
    public void EveryGameTestFallsInExactlyOneShardAndEveryNamedNamespaceHasTests()
    {
        var lines = File.ReadAllLines(FindShards())
            .Select(static line => line.Trim())
            .Where(static line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();
        Assert.Equal(1, lines.Count(static line => line == "*"));
        var names = lines.Where(static line => line != "*").SelectMany(static line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());

        var tests = typeof(ShardTests).Assembly.GetTypes()
            .SelectMany(static type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(static method => method.GetCustomAttributes<FactAttribute>().Any())
                .Select(method => $"{type.FullName}.{method.Name}"))
            .ToList();
        Assert.NotEmpty(tests);
        var takenTwice = tests.Where(test => lines.Count(line => line != "*" && Takes(line, test)) > 1).ToList();
        Assert.True(takenTwice.Count == 0, "Taken by two shards: " + string.Join(", ", takenTwice));
        var empty = names.Where(name => !tests.Any(test => Takes(name, test))).ToList();
        Assert.True(empty.Count == 0, "Named in shards.txt but no test is there: " + string.Join(", ", empty));
    }

    private static bool Takes(string line, string test) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(name => test.Contains(Root + name + ".", StringComparison.OrdinalIgnoreCase));

    private static string FindShards()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "tests", "Game.Tests", "shards.txt");
            if (File.Exists(path)) return path;
        }

        throw new FileNotFoundException("tests/Game.Tests/shards.txt is not above " + AppContext.BaseDirectory);
    }
}
