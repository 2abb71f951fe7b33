using System.Diagnostics;
using System.Globalization;
using Vornik.Chat.Server;

namespace Vornik.Chat.Bench;

/// <summary>The chat server in its own process, so its CPU time is its own.</summary>
internal sealed class BenchServer : IDisposable
{
    private BenchServer(Process process, int port)
    {
        Process = process;
        Port = port;
    }

    public Process Process { get; }

    public int Port { get; }

    public TimeSpan CpuTime()
    {
        Process.Refresh();
        return Process.TotalProcessorTime;
    }

    /// <summary>Starts this program again with --server and reads the port it prints.</summary>
    public static BenchServer Launch(BenchSettings settings)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BenchServer).Assembly.Location);
        foreach (var arg in new[] { "--server", "--clients", settings.Clients.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var port = int.Parse(process.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
        return new BenchServer(process, port);
    }

    /// <summary>Server side: serve until standard input closes.</summary>
    public static void Run(BenchSettings settings)
    {
        var backend = new InMemoryChatBackend();
        for (var i = 0; i < settings.Clients; i++) backend.AddPlayer(BenchSettings.Ticket(i), BenchSettings.PlayerId(i), BenchSettings.Nickname(i) + "#123");
        // Presence is kept only between friends or clan mates: one clan of everyone lets each client watch any other.
        backend.SetGroupMembers("bench-clan", [.. Enumerable.Range(0, settings.Clients).Select(BenchSettings.PlayerId)]);
        using var host = ChatServerHost.Start(new ChatServerOptions { Backend = backend, AppId = BenchSettings.AppId });
        Console.WriteLine(host.EndPoint.Port);
        Console.Out.Flush();
        Console.In.ReadToEnd();
    }

    public void Dispose()
    {
        Process.StandardInput.Close();
        if (!Process.WaitForExit(5000)) Process.Kill();
        Process.Dispose();
    }
}
