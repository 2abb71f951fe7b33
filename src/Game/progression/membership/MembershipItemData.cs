using System.Text.Json;
using PlayFab;

namespace Vornik.Membership;

/// <summary>Custom data of a membership catalog item: its plan ("pt") and the web payment provider's id ("xs_id").</summary>
public sealed record MembershipItemData(MembershipPlanType planType, string? xsollaID)
{
    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object?> { ["pt"] = (int)planType, ["xs_id"] = xsollaID });

    public static MembershipItemData? FromJson(string? text)
    {
        using var document = MembershipRecordReader.Parse(text);
        return document is null
            ? null
            : new MembershipItemData(MembershipRecordReader.Enum<MembershipPlanType>(document.RootElement, "pt", "planType"),
                MembershipRecordReader.Text(document.RootElement, "xs_id", "xsollaID"));
    }
}
