using Vornik.Engine.Objects;

namespace UI_New.ui_utility;

/// <summary>Log calls with an empty title and no colour, for wiring to test buttons.</summary>
public sealed class VornikDebugTest : Component
{
    public void Log(string message) => VornikDebug.Log(message);

    public void LogWarning(string message) => VornikDebug.LogWarning(message);

    public void LogError(string message) => VornikDebug.LogError(message);
}
