using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.Payouts;

/// <summary>The rewards-payout stand-in's rules (content/platform/payouts.json).</summary>
public sealed record PayoutSettings
{
    public const string FileName = "payouts.json";

    public bool IsRegionSupported { get; init; }

    /// <summary>Earned per whole minute of tracked play.</summary>
    public int MillisatsPerMinute { get; init; }

    /// <summary>At most this much is earned in one UTC day.</summary>
    public int DailyLimitMillisats { get; init; }

    public static PayoutSettings Load(PlatformContent content)
    {
        var settings = content.Read<PayoutSettings>(FileName);
        if (settings.MillisatsPerMinute < 0 || settings.DailyLimitMillisats < 0)
        {
            throw PlatformContent.Bad(FileName, null, "rates and limits cannot be negative");
        }
        return settings;
    }
}
