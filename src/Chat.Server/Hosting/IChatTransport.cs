using Vornik.Chat.Protocol;

namespace Vornik.Chat.Server;

/// <summary>How the service reaches its connections, by the host's connection id. Sends to a closed connection do nothing.</summary>
public interface IChatTransport
{
    void Send(long connectionId, ReadOnlySpan<byte> packet);

    /// <summary>Closes the connection, telling the client the cause.</summary>
    void Disconnect(long connectionId, ChatDisconnectCause cause);
}
