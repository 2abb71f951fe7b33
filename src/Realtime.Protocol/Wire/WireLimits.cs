namespace Vornik.Realtime.Protocol;

/// <summary>Upper bounds every reader enforces before it allocates or trusts a length.</summary>
public static class WireLimits
{
    /// <summary>Largest message, encoded, either way.</summary>
    public const int MaxMessageBytes = 256 * 1024;

    /// <summary>Largest string, in UTF-8 bytes.</summary>
    public const int MaxStringBytes = 64 * 1024;

    /// <summary>Most elements of one array or table.</summary>
    public const int MaxCount = 65_536;

    /// <summary>Deepest nesting of object arrays and tables.</summary>
    public const int MaxDepth = 8;
}
