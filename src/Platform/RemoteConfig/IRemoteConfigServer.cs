using Vornik.Platform.Common;

namespace Vornik.Platform.RemoteConfig;

/// <summary>The remote configuration's server side (the back end's editable values file); needs no login. Answers on the main thread.</summary>
public interface IRemoteConfigServer
{
    void Fetch(Action<RemoteConfigSnapshot> onResult, Action<PlatformError> onError);
}
