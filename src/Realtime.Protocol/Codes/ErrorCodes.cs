/*
 * Holds the numeric codes that tell why an operation failed, as shorts: two small negative values
 * and a group just below the top of the short range (32767). The constants are compiled into the
 * assemblies that use them, so changing one takes effect there only after a rebuild.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Codes of failed operations and error infos. Wire values: never change.</summary>
public static class ErrorCodes
{
    public const short InvalidOperation = -2;
    public const short OperationNotAllowedInCurrentState = -3;
    public const short InvalidLobbyFilter = 32740;
    public const short PropertyCheckFailed = 32741;
    public const short LimitReached = 32742;
    public const short AuthenticationTicketExpired = 32753;
    public const short InvalidRegion = 32756;
    public const short MaxCcuReached = 32757;
    public const short GameDoesNotExist = 32758;
    public const short NoRandomMatchFound = 32760;
    public const short GameClosed = 32764;
    public const short GameFull = 32765;
    public const short GameIdAlreadyExists = 32766;
}
