using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression;

/// <summary>
/// The caller's piggy bank: gold that matches put in (the title data "PiggyBank": "rt" coins per
/// score point, "mr" capacity per version), a 7-day timer from its first coin, a reset once that
/// timer has passed, and the break: its product pays the coins from half full, then the next
/// version (at most the last) starts empty. Kept in internal data, so no client writes it.
/// </summary>
public static class PiggyBank
{
    public const string SettingsKey = "PiggyBank";

    /// <summary>Player internal data key of the bank; a stored name, it must not change.</summary>
    public const string BankKey = "PiggyBank";

    public const string ProductClass = "PiggyBankReward";
    public const string Currency = "AU";
    public static readonly TimeSpan TimerLength = TimeSpan.FromDays(7);

    public const string NotHalfFull = "the piggy bank is not half full";
    public const string NotTheBanksProduct = "the product is not the piggy bank's current one";

    public static IEnumerable<ICloudFunction> All() => [new GetBank(), new ResetBank()];

    public static SettingsRecord? Settings(DbSession session)
    {
        try
        {
            return TitleDataStore.GetValue(session, SettingsKey) is { Length: > 0 } json ? JsonSerializer.Deserialize<SettingsRecord>(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The capacity of a version; 0 for a version the settings lack.</summary>
    public static int Capacity(SettingsRecord settings, int version) =>
        settings.mr.TryGetValue(version.ToString(CultureInfo.InvariantCulture), out var capacity) ? capacity : 0;

    public static int MaxVersion(SettingsRecord settings) => Math.Max(0, settings.mr.Count - 1);

    /// <summary>The caller's bank; an empty one of version 0 before the first coin.</summary>
    public static BankRecord Read(DbSession session, string playerId)
    {
        try
        {
            if (UserDataStore.GetInternal(session, playerId, BankKey) is { Length: > 0 } json && JsonSerializer.Deserialize<BankRecord>(json) is { } bank)
                return bank;
        }
        catch (JsonException)
        {
        }
        return new BankRecord(0, 0, false, false, DateTime.MinValue);
    }

    private static void Save(DbSession session, string playerId, BankRecord bank) =>
        UserDataStore.SetInternal(session, playerId, BankKey, JsonSerializer.Serialize(bank));

    /// <summary>What a match record puts in: ⌊"rt" × score⌋, up to the capacity; the first coin starts the timer.</summary>
    public static void Fill(DbSession session, MatchResultRecord record)
    {
        if (Settings(session) is not { } settings || record.Score <= 0) return;
        var bank = Read(session, record.PlayerId);
        var capacity = Capacity(settings, bank.v);
        var added = (int)Math.Min(Math.Floor(settings.rt * record.Score), Math.Max(0, capacity - bank.r));
        if (added <= 0) return;
        var starts = bank.r == 0 && !bank.ht;
        Save(session, record.PlayerId, bank with
        {
            r = bank.r + added,
            ht = bank.ht || starts,
            et = starts ? session.Now + TimerLength : bank.et,
        });
    }

    /// <summary>Whether the bank may be broken with this product: its current product, from half full.</summary>
    public static string? RefusalOf(DbSession session, string playerId, string productId)
    {
        var settings = Settings(session);
        var bank = Read(session, playerId);
        if (settings is null || productId != ProductId(settings, bank.v)) return NotTheBanksProduct;
        var capacity = Capacity(settings, bank.v);
        return capacity > 0 && bank.r * 2 >= capacity ? null : NotHalfFull;
    }

    /// <summary>Breaks the bank: pays its coins and starts the next version empty. Call after <see cref="RefusalOf"/> allowed it.</summary>
    public static void Break(DbSession session, string playerId)
    {
        var settings = Settings(session)!;
        var bank = Read(session, playerId);
        Inventory.CurrencyStore.Add(session, playerId, Currency, bank.r);
        Save(session, playerId, new BankRecord(Math.Min(bank.v + 1, MaxVersion(settings)), 0, false, false, DateTime.MinValue));
    }

    public static string ProductId(SettingsRecord settings, int version) =>
        string.Format(CultureInfo.InvariantCulture, settings.bn, version);

    /// <summary>The bank as the client reads it: "bn" is the full product id of its version.</summary>
    public static DataRecord Answer(DbSession session, string playerId)
    {
        var bank = Read(session, playerId);
        var settings = Settings(session);
        return new DataRecord(bank.v, bank.r, bank.i_lc, bank.ht, bank.et, settings is null ? null : ProductId(settings, bank.v));
    }

    /// <summary>"PB_GetPiggyBank": the caller's bank. Any argument is ignored: a player reads only their own.</summary>
    private sealed class GetBank : ICloudFunction
    {
        public string Name => "PB_GetPiggyBank";

        public object? Execute(CloudFunctionContext context) => new ResponseRecord(true, Answer(context.Session, context.Caller.PlayerId), null);
    }

    /// <summary>"PB_ResetPiggyBank": empties the caller's bank once its timer has passed; before that it refuses and keeps it.</summary>
    private sealed class ResetBank : ICloudFunction
    {
        public string Name => "PB_ResetPiggyBank";

        public object? Execute(CloudFunctionContext context)
        {
            var session = context.Session;
            var player = context.Caller.PlayerId;
            var bank = Read(session, player);
            if (!bank.ht || session.Now < bank.et)
                return new ResponseRecord(false, Answer(session, player), "The piggy bank's time has not run out.");
            Save(session, player, bank with { r = 0, ht = false, i_lc = false, et = DateTime.MinValue });
            return new ResponseRecord(true, Answer(session, player), null);
        }
    }

    /// <summary>The title data: object name, coins per score point, capacity per version, product id format ({0}: the version).</summary>
    public sealed record SettingsRecord(string on, float rt, Dictionary<string, int> mr, string bn);

    /// <summary>The stored bank. Stored names.</summary>
    public sealed record BankRecord(int v, int r, bool i_lc, bool ht, DateTime et);

    /// <summary>The bank as sent. Wire names.</summary>
    public sealed record DataRecord(int v, int r, bool i_lc, bool ht, DateTime et, string? bn);

    /// <summary>The functions' answer. Wire names.</summary>
    public sealed record ResponseRecord(bool rs, DataRecord d, string? em);
}
