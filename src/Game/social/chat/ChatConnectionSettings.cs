using System.Net;

namespace Vornik.Chat;

/// <summary>
/// Where the chat service listens and how the chat client gets the back end's session ticket.
/// The app sets both once its servers are known; tests set them too. Without an address the game
/// runs with no chat.
/// </summary>
public static class ChatConnectionSettings
{
    public static IPEndPoint? EndPoint { get; private set; }

    /// <summary>The logged-in player's session ticket, read at each connection.</summary>
    public static Func<string?> SessionTicket { get; private set; } = () => null;

    public static void Configure(IPEndPoint endPoint, Func<string?> sessionTicket)
    {
        EndPoint = endPoint;
        SessionTicket = sessionTicket;
    }

    internal static void ResetForTests()
    {
        EndPoint = null;
        SessionTicket = () => null;
    }
}
