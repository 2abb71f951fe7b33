/*
 * Wires the server's shared services together from a database and the secrets. ApiRouter uses it
 * to check callers and to open the request's database scope, and endpoint classes take what they
 * need from it.
 */
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.CloudScript;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Hosting;

/// <summary>The server's parts, built once at start and shared by every endpoint.</summary>
public sealed class BackendServices
{
    public BackendServices(BackendDatabase database, ServerSecrets secrets)
    {
        Database = database;
        Secrets = secrets;
        // Must be created before Logins, which receives this same store.
        Sessions = new SessionStore(database);
        Logins = new LoginService(database, Sessions);
        ProviderTokens = new ProviderTokens(ProviderTokens.DeriveKey(secrets.ServerSecret), database.Clock);
        CloudFunctions = new CloudFunctionHost(database, CloudFunctionCatalog.All());
    }

    public BackendDatabase Database { get; }
    public ServerSecrets Secrets { get; }
    public SessionStore Sessions { get; }
    public LoginService Logins { get; }
    public ProviderTokens ProviderTokens { get; }
    public CloudFunctionHost CloudFunctions { get; }
}
