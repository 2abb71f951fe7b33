using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;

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

    public static ServerSecrets LoadOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            var stored = JsonSerializer.Deserialize<SecretsFile>(File.ReadAllText(path));
            if (stored is { AdminSecret.Length: >= 32, ServerSecret.Length: >= 32 })
            {
                return new ServerSecrets(stored.AdminSecret, stored.ServerSecret);
            }
            throw new InvalidDataException($"{path} does not hold both secrets; delete it to generate new ones.");
        }
        var created = new SecretsFile { AdminSecret = Ids.NewSecret(), ServerSecret = Ids.NewSecret() };
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(path, options))
        {
            JsonSerializer.Serialize(stream, created);
        }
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

    private sealed class SecretsFile
    {
        public string AdminSecret { get; set; } = "";
        public string ServerSecret { get; set; } = "";
    }
}
