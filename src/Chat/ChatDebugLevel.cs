namespace Vornik.Chat;

/// <summary>Level of the client's own diagnostic lines.</summary>
public enum ChatDebugLevel
{
    Error = 1,
    Warning = 2,
    Info = 3,
}
