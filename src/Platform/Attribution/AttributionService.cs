/*
 * Turns the game's attribution calls into JSON lines appended to a local file, and keeps one
 * install record beside it. Start has to come first: it sets Config, which Append relies on, and
 * until then CanTrack turns every event away. Each Track method passes CanTrack, builds its own
 * JsonObject, adds the merged callback parameters and hands it to Append, which stamps time and
 * environment and writes it. The global parameters are read at each tracking call, so changing
 * them affects later lines only.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Engine.Logging;
using Vornik.Engine.Storage;
using Vornik.Engine.Timing;
using Vornik.Platform.Common;

namespace Vornik.Platform.Attribution;

/// <summary>
/// The install-attribution service: started once with the app token, it records the installation's
/// attribution once (attribution/install.json in the data folder, rewritten only when damaged) and writes every
/// tracked event, ad revenue and subscription as a JSON line (attribution/events.jsonl) with the
/// global callback parameters. A subscription's signature and purchase token are not written.
/// Events before the start, or with a bad token or revenue, go to <see cref="EventFailed"/>.
/// </summary>
public sealed class AttributionService(string directory, IWallClock clock, InstallationIds ids)
{
    public const string InstallFileName = "install.json";
    public const string EventsFileName = "events.jsonl";
    /// <summary>
    /// Used for the install record only. Event lines are serialized without it, because indenting
    /// would spread one event over several lines and break the one-object-per-line format.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly Dictionary<string, string> _globalParameters = new(StringComparer.Ordinal);

    public bool IsStarted { get; private set; }

    public AttributionConfig? Config { get; private set; }

    public AttributionInstall? Install { get; private set; }

    /// <summary>A failed event: its name or token and why.</summary>
    public event Action<string, string>? EventFailed;

    /// <summary>The service's own log lines, for the game's log.</summary>
    public event Action<string>? LogMessage;

    public IReadOnlyDictionary<string, string> GlobalCallbackParameters => _globalParameters;

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // A second call is ignored even with another config; the first token and environment stay
        // in force.
        if (IsStarted) return;
        // A blank token leaves IsStarted false, so a later call with a proper token can still
        // start the service.
        if (string.IsNullOrWhiteSpace(config.AppToken))
        {
            EngineLog.Error("[Attribution] No app token; the service was not started.");
            return;
        }
        Config = config;
        IsStarted = true;
        // The record may come from an earlier run, so its token and environment can differ from
        // those in Config; event lines take theirs from Config.
        Install = RecordInstallOnce(config);
        if (config.IsVerbose) LogMessage?.Invoke($"Started in {config.Environment}; installed {Install.InstalledAtUtc:O}.");
    }

    public void AddGlobalCallbackParameter(string key, string value) => _globalParameters[key] = value;

    public void RemoveGlobalCallbackParameter(string key) => _globalParameters.Remove(key);

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        if (!CanTrack(attributionEvent.EventToken, attributionEvent.Revenue)) return;
        var line = new JsonObject { ["kind"] = "event", ["token"] = attributionEvent.EventToken };
        // Currency is written only along with revenue, and a null currency becomes an empty text.
        // Revenue of 0 still counts as present.
        if (attributionEvent.Revenue is { } revenue)
        {
            line["revenue"] = revenue;
            line["currency"] = attributionEvent.Currency ?? "";
        }
        if (attributionEvent.TransactionId is { } transaction) line["transactionId"] = transaction;
        line["callbackParameters"] = Parameters(attributionEvent.CallbackParameters);
        Append(line);
    }

    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement)
    {
        if (!CanTrack(source, revenue)) return;
        Append(new JsonObject
        {
            ["kind"] = "ad_revenue", ["source"] = source, ["revenue"] = revenue, ["currency"] = currency,
            ["network"] = network, ["adUnit"] = adUnit, ["placement"] = placement, ["callbackParameters"] = Parameters(null),
        });
    }

    /// <summary>A store subscription; the signature and the purchase token are only noted as given, never written.</summary>
    public void TrackStoreSubscription(string price, string currency, string productId, string orderId, string? signature,
        string? purchaseToken, string purchaseTime)
    {
        // The parsed amount serves only this check; the line keeps the price text as given. "4.99"
        // parses and passes, while "$4.99" does not parse, becomes -1 and is refused as negative
        // revenue.
        if (!CanTrack(productId, decimal.TryParse(price, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount) ? (double)amount : -1)) return;
        Append(new JsonObject
        {
            ["kind"] = "subscription", ["price"] = price, ["currency"] = currency, ["productId"] = productId, ["orderId"] = orderId,
            ["hasSignature"] = !string.IsNullOrEmpty(signature), ["hasPurchaseToken"] = !string.IsNullOrEmpty(purchaseToken),
            ["purchaseTime"] = purchaseTime, ["callbackParameters"] = Parameters(null),
        });
    }

    private bool CanTrack(string? name, double? revenue)
    {
        // The first problem found is the one reported. A name of 64 characters passes and one of
        // 65 does not; null or zero revenue passes. NaN is not below zero, so it takes the
        // IsFinite test to stop it.
        var problem = !IsStarted ? "the service has not been started"
            : string.IsNullOrWhiteSpace(name) || name.Length > 64 ? "the event token is empty or too long"
            : revenue is < 0 || (revenue is { } r && !double.IsFinite(r)) ? "the revenue is not a positive number"
            : null;
        if (problem is null) return true;
        EngineLog.Warning($"[Attribution] Event {name} not tracked: {problem}.");
        EventFailed?.Invoke(name ?? "", problem);
        return false;
    }

    private JsonObject Parameters(IReadOnlyDictionary<string, string>? own)
    {
        var merged = new JsonObject();
        foreach (var (key, value) in _globalParameters) merged[key] = value;
        // The event's own parameters go in last and win: global a=1 with own a=2 gives a=2.
        foreach (var (key, value) in own ?? new Dictionary<string, string>()) merged[key] = value;
        return merged;
    }

    private void Append(JsonObject line)
    {
        line["time"] = clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        line["environment"] = Config!.Environment.ToString();
        // A failed write is logged and the event is dropped, without a retry or EventFailed, so
        // disk trouble does not reach the game through these exceptions.
        try
        {
            Directory.CreateDirectory(directory);
            File.AppendAllText(Path.Combine(directory, EventsFileName), line.ToJsonString() + "\n", KeptFile.Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[Attribution] An event could not be written to {Path.Combine(directory, EventsFileName)}: {e.Message}");
        }
    }

    // A damaged record is set aside and a new one made, so the next start reads a good one.
    private AttributionInstall RecordInstallOnce(AttributionConfig config)
    {
        var file = new KeptFile(Path.Combine(directory, InstallFileName), "Attribution record", clock);
        if (file.Read(ReadInstall, "recording the installation again") is { } recorded) return recorded;
        // The device id comes from the stored installation ids, so a remade record keeps it while
        // the install time becomes the current one.
        var install = new AttributionInstall(clock.UtcNow, config.AppToken, config.Environment, "Organic", ids.Get("attribution-device"));
        file.TryWrite(JsonSerializer.Serialize(install, Json));
        return install;
    }

    private static AttributionInstall? ReadInstall(string text)
    {
        var install = JsonSerializer.Deserialize<AttributionInstall>(text) ?? throw new FormatException("it holds null");
        // Fields absent from the JSON deserialize to defaults, a date with zero ticks or null
        // texts, hence these checks. Environment is stored as its number, so 2 is rejected, and
        // renumbering the enum would change what existing records mean.
        return install is { InstalledAtUtc.Ticks: > 0, AppToken: not null, Network: not null, DeviceId: not null }
            && Enum.IsDefined(install.Environment)
            ? install
            : throw new FormatException("its fields are missing or of the wrong kinds");
    }
}
