using Microsoft.Extensions.Logging;

namespace Vornik.Backend.Server;

/// <summary>How to start the back-end server.</summary>
public sealed record BackendServerOptions
{
    /// <summary>Folder of the database file and the secrets file; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where to listen; the default is loopback on a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>The content seed folder; the default is content/backend beside the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The platform services' content folder; the default is content/platform beside the program.</summary>
    public string? PlatformContentDirectory { get; init; }

    /// <summary>Reload the seed's content (title data, catalogs, stores…) even when the database has it.</summary>
    public bool Reseed { get; init; }

    /// <summary>The server's clock: statistic resets, session expiry, dates.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// What to do with a damaged secrets file: true moves it aside and makes new secrets (the game's own
    /// embedded server, whose players sign in at every start); false refuses to start, naming the file
    /// (a shared server, whose operator must decide).
    /// </summary>
    public bool RegeneratesDamagedSecrets { get; init; }

    /// <summary>
    /// Receives one line for each repair of the data folder (a damaged file set aside, new secrets, a
    /// folder in a file's place); null writes them as warnings to the server's console log.
    /// </summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// Minutes between two copies of the database into backups/ while it is written (a copy is also made
    /// at every start, before the first write); 0 or less makes no copies.
    /// </summary>
    public int BackupEveryMinutes { get; init; } = 10;

    /// <summary>Copies of the database kept in backups/, the newest first.</summary>
    public int BackupsKept { get; init; } = 3;

    /// <summary>Lowest level the server logs at; secrets and passwords are never logged.</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;
}
