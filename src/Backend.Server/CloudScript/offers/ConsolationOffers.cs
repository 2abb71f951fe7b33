using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// The consolation offer, kept per player in internal data: a player with no running offer whose last
/// one ended at least <see cref="PauseDays"/> days ago (or who never had one) gets one lasting
/// <see cref="LengthHours"/> hours, improved once <see cref="ImprovedAfterMatches"/> matches are played.
/// Its two "TitleOffer" products sell only while it runs, the improved one only for an improved offer,
/// and a granted purchase ends it.
/// </summary>
public static class ConsolationOffers
{
    public const string DataKey = "ConsolationOffer";
    public const int PauseDays = 7;
    public const int LengthHours = 24;
    public const int ImprovedAfterMatches = 20;
    public const string BelowSuffix = "_cons_offer_1";
    public const string AboveSuffix = "_cons_offer_2";
    public const string NotRunning = "No consolation offer of this product runs for the player.";

    /// <summary>The stored offer; EndDate is universal time. Field names are stored, they must not change.</summary>
    public sealed record State(bool IsImproved, DateTime EndDate);

    public static bool IsConsolationProduct(string? productId) =>
        productId is not null && (productId.EndsWith(BelowSuffix, StringComparison.Ordinal) || productId.EndsWith(AboveSuffix, StringComparison.Ordinal));

    /// <summary>The running offer, starting a new one when the rules allow; null when none runs.</summary>
    public static State? Current(DbSession session, string playerId)
    {
        var now = session.Now;
        var stored = Read(session, playerId);
        if (stored is not null && stored.EndDate > now) return stored;
        if (stored is not null && now - stored.EndDate < TimeSpan.FromDays(PauseDays)) return null;
        var next = new State(PlayedMatches(session, playerId) >= ImprovedAfterMatches, now.AddHours(LengthHours));
        Write(session, playerId, next);
        return next;
    }

    /// <summary>The running offer without starting one.</summary>
    public static State? Running(DbSession session, string playerId) =>
        Read(session, playerId) is { } state && state.EndDate > session.Now ? state : null;

    /// <summary>Why the player may not pay for or be granted <paramref name="productId"/> now; null when it may.</summary>
    public static string? RefusalOf(DbSession session, string playerId, string productId)
    {
        if (!IsConsolationProduct(productId)) return null;
        var running = Running(session, playerId);
        var improved = productId.EndsWith(AboveSuffix, StringComparison.Ordinal);
        return running is not null && running.IsImproved == improved ? null : NotRunning;
    }

    /// <summary>A bought offer ends at once; its pause starts now.</summary>
    public static void End(DbSession session, string playerId)
    {
        if (Read(session, playerId) is { } state) Write(session, playerId, state with { EndDate = session.Now });
    }

    public static int PlayedMatches(DbSession session, string playerId) =>
        StatisticsStore.GetPlayerValue(session, playerId, "Win_Total") + StatisticsStore.GetPlayerValue(session, playerId, "Lose_Total");

    private static State? Read(DbSession session, string playerId)
    {
        var text = UserDataStore.GetInternal(session, playerId, DataKey);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<State>(text, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Write(DbSession session, string playerId, State state) =>
        UserDataStore.SetInternal(session, playerId, DataKey, JsonSerializer.Serialize(state, BackendJson.Options));
}
