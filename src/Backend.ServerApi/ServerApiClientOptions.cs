using System.Text;

namespace Vornik.Backend.ServerApi;

/// <summary>Where the back end is, the secret of its server API, and how long a call may take.</summary>
public sealed record ServerApiClientOptions
{
    /// <summary>The back end's base address, e.g. http://127.0.0.1:5000/.</summary>
    public required Uri BaseAddress { get; init; }

    /// <summary>The secret of the server API, from the back end's settings. Left out of <see cref="ToString"/>.</summary>
    public required string ServerSecret { get; init; }

    /// <summary>
    /// Time-out of every call; an expired call answers with a RequestTimedOut error record. As long
    /// as the relay's ticket-check limit; a caller with a shorter one cancels through its token.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The clock the time-outs run on.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    // The secret must not reach a log through a printed record.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("BaseAddress = ").Append(BaseAddress).Append(", Timeout = ").Append(Timeout);
        return true;
    }
}
