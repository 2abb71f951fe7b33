/*
 * Tests an app update service that takes its answers from a local JSON file and simulates the
 * download with a clock. GetUpdateInfo reads the availability, StartUpdate returns a request, and
 * Tick moves that request forward as time passes. An immediate update installs by itself once
 * downloaded, whereas a flexible one waits for CompleteUpdate. Service builds a fresh instance
 * over its own file, and Info unwraps the callback.
 */
using Vornik.Platform.Tests.Support;
using Vornik.Platform.Updates;

namespace Vornik.Platform.Tests.Services;

public sealed class AppUpdateServiceTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TestClock _clock = new(new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A missing file counts as no update. A missing StalenessDays gives null rather than zero, and
    /// a Priority of 9 comes out as 5, the top of the range.
    /// </summary>
    [Theory]
    [InlineData(null, UpdateAvailability.UpdateNotAvailable, null, 0)]
    [InlineData("""{ "IsUpdateAvailable": false }""", UpdateAvailability.UpdateNotAvailable, null, 0)]
    [InlineData("""{ "IsUpdateAvailable": true, "StalenessDays": 3, "Priority": 4 }""", UpdateAvailability.UpdateAvailable, 3, 4)]
    [InlineData("""{ "IsUpdateAvailable": true, "IsDeveloperTriggered": true, "Priority": 9 }""", UpdateAvailability.DeveloperTriggeredUpdateInProgress, null, 5)]
    public void UpdateInformationComesFromTheLocalFile(string? file, UpdateAvailability availability, int? staleness, int priority)
    {
        var service = Service(file);

        var info = Info(service);

        Assert.Equal(new AppUpdateInfo(availability, staleness, priority), info);
    }

    [Fact]
    public void UnreadableFileIsAnErrorNotAnUpdate()
    {
        var service = Service("{ not json");
        AppUpdateErrorCode? error = null;

        // Only the error is kept; the point is that broken JSON is told apart from a missing file,
        // which is no error.
        service.GetUpdateInfo((_, e) => error = e);

        Assert.Equal(AppUpdateErrorCode.ErrorUnknown, error);
    }

    [Fact]
    public void FlexibleUpdateReportsProgressThenInstallsWhenCompleted()
    {
        var service = Service("""{ "IsUpdateAvailable": true, "DownloadSeconds": 4 }""");
        var installed = 0;
        service.UpdateInstalled += () => installed++;
        AppUpdateErrorCode? early = null;

        var request = service.StartUpdate(Info(service)!, AppUpdateType.Flexible);
        // One of the four download seconds has passed, so the progress must be 1 / 4 = 0.25 after
        // the tick.
        _clock.AdvanceSeconds(1);
        service.Tick();
        var progress = request.DownloadProgress;
        // Completing before the download is finished is refused with ErrorInvalidRequest, and the
        // refusal must leave the running download intact, since the same request goes on to
        // install.
        service.CompleteUpdate(e => early = e);
        _clock.AdvanceSeconds(3);
        service.Tick();
        // The status is copied here because the request object changes once the update is
        // completed.
        var downloaded = request.Status;
        service.CompleteUpdate();

        Assert.Equal(0.25f, progress);
        Assert.Equal(AppUpdateErrorCode.ErrorInvalidRequest, early);
        Assert.Equal(AppUpdateStatus.Downloaded, downloaded);
        Assert.Equal((AppUpdateStatus.Installed, 1), (request.Status, installed));
        // The file still says that an update is available, but after the install the same service
        // no longer offers it.
        Assert.Equal(UpdateAvailability.UpdateNotAvailable, Info(service)!.Availability);
    }

    [Fact]
    public void ImmediateUpdateInstallsWhenDownloadedAndNoUpdateFailsAtOnce()
    {
        var none = Service(null);
        // The failure is already set on the returned request, without a tick or any time passing.
        var failed = none.StartUpdate(Info(none)!, AppUpdateType.Immediate);
        var service = Service("""{ "IsUpdateAvailable": true, "DownloadSeconds": 2 }""");

        var request = service.StartUpdate(Info(service)!, AppUpdateType.Immediate);
        _clock.AdvanceSeconds(2);
        service.Tick();

        Assert.Equal((AppUpdateStatus.Failed, AppUpdateErrorCode.ErrorUpdateUnavailable), (failed.Status, failed.Error));
        Assert.Equal((AppUpdateStatus.Installed, true, 1f), (request.Status, request.IsDone, request.DownloadProgress));
    }

    private AppUpdateService Service(string? file)
    {
        // A new name for each call keeps two services in one test apart. With null the path is
        // passed on but no file exists there.
        var path = _data.File(Guid.NewGuid().ToString("N") + ".json");
        if (file is not null) File.WriteAllText(path, file);
        return new AppUpdateService(path, _clock);
    }

    private static AppUpdateInfo? Info(AppUpdateService service)
    {
        AppUpdateInfo? info = null;
        // Works because the service calls back before GetUpdateInfo returns; a later callback
        // would leave the result null.
        service.GetUpdateInfo((i, _) => info = i);
        return info;
    }
}
