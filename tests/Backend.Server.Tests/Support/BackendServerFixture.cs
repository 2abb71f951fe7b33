using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;
using Xunit;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>
/// A real back-end server on loopback with its own temporary data folder and a hand-moved clock.
/// One per test class; tests make their own players, so they do not disturb one another.
/// </summary>
public sealed class BackendServerFixture : IAsyncLifetime
{
    /// <summary>A Wednesday, mid-morning UTC.</summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 5, 10, 0, 0, TimeSpan.Zero);

    private readonly List<BackendClient> _clients = [];

    public ManualClock Clock { get; } = new(Start);

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "vornik-backend-tests", Guid.NewGuid().ToString("N"));

    public BackendServerHost Host { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await StartAsync();
    }

    public async Task StartAsync(bool reseed = false)
    {
        Host = await BackendServerHost.StartAsync(new BackendServerOptions { DataDirectory = DataDirectory, Clock = Clock, Reseed = reseed });
        Http = new HttpClient { BaseAddress = Host.BaseAddress };
    }

    public async Task StopAsync()
    {
        Http.Dispose();
        await Host.StopAsync();
    }

    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }
        await StopAsync();
        BackendDatabase.ReleaseFiles();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp cleanup.
        }
    }

    public BackendClient NewClient()
    {
        var client = new BackendClient(new BackendClientOptions { BaseAddress = Host.BaseAddress });
        _clients.Add(client);
        return client;
    }

    /// <summary>A new client logged in as a fresh guest, with the whole combined payload.</summary>
    public async Task<(BackendClient Client, LoginResult Login)> NewPlayerAsync(string? customId = null)
    {
        var client = NewClient();
        var login = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest
        {
            CustomId = customId ?? Guid.NewGuid().ToString(),
            CreateAccount = true,
            InfoRequestParameters = Payloads.Everything,
        }, requiresLogin: false);
        Assert.Null(login.Error);
        return (client, login.Result!);
    }

    /// <summary>Signs in at a provider's stand-in with a credential: the provider's user id and its token.</summary>
    public async Task<IssueSignInTokenResult> IssueSignInTokenAsync(string provider, string credential)
    {
        var issued = await NewClient().CallAsync<IssueSignInTokenRequest, IssueSignInTokenResult>(PlatformRoutes.IssueSignInToken,
            new IssueSignInTokenRequest { Provider = provider, Credential = credential }, requiresLogin: false);
        Assert.True(issued.Succeeded, issued.Error?.GenerateErrorReport());
        return issued.Result!;
    }

    /// <summary>Changes the database directly, as another server component would.</summary>
    public void Arrange(Action<DbSession> change)
    {
        using var database = new BackendDatabase(Path.Combine(DataDirectory, BackendServerHost.DatabaseFileName), Clock);
        database.Write(change);
    }

    /// <summary>Reads the database directly, as another server component would.</summary>
    public T Read<T>(Func<DbSession, T> read)
    {
        using var database = new BackendDatabase(Path.Combine(DataDirectory, BackendServerHost.DatabaseFileName), Clock);
        return database.Read(read);
    }

    /// <summary>Posts raw text to a route with optional headers; answers the status and the body.</summary>
    public async Task<(int Status, string Body)> PostRawAsync(string route, string body, params (string Name, string Value)[] headers)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8) };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        foreach (var (name, value) in headers)
        {
            message.Headers.Add(name, value);
        }
        using var response = await Http.SendAsync(message);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<(int Status, string Body)> AdminAsync<T>(string route, T request) =>
        await PostRawAsync(route, JsonSerializer.Serialize(request, BackendJson.Options), (BackendRoutes.AdminSecretHeader, Host.Secrets.AdminSecret));
}
