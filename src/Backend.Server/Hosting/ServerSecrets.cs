using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Hosting;

/// <summary>
/// The admin secret (content uploaders) and the server secret (relay and chat servers). Generated at
/// first start into the data folder, readable by the owner only, and never logged. A client's
/// session ticket opens neither API.
/// </summary>
public sealed class ServerSecrets
{
    public const string FileName = "secrets.json";

    private readonly byte[] _admin;
    private readonly byte[] _server;

    private ServerSecrets(string admin, string server)
    {
        AdminSecret = admin;
        ServerSecret = server;
        _admin = Encoding.UTF8.GetBytes(admin);
        _server = Encoding.UTF8.GetBytes(server);
    }

    public string AdminSecret { get; }

    public string ServerSecret { get; }

    /// <summary>
    /// Reads the secrets file, or makes one when there is none. A damaged file (empty, not JSON, not both
    /// secrets, or a folder in its place) either stops the start with a <see cref="DataFileDamagedException"/>
    /// naming the file, or, with <paramref name="regeneratesDamaged"/>, is moved aside (stamped by
    /// <paramref name="clock"/>, <see cref="DamagedFiles"/>), new secrets are made and <paramref name="report"/>
    /// gets one line saying so.
    /// </summary>
    public static ServerSecrets LoadOrCreate(string dataDirectory, bool regeneratesDamaged = false, TimeProvider? clock = null,
        Action<string>? report = null)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var damage = Directory.Exists(path) ? "a folder stands where the file belongs" : null;
        if (damage is null && File.Exists(path))
        {
            var stored = Read(path, out damage);
            if (stored is not null)
            {
                return stored;
            }
        }
        if (damage is not null)
        {
            if (!regeneratesDamaged)
            {
                throw new DataFileDamagedException(path,
                    $"Server secrets file {path} is damaged ({damage}): restore it, or delete it to make new secrets (tokens signed with the old ones stop working).");
            }
            var movedTo = DamagedFiles.SetAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            report?.Invoke($"Server secrets file {path} is damaged ({damage}); moved it to {movedTo} and made new secrets "
                + "(receipts and sign-in tokens signed with the old ones no longer verify).");
        }
        var created = new SecretsFile { AdminSecret = Ids.NewSecret(), ServerSecret = Ids.NewSecret() };
        // Written whole under a temporary name and renamed: a crash never leaves half a secrets file.
        var temporary = path + ".tmp";
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(stream, created);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path);
        return new ServerSecrets(created.AdminSecret, created.ServerSecret);
    }

    public bool RequireAdmin(string? presented) => Require(presented, _admin);

    public bool RequireServer(string? presented) => Require(presented, _server);

    private static bool Require(string? presented, byte[] expected)
    {
        if (presented is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(presented), expected))
        {
            return true;
        }
        throw new BackendException(BackendErrorCode.NotAuthorized, "This operation needs the right secret.");
    }

    private static ServerSecrets? Read(string path, out string? damage)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException)
        {
            damage = "it is not UTF-8 text";
            return null;
        }
        try
        {
            var stored = JsonSerializer.Deserialize<SecretsFile>(text);
            if (stored is { AdminSecret.Length: >= 32, ServerSecret.Length: >= 32 })
            {
                damage = null;
                return new ServerSecrets(stored.AdminSecret, stored.ServerSecret);
            }
            damage = stored is null ? "it holds null" : "it does not hold both secrets";
        }
        catch (JsonException e)
        {
            damage = text.Length == 0 ? "the file is empty" : $"not JSON of both secrets: {e.Message}";
        }
        return null;
    }

    private sealed class SecretsFile
    {
        public string AdminSecret { get; set; } = "";
        public string ServerSecret { get; set; } = "";
    }
}
