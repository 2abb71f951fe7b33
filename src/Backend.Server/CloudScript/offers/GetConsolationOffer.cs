namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// "GetConsolationOffer": the caller's running consolation offer as {IsImproved, EndDate}, starting one
/// when the rules allow; no result when none runs. Any argument (a player id) is ignored: it acts for the caller.
/// </summary>
public sealed class GetConsolationOffer : ICloudFunction
{
    public string Name => "GetConsolationOffer";

    public object? Execute(CloudFunctionContext context) =>
        ConsolationOffers.Current(context.Session, context.Caller.PlayerId) is { } offer ? new Answer(offer.IsImproved, offer.EndDate) : null;

    private sealed record Answer(bool IsImproved, DateTime EndDate);
}
