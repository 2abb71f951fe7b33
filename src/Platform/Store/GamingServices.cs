namespace Vornik.Platform.Store;

/// <summary>
/// The hosted gaming-services platform, which must be up before the store may start. Here it has
/// nothing to reach: starting checks the environment name and succeeds, once per process.
/// </summary>
public sealed class GamingServices
{
    public bool IsInitialized { get; private set; }

    public string? EnvironmentName { get; private set; }

    /// <summary>Starts the platform in the named environment ("production", "sandbox"…); faults on a name that is not 1 to 64 lower-case letters, digits or '-'.</summary>
    public Task InitializeAsync(string environmentName)
    {
        if (string.IsNullOrEmpty(environmentName) || environmentName.Length > 64
            || !environmentName.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-'))
        {
            return Task.FromException(new ArgumentException($"\"{environmentName}\" is not an environment name.", nameof(environmentName)));
        }
        if (IsInitialized && EnvironmentName != environmentName)
        {
            return Task.FromException(new InvalidOperationException($"The gaming services already run in \"{EnvironmentName}\"."));
        }
        EnvironmentName = environmentName;
        IsInitialized = true;
        return Task.CompletedTask;
    }
}
