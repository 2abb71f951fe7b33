namespace Vornik;

/// <summary>The settings of one back-end environment: its type and the application ids of the real-time and chat services.</summary>
public sealed class BackendSettings
{
    public BackendSettings()
    {
    }

    public BackendSettings(BackendType backendType) => this.backendType = backendType;

    public BackendType backendType;
    public string photonUnityNetworkID = string.Empty;
    public string photonChatID = string.Empty;
}
