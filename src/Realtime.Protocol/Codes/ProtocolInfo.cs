namespace Vornik.Realtime.Protocol;

/// <summary>Fixed facts both sides check at connection time.</summary>
public static class ProtocolInfo
{
    /// <summary>Sent as the transport's connection key; a relay refuses any other.</summary>
    public const string ConnectionKey = "vornik-realtime-2";

    /// <summary>The one region this relay serves.</summary>
    public const string LocalRegion = "local";
}
