using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.Updates;

/// <summary>
/// The store's in-app update: the update information comes from <see cref="AppUpdateFile"/>; an
/// update downloads over its download time by the injected clock (progress on each tick). A flexible
/// one then waits for <see cref="CompleteUpdate"/>; an immediate one installs at once. Installing
/// rewrites the file to say no update exists and raises <see cref="UpdateInstalled"/> (the new build
/// runs after a restart). Main thread only.
/// </summary>
public sealed class AppUpdateService(string filePath, IWallClock clock) : ITickable
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow };

    private AppUpdateRequest? _running;

    public AppUpdateRequest? LastRequest => _running;

    public event Action? UpdateInstalled;

    public void GetUpdateInfo(Action<AppUpdateInfo?, AppUpdateErrorCode> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!TryRead(out var file))
        {
            done(null, AppUpdateErrorCode.ErrorUnknown);
            return;
        }
        var availability = !file.IsUpdateAvailable ? UpdateAvailability.UpdateNotAvailable
            : file.IsDeveloperTriggered ? UpdateAvailability.DeveloperTriggeredUpdateInProgress
            : UpdateAvailability.UpdateAvailable;
        done(new AppUpdateInfo(availability, file.IsUpdateAvailable ? file.StalenessDays : null, Math.Clamp(file.Priority, 0, 5)),
            AppUpdateErrorCode.NoError);
    }

    /// <summary>Starts an update; without one available the request fails at once with ErrorUpdateUnavailable.</summary>
    public AppUpdateRequest StartUpdate(AppUpdateInfo info, AppUpdateType type)
    {
        ArgumentNullException.ThrowIfNull(info);
        var available = TryRead(out var file) && file.IsUpdateAvailable && info.Availability != UpdateAvailability.UpdateNotAvailable;
        var request = new AppUpdateRequest(type, clock.UtcNow, Math.Max(0, file.DownloadSeconds));
        if (!available)
        {
            request.Status = AppUpdateStatus.Failed;
            request.Error = AppUpdateErrorCode.ErrorUpdateUnavailable;
            return request;
        }
        request.Status = AppUpdateStatus.Downloading;
        _running = request;
        Tick();
        return request;
    }

    /// <summary>Installs a downloaded flexible update; anything else is an invalid request.</summary>
    public void CompleteUpdate(Action<AppUpdateErrorCode>? done = null)
    {
        if (_running is not { Type: AppUpdateType.Flexible, Status: AppUpdateStatus.Downloaded } request)
        {
            done?.Invoke(AppUpdateErrorCode.ErrorInvalidRequest);
            return;
        }
        Install(request);
        done?.Invoke(AppUpdateErrorCode.NoError);
    }

    public void Tick()
    {
        if (_running is not { Status: AppUpdateStatus.Downloading } request) return;
        var elapsed = (clock.UtcNow - request.StartedAtUtc).TotalSeconds;
        request.DownloadProgress = request.DownloadSeconds <= 0 ? 1f : (float)Math.Clamp(elapsed / request.DownloadSeconds, 0, 1);
        if (request.DownloadProgress < 1f) return;
        request.Status = AppUpdateStatus.Downloaded;
        if (request.Type == AppUpdateType.Immediate) Install(request);
    }

    private void Install(AppUpdateRequest request)
    {
        request.Status = AppUpdateStatus.Installed;
        try
        {
            File.WriteAllText(filePath, JsonSerializer.Serialize(new AppUpdateFile { IsUpdateAvailable = false }, Json));
        }
        catch (IOException e)
        {
            EngineLog.Warning($"[Update] {filePath} could not be rewritten: {e.Message}");
        }
        EngineLog.Info("[Update] The update was installed; it runs after a restart.");
        UpdateInstalled?.Invoke();
    }

    private bool TryRead(out AppUpdateFile file)
    {
        file = new AppUpdateFile();
        if (!File.Exists(filePath)) return true;
        try
        {
            file = JsonSerializer.Deserialize<AppUpdateFile>(File.ReadAllText(filePath), Json) ?? new AppUpdateFile();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            EngineLog.Warning($"[Update] {filePath} could not be read: {e.Message}");
            return false;
        }
    }
}
