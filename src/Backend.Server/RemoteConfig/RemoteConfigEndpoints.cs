using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.RemoteConfig;

/// <summary>Serves the remote configuration's values; open to anyone, since the game fetches them before its login.</summary>
internal static class RemoteConfigEndpoints
{
    public static void Map(ApiRouter api, RemoteConfigFile file) =>
        api.Anonymous<EmptyRequest, FetchRemoteConfigResult>(PlatformRoutes.FetchRemoteConfig, _ => file.Fetch());
}
