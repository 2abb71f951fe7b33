using Vornik.Platform.Common;

namespace Vornik.Platform.RemoteConfig;

/// <summary>
/// The hosted app-services platform (analytics, crash reporting, installations, remote
/// configuration) as the game starts it: its dependency check, and the installation token.
/// </summary>
public sealed class AppServicesPlatform(InstallationIds ids)
{
    /// <summary>What the dependency check answers; Available unless a test or the app says otherwise.</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    /// <summary>This installation's token; a credential, so callers must not log it.</summary>
    public Task<string> GetInstallationTokenAsync() => Task.FromResult(ids.Get("installation-token"));
}
