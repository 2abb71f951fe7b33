namespace Vornik.Engine.Logging;

/// <summary>Where log lines go. Sinks may be called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
