/*
 * Guards the direction of references between the Vornik assemblies by reading the metadata of the
 * built DLLs in the test's output directory, without loading them. Ours lists the DLLs found
 * there, DirectReferences reads one DLL's references, and Closure follows them until nothing new
 * turns up. The tests hold that closure against Allowed or against names that must not be in it,
 * and one more test searches string literals. A referenced Vornik DLL missing from the directory
 * ends a walk with an exception from File.OpenRead.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Vornik.Architecture.Tests;

/// <summary>References point one way; every assembly of ours has a rule, checked on its whole closure.</summary>
public sealed class ReferenceRulesTests
{
    /// <summary>
    /// The final dot belongs to the prefix: cutting it off turns "Vornik.Engine" into "Engine", the
    /// form used as a key in Allowed, and adding it back gives the file name.
    /// </summary>
    private const string Prefix = "Vornik.";

    // What each assembly may reach, directly or through others. Names are without the prefix.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Engine"] = [],
        ["Backend.Protocol"] = [],
        ["Realtime.Protocol"] = [],
        ["Chat.Protocol"] = [],
        ["Backend"] = ["Backend.Protocol"],
        ["Realtime"] = ["Realtime.Protocol"],
        ["Chat"] = ["Chat.Protocol"],
        ["Realtime.Engine"] = ["Engine", "Realtime", "Realtime.Protocol"],
        ["Platform"] = ["Engine"],
        ["Backend.Server"] = ["Backend.Protocol", "Backend"],
        ["Backend.ServerApi"] = ["Backend.Protocol"],
        ["Server.Transport"] = [],
        ["Realtime.Server"] = ["Realtime.Protocol", "Backend.Protocol", "Backend.ServerApi", "Server.Transport"],
        ["Chat.Server"] = ["Chat.Protocol", "Backend.Protocol", "Backend.ServerApi", "Server.Transport"],
        ["Game"] = ["Engine", "Platform", "Backend", "Backend.Protocol", "Realtime", "Realtime.Protocol", "Realtime.Engine", "Chat", "Chat.Protocol"],
        ["Server.Hosting"] = ["Backend.Server", "Realtime.Server", "Chat.Server", "Backend.ServerApi", "Backend", "Backend.Protocol",
            "Realtime.Protocol", "Chat.Protocol", "Server.Transport"],
        ["Server"] = ["Server.Hosting", "Backend.Server", "Realtime.Server", "Chat.Server", "Backend.ServerApi", "Backend", "Backend.Protocol",
            "Realtime.Protocol", "Chat.Protocol", "Server.Transport"],
        ["Authoring"] = ["Game", "Engine", "Platform", "Backend", "Backend.Protocol", "Realtime", "Realtime.Protocol", "Realtime.Engine", "Chat", "Chat.Protocol"],
        ["App"] = ["*"],
    };

    /// <summary>
    /// Test assemblies are dropped because they have no entry in Allowed and would fail the rule
    /// test.
    /// </summary>
    private static readonly string[] Ours = Directory
        .GetFiles(AppContext.BaseDirectory, Prefix + "*.dll")
        .Select(path => Path.GetFileNameWithoutExtension(path)[Prefix.Length..])
        .Where(name => !name.EndsWith(".Tests", StringComparison.Ordinal) && name != "TestSupport")
        .ToArray();

    public static TheoryData<string> Assemblies => new(Ours);

    /// <summary>
    /// The rule test takes its rows from disk, so an assembly that was not copied would drop out
    /// without a failure. This test makes such a gap visible for the names listed. The first
    /// argument of Superset is the required part, the second the set that must contain it.
    /// </summary>
    [Fact]
    public void TheSourceProjectsAreAllHere() =>
        Assert.Superset(new HashSet<string> { "Engine", "Game", "App", "Backend.ServerApi", "Server.Hosting", "Server.Transport" }, Ours.ToHashSet());

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void AssemblyReachesOnlyWhatItsRuleAllows(string name)
    {
        // A new assembly fails here until someone decides its rule, so it cannot slip by
        // unchecked.
        Assert.True(Allowed.TryGetValue(name, out var allowed), $"{name} has no reference rule; add one.");
        if (allowed.Contains("*")) return;
        // Indirect references count too: if Platform began to use Chat, the failure would name
        // Chat and whatever Chat brings along.
        var forbidden = Closure(name).Where(reached => !allowed.Contains(reached)).ToList();
        Assert.True(forbidden.Count == 0, $"{name} reaches {string.Join(", ", forbidden)}, which it must not.");
    }

    [Theory]
    [InlineData("Engine")]
    [InlineData("Game")]
    public void NoServerOrProtocolReachesTheEngineOrTheGame(string inner)
    {
        // Chosen by name, so "Server.Hosting", "Realtime.Server" and "Chat.Protocol" are covered
        // while plain "Backend" is not. Allowed is not consulted, so widening an entry there does
        // not silence this test.
        foreach (var name in Ours.Where(n => n.Contains("Server", StringComparison.Ordinal) || n.EndsWith(".Protocol", StringComparison.Ordinal)))
            Assert.DoesNotContain(inner, Closure(name));
    }

    // Route names and the header are constants, so any admin call the client could send leaves its text in the assembly.
    [Theory]
    [InlineData("Game")]
    [InlineData("Backend")]
    public void TheGameAndItsBackEndClientHoldNoAdminCallOrSecretHeader(string name)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, Prefix + name + ".dll"));
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var found = new List<string>();
        // Walks the heap of literals that method bodies load. Offset 0 holds the empty entry, so
        // the walk starts at 1, and GetNextHandle gives a nil handle after the last one.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            var text = metadata.GetUserString(handle);
            // A route has to begin with the text in this exact case, while the header may stand
            // anywhere and in any case, since HTTP header names ignore case.
            if (text.StartsWith("Admin/", StringComparison.Ordinal) || text.Contains("X-Admin-Secret", StringComparison.OrdinalIgnoreCase)) found.Add(text);
        }
        Assert.True(found.Count == 0, $"{name} holds {string.Join(", ", found)}.");
    }

    /// <summary>
    /// The starting name is not put in the result by itself; it would appear only if something it
    /// reaches referred back to it.
    /// </summary>
    private static HashSet<string> Closure(string name)
    {
        var seen = new HashSet<string>();
        var pending = new Stack<string>(DirectReferences(name));
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            // Add returns false for a name already visited. This keeps an assembly reached by
            // several paths, as Engine is from Game, from being expanded again, and it ends the
            // loop if references form a circle.
            if (!seen.Add(next)) continue;
            foreach (var further in DirectReferences(next)) pending.Push(further);
        }

        return seen;
    }

    private static IEnumerable<string> DirectReferences(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, Prefix + name + ".dll");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        // ToList has to run before the method returns: the reader and stream are disposed then,
        // and a lazy query would read metadata that is gone.
        return metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name))
            .Where(reference => reference.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(reference => reference[Prefix.Length..])
            .ToList();
    }
}
