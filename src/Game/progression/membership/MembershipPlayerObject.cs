using PlayFab;

namespace Vornik.Membership;

/// <summary>
/// The read-only "MembershipState" the back end writes (wire keys "pt", "sn", "iap_id", "cd", "rd",
/// "ed", "ic"). Its activity is worked out from the clock at each question, so a plan lapses at its
/// end date without a reload.
/// </summary>
public sealed record MembershipPlayerObject(MembershipPlanType planType, string? subcriptionName, string? iapSubscriptionID,
    DateTime creationDate, DateTime renewDate, DateTime endDate, bool isRenewActive)
{
    /// <summary>A lifetime plan always; else before the renewal while it renews; else before the end.</summary>
    public bool IsActiveAt(DateTime nowUtc) =>
        planType == MembershipPlanType.lifetime || (isRenewActive && nowUtc < renewDate) || nowUtc < endDate;

    public static MembershipPlayerObject? Read(string? text)
    {
        using var document = MembershipRecordReader.Parse(text);
        if (document is null) return null;
        var r = document.RootElement;
        return new MembershipPlayerObject(
            MembershipRecordReader.Enum<MembershipPlanType>(r, "pt", "planType"),
            MembershipRecordReader.Text(r, "sn", "subcriptionName"),
            MembershipRecordReader.Text(r, "iap_id", "iapSubscriptionID"),
            MembershipRecordReader.Date(r, "cd", "creationDate"),
            MembershipRecordReader.Date(r, "rd", "renewDate"),
            MembershipRecordReader.Date(r, "ed", "endDate"),
            MembershipRecordReader.Flag(r, "ic", "isRenewActive"));
    }
}
