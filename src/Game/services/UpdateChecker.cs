using Vornik.Engine.Objects;
using Vornik.Platform.Common;
using Vornik.Platform.Updates;

namespace Vornik;

/// <summary>Asks the store once whether a newer build exists and logs the answer; the update prompt arrives with its feature.</summary>
public sealed class UpdateChecker : Component
{
    public const string LogTag = "UpdateChecker";

    /// <summary>The store's last answer; none before it answered or without a store.</summary>
    public AppUpdateInfo? LastInfo { get; private set; }

    protected override void OnStart()
    {
        if (PlatformServices.Current is not { } platform) return;
        platform.Updates.GetUpdateInfo((info, error) =>
        {
            LastInfo = info;
            if (error != AppUpdateErrorCode.NoError) VornikDebug.LogWarning("The store could not be asked for an update: " + error, LogTag);
            else if (info?.Availability == UpdateAvailability.UpdateAvailable) VornikDebug.Log("A newer build is in the store.", LogTag);
        });
    }
}
