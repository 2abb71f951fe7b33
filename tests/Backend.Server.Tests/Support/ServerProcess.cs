using System.Text.RegularExpressions;
using Vornik.TestSupport;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>
/// The standalone server (Vornik.Server.dll, built beside the tests) in a process of its own on a
/// data folder, so a test can kill it the way a crash or a power cut would.
/// </summary>
public static partial class ServerProcess
{
    private static readonly TimeSpan StartBound = TimeSpan.FromMinutes(3);

    /// <summary>Starts the server and waits until it says where its back end listens.</summary>
    public static async Task<(DotnetProcess Server, Uri Address)> StartAsync(string dataDirectory)
    {
        var server = DotnetProcess.Start("Vornik.Server.dll", "--data-dir", dataDirectory, "--urls", "http://127.0.0.1:0");
        try
        {
            var line = await server.LineAsync(line => BackendAddress().IsMatch(line), StartBound);
            return (server, new Uri(BackendAddress().Match(line).Value.TrimEnd('/') + "/"));
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+/?")]
    private static partial Regex BackendAddress();
}
