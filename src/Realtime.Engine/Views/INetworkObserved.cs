namespace Vornik.Realtime.Engine;

/// <summary>A component a view serializes: written on the owner at the send rate, read on the others.</summary>
public interface INetworkObserved
{
    void OnSerializeView(ViewStream stream);
}
