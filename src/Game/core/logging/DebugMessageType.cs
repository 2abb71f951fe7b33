namespace UI_New.ui_utility;

/// <summary>The kinds of log line; each has its own formatting and engine log level.</summary>
public enum DebugMessageType
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
