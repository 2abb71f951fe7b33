using Vornik.Backend;
using Vornik.Engine;
using Vornik.Platform.Common;
using Vornik.Services;

namespace Vornik.App;

/// <summary>
/// Makes the platform stand-ins (store sandbox, ads, analytics, notifications…): their server sides
/// through the game's back-end client, their windows as the current scene's dialogs.
/// </summary>
public static class GamePlatform
{
    public static PlatformServices Start(World world, string dataDirectory, BackendClient backend)
    {
        var services = PlatformServices.Create(world, dataDirectory, new PlatformBackendLinks(backend).All, SceneWindows.Create());
        PlatformServices.Current = services;
        services.AttachTicker(world);
        services.Crashes.InstallUnhandledExceptionHandlers();
        return services;
    }

    /// <summary>Takes the crash handlers off again when the game ends.</summary>
    public static void Stop() => PlatformServices.Reset();
}
