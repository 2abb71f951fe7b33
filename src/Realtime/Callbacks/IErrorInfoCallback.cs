namespace Vornik.Realtime;

/// <summary>Errors the service reports outside an operation's own callback (an expired ticket carries "32753").</summary>
public interface IErrorInfoCallback
{
    void OnErrorInfo(string text);
}
