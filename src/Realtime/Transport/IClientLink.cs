using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Transport;

/// <summary>The client's road to a relay: UDP, or the offline room in this process.</summary>
internal interface IClientLink : IDisposable
{
    int RoundTripTimeMs { get; }

    void Send(IRealtimeMessage message, bool isReliable);

    /// <summary>Sends what is queued (acknowledgements included) without handing anything to the client.</summary>
    void Flush();

    void Disconnect();

    bool TryTake(out LinkEvent linkEvent);

    /// <summary>Blocks until something arrived or the time is up.</summary>
    bool WaitForTraffic(int timeoutMs);
}
