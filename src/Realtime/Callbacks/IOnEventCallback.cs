namespace Vornik.Realtime;

/// <summary>Raised events of the room, live or replayed from its cache.</summary>
public interface IOnEventCallback
{
    void OnEvent(RealtimeEvent received);
}
