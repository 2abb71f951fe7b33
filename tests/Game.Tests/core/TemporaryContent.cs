namespace Vornik.Tests.Core;

/// <summary>A content folder of a few files in a temporary directory, for loading fixtures.</summary>
internal sealed class TemporaryContent : IDisposable
{
    public TemporaryContent(params (string Name, string Json)[] files)
    {
        Root = Directory.CreateTempSubdirectory("vornik-content").FullName;
        foreach (var (name, json) in files) Write(name, json);
    }

    public string Root { get; }

    public void Write(string name, string json)
    {
        var path = Path.Combine(Root, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
