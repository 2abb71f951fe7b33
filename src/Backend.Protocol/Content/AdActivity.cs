namespace Vornik.Backend.Protocol;

/// <summary>What happened to an ad of a placement.</summary>
public enum AdActivity
{
    Opened = 0,
    Closed = 1,
    Start = 2,
    End = 3,
}
