using Vornik.Platform.Common;

namespace Vornik.Platform.Ads;

/// <summary>
/// The ad network's server side, which times each view by its own clock: a view counts as completed
/// only after its full duration. The app wires it to the back-end client; answers arrive on the main thread.
/// </summary>
public interface IAdNetworkServer
{
    void StartView(string adUnitId, string placement, AdFormat format, Action<AdViewTicket> onResult, Action<PlatformError> onError);

    /// <summary>Ends a view; the answer says whether the server counted it as completed.</summary>
    void EndView(string viewId, Action<bool> onResult, Action<PlatformError> onError);
}
