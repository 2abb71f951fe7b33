/*
 * Checks that the platform content shipped with the server loads into an empty data directory, and
 * that a faulty price table is refused with a message that helps to find the fault. xUnit builds a
 * new instance for each case, so each one gets a temporary directory of its own, made in the
 * constructor and deleted in Dispose.
 */
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Platform;
using Vornik.Backend.Server.Store;

namespace Vornik.Backend.Server.Tests;

public sealed class PlatformContentTests : IDisposable
{
    /// <summary>
    /// The random last part keeps cases and parallel runs from reading each other's files.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "vornik-platform-content", Guid.NewGuid().ToString("N"));

    public PlatformContentTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The directory starts empty, so finding remote-config.json there afterwards shows that
    /// loading put it in place.
    /// </summary>
    [Fact]
    public void ShippedPlatformContentLoads()
    {
        var parts = PlatformServerParts.Load(new BackendServerOptions { DataDirectory = _directory }, TestSecrets());

        Assert.Equal(7, parts.Prices.Find("vornikfps_membership_weekly")?.SubscriptionDays);
        Assert.NotNull(parts.CreatorCodes.Find("vornik"));
        Assert.True(File.Exists(Path.Combine(_directory, "remote-config.json")));
    }

    /// <summary>
    /// Each table breaks one rule: a lower-case currency, a negative price, a subscription without
    /// days, a consumable with days, a repeated id, an unknown property, or no package name. The
    /// second value is the text the message must contain.
    /// </summary>
    [Theory]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "a", "Type": "Consumable", "CurrencyCode": "usd", "Price": 1, "Title": "A" }] }""", "a")]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "a", "Type": "Consumable", "CurrencyCode": "USD", "Price": -1, "Title": "A" }] }""", "a")]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "s", "Type": "Subscription", "CurrencyCode": "USD", "Price": 1, "Title": "S" }] }""", "s")]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "c", "Type": "Consumable", "CurrencyCode": "USD", "Price": 1, "Title": "C", "SubscriptionDays": 3 }] }""", "c")]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "d", "Type": "Consumable", "CurrencyCode": "USD", "Price": 1, "Title": "D" }, { "ProductId": "d", "Type": "Consumable", "CurrencyCode": "USD", "Price": 2, "Title": "D" }] }""", "d")]
    [InlineData("""{ "PackageName": "p", "Products": [{ "ProductId": "u", "Type": "Consumable", "CurrencyCode": "USD", "Price": 1, "Title": "U", "Colour": "red" }] }""", "Colour")]
    [InlineData("""{ "Products": [] }""", "PackageName")]
    public void BadPriceTableIsRefusedNamingTheFileAndTheProduct(string json, string named)
    {
        // Written before loading, under the name the loader looks for, so that this table is the
        // one it reads.
        File.WriteAllText(Path.Combine(_directory, SandboxPriceTable.FileName), json);

        var error = Assert.Throws<InvalidDataException>(() => SandboxPriceTable.Load(new PlatformContent(_directory)));

        Assert.Contains(SandboxPriceTable.FileName, error.Message);
        Assert.Contains(named, error.Message);
    }

    /// <summary>
    /// The secrets are kept in the temporary directory too, so Dispose removes them with the rest.
    /// </summary>
    private ServerSecrets TestSecrets() => ServerSecrets.LoadOrCreate(_directory);
}
