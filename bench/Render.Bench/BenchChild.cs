using System.Diagnostics;

namespace Vornik.Render.Bench;

/// <summary>Starts this bench again in a child process with the given arguments.</summary>
internal static class BenchChild
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments) =>
        StartInfo(Environment.ProcessPath!, typeof(BenchChild).Assembly.Location, arguments);

    /// <summary>
    /// Started through the dotnet host, the child needs the bench's assembly as its first argument;
    /// started as the bench's own executable it takes the arguments alone.
    /// </summary>
    internal static ProcessStartInfo StartInfo(string processPath, string assemblyPath, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(processPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (IsDotnetHost(processPath)) start.ArgumentList.Add(assemblyPath);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    private static bool IsDotnetHost(string processPath) =>
        Path.GetFileName(processPath) is "dotnet" or "dotnet.exe";
}
