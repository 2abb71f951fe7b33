namespace Vornik.Authoring;

/// <summary>The tool's log: info lines and error lines, one per line, to a writer (the console).</summary>
public sealed class AuthoringLog(TextWriter output)
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string line) => Write(line);

    public void Warning(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    private void Write(string line)
    {
        lock (_lines) _lines.Add(line);
        output.WriteLine(line);
    }
}
