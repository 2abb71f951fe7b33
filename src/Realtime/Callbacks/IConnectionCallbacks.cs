using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>Connection happenings. Implement what you need; every member has an empty default.</summary>
public interface IConnectionCallbacks
{
    /// <summary>The transport is up; authentication follows.</summary>
    void OnConnected() { }

    /// <summary>Authenticated and ready for lobby and room operations (also after leaving a room, and on entering offline mode).</summary>
    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnRegionListReceived(IReadOnlyList<string> regions) { }

    void OnCustomAuthenticationResponse(IReadOnlyDictionary<string, object?> data) { }

    void OnCustomAuthenticationFailed(string message) { }
}
