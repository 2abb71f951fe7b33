namespace Vornik.Backend;

/// <summary>Where the back end is, how long a call may take, and where callbacks run.</summary>
public sealed record BackendClientOptions
{
    public const string CommandLineSwitch = "--backend";

    public required Uri BaseAddress { get; init; }

    /// <summary>Time-out of every call; an expired call answers with a RequestTimedOut error record.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Runs each callback; the game passes its main-thread dispatcher. The default runs it on the HTTP thread.</summary>
    public Action<Action> Post { get; init; } = work => work();

    /// <summary>The clock the time-outs run on.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The base address given as "--backend URL" on the command line, or null when none is.</summary>
    public static Uri? BaseAddressFromCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == CommandLineSwitch && Uri.TryCreate(args[i + 1], UriKind.Absolute, out var address)
                && address.Scheme is "http" or "https")
            {
                return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
            }
        }
        return null;
    }
}
